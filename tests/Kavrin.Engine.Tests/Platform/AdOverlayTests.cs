/*
 * Plays simulated adverts in a headless host and checks what the player can do and which events
 * the game receives, in which order. ReadySdk starts the SDK, loads an interstitial and a rewarded
 * advert, and writes their events into a shared list. A test then shows an advert, lets time pass
 * with Step or StepSeconds, clicks the overlay's buttons, and compares the list. ShowAdvert does
 * the showing where one test covers all kinds, including the app-open advert, which comes from a
 * separate SDK.
 */
using System.Numerics;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Platform;
using Kavrin.Engine.UI;
using static Kavrin.Engine.Tests.Platform.PlatformTestKit;

namespace Kavrin.Engine.Tests.Platform;

public class AdOverlayTests
{
    /// <summary>
    /// Handlers and the lifecycle probe write to this one list, so it shows their order relative to
    /// each other. xUnit creates a new instance of the class for each case, so it starts empty.
    /// </summary>
    private readonly List<string> events = new();

    private MediationSdk ReadySdk(HeadlessHost host, AdSimulationSettings settings)
    {
        var sdk = StartedSdk(host, settings);
        sdk.LoadInterstitial("inter");
        sdk.LoadRewardedAd("reward");
        // Waiting slightly longer than the slowest load makes both adverts ready whatever latency
        // the simulation picks.
        host.StepSeconds(settings.MaxLoadLatency + 0.1);
        foreach (var (name, source) in new (string, FullscreenAdEvents)[] { ("interstitial", sdk.Interstitial), ("rewarded", sdk.Rewarded) })
        {
            source.Displayed += i => events.Add($"{name} displayed at {i.Placement}");
            source.Hidden += i => events.Add($"{name} hidden");
            source.Clicked += i => events.Add($"{name} clicked");
        }
        // Only the rewarded source has this event, so it is attached outside the loop and its
        // entry needs no name.
        sdk.Rewarded.RewardReceived += i => events.Add("reward");
        return sdk;
    }

    [Fact]
    public void A_rewarded_video_watched_to_its_end_pays_before_it_is_hidden()
    {
        var host = new HeadlessHost();
        var sdk = ReadySdk(host, Settings(video: 3f));

        sdk.ShowRewardedAd("reward", "shop");
        // At 2.9 s of a 3 s video the reward must still be missing; the next 0.2 s cross the end.
        host.StepSeconds(2.9);
        Assert.False(sdk.Overlay!.RewardEarned);
        host.StepSeconds(0.2);
        host.Click(sdk.Overlay.CloseButton);

        Assert.Equal(new[] { "rewarded displayed at shop", "reward", "rewarded hidden" }, events);
        Assert.False(sdk.Overlay.IsOpen);
        // Showing uses up the loaded advert, so the unit is no longer ready.
        Assert.False(sdk.IsRewardedAdReady("reward"));
    }

    [Fact]
    public void A_rewarded_video_closed_early_pays_nothing()
    {
        var host = new HeadlessHost();
        var sdk = ReadySdk(host, Settings(video: 3f));

        sdk.ShowRewardedAd("reward");
        host.Step();
        Assert.True(sdk.Overlay!.CanClose);
        host.Click(sdk.Overlay.CloseButton);
        // Waits past the full 3 s of the video, so a reward timer still running after the close
        // would be caught.
        host.StepSeconds(5);

        // No placement was passed, so the entry ends right after "at ".
        Assert.Equal(new[] { "rewarded displayed at ", "rewarded hidden" }, events);
    }

    [Fact]
    public void A_video_of_no_length_pays_at_once_but_after_it_was_displayed()
    {
        var host = new HeadlessHost();
        var sdk = ReadySdk(host, Settings(video: 0f));

        sdk.ShowRewardedAd("reward");
        // The reward is already due when the video starts, and this step gives it the chance to
        // arrive; the list below requires it after the displayed event.
        host.Step();
        host.Click(sdk.Overlay!.CloseButton);

        Assert.Equal(new[] { "rewarded displayed at ", "reward", "rewarded hidden" }, events);
    }

