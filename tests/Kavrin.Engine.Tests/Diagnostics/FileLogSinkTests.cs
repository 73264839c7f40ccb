using System.Globalization;
using Kavrin.Engine.Diagnostics;

namespace Kavrin.Engine.Tests.Diagnostics;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TempFolder folder = new();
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
        for (int i = 0; i < 12; i++) sink.Write(LogLevel.Info, $"line {i:00} {new string('x', 30)}");

        var current = Lines(path);
        var rotated = Lines(sink.RotatedPath);
        Assert.True(new FileInfo(path).Length <= 200);
        Assert.True(new FileInfo(sink.RotatedPath).Length <= 200);
        // Only the newest two files are kept, and together they end with the newest lines in order.
        var kept = rotated.Concat(current).Select(l => l[(l.IndexOf("line ") + 5)..][..2]).ToArray();
        Assert.Equal(Enumerable.Range(12 - kept.Length, kept.Length).Select(i => i.ToString("00", CultureInfo.InvariantCulture)), kept);
        Assert.True(kept.Length < 12);
    }

    [Fact]
    public void A_line_longer_than_the_limit_is_still_written()
    {
        string path = folder.File("kavrin.log");
        using var sink = new FileLogSink(path, maxBytes: 10);
        sink.Write(LogLevel.Error, "a line well over ten bytes");
        Assert.EndsWith("[Error] a line well over ten bytes", Assert.Single(Lines(path)));
    }
}
