/*
 * Drives the Advertisements facade against a simulated ads SDK and checks when interstitials,
 * rewarded videos and the banner appear, and what their callers are told. Each test starts an
 * AdsGame, brings the facade up, moves the host forward with Step or StepSeconds, and then reads
 * the result from the log, the SDK, the analytics records or the callbacks. The facade's static
 * state belongs to the current engine, so an AdsGame must be started before the facade or
 * GameClock is touched. Most waits sit just above or below the default interstitial cooldown of 5
 * seconds, so changing that default shifts the tests that rely on it.
 */
using Kavrin.Engine;
using Kavrin.Engine.Platform;
using Treloon.Ads;

namespace Kavrin.Game.Tests.Services.Ads;

public class AdvertisementsTests
{
    /// <summary>
    /// Counts log lines over the whole run, so the number is cumulative: a second advert makes it
    /// 2, not 1.
    /// </summary>
    private static int Shown(AdsGame game) => game.Count("Interstitial displayed");

    [Fact]
    public void After_start_up_an_interstitial_and_a_video_are_loaded_and_the_banner_shows()
    {
        using var game = AdsGame.Start();

        var ads = game.StartAds();
        game.Host.StepSeconds(0.1);

        Assert.True(ads.IsInterstitialReady());
        Assert.True(ads.canShowInterstitial);
        Assert.True(game.Sdk.GetBanner(ads.BannerAdUnitId)!.IsVisible);
        Assert.Equal(Color.Black, game.Sdk.GetBanner(ads.BannerAdUnitId)!.BackgroundColor);
        Assert.Contains("Mediation SDK initialized", game.Log);
        // Searches inside every line, so a key embedded in a longer message fails the test too.
        Assert.DoesNotContain(game.Log, l => l.Contains("test-sdk-key", StringComparison.Ordinal));
    }

    [Fact]
    public void Two_interstitial_requests_in_a_row_show_one_and_the_next_waits_for_the_cooldown()
    {
        using var game = AdsGame.Start();
        var ads = game.StartAds();

        // Both requests come before the host steps, so the second arrives while the first is still
        // being served; it must neither replace the first nor queue behind it.
        ads.ShowInterstitial("level_finish");
        ads.ShowInterstitial("level_finish");
        game.Host.StepSeconds(1.1);
        Assert.Equal(1, Shown(game));
        game.CloseAdvert();
        game.Host.StepSeconds(1);
        ads.ShowInterstitial("level_failed");
        // One second has passed since the closing, so these three bring it to about 4 of the 5
        // seconds and the next request must still be refused. The 1.2 seconds further down carry
        // it past 5.
        game.Host.StepSeconds(3);
        ads.ShowInterstitial("level_failed");
        game.Host.Step();
        Assert.Equal(1, Shown(game));
        Assert.False(ads.canShowInterstitial);

        game.Host.StepSeconds(1.2);
        ads.ShowInterstitial("middle_wave");
        game.Host.Step();

        Assert.Equal(2, Shown(game));
        // The records hold accepted requests only. Neither the repeated level_finish nor the two
        // level_failed requests appear, which shows that a refused request is dropped and not
        // shown later.
        var placements = ProgressionAnalytics.Records.Where(r => r.Kind == AnalyticsEntryKind.Ad).Select(r => (r.AdAction, r.AdType, r.Network, r.Name));
        Assert.Equal(new (AnalyticsAdAction?, AnalyticsAdType?, string?, string)[]
        {
            (AnalyticsAdAction.Show, AnalyticsAdType.Interstitial, "TestNetwork", "level_finish"),
            (AnalyticsAdAction.Show, AnalyticsAdType.Interstitial, "TestNetwork", "middle_wave"),
        }, placements);
    }

