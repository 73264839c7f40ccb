namespace Kavrin.Engine.Audio;

/// <summary>
/// Makes the game's sounds in code, so no recorded assets are needed. Every call builds a new
/// clip with exactly the same samples; build each once and share it.
/// </summary>
public static class Synthesizer
{
    public const int SampleRate = 44100;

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

    /// <summary>How many merge sounds differ in pitch before the timbre changes.</summary>
    private const int MergePitches = 10;

    private static readonly int[] Pentatonic = [0, 2, 4, 7, 9];
    private static readonly Partial[][] MergeTimbres = [Timbres.Bell, Timbres.Marimba, Timbres.Glass];

    /// <summary>The rising arpeggio of each merge instrument, in semitones over the root.</summary>
    private static readonly int[][] MergeArpeggios = [[0, 4, 7, 12], [0, 7, 12, 16], [0, 5, 9, 12]];

    /// <summary>A short, soft tick for buttons; 0.05 s.</summary>
    public static AudioClip Click()
    {
        var buffer = new SynthBuffer(SampleRate, 0.05f);
        buffer.Add(new Tone { Duration = 0.05f, Frequency = 1800f, EndFrequency = 900f, Timbre = Timbres.Bell, Attack = 0.001f, Decay = 0.012f });
        buffer.Add(new Noise { Duration = 0.012f, Gain = 0.3f, HighPass = true, CutoffStart = 3000f, Decay = 0.004f, Release = 0.004f, Seed = 11 });
        return buffer.ToClip("click", 0.55f);
    }

    /// <summary>The two-note "ka-ching" of a coin; 0.45 s.</summary>
    public static AudioClip Coin()
    {
        var buffer = new SynthBuffer(SampleRate, 0.45f);
        buffer.Add(new Tone { Duration = 0.085f, Frequency = Note(83), Timbre = Timbres.Square, Gain = 0.8f, Decay = 0.2f });
        buffer.Add(new Tone { Start = 0.075f, Duration = 0.375f, Frequency = Note(88), Timbre = Timbres.Square, Decay = 0.14f, Release = 0.05f });
        buffer.Add(new Tone { Start = 0.075f, Duration = 0.3f, Frequency = Note(100), Timbre = Timbres.Sine, Gain = 0.25f, Decay = 0.08f, Release = 0.05f });
        return buffer.ToClip("coin", 0.7f);
    }

