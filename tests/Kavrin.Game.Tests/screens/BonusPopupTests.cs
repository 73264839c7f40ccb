/*
 * Tests the popups that offer a bonus: health, coins, the offline reward and the animal boost.
 * Most tests begin with Launch, which stores a known level, coin balance and health before the
 * game starts and then turns ads on. A test shows a popup, lets it open, presses a button and
 * either finishes or abandons the video. It then checks what was paid, whether the popup closed
 * and whether the time scale went from 0 back to 1.
 */
using Kavrin.Application.Data;
using Kavrin.Application.Managers;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.Platform;

namespace Kavrin.Game.Tests.Screens;

public class BonusPopupTests
{
    private static ScreensFixture Launch()
    {
        // The values are stored before the start so that the game loads them: 10 coins, and health
        // 1 of 3, which leaves room to see both health numbers move.
        var game = ScreensFixture.Start(before: store =>
        {
            store.SetInt("current_level", 3);
            store.SetInt(DataManager.CoinKey, 10);
            store.SetInt("Current_Health", 1);
            store.SetInt("Max_Health", 3);
        });
        game.StartAds();
        return game;
    }

    [Fact]
    public void Bonus_health_for_a_watched_video_raises_both_the_maximum_and_the_current_health_by_one()
    {
        var game = Launch();
        int changes = 0;
        LevelManager.instance.OnHealthChanged += () => changes++;
        var popup = game.Ui.popupBonusHp!;
        game.Ui.ShowPopupBonusHp();
        game.LetPopupOpen();
        Assert.Equal(0f, Time.timeScale);

        game.Click(popup, "Claim");
        game.WatchVideo();

        // From the stored 1 of 3, the claim leads to 2 of 4, with a single OnHealthChanged for the
        // two raises.
        Assert.Equal(4, LevelManager.MaxHealth);
        Assert.Equal(2, LevelManager.instance.Health);
        Assert.Equal(1, changes);
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.Equal(1f, Time.timeScale);
        // The stored level index counts from zero, so index 3 is reported as level 4.
        Assert.Equal(4, Assert.Single(game.EventsNamed("Claim_Bonus_HP")).Parameters["level"]);
    }

    [Fact]
    public void Bonus_coins_for_a_watched_video_pay_the_level_win_reward()
    {
        var game = Launch();
        var popup = game.Ui.popupBonusCoin!;
        game.Ui.ShowPopupBonusCoin();
        game.LetPopupOpen();
        // The reward is looked up with the stored index 3, while the analytics record further down
        // carries 4.
        int reward = DataManager.GlobalConfig.GetCurrentWinReward(3);
        Assert.Equal("+" + reward, popup.rewardText.GetValue());

        game.Click(popup, "Claim");
        game.WatchVideo();

        Assert.Equal(10 + reward, DataManager.Coin);
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.Contains(ProgressionAnalytics.Records, r => r.Kind == AnalyticsEntryKind.Design && r.Name == PopupBonusCoin.ShowEvent && (int)r.Parameters["level"] == 4);
        Assert.Contains(ProgressionAnalytics.Records, r => r.Kind == AnalyticsEntryKind.Ad && r.AdAction == AnalyticsAdAction.RewardReceived && r.Name == PopupBonusCoin.Placement);
    }

