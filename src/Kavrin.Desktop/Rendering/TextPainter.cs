using System.Numerics;
using System.Text;
using Kavrin.Engine.UI;
using Raylib_cs;

namespace Kavrin.Desktop.Rendering;

/// <summary>
/// Measures text for the engine's layout and draws laid-out lines glyph by glyph, with colour
/// runs and an outline. Glyphs are placed by the measured advances, so what is drawn matches
/// what was laid out whatever raster of the font draws it.
/// </summary>
internal sealed class TextPainter : IFontMetrics
{
    /// <summary>Baseline distance as a multiple of the font size: room for descenders and accents.</summary>
    private const float LineHeightFactor = 1.15f;

    private static readonly Vector2[] OutlineDirections =
    [
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    ];

    private Font font;
    private float spacingPerSize;

    /// <summary>Measures with <paramref name="metricsFont"/> from now on.</summary>
    public void Use(Font metricsFont)
    {
        font = metricsFont;
        // raylib's built-in pixel font has no gap between glyphs of its own; its text functions add a tenth of the size.
        spacingPerSize = metricsFont.Texture.Id == Raylib.GetFontDefault().Texture.Id ? 0.1f : 0f;
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        float width = 0f;
        while (!text.IsEmpty)
        {
            Rune.DecodeFromUtf16(text, out var rune, out int used);
            width += Advance(rune.Value, fontSize);
            text = text[used..];
        }
        return width;
    }

    public float LineHeight(float fontSize) => fontSize * LineHeightFactor;

    /// <summary>
    /// Draws <paramref name="text"/>'s lines with the box's top-left corner at
    /// <paramref name="origin"/> (pixels of the current drawing frame), layout units scaled by
    /// <paramref name="scale"/> pixels each.
    /// </summary>
    public void Draw(UIText text, TextLayout layout, Font drawFont, Vector2 origin, Vector2 scale, float alpha)
    {
        var shown = text.DisplayText;
        float pixelSize = layout.FontSize * scale.Y;
        // Centre the glyphs' em box in the taller line box.
        float glyphTop = (layout.LineHeight - layout.FontSize) * 0.5f;
        if (text.OutlineWidth > 0f && text.OutlineColor.A > 0f)
        {
            var outline = ColorOf(text.OutlineColor, alpha);
            for (int d = 0; d < OutlineDirections.Length; d++)
                DrawLines(shown, layout, drawFont, origin + OutlineDirections[d] * text.OutlineWidth * scale, scale, pixelSize, glyphTop, text, outline, alpha, useRuns: false);
        }
        DrawLines(shown, layout, drawFont, origin, scale, pixelSize, glyphTop, text, ColorOf(text.Color, alpha), alpha, useRuns: true);
    }

    public static Raylib_cs.Color ColorOf(Kavrin.Engine.Color color, float alpha) => color.WithAlpha(color.A * alpha).ToRaylib();

    private void DrawLines(string shown, TextLayout layout, Font drawFont, Vector2 origin, Vector2 scale, float pixelSize, float glyphTop,
        UIText text, Raylib_cs.Color baseColor, float alpha, bool useRuns)
    {
        var spans = text.Spans;
        int span = 0;
        for (int l = 0; l < layout.LineCount; l++)
        {
            var line = layout[l];
            float x = line.X;
            float y = line.Y + glyphTop;
            int i = line.Start;
            int end = line.Start + line.Length;
            while (i < end)
            {
                Rune.DecodeFromUtf16(shown.AsSpan(i, end - i), out var rune, out int used);
                var color = baseColor;
                if (useRuns)
                {
                    while (span < spans.Count && spans[span].Start + spans[span].Length <= i) span++;
                    if (span < spans.Count && spans[span].Start <= i) color = ColorOf(spans[span].Color, alpha);
                }
                if (!Rune.IsWhiteSpace(rune))
                {
                    Raylib.DrawTextCodepoint(drawFont, rune.Value, origin + new Vector2(x * scale.X, y * scale.Y), pixelSize, color);
                    DrawStats.Quads(drawFont.Texture.Id);
                }
                x += Advance(rune.Value, layout.FontSize);
                i += used;
            }
        }
    }

    private unsafe float Advance(int codepoint, float fontSize)
    {
        int index = Raylib.GetGlyphIndex(font, codepoint);
        float advance = font.Glyphs[index].AdvanceX;
        if (advance == 0f) advance = font.Recs[index].Width;
        return advance * fontSize / font.BaseSize + spacingPerSize * fontSize;
    }
}
