/*
 * Plays a level through the spawn panel and checks rolls, spawns, the video button, the boost, the
 * bonus offers and the counters. A test sets coins, health or prices in the prepare callback,
 * which runs before the scene loads, then usually calls Play. After that it clicks, or sets a
 * manager property and expects the panel to follow. Level arguments are indexes from 0, and Start
 * uses 2 when none is given, so prices must be asked for that same index. Recorded analytics
 * entries show how often something was offered, bought or watched.
 */
using System.Globalization;
using Kavrin.Application.Data;
using Kavrin.Application.Managers;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.Platform;
using Kavrin.Engine.UI;

namespace Kavrin.Game.Tests.Screens.Spawn;

public sealed class SpawnPanelTests
{
    /// <summary>
    /// Takes a level index, not the number shown to the player, and reads the configuration at each
    /// call, so a changed price takes effect.
    /// </summary>
    private static int PriceAt(int level) => DataManager.GlobalConfig.GetCurrentPriceRoll(level);

    [Fact]
    public void A_paid_roll_costs_the_level_price_and_rolls_every_free_offer()
    {
        var game = PanelsFixture.Start(level: 4, prepare: () => DataManager.Coin = 100);
        game.Play();
        int price = PriceAt(4);
        // Taken after Play, so that the difference below comes from the click alone.
        int rollIndex = game.Creator.currentRollIndex;

        game.Click(game.Panel.buttonRoll);

        Assert.Equal(100 - price, DataManager.Coin);
        Assert.Equal(price.ToString(CultureInfo.InvariantCulture), game.Shown(game.Panel.rollCoinText));
        Assert.Equal((100 - price).ToString(CultureInfo.InvariantCulture), game.Shown(game.Panel.coinText));
        // One roll moves the index on by two, in line with the two free buttons; the third button
        // takes its animal from the highest unlock.
        Assert.Equal(rollIndex + 2, game.Creator.currentRollIndex);
        Assert.False(game.Panel.rollGray.ActiveSelf);
        var report = Assert.Single(game.Reports("Roll_Button_Clicked"));
        Assert.Equal(false, report.Parameters["is_boost"]);
        Assert.Equal(false, Assert.Single(game.Designs("Roll_Button_Clicked")).Parameters["is_boost"]);
        Services.Analytics.AnalyticsAssert.EachEventFlushedOnce(EventAnalytics.Records);
    }

    [Fact]
    public void Short_of_coins_a_roll_buys_nothing_and_offers_bonus_coins_only_the_first_time()
    {
        // Three coins are below the price at the default level, so the roll is already grey when
        // play starts.
        var game = PanelsFixture.Start(prepare: () => DataManager.Coin = 3);
        game.Play();
        int rollIndex = game.Creator.currentRollIndex;
        Assert.True(game.Panel.rollGray.ActiveSelf);

        game.Click(game.Panel.buttonRoll);
        game.Click(game.Panel.buttonRoll);

        Assert.Equal(3, DataManager.Coin);
        Assert.Equal(rollIndex, game.Creator.currentRollIndex);
        Assert.Equal(1, game.Offers("Show_Bonus_Coin_Popup"));
        Assert.Empty(game.Reports("Roll_Button_Clicked"));
    }

    [Fact]
    public void Spending_below_the_price_greys_the_roll_and_uses_up_the_one_bonus_coin_offer()
    {
        // Filled inside the callback, where the configuration can be read, and used again after
        // the launch.
        int price = 0;
        var game = PanelsFixture.Start(prepare: () =>
        {
            price = PriceAt(2);
            // Whatever the price, the first roll leaves 2 coins. That is short of a price above 2,
            // and adding one price later makes a roll affordable again.
            DataManager.Coin = price + 2;
            // No balloon this time: a flying one would hold the offer back.
            LevelManager.balloonRewardedShowedTime = 2;
        });
        game.Play();
        Assert.False(game.Panel.rollGray.ActiveSelf);

        game.Click(game.Panel.buttonRoll);
        Assert.True(game.Panel.rollGray.ActiveSelf);
        Assert.Equal(1, game.Offers("Show_Bonus_Coin_Popup"));

        game.Click(game.Panel.buttonRoll);
        Assert.Equal(1, game.Offers("Show_Bonus_Coin_Popup"));

        DataManager.Coin += price;
        Assert.False(game.Panel.rollGray.ActiveSelf);
    }

