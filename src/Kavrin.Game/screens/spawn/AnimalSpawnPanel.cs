using System.Globalization;
using Kavrin.Application.Data;
using Kavrin.Application.Managers;
using Kavrin.Engine;
using Kavrin.Engine.Platform;

namespace Kavrin.Application.Screens;

/// <summary>
/// The in-level screen: health, level, wave, coins and lane moves; the spawn buttons that buy
/// animals into the slot row; the paid re-roll of their offers; the roll boost a video unlocks
/// for the rest of the level; and, at the right moments, the bonus-coin and bonus-health offers
/// and the flying balloon.
/// </summary>
public class AnimalSpawnPanel : Screen
{
    /// <summary>Lane moves above this count as unlimited.</summary>
    private const int UnlimitedSwaps = 100;

    /// <summary>The lane moves the roll boost grants: far above the limit, so nothing lowers them again.</summary>
    private const int BoostSwapTime = 1000;

    public const string BoostOnMessage = "Boost on!";

    public List<AnimalSpawnButton> spawnButtons = new();

    public Button buttonRoll = null!;

    /// <summary>Opens the boost offer; pulses while the offer is untouched.</summary>
    public Button buttonRollBoost = null!;

    public Text healthText = null!, levelText = null!, waveText = null!, coinText = null!, swapText = null!, freeText = null!;

    /// <summary>Greys the re-roll while coins are short.</summary>
    public SceneObject rollGray = null!;

    /// <summary>The re-roll's price.</summary>
    public Text rollCoinText = null!;

    /// <summary>Shown instead of the lane-move count once moves are unlimited.</summary>
    public SceneObject swapInfinite = null!;

    public PopupBoost popupBoost = null!;

    /// <summary>Tells the player the boost has just switched on, whichever video did it.</summary>
    public Toast boostToast = null!;

    /// <summary>Played when health drops.</summary>
    public HealthDropAnimation decreaseHealthAnim = null!;

    /// <summary>The flying balloon reward, a <c>Balloon</c> of the battlefield; none in a scene without one.</summary>
    public Entity? balloon;

    /// <summary>The re-roll price, fixed for the level.</summary>
    public int rollPrice;

    /// <summary>The health last shown.</summary>
    public int currentHealth;

    /// <summary>Each offer comes up by itself at most once per level.</summary>
    public bool isPopUpBonusHealthShowed, isPopupBonusCoinShowed;

    private static AnimalCreator Creator => AnimalCreator.instance;

    private static bool InPlay => StatesManager.instance.currentState == LevelState.Processing;

    /// <summary>Prepares the hidden panel when the scene starts.</summary>
    public override void Init()
    {
        StatesManager.instance.onStateChanged += OnStateChanged;
        LevelManager.instance.OnHealthChanged += OnHealthChanged;
        rollPrice = DataManager.GlobalConfig.GetCurrentPriceRoll(LevelManager.CurrentLevel);
        ShowCoins();
        rollGray.SetActive(DataManager.Coin < rollPrice);
        if (rollPrice == 0)
        {
            rollCoinText.Deactivate();
            freeText.Activate();
        }
        rollCoinText.SetText(rollPrice.ToString(CultureInfo.InvariantCulture));

        DataManager.onCoinChanged += OnCoinChanged;
        Events.NewAnimalUnlocked += RollVideoAnimal;
        Events.CreateLevel += OnCreateLevel;
        Events.SpawnWave += OnSpawnWave;
        Events.SwapTimeChanged += OnSwapTimeChanged;
    }

    protected override void OnDestroy()
    {
        DataManager.onCoinChanged -= OnCoinChanged;
        Events.NewAnimalUnlocked -= RollVideoAnimal;
        Events.CreateLevel -= OnCreateLevel;
        Events.SpawnWave -= OnSpawnWave;
        Events.SwapTimeChanged -= OnSwapTimeChanged;
    }

    /// <summary>The first showing, at the beginning of play: the first offers.</summary>
    protected override void Start()
    {
        if (!Creator.isInit) Creator.Initialize();
        foreach (var button in spawnButtons) button.AnimalSpawnPanel = this;
        buttonRoll.pointerClick += OnButtonRollClicked;
        buttonRollBoost.pointerClick += RollBoost;

        Creator.PrepareRollQueue();
        Roll();

        if (!LevelManager.CanAutoShowBoost) return;
        LevelManager.CanAutoShowBoost = false;
        ShowBoostOffer();
    }

