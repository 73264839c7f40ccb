using Kavrin.Application.Data;
using Kavrin.Application.Managers;
using Kavrin.Engine.Platform;
using Kavrin.Application.Screens;

namespace Kavrin.Application.Scenes;

/// <summary>The start control of a level that is not a retry: from the home screen into play.</summary>
public static class BattleStart
{
    /// <summary>
    /// Hides the home screen, shows the spawn panel, swaps the grow room's camera for the battle
    /// camera, starts the level and reports its start ("level_start" with the level number).
    /// </summary>
    public static void StartPlay()
    {
        var ui = UIManager.FindInstance();
        ui?.Hide(UIManager.Screen.Home);
        ui?.Show(UIManager.Screen.Spawn);
        if (CameraManager.FindInstance() is { } cameras)
        {
            // The grow room's camera was enabled first and would stay the main one.
            cameras.growCamera.Deactivate();
            cameras.mainCamera.Activate();
        }
        StatesManager.instance.ChangeState(LevelState.Processing);
        // Mirrors the retry's reports, so every level played starts a progression.
        ScreenAnalytics.Progression(ProgressionStatus.Start);
        ScreenAnalytics.ReportLevel("level_start");
        // With a grown animal the player first picks a booster; the panel pauses play until it closes.
        if (ui is not null && AnimalsManager.GetGrowAnimalCollection().GetUnlockedGrowAnimalDatas().Count > 0) ui.ShowAnimalBoosterPanel();
    }
}
