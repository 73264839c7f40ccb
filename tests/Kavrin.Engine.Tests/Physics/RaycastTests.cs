/*
 * Checks ray queries against boxes, spheres and capsules: which collider is hit, at what distance,
 * and with which normal and point. Early tests change a collider's state or the ray's length and
 * look at who takes part; later ones work out exact distances for rotated, scaled and rounded
 * shapes. The last two cover a ray that starts inside a collider and the ordering of RaycastAll.
 * Shapes are placed through the fixture's helpers and queried mostly without a step.
 */
using System.Numerics;
using Kavrin.Engine.Physics;
using static Kavrin.Engine.Tests.Physics.PhysicsFixture;

namespace Kavrin.Engine.Tests.Physics;

public class RaycastTests
{
    public enum NearState
    {
        Hittable,
        OtherLayer,
        Inactive,
        InactiveParent,
        Disabled,
        Destroyed,
        TriggerNotAsked,
    }

    [Theory]
    [InlineData(NearState.Hittable, "near")]
    [InlineData(NearState.OtherLayer, "far")]
    [InlineData(NearState.Inactive, "far")]
    [InlineData(NearState.InactiveParent, "far")]
    [InlineData(NearState.Disabled, "far")]
    [InlineData(NearState.Destroyed, "far")]
    [InlineData(NearState.TriggerNotAsked, "far")]
    public void Ray_hits_the_nearest_collider_that_takes_part(NearState state, string expected)
    {
        var fixture = new PhysicsFixture();
        var near = Box(new Vector3(0, 0, 2), Vector3.One, SlotLayer, "near");
        Box(new Vector3(0, 0, 6), Vector3.One, SlotLayer, "far");
        // This box lies between the other two but off the mask. If the mask were ignored, the rows
        // expecting "far" would stop here at 8.5 instead of 10.5.
        Box(new Vector3(0, 0, 4), Vector3.One, LaneLayer, "other layer between");
        bool hitTriggers = true;
        switch (state)
        {
            case NearState.OtherLayer: near.SceneObject.Layer = LaneLayer; break;
            case NearState.Inactive: near.SceneObject.SetActive(false); break;
            case NearState.InactiveParent:
                var parent = new SceneObject("parent");
                // Only the parent is switched off; the near box stays active in its own right and
                // must drop out through its ancestor.
                near.Transform.SetParent(parent.Transform);
                parent.SetActive(false);
                break;
            case NearState.Disabled: near.Enabled = false; break;
            case NearState.Destroyed:
                SceneObject.Destroy(near.SceneObject);
                // The destroyed object is checked after a frame has run, unlike the other states,
                // which must take effect without a step.
                fixture.Host.Step();
                break;
            case NearState.TriggerNotAsked:
                near.IsTrigger = true;
                hitTriggers = false;
                break;
        }

        bool hit = fixture.World.Raycast(new Ray(new Vector3(0, 0, -5), Vector3.UnitZ), 100f, Layers.GetMask("Slot"), out var result, hitTriggers);

        Assert.True(hit);
        Assert.Equal(expected, result.Collider.SceneObject.Name);
        Assert.Same(result.Collider.Transform, result.Transform);
        // The ray starts at z = -5 and the near faces are at 1.5 and 5.5, giving 6.5 and 10.5.
        AssertNear(expected == "near" ? 6.5f : 10.5f, result.Distance);
        AssertNear(new Vector3(0, 0, -1), result.Normal);
        AssertNear(new Vector3(0, 0, expected == "near" ? 1.5f : 5.5f), result.Point);
    }

    [Fact]
    public void Reenabled_or_reactivated_collider_is_found_again()
    {
        var fixture = new PhysicsFixture();
        var box = Box(Vector3.Zero, Vector3.One);
        var ray = new Ray(new Vector3(0, 5, 0), -Vector3.UnitY);

        box.Enabled = false;
        box.SceneObject.SetActive(false);
        // Enabling the collider while its object is inactive must not bring it back, since it
        // needs both switches on. Activating the object afterwards does.
        box.Enabled = true;
        Assert.False(fixture.World.Raycast(ray, 10f, Layers.AllMask, out _));

        box.SceneObject.SetActive(true);
        Assert.True(fixture.World.Raycast(ray, 10f, Layers.AllMask, out _));
    }

