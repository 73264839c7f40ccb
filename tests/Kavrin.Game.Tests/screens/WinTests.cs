/*
 * Plays through the win screen: the swinging needle that picks a multiplier, the plain and the
 * video way to take the coins, their flight to the top bar, and the adverts and reload that
 * follow. AtLevel launches at a stored level, and game.Win then gives the screen to act on. Tests
 * that need a known multiplier pause the needle, set its angle and call OnRewardCoinUpdate
 * themselves. The first choice settles the payment, so some tests click the other button
 * afterwards to show that it adds nothing.
 */
using System.Globalization;
using Kavrin.Application.Data;
using Kavrin.Application.Managers;
using Kavrin.Application.Screens;
using Kavrin.Engine.Storage;

namespace Kavrin.Game.Tests.Screens;

public class WinTests
{
    private const string LevelKey = "current_level";

    /// <summary>
    /// A launch at stored level <paramref name="level"/>, with adverts ready and no cooldown between
    /// them, so an interstitial that is not shown was not asked for.
    /// </summary>
    private static ScreensFixture AtLevel(int level, int coins = 0)
    {
        var game = ScreensFixture.Start(before: store =>
        {
            store.SetInt(LevelKey, level);
            store.SetInt(DataManager.CoinKey, coins);
            store.SetFloat(Treloon.Ads.Advertisements.interstitialTimerKey, 0f);
        });
        game.StartAds();
        return game;
    }

    /// <summary>
    /// Neighbouring rows half a degree apart close in on each border: 302.5 still gives 2 and 302
    /// gives 3, 248.5 gives 3 and 248 gives 4, 207.5 gives 4 and 207 gives 5. A smaller angle
    /// therefore means a higher multiplier.
    /// </summary>
    [Theory]
    [InlineData(355f, 2)]
    [InlineData(302.5f, 2)]
    [InlineData(302f, 3)]
    [InlineData(248.5f, 3)]
    [InlineData(248f, 4)]
    [InlineData(207.5f, 4)]
    [InlineData(207f, 5)]
    [InlineData(185f, 5)]
    public void The_needle_angle_picks_the_multiplier_with_each_border_in_the_higher_band(float angle, int multiplier)
    {
        var game = AtLevel(3);
        var win = game.Win();
        // Paused first, or the swing could carry the needle off the angle set next. The update is
        // then called by hand to work out the offer from that angle.
        win.needleAnimation.Pause();

        win.needleAnimation.SetAngle(angle);
        win.OnRewardCoinUpdate();

        Assert.Equal(multiplier * win.defaultRewardCoin, win.currentReward);
        Assert.Equal((multiplier * win.defaultRewardCoin).ToString(CultureInfo.InvariantCulture), win.currentRewardText.GetValue());
    }

    [Fact]
    public void The_swinging_needle_keeps_the_offer_in_step_with_its_band()
    {
        var game = AtLevel(3);
        var win = game.Win();
        var seen = new HashSet<int>();
        for (int frame = 0; frame < 150; frame++)
        {
            game.Step();
            Assert.Equal(Win.GetRewardMultiplier(win.needleTransform.LocalEulerAngles.Z) * win.defaultRewardCoin, win.currentReward);
            // The division is exact, because the line above has just shown the reward to be a
            // multiple of the default. The set drops repeats, so the 150 frames only have to visit
            // each of the four bands once.
            seen.Add(win.currentReward / win.defaultRewardCoin);
        }
        Assert.Equal(new[] { 2, 3, 4, 5 }, seen.Order());
    }

