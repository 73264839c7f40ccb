using Kavrin.Engine;
using Kavrin.Engine.Rendering;

namespace Kavrin;

/// <summary>Setters of the named material properties the game's shaders define.</summary>
#pragma warning disable CA1707 // the name the rest of the game uses
public static class Material_Color
#pragma warning restore CA1707
{
    /// <summary>Sets "_BaseColor" to an opaque colour.</summary>
    public static void SetColor(Material material, float r, float g, float b) => SetColor(material, new Color(r, g, b, 1f));

    /// <summary>Sets "_BaseColor".</summary>
    public static void SetColor(Material material, Color color) => material.SetColor(MaterialProperty.BaseColor, color);

    /// <summary>Sets "_Color".</summary>
    public static void SetCustomColor(Material material, Color color) => material.SetColor(MaterialProperty.Color, color);

    /// <summary>Sets "_Emission".</summary>
    public static void SetEmissionColor(Material material, Color color) => material.SetColor(MaterialProperty.Emission, color);

    /// <summary>Sets "_EmissionColor".</summary>
    public static void SetEmissionColorCustom(Material material, Color color) => material.SetColor(MaterialProperty.EmissionColor, color);

    /// <summary>Sets "_WindSpeed" and "_WindFrequency".</summary>
    public static void SetWindSpeed(Material material, float speed, float frequency)
    {
        material.SetFloat(MaterialProperty.WindSpeed, speed);
        material.SetFloat(MaterialProperty.WindFrequency, frequency);
    }

    /// <summary>Sets "_Outline"; 0 hides an animal's selection outline.</summary>
    public static void SetOutlineWidth(Material material, float width) => material.SetFloat(MaterialProperty.Outline, width);
}
