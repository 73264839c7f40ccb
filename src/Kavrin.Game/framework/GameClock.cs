using Kavrin.Engine;

namespace Kavrin;

/// <summary>
/// The one owner of the engine's time scale. Popups and adverts ask for a <see cref="Scale"/>
/// (0 while they wait, 1 when they let go) as they always did; the player's pause and ×2 sit on
/// top of it without stacking: paused is 0 whatever was asked, and ×2 only doubles a running
/// game during a fight, so a popup at 0 stays at 0 and closing it brings ×2 back.
/// </summary>
public static class GameClock
{
    public const float FastFactor = 2f;

    private static float requested = 1f;
    private static bool fast;
    private static bool paused;
    private static bool inFight;

    /// <summary>The time scale that popups and adverts set, save and restore; never the player's pause or ×2.</summary>
    public static float Scale
    {
        get => requested;
        set
        {
            requested = value;
            Apply();
        }
    }

    /// <summary>The player asked for double speed in this level.</summary>
    public static bool IsFast => fast;

    /// <summary>The pause card holds the game.</summary>
    public static bool IsPaused => paused;

    /// <summary>A fight runs (a main level in play, a master fight): only then does ×2 count.</summary>
    public static bool InFight => inFight;

    public static void SetFast(bool on)
    {
        fast = on;
        Apply();
    }

    public static void SetPaused(bool on)
    {
        paused = on;
        Apply();
    }

    /// <summary>A fight starts or ends. A new fight always starts at ×1.</summary>
    public static void SetInFight(bool on)
    {
        if (on && !inFight) fast = false;
        inFight = on;
        Apply();
    }

    /// <summary>What a fresh launch sees: nothing asked, ×1, not paused, no fight.</summary>
    public static void ResetProcessState()
    {
        requested = 1f;
        fast = false;
        paused = false;
        inFight = false;
        if (EngineContext.HasCurrent) Apply();
    }

    private static void Apply() =>
        Time.timeScale = paused ? 0f : requested * (fast && inFight ? FastFactor : 1f);
}
