/*
 * Guards against stale collider state after a transform, shape or hierarchy change. The theory
 * lets the world find a box at the origin, applies one change that brings it to x = 5, and queries
 * again without stepping in between. The facts cover the matching cases for trigger contacts,
 * which are checked after a step, and for the link between a collider and a rigidbody above it,
 * which is read at once.
 */
using System.Numerics;
using Kavrin.Engine.Physics;
using static Kavrin.Engine.Tests.Physics.PhysicsFixture;

namespace Kavrin.Engine.Tests.Physics;

/// <summary>Colliders moved or resized by code, after the world has already seen them, are found where they are now.</summary>
public class MovedColliderTests
{
    public enum Change
    {
        MoveItself,
        MoveParent,
        MoveParentTwiceWithoutARead,
        MoveGrandparentAfterReadingTheParentsRotation,
        Reparent,
        TurnParent,
        ScaleParent,
        ResizeBox,
        ShiftCenter,
    }

    /// <summary>A unit box at the origin on a child of a child of the root; <paramref name="change"/> puts it around x = 5.</summary>
    private static void Apply(Change change, BoxCollider box)
    {
        // Both ancestors must exist; the theory builds the chain of three objects before calling
        // this.
        var parent = box.Transform.Parent!;
        var grandparent = parent.Parent!;
        switch (change)
        {
            case Change.MoveItself: box.Transform.Position = new Vector3(5, 0, 0); break;
            case Change.MoveParent: parent.Position = new Vector3(5, 0, 0); break;
            // Nothing reads the transform between the two writes, so the second must still get
            // through to the box. If it were lost, the box would stay around x = 2.
            case Change.MoveParentTwiceWithoutARead:
                parent.Position = new Vector3(2, 0, 0);
                parent.Position = new Vector3(5, 0, 0);
                break;
            case Change.MoveGrandparentAfterReadingTheParentsRotation:
                parent.LocalPosition = new Vector3(1, 0, 0);
                // The discarded read is the point of this case: it asks for the parent's world
                // rotation between the two moves. The grandparent's 4 and the parent's local 1
                // must still add up to 5.
                _ = parent.Rotation;
                grandparent.Position = new Vector3(4, 0, 0);
                break;
            case Change.Reparent:
                var elsewhere = new SceneObject("elsewhere");
                elsewhere.Transform.Position = new Vector3(5, 0, 0);
                // With worldPositionStays false the box keeps its local position of zero and lands
                // on the new parent at x = 5. Keeping the world position would leave it at the
                // origin.
                box.Transform.SetParent(elsewhere.Transform, worldPositionStays: false);
                break;
            case Change.TurnParent:
                // The box sits 5 along the parent's z; turning the parent a quarter about y swings it onto x.
                box.Transform.LocalPosition = new Vector3(0, 0, 5);
                parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
                break;
            case Change.ScaleParent:
                box.Transform.LocalPosition = new Vector3(1, 0, 0);
                // The local offset of 1 is stretched to 5, and the box itself becomes 5 wide,
                // covering x from 2.5 to 7.5 and so clearing the origin.
                parent.LocalScale = new Vector3(5, 1, 1);
                break;
            // Half of 10.5 is 5.25, just enough to cover x = 5 while the centre stays at the
            // origin.
            case Change.ResizeBox: box.Size = new Vector3(10.5f, 1, 1); break;
            case Change.ShiftCenter: box.Center = new Vector3(5, 0, 0); break;
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void Queries_and_bounds_see_a_collider_where_its_transform_and_size_put_it_now(Change change)
    {
        var fixture = new PhysicsFixture();
        var grandparent = new SceneObject("grandparent");
        var parent = new SceneObject("parent", grandparent.Transform);
        var box = new SceneObject("box", parent.Transform).AddComponent<BoxCollider>();
        var results = new List<Collider>();
        // The step and the first query make the world take in the box at its old place; without
        // them the later queries would prove nothing about stale data.
        fixture.Host.Step();
        Assert.Equal(1, fixture.World.OverlapSphere(Vector3.Zero, 0.1f, Layers.AllMask, results));

        Apply(change, box);

        Assert.Equal(1, fixture.World.OverlapSphere(new Vector3(5, 0, 0), 0.1f, Layers.AllMask, results));
        Assert.True(box.Bounds.Contains(new Vector3(5, 0, 0)), $"bounds {box.Bounds}");
        Assert.True(fixture.World.Raycast(new Ray(new Vector3(5, 10, 0), -Vector3.UnitY), 20f, Layers.AllMask, out var hit));
        Assert.Same(box, hit.Collider);
        // A resized box still covers the origin, so it is the one change for which the old place
        // is not expected to be empty.
        if (change != Change.ResizeBox) Assert.Equal(0, fixture.World.OverlapSphere(Vector3.Zero, 0.1f, Layers.AllMask, results));
    }

    /// <summary>
    /// Each enum value becomes a row, so a new Change needs a case in Apply; without one the box
    /// stays at the origin and the row fails.
    /// </summary>
    public static TheoryData<Change> Changes() => new(Enum.GetValues<Change>());

    [Fact]
    public void A_static_trigger_moved_by_code_between_steps_starts_and_ends_its_contacts()
    {
        var fixture = new PhysicsFixture();
        var zone = Box(new Vector3(10, 0, 0), Vector3.One, name: "zone");
        zone.IsTrigger = true;
        var log = zone.SceneObject.AddComponent<EnterCounter>();
        Sphere(Vector3.Zero, 0.5f, name: "visitor");
        fixture.Host.Step(3);
        Assert.Equal(0, log.Enters);

        // The zone now spans x from 0 to 1 and the visitor reaches 0.5, so they overlap. Contacts
        // are counted while stepping, hence the step before each check.
        zone.Transform.Position = new Vector3(0.5f, 0, 0);
        fixture.Host.Step();
        Assert.Equal(1, log.Enters);

        zone.Transform.Position = new Vector3(10, 0, 0);
        fixture.Host.Step();
        Assert.Equal(1, log.Exits);
    }

    [Fact]
    public void A_collider_belongs_to_a_body_added_above_it_later_and_leaves_it_when_moved_away()
    {
        var fixture = new PhysicsFixture();
        var root = new SceneObject("root");
        var limb = Sphere(Vector3.Zero, 0.5f, name: "limb");
        limb.Transform.SetParent(root.Transform);
        fixture.Host.Step();
        Assert.Null(limb.AttachedRigidbody);

        var body = root.AddComponent<Rigidbody>();
        // No step is taken between the change and the read, so the attached body has to follow the
        // hierarchy as it stands now.
        Assert.Same(body, limb.AttachedRigidbody);

        limb.Transform.SetParent(null);
        Assert.Null(limb.AttachedRigidbody);
    }

    /// <summary>
    /// Sits on the zone's own object and counts calls, whichever collider caused them.
    /// </summary>
    private sealed class EnterCounter : Behaviour
    {
        public int Enters;
        public int Exits;

        protected internal override void OnTriggerEnter(Collider other) => Enters++;

        protected internal override void OnTriggerExit(Collider other) => Exits++;
    }
}