    /// <summary>Spawns <paramref name="data"/> when the slot row has room, telling the caller first whether it had.</summary>
    public virtual void OnSpawnAnimalClicked(AnimalData data, Action<bool>? onSpawnSuccess)
    {
        if (!Creator.HasSlot())
        {
            onSpawnSuccess?.Invoke(false);
            return;
        }
        onSpawnSuccess?.Invoke(true);
        Creator.SpawnAnimal(data);
    }

    /// <summary>New offers: the roll queue's next animals on the free buttons, the highest unlocked animal on the video buttons.</summary>
    public virtual void Roll()
    {
        foreach (var button in spawnButtons)
            button.Init(button.spawnType == AnimalSpawnButton.SpawnType.Free ? Creator.RollAnimal() : MaxUnlockedAnimal());
        foreach (var button in spawnButtons) button.Reload();
    }

    /// <summary>A new unlock: the video buttons offer the new highest animal.</summary>
    public virtual void RollVideoAnimal()
    {
        foreach (var button in spawnButtons)
        {
            if (button.spawnType != AnimalSpawnButton.SpawnType.Video) continue;
            button.Init(MaxUnlockedAnimal());
            button.Reload();
        }
    }

    /// <summary>The re-roll: free during the boost, else paid, or the bonus-coin offer when coins are short.</summary>
    public virtual void OnButtonRollClicked()
    {
        if (Creator.isBoost)
        {
            ReportRoll(isBoost: true);
            Roll();
            return;
        }
        if (DataManager.Coin < rollPrice)
        {
            if (!InPlay || isPopupBonusCoinShowed) return;
            isPopupBonusCoinShowed = true;
            if (!LevelManager.balloonRewardedWatched) UIManager.instance.ShowPopupBonusCoin();
            return;
        }
        ReportRoll(isBoost: false);
        DataManager.Coin = Saturating.Subtract(DataManager.Coin, rollPrice);
        Roll();
    }

    /// <summary>The boost offer waits its turn among the popups of play.</summary>
    private void ShowBoostOffer() => UIManager.instance.Popups.Show(popupBoost, pauses: true, popupBoost.Show);

    /// <summary>The boost button: stops its pulse and opens the boost offer.</summary>
    public virtual void RollBoost()
    {
        buttonRollBoost.GetComponentInChildren<VideoButton>()?.StopCTA();
        ShowBoostOffer();
        ProgressionAnalytics.AddDesignEvent("RollBoost_Button_Clicked");
        ScreenAnalytics.Report("RollBoost_Button_Clicked");
    }

    /// <summary>The boost offer's claim: a video, then the boost and two prepaid video spawns.</summary>
    public virtual void OnClaimBoost()
    {
        const string placement = "claim_roll_boost";
        RewardedVideo.TryShow(placement, watched =>
        {
            if (!watched)
            {
                popupBoost.Deactivate();
                return;
            }
            ScreenAnalytics.DesignLevel(placement);
            ScreenAnalytics.ReportLevel(placement);
            OnClaimBoostUp();
            popupBoost.Deactivate();
            foreach (var button in spawnButtons)
                if (button.spawnType == AnimalSpawnButton.SpawnType.Video) button.OnBoostUpClaimed();
        });
    }

    /// <summary>Switches the roll boost on: free re-rolls, the video roll rates and unlimited lane moves.</summary>
    public virtual void OnClaimBoostUp()
    {
        buttonRollBoost.Deactivate();
        rollCoinText.Deactivate();
        freeText.Activate();
        ChangeRollRateVideo();
        rollGray.SetActive(false);
    }

    /// <summary>Once per level: the boosted roll rates and lane moves beyond counting.</summary>
    public virtual void ChangeRollRateVideo()
    {
        if (Creator.isBoost) return;
        Creator.isBoost = true;
        Creator.RefreshRollQueue();
        LevelManager.instance.SwapTime = BoostSwapTime;
        boostToast.Show(BoostOnMessage);
    }

