using System.Text;

namespace Kavrin.Engine.Storage;

/// <summary>
/// An append-only UTF-8 text file that, when a write would take it past <see cref="MaxBytes"/>,
/// moves itself to "PATH.1" (replacing the older one) and begins anew. Other processes may read
/// or delete it meanwhile. Write errors are the caller's to handle: they come out as thrown.
/// </summary>
internal sealed class RotatingFile : IDisposable
{
    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly bool flushEachWrite;
    private readonly Func<string, Stream> open;
    private StreamWriter writer;
    private long length;

    public RotatingFile(string path, long maxBytes, bool flushEachWrite)
        : this(path, maxBytes, flushEachWrite, OpenAppend)
    {
    }

    /// <param name="open">Opens the path for appending; a test gives one that fails like a full disk.</param>
    public RotatingFile(string path, long maxBytes, bool flushEachWrite, Func<string, Stream> open)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        Path = System.IO.Path.GetFullPath(path);
        MaxBytes = maxBytes;
        this.flushEachWrite = flushEachWrite;
        this.open = open;
        writer = Open();
    }

    public string Path { get; }

    public long MaxBytes { get; }

    public string RotatedPath => Path + ".1";

    public void Append(string text) => Write(text, newLine: false);

    /// <summary>Appends <paramref name="text"/> and a '\n' without joining them into a new string.</summary>
    public void AppendLine(string text) => Write(text, newLine: true);

    public void Flush() => writer.Flush();

    public void Dispose() => writer.Dispose();

    private void Write(string text, bool newLine)
    {
        int bytes = Utf8.GetByteCount(text) + (newLine ? 1 : 0);
        if (length > 0 && length + bytes > MaxBytes) Rotate();
        writer.Write(text);
        if (newLine) writer.Write('\n');
        length += bytes;
    }

    private void Rotate()
    {
        writer.Dispose();
        File.Move(Path, RotatedPath, overwrite: true);
        writer = Open();
    }

    /// <summary>Opens a file for appending while other processes may read or delete it.</summary>
    public static Stream OpenAppend(string path) =>
        new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);

    private StreamWriter Open()
    {
        var stream = open(Path);
        length = stream.Length;
        return new StreamWriter(stream, Utf8) { AutoFlush = flushEachWrite };
    }
}
