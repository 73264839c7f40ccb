/*
 * Starts the game on a save folder it cannot use and checks the exit code, the console text and
 * the files left behind. One test makes the store impossible to open, the other holds the folder's
 * lock. Each works in its own temporary folder and is skipped without a display.
 */
using Kavrin.Desktop.Tests.Support;
using Kavrin.Engine.Storage;

namespace Kavrin.Desktop.Tests.Hosting;

/// <summary>How the game ends when it cannot go on, and what the player and the log are told.</summary>
public sealed class FailurePathTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("kavrin-failure-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void A_fatal_error_reaches_the_log_with_its_stack_trace_and_the_player_is_told_where_the_log_is()
    {
        string? noDisplay = GameProcess.WhyNoDisplay();
        Skip.If(noDisplay is not null, noDisplay);
        // A folder where the save should be: the store cannot open, which nothing in the game can mend.
        Directory.CreateDirectory(Path.Combine(folder, "kavrin.db"));

        var (exit, output) = GameProcess.Run("--data-dir", folder, "--quit-after", "2", "--mute");

        Assert.Equal(1, exit);
        string logPath = Path.Combine(folder, "kavrin.log");
        string log = File.ReadAllText(logPath);
        Assert.Contains("[Error] The game stopped: Microsoft.Data.Sqlite.SqliteException", log);
        // A frame inside the store shows that the log keeps the stack trace and not just the
        // exception's message.
        Assert.Contains("   at Kavrin.Engine.Storage.SqliteKeyValueStore", log);
        Assert.Contains($"written in {logPath}", output);
    }

    [SkippableFact]
    public void A_second_game_on_a_held_folder_says_so_and_stops_without_writing_anything()
    {
        string? noDisplay = GameProcess.WhyNoDisplay();
        Skip.If(noDisplay is not null, noDisplay);
        var data = DataFolder.Open(folder);
        // This process holds the lock until the method ends, so the launched game meets it as a
        // second player would. The files are listed only after locking, so a lock file is in both
        // lists.
        using var firstGame = data.TryLock();
        Assert.NotNull(firstGame);
        var before = Directory.GetFiles(folder);

        var (exit, output) = GameProcess.Run("--data-dir", folder, "--quit-after", "2", "--mute");

        Assert.Equal(3, exit);
        Assert.Contains("Another Kavrin is already playing the save in", output);
        Assert.Equal(before, Directory.GetFiles(folder));
        // Comparing names cannot reveal a file written in place, so the lock file's length is
        // checked too.
        Assert.Equal(0, new FileInfo(data.LockPath).Length);
    }
}
