namespace Kavrin.Engine.Platform;

/// <summary>What one engine's analytics services were told, kept in memory for tests.</summary>
internal sealed class AnalyticsRecords
{
    public List<AnalyticsEntry> Events { get; } = new();

    public List<AnalyticsEntry> Progression { get; } = new();

    public bool ProgressionInitialized { get; set; }

    public static AnalyticsRecords Current => PerEngine.Get<AnalyticsRecords>(static _ => new AnalyticsRecords());
}
