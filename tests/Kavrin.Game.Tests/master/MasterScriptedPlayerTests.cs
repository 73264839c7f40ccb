/*
 * Plays whole levels the way a player would: buy, merge or mount, fight, then compare the outcome
 * with what was stored. MasterFixture supplies the actions, and FightToTheEnd returns the state
 * the fight ended in. Coins, level and prices are read through the static managers and the stored
 * keys, while the grid is read back from MasterLevelCache. The grid must be set up before Fight,
 * since the saved grid is the one the fight started with.
 */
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
        // Free slots are not filled in index order: the first purchase lands on slot 7 and the
        // second on slot 3.
        Assert.Same(first, game.Slots[7].currentAnimal);
        Assert.Same(second, game.Slots[3].currentAnimal);

        game.BuyTank();
        // BuyTank only leaves a tank waiting; the tap chooses the animal that gets it, after which
        // IsUpgradable is false again.
        game.Tap(second);
        Assert.True(second.hasTank);
        Assert.False(game.Creator.IsUpgradable);

        game.Fight();
        Assert.Equal(MasterGameState.Fight, game.States.currentState);
        Assert.Equal(MasterGameState.Win, game.FightToTheEnd());

        // One level-1 enemy without a tank, on level index 0: 10 × 1.
        Assert.Equal(10L, MasterDataManager.CurrentCoin);
        Assert.Equal("10", StorageManager.GetString("master_current_coin", ""));
        // The default of -1 tells a missing key from a stored level 0. Winning alone leaves the
        // level index where it was.
        Assert.Equal(0, StorageManager.GetInt("master_current_level", -1));
        Assert.Equal((0L, 0L), (MasterLevelManager.CurrentAnimalPrice, MasterLevelManager.CurrentTankPrice));
        // One entry per slot, empty for a free one: index 3 holds the second animal, level 1 with
        // a tank ("T1"), and index 7 the first, level 1 on foot ("1").
        Assert.Equal(["", "", "", "T1", "", "", "", "1", "", "", "", "", "", "", ""], MasterLevelCache.Load()!.slotDatas);
    }

    [Fact]
    public void Level_one_is_won_after_a_merge_by_drag_and_a_tank_and_pays_each_kill_twice_over()
    {
        var game = new MasterFixture(level: 1);
        Assert.Equal(2, game.Enemies.Count);
        var first = game.Buy();
        var second = game.Buy();
        // Dropping an animal on one of the same level merges them, so two level 1 animals become
        // one of level 2 and Single() holds.
        game.Drag(first, game.Creator.SlotOf(second)!);
        var bunny = game.PlayerAnimals.Single();
        Assert.Equal(2, bunny.Level);

        var third = game.Buy();
        game.BuyTank();
        game.Tap(third);
        Assert.True(third.hasTank);
        Assert.False(bunny.hasTank);

        game.Fight();
        Assert.Equal(MasterGameState.Win, game.FightToTheEnd());
        // Two level-1 enemies on level index 1: 10 × 2 each.
        Assert.Equal(40L, MasterDataManager.CurrentCoin);
        Assert.Equal("40", StorageManager.GetString("master_current_coin", ""));
        Assert.Equal(1, StorageManager.GetInt("master_current_level", -1));
        Assert.Equal((0L, 0L), (MasterLevelManager.CurrentAnimalPrice, MasterLevelManager.CurrentTankPrice));
        var saved = MasterLevelCache.Load()!.slotDatas;
        Assert.Equal("2", saved[game.Slots.IndexOf(game.Creator.SlotOf(bunny)!)]);
        Assert.Equal("T1", saved[game.Slots.IndexOf(game.Creator.SlotOf(third)!)]);
        // Fifteen slots less the two occupied ones leave 13 empty entries.
        Assert.Equal(13, saved.Count(string.IsNullOrEmpty));
    }

    [Fact]
    public void A_lone_animal_against_a_boss_loses_keeps_what_it_earned_and_comes_back_as_it_was_saved()
    {
        // Both fixtures get this same store, which is what carries the grid from the lost fight to
        // the second launch.
        var store = new Kavrin.Engine.Storage.MemoryKeyValueStore();
        var game = new MasterFixture(level: 5, store: store);
        var boss = game.Enemies.Single();
        Assert.Equal(MasterAnimalType.Boss, boss.data.type);
        var chick = game.Buy();
        // The index is noted before the fight so that the same position can be checked in the
        // second fixture, whose slots are different objects.
        int slot = game.Slots.IndexOf(game.Creator.SlotOf(chick)!);
        game.Fight();
        Assert.Equal(MasterGameState.Fail, game.FightToTheEnd());
        Assert.True(boss.SceneObject.ActiveSelf);
        Assert.Equal(0L, MasterDataManager.CurrentCoin);
        Assert.Equal(5, StorageManager.GetInt("master_current_level", -1));
        Assert.Equal((0L, 0L), (MasterLevelManager.CurrentAnimalPrice, MasterLevelManager.CurrentTankPrice));

        // The next visit of the level brings back the grid as the fight found it.
        var again = new MasterFixture(level: 5, store: store);
        Assert.Equal(1, again.Slots[slot].currentAnimal!.Level);
        Assert.Single(again.PlayerAnimals);
    }
}
