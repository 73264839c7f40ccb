using Kavrin.Engine;
using Kavrin.Engine.Platform;
using Kavrin.Game.Tests.Services.Ads;
using Treloon.Analytics;

namespace Kavrin.Game.Tests.Services.Analytics;

public class AnalyticsManagerTests
{
    private const string Token = "attribution-secret";

    private static AdsGame Launch(string? settingsJson)
    {
        var game = AdsGame.Start();
        var file = Path.Combine(game.ContentRoot, "Settings", "AnalyticSettingsData.json");
        if (settingsJson is not null) File.WriteAllText(file, settingsJson);
        return game;
    }

    private static string Settings(string token) => $$"""
        { "enableAttribution": true, "attributionAppTokenAndroid": "{{token}}", "attributionAppTokeniOS": "ios", "enableSocialSdk": false, "enableProgressionAnalytics": true }
        """;

    [Theory]
    [InlineData(true, AttributionEnvironment.Sandbox)]
    [InlineData(false, AttributionEnvironment.Production)]
    public void A_debug_build_attributes_to_the_sandbox_and_a_release_build_to_production(bool debugBuild, AttributionEnvironment environment)
    {
        Assert.Equal(environment, AnalyticsManager.AttributionEnvironmentFor(debugBuild));
    }

    [Fact]
    public void Initialising_starts_attribution_with_the_token_and_progression_analytics_and_logs_no_secret()
    {
        using var game = Launch(Settings(Token));
        var manager = AnalyticsManager.Instance;

        manager.Initialize();
        game.Host.Engine.Scenes.Register(new Blank());
        game.Host.Engine.Scenes.LoadScene(Blank.SceneName);
        manager.Initialize();

        var service = Assert.Single(FindAll<AttributionService>(game));
        Assert.True(service.IsRunning);
        Assert.Equal(Token, service.Config!.AppToken);
        Assert.True(service.Config.SendInBackground);
        Assert.Equal(AttributionLogLevel.Info, service.Config.LogLevel);
#if DEBUG
        Assert.Equal(AttributionEnvironment.Sandbox, service.Config.Environment);
#else
        Assert.Equal(AttributionEnvironment.Production, service.Config.Environment);
#endif
        Assert.True(ProgressionAnalytics.IsInitialized);
        Assert.Same(manager, AnalyticsManager.Instance);
        Assert.Equal("AnalyticsManager", manager.SceneObject.Name);
        Assert.DoesNotContain(game.Log, l => l.Contains(Token, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("empty token", "{ \"attributionAppTokenAndroid\": \"\" }", null)]
    [InlineData("missing file", null, "AnalyticSettingsData is missing")]
    [InlineData("broken file", "{ \"attributionAppTokenAndroid\": ", "AnalyticSettingsData")]
    public void Without_a_usable_token_attribution_stays_off_and_progression_analytics_still_starts(string because, string? json, string? logged)
    {
        _ = because;
        using var game = Launch(json ?? "");
        if (json is null) File.Delete(Path.Combine(game.ContentRoot, "Settings", "AnalyticSettingsData.json"));

        AnalyticsManager.Instance.Initialize();

        Assert.Empty(FindAll<AttributionService>(game));
        Assert.True(ProgressionAnalytics.IsInitialized);
        if (logged is not null) Assert.Contains(game.Log, l => l.Contains(logged, StringComparison.Ordinal));
    }

    private static List<T> FindAll<T>(AdsGame game) where T : class
    {
        var found = new List<T>();
        game.Host.Engine.Scenes.KeptScene.FindObjectsOfType(found, includeInactive: true);
        game.Host.Engine.Scenes.ActiveScene.FindObjectsOfType(found, includeInactive: true);
        return found;
    }

    private sealed class Blank : ISceneBuilder
    {
        public const string SceneName = "blank";

        public string Name => SceneName;

        public void Build(Scene scene)
        {
        }
    }
}
