namespace Kavrin.Engine.Platform;

/// <summary>Keeps the analytics lines in memory, for tests and for runs without a data folder.</summary>
public sealed class MemoryAnalyticsSink : IAnalyticsSink
{
    private readonly List<string> lines = new();

    /// <summary>Every line written, oldest first.</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>How many lines had been written at the last flush.</summary>
    public int FlushedCount { get; private set; }

    public void Write(string line) => lines.Add(line);

    public void Flush() => FlushedCount = lines.Count;
}
