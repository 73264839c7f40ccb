using Kavrin.Application.Data;
using Kavrin.Application.Managers;
using Kavrin.Application.Screens;

namespace Kavrin.Application.Scenes;

/// <summary>The start control of a level that is not a retry: from the home screen into play.</summary>
public static class BattleStart
{
    /// <summary>
    /// Hides the home screen, shows the spawn panel, swaps the grow room's camera for the battle
    /// camera and starts the level.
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
        // With a grown animal the player first picks a booster; the panel pauses play until it closes.
        if (ui is not null && AnimalsManager.GetGrowAnimalCollection().GetUnlockedGrowAnimalDatas().Count > 0) ui.ShowAnimalBoosterPanel();
    }
}
