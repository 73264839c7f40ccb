using Kavrin.Engine.UI;

namespace Kavrin;

/// <summary>
/// A label with a template: <see cref="parameter"/> holds placeholders "{0}", "{1}", … that
/// <see cref="SetData(ReadOnlySpan{int})"/> fills. The template is never changed by filling,
/// so every fill starts from it again.
/// </summary>
public class Text : Node
{
    /// <summary>The template text, set in the scene and replaced by <see cref="SetText"/>.</summary>
    public string parameter = "";

    /// <summary>Makes <paramref name="text"/> the template and shows it.</summary>
    public virtual void SetText(string text)
    {
        parameter = text;
        SetValue(text);
    }

    /// <summary>Shows the template with "{i}" replaced by the i-th value, in plain decimal.</summary>
    public virtual void SetData(params ReadOnlySpan<int> values)
    {
        string result = parameter;
        for (int i = 0; i < values.Length; i++) result = result.Replace(Placeholder(i), values[i].ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetValue(result);
    }

    /// <summary>Shows the template with "{i}" replaced by the i-th value.</summary>
    public virtual void SetData(params ReadOnlySpan<string> values)
    {
        string result = parameter;
        for (int i = 0; i < values.Length; i++) result = result.Replace(Placeholder(i), values[i]);
        SetValue(result);
    }

    /// <summary>Shows <paramref name="text"/> as it stands, leaving the template alone.</summary>
    public virtual void SetValue(string text)
    {
        var label = GetComponent<UIText>();
        if (label is not null) label.Text = text;
    }

    /// <summary>The text shown, or "" when the node has no text component.</summary>
    public virtual string GetValue() => GetComponent<UIText>()?.Text ?? "";

    /// <inheritdoc cref="GetValue"/>
    public virtual string GetText() => GetValue();

    private static string Placeholder(int index) => "{" + index.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}";
}
