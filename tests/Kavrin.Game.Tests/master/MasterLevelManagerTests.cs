using Kavrin.Application.Data;
using Kavrin.Application.Master;
using Kavrin.Engine.Storage;
using Kavrin.Game.Tests.Fixtures;

namespace Kavrin.Game.Tests.Master;

public sealed class MasterLevelManagerTests
{
    [Fact]
    public void A_fresh_install_starts_at_level_zero_with_free_purchases_and_no_balloon_yet()
    {
        TestGame.Start();
        Assert.Equal((0, 0L, 0L, -2), (MasterLevelManager.CurrentLevel, MasterLevelManager.CurrentTankPrice, MasterLevelManager.CurrentAnimalPrice, MasterLevelManager.LevelShowBalloon));
    }

    [Fact]
    public void Progress_is_stored_at_once_prices_are_announced_and_all_comes_back_after_a_restart()
    {
        var store = new MemoryKeyValueStore();
        TestGame.Start(store);
        var seen = new List<string>();
        Events.TankPriceChanged += () => seen.Add($"tank {MasterLevelManager.CurrentTankPrice}");
        Events.AnimalPriceChanged += () => seen.Add($"animal {MasterLevelManager.CurrentAnimalPrice}");
        MasterLevelManager.CurrentLevel = 4;
        MasterLevelManager.CurrentAnimalPrice = 5_000_000_000L;
        MasterLevelManager.CurrentTankPrice = 33;
        MasterLevelManager.LevelShowBalloon = 3;
        Assert.Equal(new[] { "animal 5000000000", "tank 33" }, seen);
        Assert.Equal(("5000000000", "33", 4), (StorageManager.GetString("master_current_animal_price", ""), StorageManager.GetString("master_current_tank_price", ""), StorageManager.GetInt("master_current_level", 0)));

        TestGame.Start(store);
        Assert.Equal((4, 33L, 5_000_000_000L, 3), (MasterLevelManager.CurrentLevel, MasterLevelManager.CurrentTankPrice, MasterLevelManager.CurrentAnimalPrice, MasterLevelManager.LevelShowBalloon));
    }

    [Fact]
    public void A_price_that_is_not_a_number_reads_as_zero_with_a_warning_and_the_other_keeps_its_value()
    {
        TestGame.Start();
        StorageManager.SetString("master_current_tank_price", "12O");
        StorageManager.SetString("master_current_animal_price", "120");
        using var warnings = new TestGame.Warnings();
        Assert.Equal((0L, 120L), (MasterLevelManager.CurrentTankPrice, MasterLevelManager.CurrentAnimalPrice));
        Assert.Contains(warnings.Lines, line => line.Contains("master_current_tank_price"));
    }
}
