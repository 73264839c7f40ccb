/*
 * Tests that finished writes survive the sudden death of the writing process. The test starts a
 * separate program on a database path, reads the numbers it prints, kills it, then opens the same
 * file in this process. A printed number n is taken as proof that the write of value n under key
 * "n" followed by n had returned, so that key must be found afterwards.
 */
using System.Diagnostics;
using System.Globalization;
using Kavrin.Engine.Storage;

namespace Kavrin.Engine.Tests.Storage;

public class StoreCrashTests
{
    /// <summary>
    /// Far below the 1,000,000 writes requested, so the kill lands in the middle of the work.
    /// </summary>
    private const int WritesBeforeKill = 300;

    [Fact]
    public async Task A_killed_writer_loses_no_write_that_returned()
    {
        using var folder = new TempFolder();
        string path = folder.File("kavrin.db");
        var printed = new List<int>();

        using (var child = StartChild(path))
        {
            try
            {
                // Kill while it is still writing: well before the million writes it was asked for.
                string? line;
                // The count is tested first, so no further line is awaited once 300 are in. A null
                // line means the output ended early.
                while (printed.Count < WritesBeforeKill && (line = await ReadLine(child)) is not null)
                    printed.Add(int.Parse(line, CultureInfo.InvariantCulture));
                if (child.HasExited) Assert.Fail($"the writer stopped early: {child.StandardError.ReadToEnd()}");
                // The kill can cut the last line short, which is why the lines after it go through
                // TryParse while the earlier ones must parse.
                child.Kill();
                // Numbers printed before the kill may still sit in the pipe.
                while ((line = await ReadLine(child)) is not null)
                    if (int.TryParse(line, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) printed.Add(n);
            }
            finally
            {
                // Also reached when a read times out. Waiting for the exit lets go of the database
                // file before it is opened below or its folder is deleted.
                if (!child.HasExited) child.Kill();
                child.WaitForExit();
            }
        }

        Assert.True(printed.Count >= WritesBeforeKill);
        using var store = new SqliteKeyValueStore(path);
        // A store set aside as damaged would be replaced by a fresh one, so this names that
        // failure before the missing numbers do.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
        foreach (int n in printed) Assert.Equal(n, store.GetInt("n" + n, -1));
    }

    /// <summary>The child's next line; a child that hangs fails the test instead of stalling the run.</summary>
    private static Task<string?> ReadLine(Process child) =>
        child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));

    private static Process StartChild(string storePath)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "Kavrin.StoreCrashChild.dll");
        Assert.True(File.Exists(dll), $"the writer was not built beside the tests: {dll}");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // ArgumentList quotes each entry itself, so paths with spaces arrive whole.
        start.ArgumentList.Add(dll);
        start.ArgumentList.Add(storePath);
        start.ArgumentList.Add("1000000");
        return Process.Start(start) ?? throw new InvalidOperationException("could not start the writer");
    }
}
