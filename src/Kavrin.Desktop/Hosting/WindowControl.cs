using System.Numerics;
using Kavrin.Engine.Input;
using Raylib_cs;

namespace Kavrin.Desktop.Hosting;

/// <summary>
/// The window's own keys and memory: F11 switches between the window and full screen, and the
/// place, size and full screen are put back at the next start from <see cref="WindowPlacement"/>,
/// on a screen that still exists.
/// </summary>
internal sealed class WindowControl
{
    public const string FullscreenKey = "F11";

    private readonly string folder;
    private ScreenRect windowed;

    public WindowControl(string folder) => this.folder = folder;

    /// <summary>Puts the window where the last run left it, if it left a placement.</summary>
    public void Restore()
    {
        windowed = Current();
        if (WindowPlacement.Load(folder) is not { } stored) return;
        var placement = stored.FitTo(Monitors());
        Place(placement.Rect);
        windowed = placement.Rect;
        if (placement.Fullscreen) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Runs the window's keys of this frame.</summary>
    public void Update(KeyboardInput keyboard)
    {
        if (!IsFullscreen) windowed = Current();
        if (!keyboard.WasPressedThisFrame(FullscreenKey)) return;
        bool wasFullscreen = IsFullscreen;
        Raylib.ToggleBorderlessWindowed();
        // Without a window manager the window keeps the screen's size; put back the window's own.
        if (wasFullscreen) Place(windowed);
    }

    /// <summary>Keeps the placement for the next start: the windowed place, even when closed in full screen.</summary>
    public void Save()
    {
        if (!IsFullscreen) windowed = Current();
        new WindowPlacement(windowed.X, windowed.Y, windowed.Width, windowed.Height, IsFullscreen).Save(folder);
    }

    private static void Place(ScreenRect rect)
    {
        Raylib.SetWindowSize(rect.Width, rect.Height);
        Raylib.SetWindowPosition(rect.X, rect.Y);
    }

    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private static ScreenRect Current()
    {
        Vector2 position = Raylib.GetWindowPosition();
        return new ScreenRect((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private static List<ScreenRect> Monitors()
    {
        var monitors = new List<ScreenRect>();
        int count = Raylib.GetMonitorCount();
        for (int i = 0; i < count; i++)
        {
            Vector2 position = Raylib.GetMonitorPosition(i);
            monitors.Add(new ScreenRect((int)position.X, (int)position.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return monitors;
    }
}
