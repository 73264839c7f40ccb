using System.Diagnostics;
using System.Globalization;

namespace Kavrin.Bench;

/// <summary>
/// Cold starts of the game's own launcher (the apphost) to its first drawn home frame, each
/// with an empty data folder: the wall time from launch to the first-frame line the game
/// prints with --start-report, and the median of each stage it reports (content check, store
/// and log; InitWindow; render resources; first main-scene build; first frame). What the
/// stages leave of the total is the runtime's own start. Without a display it runs itself
/// again under xvfb-run.
/// </summary>
internal static class StartBenchmark
{
    private const int Runs = 7;
    private const string FirstFrameLine = "start_first_frame:";
    private const string BesidePrefix = "start_beside_";

    public static int Run(TextWriter output, IReadOnlyList<string> args)
    {
        string? program = args.Count >= 2 && args[0] == "--program" ? args[1] : FindLauncher();
        if (program is null || !File.Exists(program))
        {
            Console.Error.WriteLine("start: the game's launcher was not found; build src/Kavrin.Desktop or give --program PATH");
            return 1;
        }
        if (VirtualDisplay.Needed()) return VirtualDisplay.RunSelf("start", ["start", "--program", program]);

        var totals = new double[Runs];
        var stages = new Dictionary<string, List<double>>(StringComparer.Ordinal);
        // One start first, so the files are in the page cache as on any start but the first after boot.
        if (StartOnce(program, new Dictionary<string, List<double>>(StringComparer.Ordinal)) is null) return 1;
        for (int run = 0; run < Runs; run++)
        {
            if (StartOnce(program, stages) is not { } total) return 1;
            totals[run] = total;
        }
        BenchReport.Print(output, "start_runs", Runs, "F0", "runs");
        BenchReport.Print(output, "start_to_first_frame_median", Median(totals), "F0", "ms");
        BenchReport.Print(output, "start_to_first_frame_fastest", totals.Min(), "F0", "ms");
        double staged = 0;
        foreach (var (stage, values) in stages)
        {
            double median = Median(values.ToArray());
            // Work beside the main thread's stages overlaps them; it takes nothing from the rest.
            if (!stage.StartsWith(BesidePrefix, StringComparison.Ordinal)) staged += median;
            BenchReport.Print(output, stage + "_median", median, "F0", "ms");
        }
        BenchReport.Print(output, "start_runtime_and_rest_median", Median(totals) - staged, "F0", "ms");
        return 0;
    }

    /// <summary>Launches the game once; the milliseconds to its first frame, or null when it failed.</summary>
    private static double? StartOnce(string program, Dictionary<string, List<double>> stages)
    {
        string data = Directory.CreateTempSubdirectory("kavrin-start-").FullName;
        try
        {
            var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var argument in new[] { "--data-dir", data, "--start-report", "--quit-after", "0" }) start.ArgumentList.Add(argument);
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
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The desktop's launcher built beside this program, of the same configuration.</summary>
    private static string? FindLauncher()
    {
        string name = OperatingSystem.IsWindows() ? "Kavrin.Desktop.exe" : "Kavrin.Desktop";
        var beside = Path.Combine(AppContext.BaseDirectory, name);
        if (File.Exists(beside)) return beside;
        // bench/Kavrin.Bench/bin/CONFIG/TFM/ → src/Kavrin.Desktop/bin/CONFIG/TFM/
        var folder = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = folder.Name;
        var configuration = folder.Parent?.Name;
        var checkout = folder.Parent?.Parent?.Parent?.Parent?.Parent?.FullName;
        if (checkout is null || configuration is null) return null;
        var built = Path.Combine(checkout, "src", "Kavrin.Desktop", "bin", configuration, framework, name);
        return File.Exists(built) ? built : null;
    }

    private static double Median(double[] values)
    {
        Array.Sort(values);
        return values[values.Length / 2];
    }
}
