using Kavrin.Engine.Platform;
using Xunit.Sdk;

namespace Kavrin.Game.Tests.Services.Analytics;

/// <summary>Checks on what the game reported, for any test that drives a reporting screen.</summary>
internal static class AnalyticsAssert
{
    /// <summary>Fails unless every event report is followed by exactly one flush before the next report.</summary>
    public static void EachEventFlushedOnce(IReadOnlyList<AnalyticsEntry> records)
    {
        for (int i = 0; i < records.Count; i++)
        {
            var entry = records[i];
            bool nextIsFlush = i + 1 < records.Count && records[i + 1].Kind == AnalyticsEntryKind.Flush;
            if (entry.Kind == AnalyticsEntryKind.Event && !nextIsFlush)
                throw new XunitException($"event '{entry.Name}' (report {i}) is not followed by a flush");
            if (entry.Kind == AnalyticsEntryKind.Flush && (i == 0 || records[i - 1].Kind != AnalyticsEntryKind.Event))
                throw new XunitException($"flush {i} follows no report of its own");
        }
    }
}
