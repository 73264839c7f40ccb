namespace Kavrin.Application.Master;

/// <summary>
/// The master balloon's reward: a wheel that hurries over the sector from 130 to 183 degrees,
/// applied to the price of the next animal; a watched video stops it and pays the pie it points
/// at in master coins.
/// </summary>
public sealed class MasterPopupBallonReward : MasterWheel
{
    /// <summary>Degrees per second, and over the fast sector.</summary>
    public const float SlowSpeed = 150f, FastSpeed = 300f;

    /// <summary>The fast sector, both bounds exclusive.</summary>
    public const float FastFrom = 130f, FastTo = 183f;

    public Button buttonClaim = null!;

    protected override float Speed(float angle) => angle > FastFrom && angle < FastTo ? FastSpeed : SlowSpeed;

    protected override long ShowingReward() => MasterLevelManager.CurrentAnimalPrice;

    protected override void Init()
    {
        base.Init();
        buttonClaim.EnableInteractions();
    }

    /// <summary>Only with a video ready: the wheel stops and the video plays; a failed one just closes the popup.</summary>
    public void OnButtonClaimClicked()
    {
        if (!MasterVideo.IsReady) return;
        buttonClaim.DisableInteractions();
        Stop();
        MasterVideo.Show(OnVideoClosed);
    }

    private void OnVideoClosed(bool rewarded)
    {
        if (rewarded)
        {
            ShowReward();
            MasterDataManager.CurrentCoin = Saturating.Add(MasterDataManager.CurrentCoin, Saturating.Multiply(Multiplier, reward));
        }
        OnClosePopup();
        if (rewarded) MasterAnalytics.ReportLevel("n_watch_video_balloon_rewarded");
    }
}
