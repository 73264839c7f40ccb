using System.Diagnostics.CodeAnalysis;

namespace Kavrin.Engine.Platform;

/// <summary>
/// The stand-in for the event analytics service: named events, optionally with a parameter
/// dictionary (integer, boolean or string values) or a text, buffered until
/// <see cref="SendEventsBuffer"/>. Every report is written as a JSON line; the latest are kept in memory.
/// </summary>
[SuppressMessage("ApiDesign", "RS0030", Justification = "An analytics record carries the real time it was reported.")]
public static class EventAnalytics
{
    /// <summary>This engine's latest reports and flushes, oldest first; the oldest give way after <see cref="AnalyticsRecords.Kept"/>.</summary>
    public static IReadOnlyList<AnalyticsEntry> Records => AnalyticsRecords.Current.Events;

    public static void ReportEvent(string name) => Report(name, null, null);

    /// <summary>Reports <paramref name="name"/> with a copy of <paramref name="parameters"/>.</summary>
    public static void ReportEvent(string name, IReadOnlyDictionary<string, object> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        Report(name, new Dictionary<string, object>(parameters), null);
    }

    /// <summary>Reports <paramref name="name"/> with one text value.</summary>
    public static void ReportEvent(string name, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Report(name, null, text);
    }

    /// <summary>Sends the buffered reports at once.</summary>
    public static void SendEventsBuffer()
    {
        AnalyticsRecords.Current.Events.Add(new AnalyticsEntry
        {
            Time = DateTimeOffset.UtcNow,
            Service = AnalyticsService.Event,
            Kind = AnalyticsEntryKind.Flush,
        });
        AnalyticsJournal.Flush();
    }

    private static void Report(string name, Dictionary<string, object>? parameters, string? text)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var entry = new AnalyticsEntry
        {
            Time = DateTimeOffset.UtcNow,
            Service = AnalyticsService.Event,
            Kind = AnalyticsEntryKind.Event,
            Name = name,
            Parameters = parameters ?? AnalyticsEntry.NoParameters,
            Text = text,
        };
        AnalyticsRecords.Current.Events.Add(entry);
        AnalyticsJournal.Write(entry);
    }
}
