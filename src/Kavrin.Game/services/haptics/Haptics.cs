using Kavrin.Engine;

namespace Kavrin.Application.Managers;

/// <summary>
/// The haptics platform of the desktop, which has no vibration motor: each pattern glows at the
/// screen's edges instead. The glow is one overlay per engine, made on first use and kept
/// across scene loads.
/// </summary>
public static class Haptics
{
    private static ScreenEdgeFlash? overlay;
    private static EngineContext? overlayEngine;

    /// <summary>The overlay of the running engine, or null before the first pattern played.</summary>
    public static ScreenEdgeFlash? Overlay =>
        overlay is not null && !overlay.IsDestroyed && overlayEngine == EngineContext.Current ? overlay : null;

    /// <summary>Plays the pattern of <paramref name="type"/>, making the overlay on first use.</summary>
    public static void Play(HapticType type)
    {
        var flash = Overlay;
        if (flash is null)
        {
            flash = ScreenEdgeFlash.Create();
            overlay = flash;
            overlayEngine = EngineContext.Current;
        }
        flash.Play(HapticPattern.For(type));
    }
}
