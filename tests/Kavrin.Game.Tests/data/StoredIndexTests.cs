/*
 * Checks that a stored level, skin or background number outside its range cannot break the game.
 * Reads go through the managers, which bring the number to the nearest end and warn while leaving
 * the save as it was. The last test starts a whole game on such a save and plays until an enemy
 * appears.
 */
using Kavrin.Application.Data;
using Kavrin.Application.Entities;
using Kavrin.Application.Managers;
using Kavrin.Application.Master;
using Kavrin.Application.Scenes;
using Kavrin.Application.Screens;
using Kavrin.Engine.Platform;
using Kavrin.Engine.Storage;
using Kavrin.Game.Tests.Fixtures;

namespace Kavrin.Game.Tests.Data;

/// <summary>Stored numbers that pick a list entry, as a damaged save may hold them.</summary>
public sealed class StoredIndexTests
{
    public static TheoryData<string, int, int> OutOfRange => new()
    {
        // key, stored, read
        { "current_level", -1, 0 },
        { "current_level", int.MinValue, 0 },
        { "current_level", int.MaxValue, StoredIndex.MaxLevel },
        { "Current_Skin", -1, 0 },
        { "Current_Skin", int.MinValue, 0 },
        { "Current_Background", -7, 0 },
        { "master_current_level", -3, 0 },
        { "master_current_level", int.MaxValue, StoredIndex.MaxLevel },
    };

    /// <summary>
    /// The last arm takes any other key as the master level, so a new key in OutOfRange needs an
    /// arm of its own.
    /// </summary>
    private static int Read(string key) => key switch
    {
        "current_level" => LevelManager.CurrentLevel,
        "Current_Skin" => EnemySkinManager.currentSkin,
        "Current_Background" => BackgroundManager.currentBackground,
        _ => MasterLevelManager.CurrentLevel,
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void An_index_outside_its_range_reads_as_the_nearest_end_with_one_warning_and_the_save_unchanged(string key, int stored, int read)
    {
        TestGame.Start();
        StorageManager.SetInt(key, stored);
        // Collecting starts after the write, so the lines come from the reads. Two reads must give
        // a single warning, since the managers may read these numbers often.
        using var warnings = new TestGame.Warnings();

        Assert.Equal(read, Read(key));
        Assert.Equal(read, Read(key));

        Assert.Single(warnings.Lines, line => line.Contains(key, StringComparison.Ordinal));
        Assert.Equal(stored, StorageManager.GetInt(key, 0));
    }

    [Theory]
    [InlineData(-1, int.MinValue)]
    [InlineData(int.MinValue, -1)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void A_level_stored_out_of_range_with_a_damaged_skin_still_plays_its_first_wave(int storedLevel, int storedSkin)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("current_level", storedLevel);
        store.SetInt("Current_Skin", storedSkin);
        store.SetInt("Tutorial_Done", 1);
        var host = TestGame.Start(store);
        host.Engine.AdSimulation.Mode = AdSimulationMode.Instant;
        host.LoadScene(new MainScene());
        // Steps just past the fade-out before play starts.
        host.StepSeconds(FadeManager.FadeOutTime + 0.05);
        LevelEntry.Play();

        // Waits for a real enemy, because building one uses both the level and the skin; the state
        // alone would not show that the damaged skin was handled.
        host.StepUntil(() => LevelCreator.instance.Lanes.Exists(lane => lane.enemys.Count > 0), maxFrames: 600, what: "an enemy of the first wave");

        Assert.Equal(LevelState.Processing, StatesManager.instance.currentState);
        Assert.InRange(LevelManager.CurrentLevel, 0, StoredIndex.MaxLevel);
        Assert.Empty(host.Engine.HookErrors);
    }
}