    [Fact]
    public void A_video_plays_on_while_the_game_is_paused()
    {
        var host = new HeadlessHost();
        var sdk = ReadySdk(host, Settings(video: 1f));

        sdk.ShowRewardedAd("reward");
        // Stopping the game clock must not stop the video, so the overlay has to count time that
        // TimeScale does not affect.
        host.Engine.Time.TimeScale = 0f;
        host.StepSeconds(1.1);

        Assert.True(sdk.Overlay!.RewardEarned);
    }

    [Fact]
    public void An_interstitial_can_be_closed_only_after_its_wait()
    {
        var host = new HeadlessHost();
        var sdk = ReadySdk(host, Settings(closeDelay: 2f));

        sdk.ShowInterstitial("inter", "level_finish");
        host.Step();
        // This click comes before the 2 s wait is over and must be ignored. The 1.5 s that follow
        // still end short of the limit, and another 0.6 s pass it.
        host.Click(sdk.Overlay!.CloseButton);
        host.StepSeconds(1.5);
        Assert.True(sdk.Overlay.IsOpen);
        Assert.False(sdk.Overlay.CanClose);

        host.StepSeconds(0.6);
        host.Click(sdk.Overlay.CloseButton);

        Assert.False(sdk.Overlay.IsOpen);
        Assert.Equal(new[] { "interstitial displayed at level_finish", "interstitial hidden" }, events);
    }

    [Fact]
    public void The_call_to_action_reports_a_click_and_leaves_the_advert_up()
    {
        var host = new HeadlessHost();
        var sdk = ReadySdk(host, Settings());

        sdk.ShowRewardedAd("reward");
        host.Step();
        host.Click(sdk.Overlay!.ActionButton);

        Assert.Contains("rewarded clicked", events);
        Assert.True(sdk.Overlay.IsOpen);
    }

    [Fact]
    public void The_overlay_covers_the_game_and_takes_the_pointer_from_it()
    {
        var host = new HeadlessHost();
        var sdk = ReadySdk(host, Settings());
        var game = new SceneObject("Hud").AddComponent<Canvas>();
        // A high sort order on the game's canvas proves that the overlay lies above it by more
        // than a default order.
        game.SortOrder = 500;
        var button = new SceneObject("Play", game.Transform).AddComponent<RectTransform>();
        // The button fills the whole canvas, so the click below would reach it if the overlay let
        // the pointer through.
        button.Stretch();
        button.SceneObject.AddComponent<UIImage>();
        int clicks = 0;
        button.SceneObject.AddComponent<AdButton>().Clicked = () => clicks++;
        host.Step();

        sdk.ShowInterstitial("inter");
        host.Step();
        host.Click(new Vector2(540, 1400));

        Assert.Equal(0, clicks);
        // The ray may hit any element of the overlay, so the hit is traced up to its canvas before
        // comparing.
        Assert.Same(sdk.Overlay!.SceneObject, FindCanvasObject(host.Engine.EventSystem.RaycastUI(new Vector2(540, 1400))));
    }

    [Fact]
    public void The_overlay_survives_a_scene_load()
    {
        var host = new HeadlessHost();
        var sdk = ReadySdk(host, Settings(video: 1f));
        host.Engine.Scenes.Register(new EmptyScene());

        sdk.ShowRewardedAd("reward");
        host.Step();
        // The scene changes while the video is playing. Reward and hidden must still arrive, so
        // neither the overlay nor its timer may be lost with the old scene.
        host.Engine.Scenes.LoadScene(EmptyScene.SceneName);
        host.StepSeconds(1.1);
        host.Click(sdk.Overlay!.CloseButton);

        Assert.Equal(new[] { "rewarded displayed at ", "reward", "rewarded hidden" }, events);
    }

