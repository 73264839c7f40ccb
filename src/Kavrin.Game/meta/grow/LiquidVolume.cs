using System.Numerics;
using Kavrin.Engine;
using Kavrin.Engine.Rendering;

namespace Kavrin.Application.Entities;

/// <summary>
/// Liquid standing in a round container: a coloured column from the container's floor whose
/// height follows <see cref="Level"/>, the lower half in <see cref="LiquidColor1"/>, the upper
/// half in <see cref="LiquidColor2"/>, with a thin foam layer on top. The column is made of its
/// own child objects, so the container's model is never touched. Changes apply at once; nothing
/// runs per frame.
/// </summary>
public sealed class LiquidVolume : Behaviour
{
    private const float FoamThickness = 0.025f;

    /// <summary>One unit tall and wide, standing on y = 0; every layer is this, scaled.</summary>
    private static readonly ModelData Column = BuildColumn();

    private float level;
    private float radius = 0.1f;
    private float height = 1f;
    private Color liquidColor1 = Color.White;
    private Color liquidColor2 = Color.White;
    private Color foamColor = Color.White;
    private MeshRenderer? lower, upper, foam;

    /// <summary>Inner radius of the container.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            Apply();
        }
    }

    /// <summary>Height of the liquid at level 1.</summary>
    public float Height
    {
        get => height;
        set
        {
            height = value;
            Apply();
        }
    }

    /// <summary>How full the container is, from 0 (empty, nothing drawn) to 1.</summary>
    public float Level
    {
        get => level;
        set
        {
            level = float.IsNaN(value) ? 0f : System.Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    public Color LiquidColor1
    {
        get => liquidColor1;
        set
        {
            liquidColor1 = value;
            Apply();
        }
    }

    public Color LiquidColor2
    {
        get => liquidColor2;
        set
        {
            liquidColor2 = value;
            Apply();
        }
    }

    public Color FoamColor
    {
        get => foamColor;
        set
        {
            foamColor = value;
            Apply();
        }
    }

    /// <summary>The drawn column's height now: <see cref="Level"/> × <see cref="Height"/>.</summary>
    public float SurfaceHeight => level * Height;

    protected override void Awake()
    {
        lower = CreateLayer("LiquidLower");
        upper = CreateLayer("LiquidUpper");
        foam = CreateLayer("Foam");
        Apply();
    }

    private static ModelData BuildColumn()
    {
        var model = new ModelData
        {
            Name = "LiquidColumn",
            Parts = { new ModelPart { Shape = PrimitiveShape.Cylinder, Offset = new Vector3(0f, 0.5f, 0f), Size = Vector3.One, Color = Color.White } },
        };
        model.OnDeserialized();
        return model;
    }

    private MeshRenderer CreateLayer(string name)
    {
        var layer = new SceneObject(name, Transform);
        var renderer = layer.AddComponent(new MeshRenderer(Column));
        renderer.Shadows = false;
        return renderer;
    }

    private void Apply()
    {
        if (lower is null || upper is null || foam is null) return;
        float surface = SurfaceHeight;
        bool visible = surface > 0f;
        lower.Visible = upper.Visible = foam.Visible = visible;
        if (!visible) return;

        float liquid = MathF.Max(0f, surface - FoamThickness);
        float diameter = Radius * 2f;
        Place(lower, 0f, liquid * 0.5f, diameter, liquidColor1);
        Place(upper, liquid * 0.5f, liquid * 0.5f, diameter, liquidColor2);
        Place(foam, liquid, surface - liquid, diameter * 0.98f, foamColor);
    }

    private static void Place(MeshRenderer layer, float bottom, float height, float diameter, Color color)
    {
        layer.Visible = height > 0f;
        var transform = layer.Transform;
        transform.LocalPosition = new Vector3(0f, bottom, 0f);
        // A zero scale would make the layer's matrix singular; an empty layer is hidden instead.
        transform.LocalScale = new Vector3(diameter, MathF.Max(height, 1e-4f), diameter);
        layer.Material!.SetColor(MaterialProperty.BaseColor, color);
    }
}
