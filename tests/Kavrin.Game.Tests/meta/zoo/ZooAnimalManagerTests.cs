/*
 * Checks the zoo's reward countdowns: three for each unlocked species, saved as JSON in the
 * key-value store and claimable once they run out. Tests start a game through ZooTestGame, step
 * its host to let time pass, and read the manager or the static ZooAnimalManager.zooCountdownData.
 * A restart is played by starting another game on the same MemoryKeyValueStore, so the second
 * manager finds just what had been saved by then. Some tests also listen to the static Events
 * through which countdowns announce ticks, completions and restarts.
 */
using Kavrin.Application.Data;
using Kavrin.Application.Managers;
using Kavrin.Application.Scenes;
using Kavrin.Engine;
using Kavrin.Engine.Platform;
using Kavrin.Engine.Storage;
using Kavrin.Game.Tests.Fixtures;
using Treloon.Ads;

namespace Kavrin.Game.Tests.Meta.Zoo;

public sealed class ZooAnimalManagerTests
{
    private const string StoreKey = "zoo_countdown_data";

    [Fact]
    public void A_first_start_gives_every_unlocked_species_three_full_countdowns_and_nothing_to_claim()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("Dog_isUnlocked", 1);
        store.SetInt("Snail_IsUnlocked", 1);
        var (host, manager) = ZooTestGame.StartWithManager(store);

        var entries = ZooAnimalManager.zooCountdownData.countDownDatas;
        Assert.Equal(new[] { "Chick", "Dog", "Snail" }, entries.Select(e => e.animalName));
        // Pairs each species with its full time: Chick 60, Dog 120, Snail 300 seconds. Chick needs
        // no stored flag to be unlocked.
        foreach (var (entry, full) in entries.Zip(new[] { 60f, 120f, 300f }))
        {
            Assert.Equal(new[] { 0, 1, 2 }, entry.datas.Select(d => d.id));
            Assert.All(entry.datas, d => Assert.Equal((full, full), (d.time, d.defaultTime)));
        }
        Assert.Equal(9, manager.countdowns.Count);

