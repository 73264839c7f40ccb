/*
 * Checks what stops, what goes on and which callbacks are sent while the application is in the
 * background. Probe counts frame hooks and records callbacks, and Clocks sets up a body, tweens
 * and countdowns that follow different time rules, so one snapshot can be compared before and
 * after. The host is made first, since the scene objects need its engine, and time passes only
 * when it is stepped. Some tests go out through the host, while one works on the engine's
 * Background directly, where Hold and Release change the state and Notify sends the callbacks.
 */
using System.Numerics;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Input;
using Kavrin.Engine.Physics;
using Kavrin.Engine.Timing;
using Kavrin.Engine.Tweening;

namespace Kavrin.Engine.Tests.Core;

public class ApplicationBackgroundTests
{
    /// <summary>Counts its frame hooks and writes down the application callbacks it gets.</summary>
    private sealed class Probe : Behaviour
    {
        public List<string> Calls { get; } = new();
        public int Starts;
        public int Updates;
        public int FixedUpdates;
        public int LateUpdates;

        protected internal override void Start() => Starts++;
        protected internal override void Update() => Updates++;
        protected internal override void FixedUpdate() => FixedUpdates++;
        protected internal override void LateUpdate() => LateUpdates++;
        /// <summary>
        /// The bool is written as "True" or "False", which the expected lists below have to match.
        /// </summary>
        protected internal override void OnApplicationPause(bool paused) => Calls.Add($"pause {paused}");
        protected internal override void OnApplicationFocus(bool focused) => Calls.Add($"focus {focused}");
    }

    /// <summary>One of each kind of clock the scene runs on, and one of each real-time rule.</summary>
    private sealed class Clocks
    {
        /// <summary>
        /// Needs a host made beforehand. Everything starts here together, so all clocks share the
        /// same zero.
        /// </summary>
        public Clocks()
        {
            Probe = new SceneObject("probe").AddComponent<Probe>();
            var body = new SceneObject("flying");
            body.Transform.Position = new Vector3(0, 10, 0);
            body.AddComponent<SphereCollider>();
            Body = body.AddComponent<Rigidbody>();
            // Without gravity the body moves evenly, one unit along -Z each second, which makes
            // its position a clock.
            Body.UseGravity = false;
            Body.Velocity = new Vector3(0, 0, -1);
            // The 100 s are far longer than a test runs, so no tween ends and Elapsed keeps
            // growing. The three differ in their rule: scaled time, unscaled time that still halts
            // in the background, and real time that goes on there.
            ScaledTween = Tween.Sequence().AppendInterval(100f);
            UnscaledTween = Tween.Sequence().AppendInterval(100f).SetUpdate(true);
            RealTimeTween = Tween.Sequence().AppendInterval(100f).SetUpdate(true, inBackground: true);
            ScaledCountdown = StartedCountdown(ignoreTimeScale: false, inBackground: false);
            UnscaledCountdown = StartedCountdown(ignoreTimeScale: true, inBackground: false);
            RealTimeCountdown = StartedCountdown(ignoreTimeScale: true, inBackground: true);
        }

        public Probe Probe { get; }
        public Rigidbody Body { get; }
        public Tween ScaledTween { get; }
        public Tween UnscaledTween { get; }
        public Tween RealTimeTween { get; }
        public Countdown ScaledCountdown { get; }
        public Countdown UnscaledCountdown { get; }
        public Countdown RealTimeCountdown { get; }

        /// <summary>Everything that game time drives, in one comparable record.</summary>
        public (int, int, int, float, float, float, float, float) GameState =>
            (Probe.Updates, Probe.FixedUpdates, Probe.LateUpdates, Body.Transform.Position.Z,
             ScaledTween.Elapsed, UnscaledTween.Elapsed, ScaledCountdown.CurrentTime, UnscaledCountdown.CurrentTime);

        /// <summary>
        /// The flags are set before the component joins the scene and starts. CurrentTime falls
        /// from 100, so the checks subtract the time that passed.
        /// </summary>
        private static Countdown StartedCountdown(bool ignoreTimeScale, bool inBackground)
        {
            var countdown = new SceneObject("countdown").AddComponent(new Countdown { IgnoreTimeScale = ignoreTimeScale, RunsInBackground = inBackground });
            countdown.StartCountdown(100f);
            return countdown;
        }
    }

    [Fact]
    public void In_the_background_only_real_time_rules_advance_and_the_scene_resumes_where_it_was()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var clocks = new Clocks();
        host.StepSeconds(1);
        // A tuple of plain values, so it keeps this moment while the clocks run on. Items 1 and 2
        // are the update and fixed update counts, 4 is the body's Z, 5 and 6 the tweens and 7 the
        // scaled countdown.
        var before = clocks.GameState;
        float realTweenBefore = clocks.RealTimeTween.Elapsed;
        float realCountdownBefore = clocks.RealTimeCountdown.CurrentTime;
        double gameTimeBefore = host.Engine.Time.Time;

        host.SetApplicationPaused(true);
        host.StepSeconds(2);

