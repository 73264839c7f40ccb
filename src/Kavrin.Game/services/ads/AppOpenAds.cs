using System.Globalization;
using Kavrin;
using Kavrin.Engine;
using Kavrin.Engine.Diagnostics;
using Kavrin.Engine.Platform;

namespace Treloon.Ads;

/// <summary>
/// Shows an app-open advert at launch and whenever the player comes back to the game, from the
/// mobile-ads SDK. One loaded advert is kept for at most four hours. It keeps out of the way of
/// the facade's own full-screen adverts, which also send the game to the background on a phone.
/// A scene singleton kept across scene loads; the first scene that holds it creates it.
/// </summary>
public sealed class AppOpenAds : Singleton<AppOpenAds>
{
    /// <summary>A loaded advert older than this is no longer shown.</summary>
    public const double MaxAdAgeHours = 4;

    /// <summary>Seconds after start-up within which a launch advert must have loaded to be shown.</summary>
    public const float LaunchWindow = 3f;

    /// <summary>Seconds before a failed load is tried again.</summary>
    public const float RetryDelay = 10f;

    private AppOpenAd? ad;
    private DateTimeOffset loadTime;
    private string adUnitId = "";
    private float launchTimer = -1f;

    /// <summary>A full-screen advert is up: this manager's own, or one of the advert facade's.</summary>
    public bool isShowingAd;

    /// <summary>The game went to the background while a full-screen advert was up.</summary>
    public bool isPauseByAds;

    /// <summary>An advert is loaded and less than four hours old.</summary>
    public bool IsAdAvailable => ad is not null && (SceneObject.Context.WallClock.GetUtcNow() - loadTime).TotalHours < MaxAdAgeHours;

    public bool CanShowAd() => IsAdAvailable && !isShowingAd;

    /// <summary>Requests an advert; the answer arrives on the main loop.</summary>
    public void LoadAd()
    {
        if (adUnitId.Length == 0) return;
        MobileAdsSdk.Instance.LoadAppOpenAd(adUnitId, AdOrientation.Portrait, OnAdLoaded);
    }

    /// <summary>Shows the loaded advert; callers check <see cref="CanShowAd"/> first.</summary>
    public void Show()
    {
        if (ad is null) return;
        ad.Opened += OnAdOpened;
        ad.Closed += OnAdClosed;
        ad.ShowFailed += OnAdFailed;
        ad.ImpressionRecorded += OnAdImpression;
        ad.Paid += OnAdPaid;
        ad.Show();
    }

    public void Init() => LoadAd();

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        DontDestroyOnLoad();
        if (!Configure()) return;
        LoadAd();
        if (!Advertisements.Instance.IsRemoveAds()) launchTimer = 0f;
    }

    protected override void Update()
    {
        if (launchTimer < 0f) return;
        launchTimer += Time.unscaledDeltaTime;
        if (CanShowAd())
        {
            launchTimer = -1f;
            Show();
        }
        else if (launchTimer >= LaunchWindow)
        {
            launchTimer = -1f;
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            if (isShowingAd) isPauseByAds = true;
            return;
        }
        if (!IsAdAvailable || isShowingAd || isPauseByAds)
        {
            isPauseByAds = false;
            return;
        }
        if (!Advertisements.Instance.IsRemoveAds()) Show();
    }

    /// <summary>Reads the unit id and the network's behaviour from the advert settings; false when they are unusable.</summary>
    private bool Configure()
    {
        var settings = AdSettings.Load();
        if (settings is null || string.IsNullOrWhiteSpace(settings.appOpenUnitIdAndroid))
        {
            Log.Error($"App-open adverts are off: {AdSettings.ResourcePath} gives no appOpenUnitIdAndroid");
            return false;
        }
        try
        {
            MobileAdsSdk.Instance.Configure(settings.simulation);
        }
        catch (ArgumentException error)
        {
            Log.Error($"App-open adverts are off: {AdSettings.ResourcePath}: simulation: {error.Message}");
            return false;
        }
        adUnitId = settings.appOpenUnitIdAndroid;
        return true;
    }

    private void OnAdLoaded(AppOpenAd? loaded, AdError? error)
    {
        if (loaded is null)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Failed to load the ad. (reason: {0})", error?.Message));
            Sequence(Delay(RetryDelay), Complete(LoadAd)).SetUpdate(true, inBackground: true);
            return;
        }
        ad = loaded;
        loadTime = SceneObject.Context.WallClock.GetUtcNow();
    }

    private void OnAdOpened()
    {
        isShowingAd = true;
        Log.Info("Displayed app open ad");
    }

    private void OnAdClosed()
    {
        ad = null;
        isShowingAd = false;
        LoadAd();
        Log.Info("Closed app open ad");
    }

    private void OnAdFailed(AdError error)
    {
        ad = null;
        LoadAd();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Failed to present the ad (reason: {0})", error.Message));
    }

    private void OnAdImpression() => Log.Info("Recorded ad impression");

    private void OnAdPaid(AdValue value) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Received paid event. (currency: {0}, value: {1}", value.CurrencyCode, value.Value));
}
