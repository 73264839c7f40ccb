using Kavrin.Application.Data;
using Kavrin.Application.Managers;
using Kavrin.Application.Scenes;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Platform;
using Kavrin.Engine.Storage;
using Kavrin.Engine.UI;
using Kavrin.Game.Tests.Fixtures;
using Treloon.Ads;

namespace Kavrin.Game.Tests.Screens;

/// <summary>
/// The main scene's screens on a fresh launch: the level state machine, the level manager and
/// every screen and popup with its manager, driven by clicks through the headless host.
/// Adverts load at once and always fill; a video plays for a second.
/// </summary>
internal sealed class ScreensFixture
{
    public const string SceneName = "Main";

    private ScreensFixture(HeadlessHost host, IKeyValueStore store)
    {
        Host = host;
        Store = store;
    }

    public HeadlessHost Host { get; }

    public IKeyValueStore Store { get; }

    /// <summary>The view of the scene loaded last.</summary>
    public MainScreensView View { get; private set; } = null!;

    /// <summary>How many times the scene has been built.</summary>
    public int Loads { get; private set; }

    public UIManager Ui => View.Manager;

    /// <summary>Launches on <paramref name="store"/> (empty when not given) and runs until the scene has faded in.</summary>
    public static ScreensFixture Start(IKeyValueStore? store = null, Action<IKeyValueStore>? before = null, string? contentRoot = null)
    {
        store ??= new MemoryKeyValueStore();
        var host = TestGame.Start(store, contentRoot);
        host.Engine.AdSimulation.Mode = AdSimulationMode.Instant;
        before?.Invoke(store);
        var fixture = new ScreensFixture(host, store);
        host.LoadScene(new Builder(fixture));
        host.StepSeconds(FadeManager.FadeOutTime + 0.05);
        return fixture;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(double seconds) => Host.StepSeconds(seconds);

    /// <summary>Clicks the centre of <paramref name="node"/>'s rectangle.</summary>
    public void Click(Component node) => Host.Click(node.GetComponent<RectTransform>()!);

    /// <summary>The button called <paramref name="name"/> somewhere below <paramref name="screen"/>.</summary>
    public static Button ButtonIn(Component screen, string name) =>
        screen.Transform.Find(name)?.SceneObject.GetComponent<Button>() ?? throw new InvalidOperationException($"{screen.SceneObject.Name} has no button '{name}'");

    /// <summary>Clicks the button called <paramref name="name"/> below <paramref name="screen"/>.</summary>
    public void Click(Component screen, string name) => Click(ButtonIn(screen, name));

    /// <summary>Lets a popup that has just opened finish popping in, on real time.</summary>
    public void LetPopupOpen() => Host.StepSeconds(Popup.ShowTime + 0.05);

    /// <summary>Plays the end of a won level as the battle does: the stored level advances, then the win screen shows.</summary>
    public Win Win()
    {
        StatesManager.instance.ChangeState(LevelState.Win);
        LevelManager.CurrentLevel += 1;
        Ui.Show(UIManager.Screen.Win);
        Step();
        return Ui.winScreen!;
    }

    /// <summary>Plays the end of a lost level as the battle does: the lose screen shows.</summary>
    public Lose Lose()
    {
        StatesManager.instance.ChangeState(LevelState.Lose);
        Ui.Show(UIManager.Screen.Lose);
        Step();
        return Ui.loseScreen!;
    }

    /// <summary>Starts the advert facade and waits until a video and an interstitial are ready.</summary>
    public Advertisements StartAds()
    {
        var ads = Advertisements.Instance;
        ads.Initialize();
        Host.StepUntil(() => ads.IsRewardedAdReady() && ads.IsInterstitialReady(), what: "adverts loaded");
        return ads;
    }

    /// <summary>The advert on screen.</summary>
    public AdOverlay Overlay => MediationSdk.Instance.Overlay ?? throw new InvalidOperationException("no advert has been shown");

    /// <summary>Lets the video on screen play to its end, then closes it.</summary>
    public void WatchVideo()
    {
        Host.StepSeconds(AdSimulationSettings.InstantVideoSeconds + 0.1);
        Host.Click(Overlay.CloseButton);
        Step(2);
    }

    /// <summary>Closes the interstitial on screen, if one is: the game waits under it until then.</summary>
    public void CloseInterstitial()
    {
        if (MediationSdk.Instance.Overlay is not { IsOpen: true } overlay) return;
        Host.Click(overlay.CloseButton);
        Step();
    }

    /// <summary>Closes the video on screen at once, before it pays.</summary>
    public void CloseVideoEarly()
    {
        Host.Click(Overlay.CloseButton);
        Step(2);
    }

    /// <summary>The placements of the interstitials shown so far.</summary>
    public List<string> Interstitials => ProgressionAnalytics.Records
        .Where(r => r.Kind == AnalyticsEntryKind.Ad && r.AdType == AnalyticsAdType.Interstitial)
        .Select(r => r.Name).ToList();

    /// <summary>The event-analytics reports of that name so far.</summary>
    public List<AnalyticsEntry> EventsNamed(string name) => EventAnalytics.Records.Where(r => r.Kind == AnalyticsEntryKind.Event && r.Name == name).ToList();

    /// <summary>The names of the event-analytics reports so far.</summary>
    public List<string> Events => EventAnalytics.Records.Where(r => r.Kind == AnalyticsEntryKind.Event).Select(r => r.Name).ToList();

    private sealed class Builder(ScreensFixture fixture) : ISceneBuilder
    {
        public string Name => SceneName;

        public void Build(Scene scene)
        {
            // What the application manager prepares at start-up.
            DataManager.Init();
            AnimalsManager.Initialize();
            new SceneObject("StatesManager").AddComponent<StatesManager>();
            new SceneObject("LevelManager").AddComponent<LevelManager>();
            fixture.View = MainScreensView.Build();
            fixture.View.Activate();
            fixture.Loads++;
        }
    }
}
