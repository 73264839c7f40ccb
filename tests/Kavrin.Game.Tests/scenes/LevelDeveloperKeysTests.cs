/*
 * Drives the developer keys of a level through a headless host, so a press takes the same road as
 * a real key. The constructor starts the game on level index 2, waits until the level is in play
 * and closes any advert, and each test then presses keys and reads the board or the coins. Adverts
 * cover the level, so a test that opens a video has to close it before it goes on.
 */
using Kavrin.Application.Data;
using Kavrin.Application.Entities;
using Kavrin.Application.Managers;
using Kavrin.Application.Scenes;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Platform;
using Kavrin.Engine.Storage;
using Kavrin.Game.Tests.Fixtures;

namespace Kavrin.Game.Tests.Scenes;

/// <summary>The developer start as a host launches it: keys come in through the engine's keyboard and act in the game.</summary>
public sealed class LevelDeveloperKeysTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the constructor gives every
    /// case its own host and store.
    /// </summary>
    private readonly HeadlessHost host;

    public LevelDeveloperKeysTests()
    {
        var store = new MemoryKeyValueStore();
        // Written before TestGame.Start receives the store, so the flag is already there when the
        // game launches.
        store.SetInt("Tutorial_Done", 1);
        host = TestGame.Start(store);
        host.Engine.AdSimulation.Mode = AdSimulationMode.Instant;
        new GameLauncher(host.Engine).Start(GameLauncher.DefaultScene, new DeveloperOptions { Level = 2 });
        host.StepUntil(() => StatesManager.instance.currentState == LevelState.Processing, what: "the level in play");
        CloseAnyAdvert();
    }

    private AnimalCreator Creator => AnimalCreator.instance;

    /// <summary>
    /// Empty slots have a null currentAnimal and are never passed to the predicate, so Count(_
    /// =&gt; true) gives the number of occupied slots.
    /// </summary>
    private int Count(Func<Animal, bool> which) => Creator.animalSlots.Count(slot => slot.currentAnimal is { } animal && which(animal));

    [Fact]
    public void The_level_index_is_stored_and_played_at_once()
    {
        Assert.Equal(2, LevelManager.CurrentLevel);
        Assert.Equal(LevelState.Processing, StatesManager.instance.currentState);
    }

    [Fact]
    public void The_spawn_key_buys_an_animal_onto_the_row()
    {
        int before = Count(_ => true);

        host.PressKey(LevelDeveloperKeys.SpawnKey);

        Assert.Equal(before + 1, Count(_ => true));
    }

    [Theory]
    [InlineData("F2", BoosterType.SlowDown10s)]
    [InlineData("F3", BoosterType.Kill1Enemy)]
    [InlineData("F4", BoosterType.Freeze5s)]
    [InlineData("F5", BoosterType.Decrease1Level)]
    [InlineData("F6", BoosterType.IncreaseAnimalLevel)]
    public void A_digit_puts_its_booster_on_the_row(string key, BoosterType booster)
    {
        host.PressKey(key);

        // Compares the exact runtime type with the booster's own kind, so an ordinary animal or
        // another booster on the row does not count.
        Assert.Equal(1, Count(animal => animal.GetType() == BoosterAnimal.KindOf(booster)));
    }

    [Fact]
    public void The_V_key_pays_the_reward_only_for_a_video_watched_to_its_end()
    {
        int coins = DataManager.Coin;

        host.PressKey(LevelDeveloperKeys.VideoKey);
        // Steps a little past the length of an instant video, so it has reached its end before it
        // is closed.
        host.StepSeconds(AdSimulationSettings.InstantVideoSeconds + 0.2);
        CloseAnyAdvert();

        Assert.Equal(coins + LevelDeveloperKeys.VideoReward, DataManager.Coin);

        // This time nothing waits for the end: the video is closed as soon as its button allows,
        // and the total stays at one reward instead of two.
        host.PressKey(LevelDeveloperKeys.VideoKey);
        CloseAnyAdvert();

        Assert.Equal(coins + LevelDeveloperKeys.VideoReward, DataManager.Coin);
    }

    [Fact]
    public void The_keys_outlast_the_level_they_started_in()
    {
        host.Engine.Scenes.ReloadActiveScene();
        host.Step(2);
        // Read after the reload, so that only what the key press pays is measured.
        int coins = DataManager.Coin;

        host.PressKey(LevelDeveloperKeys.VideoKey);
        host.StepSeconds(AdSimulationSettings.InstantVideoSeconds + 0.2);
        CloseAnyAdvert();

        Assert.Equal(coins + LevelDeveloperKeys.VideoReward, DataManager.Coin);
    }

    /// <summary>Closes the video or the launch's app-open advert on screen: the level waits under either.</summary>
    private void CloseAnyAdvert()
    {
        foreach (var shown in new[] { MediationSdk.Instance.Overlay, MobileAdsSdk.Instance.Overlay })
        {
            // An overlay that is null or not open is skipped, which lets callers use this without
            // knowing whether an advert is up.
            if (shown is not { IsOpen: true } overlay) continue;
            host.StepUntil(() => overlay.CanClose, what: "the advert's close button");
            host.Click(overlay.CloseButton);
            host.Step(2);
        }
    }
}
