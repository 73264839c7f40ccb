namespace Kavrin.Engine.Platform;

/// <summary>
/// The analytics services' shared output. The desktop points <see cref="Sink"/> at the data
/// folder's file when it starts; until then lines stay in memory. Main thread only.
/// </summary>
public static class AnalyticsJournal
{
    private static IAnalyticsSink sink = new MemoryAnalyticsSink();

    public static IAnalyticsSink Sink
    {
        get => sink;
        set => sink = value ?? throw new ArgumentNullException(nameof(value));
    }

    internal static void Write(AnalyticsEntry entry) => sink.Write(AnalyticsJson.Format(entry));

    internal static void Flush() => sink.Flush();
}
