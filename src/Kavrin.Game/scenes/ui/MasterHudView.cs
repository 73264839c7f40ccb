using System.Numerics;
using Kavrin.Application.Master;
using Kavrin.Engine;
using Kavrin.Application.Screens;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Scenes;

/// <summary>
/// The master scene's interface: the standing display (master coins at the top, the level below
/// them, the home button at the top left), the new-animal card, the screen
/// registry that the state machine talks to, and the fade on its own canvas above everything.
/// </summary>
public static class MasterHudView
{
    /// <summary>Builds the interface; the registry stays asleep until the caller activates the returned registry.</summary>
    public static MasterUiManager Build()
    {
        TextSize.Apply();
        var canvas = new SceneObject("MasterCanvas").AddComponent(new Canvas { SortOrder = MainScreensView.SortOrder });
        var registryObject = new SceneObject("MasterUiManager", canvas.Transform);
        registryObject.SetActive(false);
        var registry = registryObject.AddComponent<MasterUiManager>();

        var root = UiKit.Stretch("MasterHud", canvas.Transform);
        var content = UiKit.Content(root.Transform);
        var hud = root.SceneObject.AddComponent<MasterHud>();
        hud.coinText = MasterCoinLook.Counter(content, "Coins", UiKit.Top, MasterSceneLayout.CoinPosition, MasterSceneLayout.CoinSize, "{0}");
        hud.levelText = UiKit.Title(content, "Level", UiKit.Top, MasterSceneLayout.LevelPosition, new Vector2(600f, 100f), "MASTER LEVEL {0}", 64f);
        hud.goHomeSceneFeedbacks = () => SceneTransitions.GoHome(hud.SceneObject.Context);
        hud.homeButton = UiKit.IconButton(content, "Home", UiKit.TopLeft, MasterSceneLayout.BackPosition, MasterSceneLayout.BackSize, ButtonStyle.Purple, "arrow_left", hud.OnButtonBackClicked);

        var screens = UiKit.Stretch("Screens", canvas.Transform).Transform;
        var popups = UiKit.Stretch("Popups", canvas.Transform).Transform;
        MasterScreensView.Build(screens, popups, registry);
        registry.popupNewAnimalUnlocked = AnimalCardPopupView.BuildNewAnimal(popups);
        BuildPause(canvas.Transform, popups, content);

        FadeView.Build().FadeOut();
        return registry;
    }

    /// <summary>
    /// The pause card and the battle controls on the standing display, so they show in the spawn
    /// phase and the fight alike. Home from the card goes where the home button goes: what was
    /// bought stays on the stored grid, so its price stays paid, and a fight left early comes
    /// back as the grid stood before it.
    /// </summary>
    private static void BuildPause(Transform canvas, Transform popups, Transform content)
    {
        // The master scene has no settings popup of its own; the card shows only what it can do.
        var card = PausePopupView.Build(popups, withSettings: false);
        var control = PausePopupView.BuildControl(canvas, card, InPlay, new LevelLedger());
        card.leaveToHome = () => control.LeaveLevel(() => SceneTransitions.GoHome(control.SceneObject.Context));
        PausePopupView.BuildBattleControls(content, UiKit.TopRight, MasterSceneLayout.PausePosition, MasterSceneLayout.SpeedStep, control);
    }

    private static bool InPlay() => MasterStatesManager.FindInstance()?.currentState is MasterStatesManager.MasterGameState.Spawn or MasterStatesManager.MasterGameState.Fight;
}
