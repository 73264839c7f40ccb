using System.Numerics;
using System.Text.Json.Serialization;

namespace Kavrin.Engine.Rendering;

/// <summary>One coloured primitive of a model, placed in model space and optionally bound to a bone.</summary>
public sealed class ModelPart
{
    [JsonPropertyName("shape")]
    [JsonConverter(typeof(PrimitiveShapeConverter))]
    public required PrimitiveShape Shape { get; init; }

    /// <summary>The bone it moves with; null keeps it fixed to the model.</summary>
    [JsonPropertyName("bone")]
    public string? Bone { get; init; }

    /// <summary>Centre of the primitive in model space.</summary>
    [JsonPropertyName("offset")]
    [JsonConverter(typeof(Vector3ArrayConverter))]
    public Vector3 Offset { get; init; }

    /// <summary>Euler angles in degrees, applied z, then x, then y.</summary>
    [JsonPropertyName("rotation")]
    [JsonConverter(typeof(Vector3ArrayConverter))]
    public Vector3 Rotation { get; init; }

    /// <summary>Full extents along the primitive's own axes.</summary>
    [JsonPropertyName("size")]
    [JsonConverter(typeof(Vector3ArrayConverter))]
    public required Vector3 Size { get; init; }

    [JsonPropertyName("color")]
    [JsonConverter(typeof(HexColorConverter))]
    public required Color Color { get; init; }

    /// <summary>The material slot that colours it, so code can tint "main" and keep the eyes as they are.</summary>
    [JsonPropertyName("slot")]
    public string Slot { get; init; } = ModelData.MainSlot;

    /// <summary>Index of <see cref="Bone"/> in <see cref="ModelData.Bones"/>, or -1.</summary>
    [JsonIgnore]
    public int BoneIndex { get; internal set; } = -1;

    /// <summary>Index of <see cref="Slot"/> in <see cref="ModelData.Slots"/>.</summary>
    [JsonIgnore]
    public int SlotIndex { get; internal set; }

    /// <summary>Unit primitive → model space at rest: scale by size, rotate, move to the offset.</summary>
    [JsonIgnore]
    public Matrix4x4 LocalMatrix { get; internal set; } = Matrix4x4.Identity;
}
