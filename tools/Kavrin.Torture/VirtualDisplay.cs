using System.Diagnostics;
using System.Globalization;

namespace Kavrin.Torture;

/// <summary>
/// The display the game windows open on: the one in DISPLAY, else a virtual X server of our own
/// (Xvfb) on a free display number, stopped when this is disposed.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private const string SocketFolder = "/tmp/.X11-unix";
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);

    private readonly Process? server;

    private VirtualDisplay(string name, Process? server)
    {
        Name = name;
        this.server = server;
    }

    /// <summary>The value for DISPLAY, such as ":99".</summary>
    public string Name { get; }

    public static VirtualDisplay Open()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } existing) return new VirtualDisplay(existing, null);
        return OpenOwn();
    }

    /// <summary>
    /// A virtual X server of our own even when DISPLAY is set: windows that are killed and
    /// started again then never cover another program's window, whose frame read back from a
    /// covered window on a shared Xvfb would be the other window's pixels.
    /// </summary>
    public static VirtualDisplay OpenOwn()
    {
        for (int number = 140; number < 400; number++)
        {
            string socket = Path.Combine(SocketFolder, "X" + number.ToString(CultureInfo.InvariantCulture));
            if (File.Exists(socket) || File.Exists($"/tmp/.X{number.ToString(CultureInfo.InvariantCulture)}-lock")) continue;
            var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (string argument in new[] { ":" + number.ToString(CultureInfo.InvariantCulture), "-screen", "0", "1280x1280x24", "-nolisten", "tcp" })
                start.ArgumentList.Add(argument);
            Process server;
            try
            {
                server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
            }
            catch (System.ComponentModel.Win32Exception error)
            {
                throw new InvalidOperationException("no DISPLAY is set and Xvfb cannot be started (apt-get install xvfb)", error);
            }
            var deadline = DateTime.UtcNow + StartTimeout;
            while (!File.Exists(socket) && !server.HasExited && DateTime.UtcNow < deadline) server.WaitForExit(100);
            if (File.Exists(socket)) return new VirtualDisplay(":" + number.ToString(CultureInfo.InvariantCulture), server);
            if (!server.HasExited) server.Kill();
            server.Dispose();
        }
        throw new InvalidOperationException("no free display number for Xvfb");
    }

    public void Dispose()
    {
        if (server is null) return;
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
