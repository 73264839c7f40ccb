/*
 * Checks that a delayed tween does not outlive the active state of the object that started it.
 * DelayedStep keeps the tweens it starts and kills them in OnDisable, which the engine calls when
 * the object or its parent is deactivated. The tests step a headless host past the due time and
 * read the two counters.
 */
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Tweening;

namespace Kavrin.Engine.Tests.Tweening;

/// <summary>How a behaviour's pending timed steps end with its object, the way game nodes use them.</summary>
public class SequenceLifetimeTests
{
    /// <summary>Starts a delayed step when enabled and kills what it started when disabled.</summary>
    private sealed class DelayedStep : Behaviour
    {
        /// <summary>
        /// Filled by Begin and emptied by OnDisable, so a later disable does not kill the same
        /// tweens again.
        /// </summary>
        private readonly List<Tween> started = new();
        public int Completions;
        public int Kills;

        public void Begin(float delay) =>
            started.Add(Tween.Sequence().AppendInterval(delay).OnComplete(() => Completions++).OnKill(() => Kills++));

        protected internal override void OnDisable()
        {
            // Passing complete: false ends the tween without running its completion callback, so
            // only Kills goes up.
            for (int i = started.Count - 1; i >= 0; i--) started[i].Kill(complete: false);
            started.Clear();
        }
    }

    [Fact]
    public void A_delayed_completion_on_an_object_deactivated_half_way_never_runs()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var step = new SceneObject("node").AddComponent<DelayedStep>();
        step.Begin(1f);

        host.StepSeconds(0.5);
        step.SceneObject.SetActive(false);
        // The step was due half a second after the deactivation, so two more seconds would expose
        // a late completion.
        host.StepSeconds(2);

        Assert.Equal(0, step.Completions);
        Assert.Equal(1, step.Kills);
        // Shows the tween is gone from the engine, not just paused.
        Assert.Equal(0, host.Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void The_same_step_left_alone_completes_after_its_delay()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var step = new SceneObject("node").AddComponent<DelayedStep>();
        step.Begin(1f);

        // 0.98 seconds is 49 frames of 0.02, one short of the delay. The next two frames reach
        // 1.02, which leaves room for float rounding.
        host.StepSeconds(0.98);
        Assert.Equal(0, step.Completions);
        host.StepSeconds(0.04);
        Assert.Equal(1, step.Completions);
    }

    [Fact]
    public void Deactivating_a_parent_ends_the_pending_steps_of_its_children()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform).AddComponent<DelayedStep>();
        child.Begin(1f);

        host.StepSeconds(0.5);
        // Only the parent is switched off; the child's OnDisable has to follow from that.
        parent.SetActive(false);
        host.StepSeconds(1);

        Assert.Equal(0, child.Completions);
    }
}
