/*
 * Tests Countdown by stepping a HeadlessHost with a fixed frame time and comparing the frames and
 * values of its events with numbers worked out by hand. A test makes its host first and its
 * countdown after, because a scene object joins the engine that is current when it is made; the
 * last test relies on this with two hosts. Recorder collects the three events, and StartsInUpdate
 * starts a countdown from inside a running frame. Frames count from 1, so a countdown started
 * before the first step has had n ticks after frame n.
 */
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Timing;

namespace Kavrin.Engine.Tests.Timing;

public class CountdownTests
{
    /// <summary>Counts the events of one countdown, with the frame each arrived in.</summary>
    private sealed class Recorder
    {
        public readonly List<int> CompletedFrames = new();
        public readonly List<float> Refreshes = new();
        public readonly List<float> Floors = new();

        /// <summary>
        /// Subscribes at once, so make it before starting the countdown, and before adding a
        /// handler whose effects should come after the recording.
        /// </summary>
        public Recorder(Countdown countdown)
        {
            countdown.Completed += () => CompletedFrames.Add(Time.frameCount);
            countdown.Refreshed += Refreshes.Add;
            countdown.FloorPassed += Floors.Add;
        }
    }

    /// <summary>Starts its countdown from inside Update in the frame given.</summary>
    private sealed class StartsInUpdate : Behaviour
    {
        public Countdown Countdown = null!;
        public int Frame;
        public float From;

        protected internal override void Update()
        {
            // Equality with one frame number makes it start once; a >= test would restart the
            // countdown in each later frame.
            if (Time.frameCount == Frame) Countdown.StartCountdown(From);
        }
    }

    private static Countdown Make(string name = "timer") => new SceneObject(name).AddComponent(new Countdown());

    /// <summary>
    /// Columns are start time, frame time and completing frame. 0.05 / 0.02 is 2.5 and rounds up to
    /// 3. 2.1 / 0.7 and 0.3 / 0.1 are 3 on paper, but float rounding could leave a sliver of time
    /// and cost a fourth frame; 100 seconds at 1/60 tests the same over 6000 ticks. A start at 0
    /// still waits for its first tick.
    /// </summary>
    public static TheoryData<float, float, int> CompletionFrames => new()
    {
        { 1f, 1f / 60f, 60 },
        { 0.5f, 0.1f, 5 },
        { 2.1f, 0.7f, 3 },
        { 0.05f, 0.02f, 3 },
        { 0.3f, 0.1f, 3 },
        { 100f, 1f / 60f, 6000 },
        { 0f, 1f / 60f, 1 },
    };

    [Theory]
    [MemberData(nameof(CompletionFrames))]
    public void Completes_once_in_the_frame_its_time_runs_out(float from, float frameTime, int frame)
    {
        var host = new HeadlessHost(frameTime: frameTime);
        var countdown = Make();
        var events = new Recorder(countdown);
        countdown.StartCountdown(from);

        // Stops one frame short. For an expected frame of 1 this is Step(0), which runs nothing.
        host.Step(frame - 1);
        Assert.Empty(events.CompletedFrames);
        Assert.True(countdown.IsCountingDown);

        // Goes well past the end, so a second completion would show up as an extra entry in the
        // list.
        host.Step(frame + 10);
        Assert.Equal(new[] { frame }, events.CompletedFrames);
        Assert.False(countdown.IsCountingDown);
        Assert.Equal(0f, countdown.CurrentTime);
    }

    [Fact]
    public void One_started_during_a_frame_counts_from_the_next_frame()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var countdown = Make();
        var events = new Recorder(countdown);
        countdown.SceneObject.AddComponent(new StartsInUpdate { Countdown = countdown, Frame = 3, From = 0.5f });

