using System.Diagnostics.CodeAnalysis;

namespace Kavrin.Engine.Platform;

/// <summary>
/// The desktop's stand-in for the mobile-ads SDK that serves app-open adverts: a load answers
/// after a simulated latency with an advert or an error (<see cref="AdSimulationSettings"/>,
/// overridden by the engine's <see cref="AdSimulation.Mode"/>), and a shown advert is an overlay of its own
/// above the game. Callbacks arrive on the main loop. One SDK per engine.
/// </summary>
public sealed class MobileAdsSdk : IPlatformService
{
    private const string Currency = "USD";

    private readonly AdSimulation simulation;
    private readonly LoadSimulator simulator;
    private readonly List<PendingAppOpenLoad> loading = new();
    private AdSimulationSettings configured = new();
    private AdOverlay? overlay;
    private AppOpenAd? showing;

    private MobileAdsSdk(AdSimulation simulation)
    {
        this.simulation = simulation;
        simulator = new LoadSimulator(simulation.Seed);
    }

    /// <summary>The SDK of the running engine.</summary>
    public static MobileAdsSdk Instance => PerEngine.Get<MobileAdsSdk>(static engine =>
    {
        var sdk = new MobileAdsSdk(engine.AdSimulation);
        PlatformLoop.Current.Add(sdk);
        return sdk;
    });

    /// <summary>The settings in force: those configured, as the developer mode changes them.</summary>
    public AdSimulationSettings Settings => configured.For(simulation.Mode);

    /// <summary>The full-screen overlay, once an advert has been shown.</summary>
    public AdOverlay? Overlay => overlay;

    /// <summary>Loads still waiting for an answer.</summary>
    public int PendingLoads => loading.Count;

    /// <summary>Sets how the simulated network behaves; fails with the name of a bad value.</summary>
    public void Configure(AdSimulationSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        settings.Validate();
        configured = settings;
    }

    /// <summary>
    /// Requests an app-open advert for <paramref name="adUnitId"/>. <paramref name="onLoaded"/>
    /// is called once on the main loop with the advert, or with null and the error. The stand-in
    /// plays every advert in the window as it is, whatever <paramref name="orientation"/> asks.
    /// </summary>
    [SuppressMessage("Style", "IDE0060", Justification = "The stand-in keeps the SDK's signature.")]
    public void LoadAppOpenAd(string adUnitId, AdOrientation orientation, Action<AppOpenAd?, AdError?> onLoaded)
    {
        ArgumentException.ThrowIfNullOrEmpty(adUnitId);
        ArgumentNullException.ThrowIfNull(onLoaded);
        loading.Add(new PendingAppOpenLoad(adUnitId, onLoaded, simulator.DrawLatency(Settings)));
    }

    void IPlatformService.Tick(float unscaledDelta)
    {
        for (int i = loading.Count - 1; i >= 0; i--)
        {
            var load = loading[i];
            load.Remaining -= unscaledDelta;
            if (load.Remaining > 0f) continue;
            loading.RemoveAt(i);
            var error = simulator.DrawOutcome(Settings);
            var ad = error is null ? new AppOpenAd(this, load.AdUnitId) : null;
            Post(() => load.OnLoaded(ad, error));
        }
    }

    internal void Show(AppOpenAd ad)
    {
        if (ad.IsDestroyed || ad.WasShown)
        {
            Post(() => ad.RaiseFailed(new AdError(AdErrorCode.AdNotReady, "The ad has already been shown or destroyed.")));
            return;
        }
        if (showing is not null)
        {
            Post(() => ad.RaiseFailed(AdError.For(AdErrorCode.FullscreenAdAlreadyShowing)));
            return;
        }
        ad.WasShown = true;
        showing = ad;
        var settings = Settings;
        var value = new AdValue(Currency, (long)System.Math.Round(settings.RevenuePerImpression * 1_000_000));
        // Queued before the overlay opens, so that the game hears "opened" before it goes to the background.
        Post(() =>
        {
            ad.RaiseOpened();
            ad.RaiseImpression();
            ad.RaisePaid(value);
        });
        OverlayForShow().Open(AdOverlayKind.AppOpen, settings.NetworkName, settings.CloseDelay, 0f);
    }

    private AdOverlay OverlayForShow()
    {
        if (overlay is not null && !overlay.IsDestroyed) return overlay;
        overlay = AdOverlay.Create("App open advert");
        overlay.Closed = OnOverlayClosed;
        return overlay;
    }

    private void OnOverlayClosed()
    {
        var ad = showing;
        if (ad is null) return;
        showing = null;
        Post(ad.RaiseClosed);
    }

    private static void Post(Action callback) => PlatformLoop.Current.Post(callback);
}
