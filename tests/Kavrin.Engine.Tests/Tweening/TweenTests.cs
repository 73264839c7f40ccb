/*
 * Checks single tweens: when the start value is read, loops, killing, completing, pausing,
 * unscaled time, the supported value types, refused arguments and error reporting. Every test
 * makes a headless host first so that the tween has an engine to join, then steps it by frames and
 * compares values and callback counts. Probe holds the tweened float together with counters for
 * completions and kills, and CreatesTweenInUpdate starts a tween from inside a frame.
 */
using System.Numerics;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Tweening;

namespace Kavrin.Engine.Tests.Tweening;

public class TweenTests
{
    // Frame times that are exact in binary keep the expected values exact.
    private const float Frame = 0.125f;

    private sealed class Probe
    {
        public float Value;
        public int Completes;
        public int Kills;

        /// <summary>
        /// Linear easing keeps values easy to work out, and the counters let tests prove that each
        /// callback ran exactly as often as it should.
        /// </summary>
        public Tween To(float end, float duration) =>
            Tween.To(() => Value, v => Value = v, end, duration).SetEase(Ease.Linear).OnComplete(() => Completes++).OnKill(() => Kills++);
    }

    private sealed class CreatesTweenInUpdate : Behaviour
    {
        public Probe Probe = new();
        public Tween? Created;

        protected internal override void Update()
        {
            // Creates the tween on the first Update only; later frames keep the same one, so its
            // progress can be followed.
            Created ??= Probe.To(1f, 1f);
        }
    }

    /// <summary>
    /// Converts seconds to steps, for example 0.75 / 0.125 = 6.
    /// </summary>
    private static int Frames(double seconds) => (int)Math.Round(seconds / Frame);

    [Fact]
    public void Start_value_is_read_when_the_delay_ends_not_when_the_tween_is_made()
    {
        var host = new HeadlessHost(frameTime: Frame);
        var probe = new Probe { Value = 2f };
        probe.To(10f, 1f).SetDelay(0.5f);

        // Two frames are 0.25 s, half of the delay, so the value changed below is still picked up
        // as the start.
        host.Step(2);
        Assert.Equal(2f, probe.Value);
        probe.Value = 4f;

        // Now 1 s in, which is 0.5 s into the move: 4 + (10 - 4) * 0.5 = 7. A start captured at
        // creation would give 2 + 8 * 0.5 = 6.
        host.Step(Frames(0.75));
        Assert.Equal(7f, probe.Value);
        host.Step(Frames(0.5));
        Assert.Equal(10f, probe.Value);
        Assert.Equal(1, probe.Completes);
    }

    [Fact]
    public void A_tween_made_during_a_frame_starts_moving_in_the_next_one()
    {
        var host = new HeadlessHost(frameTime: Frame);
        var maker = new SceneObject("maker").AddComponent<CreatesTweenInUpdate>();

        // Update creates the tween within this step, and it must not also be advanced by the same
        // frame.
        host.Step();
        Assert.NotNull(maker.Created);
        Assert.Equal(0f, maker.Probe.Value);
        host.Step();
        Assert.Equal(Frame, maker.Probe.Value);

        // Made between frames: the very next frame moves it.
        var outside = new Probe();
        outside.To(1f, 1f);
        host.Step();
        Assert.Equal(Frame, outside.Value);
    }

