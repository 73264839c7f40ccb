/*
 * Runs one kill trial per RunOne call, each in its own temporary folder. Trial reads the child's
 * output, where each line is the number of an acknowledged write, kills the child once enough have
 * arrived, and collects what is left in the pipe. Check then opens the store and compares it with
 * those numbers.
 */
using System.Diagnostics;
using System.Globalization;
using Kavrin.Engine.Storage;

namespace Kavrin.Torture;

/// <summary>
/// Kills a writer child in the middle of its stream of store writes (SIGKILL, at a random
/// acknowledged write), then opens the store and checks that every write the child acknowledged
/// is there and that the file was not found damaged.
/// </summary>
internal static class StoreKillTrials
{
    private const string Writer = "Kavrin.StoreCrashChild.dll";
    /// <summary>
    /// Far above MostWritesBeforeKill, so the child still has writes to make when the kill comes.
    /// </summary>
    private const int WritesAsked = 1_000_000;

    /// <summary>Acknowledged writes before the kill are drawn from 1 to this.</summary>
    public const int MostWritesBeforeKill = 300;

    private static readonly TimeSpan LineTimeout = TimeSpan.FromSeconds(60);

    public static async Task RunOne(int writesBeforeKill, FamilyResult result)
    {
        var folder = Directory.CreateTempSubdirectory("kavrin-torture-store-");
        try
        {
            result.Add(await Trial(Path.Combine(folder.FullName, DataFolder.StoreFileName), writesBeforeKill).ConfigureAwait(false));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static async Task<TrialOutcome> Trial(string storePath, int writesBeforeKill)
    {
        var acknowledged = new List<int>();
        using (var child = ChildProgram.Start(ChildProgram.StartInfo(Writer, [storePath, WritesAsked.ToString(CultureInfo.InvariantCulture)])))
        {
            try
            {
                string? line;
                // The count is tested first, so no line beyond the target is read here. A null
                // line means the child's output ended early.
                while (acknowledged.Count < writesBeforeKill && (line = await ReadLine(child).ConfigureAwait(false)) is not null)
                    acknowledged.Add(int.Parse(line, CultureInfo.InvariantCulture));
                if (acknowledged.Count < writesBeforeKill)
                    return TrialOutcome.Crash($"the writer stopped after {acknowledged.Count} writes: {await child.StandardError.ReadToEndAsync().ConfigureAwait(false)}");
                // From here on lines go through TryParse, because the kill can cut the last one
                // short.
                child.Kill();
                // Acknowledgements written before the kill may still sit in the pipe.
                while ((line = await ReadLine(child).ConfigureAwait(false)) is not null)
                    if (int.TryParse(line, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) acknowledged.Add(n);
            }
            catch (TimeoutException)
            {
                return TrialOutcome.Hang($"the writer sent nothing for {LineTimeout.TotalSeconds} s after {acknowledged.Count} writes");
            }
            finally
            {
                // Reached on each way out of the try. Waiting for the exit ensures the child no
                // longer writes when Check opens the store or RunOne deletes the folder.
                if (!child.HasExited) child.Kill();
                await child.WaitForExitAsync().ConfigureAwait(false);
            }
        }
        return Check(storePath, acknowledged);
    }

    private static TrialOutcome Check(string storePath, List<int> acknowledged)
    {
        try
        {
            using var store = new SqliteKeyValueStore(storePath);
            // Searched after the store is opened, so that a damaged file set aside during opening
            // is seen as well.
            if (Directory.GetFiles(Path.GetDirectoryName(storePath)!, "*.damaged-*").Length > 0)
                return TrialOutcome.Crash($"the store was found damaged after a kill at write {acknowledged.Count}");
            int lost = 0;
            // Write 42 counts as kept only if key n42 holds 42; a missing key reads as -1 and
            // counts as lost.
            foreach (int n in acknowledged)
                if (store.GetInt("n" + n.ToString(CultureInfo.InvariantCulture), -1) != n) lost++;
            return lost == 0 ? TrialOutcome.Clean(acknowledged.Count) : TrialOutcome.Lost(acknowledged.Count, lost, $"{lost} of {acknowledged.Count} acknowledged writes were missing");
        }
        catch (Exception error)
        {
            return TrialOutcome.Crash($"the store could not be opened after the kill: {error.Message}");
        }
    }

    /// <summary>
    /// The timeout applies to each line, not the whole trial; its TimeoutException becomes a Hang
    /// in Trial.
    /// </summary>
    private static async Task<string?> ReadLine(Process child) =>
        await child.StandardOutput.ReadLineAsync().WaitAsync(LineTimeout).ConfigureAwait(false);
}
