using Kavrin.Application.Data;
using Kavrin.Application.Managers;
using Kavrin.Engine;
using Treloon.Ads;

namespace Kavrin.Application.Screens;

/// <summary>
/// The main scene's screen registry: other managers show and hide screens and popups only
/// through it. References are set by the scene wiring before the manager's object is activated,
/// which registers the full screens; a screen that was not wired is simply left alone, so the
/// battle also runs without screens.
/// </summary>
public sealed class UIManager : Singleton<UIManager>
{
    /// <summary>Seconds the "loading" overlay stays up before a mid-level interstitial.</summary>
    public const float LoadingTime = 1.5f;

    /// <summary>Seconds between a new animal's unlock and its popup.</summary>
    public const float NewAnimalPopupDelay = 0.5f;

    public const string MiddleWavePlacement = "middle_wave";

    /// <summary>The full screens that <see cref="Show"/> and <see cref="Hide"/> accept.</summary>
    public enum Screen
    {
        Home = 0,
        Spawn = 1,
        Win = 2,
        Lose = 3,
        Top = 4,
    }

    /// <summary>The spawn panel (screen Spawn).</summary>
    public AnimalSpawnPanel? spawnPanel;
    public Home? homeScreen;
    public Win? winScreen;
    public Lose? loseScreen;
    public Top? top;

    /// <summary>The full-screen blocker that swallows every touch while active.</summary>
    public SceneObject? blockAll;

    public PopupUnlockSpecialAnimal? popupUnlockSpecialAnimal;
    public PopupBonusHp? popupBonusHp;
    public PopupBonusCoin? popupBonusCoin;
    public PopupBallonReward? popupBallonReward;
    public PopupOfflineBonus? popupOfflineBonus;
    public PopupNewAnimalUnlocked? popupNewAnimalUnlocked;
    public AnimalBoosterPanel? animalBoosterPanel;
    public PopupRate? popupRate;
    public PopupSettings? popupSettings;
    public ZooScreen? zooScreen;
    public PopupTutorialMergeLane? tutorialMergeLane;

    /// <summary>The "loading" overlay shown before a mid-level interstitial.</summary>
    public SceneObject? loading;

    private readonly SceneObject?[] screens = new SceneObject?[5];

