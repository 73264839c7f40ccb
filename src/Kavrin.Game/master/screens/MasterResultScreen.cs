using Kavrin.Application.Screens;
using Kavrin.Engine;
using Treloon.Ads;

namespace Kavrin.Application.Master;

/// <summary>
/// What the master win and lose screens share: the reward, the level, the master coin balance
/// followed while shown, a swinging needle whose band sets the amount it points at, and the
/// coin flights of the plain and the video payout.
/// </summary>
public abstract class MasterResultScreen : Screen
{
    /// <summary>Seconds the coins fly before the next scene is loaded.</summary>
    public const double LeaveDelay = 1;

    /// <summary>The highest multiplier of the needle's bands (×2 to ×5).</summary>
    private const int MaxBandMultiplier = 5;

    public Text rewardText = null!, currentRewardText = null!, levelText = null!, coinText = null!;

    public NeedleAnimation needleAnimation = null!;
    public Transform needleTransform = null!;

    public long reward, currentReward;

    public Button buttonWatchVideo = null!;

    /// <summary>The coins that fly into the counter for the plain payout and for the video payout.</summary>
    public Node normalCoin = null!, rewardCoin = null!;

    private Action? onCoinChanged, onNeedleMoved;

    /// <summary>The meter's amount for each multiplier the needle can pick, made once per showing so the swing builds no strings.</summary>
    private readonly string[] bandTexts = new string[MaxBandMultiplier + 1];

    private string? shownBand;

    /// <summary>The level's kill rewards, paid during the fight.</summary>
    protected static long KillTotal => LevelController.instance.totalReward;

    protected override void OnEnable()
    {
        base.OnEnable();
        Events.MasterCoinChanged += onCoinChanged ??= ShowCoins;
        needleAnimation.onUpdate += onNeedleMoved ??= OnNeedleMoved;
        ShowCoins();
        HideFightersBadges();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Events.MasterCoinChanged -= onCoinChanged;
        needleAnimation.onUpdate -= onNeedleMoved;
    }

    /// <summary>The needle's band multiplies the reward: ×2 to ×5 from the right of the dial to the left.</summary>
    public void OnNeedleMoved()
    {
        int multiplier = Win.GetRewardMultiplier(needleTransform.LocalEulerAngles.Z);
        currentReward = Saturating.Multiply(multiplier, reward);
        var text = bandTexts[multiplier] ??= NumberHelper.numberFormat(currentReward);
        // The needle moves every frame but changes band only now and then.
        if (ReferenceEquals(text, shownBand)) return;
        shownBand = text;
        currentRewardText.SetValue(text);
    }

    /// <summary>Forgets the meter's amounts of the last showing; the reward of this one is set from now on.</summary>
    protected void ResetMeter()
    {
        Array.Clear(bandTexts);
        shownBand = null;
    }

    /// <summary>An interstitial at <paramref name="placement"/> when the advert service may show one and the pacing allows it (the pacing is asked last: asking counts).</summary>
    protected static void ShowPacedInterstitial(string placement)
    {
        var ads = Advertisements.Instance;
        if (ads.canShowInterstitial && MasterLevelManager.CanShowInter) ads.ShowInterstitial(placement);
    }

    /// <summary>Shows the amount paid, m × <see cref="reward"/>.</summary>
    protected void ShowPaid(long amount) => rewardText.SetValue(NumberHelper.numberFormat(amount));

    /// <summary>
    /// The fighters left on the board stay in sight under the screen's backdrop, but their badges and
    /// health bars would read as part of the screen; every way out of it loads a scene, so they never come back.
    /// </summary>
    private static void HideFightersBadges()
    {
        var controller = LevelController.FindInstance();
        if (controller is null) return;
        foreach (var animal in controller.animals) animal.HideBadge();
    }

    private void ShowCoins() => coinText.SetValue(NumberHelper.numberFormat(MasterDataManager.CurrentCoin));
}
