using Kavrin.Engine.Platform;

namespace Kavrin.Balance;

/// <summary>
/// Analytics lines go nowhere: a headless engine otherwise keeps every line in memory for tests to
/// read, which a soak would count as the game's own memory (a window writes them to a file).
/// </summary>
internal sealed class DiscardingAnalyticsSink : IAnalyticsSink
{
    public void Write(string line)
    {
    }

    public void Flush()
    {
    }
}
