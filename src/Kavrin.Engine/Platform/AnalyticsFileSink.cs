using Kavrin.Engine.Diagnostics;
using Kavrin.Engine.Storage;

namespace Kavrin.Engine.Platform;

/// <summary>
/// Appends the analytics lines to "analytics.jsonl" in the player's data folder; each flush puts
/// them on disk. Past <see cref="MaxBytes"/> the file moves to "analytics.jsonl.1" (replacing the
/// older one) and a new one begins. A file that cannot be written stops the sink, not the game:
/// reports are fire-and-forget.
/// </summary>
public sealed class AnalyticsFileSink : IAnalyticsSink, IDisposable
{
    public const string FileName = "analytics.jsonl";

    public const long DefaultMaxBytes = 4 * 1024 * 1024;

    private RotatingFile? file;

    public AnalyticsFileSink(string path, long maxBytes = DefaultMaxBytes)
    {
        file = new RotatingFile(path, maxBytes, flushEachWrite: false);
        Path = file.Path;
        MaxBytes = maxBytes;
    }

    public string Path { get; }

    public long MaxBytes { get; }

    /// <summary>Opens the analytics file of <paramref name="folder"/>.</summary>
    public static AnalyticsFileSink Open(DataFolder folder) => new(System.IO.Path.Combine(folder.Path, FileName));

    public void Write(string line)
    {
        if (file is null) return;
        try
        {
            file.AppendLine(line);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Stop(error);
        }
    }

    public void Flush()
    {
        try
        {
            file?.Flush();
        }
        catch (IOException error)
        {
            Stop(error);
        }
    }

    public void Dispose()
    {
        Flush();
        file?.Dispose();
        file = null;
    }

    private void Stop(Exception error)
    {
        Log.Warning($"The analytics file '{Path}' cannot be written ({error.Message}); analytics are no longer saved");
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
            // The buffered lines are lost with the file; nothing of the player's is.
        }
        file = null;
    }
}
