namespace Kavrin.Application.Data;

/// <summary>One fault in the content: the file, the field within it when known, and what is wrong.</summary>
public sealed record ValidationProblem(string File, string? Field, string Message)
{
    public override string ToString() => Field is null ? $"{File}: {Message}" : $"{File}: {Field}: {Message}";
}
