using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kavrin.Engine.Rendering;

/// <summary>Reads and writes a colour as the "#RRGGBB" or "#RRGGBBAA" text that content files use.</summary>
internal sealed class HexColorConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var text = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
        if (!Color.TryParseHex(text, out var color))
            throw new JsonException($"'{text ?? reader.TokenType.ToString()}' is not a colour of the form #RRGGBB or #RRGGBBAA");
        return color;
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) => writer.WriteStringValue(value.ToHex());
}
