using System.Diagnostics;
using System.Globalization;
using Kavrin.Engine.Storage;

namespace Kavrin.Torture;

/// <summary>
/// Kills the real game (SIGKILL) while it plays a level in a window, then checks what a player
/// would see: a copy of the save taken at the kill holds the level it was playing and is not
/// damaged, and the game starts again on the same folder (its lock gone with the killed process)
/// and enters a level that starts.
/// </summary>
internal static class GameKillTrials
{
    private const string Game = "Kavrin.Desktop.dll";
    private const int LevelsUsed = 25;
    private const string CurrentLevelKey = "current_level";
    private const string LevelStartRecord = "\"name\":\"level_start\"";

    /// <summary>
    /// A line the game logs once its services start, which is after a developer start stored the
    /// level: from then on that write is acknowledged and must survive the kill.
    /// </summary>
    private const string StartedLine = "Progression analytics initialised";

    /// <summary>Seconds of the restarted run before it quits by itself.</summary>
    private const int RestartSeconds = 4;

    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(90);

    /// <param name="killAfter">How long the killed run plays, once it has started, before the kill.</param>
    public static async Task RunOne(int trial, TimeSpan killAfter, string display, FamilyResult result)
    {
        var folder = Directory.CreateTempSubdirectory("kavrin-torture-game-");
        try
        {
            result.Add(await Trial(folder.FullName, trial % LevelsUsed, killAfter, display).ConfigureAwait(false));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static async Task<TrialOutcome> Trial(string folder, int level, TimeSpan killAfter, string display)
    {
        string data = Path.Combine(folder, "data");
        string seed = level.ToString(CultureInfo.InvariantCulture);
        using (var killed = ChildProgram.Start(GameStart(data, level, display, "--seed", seed)))
        {
            var started = new TaskCompletionSource();
            var output = CollectOutput(killed, started);
            if (!await Started(started.Task, killed).ConfigureAwait(false))
            {
                killed.Kill(entireProcessTree: true);
                return TrialOutcome.Crash($"level {level}: the game did not start its level: {Tail(output.ToString())}");
            }
            bool exitedEarly = await WaitForExit(killed, killAfter).ConfigureAwait(false);
            if (exitedEarly) return TrialOutcome.Crash($"level {level}: the game exited ({killed.ExitCode}) before the kill: {Tail(output.ToString())}");
            killed.Kill(entireProcessTree: true);
            await killed.WaitForExitAsync().ConfigureAwait(false);
        }

        var loss = CheckCopyOfSave(data, folder, level);
        if (loss.Losses > 0 || loss.Crashed) return loss;

        // Analytics lines are buffered, so the killed run may have left none of its own.
        int startsBefore = CountLevelStarts(data);
        using var restarted = ChildProgram.Start(GameStart(data, level, display, "--quit-after", RestartSeconds.ToString(CultureInfo.InvariantCulture)));
        var restartOutput = CollectOutput(restarted, new TaskCompletionSource());
        if (!await WaitForExit(restarted, ExitTimeout).ConfigureAwait(false))
        {
            restarted.Kill(entireProcessTree: true);
            return TrialOutcome.Hang($"level {level}: the restarted game did not exit within {ExitTimeout.TotalSeconds} s");
        }
        await restarted.WaitForExitAsync().ConfigureAwait(false);
        if (restarted.ExitCode != 0) return TrialOutcome.Crash($"level {level}: the restart exited with {restarted.ExitCode}: {Tail(restartOutput.ToString())}");
        if (CountLevelStarts(data) <= startsBefore) return TrialOutcome.Hang($"level {level}: the restarted game recorded no level start");
        return TrialOutcome.Clean(1);
    }

    /// <summary>
    /// Opens a copy of the files as the kill left them (the database with its journal), so the
    /// check does not repair the save the restart will open.
    /// </summary>
    private static TrialOutcome CheckCopyOfSave(string data, string folder, int level)
    {
        string copy = Path.Combine(folder, "copy");
        Directory.CreateDirectory(copy);
        foreach (string file in Directory.GetFiles(data, DataFolder.StoreFileName + "*"))
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        try
        {
            using var store = new SqliteKeyValueStore(Path.Combine(copy, DataFolder.StoreFileName));
            if (Directory.GetFiles(copy, "*.damaged-*").Length > 0) return TrialOutcome.Crash($"level {level}: the save was damaged by the kill");
            int stored = store.GetInt(CurrentLevelKey, -1);
            return stored == level ? TrialOutcome.Clean(1) : TrialOutcome.Lost(1, 1, $"level {level}: the save holds level {stored} after the kill");
        }
        catch (Exception error)
        {
            return TrialOutcome.Crash($"level {level}: the save could not be opened after the kill: {error.Message}");
        }
    }

    private static ProcessStartInfo GameStart(string data, int level, string display, params string[] more)
    {
        var arguments = new List<string> { "--data-dir", data, "--level", level.ToString(CultureInfo.InvariantCulture), "--ads", "instant", "--mute" };
        arguments.AddRange(more);
        return ChildProgram.StartInfo(Game, arguments, display);
    }

    private static int CountLevelStarts(string data)
    {
        string path = Path.Combine(data, "analytics.jsonl");
        if (!File.Exists(path)) return 0;
        int count = 0;
        foreach (string line in File.ReadLines(path))
            if (line.Contains(LevelStartRecord, StringComparison.Ordinal)) count++;
        return count;
    }

    /// <summary>True when the game logged its start, false when it exited or hung first.</summary>
    private static async Task<bool> Started(Task started, Process game)
    {
        try
        {
            return await Task.WhenAny(started, game.WaitForExitAsync()).WaitAsync(ExitTimeout).ConfigureAwait(false) == started;
        }
        catch (TimeoutException)
        {
            return false;
        }
    }

    /// <summary>True when the process ended within <paramref name="limit"/>.</summary>
    private static async Task<bool> WaitForExit(Process process, TimeSpan limit)
    {
        using var timeout = new CancellationTokenSource(limit);
        try
        {
            await process.WaitForExitAsync(timeout.Token).ConfigureAwait(false);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    /// <summary>Drains both output streams, so a chatty game never blocks on a full pipe; <paramref name="started"/> completes at <see cref="StartedLine"/>.</summary>
    private static System.Text.StringBuilder CollectOutput(Process process, TaskCompletionSource started)
    {
        var output = new System.Text.StringBuilder();
        void Append(object sender, DataReceivedEventArgs line)
        {
            if (line.Data is null) return;
            lock (output) output.AppendLine(line.Data);
            if (line.Data.Contains(StartedLine, StringComparison.Ordinal)) started.TrySetResult();
        }
        process.OutputDataReceived += Append;
        process.ErrorDataReceived += Append;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return output;
    }

    private static string Tail(string text) => text.Length <= 600 ? text : text[^600..];
}
