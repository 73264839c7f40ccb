using Kavrin.Engine.Tweening;

namespace Kavrin.Application.Screens;

/// <summary>
/// A bonus offered for a video during play: the game waits while it is open, its close button
/// appears only after a short pause, and a watched video pays and closes it while a video closed
/// early leaves it open.
/// </summary>
public abstract class BonusPopup : Node
{
    public const float CloseRevealTime = 0.15f;

    public Button buttonClose = null!;

    protected override void OnEnable()
    {
        base.OnEnable();
        GameClock.Scale = 0f;
        CloseButtonReveal.Play(buttonClose, CloseRevealTime, Ease.OutBack);
    }

    public void ClosePopup()
    {
        Deactivate();
        GameClock.Scale = 1f;
    }

    /// <summary>Asks for a video at <paramref name="placement"/>; once it paid out, reports the claim, runs <paramref name="pay"/> and closes.</summary>
    protected void Claim(string placement, Action pay) => RewardedVideo.TryShow(placement, rewarded =>
    {
        if (!rewarded) return;
        ScreenAnalytics.ReportLevel(placement);
        pay();
        ClosePopup();
    });
}
