/*
 * Checks that model JSON is parsed, resolved and validated. Each test writes a small model under a
 * temporary content root with WriteModel, then loads it by its path without the extension through
 * the returned ContentLoader. Good models are checked for bone and slot indices, colours, matrices
 * and bounds. Broken ones must raise a ContentException that says where the fault is and why.
 */
using System.Numerics;
using Kavrin.Engine.Content;
using Kavrin.Engine.Rendering;

namespace Kavrin.Engine.Tests.Rendering;

public sealed class ModelDataTests : IDisposable
{
    /// <summary>
    /// A fragment without outer braces, spliced into larger JSON strings. Its order matters to the
    /// tests: "body" is bone 0 and "head" is bone 1.
    /// </summary>
    private const string ValidBones = """
        "bones": [
          { "name": "body", "parent": null, "pivot": [0, 0.5, 0] },
          { "name": "head", "parent": "body", "pivot": [0, 0.8, 0.3] }
        ]
        """;

    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own folder and Dispose
    /// removes it afterwards.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("kavrin-models-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// The loader is rooted at the temporary folder, so a model written as "Pup" is loaded as
    /// "Models/Pup".
    /// </summary>
    private ContentLoader WriteModel(string name, string json)
    {
        Directory.CreateDirectory(Path.Combine(root, "Models"));
        File.WriteAllText(Path.Combine(root, "Models", name + ".json"), json);
        return new ContentLoader(root);
    }

    [Fact]
    public void A_model_loads_with_bones_parts_and_slots_resolved()
    {
        var loader = WriteModel("Pup", $$"""
            {
              "name": "Pup",
              {{ValidBones}},
              "parts": [
                { "shape": "sphere", "bone": "head", "offset": [0, 0.9, 0.4], "size": [0.4, 0.4, 0.4], "color": "#000000", "slot": "eyes" },
                { "shape": "capsule", "bone": "body", "offset": [0, 0.5, 0], "rotation": [90, 0, 0], "size": [0.5, 0.8, 0.5], "color": "#C98A4B80" },
                { "shape": "box", "offset": [0, 0.05, 0], "size": [1, 0.1, 1], "color": "#FFFFFF" }
              ]
            }
            """);

        var model = loader.Load<ModelData>("Models/Pup");

        // "main" takes index 0 although the first part listed uses "eyes". Parts that name no slot
        // fall into "main", as the capsule's slot index of 0 shows.
        Assert.Equal(new[] { "main", "eyes" }, model.Slots);
        Assert.Equal((1, 1, 0), (model.Parts[0].BoneIndex, model.Parts[0].SlotIndex, model.Parts[1].BoneIndex));
        // The box names no bone, which is stored as -1 rather than as the root bone.
        Assert.Equal(-1, model.Parts[2].BoneIndex);
        Assert.Equal(PrimitiveShape.Capsule, model.Parts[1].Shape);
        // The colour has eight digits, the last two being alpha: hex 80 is 128, so about 0.502.
        Assert.Equal(128 / 255f, model.Parts[1].Color.A, 3);
        // One see-through part is enough to make a slot translucent: "main" holds the half-clear
        // capsule and the opaque box, while "eyes" holds only an opaque sphere.
        Assert.Equal((true, false), (model.IsSlotTranslucent(0), model.IsSlotTranslucent(1)));
        Assert.Equal(0, model.Bones[1].ParentIndex);
        // The capsule's length (y) lies along z after its 90° turn about x.
        var tip = Vector3.Transform(new Vector3(0, 0.5f, 0), model.Parts[1].LocalMatrix);
        // Local y 0.5 is scaled by the size 0.8 to 0.4 and then turned into depth. Abs leaves the
        // direction of the turn open. The y that remains is the part's own offset, 0.5.
        Assert.Equal(0.4f, MathF.Abs(tip.Z), 3);
        Assert.Equal(0.5f, tip.Y, 3);
        // The floor box sets the lower bound: its centre is at 0.05 and it is 0.1 high, so its
        // underside is at 0.
        Assert.Equal(0f, model.BoundsMin.Y, 3);
    }

