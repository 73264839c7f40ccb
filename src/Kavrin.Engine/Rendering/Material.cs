namespace Kavrin.Engine.Rendering;

/// <summary>
/// Named colour and float properties that say how a surface is drawn. The properties the
/// renderer reads (<see cref="MaterialProperty"/>) have defaults that draw a model as its part
/// colours say; any other name can be stored and read back as well. Materials are shared by
/// reference: <see cref="Clone"/> makes the copy an object needs to change alone.
/// </summary>
public sealed class Material
{
    /// <summary>The render queue of opaque surfaces.</summary>
    public const int GeometryQueue = 2000;

    /// <summary>Queues above this one are drawn after the opaque ones, by queue and then back to front.</summary>
    public const int LastOpaqueQueue = 2500;

    /// <summary>The usual queue of see-through surfaces.</summary>
    public const int TransparentQueue = 3000;

    /// <summary>A dark ink for outlines, kept from pure black so it reads as soft.</summary>
    public static readonly Color DefaultOutlineColor = new(0.12f, 0.1f, 0.16f);

    private Dictionary<string, Color>? otherColors;
    private Dictionary<string, float>? otherFloats;
    private Color baseColor = Color.White;
    private Color tint = Color.White;
    private Color emissionColor = Color.Black;
    private Color emission = Color.Black;
    private Color outlineColor = DefaultOutlineColor;
    private float outline;
    private float windSpeed;
    private float windFrequency;

    public Material(string name = "Material") => Name = name;

    public string Name { get; set; }

    /// <summary>Drawing order: lower first. Opaque surfaces use <see cref="GeometryQueue"/>.</summary>
    public int RenderQueue { get; set; } = GeometryQueue;

    /// <summary>
    /// When set (the default) each part keeps its own colour, multiplied by the material's colours,
    /// as a texture would; when clear the material's colours alone paint every part, as the flat
    /// grey of a dead enemy does.
    /// </summary>
    public bool UsePartColors { get; set; } = true;

    /// <summary>"_BaseColor" × "_Color": what the part colours are multiplied by.</summary>
    public Color Albedo => baseColor * tint;

    /// <summary>"_EmissionColor" + "_Emission", added to the lit colour.</summary>
    public Color TotalEmission => new(emissionColor.R + emission.R, emissionColor.G + emission.G, emissionColor.B + emission.B);

    public float OutlineWidth => outline;

    public Color OutlineColor => outlineColor;

    public float WindSpeed => windSpeed;

    public float WindFrequency => windFrequency;

    /// <summary>Drawn in the sorted pass: a see-through colour or a late render queue.</summary>
    public bool IsTransparent => Albedo.A < 1f || RenderQueue > LastOpaqueQueue;

    /// <summary>The named colour, or its default: white for the base colours, black for emission, clear for other names.</summary>
    public Color GetColor(string name) => name switch
    {
        MaterialProperty.BaseColor => baseColor,
        MaterialProperty.Color => tint,
        MaterialProperty.EmissionColor => emissionColor,
        MaterialProperty.Emission => emission,
        MaterialProperty.OutlineColor => outlineColor,
        _ => otherColors is not null && otherColors.TryGetValue(name, out var value) ? value : Color.Clear,
    };

    public void SetColor(string name, Color value)
    {
        ArgumentNullException.ThrowIfNull(name);
        switch (name)
        {
            case MaterialProperty.BaseColor: baseColor = value; break;
            case MaterialProperty.Color: tint = value; break;
            case MaterialProperty.EmissionColor: emissionColor = value; break;
            case MaterialProperty.Emission: emission = value; break;
            case MaterialProperty.OutlineColor: outlineColor = value; break;
            default: (otherColors ??= new())[name] = value; break;
        }
    }

    /// <summary>The named float, or 0 when it was never set.</summary>
    public float GetFloat(string name) => name switch
    {
        MaterialProperty.Outline => outline,
        MaterialProperty.WindSpeed => windSpeed,
        MaterialProperty.WindFrequency => windFrequency,
        _ => otherFloats is not null && otherFloats.TryGetValue(name, out var value) ? value : 0f,
    };

    public void SetFloat(string name, float value)
    {
        ArgumentNullException.ThrowIfNull(name);
        switch (name)
        {
            case MaterialProperty.Outline: outline = value; break;
            case MaterialProperty.WindSpeed: windSpeed = value; break;
            case MaterialProperty.WindFrequency: windFrequency = value; break;
            default: (otherFloats ??= new())[name] = value; break;
        }
    }

    /// <summary>An independent copy: changing one never changes the other.</summary>
    public Material Clone()
    {
        var copy = (Material)MemberwiseClone();
        copy.otherColors = otherColors is null ? null : new Dictionary<string, Color>(otherColors);
        copy.otherFloats = otherFloats is null ? null : new Dictionary<string, float>(otherFloats);
        return copy;
    }
}
