using System.ComponentModel;
using System.Diagnostics;

namespace Kavrin.Bench;

/// <summary>Runs a windowed benchmark again under xvfb-run when there is no display (Linux without X or Wayland).</summary>
internal static class VirtualDisplay
{
    public static bool Needed() =>
        OperatingSystem.IsLinux()
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Runs this program with <paramref name="args"/> in a child process under a virtual X display; its figures go straight to this console.</summary>
    public static int RunSelf(string benchmark, IReadOnlyList<string> args)
    {
        // A real-colour screen larger than the window.
        var start = new ProcessStartInfo("xvfb-run") { UseShellExecute = false, ArgumentList = { "-a", "-s", "-screen 0 1280x1280x24" } };
        foreach (var argument in SelfCommand(args)) start.ArgumentList.Add(argument);
        Process child;
        try
        {
            child = Process.Start(start) ?? throw new Win32Exception("xvfb-run did not start");
        }
        catch (Win32Exception)
        {
            Console.Error.WriteLine($"{benchmark}: needs a display; DISPLAY is not set and xvfb-run is not installed (apt-get install xvfb)");
            return 1;
        }
        using (child)
        {
            child.WaitForExit();
            return child.ExitCode;
        }
    }

    /// <summary>The command line that starts this benchmark program again with <paramref name="args"/>.</summary>
    public static List<string> SelfCommand(IReadOnlyList<string> args)
    {
        string program = Environment.ProcessPath ?? "dotnet";
        var command = new List<string> { program };
        // Started as "dotnet Kavrin.Bench.dll" rather than through its own launcher.
        if (Path.GetFileNameWithoutExtension(program) == "dotnet") command.Add(typeof(VirtualDisplay).Assembly.Location);
        command.AddRange(args);
        return command;
    }
}
