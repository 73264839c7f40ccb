using Kavrin.Application.Data;
using Kavrin.Application.Managers;
using Kavrin.Application.Screens;
using Kavrin.Engine.UI;
using Treloon.Ads;

namespace Kavrin.Application.Master;

/// <summary>
/// The master win screen: ten times the level's kill rewards (of which the kills paid one share
/// during the fight), multiplied by the wheel for a video; new prices from the reward, the next
/// level, and the DNA portion won. Every path out pays once and loads the next level.
/// </summary>
public sealed class MasterWin : MasterResultScreen
{
    public const long RewardFactor = 10;
    public const string InterstitialPlacement = "n_win";

    /// <summary>Up to this level the interstitial follows every third level; beyond it the pacing decides.</summary>
    public const int PacedFromLevel = 6;

    public Button buttonNoThanks = null!;

    public UIImage imageDNA = null!;
    public Text dnaText = null!;
    public Node dnaReward = null!;

    /// <summary>Loads the master scene for the next level.</summary>
    public Action goNewGameSceneFeedbacks = null!;

    protected override void OnEnable()
    {
        base.OnEnable();
        ResetMeter();
        MasterUiManager.instance.ShowWinReward(Deactivate);
        MasterLevelManager.isRetry = false;
        MasterLevelManager.retryTime = 0;
        MasterAnalytics.ReportLevel("n_level_complete");
        SoundManager.FindInstance()?.OnWin();

        reward = Saturating.Multiply(KillTotal, RewardFactor);
        MasterLevelManager.CurrentAnimalPrice = reward / Math.Random(2, 3);
        MasterLevelManager.CurrentTankPrice = MasterLevelManager.CurrentAnimalPrice;
        rewardText.SetValue(NumberHelper.numberFormat(reward));
        levelText.SetData(MasterLevelManager.CurrentLevel + 1);
        MasterLevelManager.CurrentLevel += 1;
        buttonWatchVideo.EnableInteractions();
        buttonNoThanks.EnableInteractions();
        if (DnaRewardCard.Show(dnaReward, imageDNA, dnaText)) AnimalsManager.HasDNA = true;
    }

    /// <summary>The plain reward, then the next level; an interstitial may come first.</summary>
    public void OnNextButtonClicked()
    {
        if (!buttonNoThanks.IsInteractable()) return;
        DisableButtons();
        TakeReward();
    }

    /// <summary>Only with a video ready: the wheel stops and the video decides; one closed early takes the plain reward.</summary>
    public void OnWatchButtonClicked()
    {
        if (!buttonWatchVideo.IsInteractable() || !MasterVideo.IsReady) return;
        var spin = MasterUiManager.instance.popupWinReward!;
        spin.Stop();
        DisableButtons();
        MasterVideo.Show(rewarded =>
        {
            if (!rewarded)
            {
                TakeReward();
                return;
            }
            long paid = Saturating.Multiply(spin.Multiplier, reward);
            ShowPaid(paid);
            MasterDataManager.CurrentCoin = Saturating.Add(MasterDataManager.CurrentCoin, paid - KillTotal);
            MasterAnalytics.ReportLevel("n_watch_video_win_rewarded", MasterLevelManager.CurrentLevel);
            rewardCoin.Activate();
            Sequence(Delay(LeaveDelay), Complete(goNewGameSceneFeedbacks));
        });
    }

    private void TakeReward()
    {
        int level = MasterLevelManager.CurrentLevel;
        if (level > PacedFromLevel) ShowPacedInterstitial(InterstitialPlacement);
        else if (level % 3 == 0) Advertisements.Instance.ShowInterstitial(InterstitialPlacement);
        MasterDataManager.CurrentCoin = Saturating.Add(MasterDataManager.CurrentCoin, reward - KillTotal);
        normalCoin.Activate();
        Sequence(Delay(LeaveDelay), Complete(goNewGameSceneFeedbacks));
    }

    private void DisableButtons()
    {
        buttonWatchVideo.DisableInteractions();
        buttonNoThanks.DisableInteractions();
    }
}
