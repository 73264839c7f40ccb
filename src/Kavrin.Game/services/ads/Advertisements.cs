using Kavrin;
using Kavrin.Application.Data;
using Kavrin.Engine;
using Kavrin.Engine.Diagnostics;
using Kavrin.Engine.Platform;

namespace Treloon.Ads;

/// <summary>
/// The one advert facade of the game: rewarded videos, interstitials between screens under a
/// cooldown, and the bottom banner, on the ad-mediation SDK. It adds the game's rules: the
/// cooldown (on scaled time, so a paused popup stops it), the remove-ads state, pausing the game
/// while a rewarded video plays, and telling the app-open adverts that a full-screen advert is up.
/// One per process, made on first use on a kept object. All SDK notifications arrive on the
/// main loop.
/// </summary>
public sealed class Advertisements : Node
{
#pragma warning disable IDE1006 // the names the rest of the game uses
    public const string userConsent = "UserConsent";
    public const string removeAds = "RemoveAds";

    /// <summary>Store key that, when present, overrides the settings' cooldown.</summary>
    public const string interstitialTimerKey = "interstitialTimer";
#pragma warning restore IDE1006

    /// <summary>Seconds before a failed load is tried again.</summary>
    public const float RetryDelay = 10f;

    /// <summary>Read for "RemoveAds" when it holds no integer, so that it counts as neither 0 nor 1.</summary>
    private const int NotAnInteger = int.MinValue;

    private AdSettings? adSettings;
    private float interstitialTimer;
#pragma warning disable IDE1006 // the name the rest of the game uses
    private string SdkKey = "";
#pragma warning restore IDE1006
    private InterstitialCooldown? waitInter;
    private Action<bool>? onSucceed;
    private bool isRewarded;
    private float preTimeScale = 1f;

    /// <summary>Whether the SDK was started in this run.</summary>
    public static bool initialized => RunOf(EngineContext.Current).Initialized;

    /// <summary>Raised when the player's adverts are removed.</summary>
    public static event Action? OnRemoveAds
    {
        add => RunOf(EngineContext.Current).RemovedAds += value;
        remove => RunOf(EngineContext.Current).RemovedAds -= value;
    }

    /// <summary>The facade, created with its kept object on first use.</summary>
    public static Advertisements Instance => PerEngine.Get<Advertisements>(static _ => KeptObject.Create<Advertisements>(), static facade => facade.IsDestroyed);

    public string InterstitialAdUnitId { get; private set; } = "";

    public string RewardedAdUnitId { get; private set; } = "";

    public string BannerAdUnitId { get; private set; } = "";

    /// <summary>Interstitials are allowed now: set up, not on screen, and the cooldown is over.</summary>
    public bool canShowInterstitial { get; private set; }

    /// <summary>The name of the ad network the mediation SDK reports, for the callers' advert events.</summary>
    public string NetworkName => MediationSdk.Instance.NetworkName;

    /// <summary>The cooldown: the stored "interstitialTimer" if present, else the settings' value; remembered.</summary>
    public float InterstitialTimer
    {
        get
        {
            float configured = adSettings?.interstitialTimer ?? 0f;
            interstitialTimer = StorageManager.HasKey(interstitialTimerKey) ? StorageManager.GetFloat(interstitialTimerKey, configured) : configured;
            return interstitialTimer;
        }
    }

    /// <summary>Starts the SDK, once per process.</summary>
    public void Initialize()
    {
        var run = RunOf(SceneObject.Context);
        if (run.Initialized) return;
        run.Initialized = true;
        ContinueInitialization();
    }

    public bool IsRewardedAdReady() => MediationSdk.Instance.IsRewardedAdReady(RewardedAdUnitId);

    public bool IsInterstitialReady() => MediationSdk.Instance.IsInterstitialReady(InterstitialAdUnitId);

