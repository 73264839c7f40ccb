using System.Text.Json;
using System.Text.Json.Serialization;
using Kavrin.Engine.Diagnostics;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Platform;
using Kavrin.Engine.Storage;
using Kavrin.Game.Tests.Fixtures;
using Treloon.Ads;

namespace Kavrin.Game.Tests.Services.Ads;

/// <summary>
/// A fresh launch for the advert tests: its own content folder with advert settings that load
/// deterministically, an in-memory store, a wall clock the test moves, and the log captured.
/// </summary>
internal sealed class AdsGame : IDisposable
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Converters = { new JsonStringEnumConverter() },
    };

    private readonly Action<LogLevel, string> sink;

    private AdsGame(string contentRoot, IKeyValueStore store)
    {
        ContentRoot = contentRoot;
        sink = (_, line) => Log.Add(line);
        Engine.Diagnostics.Log.AddSink(sink);
        Host = TestGame.Start(store, contentRoot);
        Host.Engine.WallClock = Clock;
    }

    public HeadlessHost Host { get; }

    public string ContentRoot { get; }

    public ManualClock Clock { get; } = new();

    /// <summary>Every log line since the launch.</summary>
    public List<string> Log { get; } = new();

    /// <summary>Starts in 0.1 s, loads in exactly 0.5 s and always fills; videos play 3 s, other adverts close after 1 s.</summary>
    public static AdSimulationSettings Simulation(float latency = 0.5f, float fillRate = 1f) => new()
    {
        InitializeDelay = 0.1f,
        MinLoadLatency = latency,
        MaxLoadLatency = latency,
        FillRate = fillRate,
        FailureCodes = [AdErrorCode.NoFill],
        RewardedDuration = 3f,
        CloseDelay = 1f,
        NetworkName = "TestNetwork",
    };

    /// <summary>The test settings with a cooldown of 5 s; <paramref name="edit"/> may change them before they are written.</summary>
    public static AdSettings Settings(AdSimulationSettings? simulation = null, Action<AdSettings>? edit = null)
    {
        var settings = new AdSettings
        {
            enableMediation = true,
            sdkKeyAndroid = "test-sdk-key",
            bannerUnitIdAndroid = "banner",
            interstitialUnitIdAndroid = "interstitial",
            rewardedUnitIdAndroid = "rewarded",
            interstitialTimer = 5f,
            appOpenUnitIdAndroid = "app-open",
            simulation = simulation ?? Simulation(),
        };
        edit?.Invoke(settings);
        return settings;
    }

    /// <summary>A launch whose advert settings file holds <paramref name="settings"/> (or is left out when null).</summary>
    public static AdsGame Start(AdSettings? settings, IKeyValueStore? store = null)
    {
        var root = Path.Combine(Path.GetTempPath(), "kavrin-ads-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Settings"));
        if (settings is not null) WriteSettings(root, JsonSerializer.Serialize(settings, Options));
        return new AdsGame(root, store ?? new MemoryKeyValueStore());
    }

    /// <summary>A launch with the test settings.</summary>
    public static AdsGame Start(IKeyValueStore? store = null) => Start(Settings(), store);

    /// <summary>A launch whose advert settings file holds <paramref name="json"/> as written.</summary>
    public static AdsGame StartWithSettingsText(string json)
    {
        var root = Path.Combine(Path.GetTempPath(), "kavrin-ads-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Settings"));
        WriteSettings(root, json);
        return new AdsGame(root, new MemoryKeyValueStore());
    }

    public IKeyValueStore Store => Host.Engine.Store;

    public MediationSdk Sdk => MediationSdk.Instance;

    public AdOverlay Overlay => Sdk.Overlay ?? throw new InvalidOperationException("no advert has been shown");

    /// <summary>How many log lines are exactly <paramref name="line"/>.</summary>
    public int Count(string line) => Log.Count(l => l == line);

    /// <summary>Initialises the facade and waits until its interstitial and rewarded video have loaded.</summary>
    public Advertisements StartAds()
    {
        var ads = Advertisements.Instance;
        ads.Initialize();
        Host.StepUntil(() => ads.IsRewardedAdReady(), what: "rewarded video loaded");
        return ads;
    }

    /// <summary>Presses the advert's close button, as the player does.</summary>
    public void CloseAdvert() => Host.Click(Overlay.CloseButton);

    /// <summary>Shows a rewarded video; <paramref name="watchSeconds"/> later the player closes it.</summary>
    public List<bool> WatchRewardedVideo(Advertisements ads, double watchSeconds)
    {
        var results = new List<bool>();
        ads.ShowRewardedAd(results.Add);
        Host.StepSeconds(watchSeconds);
        CloseAdvert();
        Host.Step(2);
        return results;
    }

    public void Dispose()
    {
        Engine.Diagnostics.Log.RemoveSink(sink);
        if (Directory.Exists(ContentRoot)) Directory.Delete(ContentRoot, recursive: true);
    }

    private static void WriteSettings(string root, string json) =>
        File.WriteAllText(Path.Combine(root, "Settings", "AdSettingsData.json"), json);

    /// <summary>A wall clock that only the test moves.</summary>
    public sealed class ManualClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = new(2025, 6, 1, 12, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
