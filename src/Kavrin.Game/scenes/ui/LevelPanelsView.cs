using Kavrin.Application.Screens;

namespace Kavrin.Application.Scenes;

/// <summary>
/// Adds the panels of play to the main screens: the spawn panel among the full screens with the
/// tutorial's overlay inside it (so the overlay shows only with the panel), the booster panel and the tutorial's lane card among the popups,
/// the boost offer's claim bound to the spawn panel. Call it before the screen manager wakes.
/// </summary>
public static class LevelPanelsView
{
    /// <param name="balloon">The battlefield's flying balloon; without one the balloon reward never flies.</param>
    public static AnimalSpawnPanel Build(MainScreensView screens, Entity? balloon)
    {
        var ui = screens.Manager;
        var panel = AnimalSpawnPanelView.Build(screens.Screens, screens.PopupBoost, balloon);
        screens.PopupBoost.buttonClaim.pointerClick += panel.OnClaimBoost;
        ui.spawnPanel = panel;
        TutorialView.Build(panel.Transform);
        ui.animalBoosterPanel = AnimalBoosterPanelView.Build(screens.Popups);
        ui.tutorialMergeLane = PopupTutorialMergeLaneView.Build(screens.Popups);
        return panel;
    }
}
