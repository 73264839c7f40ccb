/*
 * Checks the meshes that ModelGeometry and MeshBuilder produce for a model's parts. The main test
 * poses a model's bones, builds one merged mesh from its parts and compares each vertex with the
 * same part built alone and placed by its own matrix. The others hold the slice count to a
 * half-pixel tolerance, check that round meshes have real, outward-facing triangles, and expect a
 * model with too many slots to be refused. The fixture and the crowded model are built in code, so
 * they call OnDeserialized themselves before use.
 */
using System.Numerics;
using Kavrin.Desktop.Rendering;
using Kavrin.Engine;
using Kavrin.Engine.Content;
using Kavrin.Engine.Rendering;

namespace Kavrin.Desktop.Tests.Rendering;

public class ModelGeometryTests
{
    /// <summary>
    /// Passed to both Build and UnitMesh in the pose test: slice counts depend on size on screen,
    /// so two different scales could give the same part different vertex counts.
    /// </summary>
    private const float PixelsPerUnit = 128f;

    /// <summary>A body, a head on a neck bone and a hat on a child bone of the neck, one part bound to no bone; parts turned and stretched.</summary>
    private static ModelData Fixture()
    {
        var model = new ModelData
        {
            Name = "fixture",
            Bones =
            [
                new ModelBone { Name = "neck", Pivot = new Vector3(0f, 0.6f, 0.1f) },
                new ModelBone { Name = "hat", Parent = "neck", Pivot = new Vector3(0.05f, 0.95f, 0f) },
            ],
            Parts =
            [
                new ModelPart { Shape = PrimitiveShape.Capsule, Size = new Vector3(0.4f, 0.9f, 0.3f), Offset = new Vector3(0f, 0.45f, 0f), Rotation = new Vector3(10f, 0f, 5f), Color = Color.FromHex("#D08040") },
                new ModelPart { Shape = PrimitiveShape.Sphere, Bone = "neck", Size = new Vector3(0.35f, 0.3f, 0.3f), Offset = new Vector3(0f, 0.8f, 0.15f), Color = Color.FromHex("#E0A060") },
                new ModelPart { Shape = PrimitiveShape.Box, Bone = "neck", Slot = "eyes", Size = new Vector3(0.05f, 0.05f, 0.02f), Offset = new Vector3(0.08f, 0.85f, 0.3f), Rotation = new Vector3(0f, 30f, 0f), Color = Color.FromHex("#101010") },
                new ModelPart { Shape = PrimitiveShape.Cone, Bone = "hat", Size = new Vector3(0.2f, 0.25f, 0.2f), Offset = new Vector3(0.05f, 1.05f, 0f), Rotation = new Vector3(0f, 0f, -15f), Color = new Color(0.4f, 0.6f, 1f, 0.5f) },
            ],
        };
        model.OnDeserialized();
        return model;
    }

    /// <summary>
    /// "fixture" is built in code by Fixture; each other name is loaded from the content folder
    /// under Models/.
    /// </summary>
    public static TheoryData<string> Models() => new() { "fixture", "Dog", "Peacock", "Enemy_Mummy_1", "Tree" };