    [Theory]
    [InlineData(1, LoopType.Restart, 1.0, 0.25f, 1f)]
    [InlineData(0, LoopType.Restart, 1.0, 0.25f, 1f)]
    [InlineData(3, LoopType.Restart, 3.0, 0.25f, 1f)]
    [InlineData(2, LoopType.Yoyo, 2.0, 0.75f, 0f)]
    [InlineData(3, LoopType.Yoyo, 3.0, 0.25f, 1f)]
    public void Loops_repeat_and_complete_once_after_the_last(int loops, LoopType type, double endSeconds, float valueQuarterIntoLastLoop, float endValue)
    {
        var host = new HeadlessHost(frameTime: Frame);
        var probe = new Probe();
        var tween = probe.To(1f, 1f).SetLoops(loops, type);

        // Lands a quarter second into the last loop. A Yoyo with two loops is on its way back
        // there, so it reads 0.75 and ends at 0, while three loops end forwards at 1. A loop count
        // of 0 plays as one loop.
        host.Step(Frames(endSeconds - 0.75));
        Assert.Equal(valueQuarterIntoLastLoop, probe.Value);
        // Stops one frame before the end to show that neither the flag nor the callback comes
        // early.
        host.Step(Frames(0.75) - 1);
        Assert.False(tween.IsComplete);
        Assert.Equal(0, probe.Completes);

        host.Step();
        Assert.Equal(endValue, probe.Value);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
        Assert.Equal(1, probe.Completes);
        Assert.Equal(1, probe.Kills);

        host.Step(10);
        Assert.Equal(1, probe.Completes);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(-7)]
    public void Negative_loop_counts_play_for_ever_until_completed(int loops)
    {
        var host = new HeadlessHost(frameTime: Frame);
        var probe = new Probe();
        var tween = probe.To(1f, 1f).SetLoops(loops);
        // Any negative count is stored as -1, so -7 reads back as -1.
        Assert.Equal(-1, tween.Loops);

        // After 100 whole loops the tween is half way through the next, so the value is 0.5 while
        // Elapsed keeps the full 100.5 s.
        host.Step(Frames(100.5));
        Assert.True(tween.IsPlaying);
        Assert.Equal(0.5f, probe.Value);
        Assert.Equal(100.5f, tween.Elapsed);

        // A tween that loops for ever completes at the end of the loop it is in.
        tween.Kill(complete: true);
        Assert.Equal(1f, probe.Value);
        Assert.Equal(1, probe.Completes);
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData(true, 1f, 1)]
    [InlineData(false, 0.5f, 0)]
    public void Kill_runs_the_completion_only_when_asked_and_the_kill_callback_always(bool complete, float valueAfterKill, int completes)
    {
        var host = new HeadlessHost(frameTime: Frame);
        var probe = new Probe();
        var tween = probe.To(1f, 1f);
        host.Step(Frames(0.5));

        tween.Kill(complete);
        // The second call must have no effect: the kill callback still counts one, and so does the
        // completion when it was asked for.
        tween.Kill(complete);
        host.Step(Frames(1));

        Assert.Equal(valueAfterKill, probe.Value);
        Assert.Equal(completes, probe.Completes);
        Assert.Equal(1, probe.Kills);
        Assert.Equal(complete, tween.IsComplete);
        Assert.False(tween.IsActive);
        Assert.Equal(0, host.Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void Completing_a_tween_that_never_played_reads_its_start_and_lands_on_the_end()
    {
        // Never stepped, but a tween needs an engine to belong to.
        _ = new HeadlessHost(frameTime: Frame);
        var probe = new Probe { Value = 3f };
        // NaN equals no expected value, so the check fails if the update callback never runs.
        float seenAtUpdate = float.NaN;
        var tween = probe.To(5f, 1f).SetDelay(2f).OnUpdate(() => seenAtUpdate = probe.Value);

        // Skips the 2 s delay and the move itself. The update callback sees 5, so the final value
        // is set before it is called.
        tween.Complete();

        Assert.Equal(5f, probe.Value);
        Assert.Equal(5f, seenAtUpdate);
        Assert.Equal(1, probe.Completes);
    }

    [Fact]
    public void A_paused_tween_holds_still_and_resumes_where_it_stopped()
    {
        var host = new HeadlessHost(frameTime: Frame);
        var probe = new Probe();
        var tween = probe.To(1f, 1f);
        host.Step(Frames(0.25));

        tween.Pause();
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);
        // Five seconds would finish this 1 s tween many times over. Paused time must not be made
        // up later either: 0.5 s after resuming, the value is 0.25 + 0.5 = 0.75.
        host.Step(Frames(5));
        Assert.Equal(0.25f, probe.Value);

        tween.Play();
        Assert.True(tween.IsPlaying);
        host.Step(Frames(0.5));
        Assert.Equal(0.75f, probe.Value);
        host.Step(Frames(0.25));
        Assert.Equal(1, probe.Completes);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.5f)]
    public void At_time_scale_zero_only_unscaled_tweens_play(bool unscaled, float valueAfterHalfASecond)
    {
        var host = new HeadlessHost(frameTime: Frame);
        // Scaled time stands still from here, so only a tween set to unscaled time can reach 0.5.
        host.Engine.Time.TimeScale = 0f;
        var probe = new Probe();
        probe.To(1f, 1f).SetUpdate(unscaled);

        host.Step(Frames(0.5));
        Assert.Equal(valueAfterHalfASecond, probe.Value);
    }

