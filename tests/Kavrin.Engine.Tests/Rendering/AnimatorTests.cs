/*
 * Checks Animator by reading the bone rotations it gives a MeshRenderer's pose. Make builds a host
 * with one animated model, and the host's steps move the animation on. Triggers and float
 * parameters choose the state, whose weight then blends in over the following frames. LegSwing and
 * Turn convert a bone's rotation into degrees so that the tests can compare angles. The last two
 * tests cover poses that are worked out only when they are read.
 */
using System.Numerics;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Rendering;

namespace Kavrin.Engine.Tests.Rendering;

public class AnimatorTests
{
    /// <summary>
    /// The host comes first because the scene objects join the newest engine. A test that calls
    /// this twice therefore gets two models that are stepped separately.
    /// </summary>
    private static (HeadlessHost Host, Animator Animator, MeshRenderer Renderer) Make(ModelData model)
    {
        var host = new HeadlessHost();
        var root = new SceneObject("AnimalModel");
        var animator = root.AddComponent<Animator>();
        // The renderer sits below the animator, as on the animal templates.
        var renderer = new SceneObject("Mesh", root.Transform).AddComponent(new MeshRenderer(model));
        return (host, animator, renderer);
    }

    /// <summary>Forward swing of a leg in degrees: positive when its foot is ahead of its hip.</summary>
    private static float LegSwing(MeshRenderer renderer, string bone)
    {
        // Turns the straight-down direction by the bone's rotation and measures its angle in the
        // Y-Z plane. At rest (0, -1, 0) gives atan2(0, 1) = 0 degrees, and a limb pointing
        // straight ahead (0, 0, 1) gives atan2(1, 0) = 90. It works for arms as well.
        var forward = Vector3.Transform(-Vector3.UnitY, renderer.Pose!.GetRotation(renderer.Model!.IndexOfBone(bone)));
        return MathF.Atan2(forward.Z, -forward.Y) * 180f / MathF.PI;
    }

