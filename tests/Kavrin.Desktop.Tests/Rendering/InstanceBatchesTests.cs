/*
 * Checks how InstanceBatches groups model copies for drawing: copies with the same model, level
 * and look share a batch, and anything that differs gets its own. The tests add renderers with a
 * level and a world matrix, then read the batches back by index, in the order in which they first
 * appeared. No window or graphics device is used.
 */
using System.Numerics;
using Kavrin.Desktop.Rendering;
using Kavrin.Engine;
using Kavrin.Engine.Rendering;

namespace Kavrin.Desktop.Tests.Rendering;

public class InstanceBatchesTests
{
    /// <summary>
    /// One instance of each model serves the whole class, so renderers of Tile really share their
    /// model and differ only in what a test changes.
    /// </summary>
    private static readonly ModelData Tile = Model("Tile");
    private static readonly ModelData Coin = Model("Coin");

    private static ModelData Model(string name)
    {
        var model = new ModelData
        {
            Name = name,
            Parts =
            [
                new ModelPart { Shape = PrimitiveShape.Box, Size = Vector3.One, Color = Color.FromHex("#F0E0B0") },
                new ModelPart { Shape = PrimitiveShape.Sphere, Size = new Vector3(0.2f), Slot = "eyes", Color = Color.FromHex("#101010") },
            ],
        };
        // The model is built in code and not read from a file, so the step that follows
        // deserialising has to be called by hand.
        model.OnDeserialized();
        return model;
    }

    /// <summary>
    /// The change is applied before the renderer is handed out, so a batch sees only the finished
    /// look.
    /// </summary>
    private static MeshRenderer Renderer(ModelData model, Action<MeshRenderer>? change = null)
    {
        var renderer = new MeshRenderer(model);
        change?.Invoke(renderer);
        return renderer;
    }

    /// <summary>
    /// Each row changes one thing about the look. "tinted eyes" leaves the main slot alone, so
    /// comparing only the first part's material would miss it.
    /// </summary>
    public static TheoryData<string, Action<MeshRenderer>> Changes() => new()
    {
        { "tinted", r => r.Tint("main", Color.FromHex("#FF8080")) },
        { "tinted eyes", r => r.Tint("eyes", Color.FromHex("#2040FF")) },
        { "glowing", r => r.GetMaterial("main").SetColor(MaterialProperty.EmissionColor, Color.FromHex("#404000")) },
        { "outlined", r => r.GetMaterial("main").SetFloat(MaterialProperty.Outline, 0.04f) },
        { "swaying", r => r.GetMaterial("main").SetFloat(MaterialProperty.WindSpeed, 1f) },
        { "flat grey", r => r.GetMaterial("main").UsePartColors = false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_copy_that_looks_different_gets_a_batch_of_its_own_and_keeps_its_colour(string change, Action<MeshRenderer> apply)
    {
        var batches = new InstanceBatches();
        var plain = Renderer(Tile);
        var different = Renderer(Tile, apply);

        // The two plain copies go in first and must meet in batch 0, whose Look is the first
        // renderer added. Every copy has its own x, so a placement can be traced to its copy.
        batches.Add(plain, 0, Matrix4x4.CreateTranslation(1f, 0f, 0f));
        batches.Add(Renderer(Tile), 0, Matrix4x4.CreateTranslation(2f, 0f, 0f));
        batches.Add(different, 0, Matrix4x4.CreateTranslation(3f, 0f, 0f));

        Assert.True(batches.Count == 2, $"a {change} copy was drawn with the plain ones");
        Assert.Same(plain, batches[0].Look);
        Assert.Equal(2, batches[0].Count);
        Assert.Same(different, batches[1].Look);
        Assert.Equal(1, batches[1].Count);
        // The x of 3 belongs to the different copy, so its placement went along with it.
        Assert.Equal(3f, batches[1].World(0).Translation.X, 5);
    }

    [Fact]
    public void Copies_of_one_look_share_a_batch_with_each_placement_and_other_models_or_levels_do_not()
    {
        var batches = new InstanceBatches();
        var shared = new Material("shared");
        // Five separate renderers with one material object and one level. The positions (i, 0, -i)
        // all differ, so a lost, repeated or reordered placement shows up below.
        for (int i = 0; i < 5; i++) batches.Add(Renderer(Tile, r => r.Material = shared), 1, Matrix4x4.CreateTranslation(i, 0f, -i));
        batches.Add(Renderer(Coin), 1, Matrix4x4.Identity);
        batches.Add(Renderer(Tile), 2, Matrix4x4.Identity);

        Assert.Equal(3, batches.Count);
        Assert.Equal(5, batches[0].Count);
        for (int i = 0; i < 5; i++) Assert.Equal(new Vector3(i, 0f, -i), batches[0].World(i).Translation);
        Assert.Same(Coin, batches[1].Look.Model);
        Assert.Equal(2, batches[2].Level);

        // The next frame gathers afresh.
        batches.Clear();
        batches.Add(Renderer(Coin), 0, Matrix4x4.Identity);
        // Without the clearing there would be the three old batches here, and a copy could join an
        // old one.
        Assert.Equal(1, batches.Count);
        Assert.Equal(1, batches[0].Count);
    }
}
