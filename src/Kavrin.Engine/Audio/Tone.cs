namespace Kavrin.Engine.Audio;

/// <summary>
/// One synthesised note: when it starts and how long it lasts, its pitch (gliding
/// exponentially to <see cref="EndFrequency"/> when set), level, envelope and vibrato.
/// </summary>
public sealed record Tone
{
    public float Start { get; init; }
    public float Duration { get; init; }
    public float Frequency { get; init; }

    /// <summary>The pitch at the end of the note; 0 keeps <see cref="Frequency"/>.</summary>
    public float EndFrequency { get; init; }

    public float Gain { get; init; } = 1f;
    public Partial[] Timbre { get; init; } = Timbres.Sine;
    public float Attack { get; init; } = 0.004f;

    /// <summary>Time constant of the exponential fade after the attack; 0 holds the level.</summary>
    public float Decay { get; init; }

    /// <summary>Seconds of linear fade-out at the end, so no note ends in a click.</summary>
    public float Release { get; init; } = 0.01f;

    public float VibratoRate { get; init; }

    /// <summary>Vibrato as a fraction of the pitch.</summary>
    public float VibratoDepth { get; init; }
}
