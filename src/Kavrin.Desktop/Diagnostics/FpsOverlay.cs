using System.Globalization;
using System.Numerics;
using System.Text.Unicode;
using Kavrin.Desktop.Rendering;
using Raylib_cs;

namespace Kavrin.Desktop.Diagnostics;

/// <summary>
/// Frame time and frames per second in the top-left corner, averaged over the last quarter
/// second so the numbers can be read. Formats into a fixed buffer: nothing is allocated per frame.
/// </summary>
internal sealed unsafe class FpsOverlay(RenderResources resources)
{
    private const float RefreshSeconds = 0.25f;
    private const float TextSize = 24f;

    private readonly byte[] text = new byte[64];
    private float windowSeconds;
    private int windowFrames;
    private float worstFrame;

    /// <summary>Counts one frame of <paramref name="frameSeconds"/> real time.</summary>
    public void Record(float frameSeconds)
    {
        windowSeconds += frameSeconds;
        windowFrames++;
        worstFrame = MathF.Max(worstFrame, frameSeconds);
        if (windowSeconds < RefreshSeconds && text[0] != 0) return;
        float average = windowFrames > 0 ? windowSeconds / windowFrames : 0f;
        float fps = average > 0f ? 1f / average : 0f;
        Utf8.TryWrite(text.AsSpan(0, text.Length - 1), CultureInfo.InvariantCulture, $"{average * 1000f:0.0} ms  {fps:0} fps  max {worstFrame * 1000f:0.0} ms", out int written);
        text[written] = 0;
        windowSeconds = 0f;
        windowFrames = 0;
        worstFrame = 0f;
    }

    public void Draw()
    {
        var font = resources.GetFont(TextSize);
        fixed (byte* utf8 = text)
        {
            var size = Raylib.MeasureTextEx(font, (sbyte*)utf8, TextSize, 1f);
            Raylib.DrawRectangleRounded(new Rectangle(6, 6, size.X + 16, size.Y + 8), 0.4f, 6, new Color(20, 16, 36, 170));
            Raylib.DrawTextEx(font, (sbyte*)utf8, new Vector2(14, 10), TextSize, 1f, Color.White);
        }
    }
}
