using Kavrin.Engine.Diagnostics;

namespace Kavrin.Engine.Platform;

/// <summary>
/// The desktop's stand-in for an ad-mediation SDK: interstitial, rewarded and banner units that
/// load with a simulated latency and fill rate (<see cref="AdSimulationSettings"/>, overridden by
/// the engine's <see cref="AdSimulation.Mode"/>) and play as real overlays in the window. Every notification
/// is queued and delivered on the main loop by <see cref="PlatformLoop"/>. One SDK per engine;
/// it holds no game rule.
/// </summary>
public sealed class MediationSdk : IPlatformService
{
    private readonly AdSimulation simulation;
    private readonly LoadSimulator simulator;
    private readonly Dictionary<string, SimulatedAdUnit> interstitials = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SimulatedAdUnit> rewardedAds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SimulatedAdUnit> banners = new(StringComparer.Ordinal);
    private readonly List<SimulatedAdUnit> loading = new();
    private AdSimulationSettings configured = new();
    private string? sdkKey;
    private float initializeRemaining = -1f;
    private AdOverlay? overlay;
    private SimulatedAdUnit? showing;
    private AdInfo? showingInfo;

    private MediationSdk(AdSimulation simulation)
    {
        this.simulation = simulation;
        simulator = new LoadSimulator(simulation.Seed);
    }

    /// <summary>The SDK of the running engine.</summary>
    public static MediationSdk Instance => PerEngine.Get<MediationSdk>(static engine =>
    {
        var sdk = new MediationSdk(engine.AdSimulation);
        PlatformLoop.Current.Add(sdk);
        return sdk;
    });

    /// <summary>True once the initialised notification has been sent.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The SDK has started; sent once, on the main loop.</summary>
    public event Action? Initialized;

    public FullscreenAdEvents Interstitial { get; } = new();

    public RewardedAdEvents Rewarded { get; } = new();

    public BannerAdEvents Banner { get; } = new();

    /// <summary>The settings in force: those configured, as the developer mode changes them.</summary>
    public AdSimulationSettings Settings => configured.For(simulation.Mode);

    /// <summary>The network the SDK names as the source of its adverts.</summary>
    public string NetworkName => configured.NetworkName;

    /// <summary>The full-screen overlay, once an advert has been shown.</summary>
    public AdOverlay? Overlay => overlay;

    /// <summary>Sets how the simulated network behaves; fails with the name of a bad value.</summary>
    public void Configure(AdSimulationSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        settings.Validate();
        configured = settings;
    }

    /// <summary>The key the SDK starts with. It is kept in memory only and never logged.</summary>
    public void SetSdkKey(string key) => sdkKey = string.IsNullOrWhiteSpace(key) ? null : key;

    /// <summary>Starts the SDK; <see cref="Initialized"/> follows after the simulated start-up time.</summary>
    public void InitializeSdk()
    {
        if (IsInitialized || initializeRemaining >= 0f) return;
        if (sdkKey is null)
        {
            Log.Error("Mediation SDK: no SDK key is set, so it does not start");
            return;
        }
        initializeRemaining = Settings.InitializeDelay;
    }

    public void LoadInterstitial(string adUnitId) => Load(Unit(interstitials, adUnitId, Interstitial));

    public bool IsInterstitialReady(string adUnitId) => IsReady(interstitials, adUnitId);

    public void ShowInterstitial(string adUnitId, string? placement = null) =>
        Show(interstitials, adUnitId, placement, AdOverlayKind.Interstitial, Interstitial);

    public void LoadRewardedAd(string adUnitId) => Load(Unit(rewardedAds, adUnitId, Rewarded));

    public bool IsRewardedAdReady(string adUnitId) => IsReady(rewardedAds, adUnitId);

    public void ShowRewardedAd(string adUnitId, string? placement = null) =>
        Show(rewardedAds, adUnitId, placement, AdOverlayKind.Rewarded, Rewarded);

    /// <summary>Creates the banner of <paramref name="adUnitId"/>, hidden, and starts loading it.</summary>
    public void CreateBanner(string adUnitId, BannerPosition position)
    {
        ArgumentException.ThrowIfNullOrEmpty(adUnitId);
        if (banners.ContainsKey(adUnitId)) return;
        var unit = new SimulatedAdUnit(adUnitId, null) { Banner = BannerView.Create(adUnitId, position) };
        unit.Banner.Clicked = () => Post(() => Banner.RaiseClicked(BannerInfo(unit)));
        banners.Add(adUnitId, unit);
        if (!IsInitialized)
        {
            Post(() => Banner.RaiseLoadFailed(adUnitId, AdError.For(AdErrorCode.SdkNotInitialized)));
            return;
        }
        StartLoading(unit);
    }

    public void SetBannerBackgroundColor(string adUnitId, Color color)
    {
        if (banners.TryGetValue(adUnitId ?? "", out var unit)) unit.Banner!.BackgroundColor = color;
    }

    /// <summary>Shows the banner now if it has loaded, else as soon as it does.</summary>
    public void ShowBanner(string adUnitId)
    {
        if (!banners.TryGetValue(adUnitId ?? "", out var unit)) return;
        unit.ShowRequested = true;
        if (unit.State == AdUnitState.Ready) RevealBanner(unit);
    }

    public void HideBanner(string adUnitId)
    {
        if (!banners.TryGetValue(adUnitId ?? "", out var unit)) return;
        unit.ShowRequested = false;
        unit.Banner!.SetVisible(false, NetworkName);
    }

    /// <summary>The banner's strip, once it has been created.</summary>
    public BannerView? GetBanner(string adUnitId) => banners.TryGetValue(adUnitId ?? "", out var unit) ? unit.Banner : null;

