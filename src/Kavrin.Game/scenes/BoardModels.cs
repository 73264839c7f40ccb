using System.Numerics;
using Kavrin.Engine;
using Kavrin.Engine.Rendering;

namespace Kavrin.Application.Scenes;

/// <summary>The flat pieces of the battlefield, built in code: lanes, slots and their highlights.</summary>
public static class BoardModels
{
    /// <summary>A flat rounded-looking slab of <paramref name="size"/>, centred on its origin.</summary>
    public static ModelData Slab(string name, Vector3 size, Color color)
    {
        var model = new ModelData
        {
            Name = name,
            Parts = [new ModelPart { Shape = PrimitiveShape.Box, Size = size, Color = color }],
        };
        model.OnDeserialized();
        return model;
    }

    /// <summary>A thin round pad of <paramref name="diameter"/>, centred on its origin.</summary>
    public static ModelData Disc(string name, float diameter, float thickness, Color color)
    {
        var model = new ModelData
        {
            Name = name,
            Parts = [new ModelPart { Shape = PrimitiveShape.Cylinder, Size = new Vector3(diameter, thickness, diameter), Color = color }],
        };
        model.OnDeserialized();
        return model;
    }

    /// <summary>A low ring of four bars around a place, as its drop highlight.</summary>
    public static ModelData Frame(string name, Vector2 size, float bar, Color color)
    {
        var model = new ModelData
        {
            Name = name,
            Parts =
            [
                Bar(new Vector3(0f, 0f, size.Y * 0.5f), new Vector3(size.X, bar, bar), color),
                Bar(new Vector3(0f, 0f, -size.Y * 0.5f), new Vector3(size.X, bar, bar), color),
                Bar(new Vector3(size.X * 0.5f, 0f, 0f), new Vector3(bar, bar, size.Y), color),
                Bar(new Vector3(-size.X * 0.5f, 0f, 0f), new Vector3(bar, bar, size.Y), color),
            ],
        };
        model.OnDeserialized();
        return model;
    }

    /// <summary>A box part of <paramref name="size"/> centred at <paramref name="offset"/>.</summary>
    public static ModelPart Bar(Vector3 offset, Vector3 size, Color color) =>
        new() { Shape = PrimitiveShape.Box, Offset = offset, Size = size, Color = color };
}
