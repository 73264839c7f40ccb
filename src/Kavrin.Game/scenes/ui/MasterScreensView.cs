using Kavrin.Application.Master;
using Kavrin.Engine;

namespace Kavrin.Application.Scenes;

/// <summary>
/// The master mode's screens and popups, wired into its screen registry in draw order: the
/// spawn panel with its sell area and tutorials, the win and lose screens with their wheels,
/// the free-animal offer and the balloon's popup.
/// </summary>
public static class MasterScreensView
{
    public static void Build(Transform screens, Transform popups, MasterUiManager registry)
    {
        var engine = registry.SceneObject.Context;
        Action goHome = () => SceneTransitions.GoHome(engine);
        Action reload = () => SceneTransitions.ReloadMaster(engine);
        var panel = MasterSpawnPanelView.Build(screens, goHome);
        registry.spawnPanel = panel;
        MasterSpawnPanelView.BuildRefundArea(panel, MasterScene.RefundLayer);
        MasterTutorialsView.Build(panel);
        registry.winScreen = MasterResultViews.BuildWin(screens, registry, reload);
        registry.loseScreen = MasterResultViews.BuildLose(screens, registry, reload, goHome);
        registry.popupFreeAnimal = MasterFreeAnimalPopupView.Build(popups, reload);
        registry.popupBallonReward = MasterBalloonPopupView.Build(popups);
    }
}
