/*
 * Checks banner adverts from MediationSdk: the strip's size and place, when it becomes visible,
 * and what it reports. CreateBanner starts the load by itself, and the view shows only when it has
 * loaded and ShowBanner was the last wish, in whichever order those happen. Time passes only
 * through the host's steps, so the configured latency decides what each check sees.
 */
using System.Numerics;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Platform;
using static Kavrin.Engine.Tests.Platform.PlatformTestKit;

namespace Kavrin.Engine.Tests.Platform;

public class BannerTests
{
    [Theory]
    [InlineData(1080, 1920, 0.08f)]
    [InlineData(1200, 1920, 0.08f)]
    [InlineData(900, 1920, 0.0666667f)]
    public void The_strip_takes_eight_per_cent_of_the_height_or_less_on_narrow_windows(int width, int height, float expected)
    {
        // The fraction is 0.08 from an aspect of 1080 / 1920 = 0.5625 upwards and shrinks in
        // proportion below it: 900 / 1920 = 0.46875 gives 0.08 * 0.46875 / 0.5625 = 0.0667.
        Assert.Equal(expected, BannerLayout.HeightFraction(width / (float)height), 5);
    }

    [Fact]
    public void A_created_banner_shows_once_loaded_along_the_bottom_edge()
    {
        var host = new HeadlessHost(screenWidth: 900, screenHeight: 1920);
        var sdk = StartedSdk(host, Settings(latency: 1f));
        var loaded = new List<string>();
        sdk.Banner.Loaded += i => loaded.Add(i.AdUnitId);

        sdk.CreateBanner("banner", BannerPosition.BottomCenter);
        // The show request comes before the 1 s load is done and must be remembered: hidden at 0.5
        // s, visible at 1.1 s.
        sdk.ShowBanner("banner");
        host.StepSeconds(0.5);
        var view = sdk.GetBanner("banner")!;
        Assert.False(view.IsVisible);
        host.StepSeconds(0.6);

        Assert.Equal(new[] { "banner" }, loaded);
        Assert.True(view.IsVisible);
        var canvas = view.Strip.Canvas!;
        // Takes the rectangle's X, Y corner through canvas space to window pixels, where the
        // bottom edge of this window is at 1920.
        var bottom = canvas.CanvasToScreenPoint(Vector2.Transform(new Vector2(view.Strip.Rect.X, view.Strip.Rect.Y), view.Strip.LocalToCanvasMatrix));
        Assert.Equal(1920f, bottom.Y, 1);
        // The strip's height is in canvas units, so ScaleFactor turns it into pixels: 1920 *
        // 0.0667 = 128.
        Assert.Equal(1920f * BannerLayout.HeightFraction(900f / 1920f), view.Strip.Rect.Height * canvas.ScaleFactor, 1);
    }

    [Fact]
    public void A_hidden_banner_stays_hidden_when_it_loads_and_a_click_is_reported()
    {
        var host = new HeadlessHost();
        var sdk = StartedSdk(host, Settings());
        int clicks = 0;
        sdk.Banner.Clicked += _ => clicks++;
        sdk.CreateBanner("banner", BannerPosition.BottomCenter);
        sdk.SetBannerBackgroundColor("banner", Color.Black);
        // The load takes 0.5 s and is done by now, so only the missing ShowBanner call keeps the
        // strip hidden.
        host.StepSeconds(0.6);
        var view = sdk.GetBanner("banner")!;
        Assert.False(view.IsVisible);

        sdk.ShowBanner("banner");
        host.Click(view.Strip);
        sdk.HideBanner("banner");
        host.Step();

        Assert.Equal(1, clicks);
        Assert.False(view.IsVisible);
        Assert.Equal(Color.Black, view.BackgroundColor);
    }

    [Fact]
    public void An_unfilled_banner_reports_the_failure_and_never_shows()
    {
        var host = new HeadlessHost();
        // A fill rate of 0 makes every load fail, and a single configured code makes the reported
        // error predictable.
        var sdk = StartedSdk(host, Settings(fillRate: 0f, failureCodes: [AdErrorCode.NoNetwork]));
        var failures = new List<AdErrorCode>();
        sdk.Banner.LoadFailed += (_, e) => failures.Add(e.Code);

        sdk.CreateBanner("banner", BannerPosition.BottomCenter);
        sdk.ShowBanner("banner");
        host.StepSeconds(1);

        Assert.Equal(new[] { AdErrorCode.NoNetwork }, failures);
        Assert.False(sdk.GetBanner("banner")!.IsVisible);
    }
}
