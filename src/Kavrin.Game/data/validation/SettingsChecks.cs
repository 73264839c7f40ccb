/*
 * Walks every file below the Settings folder and picks a check by its path. Run turns each full
 * path into the extensionless form that the ResourcePath constants use; ad, analytics and store
 * settings are loaded as records, and any other file is only parsed as JSON by CheckWellFormed.
 * CheckAds and CheckStore then test the values, and do nothing when the record did not load.
 */
using System.Text.Json;
using Kavrin.Application.Screens;
using Treloon.Ads;
using Treloon.Analytics;

namespace Kavrin.Application.Data;

/// <summary>
/// Every file under content/Settings: each is well-formed, the ones the game reads load as their
/// records, and their numbers and addresses are usable.
/// </summary>
internal static class SettingsChecks
{
    private const string Folder = "Settings";
    /// <summary>
    /// One day, 86,400 seconds: the interstitial timer may run longer than the hour that
    /// ContentLimits.MaxSeconds allows for other delays.
    /// </summary>
    private const float MaxTimerSeconds = 24 * 3_600f;

    public static void Run(ValidationContext context)
    {
        var directory = Path.Combine(context.Content.Root, Folder);
        // Content without a Settings folder is accepted and adds no problem.
        if (!Directory.Exists(directory)) return;
        var files = Directory.GetFiles(directory, "*", SearchOption.AllDirectories);
        // GetFiles promises no order, so the sort keeps the report the same from one machine to
        // the next.
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var full in files)
        {
            // Forward slashes are needed for the match below, as Windows returns backslashes.
            string relative = Path.GetRelativePath(context.Content.Root, full).Replace('\\', '/');
            // "Settings/Some.json" becomes "Settings/Some". A file with another extension keeps
            // its full name, so it falls to the default case and must parse as JSON too.
            string path = relative.EndsWith(".json", StringComparison.Ordinal) ? relative[..^".json".Length] : relative;
            switch (path)
            {
                case AdSettings.ResourcePath: CheckAds(context, context.Load<AdSettings>(path)); break;
                // Loading is the whole check here; the record's values are not examined.
                case AnalyticSettings.ResourcePath: context.Load<AnalyticSettings>(path); break;
                case StoreSettings.ResourcePath: CheckStore(context, context.Load<StoreSettings>(path)); break;
                default: CheckWellFormed(context, full, $"content/{relative}"); break;
            }
        }
    }

    private static void CheckAds(ValidationContext context, AdSettings? settings)
    {
        if (settings is null) return;
        string file = ValidationContext.FileOf(AdSettings.ResourcePath);
        ContentLimits.RequireRange(context, file, "interstitialTimer", settings.interstitialTimer, 0f, MaxTimerSeconds);
        var simulation = settings.simulation;
        ContentLimits.RequireRange(context, file, "simulation.initializeDelay", simulation.InitializeDelay, 0f, ContentLimits.MaxSeconds);
        ContentLimits.RequireRange(context, file, "simulation.minLoadLatency", simulation.MinLoadLatency, 0f, ContentLimits.MaxSeconds);
        ContentLimits.RequireRange(context, file, "simulation.maxLoadLatency", simulation.MaxLoadLatency, 0f, ContentLimits.MaxSeconds);
        // Equal latencies pass; only a maximum below the minimum is reported, even when each is
        // within its own range.
        if (simulation.MaxLoadLatency < simulation.MinLoadLatency) context.Add(file, "simulation.maxLoadLatency", "is below minLoadLatency");
        ContentLimits.RequireRange(context, file, "simulation.fillRate", simulation.FillRate, 0f, 1f);
        ContentLimits.RequireRange(context, file, "simulation.rewardedDuration", simulation.RewardedDuration, 0f, ContentLimits.MaxSeconds);
        ContentLimits.RequireRange(context, file, "simulation.closeDelay", simulation.CloseDelay, 0f, ContentLimits.MaxSeconds);
        // The cast selects the float overload of RequireRange, which also reports NaN and
        // infinity.
        ContentLimits.RequireRange(context, file, "simulation.revenuePerImpression", (float)simulation.RevenuePerImpression, 0f, 1_000f);
    }

    private static void CheckStore(ValidationContext context, StoreSettings? settings)
    {
        if (settings is null) return;
        if (!Uri.TryCreate(settings.storeUrl, UriKind.Absolute, out var address) || address.Scheme != Uri.UriSchemeHttps)
            context.Add(ValidationContext.FileOf(StoreSettings.ResourcePath), "storeUrl", "is not an https address; rating would open nothing");
    }

    /// <summary>A file the game does not read by name: it must still be whole JSON, as every settings asset is.</summary>
    private static void CheckWellFormed(ValidationContext context, string full, string label)
    {
        try
        {
            using var stream = File.OpenRead(full);
            // Comments and trailing commas are tolerated. The document is parsed only for the
            // exception it throws on bad JSON, and is then disposed.
            using var document = JsonDocument.Parse(stream, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException error)
        {
            context.Add(label, null, $"is not valid JSON ({error.Message})");
        }
        catch (IOException error)
        {
            // An unreadable file becomes a problem of its own, so the files after it are still
            // checked.
            context.Add(label, null, $"cannot be read ({error.Message})");
        }
    }
}
