using Kavrin.Application.Data;
using Kavrin.Application.Screens;
using Kavrin.Engine.Platform;

namespace Kavrin.Application.Managers;

/// <summary>
/// The one way into play of the stored level, for the home screen's play control, the lose
/// screen's retry (which the home screen consumes as the scene starts) and the developer start:
/// the home screen gives way to the spawn panel, the level state becomes
/// <see cref="LevelState.Processing"/>, the battle camera takes over and the start is reported.
/// </summary>
public static class LevelEntry
{
    public const string StartEvent = "level_start";
    public const string RetryEvent = "level_retry";

    /// <summary>A level that is not a retry; with a grown animal the player first picks a booster, whose panel pauses play until it closes.</summary>
    public static void Play()
    {
        Enter(StartEvent);
        if (UIManager.FindInstance() is { } ui && AnimalsManager.GetGrowAnimalCollection().GetUnlockedGrowAnimalDatas().Count > 0)
            ui.ShowAnimalBoosterPanel();
    }

    /// <summary>
    /// <see cref="Play"/> with the roll queue ready at once, for starts that buy before the spawn
    /// panel has prepared its first offers (the developer start, headless runs).
    /// </summary>
    public static void PlayWithRollQueue()
    {
        var creator = AnimalCreator.instance;
        creator.Initialize();
        creator.PrepareRollQueue();
        Play();
    }

    /// <summary>The same level again after a loss: straight into play, without the booster panel.</summary>
    public static void Retry() => Enter(RetryEvent);

    private static void Enter(string report)
    {
        var ui = UIManager.FindInstance();
        ui?.Hide(UIManager.Screen.Home);
        ui?.Show(UIManager.Screen.Spawn);
        StatesManager.instance.ChangeState(LevelState.Processing);
        CameraManager.FindInstance()?.OnEnterLevel();
        // Every level played, retried or not, starts a progression.
        ScreenAnalytics.Progression(ProgressionStatus.Start);
        ScreenAnalytics.ReportLevel(report);
    }
}
