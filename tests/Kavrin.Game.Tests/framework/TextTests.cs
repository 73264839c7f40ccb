/*
 * Checks a component that fills numbered placeholders in a template and shows the result through
 * the UIText on the same object. MakeText starts a host and returns both components, so tests can
 * compare the label with the template, which filling leaves unchanged.
 */
using Kavrin.Engine;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.UI;

namespace Kavrin.Game.Tests.Framework;

public class TextTests
{
    private static (Text text, UIText label) MakeText(string template)
    {
        _ = new HeadlessHost();
        var obj = new SceneObject("label");
        var label = obj.AddComponent<UIText>();
        var text = obj.AddComponent<Text>();
        text.parameter = template;
        return (text, label);
    }

    /// <summary>
    /// With two arguments {2} has no value and stays as written, where string.Format would throw.
    /// </summary>
    [Theory]
    [InlineData("{0}/{1}", "2/3")]
    [InlineData("Level", "Level")]
    [InlineData("{1} of {0}, {1} again", "3 of 2, 3 again")]
    [InlineData("{2} stays", "{2} stays")]
    public void SetData_fills_the_numbered_placeholders(string template, string expected)
    {
        var (text, label) = MakeText(template);

        text.SetData(2, 3);

        Assert.Equal(expected, label.Text);
        Assert.Equal(expected, text.GetText());
        Assert.Equal(template, text.parameter);
    }

    [Fact]
    public void A_later_fill_starts_again_from_the_template()
    {
        var (text, label) = MakeText("{0} coins");
        text.SetData("12");
        // Had the first fill overwritten the template, no {0} would be left and the label would
        // still read "12 coins".
        text.SetData("40");
        Assert.Equal("40 coins", label.Text);

        text.SetText("Day {0}");
        text.SetData(3);
        Assert.Equal("Day 3", label.Text);
    }

    [Fact]
    public void A_text_without_a_label_shows_nothing_and_reads_empty()
    {
        _ = new HeadlessHost();
        var text = new SceneObject("bare").AddComponent<Text>();
        // With no UIText to hold it the value is dropped, and reading gives an empty string, not
        // null.
        text.SetValue("hidden");
        Assert.Equal("", text.GetValue());
    }
}
