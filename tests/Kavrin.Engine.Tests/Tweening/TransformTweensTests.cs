/*
 * Checks the tweens started from a transform: moving, scaling, rotating and shaking, and how they
 * depend on the life and the engine of their object. Each test makes a headless host and then its
 * scene objects, starts a tween through the transform, steps a fixed number of frames and reads
 * the transform back. Unlike the static Tween factories, these tweens follow the engine of the
 * object rather than the latest host.
 */
using System.Numerics;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Tweening;

namespace Kavrin.Engine.Tests.Tweening;

public class TransformTweensTests
{
    private const float Frame = 0.125f;

    /// <summary>
    /// World and local conversions and eased steps go through float arithmetic, so vectors are
    /// compared by distance instead of exact equality.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Move_scale_and_world_move_reach_their_targets_and_name_the_transform_as_target()
    {
        var host = new HeadlessHost(frameTime: Frame);
        var parent = new SceneObject("parent");
        // The offset makes world and local positions differ: reaching world (0, 5, 0) under a
        // parent at x = 10 needs local (-10, 5, 0).
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        var child = new SceneObject("child", parent.Transform).Transform;
        var mover = new SceneObject("mover").Transform;

        var local = mover.TweenLocalMove(new Vector3(1, 2, 3), 0.5f);
        var scale = mover.TweenScale(new Vector3(2, 2, 2), 0.5f);
        var world = child.TweenMove(new Vector3(0, 5, 0), 0.5f);
        Assert.Same(mover, local.Target);
        Assert.Same(mover, scale.Target);
        Assert.Same(child, world.Target);

        host.Step(4);
        AssertNear(new Vector3(1, 2, 3), mover.LocalPosition);
        AssertNear(new Vector3(2, 2, 2), mover.LocalScale);
        AssertNear(new Vector3(0, 5, 0), child.Position);
        AssertNear(new Vector3(-10, 5, 0), child.LocalPosition);
    }

    [Fact]
    public void A_loop_on_an_object_that_is_destroyed_is_released_without_its_completion()
    {
        var host = new HeadlessHost(frameTime: Frame);
        var hint = new SceneObject("hint").Transform;
        var kept = new SceneObject("kept").Transform;
        bool completed = false;
        var loop = hint.TweenScale(new Vector3(2, 2, 2), 0.5f).SetLoops(-1, LoopType.Yoyo);
        loop.OnComplete(() => completed = true);
        // Serves as the control: an identical loop on a living object has to remain, which is the
        // one tween counted at the end.
        kept.TweenScale(new Vector3(2, 2, 2), 0.5f).SetLoops(-1, LoopType.Yoyo);
        host.Step(2);

        // Nobody kills the loop itself. It is released during the following steps because its
        // object is gone, and its completion must not run.
        SceneObject.Destroy(hint.SceneObject);
        host.Step(2);

        Assert.False(loop.IsActive);
        Assert.False(completed);
        Assert.Equal(1, host.Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void Rotation_takes_the_short_way_round()
    {
        var host = new HeadlessHost(frameTime: Frame);
        var turner = new SceneObject("turner").Transform;
        // From 350 to 10 degrees is 20 degrees the short way and 340 the long way.
        turner.LocalEulerAngles = new Vector3(0, 350, 0);
        turner.TweenLocalRotate(new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);

        // Four of eight frames reach the middle. The check takes the absolute dot product because
        // q and -q describe the same rotation.
        host.Step(4);
        // Half way is 0 degrees, not 180: the turn goes through north.
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, turner.LocalRotation)) > 0.9999f, $"half way: {turner.LocalEulerAngles}");
        host.Step(4);
        Assert.Equal(10f, turner.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_on_its_axes_and_ends_exactly_where_it_began()
    {
        var host = new HeadlessHost(frameTime: 1f / 60f);
        var shaken = new SceneObject("shaken").Transform;
        var home = new Vector3(1, 2, 3);
        shaken.LocalPosition = home;
        // Zero strength on Z means that axis must not move at all, hence the exact check on it in
        // the loop.
        var strength = new Vector3(0.5f, 0.25f, 0f);
        var tween = shaken.TweenShakeLocalPosition(1f, strength);
        Assert.Same(shaken, tween.Target);

        float furthest = 0f;
        // Stops one frame short of the 1 s shake, since the 60th frame is the one that has to
        // restore the position.
        for (int frame = 0; frame < 59; frame++)
        {
            host.Step();
            var offset = shaken.LocalPosition - home;
            // The small slack covers rounding from adding the offset to home and subtracting it
            // again.
            Assert.True(MathF.Abs(offset.X) <= strength.X + 1e-5f && MathF.Abs(offset.Y) <= strength.Y + 1e-5f, $"offset {offset}");
            Assert.Equal(0f, offset.Z);
            furthest = MathF.Max(furthest, offset.Length());
        }
        // Without this, a shake that never moved would pass the bounds above.
        Assert.True(furthest > 0.1f, $"the shake barely moved: {furthest}");

        host.Step();
        // Compared exactly: the last frame must put back the starting position, not a sum that
        // comes close to it.
        Assert.Equal(home, shaken.LocalPosition);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_shake_replays_identically_under_the_same_seed()
    {
        // Builds a new host for each run, so the seed is the only thing that differs between
        // recordings. The shake lasts ten frames of 0.05 s, and the nine recorded ones leave out
        // the last, which ends at home under any seed.
        Vector3[] Record(int seed)
        {
            var host = new HeadlessHost(seed, frameTime: 0.05f);
            var shaken = new SceneObject("shaken").Transform;
            shaken.TweenShakeLocalPosition(0.5f, Vector3.One);
            var path = new Vector3[9];
            for (int i = 0; i < path.Length; i++)
            {
                host.Step();
                path[i] = shaken.LocalPosition;
            }
            return path;
        }

        Assert.Equal(Record(7), Record(7));
        Assert.NotEqual(Record(7), Record(8));
    }

    [Fact]
    public void A_transform_tween_plays_on_its_objects_engine_whichever_engine_is_running()
    {
        var first = new HeadlessHost(frameTime: Frame);
        var mover = new SceneObject("mover").Transform;
        // This host is now the latest, so a tween that simply joined the current engine would
        // wrongly move during its steps.
        var second = new HeadlessHost(frameTime: Frame);

        mover.TweenLocalMove(new Vector3(1, 0, 0), 0.5f);
        second.Step(8);
        Assert.Equal(Vector3.Zero, mover.LocalPosition);

        first.Step(5);
        AssertNear(new Vector3(1, 0, 0), mover.LocalPosition);
    }
}
