using Kavrin.Application;
using Kavrin.Engine.Content;
using Kavrin.Engine.Diagnostics;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Storage;

namespace Kavrin.Game.Tests.Fixtures;

/// <summary>A fresh launch for a test: new host, empty store, no process state left from earlier tests.</summary>
internal static class TestGame
{
    /// <summary>The shipped content folder of this checkout.</summary>
    public static string ShippedContent => ContentLoader.FindDefaultRoot() ?? throw new InvalidOperationException("content/ not found");

    /// <summary>The repository's test fixtures folder.</summary>
    public static string FixturesFolder => Path.Combine(Path.GetDirectoryName(ShippedContent)!, "tests", "Kavrin.Game.Tests", "Fixtures");

    public static HeadlessHost Start(string? contentRoot = null) => Start(new MemoryKeyValueStore(), contentRoot);

    /// <summary>Starts on <paramref name="store"/>, as a relaunch over a kept store does.</summary>
    public static HeadlessHost Start(IKeyValueStore store, string? contentRoot = null)
    {
        ProcessState.ResetAll();
        return new HeadlessHost(contentRoot: contentRoot ?? ShippedContent, store: store);
    }

    /// <summary>Collects the log's warnings while alive.</summary>
    public sealed class Warnings : IDisposable
    {
        private readonly Action<LogLevel, string> sink;

        public Warnings()
        {
            sink = (level, line) =>
            {
                if (level == LogLevel.Warning) Lines.Add(line);
            };
            Log.AddSink(sink);
        }

        public List<string> Lines { get; } = new();

        public void Dispose() => Log.RemoveSink(sink);
    }
}
