/*
 * Checks how the SDK delivers notifications: outside the call that caused them, one by one even if
 * a handler throws, and across a scene change. Failed shows serve as the trigger in the first two
 * tests because they need no loaded advert and answer on the next step.
 */
using Kavrin.Engine.Hosting;
using static Kavrin.Engine.Tests.Platform.PlatformTestKit;

namespace Kavrin.Engine.Tests.Platform;

public class PlatformLoopTests
{
    [Fact]
    public void A_notification_never_runs_inside_the_call_that_caused_it()
    {
        var host = new HeadlessHost();
        var sdk = StartedSdk(host, Settings());
        bool inCall = false;
        bool ranInsideCall = false;
        int failures = 0;
        sdk.Interstitial.DisplayFailed += (_, _) =>
        {
            failures++;
            // The |= keeps a true value once it is set. The failure count is checked as well,
            // because the flag would also stay false if the handler had not run.
            ranInsideCall |= inCall;
        };

        inCall = true;
        sdk.ShowInterstitial("missing");
        inCall = false;
        host.Step();

        Assert.Equal(1, failures);
        Assert.False(ranInsideCall);
    }

    [Fact]
    public void A_handler_that_throws_does_not_swallow_the_notifications_behind_it()
    {
        // With this off, an exception in a handler is collected in HookErrors and the host carries
        // on stepping.
        var host = new HeadlessHost { FailOnHookError = false };
        using var log = new LogCapture();
        var sdk = StartedSdk(host, Settings());
        var delivered = new List<string>();
        sdk.Interstitial.DisplayFailed += (_, _) => throw new InvalidOperationException("faulty handler");
        sdk.Rewarded.DisplayFailed += (i, _) => delivered.Add(i.AdUnitId);

        // The throwing handler belongs to the first show, so "b" arrives only if delivery
        // continues past it.
        sdk.ShowInterstitial("a");
        sdk.ShowRewardedAd("b");
        host.Step();

        Assert.Equal(new[] { "b" }, delivered);
        Assert.Contains(host.Engine.HookErrors, e => e.Message == "faulty handler");
        Assert.True(log.Contains("faulty handler"));
    }

    [Fact]
    public void A_load_started_before_a_scene_load_still_answers_after_it()
    {
        var host = new HeadlessHost();
        var sdk = StartedSdk(host, Settings(latency: 0.3f));
        host.Engine.Scenes.Register(new BlankScene());
        int loaded = 0;
        sdk.Rewarded.Loaded += _ => loaded++;

        sdk.LoadRewardedAd("reward");
        // The load needs 0.3 s and is still pending when the scene changes, so its answer must not
        // depend on the scene it was started in.
        host.Engine.Scenes.LoadScene(BlankScene.SceneName);
        host.StepSeconds(0.5);

        Assert.Equal(1, loaded);
    }

    /// <summary>
    /// An empty scene: a target for LoadScene, which finds it by the Name it was registered with.
    /// </summary>
    private sealed class BlankScene : ISceneBuilder
    {
        public const string SceneName = "blank";

        public string Name => SceneName;

        public void Build(Scene scene)
        {
        }
    }
}
