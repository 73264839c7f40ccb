/*
 * Checks the position, rotation and scale that transforms report in world space, above all that a
 * change high in a hierarchy reaches values already read further down, and the conversion between
 * Euler angles and quaternions. The hierarchy tests construct a HeadlessHost first, because scene
 * objects join the current engine, then write local values and read world values back. In several
 * tests the order of reads and writes is the point: a read refreshes some cached values and leaves
 * others stale, so adding or moving a read changes what is covered.
 */
using System.Numerics;
using Kavrin.Engine.Hosting;

namespace Kavrin.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>A grandparent, its child and grandchild, all at the origin.</summary>
    private static (SceneObject Grandparent, SceneObject Parent, SceneObject Child) Chain()
    {
        var grandparent = new SceneObject("g");
        var parent = new SceneObject("p", grandparent.Transform);
        return (grandparent, parent, new SceneObject("c", parent.Transform));
    }

    /// <summary>
    /// Angles pass through trigonometric functions, so results carry rounding errors and exact
    /// equality could fail.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_composes_parent_scale_rotation_and_position()
    {
        _ = new HeadlessHost();
        var parent = new SceneObject("p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("c", parent.Transform);
        // Scaled to (0, 0, 2), turned to (2, 0, 0), then moved by the parent's (10, 0, 0): world
        // (12, 0, 0).
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // +90° about y turns forward into right, doubled by the scale.
        AssertNear(new Vector3(12, 0, 0), child.Transform.Position);
        AssertNear(new Vector3(1, 0, 0), parent.Transform.Forward);

        // The setter goes the other way: (10, 4, 0) less the parent's position is (0, 4, 0), the
        // turn about y leaves that alone, and half of it is (0, 2, 0).
        child.Transform.Position = new Vector3(10, 4, 0);
        AssertNear(new Vector3(0, 2, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void World_rotation_and_scale_follow_a_grandparent_changed_after_they_were_read()
    {
        _ = new HeadlessHost();
        var (grandparent, _, child) = Chain();
        child.Transform.LocalScale = new Vector3(1, 2, 3);
        Assert.Equal(Quaternion.Identity, child.Transform.Rotation);
        AssertNear(new Vector3(1, 2, 3), child.Transform.LossyScale);

        // Only rotation and scale were read: the world matrices are still stale when the grandparent changes.
        grandparent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        grandparent.Transform.LocalScale = new Vector3(2, 2, 2);
        AssertNear(new Vector3(1, 0, 0), child.Transform.Forward);
        AssertNear(new Vector3(2, 4, 6), child.Transform.LossyScale);

        grandparent.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        AssertNear(new Vector3(0, 0, -1), child.Transform.Forward);
        // SetParent keeps the world pose by default, so the turn and scale of the old parents move
        // into the child's local values; the last check shows that the grandparent no longer
        // reaches it.
        child.Transform.SetParent(null);
        AssertNear(new Vector3(0, 0, -1), child.Transform.Forward);
        AssertNear(new Vector3(2, 4, 6), child.Transform.LossyScale);
        grandparent.Transform.LocalEulerAngles = Vector3.Zero;
        AssertNear(new Vector3(0, 0, -1), child.Transform.Forward);
    }

    [Fact]
    public void A_move_keeps_world_rotations_and_a_later_turn_still_reaches_every_descendant()
    {
        _ = new HeadlessHost();
        var (grandparent, parent, child) = Chain();
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        AssertNear(new Vector3(0, 0, 1), child.Transform.Position);
        Assert.Equal(Quaternion.Identity, child.Transform.Rotation);

        // Two moves with no read between them, then a turn: the turn must not stop at the
        // transforms the moves already left stale.
        grandparent.Transform.LocalPosition = new Vector3(5, 0, 0);
        grandparent.Transform.LocalPosition = new Vector3(7, 0, 0);
        AssertNear(new Vector3(0, 0, 1), child.Transform.Forward);
        grandparent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        AssertNear(new Vector3(1, 0, 0), child.Transform.Forward);
        AssertNear(new Vector3(8, 0, 0), child.Transform.Position);

        // Only the child's rotation was read last; a move must still reach its position.
        _ = child.Transform.Rotation;
        parent.Transform.LocalPosition = new Vector3(0, 3, 0);
        // The parent's offset (0, 3, 0) lies along the axis of the grandparent's turn, so it is
        // added unchanged to (8, 0, 0).
        AssertNear(new Vector3(8, 3, 0), child.Transform.Position);
        AssertNear(new Vector3(1, 0, 0), child.Transform.Forward);
    }

    [Theory]
    [InlineData("nothing")]
    [InlineData("the child's rotation")]
    [InlineData("the parent's rotation")]
    public void A_turn_after_a_move_rebuilds_every_world_matrix_below_it(string readBetween)
    {
        _ = new HeadlessHost();
        var (grandparent, parent, child) = Chain();
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // Only the world matrices are read; the rotations stay stale.
        AssertNear(new Vector3(0, 0, 1), child.Transform.Position);

        grandparent.Transform.LocalPosition = new Vector3(5, 0, 0);
        // A read between move and turn refreshes a rotation on the way down, and the turn must
        // still get past it. "nothing" matches neither condition and leaves everything as the move
        // did.
        if (readBetween == "the child's rotation") _ = child.Transform.Rotation;
        if (readBetween == "the parent's rotation") _ = parent.Transform.Rotation;
        grandparent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);

        // The child's (0, 0, 1) is turned to (1, 0, 0) and added to 5; after the second move it is
        // 7 + 1 = 8.
        AssertNear(new Vector3(6, 0, 0), child.Transform.Position);
        grandparent.Transform.LocalPosition = new Vector3(7, 0, 0);
        AssertNear(new Vector3(8, 0, 0), child.Transform.Position);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_when_asked()
    {
        _ = new HeadlessHost();
        var a = new SceneObject("a");
        a.Transform.LocalPosition = new Vector3(1, 2, 3);
        var b = new SceneObject("b");
        b.Transform.LocalPosition = new Vector3(5, 5, 5);
        b.Transform.SetParent(a.Transform);
        AssertNear(new Vector3(5, 5, 5), b.Transform.Position);
        // The local position makes up for the new parent: (5, 5, 5) less (1, 2, 3).
        AssertNear(new Vector3(4, 3, 2), b.Transform.LocalPosition);

        // Without worldPositionStays the local (4, 3, 2) is kept and now counts as the world
        // position, so the object jumps.
        b.Transform.SetParent(null, worldPositionStays: false);
        AssertNear(new Vector3(4, 3, 2), b.Transform.Position);
        Assert.Contains(b, EngineContext.Current.Scenes.ActiveScene.Roots);
    }

    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(10, 200, 350)]
    [InlineData(90, 0, 0)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = EulerAngles.ToQuaternion(new Vector3(x, y, z));
        var back = EulerAngles.ToQuaternion(EulerAngles.FromQuaternion(q));
        // Compares rotations, not angles, since different angles can describe one rotation,
        // notably at an x of 90°. A quaternion and its negative are the same rotation as well,
        // hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f, $"{EulerAngles.FromQuaternion(q)}");
    }

    [Fact]
    public void Parenting_under_own_descendant_is_refused()
    {
        _ = new HeadlessHost();
        var a = new SceneObject("a");
        var b = new SceneObject("b", a.Transform);
        // b already hangs below a, so accepting this would close the hierarchy into a loop.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}
