using Kavrin.Application.Master;
using Kavrin.Engine;
using Kavrin.Engine.Platform;
using Kavrin.Engine.Storage;
using Kavrin.Engine.UI;
using Treloon.Ads;
using static Kavrin.Application.Master.MasterStatesManager;

namespace Kavrin.Game.Tests.Master;

/// <summary>
/// The master scene with its screens, played through taps on them: a store prepared before the
/// launch (coins, prices, tutorials), adverts that load at once and a video of a second.
/// </summary>
internal sealed class MasterScreensFixture
{
    private MasterScreensFixture(MasterFixture game) => Game = game;

    public MasterFixture Game { get; }

    public MasterUiManager Ui => MasterUiManager.instance;
    public MasterSpawnPanel Panel => Ui.spawnPanel!;
    public MasterWin Win => Ui.winScreen!;
    public MasterLose Lose => Ui.loseScreen!;

    /// <param name="tutorials">How many of the two tutorials are already done.</param>
    public static MasterScreensFixture Start(int level = 0, long coins = 0, long animalPrice = 0, long tankPrice = 0, int tutorials = 2, string? formation = null)
    {
        var store = new MemoryKeyValueStore();
        store.SetString("master_current_coin", coins.ToString(System.Globalization.CultureInfo.InvariantCulture));
        store.SetString("master_current_animal_price", animalPrice.ToString(System.Globalization.CultureInfo.InvariantCulture));
        store.SetString("master_current_tank_price", tankPrice.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (tutorials >= 1) store.SetInt(MasterTutorials.FirstDoneKey, 1);
        if (tutorials >= 2) store.SetInt(MasterTutorials.SecondDoneKey, 1);
        var game = new MasterFixture(level, formation, store);
        game.Host.Engine.AdSimulation.Mode = AdSimulationMode.Instant;
        return new MasterScreensFixture(game);
    }

    /// <summary>Loads the master scene again, as a retry or the next level does.</summary>
    public void Reload()
    {
        Game.Host.Engine.Scenes.LoadScene(Kavrin.Application.Scenes.MasterScene.SceneName);
        Step(2);
    }

    public void Step(int frames = 1) => Game.Host.Step(frames);

    public void StepSeconds(double seconds) => Game.Host.StepSeconds(seconds);

    /// <summary>The button called <paramref name="name"/> below <paramref name="screen"/>.</summary>
    public static Button ButtonIn(Component screen, string name) =>
        screen.Transform.Find(name)?.SceneObject.GetComponent<Button>() ?? throw new InvalidOperationException($"{screen.SceneObject.Name} has no button '{name}'");

    public void Tap(Component screen, string name) => Game.Host.Click(ButtonIn(screen, name).GetComponent<RectTransform>()!);

    public bool Shows(Component screen, string name) => screen.Transform.Find(name)!.SceneObject.ActiveInHierarchy;

    public Advertisements StartAds()
    {
        var ads = Advertisements.Instance;
        ads.Initialize();
        Game.Host.StepUntil(() => ads.IsRewardedAdReady() && ads.IsInterstitialReady(), what: "adverts loaded");
        return ads;
    }

    public void WatchVideo()
    {
        StepSeconds(AdSimulationSettings.InstantVideoSeconds + 0.1);
        Game.Host.Click(MediationSdk.Instance.Overlay!.CloseButton);
        Step(2);
    }

    public void CloseVideoEarly()
    {
        Game.Host.Click(MediationSdk.Instance.Overlay!.CloseButton);
        Step(2);
    }

    /// <summary>Ends the fight as if it had gone its way: kills that paid <paramref name="killTotal"/>, then the outcome's screen.</summary>
    public void EndFight(MasterGameState outcome, long killTotal)
    {
        Game.Controller.totalReward = killTotal;
        MasterDataManager.CurrentCoin += killTotal;
        Game.States.ChangeState(MasterGameState.Fight);
        Game.States.ChangeState(outcome);
        StepSeconds(MasterStatesManager.WinScreenDelay + 0.05);
    }

    public List<string> Interstitials => ProgressionAnalytics.Records
        .Where(r => r.Kind == AnalyticsEntryKind.Ad && r.AdType == AnalyticsAdType.Interstitial)
        .Select(r => r.Name).ToList();

    public List<AnalyticsEntry> EventsNamed(string name) => EventAnalytics.Records.Where(r => r.Kind == AnalyticsEntryKind.Event && r.Name == name).ToList();
}