    [Theory]
    [InlineData(0.05f, true)]
    [InlineData(0.09f, true)]
    [InlineData(0.2f, false)]
    public void Short_downward_ray_finds_only_a_flat_box_within_its_length(float gap, bool expected)
    {
        var fixture = new PhysicsFixture();
        // A flat slot whose top face lies `gap` below the dragged animal.
        Box(new Vector3(0, 1f - gap - 0.01f, 0), new Vector3(1, 0.02f, 1), SlotLayer);
        // The offsets of 0.3 and -0.2 stay within the slot's half width of 0.5, so only the gap
        // decides. For a gap of 0.05 the slot's centre is at 0.94 and its top at 0.95, within the
        // ray's 0.1; a gap of 0.2 is out of range.
        var animal = new Vector3(0.3f, 1f, -0.2f);

        bool hit = fixture.World.Raycast(new Ray(animal, -Vector3.UnitY), 0.1f, Layers.GetMask("Slot", "Lane"), out var result);

        Assert.Equal(expected, hit);
        // The distance is checked on a hit only, as a miss has none to compare.
        if (expected) AssertNear(gap, result.Distance);
    }

    [Fact]
    public void Ray_meets_a_rotated_box_where_its_turned_faces_are()
    {
        var fixture = new PhysicsFixture();
        // Long along local x, stood upright by a quarter turn about z: 1 wide, 4 tall.
        var tall = Box(new Vector3(10, 0, 0), new Vector3(4, 1, 1));
        tall.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // At height 1.5 the ray would pass over the unturned box, whose top is at 0.5, so a hit
        // shows the rotation is used. The turned face is at x = 9.5, 4.5 from the start.
        Assert.True(fixture.World.Raycast(new Ray(new Vector3(5, 1.5f, 0), Vector3.UnitX), 10f, Layers.AllMask, out var hit));
        AssertNear(4.5f, hit.Distance);
        AssertNear(new Vector3(-1, 0, 0), hit.Normal);

        // Turned 30° about y: coming in along the box's own x axis, the hit is on that face.
        var turned = Box(new Vector3(0, 0, 20), new Vector3(2, 1, 1));
        turned.Transform.LocalEulerAngles = new Vector3(0, 30, 0);
        // The box is 2 long on its own x axis, so this face is 1 from the centre and a ray from 5
        // out travels 4.
        var faceNormal = turned.Transform.Right;
        Assert.True(fixture.World.Raycast(new Ray(turned.Transform.Position + faceNormal * 5, -faceNormal), 10f, Layers.AllMask, out hit));
        AssertNear(4f, hit.Distance);
        AssertNear(faceNormal, hit.Normal);
    }

    [Fact]
    public void Sphere_radius_follows_the_largest_axis_of_the_world_scale()
    {
        var fixture = new PhysicsFixture();
        var parent = new SceneObject("parent");
        parent.Transform.LocalScale = new Vector3(1, 1.5f, 1);
        var sphere = Sphere(new Vector3(0, 0, 0), 0.5f);
        sphere.Transform.SetParent(parent.Transform);
        // Set after reparenting, so the local scale is exactly this, whatever SetParent did to it.
        // On y it combines with the parent's 1.5 to make 3.
        sphere.Transform.LocalScale = new Vector3(1, 2, 0.5f);
        sphere.Center = new Vector3(0, 0, 1);

        // Lossy scale (1, 3, 0.5): radius 1.5, centre at z 0.5.
        Assert.True(fixture.World.Raycast(new Ray(new Vector3(0, 0, -5), Vector3.UnitZ), 10f, Layers.AllMask, out var hit));
        // With its centre at z = 0.5 and a radius of 1.5, the sphere's near side is at z = -1,
        // which is 4 from the ray's start.
        AssertNear(4f, hit.Distance);
        AssertNear(new Vector3(0, 0, -1), hit.Normal);
        AssertNear(new Vector3(0, 0, 0.5f), sphere.Bounds.Center);
        // The extents are equal on the three axes although the scale is not: the collider stays a
        // sphere and does not become an ellipsoid.
        AssertNear(new Vector3(1.5f), sphere.Bounds.Extents);
    }

