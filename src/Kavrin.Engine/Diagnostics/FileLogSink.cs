using System.Globalization;
using System.Text;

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

    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private StreamWriter? writer;
    private long length;

    /// <summary>Opens <paramref name="path"/> for appending.</summary>
    public FileLogSink(string path, long maxBytes = DefaultMaxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        Path = System.IO.Path.GetFullPath(path);
        MaxBytes = maxBytes;
        writer = OpenWriter();
    }

    public string Path { get; }

    /// <summary>The size past which the file is rotated.</summary>
    public long MaxBytes { get; }

    /// <summary>Where a full file is moved: the path with ".1" appended.</summary>
    public string RotatedPath => Path + ".1";

    /// <summary>Writes one line: UTC time, level and message.</summary>
    public void Write(LogLevel level, string message)
    {
        if (writer is null) return;
        string line = $"{DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} [{level}] {message}\n";
        int bytes = Utf8.GetByteCount(line);
        try
        {
            if (length > 0 && length + bytes > MaxBytes) Rotate();
            writer.Write(line);
            length += bytes;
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
        writer?.Dispose();
        writer = null;
    }

    private void Rotate()
    {
        writer!.Dispose();
        File.Move(Path, RotatedPath, overwrite: true);
        writer = OpenWriter();
    }

    private StreamWriter OpenWriter()
    {
        var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        length = stream.Length;
        return new StreamWriter(stream, Utf8) { AutoFlush = true };
    }
}
