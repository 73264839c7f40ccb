using System.Numerics;
using Kavrin.Engine;
using Kavrin.Engine.Rendering;

namespace Kavrin.Application.Scenes;

/// <summary>Builds the small procedural models of sceneries and effects in code.</summary>
public static class ModelKit
{
    /// <summary>One primitive of a model: its shape, centre, full size, colour and Euler turn in degrees.</summary>
    public static ModelPart Part(PrimitiveShape shape, Vector3 offset, Vector3 size, Color color, Vector3 rotation = default) =>
        new() { Shape = shape, Offset = offset, Size = size, Color = color, Rotation = rotation };

    /// <summary>A checked model of <paramref name="parts"/>, ready to draw.</summary>
    public static ModelData Build(string name, params ModelPart[] parts)
    {
        var model = new ModelData { Name = name, Parts = [.. parts] };
        model.OnDeserialized();
        return model;
    }

    /// <summary>A new object under <paramref name="parent"/> that draws <paramref name="model"/>.</summary>
    public static MeshRenderer AddModel(Transform parent, ModelData model, Vector3 localPosition, float scale = 1f, float turnDegrees = 0f)
    {
        var obj = new SceneObject(model.Name, parent);
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalScale = new Vector3(scale);
        obj.Transform.LocalEulerAngles = new Vector3(0f, turnDegrees, 0f);
        return obj.AddComponent(new MeshRenderer(model));
    }
}