    [Fact]
    public void The_screen_shows_the_played_level_and_its_reward()
    {
        var game = AtLevel(3);
        var win = game.Win();

        int reward = DataManager.GlobalConfig.GetCurrentWinReward(3);
        // Stored levels count from 0 and the label from 1: a stored 3 reads LEVEL 4, while the
        // reward is looked up with the 3 itself.
        Assert.Equal("LEVEL 4", win.levelText.GetValue());
        Assert.Equal(reward, win.defaultRewardCoin);
        Assert.Equal(reward.ToString(CultureInfo.InvariantCulture), win.rewardText.GetValue());
        Assert.Equal(Win.CoinPoolSize, win.initCoinFlys.Count);
        Assert.False(LevelManager.isFirstLevelInSession);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(6, true)]
    public void No_thanks_pays_the_plain_reward_flies_ten_coins_and_asks_for_an_interstitial_after_the_first_win(int playedLevel, bool interstitial)
    {
        var game = AtLevel(playedLevel, coins: 5);
        var win = game.Win();
        int reward = win.defaultRewardCoin;

        game.Click(win.buttonNoThanks);
        // A second choice right after the first must be ignored, or the coins below would exceed 5
        // plus one reward and rewarded coins would be flying too.
        game.Click(win.buttonWatchVideo);

        Assert.Equal(5 + reward, DataManager.Coin);
        Assert.Equal(Win.NormalCoinCount, win.normalCoinFlys.Count);
        Assert.Empty(win.rewardedCoinFlys);
        game.StepSeconds(Win.LeaveDelay);
        // The interstitial is due only after the leave delay. Level 0 is the first win and gets
        // none, while levels 1 and 6 do.
        Assert.Equal(interstitial ? new[] { Win.InterstitialPlacement } : [], game.Interstitials);
        // The advert comes before the fade and the reload, so it has to be closed before the fade
        // time is stepped through.
        game.CloseInterstitial();
        game.StepSeconds(FadeManager.FadeInTime + 0.1);
        Assert.Equal(2, game.Loads);
        Assert.Equal(playedLevel + 1, LevelManager.CurrentLevel);
    }

    [Fact]
    public void A_watched_video_pays_only_the_multiplied_reward_flies_fifteen_coins_and_asks_for_no_interstitial()
    {
        var game = AtLevel(4, coins: 5);
        var win = game.Win();
        win.needleAnimation.Pause();
        // 230 lies between 207.5 and 248, in the band of 4, hence the 5 + 4 * reward expected
        // below.
        win.needleAnimation.SetAngle(230f);
        win.OnRewardCoinUpdate();

        game.Click(win.buttonWatchVideo);
        game.WatchVideo();
        game.Click(win.buttonNoThanks);

        Assert.Equal(5 + 4 * win.defaultRewardCoin, DataManager.Coin);
        Assert.Equal(Win.RewardedCoinCount, win.rewardedCoinFlys.Count);
        Assert.Empty(win.normalCoinFlys);
        var claim = Assert.Single(game.EventsNamed("claim_more_coins_on_win"));
        // The event carries 6 for a stored level of 4, two more, whereas the label on the screen
        // is only one more than the stored level.
        Assert.Equal(6, claim.Parameters["level"]);
        game.StepSeconds(Win.LeaveDelay + FadeManager.FadeInTime + 0.1);
        Assert.Empty(game.Interstitials);
        Assert.Equal(2, game.Loads);
    }

    [Fact]
    public void The_swinging_needle_stops_at_the_tap_and_the_video_pays_the_multiplier_shown_then()
    {
        var game = AtLevel(4, coins: 5);
        var win = game.Win();
        game.StepSeconds(0.7);

        game.Click(win.buttonWatchVideo);
        // Read straight after the tap and compared again after the video and another second, so a
        // needle that went on swinging would be caught. The payment is worked out from this angle
        // too, not from a fixed one.
        float angleAtTap = win.needleTransform.LocalEulerAngles.Z;
        int multiplierAtTap = Win.GetRewardMultiplier(angleAtTap);
        game.WatchVideo();
        game.StepSeconds(1);

        Assert.Equal(angleAtTap, win.needleTransform.LocalEulerAngles.Z);
        // This late tap must pay nothing on top, so the total is still the 5 coins plus the
        // multiplied reward.
        game.Click(win.buttonNoThanks);
        Assert.Equal(5 + multiplierAtTap * win.defaultRewardCoin, DataManager.Coin);
    }