    /// <summary>
    /// Third row: the capsule's end cap is centred at x = -1, and a ray 0.3 above it meets the cap
    /// sqrt(0.25 - 0.09) = 0.4 further out, at x = -1.4. From -4.5 that is 3.1. In the last row z =
    /// 0.8 is still on the straight part, which ends at 1, so the side is hit at x = -0.5.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 0.5f, 0f, 0f, 4.5f)]   // upright capsule, ray through its side
    [InlineData(1, 0f, 0f, 0f, 1f, 4f)]       // along its axis: hits the cap at the top
    [InlineData(0, 0f, 0.3f, 0f, 0f, 3.1f)]   // lying along x: the ray meets its rounded end
    [InlineData(2, 0f, 0f, 0.8f, 0f, 4.5f)]   // lying along z, ray through the side
    public void Ray_meets_a_capsule_on_its_side_or_cap(int direction, float fromX, float fromY, float fromZ, float downward, float expected)
    {
        var fixture = new PhysicsFixture();
        Capsule(Vector3.Zero, 0.5f, 3f, direction);
        // Only the sign of downward matters. A downward ray starts at y = 5.5 and ignores fromY,
        // while the sideways rays ignore fromX and use fixed starting points.
        Ray ray = downward > 0
            ? new Ray(new Vector3(fromX, 5.5f, fromZ), -Vector3.UnitY)
            : direction == 0
                ? new Ray(new Vector3(-4.5f, fromY, fromZ), Vector3.UnitX)
                : new Ray(new Vector3(-5f, fromY, fromZ), Vector3.UnitX);

        Assert.True(fixture.World.Raycast(ray, 10f, Layers.AllMask, out var hit));
        AssertNear(expected, hit.Distance);
    }

    [Fact]
    public void Ray_starting_inside_a_collider_passes_it_and_hits_the_next()
    {
        var fixture = new PhysicsFixture();
        // The ray begins at this sphere's centre, so it crosses the surface only on the way out,
        // at z = 1, and that crossing must not count as a hit.
        Sphere(Vector3.Zero, 1f, name: "around");
        Box(new Vector3(0, 0, 5), Vector3.One, name: "ahead");

        Assert.True(fixture.World.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 10f, Layers.AllMask, out var hit));
        Assert.Equal("ahead", hit.Collider.SceneObject.Name);
    }

    [Fact]
    public void RaycastAll_lists_every_hit_nearest_first_in_the_callers_list()
    {
        var fixture = new PhysicsFixture();
        // Shapes are created in the order c, a, b, so the sorted result cannot come from creation
        // order.
        Box(new Vector3(0, 0, 9), Vector3.One, name: "c");
        Sphere(new Vector3(0, 0, 3), 0.5f, name: "a");
        Capsule(new Vector3(0, 0, 6), 0.5f, 2f, name: "b");
        // Its near face is at 29.5, past the ray's length of 20.
        Box(new Vector3(0, 0, 30), Vector3.One, name: "beyond");
        // The placeholder entry has to be gone afterwards, since the count and the names cover
        // just the three new hits.
        var results = new List<RaycastHit> { default };

        int count = fixture.World.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ), 20f, Layers.AllMask, results);

        Assert.Equal(3, count);
        Assert.Equal(new[] { "a", "b", "c" }, results.Select(h => h.Collider.SceneObject.Name));
        // Rounding to three decimals removes small float errors, so the distances can be compared
        // exactly.
        Assert.Equal(new[] { 2.5f, 5.5f, 8.5f }, results.Select(h => MathF.Round(h.Distance, 3)));
    }
}