    [Fact]
    public void Each_value_type_reaches_its_midpoint_and_end()
    {
        var host = new HeadlessHost(frameTime: Frame);
        var v2 = Vector2.Zero;
        var v3 = Vector3.Zero;
        var color = Color.Black;
        var rotation = Quaternion.Identity;
        var fed = 0f;
        // A quarter turn is 90 degrees about Y, so half way the rotation should be 45 degrees from
        // identity.
        var quarterTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        Tween.To(() => v2, v => v2 = v, new Vector2(2, 4), 1f).SetEase(Ease.Linear);
        Tween.To(() => v3, v => v3 = v, new Vector3(2, 4, 6), 1f).SetEase(Ease.Linear);
        // Alpha falls from 1 to 0 while the other channels rise from 0 to 1, so all four meet at
        // 0.5.
        Tween.To(() => color, c => color = c, Color.White.WithAlpha(0f), 1f).SetEase(Ease.Linear);
        Tween.To(() => rotation, q => rotation = q, quarterTurn, 1f).SetEase(Ease.Linear);
        // Has no getter: the start is given outright and the values go to the callback.
        Tween.Value(10f, 20f, 1f, v => fed = v).SetEase(Ease.Linear);

        host.Step(Frames(0.5));
        Assert.Equal(new Vector2(1, 2), v2);
        Assert.Equal(new Vector3(1, 2, 3), v3);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), color);
        Assert.Equal(45f, AngleDegrees(Quaternion.Identity, rotation), 2);
        Assert.Equal(15f, fed);

        host.Step(Frames(0.5));
        Assert.Equal(new Vector2(2, 4), v2);
        Assert.Equal(new Color(1, 1, 1, 0), color);
        Assert.Equal(0f, AngleDegrees(quarterTurn, rotation), 2);
        Assert.Equal(20f, fed);
        Assert.Equal(0, host.Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void Timing_cannot_change_once_playing_and_bad_arguments_are_refused()
    {
        var host = new HeadlessHost(frameTime: Frame);
        var probe = new Probe();
        var tween = probe.To(1f, 1f);

        // 999 is no defined ease, and it is refused when set rather than when the tween plays.
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetEase((Ease)999));
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetDelay(-1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetDelay(float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => probe.To(1f, -0.5f));
        Assert.Throws<ArgumentOutOfRangeException>(() => probe.To(1f, float.PositiveInfinity));

        // The first step starts the tween, after which its delay and loop count are locked.
        host.Step();
        Assert.Throws<InvalidOperationException>(() => tween.SetDelay(1f));
        Assert.Throws<InvalidOperationException>(() => tween.SetLoops(2));
        // Settings that do not move the timeline may still change.
        tween.SetEase(Ease.InQuad).SetName("renamed").SetUpdate(true);
        Assert.Equal("renamed", tween.Name);
    }

    [Fact]
    public void A_setter_that_throws_is_reported_once_and_the_timeline_still_completes()
    {
        var host = new HeadlessHost(frameTime: Frame) { FailOnHookError = false };
        int completes = 0;
        // The setter throws whenever it is called, and the 0.5 s tween spans four frames, yet only
        // one error may be recorded and the completion must still run.
        var tween = Tween.Value(0f, 1f, 0.5f, _ => throw new InvalidOperationException("target is gone")).OnComplete(() => completes++);

        host.Step(Frames(1));

        Assert.Single(host.Engine.HookErrors);
        Assert.Equal("target is gone", host.Engine.HookErrors[0].Message);
        Assert.True(tween.IsComplete);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void Update_callback_runs_after_every_frame_that_moved_the_tween()
    {
        var host = new HeadlessHost(frameTime: Frame);
        var seen = new List<float>();
        var probe = new Probe();
        probe.To(1f, 0.5f).SetDelay(0.25f).OnUpdate(() => seen.Add(probe.Value));

        host.Step(Frames(2));

        // The first frame lies wholly within the 0.25 s delay and adds nothing. The second lands
        // on the delay's end and reports 0, then four frames add 0.25 each. The remaining frames
        // of the 2 s run add no entries.
        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 0.75f, 1f }, seen);
    }

    private static float AngleDegrees(Quaternion a, Quaternion b)
    {
        // The dot product of two unit quaternions is the cosine of half the angle between them.
        // Its sign is dropped because q and -q are the same rotation, and it is capped at 1
        // because rounding could push it above, where Acos returns NaN.
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        // Doubles the half angle and converts to degrees: a dot of about 0.924 gives 22.5 * 2 =
        // 45.
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }
}