    [Fact]
    public void A_video_closed_early_leaves_a_bonus_open_with_the_game_waiting_until_it_is_closed()
    {
        var game = Launch();
        var popup = game.Ui.popupBonusCoin!;
        game.Ui.ShowPopupBonusCoin();
        game.LetPopupOpen();

        game.Click(popup, "Claim");
        game.CloseVideoEarly();

        Assert.Equal(10, DataManager.Coin);
        Assert.True(popup.SceneObject.ActiveSelf);
        Assert.Equal(0f, Time.timeScale);
        // The close button first waits and then grows, so both times have to pass before a click
        // on it can work.
        game.StepSeconds(CloseButtonReveal.Wait + BonusPopup.CloseRevealTime);
        game.Click(popup.buttonClose);
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_close_button_appears_only_after_a_pause_on_real_time()
    {
        var game = Launch();
        var popup = game.Ui.popupBonusHp!;
        game.Ui.ShowPopupBonusHp();

        // LetPopupOpen is left out here because it would step the clock, and the 1.4 s have to
        // count from the moment of showing.
        game.StepSeconds(1.4);
        Assert.Equal(0f, popup.buttonClose.GetScaleX());
        // At scale 0 the button takes no click, so the popup stays open.
        game.Click(popup.buttonClose);
        Assert.True(popup.SceneObject.ActiveSelf);

        // Brings the total to 1.7 s, by which time the button has its full size.
        game.StepSeconds(0.3);
        Assert.Equal(1f, popup.buttonClose.GetScaleX(), 3);
        game.Click(popup.buttonClose);
        Assert.False(popup.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_offline_bonus_pays_its_reward_once_or_twice_for_a_watched_video_and_once_for_one_closed_early()
    {
        int reward;
        {
            var game = Launch();
            reward = DataManager.GlobalConfig.GetCurrentFailReward(3);
            var popup = game.Ui.popupOfflineBonus!;
            game.Ui.ShowPopupOfflineBonus();
            game.LetPopupOpen();
            Assert.False(popup.gray.SceneObject.ActiveSelf);
            game.Click(popup, "DoubleClaim");
            game.WatchVideo();
            // The balance adds up over three showings, with r as the reward: 10 + 2r after the
            // watched video, 10 + 3r after the one closed early, and 10 + 4r after the plain
            // claim.
            Assert.Equal(10 + 2 * reward, DataManager.Coin);
            Assert.False(popup.SceneObject.ActiveSelf);
            Assert.Single(game.EventsNamed("double_claim_offline_bonus"));

            game.Ui.ShowPopupOfflineBonus();
            game.LetPopupOpen();
            game.Click(popup, "DoubleClaim");
            game.CloseVideoEarly();
            Assert.Equal(10 + 3 * reward, DataManager.Coin);

            game.Ui.ShowPopupOfflineBonus();
            game.LetPopupOpen();
            game.Click(popup, "Claim");
            Assert.Equal(10 + 4 * reward, DataManager.Coin);
            // Still a single event after two double claims, since the video closed early logs
            // none.
            Assert.Single(game.EventsNamed("double_claim_offline_bonus"));
        }
    }

    [Fact]
    public void The_offline_bonus_greys_its_double_claim_until_a_video_is_ready()
    {
        // Starts without StartAds, so no video can be ready until the test turns ads on further
        // down.
        var game = ScreensFixture.Start();
        var popup = game.Ui.popupOfflineBonus!;
        game.Ui.ShowPopupOfflineBonus();
        game.LetPopupOpen();
        Assert.True(popup.gray.SceneObject.ActiveSelf);
        Assert.True(popup.loading.SceneObject.ActiveSelf);
        // The greyed button ignores the click: the popup would otherwise have closed.
        game.Click(popup, "DoubleClaim");
        Assert.True(popup.SceneObject.ActiveSelf);

        game.StartAds();
        // One frame after the ads start is enough for the open popup to notice the video, without
        // being shown again.
        game.Step();

        Assert.False(popup.gray.SceneObject.ActiveSelf);
        Assert.False(popup.loading.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_boost_offer_shows_the_best_animal_and_the_game_waits_until_it_closes()
    {
        var game = ScreensFixture.Start(before: store => store.SetInt("Dog_isUnlocked", 1));
        var popup = game.View.PopupBoost;

        popup.Show();
        game.LetPopupOpen();
        // The expected picture comes from the game's own choice of best animal, so the check holds
        // whichever animal that is.
        Assert.Equal(AnimalsManager.GetMaxUnlockedAnimal()!.icon, popup.animalImage.Sprite);
        Assert.Equal(0f, Time.timeScale);
        game.StepSeconds(CloseButtonReveal.Wait + PopupBoost.CloseRevealTime);
        game.Click(popup.buttonClose);

        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.Equal(1f, Time.timeScale);
    }
}