    [Fact]
    public void The_cooldown_stands_still_while_a_popup_holds_the_time_scale_at_zero()
    {
        using var game = AdsGame.Start();
        var ads = game.StartAds();
        ads.ShowInterstitial("middle_wave");
        game.Host.StepSeconds(1.1);
        game.CloseAdvert();
        game.Host.Step();
        // The scale has to be back at 1 after the advert; otherwise the cooldown would already be
        // standing still and the pause below would prove nothing.
        Assert.Equal(1f, game.Host.Engine.Time.TimeScale);

        game.Host.Engine.Time.TimeScale = 0f;
        // Twenty seconds is four times the cooldown, so a timer that ignored the time scale would
        // be long finished here. The 5.1 seconds at normal scale must then be enough on their own,
        // which shows that the pause neither counts nor restarts anything.
        game.Host.StepSeconds(20);
        Assert.False(ads.canShowInterstitial);
        game.Host.Engine.Time.TimeScale = 1f;
        game.Host.StepSeconds(5.1);

        Assert.True(ads.canShowInterstitial);
        Assert.Contains("interstitial timer: 5", game.Log);
    }

    [Fact]
    public void A_stored_cooldown_overrides_the_settings()
    {
        using var game = AdsGame.Start();
        // Written before the facade starts. The wait of 2.1 seconds below covers a stored cooldown
        // of 2 but not the default of 5, so being ready again proves which of the two is in force.
        game.Store.SetFloat(Advertisements.interstitialTimerKey, 2f);
        var ads = game.StartAds();
        ads.ShowInterstitial("middle_wave");
        game.Host.StepSeconds(1.1);
        game.CloseAdvert();

        game.Host.StepSeconds(2.1);

        Assert.True(ads.canShowInterstitial);
        Assert.Equal(2f, ads.InterstitialTimer);
    }

    [Fact]
    public void A_video_watched_to_its_end_calls_back_true_once()
    {
        using var game = AdsGame.Start();
        var ads = game.StartAds();

        var results = game.WatchRewardedVideo(ads, 3.1);
        // The list gathers every callback, so these extra seconds would expose a second one as a
        // longer list.
        game.Host.StepSeconds(2);

        Assert.Equal(new[] { true }, results);
        Assert.Contains("Rewarded ad received reward", game.Log);
    }

    [Fact]
    public void A_video_closed_early_calls_back_false_once_and_the_next_one_loads()
    {
        using var game = AdsGame.Start();
        var ads = game.StartAds();

        // One second is too short for the video to earn its reward, whereas 3.1 seconds is enough
        // in the test above. The 4 seconds that follow leave time for a stray second callback and
        // for the next video to load.
        var results = game.WatchRewardedVideo(ads, 1);
        game.Host.StepSeconds(4);

        Assert.Equal(new[] { false }, results);
        Assert.True(ads.IsRewardedAdReady());
    }

    /// <summary>
    /// Three starting scales tell restoring from resetting: code that put the scale back to 1 on
    /// closing would pass the first case and fail those for 0.5 and 0.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void The_time_scale_is_saved_when_a_video_starts_and_restored_when_it_closes(float before)
    {
        using var game = AdsGame.Start();
        var ads = game.StartAds();
        var time = game.Host.Engine.Time;
        GameClock.Scale = before;

        ads.ShowRewardedAd(_ => { });
        game.Host.Step();
        Assert.Equal(0f, time.TimeScale);
        // The host runs on although the scale is 0, so the video reaches its end without scaled
        // time. Afterwards GameClock and the engine must agree on the old value, since either
        // could be left behind at 0.
        game.Host.StepSeconds(3.1);
        game.CloseAdvert();

        Assert.Equal(before, GameClock.Scale);
        Assert.Equal(before, time.TimeScale);
    }

    [Fact]
    public void A_video_delays_the_next_interstitial_by_a_whole_cooldown()
    {
        using var game = AdsGame.Start();
        var ads = game.StartAds();
        Assert.True(ads.canShowInterstitial);

        // The interstitial was ready before the video, so the refusal afterwards can only come
        // from the video starting a new cooldown. It lasts the full 5 seconds, counted from the
        // end of the video.
        game.WatchRewardedVideo(ads, 3.1);
        Assert.False(ads.canShowInterstitial);
        game.Host.StepSeconds(5.1);

        Assert.True(ads.canShowInterstitial);
    }

