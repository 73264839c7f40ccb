/*
 * Checks what the win and lose screens pay, which events and interstitials they raise, and how
 * they lead on to the next level, a retry or the zoo. EndFight brings up a result with a chosen
 * kill total, Tap presses a named button, and WatchVideo completes a rewarded video that a tap has
 * requested. StartAds is called in the tests that look at videos or interstitials. Part of the
 * reward is paid as the screen opens and the rest after a choice, so coin checks depend on where
 * they stand in the sequence.
 */
using Kavrin.Application.Data;
using Kavrin.Application.Master;
using static Kavrin.Application.Master.MasterStatesManager;

namespace Kavrin.Game.Tests.Master;

public sealed class MasterResultsTests
{
    /// <summary>The angle at which the win wheel's pointer stands on a ×3 pie, and the lose wheel's on a ×2 pie.</summary>
    private const float WinTimesThree = 270f, LoseTimesTwo = 330f;

    [Fact]
    public void A_win_with_kill_total_40_pays_400_in_all_on_the_plain_path_and_a_second_tap_pays_nothing_more()
    {
        var ui = MasterScreensFixture.Start(level: 2, coins: 0);
        ui.EndFight(MasterGameState.Win, killTotal: 40);
        Assert.True(ui.Win.SceneObject.ActiveSelf);
        // The kill total alone is paid at the end of the fight; the other 360 waits for the
        // player's choice.
        Assert.Equal(40, MasterDataManager.CurrentCoin);
        Assert.Equal(3, MasterLevelManager.CurrentLevel);
        // Either price is accepted, so the test does not depend on which one is picked; the tank
        // price must then match it.
        Assert.Contains(MasterLevelManager.CurrentAnimalPrice, new long[] { 200, 133 });
        Assert.Equal(MasterLevelManager.CurrentAnimalPrice, MasterLevelManager.CurrentTankPrice);
        Assert.Equal(3, ui.EventsNamed("n_level_complete").Single().Parameters["level"]);

        ui.Tap(ui.Win, "NoThanks");
        // The first tap settles the reward, so neither a repeat nor the video button may pay
        // again: 40 + 360 stays 400.
        ui.Tap(ui.Win, "NoThanks");
        ui.Tap(ui.Win, "WatchVideo");

        Assert.Equal(400, MasterDataManager.CurrentCoin);
        Assert.True(ui.Win.normalCoin.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_win_that_would_carry_the_balance_past_the_largest_number_stops_at_it()
    {
        // The first 40 still fit into the 100 left, but the 360 after the tap do not, so the sum
        // has to stop at the maximum instead of wrapping to a negative balance.
        var ui = MasterScreensFixture.Start(level: 2, coins: long.MaxValue - 100);
        ui.EndFight(MasterGameState.Win, killTotal: 40);
        ui.Tap(ui.Win, "NoThanks");
        Assert.Equal(long.MaxValue, MasterDataManager.CurrentCoin);
    }

    [Fact]
    public void The_paid_coins_pop_up_then_fly_into_the_screens_master_coin_counter_before_the_next_level_loads()
    {
        // Level 4 won: no interstitial, which would hold the coins while it shows.
        var ui = MasterScreensFixture.Start(level: 3);
        ui.EndFight(MasterGameState.Win, killTotal: 40);
        // The target is the icon beside the coin text, in canvas coordinates, the same space in
        // which the coins are measured below.
        var counter = ui.Win.coinText.Transform.Parent!.Find("Icon")!.SceneObject.GetComponent<Kavrin.Engine.UI.RectTransform>()!.GetCanvasPosition();
        var coins = new List<MoveCoin>();
        ui.Win.normalCoin.SceneObject.GetComponentsInChildren(coins, includeInactive: true);

        double tapped = ui.Game.Host.Engine.Time.UnscaledTime;
        ui.Tap(ui.Win, "NoThanks");
        ui.Step();
        // One step after the tap the coins are still at half size or less, which shows that they
        // grow into view.
        Assert.All(coins, c => Assert.InRange(c.GetScaleX(), 0f, 0.5f));
        var distances = new List<float>();
        // The wait condition also samples: each frame it notes how far every visible coin is from
        // the counter, and it ends when all coins are hidden.
        ui.Game.Host.StepUntil(() =>
        {
            foreach (var coin in coins)
                if (coin.SceneObject.ActiveSelf) distances.Add(System.Numerics.Vector2.Distance(counter, coin.GetComponent<Kavrin.Engine.UI.RectTransform>()!.GetCanvasPosition()));
            return coins.TrueForAll(c => !c.SceneObject.ActiveSelf);
        }, maxFrames: 70, what: "every coin in the counter");

        // The flight must end within the leave delay, or the scene would change with coins still
        // in the air.
        Assert.InRange(ui.Game.Host.Engine.Time.UnscaledTime - tapped, 0, MasterResultScreen.LeaveDelay + 0.05);
        Assert.True(distances[^1] < distances[0] * 0.2f);
        Assert.Equal(MasterCoinLookSprite, coins[0].GetComponent<Kavrin.Engine.UI.UIImage>()!.Sprite);
    }

    private const string MasterCoinLookSprite = Kavrin.Application.Scenes.MasterCoinLook.Sprite;

    [Fact]
    public void A_win_video_on_a_times_three_pie_pays_1160_more_and_reports_the_won_level()
    {
        var ui = MasterScreensFixture.Start(level: 2, coins: 0);
        ui.StartAds();
        ui.EndFight(MasterGameState.Win, killTotal: 40);

        ui.Tap(ui.Win, "WatchVideo");
        // The angle is set after the tap and before the video completes, so the payout does not
        // depend on where the wheel happened to stand.
        ui.Ui.popupWinReward!.Angle = WinTimesThree;
        // While a video is pending, the plain button must not pay as well.
        ui.Tap(ui.Win, "NoThanks");
        ui.WatchVideo();

        // The full reward of 400 times three is 1200; 40 of it was paid when the fight ended,
        // which leaves 1160.
        Assert.Equal(40 + 1160, MasterDataManager.CurrentCoin);
        Assert.Equal("1.2K", ui.Win.rewardText.GetValue());
        Assert.Equal(3, ui.EventsNamed("n_watch_video_win_rewarded").Single().Parameters["level"]);
        Assert.Empty(ui.Interstitials);
        Assert.True(ui.Win.rewardCoin.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_loss_with_kill_total_40_pays_it_again_and_a_times_two_video_40_more_then_retries()
    {
        var ui = MasterScreensFixture.Start(level: 2, coins: 0);
        ui.StartAds();
        ui.EndFight(MasterGameState.Fail, killTotal: 40);
        Assert.True(ui.Lose.SceneObject.ActiveSelf);
        // A loss pays the kill total when the fight ends and once more as its result: 40 + 40.
        Assert.Equal(80, MasterDataManager.CurrentCoin);
        Assert.True(ui.Lose.spin.SceneObject.ActiveSelf);
        Assert.Equal(3, ui.EventsNamed("n_level_fail").Single().Parameters["level"]);

        ui.Tap(ui.Lose, "WatchVideo");
        ui.Ui.popupLoseReward!.Angle = LoseTimesTwo;
        ui.Tap(ui.Lose, "Retry");
        ui.WatchVideo();

        // The ×2 pie adds one more kill total to what is already paid: 80 + 40.
        Assert.Equal(120, MasterDataManager.CurrentCoin);
        // The video event carries the level index, 2, while the fail event above carries the
        // number counted from one, 3.
        Assert.Equal(2, ui.EventsNamed("n_watch_video_lose_rewarded").Single().Parameters["level"]);
        // The retry is marked when the screen leaves, not when the video is rewarded, so the flag
        // is still false here. The tap on Retry during the video must not count either, which
        // leaves one retry in the end.
        Assert.False(MasterLevelManager.isRetry);
        ui.StepSeconds(MasterResultScreen.LeaveDelay + MasterLose.VideoFadeTime + 0.1);
        Assert.True(MasterLevelManager.isRetry);
        Assert.Equal(1, MasterLevelManager.retryTime);
    }

    [Fact]
    public void A_loss_without_kills_hides_the_wheel_and_level_zero_has_no_way_to_the_zoo()
    {
        var ui = MasterScreensFixture.Start(level: 0, coins: 5);
        ui.EndFight(MasterGameState.Fail, killTotal: 0);

        Assert.False(ui.Lose.spin.SceneObject.ActiveSelf);
        Assert.False(ui.Lose.buttonVisitZoo.SceneObject.ActiveSelf);
        // With the zoo button gone, the retry button moves to the centre.
        Assert.Equal(0f, ui.Lose.buttonRetry.GetPositionX());
        Assert.Equal(5, MasterDataManager.CurrentCoin);
    }

    /// <summary>
    /// The rule counts wins from one: index 2 is the third win and 5 the sixth, both multiples of
    /// three, while 4 is the fifth.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void Up_to_level_six_every_third_win_brings_an_interstitial_whatever_the_pacing(int wonLevelIndex, bool interstitial)
    {
        var ui = MasterScreensFixture.Start(level: wonLevelIndex);
        ui.StartAds();
        // The pacing's first answer in a run is no; it is not asked on these levels at all.
        ui.EndFight(MasterGameState.Win, killTotal: 10);
        ui.Tap(ui.Win, "NoThanks");

        Assert.Equal(interstitial ? new[] { MasterWin.InterstitialPlacement } : [], ui.Interstitials);
        // The counter stays at zero because the pacing was not asked.
        Assert.Equal(0, MasterLevelManager.interCount);
    }

    [Fact]
    public void Beyond_level_six_the_pacing_allows_every_second_interstitial()
    {
        // Index 8 is the ninth level, a multiple of three, yet no ad shows: from here the pacing
        // decides, and its first answer is no. The counter at 1 shows that it was asked.
        var ui = MasterScreensFixture.Start(level: 8);
        ui.StartAds();
        ui.EndFight(MasterGameState.Win, killTotal: 10);
        ui.Tap(ui.Win, "NoThanks");
        Assert.Empty(ui.Interstitials);
        Assert.Equal(1, MasterLevelManager.interCount);
    }

    [Fact]
    public void Visit_zoo_asks_for_the_zoo_on_the_home_screen_and_counts_as_a_retry_once()
    {
        var ui = MasterScreensFixture.Start(level: 3);
        ui.EndFight(MasterGameState.Fail, killTotal: 12);

        ui.Tap(ui.Lose, "VisitZoo");
        // The screen has already been left for the zoo, so this tap must not raise retryTime.
        ui.Tap(ui.Lose, "Retry");

        Assert.True(MasterLevelManager.isVisitZoo);
        Assert.True(MasterLevelManager.isRetry);
        Assert.Equal(0, MasterLevelManager.retryTime);
        Assert.False(ui.Lose.buttonWatchVideo.IsInteractable());
        Assert.Equal(24, MasterDataManager.CurrentCoin);
        // The 24 coins, 12 paid twice, go to the master balance; the main game's coins are
        // separate and stay at zero.
        Assert.Equal(0, DataManager.Coin);
    }

    [Fact]
    public void A_second_retry_from_the_third_level_on_offers_a_free_animal_whose_video_reloads_the_level_with_it()
    {
        var ui = MasterScreensFixture.Start(level: 2);
        // The retry state is set by hand, which saves playing and losing the level twice.
        MasterLevelManager.isRetry = true;
        MasterLevelManager.retryTime = 2;
        var record = MasterAnimalsManager.instance.GetDataByLevel(3)!;
        record.Unlock();
        ui.StartAds();
        // A fight with an empty grid does not start, so one animal is needed before the fight
        // button can lead to the offer.
        ui.Game.Place(1, 4);

        ui.Tap(ui.Panel, "ButtonFight");
        var offer = ui.Ui.popupFreeAnimal!;
        ui.StepSeconds(MasterPopupFreeAnimal.ShowTime + 0.05);
        Assert.True(offer.SceneObject.ActiveSelf);
        Assert.Equal("LEVEL 3", offer.animalLevelTexts[0].GetValue());
        Assert.Equal(3, ui.EventsNamed("show_popup_free_animal_max_level").Single().Parameters["level"]);

        ui.Tap(offer, "ButtonTank");
        ui.WatchVideo();
        Assert.Equal(3, ui.EventsNamed("get_free_melee_animal").Single().Parameters["level"]);
        ui.StepSeconds(0.5);

        // The slots are read after the reload. The promised animal must stand in exactly one of
        // them, and the flag that asked for it must be cleared, or the next load would give
        // another.
        var freeAnimal = ui.Game.Slots.Select(s => s.currentAnimal).Single(a => a is not null && a.data.level == 3)!;
        Assert.True(freeAnimal.hasTank);
        Assert.False(MasterLevelManager.isSpawnRangedAnimalMaxLevel);
        Assert.False(ui.Panel.bottom.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Fighters_left_on_the_board_show_no_badge_or_health_bar_over_either_result_screen()
    {
        // Each outcome is fought for real with a clear difference in level: 4 against 1 wins, 1
        // against 6 loses.
        foreach (var (enemyLevel, outcome) in new[] { (1, MasterGameState.Win), (6, MasterGameState.Fail) })
        {
            var ui = MasterScreensFixture.Start(level: 0, formation: MasterFixture.One($"{enemyLevel}"));
            var mine = ui.Game.Place(enemyLevel == 1 ? 4 : 1, 7);
            ui.Game.Fight();
            Assert.Equal(outcome, ui.Game.FightToTheEnd());
            ui.StepSeconds(WinScreenDelay + 0.1);

            var screen = outcome == MasterGameState.Win ? (Kavrin.Engine.Component)ui.Win : ui.Lose;
            Assert.True(screen.SceneObject.ActiveSelf, $"the {outcome} screen shows");
            var survivor = outcome == MasterGameState.Win ? mine : ui.Game.Enemies.Single();
            // The survivor must still be active, or the two checks below would pass merely because
            // its whole object is hidden.
            Assert.True(survivor.SceneObject.ActiveInHierarchy, "a fighter is left on the board");
            Assert.False(survivor.animalLevelUI.SceneObject.ActiveInHierarchy, $"the level badge over the {outcome} screen");
            Assert.False(survivor.hpProgress.SceneObject.ActiveInHierarchy, $"the health bar over the {outcome} screen");
        }
    }

    [Fact]
    public void The_free_animal_offer_closes_when_the_fight_ends_and_its_close_button_slides_it_away()
    {
        var ui = MasterScreensFixture.Start(level: 3);
        MasterAnimalsManager.instance.GetDataByLevel(2)!.Unlock();
        var offer = ui.Ui.popupFreeAnimal!;
        offer.Show();
        ui.StepSeconds(MasterPopupFreeAnimal.ShowTime + 0.05);
        ui.Tap(offer, "Close");
        // The close button slides the offer out, so it becomes inactive after HideTime and not at
        // the tap.
        ui.StepSeconds(MasterPopupFreeAnimal.HideTime + 0.05);
        Assert.False(offer.SceneObject.ActiveSelf);

        offer.Show();
        ui.EndFight(MasterGameState.Fail, killTotal: 0);
        // No slide time is stepped here: the end of the fight has to take the offer away by
        // itself, so that it does not cover the result screen.
        Assert.False(offer.SceneObject.ActiveSelf);
    }
}
