using System.Globalization;
using Kavrin.Engine.Diagnostics;

namespace Kavrin.Engine.Storage;

/// <summary>One stored value with its type, so a read of another type can give the default.</summary>
internal readonly struct StoredValue
{
    private StoredValue(StoredValueKind kind, int intValue, float floatValue, string? stringValue)
    {
        Kind = kind;
        Int = intValue;
        Float = floatValue;
        String = stringValue;
    }

    public StoredValueKind Kind { get; }

    public int Int { get; }

    public float Float { get; }

    public string? String { get; }

    public static StoredValue Of(int value) => new(StoredValueKind.Int, value, 0f, null);

    public static StoredValue Of(float value) => new(StoredValueKind.Float, 0, value, null);

    public static StoredValue Of(string value) => new(StoredValueKind.String, 0, 0f, value);

    /// <summary>The value and its type for a log line, quoting at most a few hundred characters.</summary>
    public string Describe() => Kind switch
    {
        StoredValueKind.Int => $"the integer {Int.ToString(CultureInfo.InvariantCulture)}",
        StoredValueKind.Float => $"the number {Float.ToString(CultureInfo.InvariantCulture)}",
        _ => $"the text {LogText.Quote(String!)}",
    };

    public static string KindName(StoredValueKind kind) => kind switch
    {
        StoredValueKind.Int => "an integer",
        StoredValueKind.Float => "a number",
        _ => "a text",
    };
}
