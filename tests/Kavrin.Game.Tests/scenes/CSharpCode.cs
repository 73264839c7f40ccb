using System.Text;
using System.Text.RegularExpressions;

namespace Kavrin.Game.Tests.Scenes;

/// <summary>
/// Reads C# source as code only: comments and the text of string and character literals are
/// dropped, while the holes of interpolated strings and the crefs of doc comments stay, since
/// the compiler binds them.
/// </summary>
public static partial class CSharpCode
{
    /// <summary>Every identifier written in the code of <paramref name="source"/>, in order.</summary>
    public static IEnumerable<string> Identifiers(string source)
    {
        foreach (Match match in Identifier().Matches(Strip(source))) yield return match.Value;
    }

    /// <summary>The namespaces <paramref name="source"/> declares, file-scoped or in blocks.</summary>
    public static IEnumerable<string> Namespaces(string source)
    {
        foreach (Match match in NamespaceDeclaration().Matches(Strip(source))) yield return match.Groups[1].Value;
    }

    /// <summary><paramref name="source"/> with comments and literal text blanked out.</summary>
    public static string Strip(string source)
    {
        var code = new StringBuilder(source.Length);
        int i = 0;
        StripCode(source, ref i, code, endAtBrace: false);
        return code.ToString();
    }

    /// <summary>Copies code from <paramref name="i"/> until the end, or until the brace that closes an interpolation hole.</summary>
    private static void StripCode(string s, ref int i, StringBuilder code, bool endAtBrace)
    {
        int depth = 0;
        while (i < s.Length)
        {
            char c = s[i];
            if (c == '/' && At(s, i + 1, '/'))
            {
                int start = i;
                while (i < s.Length && s[i] != '\n') i++;
                // The compiler binds a doc comment's crefs, so they name types as code does.
                if (At(s, start + 2, '/'))
                    for (var cref = Cref().Match(s, start, i - start); cref.Success; cref = cref.NextMatch()) code.Append(' ').Append(cref.Groups[1].Value);
            }
            else if (c == '/' && At(s, i + 1, '*'))
            {
                int end = s.IndexOf("*/", i + 2, StringComparison.Ordinal);
                i = end < 0 ? s.Length : end + 2;
                code.Append(' ');
            }
            else if (c == '\'')
            {
                SkipQuoted(s, ref i, '\'');
                code.Append(' ');
            }
            else if (c == '"' || (c is '@' or '$' && StringStartsAt(s, i)))
            {
                SkipString(s, ref i, code);
                code.Append(' ');
            }
            else
            {
                if (c == '{') depth++;
                if (c == '}' && depth-- == 0 && endAtBrace)
                {
                    i++;
                    return;
                }
                code.Append(c);
                i++;
            }
        }
    }

    private static bool StringStartsAt(string s, int i)
    {
        while (i < s.Length && s[i] is '@' or '$') i++;
        return At(s, i, '"');
    }

    /// <summary>Skips a string literal of any kind: regular, verbatim, raw, interpolated.</summary>
    private static void SkipString(string s, ref int i, StringBuilder code)
    {
        bool verbatim = false, interpolated = false;
        for (; s[i] != '"'; i++)
        {
            verbatim |= s[i] == '@';
            interpolated |= s[i] == '$';
        }
        int quotes = 0;
        while (At(s, i + quotes, '"')) quotes++;
        if (quotes >= 3 && !verbatim)
        {
            // A raw literal ends at the same run of quotes that opened it.
            int end = s.IndexOf(new string('"', quotes), i + quotes, StringComparison.Ordinal);
            i = end < 0 ? s.Length : end + quotes;
            return;
        }
        if (quotes == 2 && !verbatim)
        {
            i += 2;
            return;
        }
        i++;
        while (i < s.Length)
        {
            char c = s[i];
            if (c == '\\' && !verbatim) i += 2;
            else if (c == '"' && verbatim && At(s, i + 1, '"')) i += 2;
            else if (c == '"')
            {
                i++;
                return;
            }
            else if (interpolated && c == '{' && At(s, i + 1, '{')) i += 2;
            else if (interpolated && c == '{')
            {
                i++;
                code.Append(' ');
                StripCode(s, ref i, code, endAtBrace: true);
            }
            else i++;
        }
    }

    private static void SkipQuoted(string s, ref int i, char quote)
    {
        for (i++; i < s.Length && s[i] != quote; i++)
            if (s[i] == '\\') i++;
        i++;
    }

    private static bool At(string s, int i, char c) => i < s.Length && s[i] == c;

    [GeneratedRegex(@"[A-Za-z_][A-Za-z0-9_]*")]
    private static partial Regex Identifier();

    [GeneratedRegex("cref=\"([^\"]*)\"")]
    private static partial Regex Cref();

    [GeneratedRegex(@"\bnamespace\s+([A-Za-z_][\w.]*)")]
    private static partial Regex NamespaceDeclaration();
}
