/*
 * The progress of growing animals is checked on a small hand-made collection: the current animal
 * and cell, repair of stored positions, and unlocking. The position lives in StorageManager and
 * not in the collection, so TestGame.Start comes first and a new collection from TwoAnimals picks
 * up whatever was stored.
 */
using Kavrin.Application.Data;
using Kavrin.Game.Tests.Fixtures;

namespace Kavrin.Game.Tests.Data;

public sealed class GrowAnimalCollectionTests
{
    /// <summary>
    /// The animals have two and three cells, so cell index 2 is valid for the Owl only and a limit
    /// taken from the wrong animal would show.
    /// </summary>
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
        // Changing the animal also writes cell 0, so the animal has to be set before its cell. The
        // old cell 1 would be valid for the Owl too, so only a real reset gives 0.
        collection.CurrentGrowAnimal = 1;
        Assert.Equal(0, StorageManager.GetInt("Current_Grow_Cell", -1));
        collection.CurrentGrowCell = 2;
        Assert.Equal(("Owl", "Owl_2", "Grow_Owl"), (collection.GetCurrentGrowAnimalData()!.name, collection.GetCurrentCellModel(), collection.GetCurrentGrowAnimalModel()));
    }

    /// <summary>
    /// A negative animal becomes the first one and keeps a valid cell, as int.MinValue with cell 1
    /// gives Snail_1. An animal past the end gives the default cell. Cells are clamped within their
    /// animal: 5 becomes the Snail's last cell, 1, and -2 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, "Snail_0", "Current_Grow_Animal")]
    [InlineData(int.MinValue, 1, "Snail_1", "Current_Grow_Animal")]
    [InlineData(3, 0, "Cell_Default", "Current_Grow_Animal")]
    [InlineData(0, 5, "Snail_1", "Current_Grow_Cell")]
    [InlineData(1, -2, "Owl_0", "Current_Grow_Cell")]
    public void A_stored_position_outside_the_lists_is_brought_into_them_with_a_warning(int animal, int cell, string shown, string warnedKey)
    {
        TestGame.Start();
        StorageManager.SetInt("Current_Grow_Animal", animal);
        StorageManager.SetInt("Current_Grow_Cell", cell);
        using var warnings = new TestGame.Warnings();
        Assert.Equal(shown, TwoAnimals().GetCurrentCellModel());
        Assert.Contains(warnings.Lines, line => line.Contains(warnedKey, StringComparison.Ordinal));
    }

    [Fact]
    public void Once_every_animal_is_grown_the_default_cell_shows_without_a_warning()
    {
        TestGame.Start();
        // An index equal to the number of animals is the regular finished position, so unlike 3 it
        // gives no warning.
        StorageManager.SetInt("Current_Grow_Animal", 2);
        using var warnings = new TestGame.Warnings();
        Assert.Equal("Cell_Default", TwoAnimals().GetCurrentCellModel());
        Assert.Null(TwoAnimals().GetCurrentGrowAnimalData());
        Assert.Empty(warnings.Lines);
    }

    [Fact]
    public void Unlocked_animals_come_in_growing_order_and_all_unlocked_holds_for_none()
    {
        TestGame.Start();
        var collection = TwoAnimals();
        Assert.False(collection.IsAllUnlocked());
        // Starting from true shows that the listener really ran. It reads false because the flag
        // is raised only after the event, so listeners must not rely on it.
        bool flagWhenAnnounced = true;
        Events.GrowAnimalUnlocked += _ => flagWhenAnnounced = DataManager.hasNewGrowAnimalUnlocked;
        collection.growAnimalDatas[1].Unlock();
        Assert.False(flagWhenAnnounced);
        Assert.Equal(new[] { "Owl" }, collection.GetUnlockedGrowAnimalDatas().Select(g => g.name));
        Assert.True(DataManager.hasNewGrowAnimalUnlocked);
        collection.growAnimalDatas[0].Unlock();
        Assert.True(collection.IsAllUnlocked());
        // An empty collection has no locked animal and therefore counts as fully unlocked.
        Assert.True(new GrowAnimalCollection().IsAllUnlocked());
    }
}
