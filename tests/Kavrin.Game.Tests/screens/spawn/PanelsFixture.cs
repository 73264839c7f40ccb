using Kavrin.Application.Data;
using Kavrin.Application.Entities;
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

namespace Kavrin.Game.Tests.Screens.Spawn;

/// <summary>
/// The main scene with its spawn panel, tutorial overlay, booster panel and lane card, adverts
/// that load at once and levels whose single enemy takes long to arrive. Rewarded videos are
/// watched or closed through their overlay, as a player does.
/// </summary>
internal sealed class PanelsFixture
{
    private PanelsFixture(HeadlessHost host)
    {
        Host = host;
        var ui = UIManager.instance;
        Panel = ui.spawnPanel!;
        Booster = ui.animalBoosterPanel!;
        LaneCard = ui.tutorialMergeLane!;
        Tutorial = Panel.SceneObject.GetComponentInChildren<TutorialsManager>(includeInactive: true)!;
        BoostOffer = ui.SceneObject.GetComponentInParent<Canvas>()!.SceneObject.GetComponentInChildren<PopupBoost>(includeInactive: true)!;
        Balloon = host.Engine.Scenes.ActiveScene.FindObjectOfType<Balloon>(includeInactive: true)!;
    }

    public HeadlessHost Host { get; }

    public AnimalSpawnPanel Panel { get; }
    public AnimalBoosterPanel Booster { get; }
    public TutorialsManager Tutorial { get; }
    public PopupTutorialMergeLane LaneCard { get; }
    public PopupBoost BoostOffer { get; }

    /// <summary>The battlefield's balloon, which the spawn panel sends up.</summary>
    public Balloon Balloon { get; }
    public AnimalCreator Creator => AnimalCreator.instance;
    public LevelCreator Levels => LevelCreator.instance;
    public List<AnimalSlot> Slots => Creator.animalSlots;

    public AnimalSpawnButton FreeButton(int index) => Panel.spawnButtons[index];
    public AnimalSpawnButton VideoButton => Panel.spawnButtons[2];

    /// <summary>
    /// A launch at level index <paramref name="level"/> on <paramref name="store"/>, after
    /// <paramref name="prepare"/> has set up the stored state with the catalogue loaded.
    /// </summary>
    public static PanelsFixture Start(int level = 2, IKeyValueStore? store = null, Action? prepare = null)
    {
        var host = TestGame.Start(store ?? new MemoryKeyValueStore());
        return Launch(host, level, prepare);
    }

    /// <summary>The next level in the same process, as a win's reload brings it: statics kept.</summary>
    public PanelsFixture NextLaunch(int level, Action? prepare = null) => Launch(Host, level, prepare);

    private static PanelsFixture Launch(HeadlessHost host, int level, Action? prepare)
    {
        host.Engine.AdSimulation.Mode = AdSimulationMode.Instant;
        Rand.InitState(3);
        LevelManager.CurrentLevel = level;
        AnimalsManager.Initialize();
        prepare?.Invoke();
        host.LoadScene(new MainScene { RegularLevels = [QuietLevel(), QuietLevel(), QuietLevel()], LoopLevels = [QuietLevel()] });
        host.Step();
        host.StepUntil(() => Advertisements.Instance.IsRewardedAdReady(), what: "rewarded video loaded");
        return new PanelsFixture(host);
    }

    /// <summary>Starts play as the home screen's play control does.</summary>
    public void Play()
    {
        LevelEntry.Play();
        Host.Step();
    }

    public void Click(Component element) => Host.Click(element.GetComponent<RectTransform>()!);

    public void Click(AnimalSpawnButton button) => Click(button.button);

    /// <summary>The rewarded video on screen now.</summary>
    public AdOverlay Advert => RewardedVideos.Open;

    public bool AdvertOpen => RewardedVideos.IsOpen;

    /// <summary>Watches the open rewarded video to its end and closes it.</summary>
    public void WatchAdvert() => RewardedVideos.Watch(Host);

    /// <summary>Closes the open rewarded video before its end.</summary>
    public void SkipAdvert() => RewardedVideos.Skip(Host);

    /// <summary>Fills every free slot of the row with a level-1 animal.</summary>
    public void FillRow()
    {
        for (int i = 0; i < Slots.Count; i++)
            if (Slots[i].CanPlace()) Creator.CreateAnimalOnSlot(AnimalsManager.GetAnimalByLevel(1)!, i);
    }

    /// <summary>Animals standing on the slot row now.</summary>
    public int AnimalsOnRow() => Slots.Count(s => s.currentAnimal is not null);

    public string Shown(Text text) => text.GetValue();

    public List<AnalyticsEntry> Reports(string name) => EventAnalytics.Records.Where(e => e.Kind == AnalyticsEntryKind.Event && e.Name == name).ToList();

    /// <summary>How many times the popup whose showing reports <paramref name="showEvent"/> has been offered.</summary>
    public int Offers(string showEvent) => Reports(showEvent).Count;

    public List<AnalyticsEntry> Designs(string name) => ProgressionAnalytics.Records.Where(e => e.Name == name).ToList();

    /// <summary>A test level: one wave of one level-1 enemy on the first lane, many seconds from its end.</summary>
    public static LevelData QuietLevel() => new()
    {
        lanes = [LaneType.Slow, LaneType.Slow, LaneType.Slow, LaneType.Slow, LaneType.Slow],
        waves = [new Wave { enemyLevel = 1, enemys = [1, 0, 0, 0, 0] }],
    };
}