    /// <summary>
    /// A rising four-note chime for a merge; 0.75 s. Each <paramref name="variant"/> (an animal's
    /// index) has its own key and, every ten variants, its own instrument and arpeggio.
    /// </summary>
    public static AudioClip Merge(int variant)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(variant);
        int pitchStep = variant % MergePitches;
        int root = 60 + Pentatonic[pitchStep % Pentatonic.Length] + 12 * (pitchStep / Pentatonic.Length);
        int instrument = variant / MergePitches % MergeTimbres.Length;
        var timbre = MergeTimbres[instrument];
        var steps = MergeArpeggios[instrument];
        var buffer = new SynthBuffer(SampleRate, 0.75f);
        for (int i = 0; i < steps.Length; i++)
        {
            float frequency = Note(root + steps[i]);
            float start = i * 0.07f;
            buffer.Add(new Tone
            {
                Start = start,
                Duration = 0.75f - start,
                Frequency = frequency,
                EndFrequency = frequency * 1.015f,
                Timbre = timbre,
                Gain = 0.7f + 0.1f * i,
                Decay = 0.22f,
                Release = 0.08f,
            });
        }
        return buffer.ToClip($"merge_{variant}", 0.75f);
    }

    /// <summary>A bright brass arpeggio ending on a held major chord; 1.8 s.</summary>
    public static AudioClip WinFanfare()
    {
        var buffer = new SynthBuffer(SampleRate, 1.8f);
        var brass = new Tone { Timbre = Timbres.Brass, Attack = 0.02f, Decay = 0.5f, Release = 0.04f, Gain = 0.8f };
        (int note, float start, float length)[] run = [(67, 0f, 0.13f), (72, 0.12f, 0.13f), (76, 0.24f, 0.13f), (79, 0.36f, 0.26f), (76, 0.62f, 0.13f)];
        foreach (var (note, start, length) in run)
            buffer.Add(brass with { Start = start, Duration = length, Frequency = Note(note) });
        int[] finalChord = [72, 76, 79, 84];
        foreach (int note in finalChord)
        {
            buffer.Add(brass with
            {
                Start = 0.74f,
                Duration = 1.06f,
                Frequency = Note(note),
                Gain = 0.55f,
                Decay = 0.9f,
                Release = 0.3f,
                VibratoRate = 5.5f,
                VibratoDepth = 0.004f,
            });
        }
        for (int i = 0; i < 5; i++)
            buffer.Add(new Tone { Start = 0.78f + i * 0.09f, Duration = 0.5f, Frequency = Note(84 + Pentatonic[i]), Timbre = Timbres.Bell, Gain = 0.18f, Decay = 0.12f, Release = 0.1f });
        buffer.Add(new Noise { Start = 0.74f, Duration = 0.8f, Gain = 0.25f, HighPass = true, CutoffStart = 5000f, Decay = 0.3f, Release = 0.2f, Seed = 7 });
        return buffer.ToClip("win", 0.8f);
    }

    /// <summary>A sad, sinking "wah-wah-wah-waah"; 1.55 s.</summary>
    public static AudioClip Fail()
    {
        var buffer = new SynthBuffer(SampleRate, 1.55f);
        var horn = new Tone { Timbre = Timbres.MutedHorn, Attack = 0.04f, Decay = 0.8f, Release = 0.08f };
        int[] notes = [67, 66, 65];
        for (int i = 0; i < notes.Length; i++)
        {
            float frequency = Note(notes[i]);
            buffer.Add(horn with { Start = i * 0.3f, Duration = 0.28f, Frequency = frequency, EndFrequency = frequency * 0.97f });
        }
        float last = Note(64);
        buffer.Add(horn with { Start = 0.9f, Duration = 0.65f, Frequency = last, EndFrequency = last * 0.94f, VibratoRate = 6f, VibratoDepth = 0.02f, Release = 0.25f });
        return buffer.ToClip("fail", 0.75f);
    }

    /// <summary>
    /// A low monster growl as enemies arrive; 0.8 s. Each <paramref name="variant"/> (an enemy
    /// skin) has its own pitch, wobble and rasp.
    /// </summary>
    public static AudioClip SpawnGrowl(int variant)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(variant);
        float pitch = (48f + 11f * (variant % 5)) * (1f + 0.2f * (variant / 5 % 3));
        float wobble = 4f + 4.5f * (variant * 3 % 5);
        var buffer = new SynthBuffer(SampleRate, 0.8f);
        buffer.Add(new Tone
        {
            Duration = 0.8f,
            Frequency = pitch * 1.35f,
            EndFrequency = pitch * 0.8f,
            Timbre = Timbres.Growl,
            Attack = 0.06f,
            Decay = 0.6f,
            Release = 0.2f,
            VibratoRate = wobble,
            VibratoDepth = 0.05f + 0.02f * (variant % 4),
        });
        buffer.Add(new Noise { Duration = 0.8f, Gain = 0.6f, CutoffStart = 250f + 120f * (variant % 4), CutoffEnd = 120f, Attack = 0.05f, Decay = 0.5f, Release = 0.2f, Seed = 100 + variant });
        buffer.Saturate(2.5f);
        return buffer.ToClip($"growl_{variant}", 0.8f);
    }

    /// <summary>
    /// <paramref name="count"/> quick "pew" shots (1 to 5), 0.09 s apart; 0.2 s plus 0.09 s per extra shot.
    /// </summary>
    public static AudioClip Shot(int count = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, 5);
        var buffer = new SynthBuffer(SampleRate, 0.2f + 0.09f * (count - 1));
        for (int i = 0; i < count; i++)
        {
            float start = i * 0.09f;
            buffer.Add(new Tone { Start = start, Duration = 0.2f, Frequency = 950f, EndFrequency = 140f, Timbre = Timbres.Square, Decay = 0.05f, Release = 0.03f });
            buffer.Add(new Noise { Start = start, Duration = 0.06f, Gain = 0.5f, CutoffStart = 6000f, CutoffEnd = 900f, Decay = 0.02f, Release = 0.01f, Seed = 21 + i });
        }
        return buffer.ToClip($"shot_{count}", 0.7f);
    }

    /// <summary>A bubbly upward pop; 0.12 s.</summary>
    public static AudioClip Pop()
    {
        var buffer = new SynthBuffer(SampleRate, 0.12f);
        buffer.Add(new Tone { Duration = 0.12f, Frequency = 320f, EndFrequency = 1250f, Timbre = Timbres.Sine, Attack = 0.002f, Decay = 0.04f, Release = 0.02f });
        buffer.Add(new Tone { Duration = 0.06f, Frequency = 640f, EndFrequency = 1900f, Timbre = Timbres.Sine, Gain = 0.25f, Decay = 0.015f, Release = 0.01f });
        return buffer.ToClip("pop", 0.65f);
    }

    /// <summary>Air sweeping past: noise that swells as its filter opens; 0.45 s.</summary>
    public static AudioClip Whoosh()
    {
        var buffer = new SynthBuffer(SampleRate, 0.45f);
        buffer.Add(new Noise { Duration = 0.45f, CutoffStart = 350f, CutoffEnd = 2800f, Attack = 0.2f, Release = 0.25f, Seed = 5 });
        buffer.Add(new Noise { Duration = 0.45f, Gain = 0.4f, HighPass = true, CutoffStart = 4000f, CutoffEnd = 2500f, Attack = 0.22f, Release = 0.2f, Seed = 6 });
        return buffer.ToClip("whoosh", 0.6f);
    }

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
    /// A short sparkling flourish for finishing a long task: a quick bell run up to a held major
    /// chord, lighter than <see cref="WinFanfare"/>; 1.2 s.
    /// </summary>
    public static AudioClip Fanfare()
    {
        var buffer = new SynthBuffer(SampleRate, 1.2f);
        int[] run = [72, 76, 79, 84, 88];
        for (int i = 0; i < run.Length; i++)
            buffer.Add(new Tone { Start = i * 0.06f, Duration = 0.35f, Frequency = Note(run[i]), Timbre = Timbres.Glass, Gain = 0.5f, Decay = 0.12f, Release = 0.08f });
        int[] chord = [72, 76, 79];
        foreach (int note in chord)
            buffer.Add(new Tone { Start = 0.3f, Duration = 0.9f, Frequency = Note(note), Timbre = Timbres.Marimba, Gain = 0.45f, Decay = 0.45f, Release = 0.25f, VibratoRate = 5f, VibratoDepth = 0.003f });
        buffer.Add(new Noise { Start = 0.3f, Duration = 0.5f, Gain = 0.15f, HighPass = true, CutoffStart = 6000f, Decay = 0.2f, Release = 0.15f, Seed = 13 });
        return buffer.ToClip("fanfare", 0.75f);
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

    /// <summary>The frequency of MIDI note <paramref name="note"/> (69 is A at 440 Hz).</summary>
    private static float Note(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
