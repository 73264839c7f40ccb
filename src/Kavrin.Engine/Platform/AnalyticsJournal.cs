namespace Kavrin.Engine.Platform;

/// <summary>The analytics services' shared output: the running engine's <see cref="EngineContext.AnalyticsSink"/>. Main thread only.</summary>
internal static class AnalyticsJournal
{
    public static void Write(AnalyticsEntry entry) => EngineContext.Current.AnalyticsSink.Write(AnalyticsJson.Format(entry));

    public static void Flush() => EngineContext.Current.AnalyticsSink.Flush();
}
