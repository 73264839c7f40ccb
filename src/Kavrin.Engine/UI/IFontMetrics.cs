namespace Kavrin.Engine.UI;

/// <summary>The measurements of the font that will draw a text, supplied by the renderer.</summary>
public interface IFontMetrics
{
    /// <summary>The advance width of <paramref name="text"/> at <paramref name="fontSize"/>, in the units of the size.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>The distance between two baselines at <paramref name="fontSize"/>.</summary>
    float LineHeight(float fontSize);
}
