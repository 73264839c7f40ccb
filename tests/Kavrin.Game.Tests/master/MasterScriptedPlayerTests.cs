using Kavrin.Application.Data;
using Kavrin.Application.Master;
using static Kavrin.Application.Master.MasterStatesManager;

namespace Kavrin.Game.Tests.Master;

/// <summary>A player who uses only the pointer, and the developer keys where the spawn panel's buttons are still missing.</summary>
public sealed class MasterScriptedPlayerTests
{
    [Fact]
    public void Level_zero_is_won_with_two_bought_animals_the_second_on_a_tank()
    {
        var game = new MasterFixture(level: 0);
        var first = game.Buy();
        var second = game.Buy();
        Assert.Same(first, game.Slots[7].currentAnimal);
        Assert.Same(second, game.Slots[3].currentAnimal);

        game.BuyTank();
        game.Tap(second);
        Assert.True(second.hasTank);
        Assert.False(game.Creator.IsUpgradable);

        game.Fight();
        Assert.Equal(MasterGameState.Fight, game.States.currentState);
        Assert.Equal(MasterGameState.Win, game.FightToTheEnd());

        // One level-1 enemy without a tank, on level index 0: 10 × 1.
        Assert.Equal(10L, MasterDataManager.CurrentCoin);
        Assert.Equal("10", StorageManager.GetString("master_current_coin", ""));
        Assert.Equal(0, StorageManager.GetInt("master_current_level", -1));
        Assert.Equal((0L, 0L), (MasterLevelManager.CurrentAnimalPrice, MasterLevelManager.CurrentTankPrice));
        Assert.Equal(["", "", "", "T1", "", "", "", "1", "", "", "", "", "", "", ""], MasterLevelCache.Load()!.slotDatas);
    }
}
