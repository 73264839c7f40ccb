/*
 * Tests the balloon reward popup, a wheel whose pie under the current angle multiplies the animal
 * price. The constructor builds the popup on a bare canvas, without a master scene, and Show opens
 * it with chosen multipliers. Tests then set Angle directly to pick a pie, and Claim stops the
 * wheel and plays a video. Claim needs a loaded video, so StartAds must come first where a payout
 * is expected.
 */
using Kavrin.Application.Data;
using Kavrin.Application.Master;
using Kavrin.Application.Scenes;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Platform;
using Kavrin.Engine.UI;
using Kavrin.Game.Tests.Fixtures;
using Treloon.Ads;

namespace Kavrin.Game.Tests.Master;

public sealed class MasterWheelTests
{
    private readonly HeadlessHost host;
    private readonly MasterPopupBallonReward popup;

    public MasterWheelTests()
    {
        host = TestGame.Start();
        host.Engine.AdSimulation.Mode = AdSimulationMode.Instant;
        var canvas = new SceneObject("Canvas").AddComponent(new Canvas());
        popup = MasterBalloonPopupView.Build(canvas.Transform);
        host.Step();
    }

    /// <summary>
    /// The pies are set before ShowPopup, and the wait runs just past ShowTime so that a test
    /// starts with the popup open.
    /// </summary>
    private void Show(int[] multipliers, Action? onClose = null)
    {
        popup.pies = Array.ConvertAll(multipliers, m => new PopupBallonReward.Pie { multiReward = m });
        popup.ShowPopup(onClose);
        host.StepSeconds(Popup.ShowTime + 0.05);
    }

    private void StartAds()
    {
        Advertisements.Instance.Initialize();
        host.StepUntil(() => Advertisements.Instance.IsRewardedAdReady(), what: "video loaded");
    }

    private void WatchVideo()
    {
        host.StepSeconds(AdSimulationSettings.InstantVideoSeconds + 0.1);
        host.Click(MediationSdk.Instance.Overlay!.CloseButton);
        host.Step(2);
    }

    private void Tap(string button) => host.Click(popup.Transform.Find(button)!.SceneObject.GetComponent<RectTransform>()!);

    /// <summary>
    /// Four pies take 90 degrees each, counted down from 360. The lower bound is inclusive: 270
    /// still gives the first pie's 2, while 269.9 falls into the second and gives 3.
    /// </summary>
    [Theory]
    [InlineData(359f, 2)]
    [InlineData(270f, 2)]
    [InlineData(269.9f, 3)]
    [InlineData(180f, 3)]
    [InlineData(90f, 4)]
    [InlineData(45f, 5)]
    [InlineData(0f, 5)]
    public void Four_sectors_split_the_turn_from_360_down_and_a_bound_belongs_to_the_earlier_sector(float angle, int multiplier)
    {
        Show([2, 3, 4, 5]);
        // The wheel is stopped so that the angle set below is not moved on.
        popup.Stop();
        Assert.Equal(new[] { (270f, 360f), (180f, 270f), (90f, 180f), (0f, 90f) }, popup.pies.Select(p => (p.end, p.start)));

        popup.Angle = angle;

        Assert.Equal(multiplier, popup.Multiplier);
    }

    /// <summary>
    /// The angle falls as the wheel turns, by speed times frame time. 131 lies just inside the fast
    /// range and 183.5 just outside it.
    /// </summary>
    [Theory]
    [InlineData(170f, 300f)]
    [InlineData(131f, 300f)]
    [InlineData(183.5f, 150f)]
    [InlineData(100f, 150f)]
    [InlineData(300f, 150f)]
    public void The_balloon_wheel_turns_at_300_degrees_a_second_between_130_and_183_and_at_150_elsewhere(float from, float speed)
    {
        Show([2, 3, 4, 5]);
        popup.Angle = from;
        host.Step();
        Assert.Equal(from - speed * host.FrameTime, popup.Angle, 2);
    }

    [Fact]
    public void The_wheel_shows_the_price_of_an_animal_times_its_pie_while_it_turns()
    {
        MasterLevelManager.CurrentAnimalPrice = 1500;
        Show([2, 3, 4, 5]);
        // 200 lies in the second pie, 180 to 270, and one frame at 150 degrees a second does not
        // take it out, so the text shows 3 × 1500 = 4500, formatted.
        popup.Angle = 200f;
        host.Step();
        Assert.Equal(NumberHelper.numberFormat(3 * 1500), popup.rewardText.GetValue());
    }

    [Fact]
    public void A_watched_video_pays_master_coins_for_the_pie_it_stopped_on_closes_and_reports_the_level()
    {
        MasterLevelManager.CurrentLevel = 4;
        MasterLevelManager.CurrentAnimalPrice = 100;
        MasterDataManager.CurrentCoin = 30;
        DataManager.Coin = 7;
        StartAds();
        int closed = 0;
        Show([2, 3, 4, 5], () => closed++);
        popup.Angle = 300f;

        Tap("Claim");
        // The second tap must not start another payout; the single close and single report below
        // depend on it.
        Tap("Claim");
        // The claim was made at 300, in the pie worth 2, yet 3 is paid: the multiplier is read
        // from the angle after the video, not at the tap. The payout is safe from drifting only
        // because the claim has stopped the wheel.
        popup.Angle = 200f;
        Assert.False(popup.isRotate);
        WatchVideo();

        Assert.Equal(30 + 3 * 100, MasterDataManager.CurrentCoin);
        // The main game's coins are a separate balance and stay at 7.
        Assert.Equal(7, DataManager.Coin);
        Assert.Equal(1, closed);
        Assert.False(popup.SceneObject.ActiveSelf);
        var report = Assert.Single(EventAnalytics.Records, r => r.Name == "n_watch_video_balloon_rewarded");
        // The level index 4 is reported counted from one, as 5.
        Assert.Equal(5, report.Parameters!["level"]);
    }

    [Fact]
    public void A_video_closed_early_closes_the_popup_without_coins_and_without_a_video_the_claim_does_nothing()
    {
        MasterLevelManager.CurrentAnimalPrice = 100;
        int closed = 0;
        Show([2, 3, 4, 5], () => closed++);
        // No video is loaded yet, so the claim leaves the wheel turning and the popup open.
        Tap("Claim");
        Assert.True(popup.isRotate);
        Assert.Null(MediationSdk.Instance.Overlay);

        StartAds();
        Tap("Claim");
        // Closing at once skips the video's length, so onClose runs but nothing is paid.
        host.Click(MediationSdk.Instance.Overlay!.CloseButton);
        host.Step(2);

        Assert.Equal(0, MasterDataManager.CurrentCoin);
        Assert.Equal(1, closed);
        Assert.False(popup.SceneObject.ActiveSelf);
    }
}