    /// <summary>
    /// The whole angle of the rotation about any axis, unsigned, from 0 to 180 degrees: W = 1 gives
    /// 0 and W = 0.7071 gives 90. Abs is there because q and -q are the same rotation, and the
    /// clamp because rounding could push W past 1, where Acos returns NaN.
    /// </summary>
    private static float Turn(MeshRenderer renderer, string bone) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(renderer.Pose!.GetRotation(renderer.Model!.IndexOfBone(bone)).W), 0f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void Walking_swings_diagonal_leg_pairs_against_each_other()
    {
        var (host, animator, renderer) = Make(TestModels.Quadruped());
        host.Step(30);
        Assert.True(Turn(renderer, "leg_fl") < 0.5f, "legs rest while idle");

        // No trigger is set: a velocity above zero is enough to start the walk.
        animator.SetFloat(Animator.VelocityParameter, 1f);
        var swings = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            host.Step();
            float fl = LegSwing(renderer, "leg_fl");
            // The front left and back right legs move together while the front right mirrors them,
            // in every frame, even while the walk is still blending in.
            Assert.Equal(fl, LegSwing(renderer, "leg_br"), 2);
            Assert.Equal(-fl, LegSwing(renderer, "leg_fr"), 2);
            swings.Add(fl);
        }
        Assert.Equal(AnimatorState.Walk, animator.State);
        // Without this the comparisons above would also pass for legs that do not move.
        Assert.True(swings.Max() > 15f && swings.Min() < -15f, $"legs swing both ways: {swings.Min()}..{swings.Max()}");
    }

    [Fact]
    public void Speed_scales_the_pace_and_zero_holds_the_stride()
    {
        var (slowHost, slow, _) = Make(TestModels.Humanoid());
        slow.SetTrigger("OnMove");
        slowHost.Step(40);
        float slowPhase = slow.WalkPhase;

        var (fastHost, fast, fastRenderer) = Make(TestModels.Humanoid());
        fast.SetTrigger("OnMove");
        fast.SetFloat(Animator.SpeedParameter, 2f);
        // Twice the speed for half the frames: 20 * 2 covers the same stride as 40 * 1, so the
        // phases must match.
        fastHost.Step(20);
        Assert.Equal(slowPhase, fast.WalkPhase, 3);

        fast.SetFloat(Animator.SpeedParameter, 0f);
        fastHost.Step(10);
        float held = LegSwing(fastRenderer, "leg_l");
        fastHost.Step(10);
        Assert.Equal(held, LegSwing(fastRenderer, "leg_l"), 4);
        // A leg at rest would also stay unchanged between the two readings, so the held angle must
        // be clearly away from zero.
        Assert.True(MathF.Abs(held) > 1f, "a frozen walker keeps its stride instead of snapping to rest");
    }

    [Fact]
    public void An_attack_trigger_strikes_once_and_returns_to_idle()
    {
        var (host, animator, renderer) = Make(TestModels.Humanoid());
        host.Step(10);

        animator.SetTrigger("Attack");
        // The state changes inside SetTrigger, before any step. Only the pose needs frames to
        // follow.
        Assert.Equal(AnimatorState.Attack, animator.State);
        host.StepSeconds(animator.AttackDuration / 2f);
        Assert.True(LegSwing(renderer, "arm_r") > 60f, $"the arm strikes forward: {LegSwing(renderer, "arm_r")}");

        // Covers the second half of the strike and the blend back to idle, with 0.05 s to spare,
        // so the attack weight is exactly 0 afterwards.
        host.StepSeconds(animator.AttackDuration / 2f + animator.BlendTime + 0.05f);
        Assert.Equal(AnimatorState.Idle, animator.State);
        Assert.Equal(0f, animator.GetWeight(AnimatorState.Attack));
        Assert.True(MathF.Abs(LegSwing(renderer, "arm_r")) < 2f);
    }

    /// <summary>
    /// The last known trigger decides, with one exception: a dead model ignores OnFight but does
    /// leave death on OnMove. An unknown trigger changes nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Dance" }, AnimatorState.Dance)]
    [InlineData(new[] { "Dance", "OnFight" }, AnimatorState.Attack)]
    [InlineData(new[] { "Death" }, AnimatorState.Dead)]
    [InlineData(new[] { "Death", "OnFight" }, AnimatorState.Dead)]
    [InlineData(new[] { "OnMove", "OnIdle" }, AnimatorState.Idle)]
    [InlineData(new[] { "Dance", "Idle" }, AnimatorState.Idle)]
    [InlineData(new[] { "Death", "OnMove" }, AnimatorState.Walk)]
    [InlineData(new[] { "NoSuchTrigger" }, AnimatorState.Idle)]
    public void Triggers_pick_the_state(string[] triggers, AnimatorState expected)
    {
        var (_, animator, _) = Make(TestModels.Humanoid());
        foreach (var trigger in triggers) animator.SetTrigger(trigger);
        Assert.Equal(expected, animator.State);
    }

    [Fact]
    public void A_model_shown_during_a_pause_dances_on_real_time_only_when_asked()
    {
        var (host, animator, renderer) = Make(TestModels.Humanoid());
        var other = new SceneObject("Other");
        // A second model in the same host that keeps the default clock, for comparison. With the
        // time scale at 0 its dance is triggered but gains no weight, while the unscaled one
        // blends in fully.
        var scaled = other.AddComponent<Animator>();
        var scaledRenderer = other.AddComponent(new MeshRenderer(TestModels.Humanoid()));
        animator.UseUnscaledTime = true;
        host.Engine.Time.TimeScale = 0f;

        animator.SetTrigger("Dance");
        scaled.SetTrigger("Dance");
        host.Step(30);

        Assert.True(animator.GetWeight(AnimatorState.Dance) > 0.99f);
        Assert.True(Turn(renderer, "arm_l") > 90f, "arms up in the dance");
        Assert.Equal(0f, scaled.GetWeight(AnimatorState.Dance));
        Assert.True(Turn(scaledRenderer, "arm_l") < 10f);
    }

    [Fact]
    public void A_pose_read_only_at_the_end_equals_one_read_every_frame()
    {
        var (eagerHost, eager, eagerRenderer) = Make(TestModels.Quadruped());
        var (lazyHost, lazy, lazyRenderer) = Make(TestModels.Quadruped());
        string?[] script = ["OnMove", null, "Attack", null, "Dance", "Death", "OnIdle", "Attack"];
        // Runs 8 script entries of 7 frames each, 56 in all. An entry takes effect on its first
        // frame, and null lets the current state run on.
        for (int frame = 0; frame < script.Length * 7; frame++)
        {
            if (frame % 7 == 0 && script[frame / 7] is { } trigger)
            {
                eager.SetTrigger(trigger);
                lazy.SetTrigger(trigger);
            }
            // The speed differs in every frame, from 1 to 1.55, so a late pose matches only if
            // each frame's own speed was counted, not just the last one.
            eager.SetFloat(Animator.SpeedParameter, 1f + frame * 0.01f);
            lazy.SetFloat(Animator.SpeedParameter, 1f + frame * 0.01f);
            eagerHost.Step();
            lazyHost.Step();
            // The result is dropped. Reading a bone is what makes the eager pose be worked out in
            // each frame.
            eagerRenderer.Pose!.GetBoneMatrix(0);
        }
        var pose = eagerRenderer.Pose!;
        // ToArray takes the values now, so nothing that happens later can alter what is compared.
        var shown = Enumerable.Range(0, pose.BoneCount).Select(i => (pose.GetRotation(i), pose.GetOffset(i), pose.GetBoneMatrix(i))).ToArray();

        // A trigger after the frame changes what the next frame shows, not the pose already worked out.
        lazy.SetTrigger("Attack");
        var late = lazyRenderer.Pose!;
        Assert.Equal(shown, Enumerable.Range(0, late.BoneCount).Select(i => (late.GetRotation(i), late.GetOffset(i), late.GetBoneMatrix(i))));
        // Guards against two poses that are equal only because both are at rest.
        Assert.Contains(shown, bone => bone.Item1 != Quaternion.Identity);
    }

    [Fact]
    public void A_disabled_animator_leaves_its_model_at_rest_even_if_its_pose_was_never_read()
    {
        var (host, animator, renderer) = Make(TestModels.Humanoid());
        animator.SetTrigger("OnMove");
        host.Step(10);
        // The ten walking frames were not read by anyone, so the first read below comes after
        // disabling and must give the rest pose, not the pending walk.
        animator.Enabled = false;

        for (int i = 0; i < renderer.Pose!.BoneCount; i++)
        {
            Assert.Equal(Quaternion.Identity, renderer.Pose.GetRotation(i));
            Assert.Equal(Vector3.Zero, renderer.Pose.GetOffset(i));
        }
    }
}
