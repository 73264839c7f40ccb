using Kavrin.Application.Managers;
using Kavrin.Application.Screens;

namespace Kavrin.Application.Scenes;

/// <summary>The start control of a level that is not a retry: from the home screen into play.</summary>
public static class BattleStart
{
    /// <summary>Hides the home screen, shows the spawn panel, activates the battle camera and starts the level.</summary>
    public static void StartPlay()
    {
        var ui = UIManager.FindInstance();
        ui?.Hide(UIManager.Screen.Home);
        ui?.Show(UIManager.Screen.Spawn);
        CameraManager.FindInstance()?.mainCamera?.Activate();
        StatesManager.instance.ChangeState(LevelState.Processing);
    }
}