    /// <summary>The popups of play, opened one at a time.</summary>
    public PopupQueue Popups { get; } = new();

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        Register(Screen.Home, homeScreen);
        Register(Screen.Spawn, spawnPanel);
        Register(Screen.Win, winScreen);
        Register(Screen.Lose, loseScreen);
        Register(Screen.Top, top);
        homeScreen?.Subscribe();
    }

    protected override void Start()
    {
        spawnPanel?.Init();
        winScreen?.Init();
        top?.Init();
        homeScreen?.Activate();
        Events.NewAnimalUnlockedWithData += OnNewAnimalUnlocked;
    }

    protected override void Update() => Popups.Update();

    protected override void OnDestroy()
    {
        Events.NewAnimalUnlockedWithData -= OnNewAnimalUnlocked;
        // A screen that was never shown is never woken, so its own destroy step would not run.
        homeScreen?.Unsubscribe();
        top?.Unsubscribe();
    }

    /// <summary>Makes <paramref name="node"/> the object that is <paramref name="screen"/>; null removes it.</summary>
    public void SetScreen(Screen screen, SceneObject? node) => screens[(int)screen] = node;

    /// <summary>The object that is <paramref name="screen"/>, or null.</summary>
    public SceneObject? GetScreen(Screen screen) => screens[(int)screen];

    public void Show(Screen screen) => screens[(int)screen]?.SetActive(true);

    public void Hide(Screen screen) => screens[(int)screen]?.SetActive(false);

    public void BlockAll() => blockAll?.SetActive(true);

    public void BlockNone() => blockAll?.SetActive(false);

    /// <summary>
    /// The level has ended: every popup that holds the game still closes through its own close,
    /// which lets time run again. Left open, it would keep the result screen's wait from ever
    /// ending while the input blocker above it swallowed its close button.
    /// </summary>
    public void ClosePausingPopups()
    {
        Popups.Clear();
        if (IsOpen(popupBonusCoin)) popupBonusCoin!.ClosePopup();
        if (IsOpen(popupBonusHp)) popupBonusHp!.ClosePopup();
        if (IsOpen(popupBallonReward)) popupBallonReward!.OnClosePopup();
        if (IsOpen(spawnPanel?.popupBoost)) spawnPanel!.popupBoost.Deactivate();
        if (IsOpen(tutorialMergeLane)) tutorialMergeLane!.ClosePopup();
    }

    private static bool IsOpen(Node? popup) => popup is not null && popup.SceneObject.ActiveSelf;

    public Home? GetHomeScreen() => homeScreen;

    public void ShowZooScreen() => zooScreen?.Activate();

    public void ShowPopupSettings() => popupSettings?.Activate();

    public void ShowPopupRate() => popupRate?.Activate();

    public void ShowTutorialMergeLane()
    {
        if (tutorialMergeLane is { } card) Popups.Show(card, pauses: true, card.Activate);
    }

    public void ShowAnimalBoosterPanel() => animalBoosterPanel?.ShowPanel();

    /// <summary>The new-animal card, which lets the game go on: it waits for any open popup, and steps aside for a pausing one.</summary>
    public void ShowPopupNewAnimalUnlocked(AnimalData data)
    {
        if (popupNewAnimalUnlocked is { } card) Popups.Show(card, pauses: false, () => card.ShowPopup(data));
    }

    public void ShowPopupOfflineBonus() => popupOfflineBonus?.ShowPopup();

    public void ShowPopupSpecialAnimal(GrowAnimalData data, Action? onClose) => popupUnlockSpecialAnimal?.Show(data, onClose);

    public void ShowPopupBalloonReward(Action? onClose)
    {
        if (popupBallonReward is { } wheel) Popups.Show(wheel, pauses: true, () => wheel.ShowPopup(onClose));
    }

    public void ShowPopupBonusHp()
    {
        if (popupBonusHp is { } popup) Popups.Show(popup, pauses: true, popup.ShowPopup);
    }

    public void ShowPopupBonusCoin()
    {
        if (popupBonusCoin is { } popup) Popups.Show(popup, pauses: true, popup.ShowPopup);
    }

    /// <summary>
    /// A mid-level interstitial behind a short "loading" overlay, when adverts are allowed and one
    /// is ready. The game waits meanwhile; the advert facade resumes it when the advert closes,
    /// and this resumes it itself when the advert is no longer allowed once the overlay is done.
    /// </summary>
    public void ShowLoading()
    {
        if (!CanShowInterstitialNow()) return;
        loading?.SetActive(true);
        GameClock.Scale = 0f;
        Sequence(Delay(LoadingTime), Complete(() =>
        {
            loading?.SetActive(false);
            if (CanShowInterstitialNow()) Advertisements.Instance.ShowInterstitial(MiddleWavePlacement);
            else GameClock.Scale = 1f;
        })).SetUpdate(true);
    }

    private static bool CanShowInterstitialNow()
    {
        var ads = Advertisements.Instance;
        return !GameClock.IsPaused && !ads.IsRemoveAds() && ads.IsInterstitialReady() && ads.CanShowAds() && ads.canShowInterstitial;
    }

    private void OnNewAnimalUnlocked(AnimalData data)
    {
        Sequence(Delay(NewAnimalPopupDelay), Complete(() =>
        {
            if (StatesManager.FindInstance()?.currentState == LevelState.Processing) ShowPopupNewAnimalUnlocked(data);
        }));
    }

    private void Register(Screen screen, Node? node)
    {
        if (node is not null) SetScreen(screen, node.SceneObject);
    }
}
