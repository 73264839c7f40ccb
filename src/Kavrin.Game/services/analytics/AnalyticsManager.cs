using Kavrin;
using Kavrin.Engine;
using Kavrin.Engine.Platform;

namespace Treloon.Analytics;

/// <summary>
/// Starts the analytics services: the install-attribution service with the build's Android
/// token (sandbox in a debug build, production in a release build) and the progression
/// analytics service. The game reports events to the services directly. One per process, made
/// on first use on a kept object.
/// </summary>
public sealed class AnalyticsManager : Node
{
    private AttributionService? attribution;

    public AnalyticSettings? analyticSettings;

    public static AnalyticsManager Instance => PerEngine.Get<AnalyticsManager>(static _ => KeptObject.Create<AnalyticsManager>(), static manager => manager.IsDestroyed);

    /// <summary>The attribution service this manager started, or null.</summary>
    public AttributionService? Attribution => attribution;

    /// <summary>Loads the settings, starts attribution and the progression analytics service.</summary>
    public void Initialize()
    {
        analyticSettings = AnalyticSettings.Load();
        StartAttribution();
        ProgressionAnalytics.Initialize();
    }

    public void InitializeProgressionAnalytics() => ProgressionAnalytics.Initialize();

    /// <summary>The attribution environment of a debug or a release build.</summary>
    public static AttributionEnvironment AttributionEnvironmentFor(bool debugBuild) =>
        debugBuild ? AttributionEnvironment.Sandbox : AttributionEnvironment.Production;

    private void StartAttribution()
    {
        string token = analyticSettings?.attributionAppTokenAndroid ?? "";
        if (string.IsNullOrWhiteSpace(token)) return;
        // Start-up runs again with every scene load; the service starts once.
        if (attribution is { IsDestroyed: false, IsRunning: true }) return;
        var config = new AttributionConfig(token, AttributionEnvironmentFor(IsDebugBuild), allowSuppressLogLevel: true)
        {
            LogLevel = AttributionLogLevel.Info,
            SendInBackground = true,
        };
        var go = new SceneObject("AttributionService");
        go.DontDestroyOnLoad();
        attribution = go.AddComponent<AttributionService>();
        attribution.StartService(config);
    }

#if DEBUG
    private const bool IsDebugBuild = true;
#else
    private const bool IsDebugBuild = false;
#endif
}
