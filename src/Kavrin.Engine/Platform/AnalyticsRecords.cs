namespace Kavrin.Engine.Platform;

/// <summary>
/// What one engine's analytics services were told lately, kept in memory for tests to read. Only
/// the newest entries are kept: a player's session reports without end, and the lines themselves
/// go to the engine's analytics sink.
/// </summary>
internal sealed class AnalyticsRecords
{
    /// <summary>Entries kept per service: far more than a test reads, a few hundred KiB at most.</summary>
    public const int Kept = 2048;

    public RecentEntries<AnalyticsEntry> Events { get; } = new(Kept);

    public RecentEntries<AnalyticsEntry> Progression { get; } = new(Kept);

    public bool ProgressionInitialized { get; set; }

    public static AnalyticsRecords Current => PerEngine.Get<AnalyticsRecords>(static _ => new AnalyticsRecords());
}
