/*
 * Checks how a material stores named colours and floats and what it derives from them. Each test
 * builds its own Material, writes through SetColor, SetFloat or RenderQueue, then reads back
 * either the raw property or a derived value such as Albedo, TotalEmission or IsTransparent. No
 * engine or host is needed, and the tests share no state.
 */
using Kavrin.Engine.Rendering;

namespace Kavrin.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Named_properties_start_at_defaults_that_draw_part_colours_untouched()
    {
        var material = new Material();
        Assert.Equal(Color.White, material.GetColor(MaterialProperty.BaseColor));
        Assert.Equal(Color.White, material.GetColor(MaterialProperty.Color));
        Assert.Equal(Color.Black, material.GetColor(MaterialProperty.EmissionColor));
        Assert.Equal(0f, material.GetFloat(MaterialProperty.Outline));
        // Neither of these two names has been set, so the reads show the fallback for an unknown
        // property: clear for a colour and 0 for a float, with no exception.
        Assert.Equal(Color.Clear, material.GetColor("_RimColor"));
        Assert.Equal(0f, material.GetFloat("_Glossiness"));
        Assert.False(material.IsTransparent);
        Assert.True(material.UsePartColors);
    }

    [Fact]
    public void Setters_feed_what_the_renderer_reads()
    {
        var material = new Material();
        material.SetColor(MaterialProperty.BaseColor, new Color(1, 0.5f, 0.5f));
        material.SetColor(MaterialProperty.Color, new Color(0.5f, 1, 1));
        material.SetColor(MaterialProperty.EmissionColor, new Color(0.25f, 0, 0));
        material.SetColor(MaterialProperty.Emission, new Color(0, 0.5f, 0));
        material.SetFloat(MaterialProperty.Outline, 0.04f);
        material.SetFloat("_Glossiness", 0.7f);
        material.SetColor("_RimColor", Color.Red);

        // Albedo multiplies the two base colours channel by channel: (1 × 0.5, 0.5 × 1, 0.5 × 1).
        // TotalEmission adds its two instead: (0.25 + 0, 0 + 0.5, 0).
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), material.Albedo);
        Assert.Equal(new Color(0.25f, 0.5f, 0f), material.TotalEmission);
        Assert.Equal(0.04f, material.OutlineWidth);
        Assert.Equal(0.7f, material.GetFloat("_Glossiness"));
        Assert.Equal(Color.Red, material.GetColor("_RimColor"));
    }

    /// <summary>
    /// Either condition is enough alone: half alpha in the geometry queue, or full alpha at queue
    /// 3001.
    /// </summary>
    [Theory]
    [InlineData(1f, Material.GeometryQueue, false)]
    [InlineData(0.5f, Material.GeometryQueue, true)]
    [InlineData(1f, 3001, true)]
    public void Transparency_follows_the_base_alpha_or_a_late_queue(float alpha, int queue, bool transparent)
    {
        var material = new Material { RenderQueue = queue };
        material.SetColor(MaterialProperty.BaseColor, Color.White.WithAlpha(alpha));
        Assert.Equal(transparent, material.IsTransparent);
    }

    [Fact]
    public void A_clone_changes_independently_of_its_original()
    {
        var original = new Material("Fur") { RenderQueue = 2100 };
        original.SetColor(MaterialProperty.BaseColor, Color.Yellow);
        original.SetFloat("_Custom", 1f);

        var copy = original.Clone();
        copy.SetColor(MaterialProperty.BaseColor, Color.Blue);
        // Emission is set on the copy only, so the original must still read the default black. A
        // clone sharing its property storage would fail here.
        copy.SetColor(MaterialProperty.EmissionColor, Color.White);
        copy.SetFloat("_Custom", 2f);
        copy.RenderQueue = 3001;

        Assert.Equal(("Fur", 2100, Color.Yellow, Color.Black, 1f),
            (original.Name, original.RenderQueue, original.GetColor(MaterialProperty.BaseColor), original.GetColor(MaterialProperty.EmissionColor), original.GetFloat("_Custom")));
        Assert.Equal((Color.Blue, 2f), (copy.GetColor(MaterialProperty.BaseColor), copy.GetFloat("_Custom")));
    }
}
