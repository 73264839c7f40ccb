using System.Numerics;
using Kavrin.Application.Entities;
using Kavrin.Engine;
using Kavrin.Engine.Rendering;

namespace Kavrin.Application.Scenes;

/// <summary>
/// The shapes shown left of a level number in colour-blind mode, one per level band (circle,
/// square, diamond; see <see cref="LevelLabel.Band"/>), so a badge reads by shape as well as by digits.
/// Flat pieces in the label's own plane, which faces the camera.
/// </summary>
public static class LevelMarks
{
    /// <summary>The shape's size and its gap from the number, in parts of the label's font size (canvas units).</summary>
    private const float SizeOfFont = 0.55f, OffsetOfFont = 0.85f;
    private const float Thin = 0.02f;

    // Dark, like the digits' outline, so the shape stands out on the light lanes and grass.
    private static readonly Color MarkColor = new(0.16f, 0.12f, 0.22f);
    private static readonly ModelData Circle = BoardModels.Disc("LevelMarkCircle", 1f, Thin, MarkColor);
    private static readonly ModelData Square = BoardModels.Slab("LevelMarkSquare", new Vector3(0.85f, 0.85f, Thin), MarkColor);

    /// <summary>Adds the three shapes, hidden, under <paramref name="label"/>; their index is the band they show.</summary>
    public static MeshRenderer[] Add(Transform label, float fontSize, float worldScale)
    {
        float size = fontSize * worldScale * SizeOfFont;
        var position = new Vector3(-fontSize * worldScale * OffsetOfFont, 0f, 0f);
        return
        [
            Mark(label, Circle, position, size, new Vector3(90f, 0f, 0f)),
            Mark(label, Square, position, size, Vector3.Zero),
            Mark(label, Square, position, size, new Vector3(0f, 0f, 45f)),
        ];
    }

    private static MeshRenderer Mark(Transform label, ModelData model, Vector3 position, float size, Vector3 euler)
    {
        var obj = new SceneObject(model.Name, label) { Layer = label.SceneObject.Layer };
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalEulerAngles = euler;
        obj.Transform.LocalScale = new Vector3(size);
        return obj.AddComponent(new MeshRenderer(model) { Shadows = false, Visible = false });
    }
}