    /// <summary>True only when "RemoveAds" is stored as 1.</summary>
    public bool IsRemoveAds() => StorageManager.HasKey(removeAds) && StorageManager.GetInt(removeAds, 0) == 1;

    /// <summary>True when "RemoveAds" is absent or 0; any other stored value allows no adverts either.</summary>
    public bool CanShowAds() => !StorageManager.HasKey(removeAds) || StorageManager.GetInt(removeAds, NotAnInteger) == 0;

    /// <summary>Stores whether the player's adverts are removed; removing them raises <see cref="OnRemoveAds"/>.</summary>
    public void RemoveAds(bool remove)
    {
        StorageManager.SetInt(removeAds, remove ? 1 : 0);
        if (remove) RunOf(SceneObject.Context).RemovedAds?.Invoke();
    }

    public void SetUserConsent(bool accept) => StorageManager.SetInt(userConsent, (int)(accept ? UserConsent.Accept : UserConsent.Deny));

    /// <summary>
    /// Shows an interstitial at <paramref name="placement"/> when adverts are allowed, the
    /// cooldown is over and one is loaded; otherwise does nothing.
    /// </summary>
    public void ShowInterstitial(string placement)
    {
        // The pause card holds the game: an advert never opens under the player's hand.
        if (!CanShowAds() || !canShowInterstitial || GameClock.IsPaused) return;
        var sdk = MediationSdk.Instance;
        if (!sdk.IsInterstitialReady(InterstitialAdUnitId))
        {
            Log.Info("Ad not ready");
            return;
        }
        SetShowingFullscreenAd(true);
        sdk.ShowInterstitial(InterstitialAdUnitId, placement);
        ProgressionAnalytics.AddAdEvent(AnalyticsAdAction.Show, AnalyticsAdType.Interstitial, NetworkName, placement);
    }

    /// <summary>
    /// Shows a rewarded video. <paramref name="callback"/> gets true once if it was watched to
    /// its end, false if it was closed early or could not be shown. With none loaded this logs
    /// "Ad not ready" and never calls back, so callers ask <see cref="IsRewardedAdReady"/> first.
    /// </summary>
    public void ShowRewardedAd(Action<bool> callback)
    {
        if (GameClock.IsPaused)
        {
            Log.Info("Paused");
            callback(false);
            return;
        }
        var sdk = MediationSdk.Instance;
        if (!sdk.IsRewardedAdReady(RewardedAdUnitId))
        {
            Log.Info("Ad not ready");
            return;
        }
        onSucceed = callback;
        isRewarded = false;
        SetShowingFullscreenAd(true);
        sdk.ShowRewardedAd(RewardedAdUnitId);
    }

    public void LoadInterstitial() => MediationSdk.Instance.LoadInterstitial(InterstitialAdUnitId);

    public void LoadRewardedAd() => MediationSdk.Instance.LoadRewardedAd(RewardedAdUnitId);

    public void ShowBanner() => MediationSdk.Instance.ShowBanner(BannerAdUnitId);

    public void HideBanner() => MediationSdk.Instance.HideBanner(BannerAdUnitId);

    protected override void Update()
    {
        if (waitInter is null || waitInter.StartFrame == Time.frameCount) return;
        StepCooldown();
    }

    private void ContinueInitialization()
    {
        adSettings = AdSettings.Load();
        if (adSettings is null)
        {
            Log.Error("Not properly configured");
            return;
        }
        InitMediationSdk(adSettings);
    }

    private void InitMediationSdk(AdSettings settings)
    {
        var sdk = MediationSdk.Instance;
        string? missing = settings.FirstMissingAndroidValue();
        if (missing is not null)
        {
            Log.Error("Not properly configured");
            Log.Error($"{AdSettings.ResourcePath}: {missing} is empty");
            return;
        }
        try
        {
            sdk.Configure(settings.simulation);
        }
        catch (ArgumentException error)
        {
            Log.Error("Not properly configured");
            Log.Error($"{AdSettings.ResourcePath}: simulation: {error.Message}");
            return;
        }
        SdkKey = settings.sdkKeyAndroid;
        InterstitialAdUnitId = settings.interstitialUnitIdAndroid;
        RewardedAdUnitId = settings.rewardedUnitIdAndroid;
        BannerAdUnitId = settings.bannerUnitIdAndroid;
        sdk.Initialized += OnSdkInitialized;
        sdk.SetSdkKey(SdkKey);
        sdk.InitializeSdk();
    }

