using Kavrin.Engine.Platform;

namespace Kavrin.Application.Managers;

/// <summary>
/// The haptics platform of the desktop, which has no vibration motor: each pattern glows at the
/// screen's edges instead. The glow is one overlay per engine, made on first use and kept
/// across scene loads.
/// </summary>
public static class Haptics
{
    /// <summary>The overlay of the running engine, or null before the first pattern played.</summary>
    public static ScreenEdgeFlash? Overlay => PerEngine.Find<ScreenEdgeFlash>() is { IsDestroyed: false } flash ? flash : null;

    /// <summary>Plays the pattern of <paramref name="type"/>, making the overlay on first use.</summary>
    public static void Play(HapticType type) =>
        PerEngine.Get<ScreenEdgeFlash>(static _ => ScreenEdgeFlash.Create(), static flash => flash.IsDestroyed).Play(HapticPattern.For(type));
}
