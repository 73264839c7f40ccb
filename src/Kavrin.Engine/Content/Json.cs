using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Kavrin.Engine.Content;

/// <summary>
/// The engine's JSON serialiser for plain records: public fields and properties under their
/// own names. Stored records are written compactly; content files may carry comments and
/// trailing commas, name enumeration members as text, and may not carry unknown members.
/// </summary>
public static class Json
{
    /// <summary>Options for saved records (the store): compact, enums as numbers.</summary>
    public static readonly JsonSerializerOptions StoreOptions = new()
    {
        IncludeFields = true,
        WriteIndented = false,
    };

    private static readonly ContentTypeResolver contentTypes = new();

    /// <summary>Options for shipped content: strict about unknown members so typos are caught.</summary>
    public static readonly JsonSerializerOptions ContentOptions = new()
    {
        TypeInfoResolver = contentTypes,
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>
    /// Lets content read its records through <paramref name="types"/>, metadata an assembly
    /// generated for them at compile time, instead of reflection, which is slow at start-up.
    /// </summary>
    public static void AddContentTypes(IJsonTypeInfoResolver types)
    {
        ArgumentNullException.ThrowIfNull(types);
        contentTypes.Add(types);
    }

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, StoreOptions);

    public static T? Deserialize<T>(string json) => JsonSerializer.Deserialize<T>(json, StoreOptions);

    /// <summary>Reads a stored record; false (with the reason) when the text is not valid JSON of that shape.</summary>
    public static bool TryDeserialize<T>(string? json, [NotNullWhen(true)] out T? value, out string? error)
    {
        value = default;
        error = null;
        if (string.IsNullOrWhiteSpace(json))
        {
            error = "empty text";
            return false;
        }
        try
        {
            value = JsonSerializer.Deserialize<T>(json, StoreOptions);
            if (value is null) error = "null record";
            return value is not null;
        }
        catch (JsonException exception)
        {
            error = exception.Message;
            return false;
        }
        catch (NotSupportedException exception)
        {
            error = exception.Message;
            return false;
        }
    }
}
