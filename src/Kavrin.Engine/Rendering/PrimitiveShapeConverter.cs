/*
 * Maps primitive shapes to and from JSON text, with the accepted names spelled out in Read and
 * derived from the enum's member names in Write.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kavrin.Engine.Rendering;

/// <summary>Reads a shape by its lower-case name only, so a typo or a number fails with the list of names.</summary>
internal sealed class PrimitiveShapeConverter : JsonConverter<PrimitiveShape>
{
    public override PrimitiveShape Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // A non-string token becomes its type name, such as "Number"; being capitalised, it
        // matches no case below and ends up quoted in the error.
        var text = reader.TokenType == JsonTokenType.String ? reader.GetString() : reader.TokenType.ToString();
        return text switch
        {
            "sphere" => PrimitiveShape.Sphere,
            "box" => PrimitiveShape.Box,
            "cylinder" => PrimitiveShape.Cylinder,
            "cone" => PrimitiveShape.Cone,
            "capsule" => PrimitiveShape.Capsule,
            _ => throw new JsonException($"unknown shape '{text}' (use sphere, box, cylinder, cone or capsule)"),
        };
    }

    /// <summary>
    /// A renamed or added member also needs its lower-case name in Read, or written models stop
    /// loading.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, PrimitiveShape value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.ToString().ToLowerInvariant());
}