    [Fact]
    public void A_video_closed_early_takes_the_plain_path_without_an_interstitial()
    {
        var game = AtLevel(4, coins: 0);
        var win = game.Win();

        game.Click(win.buttonWatchVideo);
        // Falls back to the plain reward and the plain coins, but a player who has just sat
        // through part of a video is spared the interstitial that No thanks would bring after the
        // first win.
        game.CloseVideoEarly();

        Assert.Equal(win.defaultRewardCoin, DataManager.Coin);
        Assert.Equal(Win.NormalCoinCount, win.normalCoinFlys.Count);
        Assert.Empty(win.rewardedCoinFlys);
        Assert.Single(game.EventsNamed("next_level_without_claim_more_coins"));
        game.StepSeconds(Win.LeaveDelay + FadeManager.FadeInTime + 0.1);
        Assert.Empty(game.Interstitials);
        Assert.Equal(2, game.Loads);
    }

    [Fact]
    public void Without_a_ready_video_the_watch_button_does_nothing()
    {
        // AtLevel is not used here because it starts the adverts, and this test needs a launch
        // with no video ready.
        var game = ScreensFixture.Start(before: store => store.SetInt(LevelKey, 2));
        var win = game.Win();

        game.Click(win.buttonWatchVideo);

        Assert.False(win.isWatched);
        // The other button must stay usable, or a tap without a video would leave the player with
        // no way off the screen.
        Assert.True(win.buttonNoThanks.IsInteractable());
        Assert.Equal(0, DataManager.Coin);
    }

    [Fact]
    public void The_coins_fly_from_their_button_to_the_top_bar_and_disappear_there()
    {
        var game = AtLevel(2);
        var win = game.Win();
        game.Click(win.buttonNoThanks);
        var start = win.normalStart.GetCanvasPosition();
        var end = win.end.GetCanvasPosition();

        game.StepSeconds(0.3);
        // Some coin has to be seen moving, or the final checks could pass for coins that never
        // showed a flight.
        Assert.Contains(win.normalCoinFlys, coin => coin.isMove);
        game.StepSeconds(2);

        Assert.All(win.normalCoinFlys, coin =>
        {
            Assert.False(coin.SceneObject.ActiveSelf);
            Assert.False(coin.isMove);
            // A coin may stop up to EndMargin short of the end of its path, so the distance is
            // checked against the length less that margin.
            Assert.True(coin.distanceTravelled > coin.path!.Length - CoinFly.EndMargin);
            Assert.Equal(start, new System.Numerics.Vector2(coin.path.Waypoints[0].X, coin.path.Waypoints[0].Y));
            Assert.Equal(end, new System.Numerics.Vector2(coin.path.Waypoints[^1].X, coin.path.Waypoints[^1].Y));
        });
    }

    [Fact]
    public void The_dna_won_is_the_one_of_the_current_grow_cell_and_is_hidden_once_every_grow_animal_is_grown()
    {
        {
            var game = AtLevel(2);
            var win = game.Win();
            // No grow animal is marked as unlocked in this launch, so the current cell is the
            // first DNA of the first entry.
            var grow = AnimalsManager.GetGrowAnimalCollection().growAnimalDatas[0];
            Assert.True(win.dnaReward.SceneObject.ActiveSelf);
            Assert.Equal(grow.animalDnas[0].name, win.dnaText.GetValue());
            Assert.Equal(AnimalsManager.GetDNA(grow.animalDnas[0].dnaType)!.dnaSprite, win.imageDNA.Sprite);
        }

        var store = new MemoryKeyValueStore();
        var grown = ScreensFixture.Start(store, before: s =>
        {
            // The unlock key is the animal's name with _IsUnlocked after it. It is written for the
            // whole collection before the launch, which leaves no cell to win DNA for.
            foreach (var data in AnimalsManager.GetGrowAnimalCollection().growAnimalDatas) s.SetInt(data.name + "_IsUnlocked", 1);
        });
        Assert.False(grown.Win().dnaReward.SceneObject.ActiveSelf);
    }
}
