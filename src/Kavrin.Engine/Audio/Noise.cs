namespace Kavrin.Engine.Audio;

/// <summary>
/// A burst of filtered white noise: a one-pole low-pass whose cut-off glides from
/// <see cref="CutoffStart"/> to <see cref="CutoffEnd"/>, or the part above it when
/// <see cref="HighPass"/> is set.
/// </summary>
public sealed record Noise
{
    public float Start { get; init; }
    public float Duration { get; init; }
    public float Gain { get; init; } = 1f;
    public float Attack { get; init; } = 0.002f;
    public float Decay { get; init; }
    public float Release { get; init; } = 0.01f;
    public float CutoffStart { get; init; } = 8000f;
    public float CutoffEnd { get; init; }
    public bool HighPass { get; init; }
    public int Seed { get; init; } = 1;
}
