/*
 * Checks app-open adverts from MobileAdsSdk: loading through a callback, then showing and closing.
 * Unlike MediationSdk it needs only Configure before a load. Load starts one and runs the host for
 * a while, and the advert it returns is what Record subscribes to. Both write to the shared events
 * list, so their order can be compared in one go.
 */
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Platform;
using static Kavrin.Engine.Tests.Platform.PlatformTestKit;

namespace Kavrin.Engine.Tests.Platform;

public class MobileAdsSdkTests
{
    private readonly List<string> events = new();

    /// <summary>
    /// Returns null both when the load failed and when its answer has not come within the given
    /// seconds. A later answer still adds its line to events, but the caller no longer gets the
    /// advert.
    /// </summary>
    private AppOpenAd? Load(HeadlessHost host, MobileAdsSdk sdk, double seconds)
    {
        AppOpenAd? loaded = null;
        sdk.LoadAppOpenAd("app-open", AdOrientation.Portrait, (ad, error) =>
        {
            loaded = ad;
            events.Add(error is null ? "loaded" : $"failed {error.Code}: {error.Message}");
        });
        host.StepSeconds(seconds);
        return loaded;
    }

    private void Record(AppOpenAd ad)
    {
        ad.Opened += () => events.Add("opened");
        ad.Closed += () => events.Add("closed");
        ad.ShowFailed += e => events.Add($"show failed {e.Code}");
        ad.ImpressionRecorded += () => events.Add("impression");
        ad.Paid += v => events.Add($"paid {v.Value} {v.CurrencyCode}");
    }

    [Fact]
    public void A_load_answers_once_after_its_latency()
    {
        var host = new HeadlessHost();
        var sdk = MobileAdsSdk.Instance;
        sdk.Configure(Settings(latency: 2f));

        // The latency is 2 s, so at 1.9 s the load is still pending and at 2.1 s it has answered.
        Load(host, sdk, 1.9);
        Assert.Empty(events);
        Assert.Equal(1, sdk.PendingLoads);
        host.StepSeconds(0.2);

        Assert.Equal(new[] { "loaded" }, events);
        Assert.Equal(0, sdk.PendingLoads);
    }

    [Fact]
    public void An_unfilled_load_answers_with_the_error_and_no_advert()
    {
        var host = new HeadlessHost();
        var sdk = MobileAdsSdk.Instance;
        sdk.Configure(Settings(fillRate: 0f));

        var ad = Load(host, sdk, 1);

        Assert.Null(ad);
        // Settings falls back to NoFill when no failure codes are given.
        Assert.Equal(new[] { $"failed NoFill: {AdError.For(AdErrorCode.NoFill).Message}" }, events);
    }

    [Fact]
    public void A_shown_advert_opens_pays_and_closes_after_its_wait_and_cannot_be_shown_again()
    {
        var host = new HeadlessHost();
        var sdk = MobileAdsSdk.Instance;
        sdk.Configure(Settings(closeDelay: 1f));
        var ad = Load(host, sdk, 1)!;
        Record(ad);
        // Drops the "loaded" line so the final comparison starts with the show.
        events.Clear();

        ad.Show();
        host.Step();
        // Only one step has passed of the 1 s close delay, so this click must leave the advert
        // open.
        host.Click(sdk.Overlay!.CloseButton);
        Assert.True(sdk.Overlay.IsOpen);
        host.StepSeconds(1);
        host.Click(sdk.Overlay.CloseButton);
        // An advert can be shown once. This second call must end in a failure instead of another
        // "opened".
        ad.Show();
        host.Step();

        Assert.Equal(new[] { "opened", "impression", "paid 10000 USD", "closed", $"show failed {AdErrorCode.AdNotReady}" }, events);
        // The overlay object is still there after closing, so its kind can be read.
        Assert.Equal(AdOverlayKind.AppOpen, sdk.Overlay.Kind);
    }
}