        // Frame 3 only starts it, so the full 0.5 is left. The five ticks of 0.1 are frames 4 to
        // 8.
        host.Step(3);
        Assert.Equal(0.5f, countdown.CurrentTime);
        host.Step(5);
        Assert.Equal(new[] { 8 }, events.CompletedFrames);
    }

    [Fact]
    public void Stop_keeps_the_remaining_time_and_resume_goes_on_from_it()
    {
        var host = new HeadlessHost(frameTime: 0.25f);
        var countdown = Make();
        var events = new Recorder(countdown);
        countdown.StartCountdown(2f);

        host.Step(2);
        countdown.Stop();
        host.Step(20);
        // Two ticks of 0.25 take 2 to 1.5, and the 20 stopped frames take nothing. After Resume,
        // 1.5 needs six ticks, frames 23 to 28.
        Assert.Equal(1.5f, countdown.CurrentTime);
        Assert.False(countdown.IsCountingDown);
        Assert.Empty(events.CompletedFrames);

        countdown.Resume();
        host.Step(5);
        Assert.Empty(events.CompletedFrames);
        host.Step(1);
        Assert.Equal(new[] { 28 }, events.CompletedFrames);
    }

    public static TheoryData<string> Halts => new() { "time scale 0", "stopped", "object inactive", "disabled" };

    [Theory]
    [MemberData(nameof(Halts))]
    public void Does_not_move_while_halted(string halt)
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var countdown = Make();
        countdown.StartCountdown(1f);
        host.Step(2);
        switch (halt)
        {
            case "time scale 0": host.Engine.Time.TimeScale = 0f; break;
            case "stopped": countdown.Stop(); break;
            case "object inactive": countdown.SceneObject.SetActive(false); break;
            case "disabled": countdown.Enabled = false; break;
        }
        // Thirty frames would be 3 seconds, more than enough to finish if the halt did not hold.
        host.Step(30);
        // Two ticks of 0.1 ran before the halt, so 0.8 is left; five decimals allow for 0.1 not
        // being exact in binary.
        Assert.Equal(0.8f, countdown.CurrentTime, 5);
    }

    [Fact]
    public void Counts_real_time_under_a_time_scale_of_0_when_told_to()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var countdown = Make();
        countdown.IgnoreTimeScale = true;
        var events = new Recorder(countdown);
        countdown.StartCountdown(1f);
        // Frames still advance at scale 0, so ten real ticks of 0.1 use up the second.
        host.Engine.Time.TimeScale = 0f;
        host.Step(10);
        Assert.Equal(new[] { 10 }, events.CompletedFrames);
    }

    [Fact]
    public void Setting_the_current_time_to_the_target_completes_on_the_next_tick()
    {
        var host = new HeadlessHost();
        var countdown = Make();
        var events = new Recorder(countdown);
        countdown.StartCountdown(3600f);
        host.Step(10);
        // The target was not changed and is 0. Setting the time does not complete the countdown by
        // itself; the tick in frame 11 does.
        countdown.CurrentTime = 0f;
        host.Step();
        Assert.Equal(new[] { 11 }, events.CompletedFrames);
    }

    /// <summary>
    /// Columns are refresh rate, start time and the values reported, with ticks of 0.25. Rate 0
    /// reports on each tick. At 0.3, refreshes fall due after 0.3, 0.6 and 0.9 seconds and arrive
    /// with the ticks at 0.5, 0.75 and 1, leaving 0.5, 0.25 and 0. Restarting the interval at each
    /// refresh would lose the 0.25.
    /// </summary>
    public static TheoryData<float, float, float[]> Refreshes => new()
    {
        { 0.5f, 2f, new[] { 1.5f, 1f, 0.5f, 0f } },
        { 0f, 1f, new[] { 0.75f, 0.5f, 0.25f, 0f } },
        { 0.3f, 1f, new[] { 0.5f, 0.25f, 0f } },
    };

    [Theory]
    [MemberData(nameof(Refreshes))]
    public void Refresh_fires_at_its_rate_with_the_current_time(float rate, float from, float[] expected)
    {
        var host = new HeadlessHost(frameTime: 0.25f);
        var countdown = Make();
        countdown.RefreshRate = rate;
        var events = new Recorder(countdown);
        countdown.StartCountdown(from);
        // The longest row needs 8 ticks, so the extra frames would reveal refreshes after
        // completion.
        host.Step(12);
        Assert.Equal(expected, events.Refreshes);
    }

    [Fact]
    public void Each_floor_fires_once_as_it_is_passed_highest_first_even_several_in_one_tick()
    {
        var host = new HeadlessHost(frameTime: 0.5f);
        var countdown = Make();
        // Given out of order on purpose. The first tick goes from 4 to 3.5 and passes 3.9 and 3.7
        // together; 10 lies above the start, so it is not passed at all.
        countdown.SetFloors(1f, 3.7f, 3.9f, 2f, 10f);
        var events = new Recorder(countdown);
        countdown.StartCountdown(4f);

        host.Step(1);
        Assert.Equal(new[] { 3.9f, 3.7f }, events.Floors);
        host.Step(20);
        Assert.Equal(new[] { 3.9f, 3.7f, 2f, 1f }, events.Floors);
    }

    [Fact]
    public void A_completion_handler_can_start_it_again()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var countdown = Make();
        var events = new Recorder(countdown);
        // Added after the recorder, so the frame is noted before the restart. Without an argument
        // the start time of 0.5 is used again, and counting resumes in the next frame, which puts
        // completions five frames apart.
        countdown.Completed += () => countdown.StartCountdown();
        countdown.StartCountdown(0.5f);
        host.Step(15);
        Assert.Equal(new[] { 5, 10, 15 }, events.CompletedFrames);
        Assert.True(countdown.IsCountingDown);
    }

    [Fact]
    public void A_throwing_handler_is_recorded_and_the_countdowns_after_it_still_run_in_that_frame()
    {
        // With FailOnHookError off, the host records the exception and keeps stepping, so
        // HookErrors can be checked below.
        var host = new HeadlessHost(frameTime: 0.1f) { FailOnHookError = false };
        // Made before the healthy one, so its exception comes first in the frame and could cut off
        // the other.
        var faulty = Make("faulty");
        var healthy = Make("healthy");
        var events = new Recorder(healthy);
        faulty.Completed += () => throw new InvalidOperationException("boom");
        faulty.StartCountdown(0.3f);
        healthy.StartCountdown(0.3f);
        // Keeps the expected error out of the test output. The switch is static, so the finally
        // block turns it back on for other tests.
        Kavrin.Engine.Diagnostics.Log.ToConsole = false;
        try
        {
            host.Step(3);
        }
        finally
        {
            Kavrin.Engine.Diagnostics.Log.ToConsole = true;
        }
        Assert.Single(host.Engine.HookErrors);
        Assert.Equal(new[] { 3 }, events.CompletedFrames);
    }

    [Fact]
    public void Reset_puts_the_time_back_without_starting_it()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var countdown = Make();
        countdown.StartCountdown(1f);
        host.Step(4);
        countdown.Stop();
        // Four ticks had brought the time to about 0.6; the reset returns it to the 1 it was
        // started with, and three more frames leave it there.
        countdown.ResetCountdown();
        Assert.Equal(1f, countdown.CurrentTime);
        Assert.False(countdown.IsCountingDown);
        host.Step(3);
        Assert.Equal(1f, countdown.CurrentTime);
    }

    [Fact]
    public void Counts_down_to_a_target_other_than_0()
    {
        var host = new HeadlessHost(frameTime: 0.5f);
        var countdown = Make();
        var events = new Recorder(countdown);
        countdown.CountdownTo = 2f;
        countdown.StartCountdown(5f);
        host.Step(10);
        // The distance is 5 - 2 = 3, which takes six ticks of 0.5.
        Assert.Equal(new[] { 6 }, events.CompletedFrames);
        Assert.Equal(2f, countdown.CurrentTime);
    }

    [Fact]
    public void Times_that_are_not_finite_are_refused()
    {
        // Made only so that the countdown's scene object has an engine; no frame is run.
        _ = new HeadlessHost();
        var countdown = Make();
        Assert.Throws<ArgumentOutOfRangeException>(() => countdown.StartCountdown(float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => countdown.CurrentTime = float.PositiveInfinity);
        Assert.Throws<ArgumentOutOfRangeException>(() => countdown.RefreshRate = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => countdown.SetFloors(float.NaN));
    }

    [Fact]
    public void A_countdown_started_during_another_engines_frame_counts_from_its_own_engines_next_frame()
    {
        var first = new HeadlessHost(frameTime: 0.1f);
        var countdown = Make();
        var second = new HeadlessHost(frameTime: 0.1f);
        // The starter is made after the second host and runs in that engine, while the countdown
        // stays with the first. Both engines reach a frame 1, so comparing frame numbers alone
        // would mistake the first engine's frame 1 for the starting frame and skip it, leaving 1
        // instead of 0.9.
        new SceneObject("starter").AddComponent(new StartsInUpdate { Countdown = countdown, Frame = 1, From = 1f });

        second.Step();
        Assert.True(countdown.IsCountingDown);
        // Started outside any frame of its own engine, so that engine's first frame counts in full.
        first.Step();

        Assert.Equal(0.9f, countdown.CurrentTime, 4);
    }
}
