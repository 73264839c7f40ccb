namespace Kavrin.Engine.Platform;

/// <summary>
/// Which addresses the game may hand to the system: absolute https addresses only, so a setting
/// can never make the system open a file, run a program or reach a custom scheme.
/// </summary>
public static class UrlOpenerPolicy
{
    /// <summary>Parses <paramref name="text"/> as an absolute https address; false for anything else.</summary>
    public static bool TryParse(string? text, out Uri url)
    {
        url = null!;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (!IsAllowed(parsed)) return false;
        url = parsed;
        return true;
    }

    /// <summary>True for an absolute https address with a host.</summary>
    public static bool IsAllowed(Uri url) =>
        url.IsAbsoluteUri && url.Scheme == Uri.UriSchemeHttps && !string.IsNullOrEmpty(url.Host);
}
