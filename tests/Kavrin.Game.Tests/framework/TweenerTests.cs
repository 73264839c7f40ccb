/*
 * Checks the sequences that nodes run: step order, delays, naming, stopping, pausing and the
 * engine they play on. A test creates a host, makes nodes, starts sequences from steps such as
 * Delay, Move and Complete, and then advances simulated time with Step or StepSeconds. Callbacks
 * write to a local list that shows what ran and when. Waits are set a little beyond or short of
 * the durations, so that frame steps do not decide the result.
 */
using System.Numerics;
using Kavrin.Engine;
using Kavrin.Engine.Hosting;

namespace Kavrin.Game.Tests.Framework;

public class TweenerTests
{
    private sealed class Probe : Entity
    {
    }

    /// <summary>
    /// The object joins the engine of the latest HeadlessHost, so a host must be constructed before
    /// this is called.
    /// </summary>
    private static Probe MakeNode(string name = "node", Transform? parent = null) =>
        new SceneObject(name, parent).AddComponent<Probe>();

    [Fact]
    public void A_delayed_step_runs_after_its_delay_unless_the_node_is_deactivated_first()
    {
        var host = new HeadlessHost();
        var kept = MakeNode("kept");
        var left = MakeNode("left");
        var calls = new List<string>();
        kept.Sequence(kept.Delay(1), kept.Complete(() => calls.Add("kept")));
        left.Sequence(left.Delay(1), left.Complete(() => calls.Add("left")));

        host.StepSeconds(0.5);
        left.Deactivate();
        Assert.Empty(calls);

        host.StepSeconds(0.6);
        Assert.Equal(new[] { "kept" }, calls);

        // Deactivating killed the sequence and did not just hold it: 1.5 s after reactivation,
        // longer than the whole delay, it has still not run.
        left.Activate();
        host.StepSeconds(1.5);
        Assert.Equal(new[] { "kept" }, calls);
    }

    [Fact]
    public void Two_sequences_in_a_row_play_at_the_same_time()
    {
        var host = new HeadlessHost();
        var node = MakeNode();
        var calls = new List<string>();
        var first = node.Sequence(node.Delay(1), node.Complete(() => calls.Add("first")));
        var second = node.Sequence(node.Delay(1), node.Complete(() => calls.Add("second")));

        Assert.NotSame(first, second);
        // Played one after the other they would need 2 s; both being done after 1.1 s shows that
        // they overlap.
        host.StepSeconds(1.1);
        Assert.Equal(new[] { "first", "second" }, calls);
    }

    [Fact]
    public void Steps_run_in_order_and_the_tween_step_is_returned_for_easing()
    {
        var host = new HeadlessHost();
        var node = MakeNode();
        var log = new List<string>();
        // The move and the delay take 0.5 s each, so all is over at 1 s; Finish runs once the move
        // has reached its target and therefore reads 2.0.
        node.Sequence(
            node.Move(0.5, 2, 0, 0),
            node.Finish(() => log.Add($"moved {node.GetPositionX():0.0}")),
            node.Delay(0.5, () => log.Add("waited")),
            node.Complete(() => log.Add("done")));
        Assert.NotNull(node.GetTween());

        host.StepSeconds(1.1);
        Assert.Equal(new[] { "moved 2.0", "waited", "done" }, log);
    }

    [Fact]
    public void StopTween_with_complete_finishes_every_sequence_of_that_name_only()
    {
        var host = new HeadlessHost();
        var node = MakeNode();
        var calls = new List<string>();
        node.Sequence(node.Delay(5), node.Name("pulse"), node.Complete(() => calls.Add("pulse 1")));
        node.Sequence(node.Delay(5), node.Name("other"), node.Complete(() => calls.Add("other")));
        node.Sequence(node.Delay(5), node.Name("pulse"), node.Complete(() => calls.Add("pulse 2")));
        host.Step();

        // A name that matches nothing must not complete or drop any of the three sequences.
        node.StopTween("missing", complete: true);
        Assert.Empty(calls);
        Assert.Equal(3, node.GetTweens().Count);

        node.StopTween("pulse", complete: true);
        // Matching sequences are completed from the newest to the oldest, hence "pulse 2" first.
        Assert.Equal(new[] { "pulse 2", "pulse 1" }, calls);
        Assert.Equal(new[] { "other" }, node.GetTweens().Select(s => s.Name));
        Assert.Null(node.GetTween("pulse"));
        Assert.NotNull(node.GetTween("other"));
    }

    [Fact]
    public void StopTween_without_complete_kills_silently()
    {
        var host = new HeadlessHost();
        var node = MakeNode();
        var calls = new List<string>();
        node.Sequence(node.Delay(0.5), node.Name("pulse"), node.Complete(() => calls.Add("completed")), node.Kill(() => calls.Add("killed")));

        node.StopTween("pulse");
        // This runs past the 0.5 s delay, so a sequence that survived the stop would have logged
        // "completed".
        host.StepSeconds(1);

        Assert.Equal(new[] { "killed" }, calls);
    }