    /// <summary>Writes the application callbacks into the test's list of events.</summary>
    private sealed class LifecycleProbe : Behaviour
    {
        public List<string> Events { get; set; } = null!;
        /// <summary>
        /// A count that stands still shows that the game gets no updates while the advert covers
        /// it.
        /// </summary>
        public int Updates;

        protected internal override void Update() => Updates++;
        protected internal override void OnApplicationPause(bool paused) => Events.Add($"pause {paused}");
        protected internal override void OnApplicationFocus(bool focused) => Events.Add($"focus {focused}");
    }

    [Theory]
    [InlineData(AdOverlayKind.Interstitial)]
    [InlineData(AdOverlayKind.Rewarded)]
    [InlineData(AdOverlayKind.AppOpen)]
    public void An_advert_sends_the_game_to_the_background_after_displayed_and_back_before_hidden(AdOverlayKind kind)
    {
        var host = new HeadlessHost();
        var sdk = ReadySdk(host, Settings(closeDelay: 1f, video: 1f));
        var probe = new SceneObject("game").AddComponent(new LifecycleProbe { Events = events });
        var overlay = ShowAdvert(host, sdk, kind);
        // The game goes to the background during this step, so the count is read only afterwards;
        // reading it earlier could include an update that still ran.
        host.Step();
        int updates = probe.Updates;

        // Passes both the 1 s close delay and the 1 s video, so every kind can be closed by the
        // click that follows.
        host.StepSeconds(1.1);
        Assert.Equal(updates, probe.Updates);
        Assert.True(host.Engine.Background.IsNotified);
        host.Click(overlay.CloseButton);
        host.Step();

        string name = kind == AdOverlayKind.Rewarded ? "rewarded" : "interstitial";
        // The kinds differ in their names and in the reward, which must come while the game is
        // still in the background, between losing the focus and the end of the pause.
        string[] expected = kind == AdOverlayKind.AppOpen
            ? ["app open displayed", "pause True", "focus False", "pause False", "focus True", "app open hidden"]
            : [$"{name} displayed at ", "pause True", "focus False", .. kind == AdOverlayKind.Rewarded ? new[] { "reward" } : [], "pause False", "focus True", $"{name} hidden"];
        Assert.Equal(expected, events);
        Assert.False(host.Engine.Background.IsHeld);
        Assert.True(probe.Updates > updates);
    }

    private AdOverlay ShowAdvert(HeadlessHost host, MediationSdk sdk, AdOverlayKind kind)
    {
        switch (kind)
        {
            case AdOverlayKind.Interstitial:
                sdk.ShowInterstitial("inter");
                return sdk.Overlay!;
            case AdOverlayKind.Rewarded:
                sdk.ShowRewardedAd("reward");
                return sdk.Overlay!;
            default:
                var appOpen = MobileAdsSdk.Instance;
                appOpen.Configure(Settings(closeDelay: 1f));
                // Filled by the load callback, so the host has to be stepped until the advert
                // arrives before it can be used.
                AppOpenAd? loaded = null;
                appOpen.LoadAppOpenAd("app-open", AdOrientation.Portrait, (ad, _) => loaded = ad);
                host.StepUntil(() => loaded is not null, what: "app-open advert loaded");
                // These handlers are attached before Show so that the opened event cannot be
                // missed.
                loaded!.Opened += () => events.Add("app open displayed");
                loaded.Closed += () => events.Add("app open hidden");
                loaded.Show();
                return appOpen.Overlay!;
        }
    }

    /// <summary>
    /// Returns null when nothing was hit or no canvas lies above the hit, which makes the
    /// comparison in the test fail instead of throwing.
    /// </summary>
    private static SceneObject? FindCanvasObject(SceneObject? hit) => hit?.GetComponentInParent<Canvas>()?.SceneObject;

    private sealed class EmptyScene : ISceneBuilder
    {
        public const string SceneName = "empty";

        public string Name => SceneName;

        /// <summary>
        /// Builds nothing, so an overlay found after the load can only be the one that was already
        /// open.
        /// </summary>
        public void Build(Scene scene)
        {
        }
    }
}