    [Fact]
    public void With_nothing_ready_a_video_request_logs_and_never_calls_back()
    {
        // A fill rate of 0 makes every load fail, so no video ever becomes ready.
        using var game = AdsGame.Start(AdsGame.Settings(AdsGame.Simulation(fillRate: 0f)));
        var ads = Advertisements.Instance;
        ads.Initialize();
        game.Host.StepSeconds(1);
        int calls = 0;

        ads.ShowRewardedAd(_ => calls++);
        game.Host.StepSeconds(5);

        // A request with nothing loaded gets no answer at all, unlike a video that fails while
        // opening, which answers false. A caller that waits for the callback therefore has to
        // check readiness first.
        Assert.Equal(0, calls);
        Assert.Contains("Ad not ready", game.Log);
        Assert.Null(game.Sdk.Overlay);
    }

    [Fact]
    public void A_video_that_fails_to_show_calls_back_false_so_the_caller_is_not_left_waiting()
    {
        using var game = AdsGame.Start();
        var ads = game.StartAds();
        // The interstitial takes the screen first and is left open, so the loaded video is refused
        // by the SDK when it tries to open. The interstitial must survive that refusal.
        ads.ShowInterstitial("middle_wave");
        var results = new List<bool>();

        ads.ShowRewardedAd(results.Add);
        game.Host.Step(2);

        Assert.Equal(new[] { false }, results);
        Assert.Contains("Rewarded ad failed to display with error code: FullscreenAdAlreadyShowing", game.Log);
        Assert.Equal(AdOverlayKind.Interstitial, game.Overlay.Kind);
    }

    [Fact]
    public void Failed_loads_are_tried_again_after_ten_seconds_of_real_time()
    {
        using var game = AdsGame.Start(AdsGame.Settings(AdsGame.Simulation(fillRate: 0f)));
        int interstitialFailures = 0, rewardedFailures = 0;
        // Subscribed before Initialize so that the very first failure is counted.
        game.Sdk.Interstitial.LoadFailed += (_, _) => interstitialFailures++;
        game.Sdk.Rewarded.LoadFailed += (_, _) => rewardedFailures++;
        // With the scale at 0, a retry that waited on scaled time would never come.
        game.Host.Engine.Time.TimeScale = 0f;
        Advertisements.Instance.Initialize();
        game.Host.StepUntil(() => interstitialFailures == 1, what: "first failure");

        // Counted from the first failure, the second comes after the ten second wait plus the time
        // a load takes to fail. That falls between 10.3 seconds, where the counts are still 1, and
        // 10.7 seconds, where both are 2.
        game.Host.StepSeconds(10.3);
        Assert.Equal((1, 1), (interstitialFailures, rewardedFailures));
        game.Host.StepSeconds(0.4);

        Assert.Equal((2, 2), (interstitialFailures, rewardedFailures));
        Assert.Equal(2, game.Count("Interstitial failed to load with error code: NoFill"));
    }

    [Fact]
    public void Each_engine_is_a_run_of_its_own_the_sdk_starts_once_in_each_and_removed_adverts_are_told_there()
    {
        using var first = AdsGame.Start();
        var firstAds = first.StartAds();
        int toldFirst = 0;
        Advertisements.OnRemoveAds += () => toldFirst++;

        // Starting a second game makes its engine the current one, so the static flag reads false
        // again although the first game has already initialized the SDK.
        using var second = AdsGame.Start();
        Assert.False(Advertisements.initialized);
        second.StartAds();
        int toldSecond = 0;
        Advertisements.OnRemoveAds += () => toldSecond++;

        // Static members follow the current engine, so the first has to be made current before its
        // flag is read and its listeners are told. The listener added under the second engine must
        // stay at 0.
        first.Host.Engine.MakeCurrent();
        Assert.True(Advertisements.initialized);
        firstAds.RemoveAds(true);
        Assert.Equal((1, 0), (toldFirst, toldSecond));
    }
}