    void IPlatformService.Tick(float unscaledDelta)
    {
        if (initializeRemaining >= 0f)
        {
            initializeRemaining -= unscaledDelta;
            if (initializeRemaining <= 0f)
            {
                initializeRemaining = -1f;
                IsInitialized = true;
                Post(() => Initialized?.Invoke());
            }
        }
        // Backwards: finished loads leave the list.
        for (int i = loading.Count - 1; i >= 0; i--)
        {
            var unit = loading[i];
            unit.LoadRemaining -= unscaledDelta;
            if (unit.LoadRemaining > 0f) continue;
            loading.RemoveAt(i);
            FinishLoading(unit);
        }
    }

    private static SimulatedAdUnit Unit(Dictionary<string, SimulatedAdUnit> units, string adUnitId, FullscreenAdEvents events)
    {
        ArgumentException.ThrowIfNullOrEmpty(adUnitId);
        if (!units.TryGetValue(adUnitId, out var unit))
        {
            unit = new SimulatedAdUnit(adUnitId, events);
            units.Add(adUnitId, unit);
        }
        return unit;
    }

    private static bool IsReady(Dictionary<string, SimulatedAdUnit> units, string adUnitId) =>
        adUnitId is not null && units.TryGetValue(adUnitId, out var unit) && unit.State == AdUnitState.Ready;

    private void Load(SimulatedAdUnit unit)
    {
        if (!IsInitialized)
        {
            var events = unit.Events!;
            Post(() => events.RaiseLoadFailed(unit.Id, AdError.For(AdErrorCode.SdkNotInitialized)));
            return;
        }
        // A unit loads one advert at a time and keeps it until it is shown.
        if (unit.State != AdUnitState.Idle) return;
        StartLoading(unit);
    }

    private void StartLoading(SimulatedAdUnit unit)
    {
        unit.State = AdUnitState.Loading;
        unit.LoadRemaining = simulator.DrawLatency(Settings);
        loading.Add(unit);
    }

    private void FinishLoading(SimulatedAdUnit unit)
    {
        var error = simulator.DrawOutcome(Settings);
        unit.State = error is null ? AdUnitState.Ready : AdUnitState.Idle;
        if (unit.Banner is not null)
        {
            if (error is not null)
            {
                Post(() => Banner.RaiseLoadFailed(unit.Id, error));
                return;
            }
            Post(() => Banner.RaiseLoaded(BannerInfo(unit)));
            if (unit.ShowRequested) RevealBanner(unit);
            return;
        }
        var events = unit.Events!;
        if (error is null) Post(() => events.RaiseLoaded(new AdInfo(unit.Id, NetworkName, null, 0)));
        else Post(() => events.RaiseLoadFailed(unit.Id, error));
    }

    private void Show(Dictionary<string, SimulatedAdUnit> units, string adUnitId, string? placement, AdOverlayKind kind, FullscreenAdEvents events)
    {
        ArgumentException.ThrowIfNullOrEmpty(adUnitId);
        var info = new AdInfo(adUnitId, NetworkName, placement, Settings.RevenuePerImpression);
        if (!units.TryGetValue(adUnitId, out var unit) || unit.State != AdUnitState.Ready)
        {
            Post(() => events.RaiseDisplayFailed(info, AdError.For(AdErrorCode.AdNotReady)));
            return;
        }
        if (showing is not null)
        {
            Post(() => events.RaiseDisplayFailed(info, AdError.For(AdErrorCode.FullscreenAdAlreadyShowing)));
            return;
        }
        unit.State = AdUnitState.Showing;
        showing = unit;
        showingInfo = info;
        // Queued before the overlay opens: a video of no length pays at once, and must still pay after it was displayed.
        Post(() =>
        {
            events.RaiseDisplayed(info);
            events.RaiseRevenuePaid(info);
        });
        var settings = Settings;
        OverlayForShow().Open(kind, NetworkName, settings.CloseDelay, settings.RewardedDuration);
    }

    private AdOverlay OverlayForShow()
    {
        if (overlay is not null && !overlay.IsDestroyed) return overlay;
        overlay = AdOverlay.Create("Advert");
        overlay.Closed = OnOverlayClosed;
        overlay.Clicked = OnOverlayClicked;
        overlay.Rewarded = OnOverlayRewarded;
        return overlay;
    }

    private void OnOverlayClosed()
    {
        if (showing is null || showingInfo is null) return;
        var unit = showing;
        var info = showingInfo;
        showing = null;
        showingInfo = null;
        unit.State = AdUnitState.Idle;
        var events = unit.Events!;
        Post(() => events.RaiseHidden(info));
    }

    private void OnOverlayClicked()
    {
        if (showing is null || showingInfo is null) return;
        var events = showing.Events!;
        var info = showingInfo;
        Post(() => events.RaiseClicked(info));
    }

    private void OnOverlayRewarded()
    {
        if (showing is null || showingInfo is null || showing.Events != Rewarded) return;
        var info = showingInfo;
        Post(() => Rewarded.RaiseRewardReceived(info));
    }

    private void RevealBanner(SimulatedAdUnit unit)
    {
        var view = unit.Banner!;
        if (view.IsVisible) return;
        view.SetVisible(true, NetworkName);
        var info = BannerInfo(unit);
        Post(() => Banner.RaiseRevenuePaid(info));
    }

    private AdInfo BannerInfo(SimulatedAdUnit unit) => new(unit.Id, NetworkName, null, Settings.RevenuePerImpression);

    private static void Post(Action callback) => PlatformLoop.Current.Post(callback);
}
