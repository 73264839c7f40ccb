/*
 * Checks how advert settings are read at start-up. The theory launches a game with a missing or
 * unusable settings file, goes through the usual advert calls and expects a log message and no
 * adverts; the other test loads the shipped settings and expects them to be complete.
 */
using Treloon.Ads;

namespace Kavrin.Game.Tests.Services.Ads;

public class AdSettingsTests
{
    /// <summary>
    /// Each row holds a label for the test output, the file's text (null for no file) and a piece
    /// of text that some log line must contain.
    /// </summary>
    public static TheoryData<string, string?, string> BadSettings => new()
    {
        { "missing file", null, "Not properly configured" },
        { "not JSON", "{ \"sdkKeyAndroid\": ", "AdSettingsData" },
        { "unknown field", "{ \"sdkKey\": \"x\" }", "sdkKey" },
        { "empty key", "{ \"interstitialUnitIdAndroid\": \"i\", \"rewardedUnitIdAndroid\": \"r\", \"bannerUnitIdAndroid\": \"b\" }", "sdkKeyAndroid is empty" },
        { "bad fill rate", "{ \"sdkKeyAndroid\": \"k\", \"interstitialUnitIdAndroid\": \"i\", \"rewardedUnitIdAndroid\": \"r\", \"bannerUnitIdAndroid\": \"b\", \"simulation\": { \"fillRate\": 2 } }", "fillRate" },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void Unusable_settings_are_reported_and_the_game_runs_on_without_adverts(string because, string? json, string message)
    {
        _ = because;
        using var game = json is null ? AdsGame.Start(settings: null) : AdsGame.StartWithSettingsText(json);
        var ads = Advertisements.Instance;
        int calls = 0;

        ads.Initialize();
        game.Host.StepSeconds(3);
        ads.ShowRewardedAd(_ => calls++);
        ads.ShowInterstitial("level_finish");
        game.Host.Step();

        // On a list this looks for a whole line equal to the text, while the next check accepts
        // the message anywhere within a line.
        Assert.Contains("Not properly configured", game.Log);
        Assert.Contains(game.Log, l => l.Contains(message, StringComparison.Ordinal));
        Assert.False(game.Sdk.IsInitialized);
        Assert.False(ads.IsRewardedAdReady());
        // The reward callback must not run at all, not even with false.
        Assert.Equal(0, calls);
    }

    [Fact]
    public void The_shipped_settings_start_the_simulated_networks()
    {
        Fixtures.TestGame.Start();

        var settings = AdSettings.Load();

        Assert.NotNull(settings);
        Assert.Null(settings!.FirstMissingAndroidValue());
        // The result is not looked at, so bad simulation values can fail the test here only by an
        // exception.
        settings.simulation.Validate();
        Assert.False(string.IsNullOrWhiteSpace(settings.appOpenUnitIdAndroid));
    }
}
