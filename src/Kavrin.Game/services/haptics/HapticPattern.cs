using Kavrin.Engine;

namespace Kavrin.Application.Managers;

/// <summary>How one haptic type shows on the desktop: the edge glow's colour, how long it lasts and how strong it peaks (0 to 1).</summary>
public readonly record struct HapticPattern(Color Color, float Duration, float Strength)
{
    private static readonly Color Alarm = new(1f, 0.12f, 0.08f);
    private static readonly Color Good = new(0.3f, 0.95f, 0.4f);
    private static readonly Color Tap = new(1f, 1f, 1f);

    /// <summary>The pattern of <paramref name="type"/>; the warning is a short, strong red pulse.</summary>
    public static HapticPattern For(HapticType type) => type switch
    {
        HapticType.Warning => new(Alarm, 0.45f, 0.85f),
        HapticType.Failure => new(Alarm, 0.7f, 1f),
        HapticType.Success => new(Good, 0.4f, 0.6f),
        HapticType.LightImpact => new(Tap, 0.12f, 0.25f),
        HapticType.MediumImpact => new(Tap, 0.18f, 0.4f),
        HapticType.HeavyImpact => new(Tap, 0.25f, 0.6f),
        _ => new(Tap, 0.1f, 0.2f),
    };
}
