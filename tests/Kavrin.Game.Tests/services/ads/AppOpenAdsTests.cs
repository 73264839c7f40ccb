/*
 * Checks when AppOpenAds shows its advert: at launch if it loads within three seconds, and
 * otherwise on a return from the background. Launch sets how long a simulated load takes and
 * thereby which of the two happens; CreateManager then adds the component, which needs a running
 * game. GoToBackgroundAndBack plays the return and AppOpenShowing reads the result. Interstitials
 * and videos of the Advertisements facade raise flags on the manager, so that coming back from
 * them does not count as a return by the player.
 */
using Kavrin.Engine;
using Kavrin.Engine.Platform;
using Kavrin.Engine.Storage;
using Treloon.Ads;

namespace Kavrin.Game.Tests.Services.Ads;

public class AppOpenAdsTests
{
    private static AdsGame Launch(float latency, IKeyValueStore? store = null) =>
        AdsGame.Start(AdsGame.Settings(AdsGame.Simulation(latency)), store);

    private static AppOpenAds CreateManager() => new SceneObject("AppOpenAds").AddComponent<AppOpenAds>();

    /// <summary>
    /// Looks at the app-open SDK's own overlay, not at the one that game.Overlay gives for the
    /// facade's adverts. No overlay at all counts as not showing.
    /// </summary>
    private static bool AppOpenShowing => MobileAdsSdk.Instance.Overlay is { IsOpen: true };

    private static void GoToBackgroundAndBack(AdsGame game)
    {
        game.Host.SetApplicationPaused(true);
        // A frame passes while paused, so that the pause and the return are separate events; the
        // two steps after it give the advert time to open.
        game.Host.Step();
        game.Host.SetApplicationPaused(false);
        game.Host.Step(2);
    }

    [Fact]
    public void An_advert_that_loads_within_three_seconds_is_shown_at_launch_and_a_new_one_loads_after_it()
    {
        using var game = Launch(latency: 2f);
        var manager = CreateManager();

        game.Host.StepSeconds(2.2);
        Assert.True(AppOpenShowing);
        Assert.True(manager.isShowingAd);
        game.Host.StepSeconds(1);
        game.Host.Click(MobileAdsSdk.Instance.Overlay!.CloseButton);
        game.Host.Step();

        Assert.False(manager.isShowingAd);
        string[] callbacks = ["Displayed app open ad", "Recorded ad impression", "Received paid event. (currency: USD, value: 10000", "Closed app open ad"];
        // Keeps only the log lines equal to one of the four, in the order they were logged. Other
        // messages do not matter, but a missing, repeated or misplaced callback fails the
        // comparison.
        Assert.Equal(callbacks, game.Log.Where(callbacks.Contains).ToArray());
        // The replacement takes 2 seconds to load and only one frame has passed since the closing,
        // so it must still be under way.
        Assert.Equal(1, MobileAdsSdk.Instance.PendingLoads);
    }

    [Fact]
    public void A_launch_advert_that_loads_after_three_seconds_waits_for_the_next_return()
    {
        using var game = Launch(latency: 3.5f);
        var manager = CreateManager();

        // The load ends at about 3.5 seconds, past the three second limit, so at 5 seconds the
        // advert is held ready but has not opened by itself.
        game.Host.StepSeconds(5);
        Assert.True(manager.IsAdAvailable);
        Assert.False(AppOpenShowing);
        GoToBackgroundAndBack(game);

        Assert.True(AppOpenShowing);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_return_from_a_full_screen_advert_of_the_facade_shows_nothing_and_clears_the_flag(bool rewarded)
    {
        using var game = Launch(latency: 3.5f);
        var manager = CreateManager();
        var ads = game.StartAds();
        game.Host.StepSeconds(5);
        // Confirms that an advert is ready and allowed, so that nothing but the facade's own
        // advert can hold it back below.
        Assert.True(manager.CanShowAd());

        if (rewarded) ads.ShowRewardedAd(_ => { });
        else ads.ShowInterstitial("level_finish");
        game.Host.Step();
        Assert.True(manager.isShowingAd);
        Assert.True(manager.isPauseByAds);
        game.Host.StepSeconds(3.1);
        game.CloseAdvert();
        // These frames cover the return from the facade's advert, which clears both flags without
        // showing anything. The next real return must show the app-open advert again, so the block
        // lasts for one return only.
        game.Host.Step(2);

        Assert.False(manager.isShowingAd);
        Assert.False(manager.isPauseByAds);
        Assert.False(AppOpenShowing);
        GoToBackgroundAndBack(game);
        Assert.True(AppOpenShowing);
    }

    [Theory]
    [InlineData(3 * 60 + 59, true)]
    [InlineData(4 * 60 + 1, false)]
    public void A_return_shows_the_advert_only_while_it_is_less_than_four_hours_old(int minutesLater, bool shown)
    {
        using var game = Launch(latency: 3.5f);
        var manager = CreateManager();
        game.Host.StepSeconds(5);

        // Moves the clock instead of stepping the host for hours. The limit is 240 minutes: 239
        // and a few seconds of waiting stay below it, 241 is beyond it.
        game.Clock.Now += TimeSpan.FromMinutes(minutesLater);
        GoToBackgroundAndBack(game);

        Assert.Equal(shown, AppOpenShowing);
        Assert.Equal(shown, manager.IsAdAvailable);
        // Holds in both cases: the return starts no load, whether it shows the advert or finds it
        // too old.
        Assert.Equal(0, MobileAdsSdk.Instance.PendingLoads);
    }

    [Fact]
    public void With_adverts_removed_an_advert_loads_but_is_never_shown()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(Advertisements.removeAds, 1);
        // A latency of 1 second would normally open the advert at launch, so the stored removal is
        // all that keeps it shut, both then and on the return.
        using var game = Launch(latency: 1f, store);
        var manager = CreateManager();

        game.Host.StepSeconds(4);
        GoToBackgroundAndBack(game);

        Assert.True(manager.IsAdAvailable);
        Assert.False(AppOpenShowing);
    }