    [Fact]
    public void A_free_price_rolls_for_nothing_but_is_no_boost()
    {
        var game = PanelsFixture.Start(prepare: () =>
        {
            var config = DataManager.GlobalConfig;
            // Both parts of the price must be zero, or the level could still add to it.
            config.priceRoll = 0;
            config.additionPriceRoll = 0;
            DataManager.Coin = 0;
        });
        Assert.False(game.Panel.rollCoinText.SceneObject.ActiveSelf);
        Assert.True(game.Panel.freeText.SceneObject.ActiveSelf);
        game.Play();
        int rollIndex = game.Creator.currentRollIndex;

        game.Click(game.Panel.buttonRoll);

        Assert.Equal(0, DataManager.Coin);
        Assert.Equal(rollIndex + 2, game.Creator.currentRollIndex);
        Assert.False(game.Panel.rollGray.ActiveSelf);
        // Free by price and free by boost look alike on the button. The boost flag and the swap
        // count, 3 here against 1000 under the boost, tell them apart.
        Assert.False(game.Creator.isBoost);
        Assert.Equal(3, LevelManager.instance.swapTime);
        Assert.Equal(false, Assert.Single(game.Reports("Roll_Button_Clicked")).Parameters["is_boost"]);
    }

    [Fact]
    public void A_watched_video_spawn_after_a_declined_boost_offer_pays_for_one_more_and_says_the_boost_is_on()
    {
        var game = PanelsFixture.Start(prepare: () => DataManager.Coin = 0);
        game.Play();
        game.Click(game.Panel.buttonRollBoost);
        // The close button is clicked only after its reveal time has passed, with some time to
        // spare.
        game.Host.StepSeconds(PopupBoost.CloseRevealTime + 1.6);
        game.Click(game.BoostOffer.buttonClose);
        Assert.False(game.BoostOffer.SceneObject.ActiveSelf);
        var video = game.VideoButton;
        var top = AnimalsManager.GetMaxUnlockedAnimal()!;
        Assert.Same(top, video.data);
        Assert.True(video.videoIcon.ActiveSelf);

        // Three quick taps: the first asks for the video, the others land on it or wait for it.
        for (int tap = 0; tap < 3; tap++)
        {
            // The pointer goes down and up at a screen position, so a later tap lands on whatever
            // covers the button by then.
            game.Host.PointerDown(video.button.GetComponent<RectTransform>()!.GetScreenCenter());
            game.Host.Step();
            game.Host.PointerUp(video.button.GetComponent<RectTransform>()!.GetScreenCenter());
            game.Host.Step();
        }
        // Nothing may be spawned until the video has been watched to its end.
        Assert.Equal(0, game.AnimalsOnRow());
        game.WatchAdvert();

        var toast = game.Panel.boostToast;
        Assert.True(toast.SceneObject.ActiveSelf);
        Assert.Equal(AnimalSpawnPanel.BoostOnMessage, game.Shown(toast.label));
        Assert.Single(game.Designs("Spawn_Video_Animal"));
        Assert.Equal(1, game.AnimalsOnRow());
        Assert.Same(top, game.Slots.First(s => s.currentAnimal is not null).currentAnimal!.data);
        // One video pays for two spawns: the first is placed at once and the second waits here,
        // which is why the video icon goes away.
        Assert.Equal(1, video.spawnOnWatched);
        Assert.False(video.videoIcon.ActiveSelf);
        Assert.True(game.Creator.isBoost);
        // The boost stands for endless lane moves by a count of 1000, and the panel shows the
        // infinity mark in place of the number.
        Assert.Equal(1000, LevelManager.instance.swapTime);
        Assert.True(game.Panel.swapInfinite.ActiveSelf);
        Assert.False(game.Panel.swapText.SceneObject.ActiveSelf);
        Assert.False(game.Panel.buttonRollBoost.SceneObject.ActiveSelf);
        Assert.True(game.Panel.freeText.SceneObject.ActiveSelf);
        Assert.False(video.isProgress);
        var watched = Assert.Single(game.Reports("Spawn_Video_Animal"));
        Assert.Equal(true, watched.Parameters["isVideo"]);
        Assert.Equal(top.level, watched.Parameters["animal_level"]);

        // This click uses up the prepaid spawn: no advert opens, the count falls from 1 to 0, the
        // icon returns, and the report says no video was used.
        game.Click(video);
        Assert.False(game.AdvertOpen);
        Assert.Equal(2, game.AnimalsOnRow());
        Assert.Equal(0, video.spawnOnWatched);
        Assert.True(video.videoIcon.ActiveSelf);
        Assert.Equal(false, game.Reports("Spawn_Video_Animal")[1].Parameters["isVideo"]);

        int rollIndex = game.Creator.currentRollIndex;
        game.Click(game.Panel.buttonRoll);
        Assert.Equal(0, DataManager.Coin);
        Assert.Equal(rollIndex + 2, game.Creator.currentRollIndex);
        Assert.Equal(true, game.Reports("Roll_Button_Clicked").Single().Parameters["is_boost"]);

        // Two clicks in a row both spawn, taking the row from 2 to 4, because the boost leaves
        // free buttons without a cooldown.
        game.Click(game.FreeButton(0));
        game.Click(game.FreeButton(0));
        Assert.Equal(4, game.AnimalsOnRow());
        Assert.False(game.FreeButton(0).isProgress);

        // While the boost is on, a new swap count is ignored and 1000 stays.
        LevelManager.instance.SwapTime = 2;
        Assert.Equal(1000, LevelManager.instance.swapTime);
        // These three times make up the toast's whole life, so it must be gone after them.
        game.Host.StepSeconds(Toast.PopTime + Toast.HoldTime + Toast.FadeTime);
        Assert.False(toast.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_video_closed_early_spawns_nothing_and_leaves_the_boost_off()
    {
        var game = PanelsFixture.Start();
        game.Play();

        game.Click(game.VideoButton);
        // Closing early gives no reward, so neither the prepaid count nor the boost may change.
        game.SkipAdvert();

        Assert.Equal(0, game.AnimalsOnRow());
        Assert.Equal(0, game.VideoButton.spawnOnWatched);
        Assert.False(game.Creator.isBoost);
        Assert.Empty(game.Reports("Spawn_Video_Animal"));
    }

    [Fact]
    public void With_the_row_full_a_video_spawn_shows_no_video_and_keeps_its_prepaid_spawn()
    {
        var game = PanelsFixture.Start();
        game.Play();
        game.FillRow();

        game.Click(game.VideoButton);
        Assert.False(game.AdvertOpen);

        // Grants two prepaid spawns directly. The click on a full row must leave both in place,
        // since no animal could be put down.
        game.VideoButton.OnBoostUpClaimed();
        game.Click(game.VideoButton);
        Assert.False(game.AdvertOpen);
        Assert.Equal(2, game.VideoButton.spawnOnWatched);
        Assert.Equal(15, game.AnimalsOnRow());
    }

    [Fact]
    public void A_spawn_cools_its_button_down_for_the_animals_cooldown_and_a_roll_does_not_end_it()
    {
        var game = PanelsFixture.Start();
        game.Play();
        var button = game.FreeButton(0);
        // Read before the roll further down, which can put an animal with another cooldown on the
        // button.
        float cooldown = button.data.cooldownTime;

        game.Click(button);
        Assert.Equal(1, game.AnimalsOnRow());
        Assert.True(button.isProgress);
        Assert.True(button.progress.SceneObject.ActiveSelf);
        float fillAtStart = button.progress.FillAmount;

        // Halfway through, the fill should be near 0.5; the wide range leaves room for the steps
        // taken by the clicks.
        game.Host.StepSeconds(cooldown * 0.5);
        Assert.InRange(button.progress.FillAmount, 0.3f, 0.7f);
        Assert.True(button.progress.FillAmount < fillAtStart);
        game.Click(button);
        Assert.Equal(1, game.AnimalsOnRow());

        // The roll needs coins to go through; otherwise the check after it would prove nothing
        // about rolling.
        DataManager.Coin = 100;
        game.Click(game.Panel.buttonRoll);
        Assert.True(button.isProgress);

        // The second half of the cooldown plus a small margin ends it, counted from the spawn and
        // not from the roll.
        game.Host.StepSeconds(cooldown * 0.5 + 0.1);
        Assert.False(button.isProgress);
        Assert.False(button.progress.SceneObject.ActiveSelf);
        game.Click(button);
        Assert.Equal(2, game.AnimalsOnRow());
    }

    [Fact]
    public void A_spawn_onto_a_full_row_fails_and_leaves_the_button_ready()
    {
        var game = PanelsFixture.Start();
        game.Play();
        game.FillRow();

        // The cooldown starts only after a successful spawn, so a failed one must leave the button
        // usable.
        game.Click(game.FreeButton(1));

        Assert.False(game.FreeButton(1).isProgress);
        Assert.Equal(15, game.AnimalsOnRow());
    }

    [Fact]
    public void A_new_unlock_puts_the_new_top_animal_on_the_video_button()
    {
        var game = PanelsFixture.Start();
        game.Play();
        // Needs an animal one level above the highest unlocked one; the lookup's result is used
        // without a null check.
        var next = AnimalsManager.GetAnimalByLevel(AnimalsManager.GetMaxUnlocked() + 1)!;

        next.Unlock();

        Assert.Same(next, game.VideoButton.data);
        Assert.Equal("Level " + next.level, game.Shown(game.VideoButton.levelText));
        Assert.NotSame(next, game.FreeButton(0).data);
    }

    [Fact]
    public void The_boost_offer_paid_by_a_video_gives_the_video_buttons_two_spawns()
    {
        var game = PanelsFixture.Start();
        game.Play();

        var pulse = game.Panel.buttonRollBoost.GetComponentInChildren<VideoButton>()!;
        // The icon pulses while the offer can be taken, and opening the offer has to stop that
        // tween.
        Assert.NotNull(pulse.GetTween(VideoButton.PulseTween));

        game.Click(game.Panel.buttonRollBoost);
        Assert.True(game.BoostOffer.SceneObject.ActiveSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.Null(pulse.GetTween(VideoButton.PulseTween));
        // Lets the popup finish appearing before its claim button is clicked.
        game.Host.StepSeconds(Popup.ShowTime + 0.05);
        game.Click(game.BoostOffer.buttonClaim);
        game.WatchAdvert();

        Assert.True(game.Creator.isBoost);
        // Both spawns are still unused here, because claiming the offer places no animal. Watching
        // from the video button itself leaves only 1.
        Assert.Equal(2, game.VideoButton.spawnOnWatched);
        Assert.False(game.BoostOffer.SceneObject.ActiveSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.Single(game.Reports("claim_roll_boost"));
        Assert.Single(game.Reports("RollBoost_Button_Clicked"));
    }

    [Fact]
    public void After_a_lost_level_the_boost_is_offered_at_once_and_only_once()
    {
        // The flag is static and must be set before play begins; showing the offer clears it, so
        // the next start does not repeat it.
        var game = PanelsFixture.Start(prepare: () => LevelManager.CanAutoShowBoost = true);
        game.Play();

        Assert.True(game.BoostOffer.SceneObject.ActiveSelf);
        Assert.False(LevelManager.CanAutoShowBoost);
    }

    /// <summary>
    /// Columns are the health before, the health after and the offers expected. Only a fall to
    /// exactly 1 counts: 3 to 1 offers once, while 3 to 2 and 1 to 0 offer nothing.
    /// </summary>
    public static TheoryData<int, int, int> HealthDrops => new()
    {
        { 2, 1, 1 },
        { 3, 1, 1 },
        { 1, 0, 0 },
        { 3, 2, 0 },
    };

    [Theory]
    [MemberData(nameof(HealthDrops))]
    public void Falling_to_one_health_offers_bonus_health_a_second_later_once(int from, int to, int offers)
    {
        var game = PanelsFixture.Start(prepare: () => LevelManager.health = from);
        game.Play();

        LevelManager.instance.Health = to;
        Assert.Equal($"{to}/{LevelManager.MaxHealth}", game.Shown(game.Panel.healthText));
        // At 0.9 seconds the offer must still be absent, and at 1.1 it must be there, which places
        // the delay at about one second.
        game.Host.StepSeconds(0.9);
        Assert.Equal(0, game.Offers("Show_Bonus_HP_Popup"));
        game.Host.StepSeconds(0.2);
        Assert.Equal(offers, game.Offers("Show_Bonus_HP_Popup"));

        // Health goes up by one and falls back to the same value. For 2 to 1 this is a second fall
        // to 1, and it must not bring a second offer.
        LevelManager.instance.Health = to + 1;
        LevelManager.instance.Health = to;
        game.Host.StepSeconds(1.2);
        Assert.Equal(offers, game.Offers("Show_Bonus_HP_Popup"));
    }

    [Fact]
    public void The_counters_show_level_wave_and_lane_moves()
    {
        var game = PanelsFixture.Start(level: 1);
        game.Play();

        // Index 1 is shown as level 2, and the fixture's levels have a single wave, hence 1/1.
        Assert.Equal("LEVEL 2", game.Shown(game.Panel.levelText));
        Assert.Equal("WAVE 1/1", game.Shown(game.Panel.waveText));
        Assert.Equal("3", game.Shown(game.Panel.swapText));

        // Without the boost the new count is accepted and shown as a number.
        LevelManager.instance.SwapTime = 2;
        Assert.Equal("2", game.Shown(game.Panel.swapText));
        Assert.False(game.Panel.swapInfinite.ActiveSelf);
    }
}
