using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Kavrin.Engine.Storage;

namespace Kavrin.Engine.Diagnostics;

/// <summary>
/// Appends log lines to a file, flushed line by line so a crash keeps everything logged before
/// it. When the file would grow past <see cref="MaxBytes"/> it is renamed to "NAME.1" (replacing
/// the older one) and a new file is begun. A file that cannot be written (a full disk, a removed
/// drive) stops the sink after one line on standard error, and closing it never throws: the log
/// is never what ends the game. <see cref="Log.AddFileSink"/> makes one and adds it to the log;
/// disposing it takes it out again.
/// </summary>
public sealed class FileLogSink : IDisposable
{
    public const long DefaultMaxBytes = 1024 * 1024;

    private RotatingFile? file;

    /// <summary>Opens <paramref name="path"/> for appending.</summary>
    public FileLogSink(string path, long maxBytes = DefaultMaxBytes)
        : this(path, maxBytes, RotatingFile.OpenAppend)
    {
    }

    /// <summary>Writes through the streams <paramref name="open"/> gives for the path, so a test can hand it a failing one.</summary>
    internal FileLogSink(string path, long maxBytes, Func<string, Stream> open)
    {
        file = new RotatingFile(path, maxBytes, flushEachWrite: true, open);
        Path = file.Path;
        MaxBytes = maxBytes;
    }

    public string Path { get; }

    /// <summary>The size past which the file is rotated.</summary>
    public long MaxBytes { get; }

    /// <summary>Where a full file is moved: the path with ".1" appended.</summary>
    public string RotatedPath => Path + ".1";

    /// <summary>False once the file failed and the sink stopped.</summary>
    public bool IsOpen => file is not null;

    /// <summary>Writes one line: UTC time, level and message.</summary>
    [SuppressMessage("ApiDesign", "RS0030", Justification = "A log line carries the real time it was written.")]
    public void Write(LogLevel level, string message)
    {
        if (file is null) return;
        try
        {
            file.Append($"{DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} [{level}] {message}\n");
        }
        catch (Exception error)
        {
            Stop($"cannot be written ({error.Message}); logging to it stops");
        }
    }

    /// <summary>Takes the sink out of the log and closes the file.</summary>
    public void Dispose()
    {
        Log.RemoveSink(Write);
        if (file is null) return;
        var closing = file;
        file = null;
        try
        {
            closing.Dispose();
        }
        catch (Exception error)
        {
            Console.Error.WriteLine($"[Error] the log file '{Path}' could not be closed ({error.Message})");
        }
    }

    /// <summary>Says once why the file stopped, then lets go of it without letting a second failure out.</summary>
    private void Stop(string why)
    {
        Console.Error.WriteLine($"[Error] the log file '{Path}' {why}");
        var failed = file;
        file = null;
        try
        {
            failed?.Dispose();
        }
        catch (Exception)
        {
            // Its buffer could not be written either; that was said above.
        }
    }
}
