/*
 * Exercises the layers the interface manager and the fade put over the game: the loading overlay
 * with its interstitial, the touch blocker and the fade to black. Time.timeScale is static state
 * that the game and the tests both set, to 0 for a pause and 1 for play. Stepping the host still
 * moves real time on at a scale of 0, which is how the tests measure waits during a pause.
 */
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.Storage;

namespace Kavrin.Game.Tests.Screens;

public class UIManagerTests
{
    [Fact]
    public void The_loading_overlay_pauses_the_game_for_a_moment_and_then_shows_the_middle_wave_interstitial()
    {
        var game = ScreensFixture.Start();
        game.StartAds();

        game.Ui.ShowLoading();
        Assert.True(game.Ui.loading!.ActiveSelf);
        Assert.Equal(0f, Time.timeScale);
        game.StepSeconds(1.4);
        // Nothing is shown at 1.4 seconds and the overlay is gone at 1.6, so its wait must end
        // between the two.
        Assert.Empty(game.Interstitials);
        game.StepSeconds(0.2);

        Assert.False(game.Ui.loading.ActiveSelf);
        Assert.Equal(new[] { UIManager.MiddleWavePlacement }, game.Interstitials);
        game.Host.Click(game.Overlay.CloseButton);
        game.Step();
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void Without_an_allowed_and_ready_interstitial_the_loading_overlay_never_shows(bool removeAds, bool startAds)
    {
        var store = new MemoryKeyValueStore();
        if (removeAds) store.SetInt(Treloon.Ads.Advertisements.removeAds, 1);
        var game = ScreensFixture.Start(store);
        if (startAds) game.StartAds();
        // In the case with adverts allowed and started, this earlier request is what leaves no
        // interstitial ready for ShowLoading. The other two cases never start the adverts.
        Treloon.Ads.Advertisements.Instance.ShowInterstitial("first");
        game.Step();

        game.Ui.ShowLoading();

        Assert.False(game.Ui.loading!.ActiveSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_blocker_swallows_every_touch_while_it_is_up()
    {
        var game = ScreensFixture.Start();
        var home = game.Ui.homeScreen!;
        int started = 0;
        home.goNewGameSceneFeedbacks = () => started++;
        Events.OnReadyOnPlay();
        game.Step();

        game.Ui.BlockAll();
        // The same click is made again after BlockNone and then counts, which proves that the
        // blocker stopped this one and not a dead button.
        game.Click(home.playButton);
        Assert.Equal(0, started);

        game.Ui.BlockNone();
        game.Click(home.playButton);
        Assert.Equal(1, started);
    }

    [Fact]
    public void The_fade_to_black_runs_its_step_after_a_fifth_of_a_second_even_while_the_game_is_paused()
    {
        var game = ScreensFixture.Start();
        int done = 0;
        Time.timeScale = 0f;

        FadeManager.instance.FadeIn(() => done++);
        game.StepSeconds(0.15);
        Assert.Equal(0, done);
        // 0.25 seconds in all, with the time scale still 0: a fade that ran on game time would not
        // have moved.
        game.StepSeconds(0.1);

        Assert.Equal(1, done);
        Assert.Equal(1f, FadeManager.instance.fadeImage.GetFade());
    }
}
