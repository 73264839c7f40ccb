/*
 * Showing the popup stores the current level's win reward and labels it; claiming passes the
 * payout to the base class, which runs it only after a watched video.
 */
using Kavrin.Application.Data;
using Kavrin.Application.Managers;

namespace Kavrin.Application.Screens;

/// <summary>A level's win reward once more for a video, offered when coins run short.</summary>
public sealed class PopupBonusCoin : BonusPopup
{
    public const string Placement = "Claim_Bonus_Coin";
    public const string ShowEvent = "Show_Bonus_Coin_Popup";

    public Text rewardText = null!;
    public int reward;

    public void ShowPopup()
    {
        Activate();
        reward = DataManager.GlobalConfig.GetCurrentWinReward(LevelManager.CurrentLevel);
        rewardText.SetData(reward);
        ScreenAnalytics.DesignLevel(ShowEvent);
        ScreenAnalytics.ReportLevel(ShowEvent);
    }

    /// <summary>
    /// The reward field is read when the video pays, not at the click; the sum saturates instead of
    /// overflowing.
    /// </summary>
    public void OnClaimButtonClicked() => Claim(Placement, () => DataManager.Coin = Saturating.Add(DataManager.Coin, reward));
}
