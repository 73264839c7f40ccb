using Kavrin.Engine.Audio;
using static Kavrin.Engine.Audio.Synthesizer;

namespace Kavrin.Application.Managers;

/// <summary>
/// The game's two music loops, made in code from the engine's synthesiser. Every call builds a
/// new clip with exactly the same samples; build each once and share it.
/// </summary>
public static class MusicLoops
{
    /// <summary>Tempo of <see cref="MusicLoop"/>.</summary>
    public const int MusicBeatsPerMinute = 112;

    /// <summary>Bars of four beats in <see cref="MusicLoop"/>.</summary>
    public const int MusicBars = 8;

    /// <summary>Tempo of <see cref="CalmMusicLoop"/>.</summary>
    public const int CalmMusicBeatsPerMinute = 76;

    /// <summary>Bars of four beats in <see cref="CalmMusicLoop"/>.</summary>
    public const int CalmMusicBars = 8;

    /// <summary>The chord tones the calm loop's pad holds: root, third and seventh.</summary>
    private static readonly int[] PadTones = [0, 1, 3];

    /// <summary>
    /// A cheerful loop of <see cref="MusicBars"/> bars at <see cref="MusicBeatsPerMinute"/>:
    /// pad chords, a plucked bass, a marimba melody and light drums. Its end runs seamlessly
    /// into its start.
    /// </summary>
    public static AudioClip MusicLoop()
    {
        const float beat = 60f / MusicBeatsPerMinute;
        const float bar = beat * 4f;
        var buffer = new SynthBuffer(SampleRate, bar * MusicBars, loops: true);
        // C – Am – F – G, twice: each chord's root and the two notes above it.
        int[][] chords = [[48, 52, 55], [45, 48, 52], [41, 45, 48], [43, 47, 50]];
        int[][] melody =
        [
            [76, 0, 79, 81, 79, 0, 76, 74], [72, 0, 76, 0, 74, 72, 69, 0],
            [69, 72, 77, 0, 76, 0, 72, 74], [74, 0, 79, 0, 83, 81, 79, 0],
            [76, 79, 84, 0, 83, 81, 79, 76], [76, 0, 72, 76, 81, 0, 79, 0],
            [77, 76, 72, 0, 74, 72, 69, 72], [74, 0, 71, 74, 79, 0, 0, 0],
        ];
        for (int b = 0; b < MusicBars; b++)
        {
            float barStart = b * bar;
            var chord = chords[b % chords.Length];
            foreach (int note in chord)
                buffer.Add(new Tone { Start = barStart, Duration = bar + 0.3f, Frequency = Note(note + 12), Timbre = Timbres.Pad, Gain = 0.14f, Attack = 0.25f, Release = 0.45f });
            for (int beatIndex = 0; beatIndex < 4; beatIndex++)
            {
                float beatStart = barStart + beatIndex * beat;
                int bassNote = beatIndex == 3 ? chord[2] - 12 : chord[0] - 12 + (beatIndex == 2 ? 12 : 0);
                buffer.Add(new Tone { Start = beatStart, Duration = beat * 0.9f, Frequency = Note(bassNote + 12), Timbre = Timbres.Pluck, Gain = 0.35f, Attack = 0.005f, Decay = 0.25f, Release = 0.05f });
                if (beatIndex % 2 == 0)
                    buffer.Add(new Tone { Start = beatStart, Duration = 0.25f, Frequency = 130f, EndFrequency = 45f, Gain = 0.45f, Attack = 0.002f, Decay = 0.09f, Release = 0.05f });
                else
                    buffer.Add(new Noise { Start = beatStart, Duration = 0.16f, Gain = 0.14f, CutoffStart = 2500f, CutoffEnd = 1200f, Decay = 0.05f, Release = 0.04f, Seed = 300 + b * 4 + beatIndex });
                buffer.Add(new Noise { Start = beatStart + beat * 0.5f, Duration = 0.05f, Gain = 0.07f, HighPass = true, CutoffStart = 7000f, Decay = 0.015f, Release = 0.01f, Seed = 500 + b * 4 + beatIndex });
            }
            var line = melody[b];
            for (int eighth = 0; eighth < line.Length; eighth++)
            {
                if (line[eighth] == 0) continue;
                buffer.Add(new Tone { Start = barStart + eighth * beat * 0.5f, Duration = beat * 0.9f, Frequency = Note(line[eighth]), Timbre = Timbres.Marimba, Gain = 0.3f, Attack = 0.004f, Decay = 0.22f, Release = 0.08f });
            }
        }
        return buffer.ToClip("music", 0.7f);
    }

    /// <summary>
    /// A slow, calm loop of <see cref="CalmMusicBars"/> bars at <see cref="CalmMusicBeatsPerMinute"/>
    /// for quiet places: soft seventh chords, a glass arpeggio, a gentle bass and a faint shaker,
    /// no drums. Its end runs seamlessly into its start.
    /// </summary>
    public static AudioClip CalmMusicLoop()
    {
        const float beat = 60f / CalmMusicBeatsPerMinute;
        const float bar = beat * 4f;
        var buffer = new SynthBuffer(SampleRate, bar * CalmMusicBars, loops: true);
        // Fmaj7 – Em7 – Dm7 – Cmaj7, twice: root, third, fifth and seventh.
        int[][] chords = [[53, 57, 60, 64], [52, 55, 59, 62], [50, 53, 57, 60], [48, 52, 55, 59]];
        // Which chord tone each eighth of a bar plays; -1 rests. The second half of the loop climbs an octave.
        int[] arpeggio = [0, 2, 3, 1, -1, 2, 3, -1];
        for (int b = 0; b < CalmMusicBars; b++)
        {
            float barStart = b * bar;
            var chord = chords[b % chords.Length];
            // The pad leaves out the fifth: root, third and seventh carry the colour at a third less cost.
            foreach (int tone in PadTones)
                buffer.Add(new Tone { Start = barStart, Duration = bar + 0.4f, Frequency = Note(chord[tone]), Timbre = Timbres.Pad, Gain = 0.14f, Attack = 0.6f, Release = 0.8f });
            buffer.Add(new Tone { Start = barStart, Duration = beat * 2.5f, Frequency = Note(chord[0] - 12), Timbre = Timbres.Pluck, Gain = 0.28f, Attack = 0.02f, Decay = 0.7f, Release = 0.3f });
            buffer.Add(new Tone { Start = barStart + beat * 2f, Duration = beat * 1.8f, Frequency = Note(chord[2] - 12), Timbre = Timbres.Pluck, Gain = 0.2f, Attack = 0.02f, Decay = 0.6f, Release = 0.3f });
            int lift = b < CalmMusicBars / 2 ? 12 : 24;
            for (int eighth = 0; eighth < arpeggio.Length; eighth++)
            {
                float start = barStart + eighth * beat * 0.5f;
                if (arpeggio[eighth] >= 0)
                    buffer.Add(new Tone { Start = start, Duration = beat, Frequency = Note(chord[arpeggio[eighth]] + lift), Timbre = Timbres.Glass, Gain = 0.16f, Attack = 0.01f, Decay = 0.3f, Release = 0.2f });
                buffer.Add(new Noise { Start = start, Duration = 0.07f, Gain = 0.03f, HighPass = true, CutoffStart = 8000f, Attack = 0.02f, Decay = 0.03f, Release = 0.02f, Seed = 700 + b * 8 + eighth });
            }
        }
        return buffer.ToClip("calm_music", 0.55f);
    }
}
