using System.Diagnostics;
using Kavrin.Engine.Diagnostics;
using Kavrin.Engine.Platform;

namespace Kavrin.Desktop.Platform;

/// <summary>
/// Opens https addresses with the system's default handler: xdg-open on Linux, open on macOS,
/// the shell's association on Windows. The address is passed as one argument, never through a
/// command line, so nothing in it can be read as a command.
/// </summary>
internal sealed class DesktopUrlOpener : IUrlOpener
{
    public bool Open(Uri url)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (!UrlOpenerPolicy.IsAllowed(url))
        {
            Log.Warning($"Refused to open '{url}': only https addresses are opened");
            return false;
        }
        try
        {
            using var process = Process.Start(StartInfo(url.AbsoluteUri));
            return process is not null || OperatingSystem.IsWindows();
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open '{url}': {error.Message}");
            return false;
        }
    }

    private static ProcessStartInfo StartInfo(string address)
    {
        // Windows resolves an https address to the browser by its association; no shell parses it.
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(address) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }
}
