/*
 * Checks the master grid's animals as they are reused, handed out free and put on tanks.
 * MasterFixture loads the scene, and the tests then work through its slots and the creator and
 * manager singletons that the scene sets up. Free-animal requests are static flags that the scene
 * consumes while it loads.
 */
using Kavrin.Application.Master;
using Kavrin.Engine.Storage;

namespace Kavrin.Game.Tests.Master;

public sealed class MasterAnimalPoolTests
{
    [Fact]
    public void A_finished_animal_comes_back_only_for_its_own_record_and_unchanged()
    {
        var game = new MasterFixture(level: 1, formation: MasterFixture.One("1"));
        var creator = MasterAnimalCreator.instance;
        var records = MasterAnimalsManager.instance;
        var chick = game.Place(1, slot: 0);
        // Deactivating hands the animal back for reuse. A request for level 2 must not get it,
        // while the next one for level 1 gets the same object, active again.
        chick.Deactivate();
        var bunny = creator.CreateAnimal(records.GetDataByLevel(2)!);
        Assert.NotSame(chick, bunny);
        var again = creator.CreateAnimal(records.GetDataByLevel(1)!);
        Assert.Same(chick, again);
        Assert.True(again.SceneObject.ActiveSelf);
        Assert.Same(records.GetDataByLevel(1), again.data);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_free_animal_request_puts_the_highest_unlocked_animal_in_the_first_free_slot_once(bool ranged, bool onTank)
    {
        var store = new MemoryKeyValueStore();
        // Slots 0, 1 and the last are taken, so index 2 is the first free one and the free animal
        // makes four.
        store.SetString(MasterLevelCache.StoreKey, """{"slotDatas":["1","2","","","","","","","","","","","","","1"]}""");
        store.SetInt("isUnlock_master_Bunny", 1);
        store.SetInt("isUnlock_master_Dog", 1);
        // The flag is set in the before callback because the fixture resets process state first;
        // set any earlier, it would be lost.
        var game = new MasterFixture(level: 4, store: store, before: () =>
        {
            if (ranged) MasterLevelManager.isSpawnRangedAnimalMaxLevel = true;
            else MasterLevelManager.isSpawnMeleeAnimalMaxLevel = true;
        });
        var free = game.Slots[2].currentAnimal!;
        Assert.Equal((3, onTank), (free.Level, free.hasTank));
        Assert.False(MasterLevelManager.isSpawnRangedAnimalMaxLevel || MasterLevelManager.isSpawnMeleeAnimalMaxLevel);
        Assert.Equal(4, game.PlayerAnimals.Count);
    }

    [Fact]
    public void A_free_animal_request_before_any_merge_is_dropped()
    {
        // The new store holds no unlocked animals, so there is nothing to give. The flag is still
        // cleared and does not linger for a later scene.
        var game = new MasterFixture(level: 4, before: () => MasterLevelManager.isSpawnMeleeAnimalMaxLevel = true);
        Assert.Empty(game.PlayerAnimals);
        Assert.False(MasterLevelManager.isSpawnMeleeAnimalMaxLevel);
    }

    [Fact]
    public void An_animal_on_a_flying_tank_hovers_and_stops_when_it_gets_off()
    {
        var game = new MasterFixture(level: 1, formation: MasterFixture.One("1"));
        var flyer = game.Place(5, slot: 0, hasTank: true);
        Assert.True(flyer.tankModel!.isFly);
        Assert.NotNull(flyer.root.GetTween(MasterAnimal.HoverTween));
        var grounded = game.Place(1, slot: 1, hasTank: true);
        Assert.False(grounded.tankModel!.isFly);
        Assert.Null(grounded.root.GetTween(MasterAnimal.HoverTween));
        // Getting off ends the hover tween and hides the tank model, but the animal keeps its
        // reference to it.
        flyer.SetTank(false, false);
        Assert.Null(flyer.root.GetTween(MasterAnimal.HoverTween));
        Assert.False(flyer.tankModel.SceneObject.ActiveSelf);
    }
}