        // One second short of the shortest countdown, Chick's 60, so nothing may be claimable yet.
        host.StepSeconds(59);
        Assert.False(manager.CanClaimAll());
        foreach (var entry in entries)
            for (int id = 0; id < 3; id++) Assert.False(manager.CanClaimed(entry.animalName, id));
        Assert.Contains("\"animalName\":\"Snail\"", store.GetString(StoreKey, ""));
    }

    [Theory]
    [InlineData("sent to the background")]
    [InlineData("closed")]
    public void A_countdown_left_with_30_seconds_still_has_them_after_a_restart(string how)
    {
        var store = new MemoryKeyValueStore();
        var (host, _) = ZooTestGame.StartWithManager(store);
        host.StepSeconds(30);
        // Quitting and going to the background each have to save the remaining time by themselves.
        if (how == "closed") host.Quit();
        else host.SetApplicationPaused(true);

        var (relaunched, manager) = ZooTestGame.StartWithManager(store);
        Assert.Equal(30f, manager.GetCurrentTime("Chick", 0), 2);
        // 29 of the 30 seconds leave about one, and the next 1.1 carry the countdown past zero.
        relaunched.StepSeconds(29);
        Assert.False(manager.CanClaimed("Chick", 0));
        relaunched.StepSeconds(1.1);
        Assert.True(manager.CanClaimed("Chick", 0));
    }

    [Fact]
    public void The_countdowns_keep_counting_under_a_full_screen_advert()
    {
        var store = new MemoryKeyValueStore();
        var (host, manager) = ZooTestGame.StartWithManager(store);
        host.Engine.AdSimulation.Mode = AdSimulationMode.Instant;
        var ads = Advertisements.Instance;
        ads.Initialize();
        host.StepUntil(ads.IsRewardedAdReady, what: "video loaded");
        host.StepSeconds(30);
        // Read here instead of assumed to be 30, because loading the video used up some frames as
        // well.
        float left = manager.GetCurrentTime("Chick", 0);

        ads.ShowRewardedAd(_ => { });
        host.StepSeconds(10);
        // The game counts as being in the background while the advert covers it, yet the countdown
        // still loses the full ten seconds.
        Assert.True(host.Engine.Background.IsNotified);
        Assert.Equal(left - 10f, manager.GetCurrentTime("Chick", 0), 1);
        host.StepSeconds(left - 10f + 0.1f);

        Assert.True(MediationSdk.Instance.Overlay!.IsOpen);
        Assert.True(manager.CanClaimed("Chick", 0));
        // The completion is saved at the end of the first frame back.
        host.Click(MediationSdk.Instance.Overlay.CloseButton);
        host.Step();
        var (_, relaunched) = ZooTestGame.StartWithManager(store);
        Assert.True(relaunched.CanClaimed("Chick", 0));
    }

    [Fact]
    public void Completions_and_single_claims_are_saved_without_waiting_for_a_pause()
    {
        var store = new MemoryKeyValueStore();
        var (host, manager) = ZooTestGame.StartWithManager(store);
        host.StepSeconds(60.1);
        Assert.True(manager.CanClaimAll());

        var (relaunched, restored) = ZooTestGame.StartWithManager(store);
        Assert.True(restored.CanClaimed("Chick", 1));
        restored.StartCountdown("Chick", 1, 60);
        // A single frame, with no pause or quit, has to be enough to bring the restarted countdown
        // into the store.
        relaunched.Step();

        var (_, afterClaim) = ZooTestGame.StartWithManager(store);
        Assert.False(afterClaim.CanClaimed("Chick", 1));
        Assert.True(afterClaim.CanClaimed("Chick", 0));
    }

    [Fact]
    public void A_species_announced_twice_gets_its_countdowns_once()
    {
        var (host, manager) = ZooTestGame.StartWithManager();
        var bunny = AnimalsManager.GetAnimalByName("Bunny")!;
        var snail = AnimalsManager.GetGrowAnimalCollection().growAnimalDatas[0];

        // Both species are unlocked and then announced by hand as well. Nine countdowns are three
        // each for Chick, Bunny and Snail; a second set for the two newcomers would make 15.
        bunny.Unlock();
        Events.OnNewAnimalUnlocked(bunny);
        snail.Unlock();
        manager.OnGrowAnimalUnlocked(snail);

        Assert.Equal(new[] { "Chick", "Bunny", "Snail" }, ZooAnimalManager.zooCountdownData.countDownDatas.Select(e => e.animalName));
        Assert.Equal(9, manager.countdowns.Count);
        Assert.Equal(90f, manager.GetCurrentTime("Bunny", 2));
        Assert.Contains("Bunny", StorageManager.GetString(StoreKey, ""));
    }

    [Fact]
    public void The_total_earn_is_three_rewards_for_every_unlocked_species()
    {
        ZooTestGame.Start();
        AnimalsManager.animalDatas = [Animal("Ant", 1, 10), Animal("Bee", 2, 25), Animal("Cow", 3, 1000)];
        AnimalsManager.growAnimalCollection = new GrowAnimalCollection();
        // Marks the animals as loaded, so that the manager built below works with these three.
        // They must be in place before it is built.
        AnimalsManager.isInitialize = true;
        AnimalsManager.animalDatas[1].UnlockNotEvent();

        var manager = ZooSetup.BuildZooAnimalManager();

        // Ant is unlocked at level 1 and Bee by the call above: (10 + 25) * 3 = 105. Cow stays
        // locked; counting it would add 3000.
        Assert.Equal(105, manager.GetTotalEarn());
    }

    [Fact]
    public void A_skip_runs_out_every_countdown_and_a_restart_all_begins_them_again_in_full()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("Bunny_isUnlocked", 1);
        var (host, manager) = ZooTestGame.StartWithManager(store);
        var completed = new List<(string, int)>();
        Events.ZooAnimalCountdownComplete += (name, id) => completed.Add((name, id));
        int restarts = 0;
        Events.RestartAllCountdown += () => restarts++;
        host.StepSeconds(10);

        manager.CompleteAllCountdown();
        Assert.True(manager.CanClaimAll());
        // CanClaimAll answers at once, but the six completion events, two species times three, and
        // the saved zeros are checked only after a frame has run.
        host.Step();
        Assert.Equal(6, completed.Count);
        Assert.True(manager.CanClaimed("Bunny", 2));
        Assert.All(ZooCountdownData.Load()!.countDownDatas.SelectMany(e => e.datas), d => Assert.Equal(0f, d.time));

        manager.RestartAllCountdown();
        Assert.Equal(1, restarts);
        Assert.False(manager.CanClaimAll());
        // Times come back per species, 60 for Chick and 90 for Bunny, not as one shared value.
        Assert.Equal(new[] { 60f, 60f, 60f, 90f, 90f, 90f }, manager.countdowns.Select(c => c.data.time));
    }

    [Fact]
    public void Labels_hear_the_remaining_time_once_a_second()
    {
        var (host, _) = ZooTestGame.StartWithManager();
        var heard = new List<float>();
        Events.ZooAnimalCountdownFloor += (name, id, time) =>
        {
            if (name == "Chick" && id == 0) heard.Add(time);
        };
        host.StepSeconds(3.05);
        // Ticks land on frames, so the times are close to whole seconds but not exact; rounding
        // removes the rest.
        Assert.Equal(new[] { 59f, 58f, 57f }, heard.Select(t => MathF.Round(t)));
    }

    [Fact]
    public void A_stored_species_missing_an_animal_gets_it_back_with_a_full_countdown()
    {
        var store = new MemoryKeyValueStore();
        // Animal 1 is missing, animal 0 has run out and animal 2 has 12 seconds left. Only the
        // missing one may be filled in, with a warning naming it.
        store.SetString(StoreKey, """{"countDownDatas":[{"animalName":"Chick","datas":[{"id":0,"time":-1,"defaultTime":60},{"id":2,"time":12,"defaultTime":60}]}]}""");
        using var warnings = new TestGame.Warnings();
        var (_, manager) = ZooTestGame.StartWithManager(store);

        Assert.True(manager.CanClaimed("Chick", 0));
        Assert.Equal(60f, manager.GetCurrentTime("Chick", 1));
        Assert.Equal(12f, manager.GetCurrentTime("Chick", 2));
        Assert.Single(warnings.Lines, line => line.Contains("Chick") && line.Contains("animal 1"));
        // An unknown species answers false instead of throwing.
        Assert.False(manager.CanClaimed("Nobody", 0));
    }

    /// <summary>
    /// Each row breaks only animal 0, through its time, its default time or both. Animals 1 and 2
    /// must keep their stored values, so one bad entry does not discard the species.
    /// </summary>
    [Theory]
    [InlineData("3e9", "60")]
    [InlineData("20", "1e12")]
    [InlineData("-2147483648", "-2147483648")]
    [InlineData("20", "0")]
    [InlineData("-3e9", "60")]
    public void A_stored_time_no_countdown_could_have_starts_that_animal_afresh(string time, string defaultTime)
    {
        var store = new MemoryKeyValueStore();
        store.SetString(StoreKey, $$"""{"countDownDatas":[{"animalName":"Chick","datas":[{"id":0,"time":{{time}},"defaultTime":{{defaultTime}}},{"id":1,"time":-0.01,"defaultTime":60},{"id":2,"time":7,"defaultTime":60}]}]}""");
        using var warnings = new TestGame.Warnings();
        var (_, manager) = ZooTestGame.StartWithManager(store);

        // A stored -0.01 is a valid finished countdown; Max turns it into 0 so the three times can
        // be compared exactly.
        Assert.Equal(new[] { 60f, 0f, 7f }, manager.countdowns.Select(c => System.Math.Max(0f, c.countdownTimer.CurrentTime)));
        Assert.Equal(new[] { 60f, 60f, 60f }, manager.countdowns.Select(c => c.defaultCountdownTime));
        Assert.True(manager.CanClaimed("Chick", 1));
        Assert.Single(warnings.Lines, line => line.Contains("which no countdown does", StringComparison.Ordinal));
    }

    [Fact]
    public void The_manager_and_its_countdowns_outlive_scene_loads_and_are_made_once()
    {
        var (host, manager) = ZooTestGame.StartWithManager();
        // The loaded scene asks for the manager again. A second set would make six countdowns, and
        // a reset or double ticking would miss 58, which is 60 less the two seconds stepped.
        host.LoadScene(new ZooManagerScene());
        host.StepSeconds(2);

        Assert.Same(manager, ZooAnimalManager.instance);
        Assert.Equal(3, manager.countdowns.Count);
        Assert.Equal(58f, manager.GetCurrentTime("Chick", 0), 1);
    }

    private static AnimalData Animal(string name, int level, long reward) =>
        new() { name = name, level = level, zooReward = reward, zooTimeCountdown = 60 };

    /// <summary>A scene that asks for the manager, as the main scene does on every load.</summary>
    private sealed class ZooManagerScene : ISceneBuilder
    {
        public string Name => "ZooManagerScene";

        public void Build(Scene scene) => ZooSetup.BuildZooAnimalManager();
    }
}
