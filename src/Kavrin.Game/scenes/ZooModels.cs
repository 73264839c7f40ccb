using System.Numerics;
using Kavrin.Engine;
using Kavrin.Engine.Rendering;

namespace Kavrin.Application.Scenes;

/// <summary>The zoo's scenery, built in code: the lawn, the enclosures' grass and their fences.</summary>
public static class ZooModels
{
    /// <summary>A flat slab of <paramref name="size"/>, its top at y = 0.</summary>
    public static ModelData Slab(string name, Vector2 size, float thickness, Color color) =>
        Build(name, Box(new Vector3(0f, -thickness * 0.5f, 0f), new Vector3(size.X, thickness, size.Y), color));

    /// <summary>
    /// A low picket fence round a <paramref name="width"/> × <paramref name="length"/> enclosure,
    /// open in the middle of the side facing the visitor (−z) so nothing hides the animals there.
    /// </summary>
    public static ModelData Fence(float width, float length)
    {
        var parts = new List<ModelPart>();
        float halfW = width * 0.5f, halfL = length * 0.5f, gate = ZooLayout.GateWidth * 0.5f;
        Side(parts, new Vector3(-halfW, 0f, halfL), new Vector3(halfW, 0f, halfL));
        Side(parts, new Vector3(-halfW, 0f, -halfL), new Vector3(-halfW, 0f, halfL));
        Side(parts, new Vector3(halfW, 0f, -halfL), new Vector3(halfW, 0f, halfL));
        Side(parts, new Vector3(-halfW, 0f, -halfL), new Vector3(-gate, 0f, -halfL));
        Side(parts, new Vector3(gate, 0f, -halfL), new Vector3(halfW, 0f, -halfL));
        return Build("ZooFence", [.. parts]);
    }

    /// <summary>Posts at both ends and every step between, joined by two rails.</summary>
    private static void Side(List<ModelPart> parts, Vector3 from, Vector3 to)
    {
        var span = to - from;
        float distance = span.Length();
        int posts = System.Math.Max(1, (int)MathF.Round(distance / ZooLayout.FencePostStep));
        for (int i = 0; i <= posts; i++)
        {
            var at = from + span * (i / (float)posts);
            parts.Add(new ModelPart
            {
                Shape = PrimitiveShape.Box,
                Offset = at + new Vector3(0f, ZooLayout.FenceHeight * 0.5f, 0f),
                Size = new Vector3(ZooLayout.FencePostSize, ZooLayout.FenceHeight, ZooLayout.FencePostSize),
                Color = ZooLayout.FencePostColor,
            });
        }
        bool alongX = MathF.Abs(span.X) > MathF.Abs(span.Z);
        var railSize = alongX
            ? new Vector3(distance, ZooLayout.FenceRailSize, ZooLayout.FenceRailSize * 0.6f)
            : new Vector3(ZooLayout.FenceRailSize * 0.6f, ZooLayout.FenceRailSize, distance);
        var middle = (from + to) * 0.5f;
        foreach (float height in (ReadOnlySpan<float>)[0.35f, 0.75f])
            parts.Add(Box(middle + new Vector3(0f, ZooLayout.FenceHeight * height, 0f), railSize, ZooLayout.FenceRailColor));
    }

    private static ModelPart Box(Vector3 offset, Vector3 size, Color color) =>
        new() { Shape = PrimitiveShape.Box, Offset = offset, Size = size, Color = color };

    private static ModelData Build(string name, params ModelPart[] parts)
    {
        var model = new ModelData { Name = name, Parts = [.. parts] };
        model.OnDeserialized();
        return model;
    }
}
