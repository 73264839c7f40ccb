/*
 * Checks which colliders the sphere and box overlap queries return. The theories place one shape
 * just inside or just outside the query's reach, with rows for a turned query box whose aligned
 * bounds would give the wrong answer. The final fact mixes layers, triggers and switched-off
 * colliders, and runs two queries on one list to show that each call replaces its contents.
 */
using System.Numerics;
using Kavrin.Engine.Physics;
using static Kavrin.Engine.Tests.Physics.PhysicsFixture;

namespace Kavrin.Engine.Tests.Physics;

public class OverlapTests
{
    public enum Shape
    {
        Box,
        Sphere,
        Capsule,
    }

    /// <summary>A unit box, a sphere of radius 0.5 or an upright capsule 2 tall, placed at x.</summary>
    private static Collider Place(Shape shape, float x, float y = 0f) => shape switch
    {
        Shape.Box => Box(new Vector3(x, y, 0), Vector3.One),
        Shape.Sphere => Sphere(new Vector3(x, y, 0), 0.5f),
        _ => Capsule(new Vector3(x, y, 0), 0.5f, 2f),
    };

    /// <summary>
    /// The shapes' near sides lie at x - 0.5 and the query reaches 1. The box at 1.5 therefore
    /// touches exactly, while shapes at 1.6 start at 1.1 and are missed.
    /// </summary>
    [Theory]
    [InlineData(Shape.Box, 1.5f, true)]     // touching counts
    [InlineData(Shape.Box, 1.6f, false)]
    [InlineData(Shape.Sphere, 1.4f, true)]
    [InlineData(Shape.Sphere, 1.6f, false)]
    [InlineData(Shape.Capsule, 1.4f, true)]
    [InlineData(Shape.Capsule, 1.6f, false)]
    public void Overlap_sphere_finds_shapes_within_its_reach(Shape shape, float x, bool expected)
    {
        var fixture = new PhysicsFixture();
        var collider = Place(shape, x);
        var results = new List<Collider>();

        int count = fixture.World.OverlapSphere(Vector3.Zero, 1f, Layers.AllMask, results);

        Assert.Equal(expected ? 1 : 0, count);
        Assert.Equal(expected, results.Contains(collider));
    }

    /// <summary>
    /// Turned 45°, the query box has a face 1 from its centre along the x-z diagonal. The sphere at
    /// (1.3, 1.3) is 1.838 out and comes no closer than 1.338, so it is missed, though it lies
    /// within the query's aligned bounds. At x = 1.85 its near side is at 1.35, inside the 1.414
    /// corner.
    /// </summary>
    [Theory]
    [InlineData(Shape.Box, 0f, 1.4f, 0f, true)]
    [InlineData(Shape.Box, 0f, 1.6f, 0f, false)]
    [InlineData(Shape.Sphere, 0f, 1.45f, 0f, true)]
    [InlineData(Shape.Capsule, 0f, 1.45f, 0f, true)]
    // A query box turned 45° about y only reaches 1.414 along x; its bounds reach further.
    [InlineData(Shape.Sphere, 45f, 1.85f, 0f, true)]
    [InlineData(Shape.Sphere, 45f, 1.3f, 1.3f, false)]
    [InlineData(Shape.Box, 45f, 1.85f, 0f, true)]
    [InlineData(Shape.Box, 45f, 1.5f, 1.5f, false)]
    public void Overlap_box_follows_its_orientation(Shape shape, float yaw, float x, float z, bool expected)
    {
        var fixture = new PhysicsFixture();
        // The cast on the sphere arm gives the switch a common type; var offers no target type to
        // convert the arms to.
        var collider = shape switch
        {
            Shape.Box => Box(new Vector3(x, 0, z), Vector3.One),
            Shape.Sphere => (Collider)Sphere(new Vector3(x, 0, z), 0.5f),
            _ => Capsule(new Vector3(x, 0, z), 0.5f, 2f),
        };
        var results = new List<Collider>();
        var orientation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);

        fixture.World.OverlapBox(Vector3.Zero, new Vector3(1f, 0.5f, 1f), orientation, Layers.AllMask, results);

        Assert.Equal(expected, results.Contains(collider));
    }

    [Fact]
    public void Overlap_queries_refill_the_callers_list_with_what_is_on_the_mask_and_taking_part()
    {
        var fixture = new PhysicsFixture();
        Box(new Vector3(0.5f, 0, 0), Vector3.One, SlotLayer, "slot");
        var lane = Sphere(new Vector3(-0.5f, 0, 0), 0.5f, LaneLayer, "lane");
        var trigger = Capsule(new Vector3(0, 0.5f, 0), 0.3f, 1f, layer: SlotLayer, name: "trigger");
        trigger.IsTrigger = true;
        // This box and the inactive one lie well within the query and on its layer, so only their
        // state can keep them out.
        var disabled = Box(Vector3.Zero, Vector3.One, SlotLayer, "disabled");
        disabled.Enabled = false;
        Box(new Vector3(0, 0, 0.2f), Vector3.One, SlotLayer, "inactive").SceneObject.SetActive(false);
        Box(new Vector3(9, 0, 0), Vector3.One, SlotLayer, "far");
        // The list starts with an entry that must not be returned, so a query that merely appended
        // would fail.
        var results = new List<Collider> { disabled };

        Assert.Equal(2, fixture.World.OverlapSphere(Vector3.Zero, 1f, Layers.GetMask("Slot"), results));
        // Names are sorted before comparing, so the test does not depend on the order of overlap
        // results.
        Assert.Equal(new[] { "slot", "trigger" }, results.Select(c => c.SceneObject.Name).Order());

        // The list still holds the two Slot colliders here and must end up with the lane sphere
        // alone.
        Assert.Equal(1, fixture.World.OverlapBox(Vector3.Zero, new Vector3(1f), Quaternion.Identity, Layers.GetMask("Lane"), results));
        Assert.Equal(new Collider[] { lane }, results);
    }
}
