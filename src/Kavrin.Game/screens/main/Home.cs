using Kavrin.Application.Data;
using Kavrin.Application.Managers;
using Kavrin.Application.Master;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Screens;

/// <summary>
/// The screen over the grow room when the scene starts: coins, health, the grow progress and the
/// month, the play and zoo buttons (shown once the grow room is ready), and the zoo's badge.
/// A retried level skips it and goes straight back into play.
/// </summary>
public sealed class Home : Screen
{
    public const float CellProgressTime = 0.2f;

    /// <summary>Levels that must pass after the rating prompt was last offered before it is offered again.</summary>
    public const int RatePromptInterval = 3;

    public Button playButton = null!;
    public Button zooButton = null!;

    /// <summary>Leads into the master mode; shown with the zoo button.</summary>
    public Button? masterButton;

    /// <summary>Filled image whose fill amount shows the grow room's progress, 0 to 1.</summary>
    public UIImage cellGrowProgress = null!;

    public Text monthText = null!;
    public Text coinText = null!;
    public Text healthText = null!;

    /// <summary>The badge on the zoo button.</summary>
    public Node zooNotifi = null!;

    /// <summary>The transition into a level that is not a retry.</summary>
    public Action? goNewGameSceneFeedbacks;

    /// <summary>The transition into the master mode's scene.</summary>
    public Action? goMasterSceneFeedbacks;

    /// <summary>Listens to the grow room's ready signal, grow-animal unlocks and the coin balance; the screen manager calls it when it is created.</summary>
    public void Subscribe()
    {
        Events.ReadyToPlay += OnReadyToPlay;
        Events.GrowAnimalUnlocked += OnGrowAnimalUnlocked;
        DataManager.onCoinChanged += OnCoinChanged;
    }

    /// <summary>Stops listening to what <see cref="Subscribe"/> listened to; safe to repeat.</summary>
    public void Unsubscribe()
    {
        Events.ReadyToPlay -= OnReadyToPlay;
        Events.GrowAnimalUnlocked -= OnGrowAnimalUnlocked;
        DataManager.onCoinChanged -= OnCoinChanged;
    }

    protected override void Start()
    {
        monthText.SetData(AnimalsManager.GetGrowAnimalCollection().CurrentGrowAnimal + 1);
        ShowCoins();
        healthText.SetData(LevelManager.health, LevelManager.MaxHealth);

        if (LevelManager.IsRetry)
        {
            LevelManager.IsRetry = false;
            LevelEntry.Retry();
        }

        if (ShouldOfferRating())
        {
            LevelManager.showRateLevel = LevelManager.CurrentLevel;
            UIManager.FindInstance()?.ShowPopupRate();
        }

        if (AnimalsManager.HasUnClaimZooAnimal() || DataManager.hasNewGrowAnimalUnlocked) zooNotifi.Activate();
        else zooNotifi.Deactivate();

        if (MasterLevelManager.isVisitZoo)
        {
            MasterLevelManager.isVisitZoo = false;
            OnZooButtonClicked();
        }
    }

    protected override void OnDestroy() => Unsubscribe();

    /// <summary>From level 2 on, once a level was won since launch, at least three levels after it was last offered, never once rated.</summary>
    public static bool ShouldOfferRating()
    {
        int level = LevelManager.CurrentLevel;
        return level > 1
            && !LevelManager.isRated
            && LevelManager.canShowRate
            && level >= LevelManager.showRateLevel + RatePromptInterval;
    }

    public void OnPlayButtonClicked()
    {
        Deactivate();
        goNewGameSceneFeedbacks?.Invoke();
    }

    public void OnMasterButtonClicked()
    {
        masterButton?.Deactivate();
        goMasterSceneFeedbacks?.Invoke();
    }

    public void OnZooButtonClicked()
    {
        ScreenAnalytics.Report("open_zoo");
        Deactivate();
        CameraManager.FindInstance()?.OnOpenZoo();
        Events.OnOpenZoo();
        UIManager.FindInstance()?.ShowZooScreen();
        zooNotifi.Deactivate();
        DataManager.hasNewGrowAnimalUnlocked = false;
    }

    /// <summary>Fills the grow progress to <paramref name="progress"/> (0 to 1) in a fifth of a second.</summary>
    public void SetCellProgress(float progress)
    {
        Sequence(Value(CellProgressTime, cellGrowProgress.FillAmount, progress, SetFill));
    }

    private void SetFill(float fill) => cellGrowProgress.FillAmount = fill;

    private void OnReadyToPlay()
    {
        zooButton.Activate();
        masterButton?.Activate();
        playButton.SetScale(1);
        playButton.Activate();
    }

    private void OnCoinChanged() => ShowCoins();

    private void OnGrowAnimalUnlocked(GrowAnimalData data) => zooNotifi.Activate();

    private void ShowCoins() => coinText.SetData(DataManager.Coin);
}
