/*
 * Checks how the player's grid is written to storage and read back as fifteen slot strings. Each
 * test starts a new game, puts a value under the cache's key or saves one, and then loads it.
 * Missing or damaged text must load as null, while a readable array of the wrong length is
 * repaired.
 */
using Kavrin.Application.Data;
using Kavrin.Application.Master;
using Kavrin.Game.Tests.Fixtures;

namespace Kavrin.Game.Tests.Master;

public sealed class MasterLevelCacheTests
{
    [Fact]
    public void The_grid_is_stored_as_one_array_of_fifteen_strings()
    {
        TestGame.Start();
        var cache = new MasterLevelCache();
        cache.slotDatas[1] = "2";
        cache.slotDatas[2] = "T3";
        cache.Save();
        // The exact text matters because existing saves are read in this form; unset slots are
        // written as empty strings, not null.
        Assert.Equal("""{"slotDatas":["","2","T3","","","","","","","","","","","",""]}""", StorageManager.GetString("master_level_cached", ""));
        Assert.Equal(cache.slotDatas, MasterLevelCache.Load()!.slotDatas);
    }

    [Fact]
    public void No_stored_grid_reads_as_none()
    {
        TestGame.Start();
        Assert.Null(MasterLevelCache.Load());
    }

    [Theory]
    [InlineData("{\"slotDatas\":")]
    [InlineData("\"T3\"")]
    [InlineData("{\"slotDatas\":[1,2]}")]
    public void A_damaged_grid_reads_as_none_with_a_warning(string stored)
    {
        TestGame.Start();
        StorageManager.SetString("master_level_cached", stored);
        using var warnings = new TestGame.Warnings();
        Assert.Null(MasterLevelCache.Load());
        Assert.Contains(warnings.Lines, line => line.Contains("master_level_cached"));
    }

    [Fact]
    public void A_stored_grid_of_another_length_is_fitted_to_the_fifteen_slots()
    {
        TestGame.Start();
        // Three stored entries become fifteen: the null turns into an empty string and the twelve
        // missing slots are filled the same way.
        StorageManager.SetString("master_level_cached", """{"slotDatas":["4",null,"T1"]}""");
        var slots = MasterLevelCache.Load()!.slotDatas;
        Assert.Equal(15, slots.Length);
        Assert.Equal(new[] { "4", "", "T1", "" }, slots.Take(4));
    }
}