    private void OnSdkInitialized()
    {
        Log.Info("Mediation SDK initialized");
        InitializeInterstitialAds();
        InitializeRewardedAds();
        InitializeBannerAds();
    }

    private void InitializeInterstitialAds()
    {
        var events = MediationSdk.Instance.Interstitial;
        events.Loaded += OnInterstitialLoadedEvent;
        events.LoadFailed += OnInterstitialLoadFailedEvent;
        events.DisplayFailed += OnInterstitialFailedToDisplayEvent;
        events.Hidden += OnInterstitialHiddenEvent;
        events.RevenuePaid += OnInterstitialRevenuePaidEvent;
        events.Displayed += OnInterstitialDisplayedEvent;
        if (!CanShowAds()) return;
        LoadInterstitial();
        canShowInterstitial = true;
    }

    private void InitializeRewardedAds()
    {
        var events = MediationSdk.Instance.Rewarded;
        events.Loaded += OnRewardedAdLoadedEvent;
        events.LoadFailed += OnRewardedAdLoadFailedEvent;
        events.DisplayFailed += OnRewardedAdFailedToDisplayEvent;
        events.Displayed += OnRewardedAdDisplayedEvent;
        events.Clicked += OnRewardedAdClickedEvent;
        events.Hidden += OnRewardedAdHiddenEvent;
        events.RewardReceived += OnRewardedAdReceivedRewardEvent;
        events.RevenuePaid += OnRewardedAdRevenuePaidEvent;
        // Rewarded videos stay available to players who removed adverts.
        LoadRewardedAd();
    }

    private void InitializeBannerAds()
    {
        var sdk = MediationSdk.Instance;
        sdk.Banner.Loaded += OnBannerAdLoadedEvent;
        sdk.Banner.LoadFailed += OnBannerAdLoadFailedEvent;
        sdk.Banner.Clicked += OnBannerAdClickedEvent;
        sdk.Banner.RevenuePaid += OnBannerAdRevenuePaidEvent;
        sdk.CreateBanner(BannerAdUnitId, BannerPosition.BottomCenter);
        sdk.SetBannerBackgroundColor(BannerAdUnitId, Color.Black);
    }

    private void OnInterstitialLoadedEvent(AdInfo info) => Log.Info("Interstitial loaded");

    private void OnInterstitialLoadFailedEvent(string adUnitId, AdError error)
    {
        Log.Info("Interstitial failed to load with error code: " + error.Code);
        RetryLater(LoadInterstitial);
    }

    private void OnInterstitialDisplayedEvent(AdInfo info)
    {
        canShowInterstitial = false;
        Log.Info("Interstitial displayed");
    }

    private void OnInterstitialFailedToDisplayEvent(AdInfo info, AdError error)
    {
        Log.Info("Interstitial failed to display with error code: " + error.Code);
        canShowInterstitial = true;
        LoadInterstitial();
        GameClock.Scale = 1f;
        SetShowingFullscreenAd(false);
    }

    private void OnInterstitialHiddenEvent(AdInfo info)
    {
        Log.Info("Interstitial dismissed");
        LoadInterstitial();
        StartCooldown();
        GameClock.Scale = 1f;
        SetShowingFullscreenAd(false);
    }

    private void OnInterstitialRevenuePaidEvent(AdInfo info) => Log.Info("Interstitial revenue paid");

    private void OnRewardedAdLoadedEvent(AdInfo info) => Log.Info("Rewarded ad loaded");

