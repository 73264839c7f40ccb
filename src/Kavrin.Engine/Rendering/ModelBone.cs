using System.Numerics;
using System.Text.Json.Serialization;

namespace Kavrin.Engine.Rendering;

/// <summary>A bone of a model: it rotates the parts bound to it, and its child bones, about its pivot.</summary>
public sealed class ModelBone
{
    [JsonPropertyName("name")]
    public required string Name { get; init; }

    /// <summary>The parent bone's name; null for a root bone.</summary>
    [JsonPropertyName("parent")]
    public string? Parent { get; init; }

    /// <summary>The point it turns about, in model space at rest.</summary>
    [JsonPropertyName("pivot")]
    [JsonConverter(typeof(Vector3ArrayConverter))]
    public required Vector3 Pivot { get; init; }

    /// <summary>The parent bone's index in <see cref="ModelData.Bones"/>, or -1.</summary>
    [JsonIgnore]
    public int ParentIndex { get; internal set; } = -1;
}
