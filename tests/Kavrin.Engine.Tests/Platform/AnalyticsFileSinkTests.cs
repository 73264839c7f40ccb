/*
 * Checks how AnalyticsFileSink appends lines, flushes them, rotates a full file and gives up after
 * a failed write. Every test works in its own TempFolder, declared ahead of the sink, so the sink
 * is disposed first and lets go of its file. Contents are compared as exact text, with a single \n
 * ending each line.
 */
using Kavrin.Engine.Platform;
using Kavrin.Engine.Storage;
using static Kavrin.Engine.Tests.Platform.PlatformTestKit;

namespace Kavrin.Engine.Tests.Platform;

public class AnalyticsFileSinkTests
{
    [Fact]
    public void Lines_are_appended_to_the_data_folder_file_across_runs()
    {
        using var temp = new TempFolder();
        var folder = DataFolder.Open(temp.Path);

        using (var first = AnalyticsFileSink.Open(folder))
        {
            first.Write("{\"n\":1}");
            first.Flush();
        }
        // The first sink is already disposed here, so finding both lines shows that opening
        // appends instead of truncating.
        using (var second = AnalyticsFileSink.Open(folder))
        {
            second.Write("{\"n\":2}");
        }

        Assert.Equal(new[] { "{\"n\":1}", "{\"n\":2}" }, File.ReadAllLines(Path.Combine(folder.Path, AnalyticsFileSink.FileName)));
    }

    [Fact]
    public void A_flush_puts_the_lines_on_disk_while_the_file_stays_open()
    {
        using var temp = new TempFolder();
        using var sink = new AnalyticsFileSink(temp.File("a.jsonl"));

        sink.Write("{}");
        sink.Flush();

        Assert.Equal("{}\n", ReadShared(temp.File("a.jsonl")));
    }

    [Fact]
    public void A_full_file_moves_aside_and_a_new_one_begins()
    {
        using var temp = new TempFolder();
        using var sink = new AnalyticsFileSink(temp.File("a.jsonl"), maxBytes: 10);

        sink.Write("123456");
        // Each line takes 7 bytes with its newline. The first fits in 10, but 7 + 7 = 14 does not,
        // so this write rotates the file first.
        sink.Write("abcdef");
        sink.Flush();

        Assert.Equal("123456\n", File.ReadAllText(temp.File("a.jsonl.1")));
        Assert.Equal("abcdef\n", ReadShared(temp.File("a.jsonl")));
    }

    [Fact]
    public void A_file_that_cannot_be_written_stops_the_sink_with_a_warning_and_never_throws()
    {
        using var temp = new TempFolder();
        using var log = new LogCapture();
        using var sink = new AnalyticsFileSink(temp.File("a.jsonl"), maxBytes: 4);
        // A folder where the rotated file must go makes the rotation fail.
        Directory.CreateDirectory(temp.File("a.jsonl.1"));
        // With its newline this is exactly 4 bytes, so the file is full and the next write has to
        // rotate.
        sink.Write("abc");

        sink.Write("defgh");
        sink.Write("more");
        sink.Flush();

        Assert.True(log.Contains("analytics are no longer saved"));
    }

    /// <summary>
    /// The sink still has the file open for writing, so the reader must share write access or
    /// Windows refuses the open.
    /// </summary>
    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
