using System.Runtime.InteropServices;

namespace Kavrin.Desktop.Tests.Support;

/// <summary>
/// A connection of the test's own to the X display, held while a game closes its window and
/// opens another. An X server with no client left resets, and a window opened during the reset
/// fails; a desktop always has other clients, a bare Xvfb under a test may have none.
/// </summary>
internal sealed partial class DisplayConnection : IDisposable
{
    private readonly nint display;

    private DisplayConnection(nint display) => this.display = display;

    /// <summary>A connection to the display in DISPLAY; null when none can be made.</summary>
    public static DisplayConnection? Open()
    {
        try
        {
            nint display = XOpenDisplay(null);
            return display == 0 ? null : new DisplayConnection(display);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    public void Dispose() => _ = XCloseDisplay(display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
