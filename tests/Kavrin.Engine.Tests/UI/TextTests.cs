using System.Numerics;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.UI;

namespace Kavrin.Engine.Tests.UI;

public class TextTests
{
    /// <summary>Every character is half as wide as the font size; lines are exactly the font size apart.</summary>
    private sealed class MonospaceMetrics : IFontMetrics
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize * 0.5f;
        public float LineHeight(float fontSize) => fontSize;
    }

    private static readonly MonospaceMetrics Metrics = new();

    /// <summary>
    /// Runs are written as start+length=colour and count characters of the shown text, not of the
    /// source. A colour without alpha gets FF, an inner colour ends by returning to the outer one,
    /// and an unclosed tag runs to the end. Tags that cannot be read, and closing tags with nothing
    /// to close, stay visible as text.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain", "")]
    [InlineData("<color=#FF0000>12</color>/30", "12/30", "0+2=#FF0000FF")]
    [InlineData("x <color=\"#00FF0080\">y</color>", "x y", "2+1=#00FF0080")]
    [InlineData("<color=#0000FF>a<color=#FF0000>b</color>c</color>", "abc", "0+1=#0000FFFF 1+1=#FF0000FF 2+1=#0000FFFF")]
    [InlineData("<color=#00FF00>open to the end", "open to the end", "0+15=#00FF00FF")]
    [InlineData("<color=red>x</color>", "<color=red>x</color>", "")]
    [InlineData("a < b </color>", "a < b </color>", "")]
    public void Colour_markup_is_stripped_into_runs(string source, string shown, string runs)
    {
        var host = new HeadlessHost();
        var text = new SceneObject("label").AddComponent<UIText>();

        text.Text = source;

        Assert.Equal(shown, text.DisplayText);
        Assert.Equal(runs, string.Join(" ", text.Spans.Select(s => $"{s.Start}+{s.Length}={s.Color.ToHex()}")));
        Assert.Equal(source, text.Text);
        _ = host;
    }

    [Fact]
    public void Markup_is_shown_as_written_when_rich_text_is_off()
    {
        var host = new HeadlessHost();
        var text = new SceneObject("label").AddComponent<UIText>();
        text.Text = "<color=#FF0000>5</color>";

        // Switched off after the text was set, so the shown text and the runs have to be worked
        // out again from the source.
        text.RichText = false;

        Assert.Equal("<color=#FF0000>5</color>", text.DisplayText);
        Assert.Empty(text.Spans);
        _ = host;
    }

    /// <summary>
    /// A line whose width equals the box still fits, as 13 characters in 130 show. The space at a
    /// break belongs to neither line, and without wrapping the text stays on one line even when it
    /// is wider than the box.
    /// </summary>
    [Theory]
    [InlineData("one two three", 60f, true, "one|two|three")]   // 10 wide per character: 6 characters to a line
    [InlineData("one two three", 100f, true, "one two|three")]
    [InlineData("one two three", 130f, true, "one two three")]
    [InlineData("abcdefghijkl", 50f, true, "abcde|fghij|kl")]     // a word wider than the box breaks between characters
    [InlineData("first\nsecond line", 1000f, true, "first|second line")]
    [InlineData("one two three", 100f, false, "one two three")]
    public void Lines_break_at_spaces_that_fit_and_at_explicit_breaks(string source, float width, bool wrap, string expected)
    {
        var layout = new TextLayout();
        var settings = new TextSettings(20f, HorizontalAlignment.Left, VerticalAlignment.Top, wrap, false, 10f, 1f);

        layout.Build(source, Metrics, settings, new Vector2(width, 500f));

        var lines = Enumerable.Range(0, layout.LineCount).Select(i => source.Substring(layout[i].Start, layout[i].Length));
        Assert.Equal(expected, string.Join("|", lines));
        for (int i = 0; i < layout.LineCount; i++)
            Assert.True(!wrap || layout[i].Width <= width, $"line {i} is {layout[i].Width} wide");
    }

    /// <summary>
    /// "hello" is 50 wide and 20 tall in a box of 200 by 80, leaving 150 and 60 spare. Left and top
    /// use none of it, centre and middle half, right and bottom all; y grows downwards.
    /// </summary>
    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top, 0f, 0f)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle, 75f, 30f)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom, 150f, 60f)]
    public void Lines_are_placed_by_alignment(HorizontalAlignment horizontal, VerticalAlignment vertical, float x, float y)
    {
        var layout = new TextLayout();
        var settings = new TextSettings(20f, horizontal, vertical, true, false, 10f, 1f);

        layout.Build("hello", Metrics, settings, new Vector2(200f, 80f));

        Assert.Equal(x, layout[0].X, 1e-3f);
        Assert.Equal(y, layout[0].Y, 1e-3f);
    }

    /// <summary>
    /// The same layout object is built three times, so the size found for one text must not carry
    /// over: it goes from 20 back up to 40 for the short text.
    /// </summary>
    [Fact]
    public void Best_fit_shrinks_to_the_largest_size_that_fits_and_no_further_than_the_minimum()
    {
        var layout = new TextLayout();
        var fit = new TextSettings(40f, HorizontalAlignment.Left, VerticalAlignment.Top, false, true, 10f, 1f);

        // 20 characters at size s are 10·s wide; 200 units hold size 20.
        layout.Build("aaaaaaaaaaaaaaaaaaaa", Metrics, fit, new Vector2(200f, 100f));
        Assert.Equal(20f, layout.FontSize);

        layout.Build("short", Metrics, fit, new Vector2(200f, 100f));
        Assert.Equal(40f, layout.FontSize);

        // At the minimum size 10 the text is still 1000 wide in a box of 200; the size stops there
        // and the text overflows.
        layout.Build(new string('a', 200), Metrics, fit, new Vector2(200f, 100f));
        Assert.Equal(10f, layout.FontSize);
    }

    /// <summary>
    /// The second call keeps the box and changes the text, the third keeps the text and changes the
    /// box; either must give a fresh layout. The 27 characters break after "four" at 20 per line,
    /// making two lines, and after "two" and "four" at 12 per line, making three.
    /// </summary>
    [Fact]
    public void The_layout_is_cached_until_the_text_or_the_box_changes()
    {
        var host = new HeadlessHost();
        var text = new SceneObject("label").AddComponent<UIText>();
        text.Text = "one two";
        text.FontSize = 20f;

        var first = text.GetLayout(Metrics, new Vector2(200, 100));
        Assert.Equal(1, first.LineCount);

        text.Text = "one two three four five six";
        Assert.Equal(2, text.GetLayout(Metrics, new Vector2(200, 100)).LineCount);
        Assert.Equal(3, text.GetLayout(Metrics, new Vector2(120, 100)).LineCount);
        _ = host;
    }

    /// <summary>
    /// The scale of 1.25 asks for size 50 from 40, and the text is as wide as twice its size. A box
    /// of 200 holds the 100 needed, 90 allows only 45, and 80 leaves the original 40. For 42.5 in a
    /// box of 85 the next lower whole size would be 42, so the original size is the lower limit
    /// unless best fit is on; then 60 allows 30, still above the minimum of 10.
    /// </summary>
    [Theory]
    // Monospace: "abcd" is 2 font sizes wide, one line is 1 font size tall.
    [InlineData(40f, false, 10f, 200f, 60f, 50f)]   // room to spare: 125 % as asked
    [InlineData(40f, false, 10f, 90f, 60f, 45f)]    // too wide at 50: the largest whole size that fits
    [InlineData(40f, false, 10f, 80f, 60f, 40f)]    // no room at all: never below the size it had
    [InlineData(42.5f, false, 10f, 85f, 60f, 42.5f)] // a fractional size that fitted keeps fitting
    [InlineData(40f, true, 10f, 60f, 60f, 30f)]     // a best-fit text may go on down to its own minimum
    public void A_larger_text_scale_grows_a_text_only_as_far_as_its_box_allows(float size, bool bestFit, float min, float width, float height, float expected)
    {
        var host = new HeadlessHost();
        var text = new SceneObject("label").AddComponent<UIText>();
        text.Text = "abcd";
        text.FontSize = size;
        text.BestFit = bestFit;
        text.MinFontSize = min;

        var layout = text.GetLayout(Metrics, new Vector2(width, height), 1.25f);

        Assert.Equal(expected, layout.FontSize);
        Assert.Equal(1, layout.LineCount);
        _ = host;
    }
}
