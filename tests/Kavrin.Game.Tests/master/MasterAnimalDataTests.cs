/*
 * Checks that unlocking an animal in the master table also unlocks the animal of the same name in
 * the main table, and that the master unlock is stored under its own key.
 */
using Kavrin.Application.Data;
using Kavrin.Game.Tests.Fixtures;

namespace Kavrin.Game.Tests.Master;

public sealed class MasterAnimalDataTests
{
    [Fact]
    public void Unlocking_a_master_animal_unlocks_its_main_twin_too()
    {
        TestGame.Start();
        AnimalsManager.Initialize();
        var master = AnimalsManager.GetMasterAnimalData().First(a => a.level == 3);
        var twin = AnimalsManager.GetAnimalByName(master.name)!;
        Assert.False(master.IsUnlock());
        Assert.False(twin.IsUnlocked());
        int announced = 0;
        Events.NewAnimalUnlocked += () => announced++;
        master.Unlock();
        // The twin changes state without NewAnimalUnlocked being raised.
        Assert.Equal(0, announced);
        Assert.True(master.IsUnlock());
        Assert.Equal(1, StorageManager.GetInt("isUnlock_master_" + master.name, 0));
        Assert.True(twin.IsUnlocked());
    }
}