        // Compared exactly, without tolerance: nothing driven by game time may move at all in
        // these two seconds.
        Assert.Equal(before, clocks.GameState);
        Assert.Equal(gameTimeBefore, host.Engine.Time.Time);
        // The halt must not work by setting the time scale to 0, which belongs to the game and has
        // to be unchanged on return.
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        Assert.Equal(realTweenBefore + 2f, clocks.RealTimeTween.Elapsed, 3);
        Assert.Equal(realCountdownBefore - 2f, clocks.RealTimeCountdown.CurrentTime, 3);

        host.SetApplicationPaused(false);
        host.StepSeconds(1);

        // One second at 0.02 s a frame is 50 updates. Catching up on the two seconds away would
        // have added 100 more.
        Assert.Equal(before.Item1 + 50, clocks.Probe.Updates);
        Assert.Equal(before.Item2 + 50, clocks.Probe.FixedUpdates);
        Assert.Equal(before.Item4 - 1f, clocks.Body.Transform.Position.Z, 3);
        Assert.Equal(before.Item5 + 1f, clocks.ScaledTween.Elapsed, 3);
        Assert.Equal(before.Item6 + 1f, clocks.UnscaledTween.Elapsed, 3);
        Assert.Equal(before.Item7 - 1f, clocks.ScaledCountdown.CurrentTime, 3);
        Assert.Equal(gameTimeBefore + 1, host.Engine.Time.Time, 3);
    }

    [Fact]
    public void The_callbacks_come_in_the_phone_order_once_for_overlapping_causes()
    {
        var host = new HeadlessHost();
        var probe = new SceneObject("probe").AddComponent<Probe>();
        var background = host.Engine.Background;
        // Any object can stand for a cause; the same one is passed to Hold and Release.
        var advert = new object();

        // Holding alone sends nothing; the first Notify sends the pair for going out.
        background.Hold(advert);
        Assert.Empty(probe.Calls);
        background.Notify();
        host.SetApplicationPaused(true);
        // The application's own pause still holds, so the next Notify has nothing new to tell and
        // IsHeld stays true.
        background.Release(advert);
        background.Notify();
        Assert.True(background.IsHeld);
        host.SetApplicationPaused(false);
        background.Notify();

        // One pair each way in spite of two causes, with pause before focus both times.
        Assert.Equal(new[] { "pause True", "focus False", "pause False", "focus True" }, probe.Calls);
        Assert.False(background.IsNotified);
    }

    /// <summary>
    /// From the foreground, quitting sends the usual pair. From the background only the pause is
    /// repeated, without a second loss of focus.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "pause True", "focus False" })]
    [InlineData(true, new[] { "pause True", "focus False", "pause True" })]
    public void Quitting_sends_the_pause_from_the_foreground_and_again_from_the_background(bool outAlready, string[] calls)
    {
        var host = new HeadlessHost();
        var probe = new SceneObject("probe").AddComponent<Probe>();
        if (outAlready) host.SetApplicationPaused(true);

        host.Quit();

        Assert.Equal(calls, probe.Calls);
        // Quitting leaves the engine held and notified, with no callbacks for coming back.
        Assert.True(host.Engine.Background.IsHeld);
        Assert.True(host.Engine.Background.IsNotified);
    }

    [Fact]
    public void An_object_made_in_the_background_starts_when_the_application_comes_back()
    {
        var host = new HeadlessHost();
        host.SetApplicationPaused(true);
        host.Step();
        var probe = new SceneObject("late").AddComponent<Probe>();
        host.Step(3);
        // The object was made after the pause, and three background frames must not run its Start.
        Assert.Equal(0, probe.Starts);

        host.SetApplicationPaused(false);
        host.Step();

        // Start and the first Update both run in the first frame after the return, once each.
        Assert.Equal((1, 1), (probe.Starts, probe.Updates));
    }

    [Fact]
    public void A_drag_in_progress_is_let_go_when_the_application_goes_out()
    {
        var host = new HeadlessHost();
        var camera = new SceneObject("camera").AddComponent<Camera>();
        // An unturned camera looks along +Z, so from here the box at the origin lies under the
        // middle of the window.
        camera.Transform.Position = new Vector3(0, 0, -10);
        var target = new SceneObject("target");
        target.AddComponent<BoxCollider>();
        var selectable = target.AddComponent<Selectable>();
        int deselects = 0;
        selectable.Deselected += () => deselects++;
        var centre = new Vector2(host.ScreenWidth / 2f, host.ScreenHeight / 2f);
        host.PointerDown(centre);
        // The press is picked up by the step, so Current is set only after it.
        host.Step();
        Assert.Same(selectable, host.Engine.Selection.Current);

        host.SetApplicationPaused(true);
        host.Step();
        // The pointer goes up after the selection was already dropped. Deselected must not be
        // raised again, hence exactly one.
        host.PointerUp(centre);
        host.Step();

        Assert.Null(host.Engine.Selection.Current);
        Assert.Equal(1, deselects);
    }
}
