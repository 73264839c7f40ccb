using Kavrin.Application.Managers;
using Kavrin.Application.Screens;

namespace Kavrin.Application.Master;

/// <summary>
/// The master lose screen: it pays the level's kill rewards a second time, offers the wheel's
/// multiple for a video, and leads back into the level or to the zoo. Every path out disables
/// the three buttons at once.
/// </summary>
public sealed class MasterLose : MasterResultScreen
{
    public const string InterstitialPlacement = "n_lose";

    /// <summary>Seconds of the fade before a retry that follows a video.</summary>
    public const double VideoFadeTime = 0.3;

    public Button buttonRetry = null!, buttonVisitZoo = null!;

    /// <summary>The wheel area, hidden when the level paid nothing.</summary>
    public Node spin = null!;

    /// <summary>Loads the master scene again, and the home scene.</summary>
    public Action retryFeedbacks = null!, goHomeSceneFeedbacks = null!;

    protected override void OnEnable()
    {
        base.OnEnable();
        ResetMeter();
        MasterUiManager.instance.ShowLoseReward(Deactivate);
        MasterAnalytics.ReportLevel("n_level_fail");
        SoundManager.FindInstance()?.OnFailed();

        reward = KillTotal;
        rewardText.SetValue(NumberHelper.numberFormat(reward));
        levelText.SetData(MasterLevelManager.CurrentLevel + 1);
        MasterDataManager.CurrentCoin = Saturating.Add(MasterDataManager.CurrentCoin, reward);
        currentReward = reward;
        if (reward == 0) spin.Deactivate();
        if (MasterLevelManager.CurrentLevel == 0)
        {
            buttonVisitZoo.Deactivate();
            buttonRetry.SetPositionX(0);
        }
        buttonWatchVideo.EnableInteractions();
        buttonRetry.EnableInteractions();
        buttonVisitZoo.EnableInteractions();
    }

    /// <summary>Only with a video ready: the wheel's multiple of the reward, then the level again; a video closed early retries at once.</summary>
    public void OnWatchButtonClicked()
    {
        if (!buttonWatchVideo.IsInteractable() || !MasterVideo.IsReady) return;
        var wheel = MasterUiManager.instance.popupLoseReward!;
        wheel.Stop();
        DisableButtons();
        MasterVideo.Show(rewarded =>
        {
            if (!rewarded)
            {
                Retry();
                return;
            }
            long paid = Saturating.Multiply(wheel.Multiplier, reward);
            ShowPaid(paid);
            MasterDataManager.CurrentCoin = Saturating.Add(MasterDataManager.CurrentCoin, paid - KillTotal);
            rewardCoin.Activate();
            MasterAnalytics.ReportLevel("n_watch_video_lose_rewarded", MasterLevelManager.CurrentLevel);
            Sequence(Delay(LeaveDelay), Complete(() => FadeManager.instance.FadeIn(VideoFadeTime, Retry)));
        });
    }

    public void OnRetryButtonClicked()
    {
        if (!buttonRetry.IsInteractable()) return;
        Retry();
    }

    /// <summary>Home with the zoo open, where the zoo's earnings in master coins wait.</summary>
    public void OnVisitZooButtonClicked()
    {
        if (!buttonVisitZoo.IsInteractable()) return;
        ShowInterstitial();
        DisableButtons();
        MasterLevelManager.isRetry = true;
        MasterLevelManager.isVisitZoo = true;
        goHomeSceneFeedbacks();
    }

    private void Retry()
    {
        ShowInterstitial();
        DisableButtons();
        MasterLevelManager.isRetry = true;
        MasterLevelManager.retryTime += 1;
        retryFeedbacks();
    }

    private static void ShowInterstitial()
    {
        if (MasterLevelManager.CurrentLevel > MasterWin.PacedFromLevel) ShowPacedInterstitial(InterstitialPlacement);
    }

    private void DisableButtons()
    {
        buttonWatchVideo.DisableInteractions();
        buttonRetry.DisableInteractions();
        buttonVisitZoo.DisableInteractions();
    }
}
