namespace Kavrin.Engine.Rendering;

/// <summary>The material property names the game sets and the renderer reads.</summary>
public static class MaterialProperty
{
    /// <summary>Colour multiplied into the surface; its alpha makes the material transparent.</summary>
    public const string BaseColor = "_BaseColor";

    /// <summary>A second colour multiplied into the surface, for custom tints.</summary>
    public const string Color = "_Color";

    /// <summary>Light the surface gives off (black: none); a white flash sets it to white.</summary>
    public const string EmissionColor = "_EmissionColor";

    /// <summary>A second emission colour, added to <see cref="EmissionColor"/>.</summary>
    public const string Emission = "_Emission";

    /// <summary>Width of the selection outline in model units; 0 hides it.</summary>
    public const string Outline = "_Outline";

    public const string OutlineColor = "_OutlineColor";

    /// <summary>How far the surface sways in the wind; 0 keeps it still.</summary>
    public const string WindSpeed = "_WindSpeed";

    /// <summary>How often per second the wind sway repeats.</summary>
    public const string WindFrequency = "_WindFrequency";
}
