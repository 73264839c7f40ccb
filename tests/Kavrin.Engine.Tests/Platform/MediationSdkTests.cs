/*
 * Checks MediationSdk from start-up through loading to showing interstitial and rewarded adverts.
 * MediationSdk.Instance belongs to the newest HeadlessHost, so a test creates its host before it
 * touches the SDK. StartedSdk then configures and initialises it, and the tests move time on with
 * the host's steps. Outcomes arrive as notifications on a later step, which Record turns into text
 * lines in call order. The last test checks AdSimulationSettings.Validate on its own.
 */
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Platform;
using static Kavrin.Engine.Tests.Platform.PlatformTestKit;

namespace Kavrin.Engine.Tests.Platform;

public class MediationSdkTests
{
    private readonly List<string> events = new();

    /// <summary>
    /// Subscribes from the moment it is called, so a test that calls it after its loads leaves
    /// their notifications out of the list. Showing successfully adds no line.
    /// </summary>
    private void Record(MediationSdk sdk)
    {
        sdk.Interstitial.Loaded += i => events.Add("interstitial loaded");
        sdk.Interstitial.LoadFailed += (u, e) => events.Add($"interstitial failed {e.Code}");
        sdk.Interstitial.DisplayFailed += (i, e) => events.Add($"interstitial display failed {e.Code}");
        sdk.Rewarded.Loaded += i => events.Add("rewarded loaded");
        sdk.Rewarded.LoadFailed += (u, e) => events.Add($"rewarded failed {e.Code}");
        sdk.Rewarded.DisplayFailed += (i, e) => events.Add($"rewarded display failed {e.Code}");
    }

    [Fact]
    public void The_initialised_notification_comes_after_the_delay_on_the_main_loop()
    {
        var host = new HeadlessHost();
        var sdk = MediationSdk.Instance;
        sdk.Configure(Settings());
        int notified = 0;
        sdk.Initialized += () => notified++;
        sdk.SetSdkKey("key");

        sdk.InitializeSdk();
        Assert.Equal(0, notified);
        // The initialise delay in Settings is 0.1 s: at 0.05 s nothing has been notified, at 0.15
        // s it has.
        host.StepSeconds(0.05);
        Assert.Equal(0, notified);
        host.StepSeconds(0.1);
        // Initialising again must not notify again. The three steps give a second notification
        // time to turn up before the count is checked.
        sdk.InitializeSdk();
        host.Step(3);

        Assert.Equal(1, notified);
        Assert.True(sdk.IsInitialized);
    }

    [Fact]
    public void Without_a_key_the_sdk_does_not_start_and_says_so_without_printing_a_key()
    {
        var host = new HeadlessHost();
        using var log = new LogCapture();
        var sdk = MediationSdk.Instance;
        // A key made only of spaces is treated the same as no key.
        sdk.SetSdkKey("  ");

        sdk.InitializeSdk();
        host.StepSeconds(2);

        Assert.False(sdk.IsInitialized);
        Assert.True(log.Contains("no SDK key"));
    }

    [Fact]
    public void The_key_is_never_written_to_the_log()
    {
        var host = new HeadlessHost();
        // Capturing begins before StartedSdk sets the key, so the lines logged during
        // initialisation are searched as well.
        using var log = new LogCapture();
        var sdk = StartedSdk(host, Settings());
        sdk.LoadInterstitial("inter");
        sdk.LoadRewardedAd("reward");
        host.StepSeconds(1);

        Assert.DoesNotContain(log.Lines, l => l.Text.Contains("test-key", StringComparison.Ordinal));
    }

    [Fact]
    public void A_load_fills_after_its_latency_and_reports_loaded_once()
    {
        var host = new HeadlessHost();
        var sdk = StartedSdk(host, Settings(latency: 1f));
        Record(sdk);

        sdk.LoadRewardedAd("reward");
        // The second call comes while the first load is still pending and must not add a second
        // notification. The latency is 1 s, so the unit is not ready at 0.9 s and is ready at 1.1
        // s.
        sdk.LoadRewardedAd("reward");
        host.StepSeconds(0.9);
        Assert.False(sdk.IsRewardedAdReady("reward"));
        host.StepSeconds(0.2);

        Assert.True(sdk.IsRewardedAdReady("reward"));
        // Readiness is kept per kind of advert, so the same unit name is not ready as an
        // interstitial.
        Assert.False(sdk.IsInterstitialReady("reward"));
        Assert.Equal(new[] { "rewarded loaded" }, events);
    }

    [Fact]
    public void An_unfilled_load_reports_one_of_the_configured_codes_and_leaves_the_unit_free_to_load_again()
    {
        var host = new HeadlessHost();
        var sdk = StartedSdk(host, Settings(fillRate: 0f, failureCodes: [AdErrorCode.NetworkTimeout]));
        Record(sdk);

        sdk.LoadInterstitial("inter");
        host.StepSeconds(0.6);
        // The first failure has been delivered by now (0.6 s against a latency of 0.5 s). A unit
        // still marked as loading would ignore this call and leave only one line.
        sdk.LoadInterstitial("inter");
        host.StepSeconds(0.6);

        Assert.False(sdk.IsInterstitialReady("inter"));
        Assert.Equal(new[] { "interstitial failed NetworkTimeout", "interstitial failed NetworkTimeout" }, events);
    }