    [Fact]
    public void A_failed_load_is_logged_with_the_reason_and_tried_again_after_ten_seconds()
    {
        using var game = AdsGame.Start(AdsGame.Settings(AdsGame.Simulation(latency: 0.5f, fillRate: 0f)));
        CreateManager();
        string failure = $"Failed to load the ad. (reason: {AdError.For(AdErrorCode.NoFill).Message})";

        // The first load fails at about 0.5 seconds, the retry starts ten seconds later and fails
        // at about 11.0. So 10.9 seconds still shows one failure and 11.1 shows two.
        game.Host.StepSeconds(10.9);
        Assert.Equal(1, game.Count(failure));
        game.Host.StepSeconds(0.2);

        Assert.Equal(2, game.Count(failure));
    }

    [Fact]
    public void A_failed_load_is_tried_again_every_ten_seconds_under_a_full_screen_advert()
    {
        using var game = Launch(latency: 0.5f);
        CreateManager();
        // Only the app-open SDK stops filling. The facade's adverts come from a different SDK, so
        // the video below can still load and open.
        MobileAdsSdk.Instance.Configure(AdsGame.Simulation(latency: 0.5f, fillRate: 0f));
        var ads = game.StartAds();
        string failure = $"Failed to load the ad. (reason: {AdError.For(AdErrorCode.NoFill).Message})";
        game.Host.StepSeconds(1);
        Assert.Equal(1, game.Count(failure));

        ads.ShowRewardedAd(_ => { });
        // Failures fall at about 0.5, 11.0 and 21.5 seconds, and the next would come near 32.
        // Reaching three while the video is open shows that its pause of the time scale does not
        // hold up the retries.
        game.Host.StepSeconds(21);

        Assert.True(game.Overlay.IsOpen);
        Assert.Equal(3, game.Count(failure));
    }

    [Fact]
    public void A_second_manager_of_a_later_scene_neither_loads_nor_shows()
    {
        using var game = Launch(latency: 1f);
        var first = CreateManager();
        game.Host.StepSeconds(1.1);
        game.Host.Click(MobileAdsSdk.Instance.Overlay!.CloseButton);
        // The replacement finishes loading at about 2.1 seconds, still inside the launch limit, so
        // it opens as well and has to be closed before the second manager is created.
        game.Host.StepSeconds(1.5);
        game.Host.Click(MobileAdsSdk.Instance.Overlay!.CloseButton);
        game.Host.Step();
        int loadsBefore = MobileAdsSdk.Instance.PendingLoads;

        var second = CreateManager();
        game.Host.Step();

        Assert.True(second.IsDestroyed);
        Assert.Same(first, AppOpenAds.instance);
        // The load started by the last closing is already in flight, so the count is compared with
        // the earlier one and not with zero.
        Assert.Equal(loadsBefore, MobileAdsSdk.Instance.PendingLoads);
    }

    [Fact]
    public void Without_an_app_open_unit_the_manager_says_so_and_stays_quiet()
    {
        using var game = AdsGame.Start(AdsGame.Settings(edit: s => s.appOpenUnitIdAndroid = ""));
        CreateManager();

        game.Host.StepSeconds(5);

        Assert.Contains(game.Log, l => l.Contains("App-open adverts are off", StringComparison.Ordinal));
        Assert.Equal(0, MobileAdsSdk.Instance.PendingLoads);
    }
}
