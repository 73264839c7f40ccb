using System.Numerics;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Rendering;

namespace Kavrin.Engine.Tests.Rendering;

public class AnimatorTests
{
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
        var forward = Vector3.Transform(-Vector3.UnitY, renderer.Pose!.GetRotation(renderer.Model!.IndexOfBone(bone)));
        return MathF.Atan2(forward.Z, -forward.Y) * 180f / MathF.PI;
    }

    private static float Turn(MeshRenderer renderer, string bone) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(renderer.Pose!.GetRotation(renderer.Model!.IndexOfBone(bone)).W), 0f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void Walking_swings_diagonal_leg_pairs_against_each_other()
    {
        var (host, animator, renderer) = Make(TestModels.Quadruped());
        host.Step(30);
        Assert.True(Turn(renderer, "leg_fl") < 0.5f, "legs rest while idle");

        animator.SetFloat(Animator.VelocityParameter, 1f);
        var swings = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            host.Step();
            float fl = LegSwing(renderer, "leg_fl");
            Assert.Equal(fl, LegSwing(renderer, "leg_br"), 2);
            Assert.Equal(-fl, LegSwing(renderer, "leg_fr"), 2);
            swings.Add(fl);
        }
        Assert.Equal(AnimatorState.Walk, animator.State);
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
        fastHost.Step(20);
        Assert.Equal(slowPhase, fast.WalkPhase, 3);

        fast.SetFloat(Animator.SpeedParameter, 0f);
        fastHost.Step(10);
        float held = LegSwing(fastRenderer, "leg_l");
        fastHost.Step(10);
        Assert.Equal(held, LegSwing(fastRenderer, "leg_l"), 4);
        Assert.True(MathF.Abs(held) > 1f, "a frozen walker keeps its stride instead of snapping to rest");
    }

    [Fact]
    public void An_attack_trigger_strikes_once_and_returns_to_idle()
    {
        var (host, animator, renderer) = Make(TestModels.Humanoid());
        host.Step(10);

        animator.SetTrigger("Attack");
        Assert.Equal(AnimatorState.Attack, animator.State);
        host.StepSeconds(animator.AttackDuration / 2f);
        Assert.True(LegSwing(renderer, "arm_r") > 60f, $"the arm strikes forward: {LegSwing(renderer, "arm_r")}");

        host.StepSeconds(animator.AttackDuration / 2f + animator.BlendTime + 0.05f);
        Assert.Equal(AnimatorState.Idle, animator.State);
        Assert.Equal(0f, animator.GetWeight(AnimatorState.Attack));
        Assert.True(MathF.Abs(LegSwing(renderer, "arm_r")) < 2f);
    }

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
}
