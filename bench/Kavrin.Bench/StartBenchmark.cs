using System.Diagnostics;
using System.Globalization;

namespace Kavrin.Bench;

/// <summary>
/// Starts of the game's own launcher (the apphost) to its first drawn home frame: cold ones,
/// each with an empty data folder, then warm ones on a folder that a start before them left its
/// save and kept sounds in. For each, the wall time from launch to the first-frame line the game
/// prints with --start-report, and the median of each stage it reports (InitWindow; waiting for
/// the checks; render resources; first main-scene build; first frame; and the content check,
/// store and log done beside them on a worker). What the main thread's stages leave of the total
/// is the runtime's own start. Without a display it runs itself again under xvfb-run.
/// </summary>
internal static class StartBenchmark
{
    private const int Runs = 7;
    private const string FirstFrameLine = "start_first_frame:";
    private const string BesidePrefix = "start_beside_";

    /// <summary>How long the start before the warm ones plays, so its music is made and kept.</summary>
    private const int PrimingSeconds = 4;

    public static int Run(TextWriter output, IReadOnlyList<string> args)
    {
        string? program = args.Count >= 2 && args[0] == "--program" ? args[1] : FindLauncher();
        if (program is null || !File.Exists(program))
        {
            Console.Error.WriteLine("start: the game's launcher was not found; build src/Kavrin.Desktop or give --program PATH");
            return 1;
        }
        if (VirtualDisplay.Needed()) return VirtualDisplay.RunSelf("start", ["start", "--program", program]);

        string warmData = Directory.CreateTempSubdirectory("kavrin-start-warm-").FullName;
        try
        {
            // One start first, so the files are in the page cache as on any start but the first after boot.
            if (StartOnce(program, null, new Dictionary<string, List<double>>(StringComparer.Ordinal)) is null) return 1;
            if (Series(output, program, "start", dataFolder: null) != 0) return 1;
            // A warm start finds the save and the kept sounds of the start before it.
            if (StartOnce(program, warmData, new Dictionary<string, List<double>>(StringComparer.Ordinal), PrimingSeconds) is null) return 1;
            return Series(output, program, "start_warm", warmData);
        }
        finally
        {
            Directory.Delete(warmData, recursive: true);
        }
    }

    /// <summary>Times <see cref="Runs"/> starts, each on a fresh data folder or all on <paramref name="dataFolder"/>, and prints their figures named after <paramref name="name"/>.</summary>
    private static int Series(TextWriter output, string program, string name, string? dataFolder)
    {
        var totals = new double[Runs];
        var stages = new Dictionary<string, List<double>>(StringComparer.Ordinal);
        for (int run = 0; run < Runs; run++)
        {
            if (StartOnce(program, dataFolder, stages) is not { } total) return 1;
            totals[run] = total;
        }
        BenchReport.Print(output, name + "_runs", Runs, "F0", "runs");
        BenchReport.Print(output, name + "_to_first_frame_median", Median(totals), "F0", "ms");
        BenchReport.Print(output, name + "_to_first_frame_fastest", totals.Min(), "F0", "ms");
        double staged = 0;
        foreach (var (stage, values) in stages)
        {
            double median = Median(values.ToArray());
            // Work beside the main thread's stages overlaps them; it takes nothing from the rest.
            if (!stage.StartsWith(BesidePrefix, StringComparison.Ordinal)) staged += median;
            BenchReport.Print(output, name + stage["start".Length..] + "_median", median, "F0", "ms");
        }
        BenchReport.Print(output, name + "_runtime_and_rest_median", Median(totals) - staged, "F0", "ms");
        return 0;
    }

    /// <summary>Launches the game once, on <paramref name="dataFolder"/> or else an empty one; the milliseconds to its first frame, or null when it failed.</summary>
    private static double? StartOnce(string program, string? dataFolder, Dictionary<string, List<double>> stages, int quitAfter = 0)
    {
        string data = dataFolder ?? Directory.CreateTempSubdirectory("kavrin-start-").FullName;
        try
        {
            var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var argument in new[] { "--data-dir", data, "--start-report", "--quit-after", quitAfter.ToString(CultureInfo.InvariantCulture) }) start.ArgumentList.Add(argument);
            long launched = Stopwatch.GetTimestamp();
            using var child = Process.Start(start);
            if (child is null) return null;
            child.ErrorDataReceived += static (_, _) => { };
            child.BeginErrorReadLine();
            double? total = null;
            while (child.StandardOutput.ReadLine() is { } line)
            {
                if (line.StartsWith(FirstFrameLine, StringComparison.Ordinal)) total ??= Stopwatch.GetElapsedTime(launched).TotalMilliseconds;
                var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length == 3 && parts[0].StartsWith("start_", StringComparison.Ordinal) && parts[2] == "ms"
                    && double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double milliseconds))
                {
                    string stage = parts[0].TrimEnd(':');
                    if (!stages.TryGetValue(stage, out var values)) stages[stage] = values = new List<double>();
                    values.Add(milliseconds);
                }
            }
            child.WaitForExit();
            if (total is null) Console.Error.WriteLine($"start: {program} exited with {child.ExitCode} before drawing a frame");
            return total;
        }
        finally
        {
            if (dataFolder is null) Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The desktop's launcher built beside this program, of the same configuration.</summary>
    private static string? FindLauncher()
    {
        string name = OperatingSystem.IsWindows() ? "Kavrin.Desktop.exe" : "Kavrin.Desktop";
        var beside = Path.Combine(AppContext.BaseDirectory, name);
        // The desktop's own output first: a Release build there is compiled ahead, the copy beside this program is not.
        // bench/Kavrin.Bench/bin/CONFIG/TFM/ → src/Kavrin.Desktop/bin/CONFIG/TFM/
        var folder = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = folder.Name;
        var configuration = folder.Parent?.Name;
        var checkout = folder.Parent?.Parent?.Parent?.Parent?.Parent?.FullName;
        var built = checkout is null || configuration is null ? null : Path.Combine(checkout, "src", "Kavrin.Desktop", "bin", configuration, framework, name);
        if (built is not null && File.Exists(built)) return built;
        return File.Exists(beside) ? beside : null;
    }

    private static double Median(double[] values)
    {
        Array.Sort(values);
        return values[values.Length / 2];
    }
}
