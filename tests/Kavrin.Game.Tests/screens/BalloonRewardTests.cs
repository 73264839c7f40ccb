/*
 * Tests the balloon reward, a wheel of multipliers under a turning needle whose claim is paid
 * after a video. Open starts a game with ads on stored level 2, gives the popup its pies and shows
 * it. The tests then set the needle by hand, finish or abandon the video, and compare the coins
 * with the level's fail reward times the multiplier. They also check that closing runs the
 * caller's action once and lets the game's time run again.
 */
using System.Globalization;
using Kavrin.Application.Data;
using Kavrin.Application.Managers;
using Kavrin.Application.Screens;
using Kavrin.Engine;

namespace Kavrin.Game.Tests.Screens;

public class BalloonRewardTests
{
    private static (ScreensFixture Game, PopupBallonReward Popup) Open(int[] multipliers, Action onClose)
    {
        var game = ScreensFixture.Start(before: store => store.SetInt("current_level", 2));
        game.StartAds();
        var popup = game.Ui.popupBallonReward!;
        // The pies carry only a multiplier here and have to be in place before the popup is shown,
        // since their start and end angles are read back from the opened popup.
        popup.pies = Array.ConvertAll(multipliers, m => new PopupBallonReward.Pie { multiReward = m });
        game.Ui.ShowPopupBalloonReward(onClose);
        game.LetPopupOpen();
        return (game, popup);
    }

    private static void PointAt(PopupBallonReward popup, float z) =>
        popup.rotateTransform.EulerAnglesWorld = new System.Numerics.Vector3(0f, 0f, z);

    [Fact]
    public void Four_pies_split_the_turn_clockwise_from_the_top()
    {
        var (game, popup) = Open([2, 3, 4, 5], () => { });

        // Each pair is (end, start) in degrees. Four pies get 90 degrees each, and the first one
        // lies at the top of the range, from 360 down to 270.
        Assert.Equal(new[] { (270f, 360f), (180f, 270f), (90f, 180f), (0f, 90f) }, popup.pies.Select(p => (p.end, p.start)));
    }

    /// <summary>
    /// A shared edge belongs to the earlier pie: 270 fits both the first and the second, and the
    /// first pays its 2. Any further turn from 270 or 180 would reach the next pie, so these rows
    /// also rely on the needle holding still after the claim.
    /// </summary>
    [Theory]
    [InlineData(300f, 2)]
    [InlineData(270f, 2)]
    [InlineData(180f, 3)]
    [InlineData(45f, 5)]
    public void A_watched_video_pays_the_first_pie_under_the_needle_times_the_level_reward(float angle, int multiplier)
    {
        int closed = 0;
        var (game, popup) = Open([2, 3, 4, 5], () => closed++);
        int reward = DataManager.GlobalConfig.GetCurrentFailReward(2);

        game.Click(popup, "Claim");
        PointAt(popup, angle);
        game.WatchVideo();

        Assert.Equal(multiplier * reward, DataManager.Coin);
        Assert.Equal((multiplier * reward).ToString(CultureInfo.InvariantCulture), popup.rewardText.GetValue());
        Assert.True(LevelManager.balloonRewardedWatched);
        Assert.Equal(1, closed);
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_claim_whose_needle_is_on_no_pie_pays_the_plain_reward()
    {
        // Three pies that leave the last quarter of the turn uncovered.
        var (game, popup) = Open([2, 3, 4], () => { });
        // Raising the last pie's end to 100 puts its whole range above the needle's 45 degrees, so
        // no pie matches and the multiplier drops out.
        popup.pies[2].end = 100f;

        game.Click(popup, "Claim");
        PointAt(popup, 45f);
        game.WatchVideo();

        Assert.Equal(DataManager.GlobalConfig.GetCurrentFailReward(2), DataManager.Coin);
    }

    [Fact]
    public void The_needle_turns_clockwise_on_real_time_twice_as_fast_over_the_fast_sector_while_the_game_waits()
    {
        var (game, popup) = Open([2, 3, 4, 5], () => { });
        // With the time scale at 0, a needle driven by game time would not move at all in the
        // steps below.
        Assert.Equal(0f, Time.timeScale);
        Assert.Single(game.EventsNamed("show_balloon_rewarded_popup"));

        PointAt(popup, 300f);
        game.StepSeconds(0.1);
        // 15 degrees in 0.1 s is 150 degrees a second; the next step covers 30 degrees in the same
        // time. Precision 0 compares whole degrees.
        Assert.Equal(300f - 15f, popup.NeedleAngle, 0);
        PointAt(popup, 170f);
        game.StepSeconds(0.1);
        Assert.Equal(170f - 30f, popup.NeedleAngle, 0);
        // From 170 the needle has come to about 140, inside the third pie (90 to 180), so the text
        // already shows four times the reward.
        Assert.Equal((4 * popup.reward).ToString(CultureInfo.InvariantCulture), popup.rewardText.GetValue());
    }

    [Fact]
    public void A_video_closed_early_or_no_thanks_closes_without_coins_and_runs_the_close_action_once()
    {
        int closed = 0;
        var (game, popup) = Open([2, 3, 4, 5], () => closed++);

        game.Click(popup, "Claim");
        game.CloseVideoEarly();

        Assert.Equal(0, DataManager.Coin);
        Assert.Equal(1, closed);
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(LevelManager.balloonRewardedWatched);

        // Shown again with no close action: the count staying at 1 proves that the action from the
        // first showing is not kept.
        game.Ui.ShowPopupBalloonReward(null);
        game.LetPopupOpen();
        game.Click(popup, "NoThanks");
        Assert.Equal(1, closed);
        Assert.Equal(1f, Time.timeScale);
    }
}
