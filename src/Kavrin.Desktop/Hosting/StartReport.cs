using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Kavrin.Desktop.Hosting;

/// <summary>
/// How long each stage of a launch took, up to the first drawn frame, printed as
/// "start_STAGE: N ms" lines when asked (--start-report) so the start benchmark can split a
/// launch it times from outside.
/// </summary>
[SuppressMessage("ApiDesign", "RS0030", Justification = "Start-up stages are timed on the real clock, outside any frame.")]
internal sealed class StartReport
{
    private readonly TextWriter? output;
    private long stageStart = Stopwatch.GetTimestamp();

    /// <param name="output">Where the lines go; null times nothing.</param>
    public StartReport(TextWriter? output) => this.output = output;

    /// <summary>Ends the stage under way, called <paramref name="stage"/>, and starts the next.</summary>
    public void EndStage(string stage)
    {
        if (output is null) return;
        long now = Stopwatch.GetTimestamp();
        double milliseconds = Stopwatch.GetElapsedTime(stageStart, now).TotalMilliseconds;
        output.WriteLine($"start_{stage}: {milliseconds.ToString("F1", CultureInfo.InvariantCulture)} ms");
        output.Flush();
        stageStart = now;
    }
}
