using Kavrin.Application.Data;
using Kavrin.Application.Managers;

namespace Kavrin.Application.Screens;

/// <summary>
/// A welcome-back bonus of the level's fail reward, doubled for a video. The double claim waits,
/// greyed with a loading mark, until a video is ready. The amount depends on the level alone.
/// </summary>
public sealed class PopupOfflineBonus : Node
{
    public const string Placement = "offline_bonus";

    /// <summary>Greys the double-claim button until a video is ready.</summary>
    public Node gray = null!;

    public Node loading = null!;
    public Text rewardText = null!;
    public int reward;

    private bool waitingForVideo;

    public void ShowPopup()
    {
        Activate();
        reward = DataManager.GlobalConfig.GetCurrentFailReward(LevelManager.CurrentLevel);
        rewardText.SetData(reward);
        gray.Activate();
        loading.Activate();
        waitingForVideo = true;
    }

    protected override void Update()
    {
        if (!waitingForVideo || !RewardedVideo.IsReady) return;
        waitingForVideo = false;
        gray.Deactivate();
        loading.Deactivate();
    }

    public void OnClaimClicked()
    {
        DataManager.Coin = Saturating.Add(DataManager.Coin, reward);
        Deactivate();
    }

    /// <summary>Twice the bonus for a watched video, the bonus alone for one closed early; either way the popup closes.</summary>
    public void OnDoubleClaimClicked() => RewardedVideo.TryShow(Placement, rewarded =>
    {
        if (rewarded) ScreenAnalytics.Report("double_claim_offline_bonus");
        DataManager.Coin = Saturating.Add(DataManager.Coin, rewarded ? Saturating.Multiply(2, reward) : reward);
        Deactivate();
    });

    public void ClosePopup() => Deactivate();
}
