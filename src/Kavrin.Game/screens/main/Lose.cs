using Kavrin.Application.Data;
using Kavrin.Application.Managers;
using Kavrin.Engine;
using Kavrin.Engine.Platform;
using Treloon.Ads;

namespace Kavrin.Application.Screens;

/// <summary>
/// The lose screen: the level and its offered reward, and a retry that pays a fixed consolation
/// and reloads straight back into the same level.
/// </summary>
public sealed class Lose : Screen
{
    /// <summary>Coins a retry pays, whatever the level's offered reward.</summary>
    public const int RetryCoins = 10;

    /// <summary>The first stored level at which a retry may be followed by an interstitial.</summary>
    public const int FirstInterstitialLevel = 3;

    public const string InterstitialPlacement = "level_failed";

    public Text levelText = null!;
    public Text rewardText = null!;
    public Button retryButton = null!;

    protected override void Awake()
    {
        int level = LevelManager.CurrentLevel;
        levelText.SetData(level + 1);
        rewardText.SetData(DataManager.GlobalConfig.GetCurrentFailReward(level));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SoundManager.FindInstance()?.OnFailed();
        ScreenAnalytics.Progression(ProgressionStatus.Fail);
        ScreenAnalytics.ReportLevel("level_fail");
        // Read now: the next attempt clears the balloon's flags when it starts, before its spawn
        // panel would look at them.
        LevelManager.CanAutoShowBoost = !LevelManager.balloonRewardedWatched;
    }

    public void OnRetryButtonClicked()
    {
        // One retry per screen: a second tap during the fade would pay and reload twice.
        retryButton.DisableInteractions();
        ScreenAnalytics.DesignLevel("level_retry");
        if (LevelManager.CurrentLevel >= FirstInterstitialLevel) Advertisements.Instance.ShowInterstitial(InterstitialPlacement);
        DataManager.Coin = Saturating.Add(DataManager.Coin, RetryCoins);
        LevelManager.IsRetry = true;
        FadeManager.instance.FadeIn(SceneObject.Context.Scenes.ReloadActiveScene);
    }
}