    private void OnRewardedAdLoadFailedEvent(string adUnitId, AdError error) => RetryLater(LoadRewardedAd);

    private void OnRewardedAdDisplayedEvent(AdInfo info)
    {
        preTimeScale = GameClock.Scale;
        GameClock.Scale = 0f;
        Log.Info("Rewarded ad displayed");
    }

    private void OnRewardedAdFailedToDisplayEvent(AdInfo info, AdError error)
    {
        Log.Info("Rewarded ad failed to display with error code: " + error.Code);
        LoadRewardedAd();
        SetShowingFullscreenAd(false);
        // The caller is waiting with its buttons disabled; no video is no reward.
        TakeCallback()?.Invoke(false);
    }

    private void OnRewardedAdClickedEvent(AdInfo info) => Log.Info("Rewarded ad clicked");

    private void OnRewardedAdHiddenEvent(AdInfo info)
    {
        GameClock.Scale = preTimeScale;
        canShowInterstitial = false;
        StartCooldown();
        Log.Info("Rewarded ad dismissed");
        try
        {
            TakeCallback()?.Invoke(isRewarded);
        }
        finally
        {
            // A faulty callback must not leave the next video unloaded.
            LoadRewardedAd();
            SetShowingFullscreenAd(false);
        }
    }

    private void OnRewardedAdReceivedRewardEvent(AdInfo info)
    {
        Log.Info("Rewarded ad received reward");
        isRewarded = true;
    }

    private void OnRewardedAdRevenuePaidEvent(AdInfo info) => Log.Info("Rewarded ad revenue paid");

    private void OnBannerAdLoadedEvent(AdInfo info)
    {
        if (!IsRemoveAds()) ShowBanner();
        Log.Info("Banner ad loaded");
    }

    private void OnBannerAdLoadFailedEvent(string adUnitId, AdError error) =>
        Log.Info("Banner ad failed to load with error code: " + error.Code);

    private void OnBannerAdClickedEvent(AdInfo info) => Log.Info("Banner ad clicked");

    private void OnBannerAdRevenuePaidEvent(AdInfo info) => Log.Info("Banner ad revenue paid");

    /// <summary>The callback of the video in progress, forgotten so that it runs at most once.</summary>
    private Action<bool>? TakeCallback()
    {
        var callback = onSucceed;
        onSucceed = null;
        return callback;
    }

    /// <summary>Restarts the cooldown; its first step runs at once, as a step routine's does.</summary>
    private void StartCooldown()
    {
        canShowInterstitial = false;
        float seconds = InterstitialTimer;
        Log.Info("interstitial timer: " + seconds);
        waitInter = new InterstitialCooldown(seconds, Time.frameCount);
        StepCooldown();
    }

    private void StepCooldown()
    {
        if (!waitInter!.Step(Time.deltaTime)) return;
        waitInter = null;
        canShowInterstitial = true;
    }

    /// <summary>Loads again after <see cref="RetryDelay"/> seconds of real time, so a paused game, or one under an advert, still retries.</summary>
    private void RetryLater(Action load) => Sequence(Delay(RetryDelay), Complete(load)).SetUpdate(true, inBackground: true);

    /// <summary>
    /// What outlives the facade's object for the rest of its engine's run (each engine is one run of
    /// the process): whether the SDK was started, and who listens for removed adverts.
    /// </summary>
    private static AdvertisementsRun RunOf(EngineContext engine) => PerEngine.Get(engine, static _ => new AdvertisementsRun());

    private static void SetShowingFullscreenAd(bool showing)
    {
        var appOpen = AppOpenAds.FindInstance();
        if (appOpen is not null) appOpen.isShowingAd = showing;
    }

    /// <summary>The part of the facade that lives as long as its engine.</summary>
    private sealed class AdvertisementsRun
    {
        public bool Initialized;

        public Action? RemovedAds;
    }
}
