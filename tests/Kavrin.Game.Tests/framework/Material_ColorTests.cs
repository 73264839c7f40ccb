/*
 * Checks that the static material helpers write the property each is meant for. Each test calls a
 * helper on a new Material and reads the value back through the MaterialProperty names, so a
 * helper that writes to another property fails.
 */
using Kavrin.Engine;
using Kavrin.Engine.Rendering;

namespace Kavrin.Game.Tests.Framework;

public class Material_ColorTests
{
    /// <summary>
    /// The four channels all differ and alpha is below 1, so a swapped channel or a lost alpha
    /// shows in the comparison.
    /// </summary>
    private static readonly Color Tint = new(0.2f, 0.4f, 0.6f, 0.5f);

    public static TheoryData<string, Action<Material>, string> ColorSetters => new()
    {
        { "SetColor", m => Material_Color.SetColor(m, Tint), MaterialProperty.BaseColor },
        { "SetCustomColor", m => Material_Color.SetCustomColor(m, Tint), MaterialProperty.Color },
        { "SetEmissionColor", m => Material_Color.SetEmissionColor(m, Tint), MaterialProperty.Emission },
        { "SetEmissionColorCustom", m => Material_Color.SetEmissionColorCustom(m, Tint), MaterialProperty.EmissionColor },
    };

    [Theory]
    [MemberData(nameof(ColorSetters))]
    public void Each_colour_setter_writes_its_own_property(string setter, Action<Material> set, string property)
    {
        // The name only labels the case in the test output; the discard uses the parameter without
        // affecting the check.
        _ = setter;
        var material = new Material();
        set(material);
        Assert.Equal(Tint, material.GetColor(property));
    }

    [Fact]
    public void The_channel_form_of_SetColor_is_opaque()
    {
        var material = new Material();
        // Starting with alpha 0 proves that the three-channel overload writes alpha 1 and does not
        // keep the old one.
        material.SetColor(MaterialProperty.BaseColor, Color.Clear);
        Material_Color.SetColor(material, 0.1f, 0.2f, 0.3f);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 1f), material.GetColor(MaterialProperty.BaseColor));
    }

    [Fact]
    public void Float_setters_write_wind_and_outline()
    {
        var material = new Material();
        Material_Color.SetWindSpeed(material, 2f, 0.5f);
        Material_Color.SetOutlineWidth(material, 0.04f);
        Assert.Equal(2f, material.GetFloat(MaterialProperty.WindSpeed));
        Assert.Equal(0.5f, material.GetFloat(MaterialProperty.WindFrequency));
        Assert.Equal(0.04f, material.GetFloat(MaterialProperty.Outline));
    }
}
