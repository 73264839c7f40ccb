using System.Diagnostics.CodeAnalysis;
using Kavrin.Engine.Diagnostics;

namespace Kavrin.Engine.Platform;

/// <summary>
/// The stand-in for the progression analytics service: progression events (a level started,
/// completed or failed), design events with optional custom fields, and advert events. Each is
/// written as a JSON line at once; the latest are kept in memory.
/// </summary>
[SuppressMessage("ApiDesign", "RS0030", Justification = "An analytics record carries the real time it was reported.")]
public static class ProgressionAnalytics
{
    public static bool IsInitialized => AnalyticsRecords.Current.ProgressionInitialized;

    /// <summary>This engine's latest events, oldest first; the oldest give way after <see cref="AnalyticsRecords.Kept"/>.</summary>
    public static IReadOnlyList<AnalyticsEntry> Records => AnalyticsRecords.Current.Progression;

    public static void Initialize()
    {
        var records = AnalyticsRecords.Current;
        if (records.ProgressionInitialized) return;
        records.ProgressionInitialized = true;
        Log.Info("Progression analytics initialised");
    }

    /// <summary>Reports that <paramref name="progression"/> (for example "level_3") reached <paramref name="status"/>.</summary>
    public static void AddProgressionEvent(ProgressionStatus status, string progression)
    {
        ArgumentException.ThrowIfNullOrEmpty(progression);
        Add(new AnalyticsEntry
        {
            Time = DateTimeOffset.UtcNow,
            Service = AnalyticsService.Progression,
            Kind = AnalyticsEntryKind.Progression,
            Name = progression,
            Status = status,
        });
    }

    public static void AddDesignEvent(string eventName)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        Add(Design(eventName, AnalyticsEntry.NoParameters, null));
    }

    /// <summary>Reports a design event with a copy of <paramref name="customFields"/>.</summary>
    public static void AddDesignEvent(string eventName, IReadOnlyDictionary<string, object> customFields, bool mergeFields)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        ArgumentNullException.ThrowIfNull(customFields);
        Add(Design(eventName, new Dictionary<string, object>(customFields), mergeFields));
    }

    /// <summary>Reports an advert of <paramref name="adType"/> from <paramref name="adSdkName"/> at <paramref name="adPlacement"/>.</summary>
    public static void AddAdEvent(AnalyticsAdAction action, AnalyticsAdType adType, string adSdkName, string adPlacement)
    {
        ArgumentNullException.ThrowIfNull(adSdkName);
        ArgumentNullException.ThrowIfNull(adPlacement);
        Add(new AnalyticsEntry
        {
            Time = DateTimeOffset.UtcNow,
            Service = AnalyticsService.Progression,
            Kind = AnalyticsEntryKind.Ad,
            Name = adPlacement,
            AdAction = action,
            AdType = adType,
            Network = adSdkName,
        });
    }

    private static AnalyticsEntry Design(string eventName, IReadOnlyDictionary<string, object> fields, bool? mergeFields) => new()
    {
        Time = DateTimeOffset.UtcNow,
        Service = AnalyticsService.Progression,
        Kind = AnalyticsEntryKind.Design,
        Name = eventName,
        Parameters = fields,
        MergeFields = mergeFields,
    };

    private static void Add(AnalyticsEntry entry)
    {
        AnalyticsRecords.Current.Progression.Add(entry);
        AnalyticsJournal.Write(entry);
        AnalyticsJournal.Flush();
    }
}
