using System.Text.Json.Serialization;
using Kavrin.Engine;

namespace Kavrin.Application.Data;

/// <summary>One kind of DNA: its picture and the colours of its liquid and foam.</summary>
public sealed class DNA
{
    public DNAType type;

    /// <summary>Sprite name.</summary>
    public string dnaSprite = "";

    [JsonConverter(typeof(HexColorJsonConverter))]
    public Color color = Color.White;

    [JsonConverter(typeof(HexColorJsonConverter))]
    public Color foamColor = Color.White;
}
