using System.Numerics;
using Kavrin.Application.Data;
using Kavrin.Engine;
using Kavrin.Engine.Rendering;

namespace Kavrin.Application.Scenes;

/// <summary>
/// The marks laid on a lane in colour-blind mode, one kind per lane type, so a lane's speed reads
/// from its surface without its tint: long stripes for slow, dots for normal, close rungs for fast.
/// Thin boxes in a darker shade of the lane's tint, centred where the lane's surface is.
/// </summary>
public static class LanePatterns
{
    public const float MarkWidth = 0.12f;
    public const float MarkThickness = 0.004f;
    public const float StripeX = 0.2f;
    public const float DotX = 0.22f;
    public const float DotStep = 1f;
    public const float RungStep = 0.5f;

    /// <summary>How much of the tint the marks keep: dark enough to stand out in any simulation of colour blindness.</summary>
    public const float Shade = 0.6f;

    private static readonly ModelData[] models = [Build(LaneType.Slow), Build(LaneType.Normal), Build(LaneType.Fast)];

    /// <summary>The marks of <paramref name="type"/>; one shared model per type.</summary>
    public static ModelData For(LaneType type) => models[(int)type];

    private static ModelData Build(LaneType type)
    {
        var tint = MainSceneLayout.LaneColor(type);
        var color = new Color(tint.R * Shade, tint.G * Shade, tint.B * Shade);
        float length = MainSceneLayout.LaneLength;
        var parts = new List<ModelPart>();
        switch (type)
        {
            case LaneType.Slow:
                foreach (float x in (ReadOnlySpan<float>)[-StripeX, StripeX])
                    parts.Add(BoardModels.Bar(new Vector3(x, 0f, 0f), new Vector3(MarkWidth, MarkThickness, length * 0.96f), color));
                break;
            case LaneType.Normal:
                for (float z = (DotStep - length) * 0.5f; z < length * 0.5f; z += DotStep)
                    foreach (float x in (ReadOnlySpan<float>)[-DotX, DotX])
                        parts.Add(BoardModels.Bar(new Vector3(x, 0f, z), new Vector3(MarkWidth, MarkThickness, MarkWidth), color));
                break;
            default:
                for (float z = (RungStep - length) * 0.5f; z < length * 0.5f; z += RungStep)
                    parts.Add(BoardModels.Bar(new Vector3(0f, 0f, z), new Vector3(MainSceneLayout.LaneWidth * 0.7f, MarkThickness, MarkWidth), color));
                break;
        }
        var model = new ModelData { Name = "LanePattern" + type, Parts = parts };
        model.OnDeserialized();
        return model;
    }
}
