using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Kavrin.Engine.Content;

/// <summary>
/// Finds how to read a content type: from the metadata an assembly generated at compile time
/// for its records (<see cref="Json.AddContentTypes"/>), which costs little at start-up, else by
/// reflection. Either way the same options apply, so a file reads the same. The engine's model
/// files stay with reflection: generated metadata would set a missing init-only member to its
/// type's default rather than leave the value its initialiser gives.
/// </summary>
internal sealed class ContentTypeResolver : IJsonTypeInfoResolver
{
    private readonly DefaultJsonTypeInfoResolver reflection = new();
    private readonly Lock gate = new();
    private IJsonTypeInfoResolver[] generated = [];

    /// <summary>Adds <paramref name="types"/> after those already known; adding it again does nothing.</summary>
    public void Add(IJsonTypeInfoResolver types)
    {
        lock (gate)
        {
            if (Array.IndexOf(generated, types) >= 0) return;
            generated = [.. generated, types];
        }
    }

    public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options)
    {
        foreach (var types in Volatile.Read(ref generated))
            if (types.GetTypeInfo(type, options) is { } info) return info;
        return reflection.GetTypeInfo(type, options);
    }
}
