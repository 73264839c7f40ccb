/*
 * Checks the calls through which an Entity reads and changes whatever visual its scene object
 * carries: canvas group, image, text, mesh renderer or RectTransform. Each test starts a fresh
 * headless host, builds one object, adds a Probe to it and drives the Probe, then reads the
 * neighbouring component to see where the value landed. Tweens go through Sequence and move only
 * as the host steps.
 */
using System.Numerics;
using Kavrin.Engine;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Rendering;
using Kavrin.Engine.UI;

namespace Kavrin.Game.Tests.Framework;

public class VisualAccessorTests
{
    /// <summary>
    /// Adds nothing of its own, so whatever a test sees comes from Entity.
    /// </summary>
    private sealed class Probe : Entity
    {
    }

    /// <summary>
    /// Builds a one-box model in code. OnDeserialized is called by hand because no loader does it
    /// here.
    /// </summary>
    private static ModelData Cube(string name)
    {
        var model = new ModelData
        {
            Name = name,
            Parts = [new ModelPart { Shape = PrimitiveShape.Box, Size = Vector3.One, Color = Color.White }],
        };
        model.OnDeserialized();
        return model;
    }

    [Fact]
    public void Fade_uses_the_group_before_the_image_and_the_image_before_the_text()
    {
        _ = new HeadlessHost();
        var obj = new SceneObject("panel");
        // The text is added before the image, yet the image takes the fade, so the choice does not
        // follow the order of adding.
        var text = obj.AddComponent<UIText>();
        var image = obj.AddComponent<UIImage>();
        var node = obj.AddComponent<Probe>();

        node.SetFade(0.5);
        Assert.Equal(0.5f, image.Color.A);
        Assert.Equal(1f, text.Color.A);

        // A group added after the first fade is picked up by the next call. The image keeps its
        // 0.5, so only one target is written at a time.
        var group = obj.AddComponent<CanvasGroup>();
        node.SetFade(0.25);
        Assert.Equal(0.25f, group.Alpha);
        Assert.Equal(0.5f, image.Color.A);
        Assert.Equal(0.25f, node.GetFade());
    }

    [Fact]
    public void A_mesh_node_fades_and_tints_its_material()
    {
        _ = new HeadlessHost();
        var obj = new SceneObject("enemy");
        var renderer = obj.AddComponent(new MeshRenderer(Cube("cube")));
        var node = obj.AddComponent<Probe>();

        node.SetColor(Color.Red);
        node.SetFade(0.4);
        node.SetEmissionColor(Color.White);

        Assert.Equal(Color.Red.WithAlpha(0.4f), renderer.Material!.GetColor(MaterialProperty.BaseColor));
        Assert.Equal(Color.White, renderer.Material.GetColor(MaterialProperty.EmissionColor));
    }

    [Fact]
    public void A_node_without_a_visual_reads_no_fade_and_no_progress()
    {
        _ = new HeadlessHost();
        var node = new SceneObject("empty").AddComponent<Probe>();
        // With nothing to write to, both setters must pass without throwing, and the getters then
        // give 0 rather than the 1 just set.
        node.SetFade(1);
        node.SetProgress(1);
        Assert.Equal(0f, node.GetFade());
        Assert.Equal(0f, node.GetProgress());
    }

    [Fact]
    public void An_interface_element_moves_by_its_anchored_position()
    {
        var host = new HeadlessHost();
        var obj = new SceneObject("badge");
        var rect = obj.AddComponent<RectTransform>();
        var node = obj.AddComponent<Probe>();

        // An anchored position has two axes, so the Z of 30 is dropped and reads back as 0.
        node.SetPosition(10, 20, 30);
        Assert.Equal(new Vector2(10, 20), rect.AnchoredPosition);
        Assert.Equal(new Vector3(10, 20, 0), node.GetPosition());

        node.Sequence(node.Move(0.5, 40, 20, 0));
        host.StepSeconds(0.6);
        Assert.Equal(new Vector2(40, 20), rect.AnchoredPosition);
        Assert.Equal(Vector3.Zero, obj.Transform.LocalPosition);
    }

    [Fact]
    public void Fade_and_progress_tweens_reach_their_ends()
    {
        var host = new HeadlessHost();
        var obj = new SceneObject("bar");
        var image = obj.AddComponent<UIImage>();
        image.Type = ImageType.Filled;
        image.FillAmount = 0;
        var node = obj.AddComponent<Probe>();

        // The steps run one after the other: at 0.3 s the fill is partway and alpha is still 1; at
        // 1.1 s both half-second tweens are over.
        node.Sequence(node.Progress(0.5, 0.75), node.Fade(0.5, 0.2));
        host.StepSeconds(0.3);
        Assert.InRange(image.FillAmount, 0.01f, 0.74f);
        Assert.Equal(1f, image.Color.A);

        host.StepSeconds(0.8);
        Assert.Equal(0.75f, image.FillAmount, 3);
        Assert.Equal(0.2f, image.Color.A, 3);
    }

    [Fact]
    public void SetMesh_swaps_the_model_and_keeps_the_materials()
    {
        _ = new HeadlessHost();
        var obj = new SceneObject("tube");
        var renderer = obj.AddComponent(new MeshRenderer(Cube("empty tube")));
        var liquid = new Material("liquid");
        // Replaces the material the renderer had, so the last assertion can tell a kept material
        // from one taken from the new model.
        renderer.Material = liquid;
        var node = obj.AddComponent<Probe>();

        var full = Cube("full tube");
        node.SetMesh(full);

        Assert.Same(full, renderer.Model);
        Assert.Same(liquid, renderer.Material);
    }
}
