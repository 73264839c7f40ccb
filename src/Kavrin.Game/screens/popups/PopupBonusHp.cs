using Kavrin.Application.Managers;

namespace Kavrin.Application.Screens;

/// <summary>One more point of health, for good, for a video.</summary>
public sealed class PopupBonusHp : BonusPopup
{
    public const string Placement = "Claim_Bonus_HP";
    public const string ShowEvent = "Show_Bonus_HP_Popup";

    public void ShowPopup()
    {
        Activate();
        ScreenAnalytics.DesignLevel(ShowEvent);
        ScreenAnalytics.ReportLevel(ShowEvent);
    }

    /// <summary>Raises the maximum and then the current health by one.</summary>
    public void OnClaimButtonClicked() => Claim(Placement, () =>
    {
        LevelManager.MaxHealth += 1;
        LevelManager.instance.Health += 1;
    });
}
