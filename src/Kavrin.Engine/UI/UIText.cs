using System.Numerics;

namespace Kavrin.Engine.UI;

/// <summary>
/// A text in its element's rectangle: size in canvas units, alignment, outline, wrapping,
/// optional best fit and colour markup (see <see cref="RichText"/>). Unlike images, a text
/// does not take the pointer unless asked, so labels over buttons and over the world never
/// swallow a press.
/// </summary>
public sealed class UIText : UIGraphic
{
    private readonly List<TextSpan> spans = new();
    private readonly TextLayout layout = new();
    private string text = "";
    private string displayText = "";
    private bool richText = true;
    private float fontSize = 40f;
    private float minFontSize = 10f;
    private float lineSpacing = 1f;
    private float outlineWidth;

    // What the cached layout was built from.
    private int version;
    private int layoutVersion = -1;
    private IFontMetrics? layoutMetrics;
    private Vector2 layoutBox;
    private TextSettings layoutSettings;

    public UIText() => RaycastTarget = false;

    /// <summary>The text as set, markup included.</summary>
    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text) return;
            text = value;
            Reparse();
        }
    }

    /// <summary>The text as drawn: the markup stripped when <see cref="RichText"/> is on.</summary>
    public string DisplayText => displayText;

    /// <summary>The coloured runs of <see cref="DisplayText"/>; characters outside them use <see cref="UIGraphic.Color"/>.</summary>
    public IReadOnlyList<TextSpan> Spans => spans;

    /// <summary>Whether colour markup is read (true) or shown as it stands.</summary>
    public bool RichText
    {
        get => richText;
        set
        {
            if (value == richText) return;
            richText = value;
            Reparse();
        }
    }

    /// <summary>Line height in canvas units, about the height of a capital with its descender.</summary>
    public float FontSize
    {
        get => fontSize;
        set => fontSize = PositiveOr(value, nameof(FontSize));
    }

    public HorizontalAlignment HorizontalAlignment { get; set; } = HorizontalAlignment.Center;

    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;

    /// <summary>Break lines that are wider than the rectangle.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Shrink the font, down to <see cref="MinFontSize"/>, until the text fits its rectangle.</summary>
    public bool BestFit { get; set; }

    public float MinFontSize
    {
        get => minFontSize;
        set => minFontSize = PositiveOr(value, nameof(MinFontSize));
    }

    /// <summary>Baseline distance as a multiple of the font's line height.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => lineSpacing = PositiveOr(value, nameof(LineSpacing));
    }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in canvas units; 0 for none.</summary>
    public float OutlineWidth
    {
        get => outlineWidth;
        set => outlineWidth = float.IsNaN(value) ? 0f : MathF.Max(0f, value);
    }

    /// <summary>
    /// The lines for a box of <paramref name="box"/> canvas units, laid out with
    /// <paramref name="metrics"/> at <paramref name="textScale"/> times the font size; rebuilt
    /// only when the text, a setting, the scale or the box changed. A larger scale never makes a
    /// text overflow its box: where it would, the text shrinks to fit, though never below its
    /// own minimum (with best fit) or its unscaled size (without).
    /// </summary>
    public TextLayout GetLayout(IFontMetrics metrics, Vector2 box, float textScale = 1f)
    {
        var settings = textScale > 1f
            ? new TextSettings(fontSize * textScale, HorizontalAlignment, VerticalAlignment, Wrap, true, BestFit ? minFontSize : fontSize, lineSpacing)
            : new TextSettings(fontSize, HorizontalAlignment, VerticalAlignment, Wrap, BestFit, minFontSize, lineSpacing);
        if (layoutVersion != version || !ReferenceEquals(layoutMetrics, metrics) || layoutBox != box || layoutSettings != settings)
        {
            layout.Build(displayText, metrics, settings, box);
            layoutVersion = version;
            layoutMetrics = metrics;
            layoutBox = box;
            layoutSettings = settings;
        }
        return layout;
    }

    private void Reparse()
    {
        if (richText)
        {
            displayText = UI.RichText.Parse(text, spans);
        }
        else
        {
            spans.Clear();
            displayText = text;
        }
        version++;
    }

    private static float PositiveOr(float value, string name) =>
        value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, "must be a positive number");
}
