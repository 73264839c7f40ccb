using Kavrin.Application.Data;
using Kavrin.Application.Managers;
using Kavrin.Application.Screens;
using Kavrin.Engine;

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
        // Over the tutorial's blockers: the player may always pause or change the speed.
        BuildPause(screens, panel);
        ui.animalBoosterPanel = AnimalBoosterPanelView.Build(screens.Popups);
        ui.tutorialMergeLane = PopupTutorialMergeLaneView.Build(screens.Popups);
        return panel;
    }

    /// <summary>Leaving a level through the pause card puts back the coins and health it cost and reloads to the home screen.</summary>
    private static void BuildPause(MainScreensView screens, AnimalSpawnPanel panel)
    {
        var ledger = new LevelLedger(
            new LedgerEntry(static () => DataManager.Coin, static coins => DataManager.Coin = (int)coins),
            new LedgerEntry(static () => LevelManager.health, static health => LevelManager.health = (int)health));
        var card = screens.PopupPause;
        var control = PausePopupView.BuildControl(screens.Manager.Transform.Parent!, card, InPlay, ledger);
        card.leaveToHome = () => control.LeaveLevel(EngineContext.Current.Scenes.ReloadActiveScene);
        // A content of their own, after the tutorial's overlay, so they are drawn and hit over it.
        PausePopupView.BuildBattleControls(UiKit.Content(panel.Transform), UiKit.TopRight, AnimalSpawnPanelView.PausePosition, AnimalSpawnPanelView.SpeedStep, control);
    }

    private static bool InPlay() => StatesManager.FindInstance()?.currentState == LevelState.Processing;
}
