using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Kavrin.Engine.Storage;

namespace Kavrin.Engine.Diagnostics;

/// <summary>
/// Appends log lines to a file, flushed line by line so a crash keeps everything logged before
/// it. When the file would grow past <see cref="MaxBytes"/> it is renamed to "NAME.1" (replacing
/// the older one) and a new file is begun. A file that cannot be written stops the sink, not the game.
/// <see cref="Log.AddFileSink"/> makes one and adds it to the log; disposing it takes it out again.
/// </summary>
public sealed class FileLogSink : IDisposable
{
    public const long DefaultMaxBytes = 1024 * 1024;

    private RotatingFile? file;

    /// <summary>Opens <paramref name="path"/> for appending.</summary>
    public FileLogSink(string path, long maxBytes = DefaultMaxBytes)
    {
        file = new RotatingFile(path, maxBytes, flushEachWrite: true);
        Path = file.Path;
        MaxBytes = maxBytes;
    }

    public string Path { get; }

    /// <summary>The size past which the file is rotated.</summary>
    public long MaxBytes { get; }

    /// <summary>Where a full file is moved: the path with ".1" appended.</summary>
    public string RotatedPath => Path + ".1";

    /// <summary>Writes one line: UTC time, level and message.</summary>
    [SuppressMessage("ApiDesign", "RS0030", Justification = "A log line carries the real time it was written.")]
    public void Write(LogLevel level, string message)
    {
        if (file is null) return;
        try
        {
            file.Append($"{DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} [{level}] {message}\n");
        }
        catch (IOException error)
        {
            Console.Error.WriteLine($"[Error] the log file '{Path}' cannot be written ({error.Message}); logging to it stops");
            // Still inside the log's walk over its sinks, so only close here; Dispose unhooks.
            Close();
        }
    }

    /// <summary>Takes the sink out of the log and closes the file.</summary>
    public void Dispose()
    {
        Log.RemoveSink(Write);
        Close();
    }

    private void Close()
    {
        file?.Dispose();
        file = null;
    }
}