    [Fact]
    public void Loads_run_on_real_time_while_the_game_is_paused()
    {
        var host = new HeadlessHost();
        var sdk = StartedSdk(host, Settings());
        // Set once the SDK has started. Scaled time now stands still, so the load can only finish
        // if its latency counts unscaled time.
        host.Engine.Time.TimeScale = 0f;

        sdk.LoadRewardedAd("reward");
        host.StepSeconds(0.6);

        Assert.True(sdk.IsRewardedAdReady("reward"));
    }

    [Fact]
    public void Before_the_sdk_has_started_a_load_fails_as_not_initialised()
    {
        var host = new HeadlessHost();
        var sdk = MediationSdk.Instance;
        Record(sdk);

        sdk.LoadRewardedAd("reward");
        // The SDK was not initialised, so the failure skips the load latency and one step is
        // enough to deliver it.
        host.Step();

        Assert.Equal(new[] { $"rewarded failed {AdErrorCode.SdkNotInitialized}" }, events);
    }

    /// <summary>
    /// None leaves the unit empty despite a certain fill after 0.1 s, Instant fills it despite a
    /// fill rate of 0 and a 30 s latency, and Normal follows the settings.
    /// </summary>
    [Theory]
    [InlineData(AdSimulationMode.None, 1f, 0.1f, false)]
    [InlineData(AdSimulationMode.Instant, 0f, 30f, true)]
    [InlineData(AdSimulationMode.Normal, 1f, 0.1f, true)]
    public void The_developer_mode_overrides_fill_and_latency(AdSimulationMode mode, float fillRate, float latency, bool readyAfterHalfASecond)
    {
        var host = new HeadlessHost();
        host.Engine.AdSimulation.Mode = mode;
        var sdk = StartedSdk(host, Settings(latency: latency, fillRate: fillRate));

        sdk.LoadRewardedAd("reward");
        host.StepSeconds(0.5);

        Assert.Equal(readyAfterHalfASecond, sdk.IsRewardedAdReady("reward"));
    }

    [Fact]
    public void Showing_a_unit_that_is_not_ready_fails_to_display()
    {
        var host = new HeadlessHost();
        var sdk = StartedSdk(host, Settings());
        Record(sdk);

        sdk.ShowInterstitial("inter", "somewhere");
        host.Step();

        Assert.Equal(new[] { $"interstitial display failed {AdErrorCode.AdNotReady}" }, events);
        // A refused show does not create an overlay.
        Assert.Null(sdk.Overlay);
    }

    [Fact]
    public void A_second_full_screen_advert_cannot_cover_the_first()
    {
        var host = new HeadlessHost();
        var sdk = StartedSdk(host, Settings());
        sdk.LoadInterstitial("inter");
        sdk.LoadRewardedAd("reward");
        host.StepSeconds(0.6);
        // Subscribing after both loads have finished keeps their loaded lines out, so the list
        // holds only what the two shows cause.
        Record(sdk);

        sdk.ShowInterstitial("inter");
        sdk.ShowRewardedAd("reward");
        host.Step();

        Assert.Equal(new[] { $"rewarded display failed {AdErrorCode.FullscreenAdAlreadyShowing}" }, events);
        Assert.Equal(AdOverlayKind.Interstitial, sdk.Overlay!.Kind);
        // The refused show does not use up the rewarded advert, which can still be shown later.
        Assert.True(sdk.IsRewardedAdReady("reward"));
    }

    [Fact]
    public void Each_engine_has_its_own_sdk()
    {
        var first = new HeadlessHost();
        var sdk = StartedSdk(first, Settings());

        // Creating a host makes its engine the current one, so Instance now gives a different,
        // uninitialised SDK.
        _ = new HeadlessHost();

        Assert.NotSame(sdk, MediationSdk.Instance);
        Assert.False(MediationSdk.Instance.IsInitialized);
    }

    /// <summary>
    /// Each row breaks one rule: a fill rate above 1, a maximum latency of 1 below the minimum of
    /// 2, a negative minimum, and a duration that is NaN. NaN makes every ordering comparison
    /// false, so a plain "less than zero" check would let it through.
    /// </summary>
    [Theory]
    [InlineData("fillRate", 0f, 0f, 1.5f, 1f)]
    [InlineData("maxLoadLatency", 2f, 1f, 1f, 1f)]
    [InlineData("minLoadLatency", -1f, 1f, 1f, 1f)]
    [InlineData("rewardedDuration", 0f, 0f, 1f, float.NaN)]
    public void Settings_that_make_no_sense_are_refused_with_their_name(string field, float minLatency, float maxLatency, float fillRate, float video)
    {
        var settings = new AdSimulationSettings { MinLoadLatency = minLatency, MaxLoadLatency = maxLatency, FillRate = fillRate, RewardedDuration = video };

        var error = Assert.ThrowsAny<ArgumentException>(settings.Validate);

        Assert.Contains(field, error.Message, StringComparison.Ordinal);
    }
}
