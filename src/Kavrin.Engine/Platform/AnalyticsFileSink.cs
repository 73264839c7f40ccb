using System.Text;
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

    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private StreamWriter? writer;
    private long length;

    public AnalyticsFileSink(string path, long maxBytes = DefaultMaxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        Path = System.IO.Path.GetFullPath(path);
        MaxBytes = maxBytes;
        writer = OpenWriter();
    }

    public string Path { get; }

    public long MaxBytes { get; }

    /// <summary>Opens the analytics file of <paramref name="folder"/>.</summary>
    public static AnalyticsFileSink Open(DataFolder folder) => new(System.IO.Path.Combine(folder.Path, FileName));

    public void Write(string line)
    {
        if (writer is null) return;
        int bytes = Utf8.GetByteCount(line) + 1;
        try
        {
            if (length > 0 && length + bytes > MaxBytes) Rotate();
            writer!.Write(line);
            writer.Write('\n');
            length += bytes;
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
            writer?.Flush();
        }
        catch (IOException error)
        {
            Stop(error);
        }
    }

    public void Dispose()
    {
        Flush();
        writer?.Dispose();
        writer = null;
    }

    private void Stop(Exception error)
    {
        Log.Warning($"The analytics file '{Path}' cannot be written ({error.Message}); analytics are no longer saved");
        try
        {
            writer?.Dispose();
        }
        catch (IOException)
        {
            // The buffered lines are lost with the file; nothing of the player's is.
        }
        writer = null;
    }

    private void Rotate()
    {
        writer!.Dispose();
        File.Move(Path, Path + ".1", overwrite: true);
        writer = OpenWriter();
    }

    private StreamWriter OpenWriter()
    {
        var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        length = stream.Length;
        return new StreamWriter(stream, Utf8);
    }
}