    [Fact]
    public void Bones_listed_before_their_parents_are_ordered_parents_first()
    {
        var loader = WriteModel("Chain", """
            {
              "bones": [
                { "name": "tip", "parent": "mid", "pivot": [0, 1, 0] },
                { "name": "mid", "parent": "base", "pivot": [0, 0.5, 0] },
                { "name": "base", "pivot": [0, 0, 0] }
              ],
              "parts": [ { "shape": "box", "bone": "tip", "size": [1, 1, 1], "color": "#FFFFFF" } ]
            }
            """);
        var model = loader.Load<ModelData>("Models/Chain");
        // The order holds indices into the list as written, so "base" (2) comes first, then "mid"
        // (1), then "tip" (0). The bones themselves are not renumbered.
        Assert.Equal(new[] { 2, 1, 0 }, model.BoneOrder.ToArray());
    }

    /// <summary>
    /// Each row gives a label, the JSON, the expected path of the faulty field and a word the
    /// reason must contain. The unknown-bone row puts a good part first, so the path has to carry
    /// index 1. A cycle is reported at the first bone's parent, and a duplicate name at its second
    /// use.
    /// </summary>
    public static TheoryData<string, string, string, string> Faults => new()
    {
        {
            "unknown shape",
            $$"""{ {{ValidBones}}, "parts": [ { "shape": "blob", "size": [1, 1, 1], "color": "#FFFFFF" } ] }""",
            "$.parts[0].shape",
            "blob"
        },
        {
            "bad colour",
            $$"""{ {{ValidBones}}, "parts": [ { "shape": "box", "size": [1, 1, 1], "color": "#12345" } ] }""",
            "$.parts[0].color",
            "#12345"
        },
        {
            "unknown bone",
            $$"""{ {{ValidBones}}, "parts": [ { "shape": "box", "size": [1, 1, 1], "color": "#FFFFFF" }, { "shape": "box", "bone": "tail", "size": [1, 1, 1], "color": "#FFFFFF" } ] }""",
            "$.parts[1].bone",
            "tail"
        },
        {
            "unknown parent",
            """{ "bones": [ { "name": "body", "parent": "hips", "pivot": [0, 0, 0] } ], "parts": [ { "shape": "box", "size": [1, 1, 1], "color": "#FFFFFF" } ] }""",
            "$.bones[0].parent",
            "hips"
        },
        {
            "bone cycle",
            """{ "bones": [ { "name": "a", "parent": "b", "pivot": [0, 0, 0] }, { "name": "b", "parent": "a", "pivot": [0, 0, 0] } ], "parts": [ { "shape": "box", "size": [1, 1, 1], "color": "#FFFFFF" } ] }""",
            "$.bones[0].parent",
            "ancestor"
        },
        {
            "duplicate bone",
            """{ "bones": [ { "name": "a", "pivot": [0, 0, 0] }, { "name": "a", "pivot": [0, 0, 0] } ], "parts": [ { "shape": "box", "size": [1, 1, 1], "color": "#FFFFFF" } ] }""",
            "$.bones[1].name",
            "twice"
        },
        {
            "short vector",
            """{ "parts": [ { "shape": "box", "offset": [0, 1], "size": [1, 1, 1], "color": "#FFFFFF" } ] }""",
            "$.parts[0].offset",
            "three"
        },
        {
            "flat size",
            """{ "parts": [ { "shape": "box", "size": [1, 0, 1], "color": "#FFFFFF" } ] }""",
            "$.parts[0].size",
            "above 0"
        },
        {
            "no parts",
            """{ "name": "Nothing", "parts": [] }""",
            "$.parts",
            "at least one part"
        },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_model_fails_naming_the_file_and_the_field(string fault, string json, string field, string reasonWord)
    {
        var loader = WriteModel("Broken", json);
        var error = Assert.Throws<ContentException>(() => loader.Load<ModelData>("Models/Broken"));
        // The reported name starts with "content/" and includes the extension, although the model
        // was loaded from a temporary folder without either.
        Assert.Equal("content/Models/Broken.json", error.File);
        // Assert.True is used in place of Assert.Equal so that a failure prints the row's label
        // and the full error message.
        Assert.True(error.Field == field, $"{fault}: expected field {field}, got {error.Field} ({error.Message})");
        Assert.Contains(reasonWord, error.Reason);
    }

    [Fact]
    public void A_part_without_a_colour_is_reported_as_missing()
    {
        var loader = WriteModel("Bare", """{ "parts": [ { "shape": "box", "size": [1, 1, 1] } ] }""");
        var error = Assert.Throws<ContentException>(() => loader.Load<ModelData>("Models/Bare"));
        // This checks the message alone, which must name the absent property.
        Assert.Contains("color", error.Message);
    }
}
