/*
 * Coins, the saved board and the enemy pace are checked through DataManager's static members, with
 * StorageManager used to look at or plant the raw stored values. Each test calls TestGame.Start
 * first, because that state is shared. The board tests go both ways: exact JSON when writing, and
 * tolerant reading that repairs damaged, misshapen or out-of-range data into 15 slots and 5 lanes.
 */
using Kavrin.Application.Data;
using Kavrin.Game.Tests.Fixtures;

namespace Kavrin.Game.Tests.Data;

public sealed class DataManagerTests
{
    /// <summary>
    /// The exact text matters, including member names, their order and the absence of any further
    /// member.
    /// </summary>
    private const string EmptyCacheJson = """{"slotAnimals":[0,0,0,0,0,0,0,0,0,0,0,0,0,0,0],"laneAnimals":[0,0,0,0,0]}""";

    [Fact]
    public void A_fresh_install_has_no_coins_and_an_empty_board()
    {
        TestGame.Start();
        Assert.Equal(0, DataManager.Coin);
        var cache = DataManager.LevelCache;
        Assert.Equal(new int[15], cache.slotAnimals);
        Assert.Equal(new int[5], cache.laneAnimals);
    }

    [Theory]
    [InlineData(5, 6, true)]
    [InlineData(5, 5, false)]
    [InlineData(5, -20, false)]
    public void The_coin_sound_plays_only_on_a_rise_but_every_assignment_notifies(int before, int after, bool sound)
    {
        TestGame.Start();
        // The starting amount is set before the listeners are attached, so it leaves no entry in
        // the list.
        DataManager.Coin = before;
        var seen = new List<string>();
        DataManager.CoinCollected += () => seen.Add($"sound at {DataManager.Coin}");
        DataManager.onCoinChanged += () => seen.Add($"changed to {DataManager.Coin}");
        DataManager.Coin = after;
        // The sound event fires before the new amount is stored, so its listener still reads 5 on
        // a rise to 6, while the change listener reads 6. A negative amount such as -20 is kept as
        // it is.
        var expected = sound ? new[] { $"sound at {before}", $"changed to {after}" } : new[] { $"changed to {after}" };
        Assert.Equal(expected, seen);
        Assert.Equal(after, StorageManager.GetInt("", 0));
    }

    [Fact]
    public void The_level_cache_is_stored_as_exactly_its_two_arrays()
    {
        TestGame.Start();
        DataManager.LevelCache = new LevelCache();
        Assert.Equal(EmptyCacheJson, StorageManager.GetString("level_cache", ""));

        var cache = new LevelCache();
        // Indexes 0 and 14 are the two ends of the slot array, so a shifted or shortened array
        // would show in the text.
        cache.slotAnimals[0] = 2;
        cache.slotAnimals[14] = 5;
        cache.laneAnimals[3] = 4;
        DataManager.LevelCache = cache;
        Assert.Equal("""{"slotAnimals":[2,0,0,0,0,0,0,0,0,0,0,0,0,0,5],"laneAnimals":[0,0,0,4,0]}""", StorageManager.GetString("level_cache", ""));

        var read = DataManager.LevelCache;
        // Every read builds a new object from the stored text. Changing a returned cache therefore
        // saves nothing until it is assigned back to LevelCache.
        Assert.NotSame(read, DataManager.LevelCache);
        Assert.Equal(cache.slotAnimals, read.slotAnimals);
        Assert.Equal(cache.laneAnimals, read.laneAnimals);
    }

    /// <summary>
    /// The cases fail at different stages: text that is no JSON, a root of the wrong kind, a member
    /// of the wrong type, and a valid null that parses without an error but yields no object.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2,3]")]
    [InlineData("""{"slotAnimals":"many"}""")]
    [InlineData("null")]
    public void A_damaged_level_cache_reads_as_an_empty_board_with_a_warning(string stored)
    {
        TestGame.Start();
        StorageManager.SetString("level_cache", stored);
        using var warnings = new TestGame.Warnings();
        var cache = DataManager.LevelCache;
        Assert.Equal(new int[15], cache.slotAnimals);
        Assert.Equal(new int[5], cache.laneAnimals);
        Assert.Contains(warnings.Lines, line => line.Contains("level_cache"));
    }

    [Fact]
    public void A_stored_cache_of_another_shape_keeps_its_animals_within_the_board()
    {
        TestGame.Start();
        StorageManager.SetString("level_cache", """{"slotAnimals":[3,1],"laneAnimals":[1,2,3,4,5,6,7]}""");
        var cache = DataManager.LevelCache;
        // The short slot array is filled up with zeros to 15, and the long lane array is cut to 5,
        // which drops 6 and 7.
        Assert.Equal(new[] { 3, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, cache.slotAnimals);
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, cache.laneAnimals);
    }

    [Fact]
    public void Stored_animal_levels_below_zero_or_too_high_to_merge_are_brought_into_range_with_a_warning()
    {
        TestGame.Start();
        StorageManager.SetString("level_cache", """{"slotAnimals":[-5,2147483647,4,0,0,0,0,0,0,0,0,0,0,0,0],"laneAnimals":[0,-2147483648,0,3,0]}""");
        using var warnings = new TestGame.Warnings();
        var cache = DataManager.LevelCache;
        // Negative levels become 0, and int.MaxValue becomes StoredIndex.MaxLevel, which leaves
        // room for a merge to raise a level without overflow. Values in range, such as 4 and 3,
        // stay. Three repairs over both arrays still give one warning.
        Assert.Equal(new[] { 0, StoredIndex.MaxLevel, 4 }, cache.slotAnimals[..3]);
        Assert.Equal(new[] { 0, 0, 0, 3, 0 }, cache.laneAnimals);
        Assert.Single(warnings.Lines, line => line.Contains("level_cache", StringComparison.Ordinal));
    }

    [Fact]
    public void Init_copies_the_enemy_pace_once_so_the_debug_menu_can_override_it()
    {
        TestGame.Start();
        DataManager.Init();
        Assert.Equal(DataManager.GlobalConfig.enemyDefaultSpeed, DataManager.EnemyDefaultSpeed);
        Assert.Equal(DataManager.GlobalConfig.enemySpawnTime, DataManager.EnemySpawnTime);
        // The override must survive the second Init. If Init copied the configuration each time, a
        // value set from the debug menu would be lost at the next call.
        DataManager.EnemyDefaultSpeed = 9f;
        DataManager.Init();
        Assert.Equal(9f, DataManager.EnemyDefaultSpeed);
    }
}
