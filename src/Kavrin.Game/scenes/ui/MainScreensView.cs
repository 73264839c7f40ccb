using System.Numerics;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Scenes;

/// <summary>
/// Builds the main scene's screens and popups and their screen manager, in draw order: the full
/// screens (with room for other full screens), the top bar, the popups, the loading overlay,
/// the debug panel and the input blocker; the fade sits on a
/// canvas of its own above all of it. The manager stays asleep until <see cref="Activate"/>, so
/// the screens that other builders add can be wired first.
/// </summary>
public sealed class MainScreensView
{
    public const int SortOrder = 10;

    private MainScreensView(UIManager manager, Transform screens, Transform popups, PopupBoost popupBoost, PopupClaimZooAnimal popupClaimZooAnimal, PopupPause popupPause)
    {
        PopupPause = popupPause;
        Manager = manager;
        Screens = screens;
        Popups = popups;
        PopupBoost = popupBoost;
        PopupClaimZooAnimal = popupClaimZooAnimal;
    }

    public UIManager Manager { get; }

    /// <summary>Parent for further full screens (the spawn panel, the zoo screen): under the top bar and the popups. Each screen keeps its content in a <see cref="UiContent"/> of its own.</summary>
    public Transform Screens { get; }

    /// <summary>Parent for further popups (the booster panel, tutorials): over every screen, under the blocker.</summary>
    public Transform Popups { get; }

    /// <summary>The roll-boost offer, for the spawn panel.</summary>
    public PopupBoost PopupBoost { get; }

    /// <summary>The zoo's claim popup, for the zoo.</summary>
    public PopupClaimZooAnimal PopupClaimZooAnimal { get; }

    /// <summary>The pause card of play, under the settings it opens.</summary>
    public PopupPause PopupPause { get; }

    public static MainScreensView Build()
    {
        TextSize.Apply();
        var canvas = new SceneObject("ScreensCanvas").AddComponent(new Canvas { SortOrder = SortOrder });
        var screens = UiKit.Stretch("Screens", canvas.Transform).Transform;
        var managerObject = new SceneObject("UIManager", canvas.Transform);
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<UIManager>();
        manager.homeScreen = HomeScreenView.Build(screens);
        manager.winScreen = WinScreenView.Build(screens);
        manager.loseScreen = LoseScreenView.Build(screens);
        manager.top = TopBarView.Build(canvas.Transform);

        var popups = UiKit.Stretch("Popups", canvas.Transform).Transform;
        manager.popupBonusCoin = BonusCoinPopupView.Build(popups);
        manager.popupBonusHp = BonusHpPopupView.Build(popups);
        manager.popupBallonReward = BalloonRewardPopupView.Build(popups);
        manager.popupOfflineBonus = OfflineBonusPopupView.Build(popups);
        manager.popupNewAnimalUnlocked = AnimalCardPopupView.BuildNewAnimal(popups);
        manager.popupUnlockSpecialAnimal = SpecialAnimalPopupView.Build(popups);
        var pause = PausePopupView.Build(popups, withSettings: true);
        manager.popupSettings = SettingsPopupView.Build(popups);
        pause.popupSettings = manager.popupSettings;
        manager.popupRate = RatePopupView.Build(popups);
        var boost = BoostPopupView.Build(popups);
        var claimZooAnimal = AnimalCardPopupView.BuildClaimZooAnimal(popups);

        manager.loading = BuildLoading(canvas.Transform);
        DebugMenuView.Build(canvas.Transform);
        manager.blockAll = BuildBlocker(canvas.Transform);

        FadeView.Build().FadeOut();
        return new MainScreensView(manager, screens, popups, boost, claimZooAnimal, pause);
    }

    /// <summary>Wakes the screen manager once every screen it refers to is wired.</summary>
    public void Activate() => Manager.SceneObject.SetActive(true);

    private static SceneObject BuildLoading(Transform parent)
    {
        var overlay = UiKit.Stretch("Loading", parent, active: false);
        overlay.SceneObject.AddComponent(new UIImage { Color = UiPalette.Backdrop.WithAlpha(0.75f) });
        LoadingMark.Build(overlay.Transform, new Vector2(0f, 80f), 150f);
        UiKit.Title(overlay.Transform, "Label", UiKit.Center, new Vector2(0f, -80f), new Vector2(700f, 100f), "LOADING...", 72f);
        return overlay.SceneObject;
    }

    private static SceneObject BuildBlocker(Transform parent)
    {
        var blocker = UiKit.Stretch("BlockAll", parent, active: false);
        blocker.SceneObject.AddComponent(new UIImage { Color = Color.Clear });
        return blocker.SceneObject;
    }
}
