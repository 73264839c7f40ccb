/*
 * Tests the home screen over a scene launched by ScreensFixture. Most tests put their starting
 * values into the key-value store or the managers' static fields inside the before callback, which
 * runs before the scene is built, so the screens come up with those values. They then raise
 * Events, click through the fixture and read active flags, label texts and analytics records. The
 * play and zoo buttons stay hidden until Events.OnReadyOnPlay is raised, so a test that clicks one
 * raises it first.
 */
using Kavrin.Application.Data;
using Kavrin.Application.Managers;
using Kavrin.Application.Master;
using Kavrin.Engine.Storage;

namespace Kavrin.Game.Tests.Screens;

public class HomeTests
{
    [Fact]
    public void The_scene_opens_on_the_home_screen_with_coins_health_and_month_and_play_waits_for_the_grow_room()
    {
        var game = ScreensFixture.Start(before: store =>
        {
            store.SetInt(DataManager.CoinKey, 345);
            store.SetInt("Current_Health", 2);
            store.SetInt("Max_Health", 4);
            store.SetInt("Current_Grow_Animal", 2);
        });
        var home = game.Ui.homeScreen!;

        Assert.True(home.SceneObject.ActiveSelf);
        Assert.False(game.Ui.winScreen!.SceneObject.ActiveSelf);
        Assert.Equal("345", home.coinText.GetValue());
        Assert.Equal("2/4", home.healthText.GetValue());
        // The label is one above the stored index: Current_Grow_Animal is 2, so the text reads
        // month 3.
        Assert.Equal("MONTH 3", home.monthText.GetValue());
        Assert.False(home.playButton.SceneObject.ActiveSelf);
        Assert.False(home.zooButton.SceneObject.ActiveSelf);

        // No frame is stepped between these two lines and the assertions, so the buttons and the
        // coin text have to change within the event and the Coin setter themselves.
        Events.OnReadyOnPlay();
        DataManager.Coin = 400;

        Assert.True(home.playButton.SceneObject.ActiveSelf);
        Assert.True(home.zooButton.SceneObject.ActiveSelf);
        Assert.Equal("400", home.coinText.GetValue());
    }

    [Fact]
    public void Play_hides_the_home_screen_and_plays_the_way_into_the_level()
    {
        var game = ScreensFixture.Start();
        var home = game.Ui.homeScreen!;
        int started = 0;
        // Replaces the transition's callback with a counter, so one click on play must invoke it
        // exactly once.
        home.goNewGameSceneFeedbacks = () => started++;
        Events.OnReadyOnPlay();
        game.Step();

        game.Click(home.playButton);

        Assert.Equal(1, started);
        Assert.False(home.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_grow_progress_fills_to_its_new_value_in_a_fifth_of_a_second()
    {
        var game = ScreensFixture.Start();
        var home = game.Ui.homeScreen!;

        home.SetCellProgress(0.5f);
        // After 0.1 of the 0.2 seconds the bar must have left 0 without reaching 0.5; the wide
        // range leaves the easing curve open.
        game.StepSeconds(0.1);
        Assert.InRange(home.cellGrowProgress.FillAmount, 0.01f, 0.49f);
        // Brings the total to 0.25 seconds, just past the end of the fill, where the value must
        // match to three decimals.
        game.StepSeconds(0.15);

        Assert.Equal(0.5f, home.cellGrowProgress.FillAmount, 3);
    }

    /// <summary>
    /// A prompt needs a gap of at least three between the stored level and the last offer. With -1
    /// as the last offer, level 1 gives a gap of 2 and no prompt, while level 2 gives 3 and a
    /// prompt; with 1, level 3 gives 2 and level 4 gives 3. The last two rows keep the gap of 3 but
    /// are blocked by a rating already given and by no win since launch.
    /// </summary>
    [Theory]
    [InlineData(1, false, true, -1, false)]
    [InlineData(2, false, true, -1, true)]
    [InlineData(3, false, true, 1, false)]
    [InlineData(4, false, true, 1, true)]
    [InlineData(4, true, true, 1, false)]
    [InlineData(4, false, false, 1, false)]
    public void The_rating_prompt_comes_from_level_two_three_levels_after_the_last_one_once_a_level_was_won_and_never_once_rated(
        int level, bool rated, bool wonSinceLaunch, int lastOffered, bool offered)
    {
        var game = ScreensFixture.Start(before: store =>
        {
            store.SetInt("current_level", level);
            store.SetInt("IsRated", rated ? 1 : 0);
            store.SetInt("RateLevel", lastOffered);
            LevelManager.canShowRate = wonSinceLaunch;
        });

        Assert.Equal(offered, game.Ui.popupRate!.SceneObject.ActiveSelf);
        // Offering the prompt moves the marker to the current level, from 1 to 4 in the fourth
        // row; without an offer the marker keeps its stored value.
        Assert.Equal(offered ? level : lastOffered, LevelManager.showRateLevel);
    }

    [Fact]
    public void The_zoo_badge_shows_while_an_animal_waits_to_be_claimed_and_the_zoo_button_opens_the_zoo()
    {
        var store = new MemoryKeyValueStore();
        var calm = ScreensFixture.Start(store);
        Assert.False(calm.Ui.homeScreen!.zooNotifi.SceneObject.ActiveSelf);

        // The second launch shares the first one's store, so this key is the only stored value the
        // test itself changes between the two.
        store.SetInt("Dog_isUnlocked", 1);
        var game = ScreensFixture.Start(store);
        var home = game.Ui.homeScreen!;
        int opened = 0;
        Events.OpenZoo += () => opened++;
        Assert.True(home.zooNotifi.SceneObject.ActiveSelf);
        Events.OnReadyOnPlay();
        // The badge was already seen above, before this flag is set. Opening the zoo must both
        // hide the badge and clear the flag.
        DataManager.hasNewGrowAnimalUnlocked = true;
        game.Step();

        game.Click(home.zooButton);

        Assert.Equal(1, opened);
        Assert.False(home.SceneObject.ActiveSelf);
        Assert.False(home.zooNotifi.SceneObject.ActiveSelf);
        Assert.False(DataManager.hasNewGrowAnimalUnlocked);
        Assert.Single(game.EventsNamed("open_zoo"));
    }

    [Fact]
    public void A_grown_animal_puts_the_badge_up_at_once()
    {
        var game = ScreensFixture.Start();
        var home = game.Ui.homeScreen!;

        // The badge is checked without stepping a frame, so it must go up inside the event call.
        Events.OnGrowAnimalUnlocked(AnimalsManager.GetGrowAnimalCollection().growAnimalDatas[0]);

        Assert.True(home.zooNotifi.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Coming_back_from_the_master_mode_to_visit_the_zoo_opens_it_at_once()
    {
        // The flag must be set before the scene is built, because start-up consumes it: by the
        // time Start returns it is false again, the home screen is hidden and open_zoo has been
        // reported once without a click.
        var game = ScreensFixture.Start(before: _ => MasterLevelManager.isVisitZoo = true);

        Assert.False(MasterLevelManager.isVisitZoo);
        Assert.False(game.Ui.homeScreen!.SceneObject.ActiveSelf);
        Assert.Single(game.EventsNamed("open_zoo"));
    }
}
