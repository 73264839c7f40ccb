using Kavrin.Engine;
using Kavrin.Engine.Platform;

namespace Kavrin;

/// <summary>
/// The one owner of the engine's time scale. Popups and adverts ask for a <see cref="Scale"/>
/// (0 while they wait, 1 when they let go) as they always did; the player's pause and ×2 sit on
/// top of it without stacking: paused is 0 whatever was asked, and ×2 only doubles a running
/// game during a fight, so a popup at 0 stays at 0 and closing it brings ×2 back. Each engine
/// has a clock of its own.
/// </summary>
public static class GameClock
{
    public const float FastFactor = 2f;

    private sealed class State
    {
        public float requested = 1f;
        public bool fast;
        public bool paused;
        public bool inFight;
    }

    private static State Current => PerEngine.Get(static _ => new State());

    /// <summary>The time scale that popups and adverts set, save and restore; never the player's pause or ×2.</summary>
    public static float Scale
    {
        get => Current.requested;
        set
        {
            Current.requested = value;
            Apply();
        }
    }

    /// <summary>The player asked for double speed in this fight.</summary>
    public static bool IsFast => Current.fast;

    /// <summary>The pause card holds the game.</summary>
    public static bool IsPaused => Current.paused;

    /// <summary>A fight runs (a main level in play, a master fight): only then does ×2 count.</summary>
    public static bool InFight => Current.inFight;

    public static void SetFast(bool on)
    {
        Current.fast = on;
        Apply();
    }

    public static void SetPaused(bool on)
    {
        Current.paused = on;
        Apply();
    }

    /// <summary>A fight starts or ends; ×2 chosen before it (in the master mode's spawn phase) holds in it.</summary>
    public static void SetInFight(bool on)
    {
        Current.inFight = on;
        Apply();
    }

    /// <summary>A new level: no fight yet, and ×1 whatever the last level ran at.</summary>
    public static void StartLevel()
    {
        var state = Current;
        state.fast = false;
        state.inFight = false;
        Apply();
    }

    /// <summary>What a fresh launch sees: nothing asked, ×1, not paused, no fight.</summary>
    public static void ResetProcessState()
    {
        if (!EngineContext.HasCurrent) return;
        PerEngine.Replace(new State());
        Apply();
    }

    private static void Apply()
    {
        var state = Current;
        Time.timeScale = state.paused ? 0f : state.requested * (state.fast && state.inFight ? FastFactor : 1f);
    }
}
