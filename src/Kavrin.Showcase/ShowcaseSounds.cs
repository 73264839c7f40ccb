using Kavrin.Engine.Audio;
using static Kavrin.Engine.Audio.Synthesizer;

namespace Kavrin.Showcase;

/// <summary>The showcase's own sounds, made with the engine's synthesiser: a button tick, a coin chime and a short music loop.</summary>
internal static class ShowcaseSounds
{
    private const int LoopBeatsPerMinute = 96;

    /// <summary>I – vi – IV – V in C: each chord's root and the two notes above it.</summary>
    private static readonly int[][] LoopChords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];

    /// <summary>A light glassy tick; 0.04 s.</summary>
    public static AudioClip Click()
    {
        var buffer = new SynthBuffer(SampleRate, 0.04f);
        buffer.Add(new Tone { Duration = 0.04f, Frequency = 1300f, EndFrequency = 800f, Timbre = Timbres.Glass, Attack = 0.001f, Decay = 0.01f });
        return buffer.ToClip("click", 0.5f);
    }

    /// <summary>Two quick rising marimba notes; 0.35 s.</summary>
    public static AudioClip Coin()
    {
        var buffer = new SynthBuffer(SampleRate, 0.35f);
        buffer.Add(new Tone { Duration = 0.12f, Frequency = Note(84), Timbre = Timbres.Marimba, Decay = 0.06f });
        buffer.Add(new Tone { Start = 0.08f, Duration = 0.27f, Frequency = Note(91), Timbre = Timbres.Marimba, Decay = 0.1f, Release = 0.05f });
        return buffer.ToClip("coin", 0.65f);
    }

    /// <summary>Four bars of soft chords under a plucked arpeggio; the end runs seamlessly into the start.</summary>
    public static AudioClip Music()
    {
        const float beat = 60f / LoopBeatsPerMinute;
        const float bar = beat * 4f;
        var buffer = new SynthBuffer(SampleRate, bar * LoopChords.Length, loops: true);
        for (int b = 0; b < LoopChords.Length; b++)
        {
            var chord = LoopChords[b];
            foreach (int note in chord)
                buffer.Add(new Tone { Start = b * bar, Duration = bar + 0.3f, Frequency = Note(note - 12), Timbre = Timbres.Pad, Gain = 0.15f, Attack = 0.3f, Release = 0.4f });
            for (int step = 0; step < 8; step++)
                buffer.Add(new Tone { Start = b * bar + step * beat * 0.5f, Duration = beat * 0.8f, Frequency = Note(chord[step % 3] + 12), Timbre = Timbres.Pluck, Gain = 0.25f, Decay = 0.2f, Release = 0.08f });
        }
        return buffer.ToClip("music", 0.6f);
    }
}
