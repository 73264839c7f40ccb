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
        var panel = MasterSpawnPanelView.Build(screens, SceneTransitions.GoHome);
        registry.spawnPanel = panel;
        MasterSpawnPanelView.BuildRefundArea(panel, MasterScene.RefundLayer);
        MasterTutorialsView.Build(panel);
        registry.winScreen = MasterResultViews.BuildWin(screens, registry, SceneTransitions.ReloadMaster);
        registry.loseScreen = MasterResultViews.BuildLose(screens, registry, SceneTransitions.ReloadMaster, SceneTransitions.GoHome);
        registry.popupFreeAnimal = MasterFreeAnimalPopupView.Build(popups, SceneTransitions.ReloadMaster);
        registry.popupBallonReward = MasterBalloonPopupView.Build(popups);
    }
}
