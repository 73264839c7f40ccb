using System.Text.Json;
using System.Text.Json.Serialization;
using Kavrin.Engine.Diagnostics;

namespace Kavrin.Desktop.Hosting;

/// <summary>A rectangle of the desktop in pixels: a window's or a monitor's.</summary>
internal readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    public bool Contains(int x, int y) => x >= X && y >= Y && x < X + Width && y < Y + Height;
}

/// <summary>
/// Where the window was and how big, and whether it was full screen: kept in a settings file of
/// its own beside the save, never among the save's keys, so a reset of progress leaves it alone.
/// </summary>
internal sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string FileName = "window.json";

    public const int MinWidth = 180, MinHeight = 320;

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    [JsonIgnore]
    public ScreenRect Rect => new(X, Y, Width, Height);

    /// <summary>
    /// The placement as it can be shown on <paramref name="monitors"/> (the first is the primary):
    /// a window whose centre is on no monitor (its screen was unplugged) comes back centred on the
    /// primary one, and no window is larger than the monitor it lands on.
    /// </summary>
    public WindowPlacement FitTo(IReadOnlyList<ScreenRect> monitors)
    {
        if (monitors.Count == 0) return this;
        int centreX = X + Width / 2, centreY = Y + Height / 2;
        foreach (var monitor in monitors)
            if (monitor.Contains(centreX, centreY)) return ClampedTo(monitor, recentre: false);
        return ClampedTo(monitors[0], recentre: true);
    }

    private WindowPlacement ClampedTo(ScreenRect monitor, bool recentre)
    {
        int width = System.Math.Clamp(Width, MinWidth, System.Math.Max(MinWidth, monitor.Width));
        int height = System.Math.Clamp(Height, MinHeight, System.Math.Max(MinHeight, monitor.Height));
        if (!recentre) return this with { Width = width, Height = height };
        return this with
        {
            X = monitor.X + (monitor.Width - width) / 2,
            Y = monitor.Y + (monitor.Height - height) / 2,
            Width = width,
            Height = height,
        };
    }

    /// <summary>The placement stored in <paramref name="folder"/>, or null when there is none or it cannot be read (which is logged).</summary>
    public static WindowPlacement? Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) return null;
        try
        {
            var placement = JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllText(path), Json);
            if (placement is null || placement.Width <= 0 || placement.Height <= 0)
            {
                Log.Warning($"The window settings in {path} hold no usable size; the window opens at its default place");
                return null;
            }
            return placement;
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"The window settings in {path} could not be read ({error.Message}); the window opens at its default place");
            return null;
        }
    }

    /// <summary>Writes the placement to <paramref name="folder"/>; a failure is logged, as the window's place is no progress.</summary>
    public void Save(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            File.WriteAllText(path, JsonSerializer.Serialize(this, Json));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The window settings could not be written to {path}: {error.Message}");
        }
    }
}