    [Fact]
    public void A_soft_StopTweens_leaves_the_button_animation_running_but_untracked()
    {
        var host = new HeadlessHost();
        var node = MakeNode();
        var calls = new List<string>();
        // This name is what spares the sequence from a stop with reset off; the unnamed one below
        // is stopped.
        node.Sequence(node.Scale(0.5, 2), node.Name(Tweener.ButtonAnimation));
        node.Sequence(node.Delay(0.5), node.Complete(() => calls.Add("other")));
        host.Step();

        node.StopTweens(reset: false, complete: false);
        // The list is emptied even though the button animation still runs, so it can no longer be
        // found or stopped through the node.
        Assert.Empty(node.GetTweens());

        host.StepSeconds(0.6);
        // The scale reached 2, so the animation played to its end, while the other sequence was
        // killed without its completion callback.
        Assert.Equal(new Vector3(2f), node.GetScale());
        Assert.Empty(calls);
    }

    [Fact]
    public void A_sequence_started_by_a_completion_callback_during_StopTweens_is_tracked()
    {
        var host = new HeadlessHost();
        var node = MakeNode();
        // The callback adds a sequence while StopTweens is still working through the node's list;
        // the new one must be neither lost nor stopped with the old ones.
        node.Sequence(node.Delay(5), node.Complete(() => node.Sequence(node.Delay(5), node.Name("follow-up"))));

        node.StopTweens(reset: true, complete: true);

        Assert.NotNull(node.GetTween("follow-up"));
        // Deactivating clears the follow-up as well, which works only because the node tracks it.
        node.Deactivate();
        Assert.Empty(node.GetTweens());
    }

    [Fact]
    public void Finished_sequences_are_not_found_by_name()
    {
        var host = new HeadlessHost();
        var node = MakeNode();
        node.Sequence(node.Delay(0.1), node.Name("blink"));
        Assert.NotNull(node.GetTween("blink"));

        host.StepSeconds(0.3);

        Assert.Null(node.GetTween("blink"));
    }

    [Fact]
    public void Pausing_a_node_holds_the_sequences_of_the_nodes_below_it()
    {
        var host = new HeadlessHost();
        var parent = MakeNode("parent");
        // This object has no Entity component, so pausing must pass through plain objects to reach
        // the child.
        var holder = new SceneObject("plain", parent.Transform);
        var child = MakeNode("child", holder.Transform);
        var calls = new List<string>();
        child.Sequence(child.Delay(0.5), child.Complete(() => calls.Add("child")));

        parent.Pause();
        host.StepSeconds(1);
        Assert.True(child.isPaused);
        Assert.Empty(calls);

        parent.Resume();
        // The pause came before any step, so the whole 0.5 s delay is still to run.
        host.StepSeconds(0.6);
        Assert.False(child.isPaused);
        Assert.Equal(new[] { "child" }, calls);
    }

    [Fact]
    public void A_random_delay_waits_between_its_bounds()
    {
        var host = new HeadlessHost(seed: 21);
        var node = MakeNode();
        bool done = false;
        node.Sequence(node.Delay(0.5, 1.0), node.Complete(() => done = true));

        // 0.45 s is below the shortest delay of 0.5 s, and the total of 1.05 s is beyond the
        // longest of 1 s, so the result holds for any draw.
        host.StepSeconds(0.45);
        Assert.False(done);
        host.StepSeconds(0.6);
        Assert.True(done);
    }

    [Fact]
    public void Rotate_reaches_local_or_world_angles()
    {
        var host = new HeadlessHost();
        var parent = new SceneObject("turned");
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var local = MakeNode("local", parent.Transform);
        var world = MakeNode("world", parent.Transform);

        local.Sequence(local.Rotate(0.5, 0, 30, 0));
        world.Sequence(world.Rotate(0.5, 0, 30, 0, local: false));
        host.StepSeconds(0.6);

        Assert.Equal(30f, local.GetRotationY(), 2);
        Assert.Equal(30f, world.Transform.EulerAnglesWorld.Y, 2);
        // The parent is turned by 90 degrees, so a world angle of 30 is a local one of 30 - 90 =
        // -60, read back as 300.
        Assert.Equal(300f, world.GetRotationY(), 2);
    }

    [Fact]
    public void A_nodes_sequence_plays_on_its_objects_engine_whichever_engine_is_running()
    {
        var first = new HeadlessHost();
        var node = MakeNode();
        // Constructing this host makes it the running engine, though the node belongs to the
        // first.
        var second = new HeadlessHost();
        var calls = new List<string>();

        node.Sequence(node.Move(0.5, 2, 0, 0), node.Complete(() => calls.Add("done")));
        // Stepping the second engine for twice the move's duration must not advance the sequence,
        // as only the clock of the node's own engine drives it.
        second.StepSeconds(1);
        Assert.Empty(calls);

        first.StepSeconds(1);
        Assert.Equal(new[] { "done" }, calls);
        Assert.Equal(2f, node.GetPositionX(), 3);
    }
}
