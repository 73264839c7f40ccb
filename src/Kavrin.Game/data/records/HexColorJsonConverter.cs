/*
 * Turns a JSON string into a colour through Color.TryParseHex and back through ToHex, with a
 * JsonException when the parse fails.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Kavrin.Engine;

namespace Kavrin.Application.Data;

/// <summary>Reads and writes a colour as "#RRGGBB" or "#RRGGBBAA", as content files spell colours.</summary>
public sealed class HexColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // GetString throws InvalidOperationException on a number or an object, so it is called for
        // string tokens alone.
        var text = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
        if (!Color.TryParseHex(text, out var color)) throw new JsonException("a colour is written \"#RRGGBB\" or \"#RRGGBBAA\"");
        return color;
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.ToHex());
}
