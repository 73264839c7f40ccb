using Kavrin.Application.Managers;
using Kavrin.Application.Master;
using Treloon.Ads;

namespace Kavrin.Application.Screens;

/// <summary>
/// The screen over the zoo: the master coin balance, what claiming everything pays, and either
/// the claim-all button (nothing is counting any more) or a skip of every countdown for a
/// rewarded video; its lab button leads back to the grow room.
/// </summary>
public class ZooScreen : Screen
{
    /// <summary>Name of the counter's catch-up animation.</summary>
    public const string CoinTween = "coin_tween";

    public Text coinText = null!;

    public Text earnText = null!;

    public Button buttonClaimAll = null!;

    public Button buttonSkip = null!;

    /// <summary>The balance the counter shows; it catches up with the real one after a short wait.</summary>
    public long currentCoin;

    protected override void Awake()
    {
        Events.ZooAnimalCountdownComplete += OnZooAnimalCountdownComplete;
        Events.SingleClaimZooAnimalRewarded += OnSingleClaimZooAnimalRewarded;
        Events.MasterCoinChanged += OnMasterCoinChanged;
        buttonClaimAll.pointerClick += ClaimAllReward;
        buttonSkip.pointerClick += SkipAllCountdown;
    }

    protected override void OnDestroy()
    {
        Events.ZooAnimalCountdownComplete -= OnZooAnimalCountdownComplete;
        Events.SingleClaimZooAnimalRewarded -= OnSingleClaimZooAnimalRewarded;
        Events.MasterCoinChanged -= OnMasterCoinChanged;
    }

    /// <summary>Each time it is shown: the balance, the claim-all total and the button that applies.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        currentCoin = MasterDataManager.CurrentCoin;
        coinText.SetValue(NumberHelper.numberFormat(currentCoin));
        earnText.SetData(NumberHelper.numberFormat(ZooAnimalManager.FindInstance()?.GetTotalEarn() ?? 0));
        RefreshButtons();
    }

    /// <summary>Pays every species' three rewards and starts every countdown again; only once nothing is counting.</summary>
    public virtual void ClaimAllReward()
    {
        var manager = ZooAnimalManager.FindInstance();
        if (manager is null || !manager.CanClaimAll()) return;
        long amount = manager.GetTotalEarn();
        ZooCoinEffectFly.FindInstance()?.SpawnCoinRewardCenter(NumberHelper.numberFormat(amount));
        MasterDataManager.CurrentCoin = Saturating.Add(MasterDataManager.CurrentCoin, amount);
        manager.RestartAllCountdown();
        RefreshButtons();
        manager.SaveData();
    }

    /// <summary>Runs out every countdown once a rewarded video has been watched to its end.</summary>
    public virtual void SkipAllCountdown()
    {
        var ads = Advertisements.Instance;
        if (!ads.IsRewardedAdReady()) return;
        ads.ShowRewardedAd(watched =>
        {
            var manager = ZooAnimalManager.FindInstance();
            if (!watched || manager is null) return;
            manager.CompleteAllCountdown();
            manager.SaveData();
        });
    }

    /// <summary>Back to the grow room: the zoo screen and camera go, the home screen comes.</summary>
    public virtual void OnLabButtonClicked()
    {
        Deactivate();
        CameraManager.FindInstance()?.OnExitZoo();
        Events.OnExitZoo();
        UIManager.FindInstance()?.Show(UIManager.Screen.Home);
    }

    /// <summary>The counter waits a moment, then runs up to the new balance.</summary>
    public virtual void OnMasterCoinChanged()
    {
        StopTween(CoinTween);
        long balance = MasterDataManager.CurrentCoin;
        Sequence(
            Delay(0.5),
            Value(0.3, currentCoin, balance, ShowCoins),
            Complete(() => coinText.SetValue(NumberHelper.numberFormat(balance))),
            Name(CoinTween));
        currentCoin = balance;
    }

    public virtual void OnSingleClaimZooAnimalRewarded() => RefreshButtons();

    public virtual void OnZooAnimalCountdownComplete(string animalName, int id) => RefreshButtons();

    /// <summary>Claim-all while nothing counts, else the video skip.</summary>
    public virtual void RefreshButtons()
    {
        bool canClaimAll = ZooAnimalManager.FindInstance()?.CanClaimAll() ?? false;
        if (canClaimAll)
        {
            buttonClaimAll.Activate();
            buttonSkip.Deactivate();
        }
        else
        {
            buttonClaimAll.Deactivate();
            buttonSkip.Activate();
        }
    }

    private void ShowCoins(float value) => coinText.SetValue(NumberHelper.numberFormat((long)value));
}
