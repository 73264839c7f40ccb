using Kavrin.Engine.Diagnostics;
using Raylib_cs;

namespace Kavrin.Desktop.Rendering;

/// <summary>Writes what has been drawn so far this frame to a PNG file.</summary>
internal static class ScreenCapture
{
    /// <summary>Call between the last draw and the end of the frame; false (and a log line) when the file could not be written.</summary>
    public static bool SavePng(string path)
    {
        string full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot write the screenshot '{full}': {error.Message}");
            return false;
        }
        // Draw what is still batched, so the read-back holds the whole frame.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (saved) Log.Info($"Screenshot written to {full}");
        else Log.Error($"Cannot write the screenshot '{full}'");
        return saved;
    }
}
