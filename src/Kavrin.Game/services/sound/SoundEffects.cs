using Kavrin.Engine.Audio;
using static Kavrin.Engine.Audio.Synthesizer;

namespace Kavrin.Application.Managers;

/// <summary>
/// The game's sound effects, made in code from the engine's synthesiser so no recorded assets
/// are needed. Every call builds a new clip with exactly the same samples; build each once and
/// share it (<see cref="SoundLibrary"/> does).
/// </summary>
public static class SoundEffects
{
    private static readonly int[] Pentatonic = [0, 2, 4, 7, 9];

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
}
