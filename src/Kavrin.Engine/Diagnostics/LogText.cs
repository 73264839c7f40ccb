namespace Kavrin.Engine.Diagnostics;

/// <summary>How outside text (a stored value, a file's contents) is quoted in a log line.</summary>
public static class LogText
{
    /// <summary>The most characters of one value a log line carries; a damaged save may hold megabytes.</summary>
    public const int MaxQuotedLength = 200;

    /// <summary>The value in quotes, cut to <see cref="MaxQuotedLength"/> characters with its full length said when longer.</summary>
    public static string Quote(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (value.Length <= MaxQuotedLength) return $"'{value}'";
        return $"'{value.AsSpan(0, MaxQuotedLength)}…' ({value.Length} characters)";
    }
}
