/*
 * Sweeps spheres and boxes along x and checks how far they travel before first contact, along with
 * the collider, normal and point reported. The theories put one target at the origin and start the
 * cast at x = -5, so an expected distance is 5 minus the reach of both shapes. The facts cover
 * what a cast must leave out: shapes beyond its reach or range, on other layers, or already
 * overlapped at the start.
 */
using System.Numerics;
using Kavrin.Engine.Physics;
using static Kavrin.Engine.Tests.Physics.PhysicsFixture;

namespace Kavrin.Engine.Tests.Physics;

public class CastTests
{
    public enum Target
    {
        Box,
        Sphere,
        Capsule,
    }

    /// <summary>
    /// Every target reaches x = -0.5 at height 0, which is why the head-on rows share the distance
    /// 4.
    /// </summary>
    private static Collider Place(Target target, Vector3 position) => target switch
    {
        Target.Box => Box(position, Vector3.One),
        Target.Sphere => Sphere(position, 0.5f),
        _ => Capsule(position, 0.5f, 3f),
    };

    /// <summary>
    /// Head on, the centre stops at -0.5 - 0.5 = -1, which is 4 from the start. At height 0.8 the
    /// box edge is 0.3 below the centre, so they meet sqrt(0.25 - 0.09) = 0.4 before the edge, at x
    /// = -0.9. At height 0.6 the spheres meet at x = -sqrt(1 - 0.36) = -0.8.
    /// </summary>
    [Theory]
    [InlineData(Target.Box, 0f, 4f)]
    [InlineData(Target.Sphere, 0f, 4f)]
    [InlineData(Target.Capsule, 0f, 4f)]
    [InlineData(Target.Box, 0.8f, 4.1f)]      // passes 0.3 above the top edge: the sphere's side meets the edge
    [InlineData(Target.Sphere, 0.6f, 4.2f)]   // off-centre: touches where the centres are 1 apart
    public void Sphere_cast_stops_where_the_moving_sphere_first_touches(Target target, float height, float expected)
    {
        var fixture = new PhysicsFixture();
        var collider = Place(target, Vector3.Zero);

        Assert.True(fixture.World.SphereCast(new Ray(new Vector3(-5, height, 0), Vector3.UnitX), 0.5f, 20f, Layers.AllMask, out var hit));

        Assert.Same(collider, hit.Collider);
        AssertNear(expected, hit.Distance);
        // The point lies on the target's surface, one radius from the sphere's centre along the normal.
        var centre = new Vector3(-5 + expected, height, 0);
        AssertNear(centre - hit.Normal * 0.5f, hit.Point);
        Assert.True(hit.Normal.X < 0, $"normal {hit.Normal} should face the caster");
    }

    [Fact]
    public void Sphere_cast_misses_what_it_passes_beyond_its_radius_and_what_it_starts_in()
    {
        var fixture = new PhysicsFixture();
        Box(Vector3.Zero, Vector3.One);
        var mask = Layers.AllMask;
        // The sphere's underside passes at 0.51, just above the box's top at 0.5. The next cast
        // starts with its front at -0.4, already inside the box, and the last one needs 4 units
        // but has 3.9.
        Assert.False(fixture.World.SphereCast(new Ray(new Vector3(-5, 1.01f, 0), Vector3.UnitX), 0.5f, 20f, mask, out _));
        Assert.False(fixture.World.SphereCast(new Ray(new Vector3(-0.9f, 0, 0), Vector3.UnitX), 0.5f, 20f, mask, out _));
        Assert.False(fixture.World.SphereCast(new Ray(new Vector3(-5, 0, 0), Vector3.UnitX), 0.5f, 3.9f, mask, out _));
    }

    [Theory]
    [InlineData(Target.Box, 0f, 4f)]
    [InlineData(Target.Sphere, 0f, 4f)]
    [InlineData(Target.Capsule, 0f, 4f)]
    [InlineData(Target.Box, 45f, 3.7929f)]   // turned 45°: its leading edge reaches 0.707 ahead of its centre
    [InlineData(Target.Capsule, 45f, 3.7929f)]
    public void Box_cast_stops_where_the_moving_box_first_touches(Target target, float yaw, float expected)
    {
        var fixture = new PhysicsFixture();
        var collider = Place(target, Vector3.Zero);
        var orientation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);

        Assert.True(fixture.World.BoxCast(new Vector3(-5, 0, 0), new Vector3(0.5f), Vector3.UnitX, orientation, 20f, Layers.AllMask, out var hit));

        Assert.Same(collider, hit.Collider);
        AssertNear(expected, hit.Distance, 2e-3f);
        AssertNear(new Vector3(-1, 0, 0), hit.Normal, 2e-3f);
        // Only X is compared, because two flat faces meet over an area and Y and Z then have no
        // single right value.
        AssertNear(-0.5f, hit.Point.X, 2e-3f);
    }

    [Fact]
    public void Box_cast_ignores_other_layers_and_what_it_starts_in_and_finds_the_nearest()
    {
        var fixture = new PhysicsFixture();
        Box(new Vector3(-5, 0, 0), Vector3.One, name: "start");
        Box(new Vector3(0, 0, 0), Vector3.One, LaneLayer, name: "other layer");
        Sphere(new Vector3(6, 0, 0), 0.5f, SlotLayer, name: "far");
        Capsule(new Vector3(3, 0, 0), 0.5f, 2f, layer: SlotLayer, name: "near");

        // The mask includes Default, so the "start" box can be left out only because the cast
        // begins inside it. The front face starts at -4.6 and the near capsule's side is at 2.5,
        // which gives 7.1.
        Assert.True(fixture.World.BoxCast(new Vector3(-5, 0, 0), new Vector3(0.4f), Vector3.UnitX, Quaternion.Identity, 20f, Layers.GetMask("Default", "Slot"), out var hit));
        Assert.Equal("near", hit.Collider.SceneObject.Name);
        AssertNear(7.1f, hit.Distance, 2e-3f);
    }
}
