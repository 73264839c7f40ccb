using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Kavrin.Desktop.Hosting;

/// <summary>
/// How long each stage of a launch took, up to the first drawn frame, printed as
/// "start_STAGE: N ms" lines when asked (--start-report) so the start benchmark can split a
/// launch it times from outside. The main thread's stages follow one another; work done beside
/// them on a worker is printed as "start_beside_STAGE: N ms", timed from the report's creation.
/// </summary>
[SuppressMessage("ApiDesign", "RS0030", Justification = "Start-up stages are timed on the real clock, outside any frame.")]
internal sealed class StartReport
{
    private readonly TextWriter? output;
    private readonly long created = Stopwatch.GetTimestamp();
    private long stageStart;

    /// <param name="output">Where the lines go; null times nothing.</param>
    public StartReport(TextWriter? output)
    {
        this.output = output;
        stageStart = created;
    }

    /// <summary>Ends the main thread's stage under way, called <paramref name="stage"/>, and starts the next.</summary>
    public void EndStage(string stage)
    {
        if (output is null) return;
        long now = Stopwatch.GetTimestamp();
        Print(stage, Stopwatch.GetElapsedTime(stageStart, now));
        stageStart = now;
    }

    /// <summary>Ends <paramref name="stage"/>, run on a worker since the launch began.</summary>
    public void Beside(string stage)
    {
        if (output is null) return;
        Print("beside_" + stage, Stopwatch.GetElapsedTime(created));
    }

    private void Print(string stage, TimeSpan took)
    {
        // The worker's line may come while the main thread writes its own.
        lock (output!)
        {
            output.WriteLine($"start_{stage}: {took.TotalMilliseconds.ToString("F1", CultureInfo.InvariantCulture)} ms");
            output.Flush();
        }
    }
}
