/*
 * Checks when the balloon goes up: at the start of play or when coins run short in play. The
 * outcome depends on the coins held, the level it last flew in and how often it has flown. The
 * last two are statics of LevelManager, which a test sets in the prepare callback or carries on
 * through NextLaunch.
 */
using Kavrin.Application.Data;
using Kavrin.Application.Managers;
using Kavrin.Engine.Storage;

namespace Kavrin.Game.Tests.Screens.Spawn;

public sealed class BalloonTests
{
    private const int Level = 3;

    private static int Price => DataManager.GlobalConfig.GetCurrentPriceRoll(Level);

    /// <summary>
    /// Columns are the reason shown on failure, the last level flown in (-1 for none), flights so
    /// far, coins as a multiple of the roll price, and whether it flies. With Level 3, a last
    /// flight in level 2 blocks it and one in level 1 does not.
    /// </summary>
    public static TheoryData<string, int, int, float, bool> Offers => new()
    {
        { "never offered, coins short", -1, 0, 1.5f, true },
        { "coins at twice the price", -1, 0, 2f, false },
        { "offered in the level before", Level - 1, 1, 0f, false },
        { "offered two levels before", Level - 2, 1, 0f, true },
        { "offered twice since launch", -1, 2, 0f, false },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void The_balloon_flies_at_the_start_of_play_only_when_it_may(string why, int lastLevel, int shownTimes, float pricesOfCoins, bool flies)
    {
        var game = PanelsFixture.Start(level: Level, prepare: () =>
        {
            LevelManager.balloonRewardedLevel = lastLevel;
            LevelManager.balloonRewardedShowedTime = shownTimes;
            // The cast drops the fraction: a price of 5 would give 7 coins at 1.5, still under
            // twice the price.
            DataManager.Coin = (int)(Price * pricesOfCoins);
        });

        game.Play();

        Assert.True(flies == game.Balloon.SceneObject.ActiveSelf, why);
        Assert.Equal(flies ? Level : lastLevel, LevelManager.balloonRewardedLevel);
        Assert.Equal(flies ? shownTimes + 1 : shownTimes, LevelManager.balloonRewardedShowedTime);
        // The report counts levels from 1, so index 3 is reported as 4.
        Assert.Equal(flies ? 1 : 0, game.Reports("show_fly_balloon").Count(r => (int)r.Parameters["level"] == Level + 1));
    }

    [Fact]
    public void It_flies_at_most_twice_per_launch_and_never_in_two_levels_running()
    {
        var store = new MemoryKeyValueStore();
        var flown = new List<bool>();
        var first = PanelsFixture.Start(level: 0, store: store, prepare: () => DataManager.Coin = 0);
        var game = first;
        // Level 0 flies, 1 is blocked as its neighbour, 2 flies, and 4 is far enough away but both
        // flights are spent.
        foreach (int level in new[] { 0, 1, 2, 4 })
        {
            if (level > 0) game = first.NextLaunch(level);
            game.Play();
            flown.Add(game.Balloon.SceneObject.ActiveSelf);
        }
        Assert.Equal([true, false, true, false], flown);

        // The store is the same, yet the balloon flies again, so the limit of two belongs to the
        // launch and not to the saved data.
        var relaunch = PanelsFixture.Start(level: 6, store: store);
        relaunch.Play();
        Assert.True(relaunch.Balloon.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Running_short_of_coins_in_play_offers_bonus_coins_and_sends_it_up()
    {
        var game = PanelsFixture.Start(level: Level, prepare: () => DataManager.Coin = 1000);
        game.Play();
        Assert.False(game.Balloon.SceneObject.ActiveSelf);

        // Setting the coins is enough to trigger the offer; no host step is needed before the
        // checks.
        DataManager.Coin = 1;

        Assert.True(game.Balloon.SceneObject.ActiveSelf);
        Assert.True(LevelManager.balloonRewarded);
        Assert.Equal(1, game.Offers("Show_Bonus_Coin_Popup"));
    }

    [Fact]
    public void During_the_boost_it_stays_down()
    {
        var game = PanelsFixture.Start(level: Level, prepare: () => DataManager.Coin = 1000);
        game.Play();
        game.Click(game.VideoButton);
        game.WatchAdvert();

        // The watched video has turned the boost on, so having no coins neither sends the balloon
        // up nor greys the roll.
        DataManager.Coin = 0;

        Assert.False(game.Balloon.SceneObject.ActiveSelf);
        Assert.False(game.Panel.rollGray.ActiveSelf);
    }
}