    /// <summary>
    /// The balloon may fly when it has not yet flown in this level, has flown at most once since
    /// the game started, and did not fly in the previous level.
    /// </summary>
    public virtual bool CanShowBalloonRewarded()
    {
        if (LevelManager.balloonRewarded || LevelManager.balloonRewardedShowedTime > 1) return false;
        int lastLevel = LevelManager.balloonRewardedLevel;
        if (lastLevel < 0) return true;
        return LevelManager.CurrentLevel - lastLevel > 1;
    }

    /// <summary>Sends the balloon up for a player short of coins: below two re-rolls' worth.</summary>
    public virtual void ShowBalloonRewardOwl()
    {
        if (balloon is null || DataManager.Coin >= 2 * rollPrice) return;
        balloon.Activate();
        LevelManager.balloonRewarded = true;
        LevelManager.balloonRewardedShowedTime += 1;
        LevelManager.balloonRewardedLevel = LevelManager.CurrentLevel;
        ScreenAnalytics.ReportLevel("show_fly_balloon");
    }

    /// <summary>Raises the tutorial's first-button event.</summary>
    public virtual void OnFirstButtonClicked() => Events.OnFirstSpawnButtonClicked();

    /// <summary>Raises the tutorial's second-button event.</summary>
    public virtual void OnSecondButtonClicked() => Events.OnSecondSpawnButtonClicked();

    public virtual void OnButtonMoreHealthClicked() => UIManager.instance.ShowPopupBonusHp();

    public virtual void OnButtonMoreCoinClicked() => UIManager.instance.ShowPopupBonusCoin();

    protected virtual void OnCoinChanged()
    {
        ShowCoins();
        if (Creator.isBoost) return;
        if (DataManager.Coin < rollPrice)
        {
            rollGray.SetActive(true);
            if (InPlay && !isPopupBonusCoinShowed)
            {
                isPopupBonusCoinShowed = true;
                if (!LevelManager.balloonRewarded) UIManager.instance.ShowPopupBonusCoin();
            }
        }
        else
        {
            rollGray.SetActive(false);
        }
        if (InPlay && CanShowBalloonRewarded()) ShowBalloonRewardOwl();
    }

    protected virtual void OnStateChanged(LevelState state)
    {
        if (state != LevelState.Processing) return;
        LevelManager.balloonRewarded = false;
        LevelManager.balloonRewardedWatched = false;
        currentHealth = LevelManager.instance.Health;
        healthText.SetData(currentHealth, LevelManager.MaxHealth);
        levelText.SetData(ScreenAnalytics.LevelNumber);
        if (CanShowBalloonRewarded()) ShowBalloonRewardOwl();
    }

    protected virtual void OnHealthChanged()
    {
        int health = LevelManager.instance.Health;
        if (health < currentHealth)
        {
            decreaseHealthAnim.Play();
            if (health == 1 && !isPopUpBonusHealthShowed)
            {
                isPopUpBonusHealthShowed = true;
                Sequence(Delay(1), Complete(() =>
                {
                    if (InPlay) UIManager.instance.ShowPopupBonusHp();
                }));
            }
        }
        currentHealth = health;
        healthText.SetData(health, LevelManager.MaxHealth);
    }

    protected virtual void OnCreateLevel(int waveQty) => waveText.SetData(1, waveQty);

    protected virtual void OnSpawnWave(int waveQty, int currentWave) => waveText.SetData(currentWave + 1, waveQty);

    protected virtual void OnSwapTimeChanged()
    {
        int swaps = LevelManager.instance.swapTime;
        bool unlimited = swaps > UnlimitedSwaps;
        swapText.SceneObject.SetActive(!unlimited);
        swapInfinite.SetActive(unlimited);
        if (!unlimited) swapText.SetValue(swaps.ToString(CultureInfo.InvariantCulture));
    }

    private void ShowCoins() => coinText.SetValue(NumberHelper.numberFormat(DataManager.Coin));

    private static AnimalData MaxUnlockedAnimal() => AnimalsManager.GetMaxUnlockedAnimal()!;

    private static void ReportRoll(bool isBoost)
    {
        const string name = "Roll_Button_Clicked";
        ProgressionAnalytics.AddDesignEvent(name, new Dictionary<string, object> { ["is_boost"] = isBoost }, mergeFields: false);
        ScreenAnalytics.Report(name, "is_boost", isBoost);
    }
}
