/*
 * Checks the log file sink and the way Log treats sinks that fail. Messages go in through Log,
 * which filters by level and passes them to registered sinks, or straight into a FileLogSink; the
 * tests then read back the files or the captured standard error. Log's minimum level, its console
 * switch and Console.Error are shared by the whole process, so the old values are saved and
 * restored. Files live in a temporary folder that belongs to one test and is disposed with it.
 */
using System.Globalization;
using Kavrin.Engine.Diagnostics;

namespace Kavrin.Engine.Tests.Diagnostics;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Read when xUnit constructs the instance, before the test body can change the level.
    /// </summary>
    private readonly LogLevel minimumBefore = Log.MinimumLevel;

    public void Dispose()
    {
        Log.MinimumLevel = minimumBefore;
        folder.Dispose();
    }

    private static string[] Lines(string path)
    {
        // Opened the way a reader would while the game still runs.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    [Fact]
    public void Appends_each_line_with_its_level_and_it_is_on_disk_at_once()
    {
        string path = folder.File("kavrin.log");
        File.WriteAllText(path, "from the last run\n");
        Log.MinimumLevel = LogLevel.Info;

        // Leaving the block disposes the sink, after which Log no longer writes to the file. The
        // file is read inside the block to show that lines arrive before closing.
        using (Log.AddFileSink(path))
        {
            Log.Info("Win");
            Log.Debug("below the minimum");
            Log.Warning("Ad not ready");
            var lines = Lines(path);
            Assert.Equal(3, lines.Length);
            Assert.Equal("from the last run", lines[0]);
            Assert.EndsWith(" [Info] Win", lines[1]);
            Assert.EndsWith(" [Warning] Ad not ready", lines[2]);
            Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} ", lines[1]);
        }

        Log.Info("after the sink was closed");
        Assert.Equal(3, Lines(path).Length);
    }

    [Fact]
    public void A_full_file_moves_to_dot_1_and_a_new_one_begins()
    {
        string path = folder.File("kavrin.log");
        using var sink = new FileLogSink(path, maxBytes: 200);
        // A line takes at least 70 bytes: 24 for the time stamp, 7 for the level, 38 for the text
        // and a line break. So 200 bytes hold two at most, and the file rotates several times.
        for (int i = 0; i < 12; i++) sink.Write(LogLevel.Info, $"line {i:00} {new string('x', 30)}");

        var current = Lines(path);
        var rotated = Lines(sink.RotatedPath);
        Assert.True(new FileInfo(path).Length <= 200);
        Assert.True(new FileInfo(sink.RotatedPath).Length <= 200);
        // Only the newest two files are kept, and together they end with the newest lines in order.
        var kept = rotated.Concat(current).Select(l => l[(l.IndexOf("line ") + 5)..][..2]).ToArray();
        // With two lines in each file, kept has 4 entries and the expected numbers are 08 to 11.
        Assert.Equal(Enumerable.Range(12 - kept.Length, kept.Length).Select(i => i.ToString("00", CultureInfo.InvariantCulture)), kept);
        Assert.True(kept.Length < 12);
    }

    [Fact]
    public void A_line_longer_than_the_limit_is_still_written()
    {
        string path = folder.File("kavrin.log");
        using var sink = new FileLogSink(path, maxBytes: 10);
        // The limit of 10 bytes is too small even for an empty file, so the line goes in whole and
        // the size is exceeded.
        sink.Write(LogLevel.Error, "a line well over ten bytes");
        Assert.EndsWith("[Error] a line well over ten bytes", Assert.Single(Lines(path)));
    }

    /// <summary>A file on a disk that fills up after <paramref name="capacity"/> bytes: writing past it, flushing and closing all throw.</summary>
    private sealed class FullDiskStream(int capacity) : Stream
    {
        private long written;

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => written;
        public override long Position { get => written; set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count)
        {
            // A write that does not fit is refused whole and not counted: with 48 of 60 bytes
            // taken, a write of 20 throws and written stays 48.
            if (written + count > capacity) throw new IOException("No space left on device");
            written += count;
        }

        public override void Flush()
        {
            if (written >= capacity) throw new IOException("No space left on device");
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing && written >= capacity) throw new IOException("No space left on device");
            base.Dispose(disposing);
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }

    [Fact]
    public void A_full_disk_stops_the_file_after_one_line_on_standard_error_and_never_throws()
    {
        var standardError = Console.Error;
        var errors = new StringWriter();
        Console.SetError(errors);
        bool toConsole = Log.ToConsole;
        Log.ToConsole = false;
        try
        {
            // The third argument replaces the opening of the real file, so the sink writes to the
            // small stream.
            var sink = new FileLogSink(folder.File("kavrin.log"), FileLogSink.DefaultMaxBytes, _ => new FullDiskStream(capacity: 60));
            Log.AddSink(sink.Write);
            Log.Info("fits on the disk");
            Log.Error("does not fit on the disk any more");
            Log.Error("nor does this");
            // The failed write has closed the sink before anything disposes it; the two calls
            // below then show that Dispose can be repeated.
            Assert.False(sink.IsOpen);
            sink.Dispose();
            sink.Dispose();
        }
        finally
        {
            Console.SetError(standardError);
            Log.ToConsole = toConsole;
        }
        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("No space left on device", line);
    }

    [Fact]
    public void A_sink_that_throws_is_dropped_after_one_line_and_the_others_still_get_every_line()
    {
        var standardError = Console.Error;
        var errors = new StringWriter();
        Console.SetError(errors);
        bool toConsole = Log.ToConsole;
        Log.ToConsole = false;
        var received = new List<string>();
        void Broken(LogLevel level, string message) => throw new InvalidOperationException("the sink is broken");
        void Working(LogLevel level, string message) => received.Add(message);
        // Registered ahead of Working, so the throw comes before Working's turn for the same
        // message.
        Log.AddSink(Broken);
        Log.AddSink(Working);
        try
        {
            Log.Info("first");
            Log.Info("second");
        }
        finally
        {
            // Broken has already been dropped when the test passes, so this relies on RemoveSink
            // accepting a sink that is not registered. Delegates made from the same local function
            // compare equal, so no reference has to be kept.
            Log.RemoveSink(Broken);
            Log.RemoveSink(Working);
            Console.SetError(standardError);
            Log.ToConsole = toConsole;
        }
        Assert.Equal(["first", "second"], received);
        Assert.Contains("the sink is broken", Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }
}
