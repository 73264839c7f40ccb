using System.Text.Json.Serialization;
using Kavrin.Engine;

namespace Kavrin.Application.Data;

/// <summary>The DNA one growth stage of a special animal needs, and the tube that holds it.</summary>
public sealed class AnimalDNA
{
    public DNAType dnaType;

    /// <summary>Shown on the win screen's DNA reward.</summary>
    public string name = "";

    /// <summary>Model name of the grow room's tube.</summary>
    public string tubeMesh = "";

    /// <summary>Colours of the tube model's material slots, in the order of the slots' first use.</summary>
    [JsonConverter(typeof(HexColorListJsonConverter))]
    public List<Color> tubeMaterials = new();
}
