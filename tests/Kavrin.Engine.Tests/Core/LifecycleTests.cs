/*
 * Checks when an engine calls the hooks of its behaviours: across frames, on enabling and
 * disabling, on destruction, on scene reload and when a hook throws. Tests build a HeadlessHost
 * first, since Make puts objects into the engine that is current at that moment, and then drive
 * frames with Step. Every Recorder writes its tag and the hook's name to one static list, so the
 * list shows the order across objects. A test clears it to look at later frames alone.
 */
using Kavrin.Engine.Hosting;

namespace Kavrin.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Static, so that recorders share one order of calls; this relies on the tests of the
        /// class running one after another, as xUnit does by default.
        /// </summary>
        public static List<string> Calls { get; } = new();
        public string Tag = "";
        public Action<Recorder>? OnUpdate;

        protected internal override void Awake() => Calls.Add($"{Tag}.Awake");
        protected internal override void OnEnable() => Calls.Add($"{Tag}.OnEnable");
        protected internal override void Start() => Calls.Add($"{Tag}.Start");
        protected internal override void FixedUpdate() => Calls.Add($"{Tag}.FixedUpdate");
        protected internal override void Update()
        {
            Calls.Add($"{Tag}.Update");
            OnUpdate?.Invoke(this);
        }
        protected internal override void LateUpdate() => Calls.Add($"{Tag}.LateUpdate");
        protected internal override void OnDisable() => Calls.Add($"{Tag}.OnDisable");
        protected internal override void OnDestroy() => Calls.Add($"{Tag}.OnDestroy");
    }

    private sealed class LambdaScene(string name, Action<Scene> build) : ISceneBuilder
    {
        public string Name => name;
        public void Build(Scene scene) => build(scene);
    }

    private static Recorder Make(string tag, Transform? parent = null, bool active = true)
    {
        var obj = new SceneObject(tag, parent);
        // Deactivated before the component is attached, so an inactive recorder gets no Awake
        // until something activates it. The tag is likewise set before AddComponent, so that it is
        // there for the first hook.
        if (!active) obj.SetActive(false);
        var recorder = new Recorder { Tag = tag };
        return obj.AddComponent(recorder);
    }

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so this empties the static list
    /// before each one.
    /// </summary>
    public LifecycleTests() => Recorder.Calls.Clear();

    [Fact]
    public void First_frame_runs_awake_enable_start_then_fixed_update_late_in_order()
    {
        // One frame of 0.02 s equals one fixed step, so FixedUpdate runs exactly once in the first
        // frame.
        var host = new HeadlessHost(frameTime: 0.02f);
        Make("a");
        host.Step();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, Recorder.Calls);
    }

    [Fact]
    public void An_object_enabled_after_a_second_engine_started_lives_on_in_the_engine_it_was_made_in()
    {
        var first = new HeadlessHost();
        var recorder = Make("a", active: false);
        var camera = recorder.SceneObject.AddComponent(new Camera());
        var second = new HeadlessHost();

        recorder.SceneObject.SetActive(true);
        second.Step();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, Recorder.Calls);
        Assert.Null(second.Engine.Cameras.Main);

        first.Step();
        // No FixedUpdate here: the default frame time is shorter than the 0.02 s fixed step, so
        // one frame does not fill it.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate" }, Recorder.Calls);
        Assert.Same(camera, first.Engine.Cameras.Main);
    }

    [Fact]
    public void Child_of_inactive_parent_wakes_only_when_the_parent_activates()
    {
        var host = new HeadlessHost();
        var parent = Make("p", active: false);
        var child = Make("c", parent.Transform);
        host.Step();
        Assert.Empty(Recorder.Calls);
        Assert.True(child.SceneObject.ActiveSelf);
        Assert.False(child.SceneObject.ActiveInHierarchy);

        parent.SceneObject.SetActive(true);
        // Activation runs inside SetActive, without a Step, and finishes the parent's Awake and
        // OnEnable before it goes down to the child.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "c.Awake", "c.OnEnable" }, Recorder.Calls);

        Recorder.Calls.Clear();
        parent.SceneObject.SetActive(false);
        Assert.Equal(new[] { "p.OnDisable", "c.OnDisable" }, Recorder.Calls);
        Assert.False(child.IsActiveAndEnabled);
    }

    [Fact]
    public void Disabled_behaviour_gets_no_updates_and_starts_only_once_enabled()
    {
        var host = new HeadlessHost();
        var a = Make("a");
        // Disabled before the first frame, so Start is still outstanding and must wait, however
        // many frames pass.
        a.Enabled = false;
        host.Step(3);
        Assert.DoesNotContain("a.Start", Recorder.Calls);
        Assert.DoesNotContain("a.Update", Recorder.Calls);

        a.Enabled = true;
        host.Step();
        Assert.Single(Recorder.Calls, "a.Start");
        Assert.Contains("a.Update", Recorder.Calls);
    }

    [Fact]
    public void Destroy_during_update_is_deferred_to_the_end_of_the_frame()
    {
        var host = new HeadlessHost();
        var victim = Make("v");
        var killer = Make("k");
        // A first frame gets Start out of the way and adds up time: two default frames together
        // reach 0.02 s, hence the FixedUpdate calls in the next one.
        host.Step();
        Recorder.Calls.Clear();

        killer.OnUpdate = _ =>
        {
            SceneObject.Destroy(victim.SceneObject);
            Assert.False(victim.IsDestroyed);
            Assert.True(victim.SceneObject.IsPendingDestroy);
        };
        host.Step();

        // The victim comes first in the update order, so it updated before the kill; after it, no further call but teardown.
        Assert.Equal(new[] { "v.FixedUpdate", "k.FixedUpdate", "v.Update", "k.Update", "k.LateUpdate", "v.OnDisable", "v.OnDestroy" },
            Recorder.Calls.Where(c => !c.StartsWith("k.OnDisable")).ToArray());
        Assert.True(victim.IsDestroyed);
        Assert.DoesNotContain(victim.SceneObject, host.Engine.Scenes.ActiveScene.Roots);

        Recorder.Calls.Clear();
        // The callback asserts that the victim is not yet destroyed, which no longer holds, so it
        // has to go before the next frame.
        killer.OnUpdate = null;
        host.Step();
        Assert.DoesNotContain(Recorder.Calls, c => c.StartsWith("v."));
    }

    [Fact]
    public void Destroying_an_earlier_behaviour_during_update_skips_it_for_the_rest_of_the_frame()
    {
        var host = new HeadlessHost(frameTime: 0.01f);
        // Made first, the killer updates first, so the victim's turn is still ahead in the same
        // walk when it is destroyed.
        var killer = Make("k");
        var victim = Make("v");
        host.Step();
        Recorder.Calls.Clear();
        killer.OnUpdate = _ => SceneObject.Destroy(victim.SceneObject);
        host.Step();
        Assert.DoesNotContain("v.Update", Recorder.Calls);
        Assert.DoesNotContain("v.LateUpdate", Recorder.Calls);
        Assert.Contains("v.OnDestroy", Recorder.Calls);
    }

    [Fact]
    public void Behaviours_that_leave_and_rejoin_update_after_those_that_stayed()
    {
        var host = new HeadlessHost();
        var a = Make("a");
        var b = Make("b");
        var c = Make("c");
        var d = Make("d");
        host.Step();

        // Outside a frame: b and d leave, b comes back at the end.
        b.Enabled = false;
        d.Enabled = false;
        b.Enabled = true;
        // Inside the walk: c sends a away and brings d back, both only for the next frame's order.
        c.OnUpdate = self =>
        {
            // Cleared first, so the shuffle happens once and not in the second frame too.
            self.OnUpdate = null;
            a.Enabled = false;
            d.Enabled = true;
            a.Enabled = true;
        };
        Recorder.Calls.Clear();
        host.Step();
        // The changes before the frame made the order a, c, b. During the walk a had already
        // updated, and d, though enabled again, has to wait for the next frame.
        Assert.Equal(new[] { "a.Update", "c.Update", "b.Update" }, Updates());

        // Removing the second of four after the lists were compacted must remove that one, not a neighbour.
        b.Enabled = false;
        Recorder.Calls.Clear();
        host.Step();
        // The last frame left c, b, d, a, because d rejoined before a; without b that is c, d, a.
        Assert.Equal(new[] { "c.Update", "d.Update", "a.Update" }, Updates());

        // The dot in ".Update" keeps FixedUpdate and LateUpdate out of the result.
        static string[] Updates() => Recorder.Calls.Where(call => call.EndsWith(".Update")).ToArray();
    }

    [Fact]
    public void Scene_reload_destroys_scene_objects_and_keeps_the_kept_one()
    {
        var host = new HeadlessHost();
        int builds = 0;
        Recorder? kept = null;
        host.LoadScene(new LambdaScene("main", _ =>
        {
            // Build runs again on reload, so the count tells the objects apart: s1 in the first
            // build, s2 in the second. The kept recorder is made in the first build alone, as kept
            // is set from then on.
            builds++;
            Make($"s{builds}");
            if (kept is null)
            {
                kept = Make("kept");
                kept.DontDestroyOnLoad();
            }
        }));
        host.Step();
        Recorder.Calls.Clear();

        kept!.OnUpdate = _ => host.Engine.Scenes.ReloadActiveScene();
        host.Step();
        kept.OnUpdate = null;

        Assert.Contains("s1.OnDestroy", Recorder.Calls);
        Assert.Contains("s2.Awake", Recorder.Calls);
        Assert.DoesNotContain("kept.OnDisable", Recorder.Calls);
        Assert.DoesNotContain("kept.OnDestroy", Recorder.Calls);
        Assert.True(Recorder.Calls.IndexOf("s1.OnDestroy") < Recorder.Calls.IndexOf("s2.Awake"));
        Assert.Equal("main", host.Engine.Scenes.ActiveScene.Name);

        Recorder.Calls.Clear();
        host.Step();
        Assert.Contains("kept.Update", Recorder.Calls);
        // s2 woke during the reloading frame, but its Start comes in the following one.
        Assert.Contains("s2.Start", Recorder.Calls);
        Assert.DoesNotContain(Recorder.Calls, c => c.StartsWith("s1."));
    }

    [Fact]
    public void A_throwing_hook_is_recorded_and_the_frame_goes_on()
    {
        var host = new HeadlessHost { FailOnHookError = false };
        var bad = Make("bad");
        // Made after bad, so its Update comes after the throw and shows that the walk went on.
        var good = Make("good");
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        Kavrin.Engine.Diagnostics.Log.ToConsole = false;
        try
        {
            host.Step();
        }
        finally
        {
            Kavrin.Engine.Diagnostics.Log.ToConsole = true;
        }
        Assert.Contains("good.Update", Recorder.Calls);
        Assert.Single(host.Engine.HookErrors);
    }

    [Fact]
    public void Fixed_steps_follow_scaled_time()
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        Make("a");
        host.Step(2); // 0.1 s → five 0.02 s steps
        Assert.Equal(5, Recorder.Calls.Count(c => c == "a.FixedUpdate"));

        Recorder.Calls.Clear();
        // Scaled time stands still at 0, so no fixed step falls due, while Update still runs in
        // all 4 frames.
        host.Engine.Time.TimeScale = 0;
        host.Step(4);
        Assert.DoesNotContain("a.FixedUpdate", Recorder.Calls);
        Assert.Equal(4, Recorder.Calls.Count(c => c == "a.Update"));
    }
}