    [Theory]
    [MemberData(nameof(Models))]
    public void A_merged_model_poses_each_part_where_its_own_draw_put_it(string name)
    {
        var model = name == "fixture" ? Fixture() : new ContentLoader(ContentLoader.FindDefaultRoot()!).Load<ModelData>("Models/" + name);
        var pose = new SkinnedPose(model);
        // Each bone gets its own turn and shift, so a vertex tied to the wrong bone lands visibly
        // elsewhere: bone 0 has yaw 0.3 and pitch -0.4, bone 1 has yaw 0.6 and pitch -0.3.
        for (int b = 0; b < model.Bones.Count; b++)
            pose.SetBone(b, Quaternion.CreateFromYawPitchRoll(0.3f * (b + 1), -0.4f + 0.1f * b, 0.25f), new Vector3(0.02f * b, -0.03f, 0.01f));
        var rows = new Vector4[BoneRows.Count];
        BoneRows.Write(pose, model.Bones.Count, rows);

        var merged = ModelGeometry.Build(model, PixelsPerUnit);

        Assert.Equal(model.Parts.Count, merged.PartVertices.Count);
        for (int p = 0; p < model.Parts.Count; p++)
        {
            var part = model.Parts[p];
            // What drawing the part alone did: its unit mesh under the library's form of its posed part matrix.
            var alone = ModelGeometry.UnitMesh(part, PixelsPerUnit);
            var placed = ModelGeometry.Mirrored(pose.GetPartMatrix(part));
            // The range this part's vertices take up in the merged arrays; vertex i of the part
            // alone must be vertex first + i there.
            var (first, count) = merged.PartVertices[p];
            Assert.Equal(alone.Positions.Count, count);
            for (int i = 0; i < count; i++)
            {
                var ids = merged.BoneAndSlot[first + i];
                // Stored bone ids are one higher than BoneIndex, so a part on bone index 0 must
                // carry id 1; slot indices are stored unshifted.
                Assert.Equal((part.BoneIndex + 1, part.SlotIndex), ((int)ids.X, (int)ids.Y));
                Assert.Equal(part.Color, merged.Colors[first + i]);
                var expected = Vector3.Transform(alone.Positions[i], placed);
                var actual = BoneRows.Apply(rows, (int)ids.X, merged.Positions[first + i]);
                Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"part {p} vertex {i}: {actual} instead of {expected}");
            }
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    [InlineData(7f)]
    [InlineData(20f)]
    [InlineData(53f)]
    [InlineData(400f)]
    public void Round_parts_are_sliced_just_finely_enough_for_their_size_on_screen(float pixelsAcross)
    {
        const float allowedSag = 0.5f;
        // The widest gap between a circle and its polygon, at the middle of an edge: radius × (1 -
        // cos(π / slices)). For 20 px across, 8 slices stray 0.76 px and 12 stray 0.34 px, so 12
        // is the smallest multiple of four within the tolerance.
        static float Sag(float across, int slices) => across * 0.5f * (1f - MathF.Cos(MathF.PI / slices));

        int chosen = ModelGeometry.SlicesFor(pixelsAcross);

        Assert.True(chosen % 4 == 0 && chosen is >= 4 and <= MeshBuilder.MaxSlices, $"{chosen} slices");
        // A count at the cap is exempt, because a very large part may need more slices than are
        // allowed.
        if (chosen < MeshBuilder.MaxSlices) Assert.True(Sag(pixelsAcross, chosen) <= allowedSag, $"{chosen} slices stray {Sag(pixelsAcross, chosen)} px at {pixelsAcross} px");
        // Four slices fewer must break the tolerance, which proves the choice is no finer than
        // needed; 4 is the minimum and has no smaller count to try.
        if (chosen > 4) Assert.True(Sag(pixelsAcross, chosen - 4) > allowedSag, $"{chosen - 4} slices would do at {pixelsAcross} px");
    }

    public static TheoryData<string, int> RoundShapes() => new()
    {
        { "sphere", 4 }, { "sphere", 12 }, { "sphere", 24 },
        { "capsule", 8 }, { "capsule", 20 },
        { "cone", 8 }, { "cone", 24 },
        { "cylinder", 8 }, { "cylinder", 24 },
    };

    [Theory]
    [MemberData(nameof(RoundShapes))]
    public void Round_primitives_face_outwards_with_no_empty_triangles(string shape, int slices)
    {
        var mesh = shape switch
        {
            "sphere" => MeshBuilder.Sphere(slices),
            "capsule" => MeshBuilder.Capsule(2.5f, slices),
            "cone" => MeshBuilder.Cone(slices),
            _ => MeshBuilder.Cylinder(slices),
        };

        for (int t = 0; t < mesh.Indices.Count; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var b = mesh.Positions[mesh.Indices[t + 1]];
            var c = mesh.Positions[mesh.Indices[t + 2]];
            // The cross product's length is twice the triangle's area and its direction follows
            // the order of the corners. One check thus finds triangles collapsed to a line or
            // point, and its sign against the centroid finds reversed winding.
            var facing = Vector3.Cross(b - a, c - a);
            Assert.True(facing.Length() > 1e-6f, $"triangle {t / 3} is empty");
            // Every shape is convex around its centre, so a front face points away from it.
            Assert.True(Vector3.Dot(facing, (a + b + c) / 3f) > 0f, $"triangle {t / 3} faces inwards");
        }
    }

    [Fact]
    public void A_model_with_more_slots_than_the_shader_holds_is_refused_by_name()
    {
        var parts = new List<ModelPart>();
        // Counting up to and including MaxSlots gives MaxSlots + 1 parts, each with its own slot
        // name, which is one slot too many.
        for (int i = 0; i <= ModelGeometry.MaxSlots; i++)
            parts.Add(new ModelPart { Shape = PrimitiveShape.Box, Size = Vector3.One, Slot = $"slot{i}", Color = Color.FromHex("#FFFFFF") });
        var model = new ModelData { Name = "crowded", Parts = parts };
        model.OnDeserialized();

        var error = Assert.Throws<ArgumentException>(() => ModelGeometry.Build(model, PixelsPerUnit));
        Assert.Contains("'crowded'", error.Message);
    }
}
