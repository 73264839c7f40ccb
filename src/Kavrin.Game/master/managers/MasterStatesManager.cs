namespace Kavrin.Application.Master;

/// <summary>
/// The master level's state machine: the spawn phase, the fight, and its end in a win or a
/// fail. Each change acts first (the screens of the new state) and then tells its listeners.
/// </summary>
public class MasterStatesManager : Singleton<MasterStatesManager>
{
    /// <summary>The states of a master level, stored as 32-bit integers.</summary>
    public enum MasterGameState
    {
        None = 0,
        Spawn = 1,
        Fight = 2,
        Win = 3,
        Fail = 4,
    }

    /// <summary>Seconds between a win and its screen.</summary>
    public const double WinScreenDelay = 0.5;

    public MasterGameState currentState = MasterGameState.None;

    /// <summary>Raised with the new state after a change has acted.</summary>
    public event Action<MasterGameState>? onStateChanged;

    protected override void Start()
    {
        // Each master level starts at ×1.
        GameClock.StartLevel();
        ChangeState(MasterGameState.Spawn);
    }

    /// <summary>Enters <paramref name="state"/>; the current state again does nothing at all.</summary>
    public virtual void ChangeState(MasterGameState state)
    {
        if (state == currentState) return;
        currentState = state;
        // ×2 counts only while the fight runs.
        GameClock.SetInFight(state == MasterGameState.Fight);
        var ui = MasterUiManager.FindInstance();
        switch (state)
        {
            case MasterGameState.Spawn:
                ui?.ShowSpawnPanel();
                break;
            case MasterGameState.Fight:
                ui?.HideSpawnPanel();
                break;
            case MasterGameState.Win:
                Sequence(Delay(WinScreenDelay), Complete(ShowWinScreen));
                break;
            case MasterGameState.Fail:
                ui?.ShowLoseScreen();
                break;
        }
        onStateChanged?.Invoke(state);
    }

    private static void ShowWinScreen() => MasterUiManager.FindInstance()?.ShowWinScreen();
}
