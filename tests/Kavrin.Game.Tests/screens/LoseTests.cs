/*
 * Tests the lose screen and its retry button on the fixture's scene. AtLevel seeds the level and
 * the coins and gets adverts ready, then the fixture's Lose method switches the level state and
 * shows the screen. A click on retry pays coins, may open an interstitial, and after a fade builds
 * the scene again. Stored levels count from zero while labels and analytics count from one, so a
 * stored 4 appears as level 5.
 */
using System.Globalization;
using Kavrin.Application.Data;
using Kavrin.Application.Managers;
using Kavrin.Application.Screens;
using Kavrin.Engine.Platform;

namespace Kavrin.Game.Tests.Screens;

public class LoseTests
{
    private static ScreensFixture AtLevel(int level, int coins)
    {
        var game = ScreensFixture.Start(before: store =>
        {
            store.SetInt("current_level", level);
            store.SetInt(DataManager.CoinKey, coins);
        });
        // Waits until an interstitial is loaded, so whether one shows on retry depends on the
        // level and not on loading time.
        game.StartAds();
        return game;
    }

    [Fact]
    public void Retry_at_a_balance_near_the_int_limit_keeps_the_largest_balance_instead_of_wrapping()
    {
        // Leaves room for 4 coins while a retry pays 10, so a plain int addition would wrap to a
        // negative balance.
        var game = AtLevel(2, coins: int.MaxValue - 4);
        var lose = game.Lose();

        game.Click(lose.retryButton);

        Assert.Equal(int.MaxValue, DataManager.Coin);
    }

    /// <summary>
    /// Stored levels 2 and 3 sit on either side of the interstitial threshold.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(9, true)]
    public void Retry_pays_ten_coins_asks_for_an_interstitial_from_level_three_and_reloads_into_the_same_level(int level, bool interstitial)
    {
        var game = AtLevel(level, coins: 7);
        var lose = game.Lose();

        game.Click(lose.retryButton);
        // The second click must pay nothing: 7 coins become 17, not 27, and the retry is reported
        // once.
        game.Click(lose.retryButton);

        Assert.Equal(17, DataManager.Coin);
        var design = Assert.Single(ProgressionAnalytics.Records, r => r.Kind == AnalyticsEntryKind.Design && r.Name == "level_retry");
        Assert.Equal(level + 1, design.Parameters["level"]);
        Assert.Equal(interstitial ? new[] { Lose.InterstitialPlacement } : [], game.Interstitials);
        // Does nothing when no interstitial is open, so the same steps serve all four rows; when
        // one is open, the game waits until it is closed.
        game.CloseInterstitial();
        game.StepSeconds(FadeManager.FadeInTime + 0.1);

        // The count includes the first launch, so 2 means exactly one reload.
        Assert.Equal(2, game.Loads);
        Assert.Equal(level, LevelManager.CurrentLevel);
        // The reload has used up the retry mark, and it skipped the home screen to go straight
        // into play.
        Assert.False(LevelManager.IsRetry);
        Assert.False(game.Ui.homeScreen!.SceneObject.ActiveSelf);
        Assert.Equal(LevelState.Processing, StatesManager.instance.currentState);
        var retry = Assert.Single(game.EventsNamed("level_retry"));
        Assert.Equal(level + 1, retry.Parameters["level"]);
        Assert.Contains(ProgressionAnalytics.Records, r => r.Kind == AnalyticsEntryKind.Progression && r.Status == ProgressionStatus.Start && r.Name == $"level_{level + 1}");
    }

    [Fact]
    public void Showing_the_screen_reports_the_failure_and_arms_the_boost_offer_for_the_next_attempt()
    {
        var game = AtLevel(4, coins: 0);
        var lose = game.Lose();

        Assert.Equal("LEVEL 5", lose.levelText.GetValue());
        // The reward is looked up with the stored index 4, not with the 5 shown in the label.
        Assert.Equal(DataManager.GlobalConfig.GetCurrentFailReward(4).ToString(CultureInfo.InvariantCulture), lose.rewardText.GetValue());
        Assert.True(LevelManager.CanAutoShowBoost);
        var fail = Assert.Single(game.EventsNamed("level_fail"));
        Assert.Equal(5, fail.Parameters["level"]);
        Assert.Contains(ProgressionAnalytics.Records, r => r.Kind == AnalyticsEntryKind.Progression && r.Status == ProgressionStatus.Fail && r.Name == "level_5");
    }
}
