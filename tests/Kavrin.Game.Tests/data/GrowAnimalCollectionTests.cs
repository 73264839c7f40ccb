using Kavrin.Application.Data;
using Kavrin.Game.Tests.Fixtures;

namespace Kavrin.Game.Tests.Data;

public sealed class GrowAnimalCollectionTests
{
    private static GrowAnimalCollection TwoAnimals() => new()
    {
        defaultCell = "Cell_Default",
        growAnimalDatas =
        [
            new GrowAnimalData { name = "Snail", cells = ["Snail_0", "Snail_1"], specialAnimalModel = "Grow_Snail" },
            new GrowAnimalData { name = "Owl", cells = ["Owl_0", "Owl_1", "Owl_2"], specialAnimalModel = "Grow_Owl" },
        ],
    };

    [Fact]
    public void Moving_to_the_next_animal_starts_it_at_its_first_cell()
    {
        TestGame.Start();
        var collection = TwoAnimals();
        collection.CurrentGrowCell = 1;
        collection.CurrentGrowAnimal = 1;
        Assert.Equal(0, StorageManager.GetInt("Current_Grow_Cell", -1));
        collection.CurrentGrowCell = 2;
        Assert.Equal(("Owl", "Owl_2", "Grow_Owl"), (collection.GetCurrentGrowAnimalData()!.name, collection.GetCurrentCellModel(), collection.GetCurrentGrowAnimalModel()));
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(-1, 0)]
    [InlineData(0, 5)]
    public void A_stored_position_outside_the_lists_shows_the_default_cell(int animal, int cell)
    {
        TestGame.Start();
        StorageManager.SetInt("Current_Grow_Animal", animal);
        StorageManager.SetInt("Current_Grow_Cell", cell);
        using var warnings = new TestGame.Warnings();
        Assert.Equal("Cell_Default", TwoAnimals().GetCurrentCellModel());
        Assert.NotEmpty(warnings.Lines);
    }

    [Fact]
    public void Unlocked_animals_come_in_growing_order_and_all_unlocked_holds_for_none()
    {
        TestGame.Start();
        var collection = TwoAnimals();
        Assert.False(collection.IsAllUnlocked());
        bool flagWhenAnnounced = true;
        Events.GrowAnimalUnlocked += _ => flagWhenAnnounced = DataManager.hasNewGrowAnimalUnlocked;
        collection.growAnimalDatas[1].Unlock();
        Assert.False(flagWhenAnnounced);
        Assert.Equal(new[] { "Owl" }, collection.GetUnlockedGrowAnimalDatas().Select(g => g.name));
        Assert.True(DataManager.hasNewGrowAnimalUnlocked);
        collection.growAnimalDatas[0].Unlock();
        Assert.True(collection.IsAllUnlocked());
        Assert.True(new GrowAnimalCollection().IsAllUnlocked());
    }
}
