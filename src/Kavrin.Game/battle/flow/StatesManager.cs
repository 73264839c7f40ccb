using Kavrin.Engine;

namespace Kavrin.Application.Managers;

/// <summary>
/// The level state machine of the main scene. Its state changes drive the level builder, the
/// spawn panel and the grow room, which combine themselves into <see cref="onStateChanged"/>.
/// </summary>
public sealed class StatesManager : Singleton<StatesManager>
{
    /// <summary>The current state; <see cref="LevelState.None"/> when the scene starts.</summary>
    public LevelState currentState;

    /// <summary>Called with the new state after every change.</summary>
    public Action<LevelState>? onStateChanged;

    /// <summary>The "press to select" hint, shown while a level is played and hidden once it ends.</summary>
    public SceneObject? pressToSelect;

    protected override void Awake()
    {
        base.Awake();
        currentState = LevelState.None;
        pressToSelect?.SetActive(false);
        GameClock.StartLevel();
    }

    /// <summary>Enters <paramref name="state"/>, runs its action and tells the listeners; the current state changes nothing.</summary>
    public void ChangeState(LevelState state)
    {
        if (state == currentState) return;
        currentState = state;
        // ×2 counts only while the level is played.
        GameClock.SetInFight(state == LevelState.Processing);
        switch (state)
        {
            case LevelState.Lose:
            case LevelState.Win:
                // The result screens are dimmed, not opaque: the hint would read through over their titles.
                pressToSelect?.SetActive(false);
                LevelEnding.ShowTopBar();
                break;
            case LevelState.Processing:
                pressToSelect?.SetActive(true);
                break;
        }
        onStateChanged?.Invoke(currentState);
    }
}
