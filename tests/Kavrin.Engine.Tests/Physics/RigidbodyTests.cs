/*
 * Checks how bodies fall, rest, slide, turn and push each other by comparing a simulated world
 * with hand-calculated results. Each test first builds its own PhysicsFixture, places colliders
 * with the fixture's static helpers, gives them bodies through AddBody, and then advances time
 * with Host.Step, which here means fixed steps of 0.02 s. Ground lies at height 0 unless a test
 * moves or removes it. Tolerances are tight where a closed formula exists and loose where only the
 * outcome matters.
 */
using System.Numerics;
using Kavrin.Engine.Physics;
using static Kavrin.Engine.Tests.Physics.PhysicsFixture;

namespace Kavrin.Engine.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// The body goes on the collider's own scene object, so the position a test reads from the
    /// collider is the one the body moves. Tests that measure forces or pushes turn gravity off to
    /// keep the vertical axis still.
    /// </summary>
    private static Rigidbody AddBody(Collider collider, bool gravity = true)
    {
        var body = collider.SceneObject.AddComponent<Rigidbody>();
        body.UseGravity = gravity;
        return body;
    }

    [Fact]
    public void Dropped_body_falls_under_gravity_lands_on_the_ground_and_stays()
    {
        var fixture = new PhysicsFixture();
        var box = Box(new Vector3(2, 10, 0), Vector3.One);
        var body = AddBody(box);

        // The box is still in the air after this: its centre is near 4.997, far above the resting
        // height of 0.5, so contact cannot affect the comparison. The continuous formula would
        // give 5.095 and fail the tolerance.
        fixture.Host.Step(50);   // one second of 0.02 s steps
        // Semi-implicit Euler: y = 10 - g dt² n(n+1)/2.
        AssertNear(10f - 9.81f * 0.0004f * 50 * 51 / 2, box.Transform.Position.Y, 1e-3f);
        AssertNear(-9.81f, body.Velocity.Y, 1e-3f);

        // A drop of 9.5 takes about 1.4 s, so three seconds in total cover the landing and the
        // settling. The next hundred steps then catch a box that drifts, jitters or slowly sinks.
        fixture.Host.Step(100);
        AssertNear(0.5f, box.Transform.Position.Y);
        AssertNear(Vector3.Zero, body.Velocity);

        fixture.Host.Step(100);
        AssertNear(new Vector3(2, 0.5f, 0), box.Transform.Position);
        AssertNear(0f, box.Bounds.Min.Y);
    }

    [Fact]
    public void Ground_plane_follows_its_height_and_can_be_removed()
    {
        var fixture = new PhysicsFixture();
        var sphere = Sphere(new Vector3(0, 1, 0), 0.25f);
        AddBody(sphere);

        // A radius of 0.25 on ground at -3 puts the resting centre at -2.75.
        fixture.World.GroundHeight = -3f;
        fixture.Host.Step(100);
        AssertNear(-2.75f, sphere.Transform.Position.Y);

        // Null means no ground at all, so the resting body must start falling again. Two seconds
        // from rest add 9.81 × 0.0004 × 5050, about 19.8, which takes it to roughly -22.6.
        fixture.World.GroundHeight = null;
        fixture.Host.Step(100);
        Assert.True(sphere.Transform.Position.Y < -20f, $"still at {sphere.Transform.Position.Y}");
    }

    [Fact]
    public void Body_sliding_on_the_ground_stops_by_friction_and_tumbling_stops_spinning()
    {
        var fixture = new PhysicsFixture();
        var box = Box(new Vector3(0, 0.5f, 0), Vector3.One);
        var body = AddBody(box);
        body.Velocity = new Vector3(3, 0, 0);
        body.AngularVelocity = new Vector3(0, 4, 0);

        // Friction of 0.6 g removes a speed of 3 in about 0.51 s, so two seconds leave ample time
        // for both the slide and the spin to end.
        fixture.Host.Step(100);

        AssertNear(Vector3.Zero, body.Velocity);
        Assert.True(body.AngularVelocity.Length() < 1e-3f);
        // v² / (2 μ g) with μ 0.6: about 0.76 of sliding.
        Assert.InRange(box.Transform.Position.X, 0.6f, 0.9f);
    }

    /// <summary>
    /// Impulse and Force divide by mass, while VelocityChange and Acceleration ignore it; Force and
    /// Acceleration are also multiplied by the step time. For a push of 10 on mass 2 this gives 5,
    /// 10, 0.1 and 0.2.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 5f)]
    [InlineData(ForceMode.VelocityChange, 2f, 10f)]
    [InlineData(ForceMode.Force, 2f, 5f * 0.02f)]
    [InlineData(ForceMode.Acceleration, 2f, 10f * 0.02f)]
    public void Force_changes_velocity_by_its_mode(ForceMode mode, float mass, float expectedSpeed)
    {
        var fixture = new PhysicsFixture();
        var body = AddBody(Sphere(new Vector3(0, 5, 0), 0.5f), gravity: false);
        body.Mass = mass;

        body.AddForce(new Vector3(10, 0, 0), mode);
        fixture.Host.Step();

        AssertNear(new Vector3(expectedSpeed, 0, 0), body.Velocity, 1e-4f);
        fixture.Host.Step();
        // A force lasts one step; impulses are kept.
        AssertNear(new Vector3(expectedSpeed, 0, 0), body.Velocity, 1e-4f);
    }

    [Fact]
    public void Impulse_applies_at_once_and_drag_slows_the_body()
    {
        var fixture = new PhysicsFixture();
        var body = AddBody(Sphere(new Vector3(0, 5, 0), 0.5f), gravity: false);
        body.Mass = 4f;
        body.AddForce(new Vector3(0, 0, 20), ForceMode.Impulse);
        // Checked before any step and without tolerance, since an impulse must change the velocity
        // inside the call: 20 / 4 = 5.
        Assert.Equal(new Vector3(0, 0, 5), body.Velocity);

        // Drag divides the velocity by 1 + drag × dt in each step, giving 5 / 1.02^50, about
        // 1.858. Exponential decay would give 1.839, which the tolerance rejects.
        body.Drag = 1f;
        fixture.Host.Step(50);
        AssertNear(5f / MathF.Pow(1.02f, 50), body.Velocity.Z, 1e-3f);
    }

    [Fact]
    public void Torque_and_angular_velocity_turn_the_body_about_the_world_axis()
    {
        var fixture = new PhysicsFixture();
        var sphere = Sphere(new Vector3(0, 5, 0), 0.5f);
        var body = AddBody(sphere, gravity: false);
        // Half a second at this rate is a positive quarter turn about Y, which carries +Z onto +X.
        body.AddTorque(new Vector3(0, MathF.PI, 0), ForceMode.VelocityChange);

        fixture.Host.Step(25);   // half a second at π rad/s

        AssertNear(new Vector3(1, 0, 0), sphere.Transform.Forward);
    }

    [Fact]
    public void Kinematic_body_does_not_move_by_itself_and_moves_where_it_is_put()
    {
        var fixture = new PhysicsFixture();
        var capsule = Capsule(new Vector3(0, 3, 0), 0.5f, 2f);
        var body = AddBody(capsule);
        body.Velocity = new Vector3(1, 1, 1);
        // The velocity is set before the switch and the impulses come after it, so both must be
        // without effect: neither old nor new motion may move a kinematic body.
        body.IsKinematic = true;
        body.AddForce(new Vector3(0, 100, 0), ForceMode.Impulse);
        body.AddTorque(new Vector3(0, 100, 0), ForceMode.Impulse);

        fixture.Host.Step(20);
        AssertNear(new Vector3(0, 3, 0), capsule.Transform.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(Quaternion.Identity, capsule.Transform.Rotation);

        // The move is only requested here and carried out by the next fixed step, which is why the
        // position is still the old one just below. The target puts part of the capsule under the
        // ground, and the ground must not push it back out.
        body.MovePosition(new Vector3(4, 0.2f, 0));
        Assert.Equal(new Vector3(0, 3, 0), capsule.Transform.Position);
        fixture.Host.Step();
        AssertNear(new Vector3(4, 0.2f, 0), capsule.Transform.Position);
    }

    [Fact]
    public void Death_flight_body_turned_kinematic_stops_where_it_is()
    {
        var fixture = new PhysicsFixture();
        var enemy = Capsule(new Vector3(0, 1, 0), 0.3f, 2f);
        var body = AddBody(enemy);
        body.AddForce(new Vector3(0, 10, 5), ForceMode.Impulse);
        fixture.Host.Step(10);
        var stopped = enemy.Transform.Position;

        body.IsKinematic = true;
        fixture.Host.Step(10);

        AssertNear(stopped, enemy.Transform.Position);
        // Turning the body dynamic again must not bring back its flight velocity. With gravity
        // off, any remaining speed would show as movement.
        body.IsKinematic = false;
        body.UseGravity = false;
        fixture.Host.Step(10);
        AssertNear(stopped, enemy.Transform.Position);
    }

    public enum Partner
    {
        Dynamic,
        Kinematic,
        Static,
        Trigger,
        Box,
        SameRagdoll,
    }

    /// <summary>
    /// Two radii of 0.5 at a distance of 0.6 overlap by 0.4. Equal masses take 0.2 each, leaving
    /// the centres at -0.2 and 0.8; a partner that cannot move leaves the whole 0.4 to the first
    /// sphere.
    /// </summary>
    [Theory]
    [InlineData(Partner.Dynamic, 0.5f, 0.5f)]
    [InlineData(Partner.Kinematic, 1f, 0f)]
    [InlineData(Partner.Static, 1f, 0f)]
    [InlineData(Partner.Trigger, 0f, 0f)]
    [InlineData(Partner.Box, 0f, 0f)]
    [InlineData(Partner.SameRagdoll, 0f, 0f)]
    public void Overlapping_solid_spheres_are_pushed_apart_by_what_can_give_way(Partner partner, float shareOfA, float shareOfB)
    {
        var fixture = new PhysicsFixture();
        // Both centres lie at height 0, so the ground would lift the spheres and spoil the
        // comparison of positions.
        fixture.World.GroundHeight = null;
        var a = Sphere(new Vector3(0, 0, 0), 0.5f, name: "a");
        AddBody(a, gravity: false);
        Collider b = partner == Partner.Box ? Box(new Vector3(0.6f, 0, 0), Vector3.One) : Sphere(new Vector3(0.6f, 0, 0), 0.5f, name: "b");
        // Static and Box have no case because their collider gets no body.
        switch (partner)
        {
            case Partner.Dynamic: AddBody(b, gravity: false); break;
            case Partner.Kinematic: AddBody(b).IsKinematic = true; break;
            case Partner.Trigger: AddBody(b, gravity: false); b.IsTrigger = true; break;
            case Partner.SameRagdoll:
                AddBody(b, gravity: false);
                b.Transform.SetParent(a.Transform);
                break;
        }

        fixture.Host.Step();

        // 0.4 of overlap, shared by inverse mass.
        AssertNear(new Vector3(-0.4f * shareOfA, 0, 0), a.Transform.Position);
        AssertNear(new Vector3(0.6f + 0.4f * shareOfB, 0, 0), b.Transform.Position);
    }

    [Fact]
    public void Crowd_of_walking_capsules_and_spheres_ends_apart()
    {
        var fixture = new PhysicsFixture();
        var crowd = new List<Collider>();
        for (int i = 0; i < 6; i++)
        {
            // Neighbours start only 0.1 apart although each is 1 wide, and the small zigzag in Z
            // keeps the centres off a single line. Masses run from 1 to 6, so the pushes are
            // shared unevenly.
            var position = new Vector3(0.1f * i, 0.5f, 0.05f * (i % 2));
            Collider collider = i % 2 == 0 ? Sphere(position, 0.5f) : Capsule(position, 0.5f, 1.5f);
            AddBody(collider).Mass = 1f + i;
            crowd.Add(collider);
        }

        fixture.Host.Step(200);

        for (int i = 0; i < crowd.Count; i++)
        {
            for (int j = i + 1; j < crowd.Count; j++)
            {
                var a = crowd[i].Transform.Position;
                var b = crowd[j].Transform.Position;
                // Only the horizontal distance counts, so a collider resting on top of another
                // would fail. The radii add up to 1, and 0.98 allows a little overlap to remain.
                float apart = new Vector2(a.X - b.X, a.Z - b.Z).Length();
                Assert.True(apart > 0.98f, $"{i} and {j} still overlap: {apart}");
            }
            Assert.True(crowd[i].Bounds.Min.Y >= -1e-3f, $"{i} sank into the ground");
        }
    }
}
