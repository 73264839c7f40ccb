/*
 * Drives tween sequences on a headless engine with a fixed frame time and compares values,
 * callback logs and live counts after a known number of frames. Every test makes its HeadlessHost
 * first, because Tween.Sequence and Tween.To take no engine and attach to that of the latest host.
 * It then lays out items, steps the host and asserts. Box gives a linear float tween whose value
 * can be worked out by hand, Frames turns seconds into steps, and StartsTimedStep covers a
 * sequence built inside a running frame. Layout has to be finished before the first step, since a
 * playing sequence refuses new items.
 */
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Tweening;

namespace Kavrin.Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so sums of frames carry no rounding and values can
    /// be compared without a tolerance.
    /// </summary>
    private const float Frame = 0.125f;

    private sealed class Box
    {
        public float X;

        /// <summary>
        /// Reads its start through the getter when it begins to play, so two of these appended in a
        /// row on one box continue from each other. The linear ease keeps the value at start + (end
        /// - start) * progress.
        /// </summary>
        public Tween To(float end, float duration) => Tween.To(() => X, v => X = v, end, duration).SetEase(Ease.Linear);
    }

    /// <summary>Starts a one-second wait with a completion from inside its first Update, as game code does.</summary>
    private sealed class StartsTimedStep : Behaviour
    {
        public int Fired;
        private bool made;

        protected internal override void Update()
        {
            // Update runs on every frame, so without this guard each frame would start another
            // wait and Fired would go on rising.
            if (made) return;
            made = true;
            Tween.Sequence().AppendInterval(1f).OnComplete(() => Fired++);
        }
    }

    /// <summary>
    /// Turns a span into whole frames: 0.25 / 0.125 = 2. The spans used here are multiples of
    /// Frame, so rounding only absorbs floating-point noise.
    /// </summary>
    private static int Frames(double seconds) => (int)Math.Round(seconds / Frame);

    [Theory]
    [InlineData(1f / 60f, 60, false)]
    [InlineData(1f / 60f, 60, true)]
    [InlineData(0.02f, 50, false)]
    [InlineData(0.1f, 10, false)]
    public void A_one_second_delay_completes_after_one_second_and_not_a_frame_before(float frameTime, int frames, bool madeInsideAFrame)
    {
        // Times such as 1/60 and 0.1 are not exact in binary, so a plain running sum of them may
        // land just under or over one second. The rows pin the completion to the exact frame all
        // the same.
        var host = new HeadlessHost(frameTime: frameTime);
        int fired = 0;
        StartsTimedStep? maker = null;
        if (madeInsideAFrame)
        {
            maker = new SceneObject("maker").AddComponent<StartsTimedStep>();
            // This step runs Update, which creates the wait but does not advance it, so the full
            // frame count still lies ahead, as in the other branch.
            host.Step();
        }
        else
        {
            Tween.Sequence().AppendInterval(1f).OnComplete(() => fired++);
        }
        // Reads the component's counter when the sequence was made inside a frame, and the local
        // one otherwise, so both cases share the asserts below.
        int Fired() => maker?.Fired ?? fired;

        host.Step(frames - 1);
        Assert.Equal(0, Fired());
        host.Step();
        Assert.Equal(1, Fired());
        // Another full second shows that the completion does not repeat and that the engine has
        // let go of the sequence.
        host.Step(frames);
        Assert.Equal(1, Fired());
        Assert.Equal(0, host.Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void Append_join_insert_and_intervals_lay_items_out_on_one_timeline()
    {
        var host = new HeadlessHost(frameTime: Frame);
        var a = new Box();
        var b = new Box();
        var c = new Box();
        var d = new Box();
        var calledAt = new List<double>();
        // The items land at a 0-1, b 0-0.5, the gap 1-1.5, c 0.25-0.5, d 0.25-0.75 and the
        // callback at 1.5. Join takes the start of the item added just before it, so d follows the
        // inserted c rather than the end of the timeline. Insert leaves the length alone here
        // because c ends well inside it.
        var sequence = Tween.Sequence()
            .Append(a.To(1f, 1f))
            .Join(b.To(1f, 0.5f))
            .AppendInterval(0.5f)
            .Insert(0.25f, c.To(1f, 0.25f))
            .Join(d.To(1f, 0.5f))
            .AppendCallback(() => calledAt.Add(host.Engine.Time.Time));
        Assert.Equal(1.5f, sequence.Duration);

        // At 0.25 s, a is a quarter done and b half done, while c and d are only at their start
        // and still read 0.
        host.Step(Frames(0.25));
        Assert.Equal((0.25f, 0.5f, 0f, 0f), (a.X, b.X, c.X, d.X));
        host.Step(Frames(0.25));
        Assert.Equal((0.5f, 1f, 1f, 0.5f), (a.X, b.X, c.X, d.X));
        host.Step(Frames(1));
        Assert.Equal(new[] { 1.5 }, calledAt);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    public void A_sequence_ease_bends_its_whole_timeline(Ease ease, float expectedHalfWay)
    {
        var host = new HeadlessHost(frameTime: Frame);
        var box = new Box();
        // The inner tween is linear, so any bend comes from the sequence. With InQuad, half of the
        // time maps to 0.5 * 0.5 = 0.25 of the timeline, and the box reads 0.25.
        Tween.Sequence().Append(box.To(1f, 1f)).SetEase(ease);

        host.Step(Frames(0.5));
        Assert.Equal(expectedHalfWay, box.X);
        host.Step(Frames(0.5));
        Assert.Equal(1f, box.X);
    }

    [Fact]
    public void A_nested_tween_plays_only_where_its_sequence_puts_it()
    {
        var host = new HeadlessHost(frameTime: Frame);
        var box = new Box();
        // The delay counts once and the loops twice: 0.5 + 2 * 1 = 2.5 s, plus the 1 s interval
        // gives 3.5. Once nested, the tween no longer counts as active by itself, which leaves
        // one.
        var nested = box.To(1f, 1f).SetDelay(0.5f).SetLoops(2, LoopType.Yoyo);
        var sequence = Tween.Sequence().AppendInterval(1f).Append(nested);
        Assert.Equal(3.5f, sequence.Duration);
        Assert.Equal(1, host.Engine.Tweens.ActiveCount);

        // Movement starts only at 1.5 s, after the interval and the tween's own delay. It peaks at
        // 2.5 s, is halfway back at 3 s and returns to 0 at 3.5 s.
        host.Step(Frames(1.5));
        Assert.Equal(0f, box.X);
        host.Step(Frames(1));
        Assert.Equal(1f, box.X);
        host.Step(Frames(0.5));
        Assert.Equal(0.5f, box.X);
        // A nested tween is controlled through its holder, so killing it directly throws even
        // while it is moving.
        Assert.Throws<InvalidOperationException>(() => nested.Kill());
        host.Step(Frames(0.5));
        Assert.Equal(0f, box.X);
        Assert.True(nested.IsComplete);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Two_sequences_on_one_target_play_side_by_side()
    {
        var host = new HeadlessHost(frameTime: Frame);
        var target = new object();
        var a = new Box();
        var b = new Box();
        var log = new List<string>();
        // Sharing a target neither replaces nor queues a sequence. The one made second is shorter,
        // 0.5 s against 1 s, so its callback is logged first.
        Tween.Sequence().SetTarget(target).Append(a.To(1f, 1f)).AppendCallback(() => log.Add("first"));
        Tween.Sequence().SetTarget(target).Append(b.To(2f, 0.5f)).AppendCallback(() => log.Add("second"));

        host.Step(Frames(0.25));
        Assert.Equal((0.25f, 1f), (a.X, b.X));
        host.Step(Frames(0.75));
        Assert.Equal(new[] { "second", "first" }, log);
        // Both have finished by now, so nothing is left under this target to kill or count.
        Assert.Equal(0, host.Engine.Tweens.KillTarget(target));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void At_time_scale_zero_only_an_unscaled_sequence_plays(bool unscaled, int expectedFired)
    {
        var host = new HeadlessHost(frameTime: Frame);
        host.Engine.Time.TimeScale = 0f;
        int fired = 0;
        Tween.Sequence().AppendInterval(0.5f).AppendCallback(() => fired++).SetUpdate(unscaled);

        // One second is twice the interval, so the unscaled row fires here while the scaled one
        // has not advanced at all.
        host.Step(Frames(1));
        Assert.Equal(expectedFired, fired);

        host.Engine.Time.TimeScale = 1f;
        // With time running again the scaled sequence fires for the first time, and the unscaled
        // one is already over, so both rows end at 1.
        host.Step(Frames(1));
        Assert.Equal(1, fired);
    }

    [Theory]
    [InlineData(3, LoopType.Restart, 0f, 3)]
    [InlineData(3, LoopType.Restart, 0.5f, 3)]
    [InlineData(3, LoopType.Restart, 1f, 3)]
    [InlineData(2, LoopType.Yoyo, 0f, 2)]
    [InlineData(2, LoopType.Yoyo, 0.5f, 2)]
    [InlineData(2, LoopType.Yoyo, 1f, 2)]
    public void A_callback_fires_once_per_loop(int loops, LoopType type, float at, int expectedFires)
    {
        var host = new HeadlessHost(frameTime: Frame);
        int fires = 0;
        // Positions 0 and 1 sit on loop boundaries, where one loop's end meets the next one's
        // start. A Yoyo callback at 1 lies on the turning point and must count once for each of
        // the two passes, not once or three times in total.
        Tween.Sequence().AppendInterval(1f).InsertCallback(at, () => fires++).SetLoops(loops, type);

        // The two extra seconds would expose a callback that still fires after the last loop.
        host.Step(Frames(loops + 2));
        Assert.Equal(expectedFires, fires);
    }

    [Fact]
    public void A_zero_length_sequence_runs_its_callbacks_each_loop_and_finishes_at_once()
    {
        var host = new HeadlessHost(frameTime: Frame);
        int fires = 0;
        int completes = 0;
        // With no length to play through, the three loops all run within one step: three fires,
        // one completion.
        Tween.Sequence().AppendCallback(() => fires++).SetLoops(3).OnComplete(() => completes++);
        // An endless loop of zero length could never use up any time, so it is expected to run
        // once and finish. That adds 10 to the 3 above, giving 13.
        Tween.Sequence().AppendCallback(() => fires += 10).SetLoops(-1);

        host.Step();
        Assert.Equal((13, 1), (fires, completes));
        Assert.Equal(0, host.Engine.Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(LoopType.Restart, 0f)]
    [InlineData(LoopType.Restart, 1f)]
    [InlineData(LoopType.Yoyo, 0f)]
    [InlineData(LoopType.Yoyo, 1f)]
    public void A_nested_sequence_replays_its_own_loops_in_every_loop_of_its_holder(LoopType holderLoops, float innerLength)
    {
        var host = new HeadlessHost(frameTime: Frame);
        int fires = 0;
        var inner = Tween.Sequence().AppendCallback(() => fires++).AppendInterval(innerLength).SetLoops(2);
        // Two inner loops in each of three outer loops make 6 fires. The longer case lasts 3 *
        // (0.5 + 2 + 0.5) = 9 s, so ten seconds cover it. In backward Yoyo passes the inner
        // callbacks have to fire again too.
        Tween.Sequence().AppendInterval(0.5f).Append(inner).AppendInterval(0.5f).SetLoops(3, holderLoops);

        host.Step(Frames(10));
        Assert.Equal(6, fires);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2.5, 0.5f, 2f)]
    [InlineData(LoopType.Yoyo, 2.5, 1.5f, 0f)]
    public void Looping_sequences_replay_their_items_from_the_captured_starts(LoopType type, double probeAt, float expectedAtProbe, float expectedEnd)
    {
        var host = new HeadlessHost(frameTime: Frame);
        var box = new Box();
        // The first tween captures 0 as its start and the second captures 1, and later loops reuse
        // these. At 2.5 s a restart is half a second into 0 to 1 and reads 0.5, while a yoyo is
        // half a second back from 2 and reads 1.5. Reading the starts afresh would make the
        // restart begin at 2.
        Tween.Sequence().Append(box.To(1f, 1f)).Append(box.To(2f, 1f)).SetLoops(2, type);

        host.Step(Frames(probeAt));
        Assert.Equal(expectedAtProbe, box.X);
        host.Step(Frames(4 - probeAt));
        Assert.Equal(expectedEnd, box.X);
    }

    [Fact]
    public void One_huge_step_passes_every_item_in_order_with_the_values_of_its_moment()
    {
        // One frame of 100 s swallows the whole 3 s timeline, so order and values cannot come from
        // frame boundaries.
        var host = new HeadlessHost(frameTime: 100f);
        var box = new Box();
        var log = new List<string>();
        // The strings are built when the callbacks run, so each log line shows what the box held
        // at that moment. The inner sequence starts from the 3 left by the outer one.
        var inner = Tween.Sequence()
            .AppendCallback(() => log.Add($"inner start {box.X}"))
            .Append(box.To(4f, 1f))
            .AppendCallback(() => log.Add($"inner end {box.X}"));
        Tween.Sequence()
            .Append(box.To(1f, 1f))
            .InsertCallback(0.5f, () => log.Add($"half {box.X}"))
            .AppendCallback(() => log.Add($"one {box.X}"))
            .Append(box.To(3f, 1f))
            .AppendCallback(() => log.Add($"two {box.X}"))
            .Append(inner)
            .OnComplete(() => log.Add($"done {box.X}"));

        host.Step();

        Assert.Equal(new[] { "half 0.5", "one 1", "two 3", "inner start 3", "inner end 4", "done 4" }, log);
    }

    [Fact]
    public void A_sequence_killed_by_its_own_callback_stops_there()
    {
        // A 10 s frame covers the whole 2 s sequence, so the kill has to take effect in the middle
        // of a step, before "c" is reached.
        var host = new HeadlessHost(frameTime: 10f);
        var log = new List<string>();
        Sequence? sequence = null;
        sequence = Tween.Sequence()
            .AppendCallback(() => log.Add("a"))
            .AppendInterval(1f)
            .AppendCallback(() =>
            {
                log.Add("b");
                // The variable is assigned once the chain returns, and callbacks run only when the
                // host steps, so it is set by then. A plain Kill skips the completion but still
                // runs the kill callback.
                sequence!.Kill();
            })
            .AppendInterval(1f)
            .AppendCallback(() => log.Add("c"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("killed"));

        host.Step(3);

        Assert.Equal(new[] { "a", "b", "killed" }, log);
        Assert.Equal(0, host.Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void Completing_a_sequence_from_its_own_callback_finishes_it_once()
    {
        var host = new HeadlessHost(frameTime: Frame);
        var box = new Box();
        var log = new List<string>();
        Sequence? sequence = null;
        sequence = Tween.Sequence()
            .AppendCallback(() =>
            {
                log.Add("a");
                // Completing from inside a callback still plays the items not yet reached: "a2" at
                // the same moment, the box to 5, then "b". "a" must not run again, although the
                // sequence is finishing while its own callback is on the stack.
                sequence!.Kill(complete: true);
            })
            .InsertCallback(0f, () => log.Add("a2"))
            .Append(box.To(5f, 2f))
            .AppendCallback(() => log.Add($"b {box.X}"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("killed"));

        // Three seconds outlast the 2 s tween, so a second completion would show up in the log.
        host.Step(Frames(3));

        Assert.Equal(new[] { "a", "a2", "b 5", "complete", "killed" }, log);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void Callbacks_may_kill_and_create_other_tweens_during_the_tick()
    {
        var host = new HeadlessHost(frameTime: Frame);
        var log = new List<string>();
        var later = new Box();
        Tween.Sequence().AppendCallback(() =>
        {
            // Both victims go here, before their turn in this tick. The first waits just one
            // frame, so it would have logged in this very step.
            log.Add($"killed {host.Engine.Tweens.Kill("victim", complete: false)}");
            later.To(1f, 1f);
            // Counts two: the sequence running this callback and the tween made one line earlier.
            // Completing the latter puts the box at 1 without any frame for it.
            log.Add($"completed all {host.Engine.Tweens.KillAll(complete: true)}");
        });
        Tween.Sequence().SetName("victim").AppendInterval(Frame).AppendCallback(() => log.Add("victim ran"));
        Tween.Sequence().SetName("victim").AppendInterval(1f).OnComplete(() => log.Add("victim completed"));

        host.Step();
        Assert.Equal(new[] { "killed 2", "completed all 2" }, log);
        Assert.Equal(1f, later.X);
        Assert.Equal(0, host.Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_made_by_a_callback_waits_for_the_next_frame()
    {
        var host = new HeadlessHost(frameTime: Frame);
        var box = new Box();
        Tween.Sequence().AppendCallback(() => box.To(1f, 1f));

        // The callback's tween is already active after this step but has not moved. The next step
        // gives it one frame: 0.125 of a 1 s move to 1.
        host.Step();
        Assert.Equal(0f, box.X);
        Assert.Equal(1, host.Engine.Tweens.ActiveCount);
        host.Step();
        Assert.Equal(Frame, box.X);
    }

    [Fact]
    public void A_throwing_callback_is_reported_and_the_rest_of_the_sequence_plays()
    {
        // With FailOnHookError off, the exception is collected in HookErrors and stepping goes on,
        // so the test can inspect both.
        var host = new HeadlessHost(frameTime: Frame) { FailOnHookError = false };
        var log = new List<string>();
        Tween.Sequence()
            .AppendCallback(() => throw new InvalidOperationException("broken step"))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("next"))
            .OnComplete(() => log.Add("complete"));

        host.Step(Frames(1));

        Assert.Equal(new[] { "next", "complete" }, log);
        Assert.Equal("broken step", Assert.Single(host.Engine.HookErrors).Message);
    }

    [Fact]
    public void Sequences_refuse_items_once_playing_and_tweens_that_cannot_be_nested()
    {
        var host = new HeadlessHost(frameTime: Frame);
        var box = new Box();
        // Sets up the refusals: playing stays on its own, taken is held by sequence, and sequence
        // is held by outer.
        var sequence = Tween.Sequence().AppendInterval(1f);
        var playing = box.To(1f, 1f);
        var taken = box.To(2f, 1f);
        sequence.Append(taken);
        var outer = Tween.Sequence().Append(sequence);

        // Holding its own holder, or itself, would make a cycle with no finite length.
        Assert.Throws<ArgumentException>(() => sequence.Append(outer));
        Assert.Throws<ArgumentException>(() => sequence.Append(sequence));
        Assert.Throws<InvalidOperationException>(() => outer.Append(taken));
        // An endless tween has no end after which the next item could be placed. The line below
        // closes the other route, making a tween endless once it is nested.
        Assert.Throws<InvalidOperationException>(() => outer.Append(box.To(1f, 1f).SetLoops(-1)));
        Assert.Throws<InvalidOperationException>(() => taken.SetLoops(-1));
        Assert.Throws<InvalidOperationException>(() => sequence.Pause());
        Assert.Throws<ArgumentOutOfRangeException>(() => outer.Insert(-1f, box.To(1f, 1f)));
        Assert.Throws<ArgumentOutOfRangeException>(() => outer.AppendInterval(float.NaN));

        // From this step on outer is playing, which locks its layout and also that of the nested
        // sequence. The fresh sequence further down is refused because the tween offered to it has
        // already started.
        host.Step();
        Assert.Throws<InvalidOperationException>(() => outer.Append(box.To(1f, 1f)));
        Assert.Throws<InvalidOperationException>(() => outer.AppendCallback(() => { }));
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(playing));

        var killed = Tween.Sequence();
        killed.Kill();
        Assert.Throws<InvalidOperationException>(() => killed.AppendInterval(1f));
    }

    [Fact]
    public void Killing_a_sequence_takes_its_items_with_it()
    {
        var host = new HeadlessHost(frameTime: Frame);
        var box = new Box();
        int nestedKills = 0;
        var nested = box.To(1f, 1f).OnKill(() => nestedKills++);
        var sequence = Tween.Sequence().Append(nested);
        host.Step(Frames(0.5));

        sequence.Kill();
        // A second more of stepping would carry the box on from 0.5 if the nested tween were still
        // being played.
        host.Step(Frames(1));

        Assert.Equal(0.5f, box.X);
        Assert.False(nested.IsActive);
        Assert.False(nested.IsPlaying);
        Assert.Equal(1, nestedKills);
    }

    [Fact]
    public void A_tween_made_on_another_engine_cannot_join_a_sequence()
    {
        // The first host owns the sequence. Making the second one changes where new tweens go, so
        // foreign belongs to a different engine.
        _ = new HeadlessHost(frameTime: Frame);
        var sequence = Tween.Sequence();
        _ = new HeadlessHost(frameTime: Frame);
        var foreign = Tween.Value(0f, 1f, 1f, _ => { });

        Assert.Throws<ArgumentException>(() => sequence.Append(foreign));
        Assert.Throws<ArgumentException>(() => sequence.Join(foreign));
        Assert.Throws<ArgumentException>(() => sequence.Insert(0f, foreign));
    }
}
