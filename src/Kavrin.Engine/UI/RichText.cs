using System.Text;

namespace Kavrin.Engine.UI;

/// <summary>
/// Strips colour markup: <c>&lt;color=#RRGGBB&gt;…&lt;/color&gt;</c> (also #RRGGBBAA, with or
/// without quotes), nested as deep as wanted. A tag that does not parse, or a closing tag with
/// nothing open, is shown as it stands; an unclosed colour runs to the end.
/// </summary>
public static class RichText
{
    private const string OpenPrefix = "<color=";
    private const string CloseTag = "</color>";

    /// <summary>The text without its tags; the coloured runs go to <paramref name="spans"/> (cleared first).</summary>
    public static string Parse(string source, List<TextSpan> spans)
    {
        spans.Clear();
        if (source.IndexOf('<') < 0) return source;

        var output = new StringBuilder(source.Length);
        var open = new List<Color>();
        int runStart = 0;
        int i = 0;
        while (i < source.Length)
        {
            if (source[i] == '<')
            {
                if (TryOpen(source, i, out var color, out int length))
                {
                    CloseRun(output, open, spans, ref runStart);
                    open.Add(color);
                    i += length;
                    continue;
                }
                if (open.Count > 0 && string.CompareOrdinal(source, i, CloseTag, 0, CloseTag.Length) == 0)
                {
                    CloseRun(output, open, spans, ref runStart);
                    open.RemoveAt(open.Count - 1);
                    i += CloseTag.Length;
                    continue;
                }
            }
            output.Append(source[i]);
            i++;
        }
        CloseRun(output, open, spans, ref runStart);
        return output.ToString();
    }

    private static void CloseRun(StringBuilder output, List<Color> open, List<TextSpan> spans, ref int runStart)
    {
        if (open.Count > 0 && output.Length > runStart) spans.Add(new TextSpan(runStart, output.Length - runStart, open[^1]));
        runStart = output.Length;
    }

    private static bool TryOpen(string source, int at, out Color color, out int length)
    {
        color = default;
        length = 0;
        if (string.CompareOrdinal(source, at, OpenPrefix, 0, OpenPrefix.Length) != 0) return false;
        int valueStart = at + OpenPrefix.Length;
        int close = source.IndexOf('>', valueStart);
        if (close < 0) return false;
        var value = source.AsSpan(valueStart, close - valueStart).Trim('"');
        if (!Color.TryParseHex(value.ToString(), out color) || !value.StartsWith("#")) return false;
        length = close + 1 - at;
        return true;
    }
}
