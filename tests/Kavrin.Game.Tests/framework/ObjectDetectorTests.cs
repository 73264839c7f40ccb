using System.Numerics;
using Kavrin.Engine;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Physics;

namespace Kavrin.Game.Tests.Framework;

public class ObjectDetectorTests
{
    private const int SlotLayer = 8;
    private const int LaneLayer = 9;
    private const int SlotMask = 1 << SlotLayer;
    private const int LaneMask = 1 << LaneLayer;

    private static readonly Vector3 Down = -Vector3.UnitY;

    /// <summary>A thin slot under the origin and a lane beside it, 1.5 units off in x.</summary>
    private static (BoxCollider slot, BoxCollider lane) SlotAndLane()
    {
        _ = new HeadlessHost();
        var slot = Box("slot", Vector3.Zero, SlotLayer);
        var lane = Box("lane", new Vector3(1.5f, 0, 0), LaneLayer);
        return (slot, lane);
    }

    private static BoxCollider Box(string name, Vector3 position, int layer)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(1, 0.1f, 1);
        return box;
    }

    public static TheoryData<ObjectDetector.Form, float, int, string?> Casts => new()
    {
        // A point above the slot finds it straight down, on the slot layer only.
        { ObjectDetector.Form.Point, 0f, SlotMask, "slot" },
        { ObjectDetector.Form.Point, 0f, SlotMask | LaneMask, "slot" },
        { ObjectDetector.Form.Point, 0f, LaneMask, null },
        // A box form is a plain ray too: it misses the lane half a unit to the side.
        { ObjectDetector.Form.Box, 0.9f, LaneMask, null },
        // A sphere sweeps its radius and reaches it.
        { ObjectDetector.Form.Sphere, 0.9f, LaneMask, "lane" },
    };

    [Theory]
    [MemberData(nameof(Casts))]
    public void RaycastHit_finds_the_first_collider_on_the_mask(ObjectDetector.Form form, float originX, int mask, string? expected)
    {
        SlotAndLane();
        var origin = new Vector3(originX, 0.5f, 0);

        var hit = ObjectDetector.RaycastHit(form, origin, new Vector3(0.2f), Down, 0.6f, mask);

        Assert.Equal(expected, hit?.SceneObject.Name);
    }

    [Fact]
    public void RaycastHit_stops_at_the_distance()
    {
        SlotAndLane();
        Assert.Null(ObjectDetector.RaycastHit(ObjectDetector.Form.Point, new Vector3(0, 1, 0), Vector3.Zero, Down, 0.5f, SlotMask));
        Assert.True(ObjectDetector.HasObject(new Vector3(0, 1, 0), Down, 1f, SlotMask));
    }

    [Theory]
    [InlineData(ObjectDetector.Form.Box, 2)]
    [InlineData(ObjectDetector.Form.Sphere, 1)]
    [InlineData(ObjectDetector.Form.Point, 0)]
    public void GetObject_overlaps_a_box_or_a_sphere_and_a_point_overlaps_nothing(ObjectDetector.Form form, int expected)
    {
        SlotAndLane();
        var results = new List<Collider>();

        // Beyond the corners of both: the box reaches both, a sphere of the same half width only the nearer slot.
        int count = ObjectDetector.GetObject(form, new Vector3(0.7f, 0, 0.75f), new Vector3(0.35f, 0.3f, 0.3f), SlotMask | LaneMask, results);

        Assert.Equal(expected, count);
        Assert.Equal(expected, results.Count);
    }
}
