using System.Numerics;

namespace Kavrin.Engine.UI;

/// <summary>
/// Breaks a text into lines for a box and places them by alignment. Explicit line breaks
/// always break; with wrapping, lines break at the last space that fits, and a word wider than
/// the box breaks between characters. With best fit, the largest whole font size from the
/// minimum up to the asked size whose lines fit the box is used, or the minimum if none does.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextLine> lines = new();

    public int LineCount => lines.Count;

    public TextLine this[int index] => lines[index];

    /// <summary>The font size the lines were laid out at (smaller than asked after best fit).</summary>
    public float FontSize { get; private set; }

    public float LineHeight { get; private set; }

    /// <summary>
    /// Lays <paramref name="text"/> out in a box of <paramref name="box"/> (width, height). A
    /// width of 0 or less means no width limit, and the lines are aligned about x = 0; a height
    /// of 0 or less likewise about y = 0.
    /// </summary>
    public void Build(string text, IFontMetrics metrics, in TextSettings settings, Vector2 box)
    {
        bool limitWidth = box.X > 0;
        float maxWidth = settings.Wrap && limitWidth ? box.X : float.PositiveInfinity;
        float size = settings.FontSize;
        if (settings.BestFit && box.Y > 0 && !Fits(text, metrics, size, settings.LineSpacing, maxWidth, box))
        {
            float min = MathF.Min(settings.MinFontSize, size);
            int low = (int)MathF.Ceiling(min);
            int high = (int)MathF.Floor(size);
            // When no whole size fits, the minimum itself is used: it may be the size that fitted unscaled.
            size = min;
            while (low <= high)
            {
                int mid = (low + high) / 2;
                if (Fits(text, metrics, mid, settings.LineSpacing, maxWidth, box))
                {
                    size = mid;
                    low = mid + 1;
                }
                else
                {
                    high = mid - 1;
                }
            }
        }

        BreakLines(text, metrics, size, maxWidth);
        FontSize = size;
        LineHeight = metrics.LineHeight(size);
        Place(settings, box, LineHeight * settings.LineSpacing);
    }

    private bool Fits(string text, IFontMetrics metrics, float size, float spacing, float maxWidth, Vector2 box)
    {
        BreakLines(text, metrics, size, maxWidth);
        float height = metrics.LineHeight(size);
        if (height + height * spacing * (lines.Count - 1) > box.Y + 1e-3f) return false;
        if (box.X <= 0) return true;
        for (int i = 0; i < lines.Count; i++)
            if (lines[i].Width > box.X + 1e-3f) return false;
        return true;
    }

    private void BreakLines(string text, IFontMetrics metrics, float size, float maxWidth)
    {
        lines.Clear();
        int paragraphStart = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            BreakParagraph(text, paragraphStart, i, metrics, size, maxWidth);
            paragraphStart = i + 1;
        }
    }

    private void BreakParagraph(string text, int start, int end, IFontMetrics metrics, float size, float maxWidth)
    {
        int lineStart = start;
        int lastSpace = -1;
        float width = 0f;
        int i = start;
        while (i < end)
        {
            int length = char.IsHighSurrogate(text[i]) && i + 1 < end ? 2 : 1;
            char c = text[i];
            float advance = metrics.MeasureWidth(text.AsSpan(i, length), size);
            if (c == ' ')
            {
                lastSpace = i;
            }
            else if (width + advance > maxWidth && i > lineStart)
            {
                if (lastSpace >= lineStart)
                {
                    AddLine(text, lineStart, lastSpace, metrics, size);
                    lineStart = lastSpace + 1;
                    width = metrics.MeasureWidth(text.AsSpan(lineStart, i - lineStart), size);
                    lastSpace = -1;
                    // The carried word may still be too wide: look at this character again.
                    continue;
                }
                AddLine(text, lineStart, i, metrics, size);
                lineStart = i;
                width = 0f;
            }
            width += advance;
            i += length;
        }
        AddLine(text, lineStart, end, metrics, size);
    }

    private void AddLine(string text, int start, int end, IFontMetrics metrics, float size)
    {
        // Trailing spaces neither count for alignment nor overflow the box.
        while (end > start && text[end - 1] == ' ') end--;
        // A carriage return before a line feed is not drawn.
        if (end > start && text[end - 1] == '\r') end--;
        lines.Add(new TextLine(start, end - start, 0f, 0f, metrics.MeasureWidth(text.AsSpan(start, end - start), size)));
    }

    private void Place(in TextSettings settings, Vector2 box, float pitch)
    {
        float block = LineHeight + pitch * (lines.Count - 1);
        float boxHeight = MathF.Max(0f, box.Y);
        float boxWidth = MathF.Max(0f, box.X);
        float top = settings.VerticalAlignment switch
        {
            VerticalAlignment.Top => 0f,
            VerticalAlignment.Bottom => boxHeight - block,
            _ => (boxHeight - block) * 0.5f,
        };
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            float x = settings.HorizontalAlignment switch
            {
                HorizontalAlignment.Left => 0f,
                HorizontalAlignment.Right => boxWidth - line.Width,
                _ => (boxWidth - line.Width) * 0.5f,
            };
            lines[i] = line with { X = x, Y = top + pitch * i };
        }
    }
}
