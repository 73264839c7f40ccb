/*
 * Checks how the master coin balance is stored, cached and announced. The balance is a long kept
 * as decimal text under one key; it is read from storage on first use and then served from memory
 * until TestGame.Start begins a new run. Writes go to storage and raise MasterCoinChanged.
 */
using Kavrin.Application.Data;
using Kavrin.Application.Master;
using Kavrin.Engine.Storage;
using Kavrin.Game.Tests.Fixtures;

namespace Kavrin.Game.Tests.Master;

public sealed class MasterDataManagerTests
{
    [Fact]
    public void The_balance_is_announced_once_and_stored_as_decimal_text_beyond_the_range_of_an_int()
    {
        var store = new MemoryKeyValueStore();
        TestGame.Start(store);
        Assert.Equal(0, MasterDataManager.CurrentCoin);
        var seen = new List<long>();
        Events.MasterCoinChanged += () => seen.Add(MasterDataManager.CurrentCoin);
        MasterDataManager.CurrentCoin = 12_345_678_901L;
        Assert.Equal(new[] { 12_345_678_901L }, seen);
        Assert.Equal("12345678901", StorageManager.GetString("master_current_coin", ""));

        // A new run on the same store drops the cached balance, so this value must come from the
        // stored text.
        TestGame.Start(store);
        Assert.Equal(12_345_678_901L, MasterDataManager.CurrentCoin);
    }

    [Fact]
    public void The_store_is_read_once_per_run()
    {
        TestGame.Start();
        StorageManager.SetString("master_current_coin", "40");
        Assert.Equal(40, MasterDataManager.CurrentCoin);
        // Written behind the manager's back after its first read, so 99 goes unnoticed and 40
        // stays.
        StorageManager.SetString("master_current_coin", "99");
        Assert.Equal(40, MasterDataManager.CurrentCoin);
    }

    /// <summary>
    /// Besides plain words, this covers empty text, a fraction, and twenty digits, which overflow a
    /// long (maximum about 9.22 × 10^18).
    /// </summary>
    [Theory]
    [InlineData("lots")]
    [InlineData("")]
    [InlineData("1.5")]
    [InlineData("99999999999999999999")]
    public void A_stored_balance_that_is_not_a_number_reads_as_zero_with_a_warning(string stored)
    {
        TestGame.Start();
        StorageManager.SetString("master_current_coin", stored);
        using var warnings = new TestGame.Warnings();
        Assert.Equal(0, MasterDataManager.CurrentCoin);
        Assert.Contains(warnings.Lines, line => line.Contains("master_current_coin"));
    }
}
