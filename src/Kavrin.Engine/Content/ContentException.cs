namespace Kavrin.Engine.Content;

/// <summary>A shipped content file that is missing or malformed, naming the file, the field and why.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string? field, string reason, Exception? inner = null)
        : base(Describe(file, field, reason), inner)
    {
        File = file;
        Field = field;
        Reason = reason;
    }

    public string File { get; }

    /// <summary>The JSON path or table position of the fault, when one is known.</summary>
    public string? Field { get; }

    public string Reason { get; }

    private static string Describe(string file, string? field, string reason) =>
        field is null ? $"{file}: {reason}" : $"{file}: {field}: {reason}";
}
