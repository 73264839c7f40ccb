/*
 * Starts the game as a child process, waits for it to exit and returns its exit code with
 * everything it printed. Callers should ask WhyNoDisplay first: Run counts on either DISPLAY being
 * set or xvfb-run being on the PATH.
 */
using System.Diagnostics;

namespace Kavrin.Desktop.Tests.Support;

/// <summary>
/// Runs the built game executable (copied beside the tests) under a display: the one in
/// DISPLAY, else a virtual one through xvfb-run.
/// </summary>
internal static class GameProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    /// <summary>Why the window cannot be shown here, or null when it can.</summary>
    public static string? WhyNoDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (FindOnPath("xvfb-run") is not null) return null;
        return "no display: DISPLAY is not set and xvfb-run is not installed (apt-get install xvfb)";
    }

    public static (int ExitCode, string Output) Run(params string[] gameArguments)
    {
        // The dotnet command line sets DOTNET_HOST_PATH to its own executable; when it is unset or
        // empty, "dotnet" is looked up on the PATH.
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        string game = Path.Combine(AppContext.BaseDirectory, "Kavrin.Desktop.dll");
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = AppContext.BaseDirectory };
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            start.FileName = FindOnPath("xvfb-run")!;
            // A real-colour screen larger than any window the tests open.
            foreach (var argument in new[] { "-a", "-s", "-screen 0 1280x1280x24", dotnet }) start.ArgumentList.Add(argument);
        }
        else start.FileName = dotnet;
        // Order matters: xvfb-run takes its own options first, then the command to run, so the
        // game's path must follow dotnet and the game's arguments come last.
        start.ArgumentList.Add(game);
        foreach (var argument in gameArguments) start.ArgumentList.Add(argument);

        using var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        // Both streams are read while the game runs; if one were left unread, its pipe could fill
        // up and block the game until the timeout.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            // Under xvfb-run the game is a descendant of the started process, so killing only that
            // process could leave the game running.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {Timeout.TotalSeconds} s");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    private static string? FindOnPath(string name)
    {
        foreach (var directory in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            // An empty PATH entry would turn the candidate into a bare file name, looked up in the
            // working directory.
            if (directory.Length == 0) continue;
            string candidate = Path.Combine(directory, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
