/*
 * The animal catalogue is checked against the shipped content: lookup by level and name,
 * unlocking, zoo claims, roll rates and the lazily loaded grow collection. StartWithCatalogue
 * starts a test game and then initializes AnimalsManager, and it must run before any catalogue
 * lookup. AnimalsManager is static and keeps unlocks in StorageManager, so each test starts the
 * game anew before touching it.
 */
using Kavrin.Application.Data;
using Kavrin.Game.Tests.Fixtures;

namespace Kavrin.Game.Tests.Data;

public sealed class AnimalsManagerTests
{
    private static void StartWithCatalogue()
    {
        TestGame.Start();
        AnimalsManager.Initialize();
    }

    /// <summary>
    /// Level 1 counts as unlocked and as claimed from the start, which is why nothing waits in the
    /// zoo. Levels begin at 1, so asking for level 0 gives null.
    /// </summary>
    [Fact]
    public void A_fresh_install_has_only_the_first_animal_and_nothing_to_claim()
    {
        StartWithCatalogue();
        Assert.Equal(1, AnimalsManager.GetMaxUnlocked());
        Assert.Equal(new[] { 1 }, AnimalsManager.GetUnlockedAnimals().Select(a => a.level));
        Assert.Same(AnimalsManager.GetAnimalByLevel(1), AnimalsManager.GetMaxUnlockedAnimal());
        Assert.False(AnimalsManager.HasUnClaimZooAnimal());
        Assert.True(AnimalsManager.GetAnimalByLevel(1)!.IsClaimInZoo());
        Assert.Null(AnimalsManager.GetAnimalByLevel(0));
        Assert.True(AnimalsManager.IsFirstShowCell);
        Assert.False(AnimalsManager.HasDNA);
    }

    [Fact]
    public void The_catalogue_is_in_level_order_and_found_by_exact_name()
    {
        StartWithCatalogue();
        var levels = AnimalsManager.GetAnimalDatas().Select(a => a.level).ToList();
        // Comparing with 1 to Count rules out gaps and duplicates as well as wrong order, so the
        // number of animals is also the highest level. The master list is only required not to
        // descend.
        Assert.Equal(Enumerable.Range(1, levels.Count), levels);
        Assert.Equal(levels.Count, AnimalsManager.MaxLevel);
        Assert.Equal(3, AnimalsManager.GetAnimalByName("Dog")!.level);
        Assert.Null(AnimalsManager.GetAnimalByName("dog"));
        var master = AnimalsManager.GetMasterAnimalData().Select(a => a.level).ToList();
        Assert.Equal(master.OrderBy(l => l), master);
    }

    [Fact]
    public void An_animal_above_the_top_is_made_once_from_the_top_animal()
    {
        StartWithCatalogue();
        int top = AnimalsManager.MaxLevel;
        var topAnimal = AnimalsManager.GetAnimalByLevel(top)!;
        // Level top + 2 is asked for before top + 1, so a made animal does not depend on the one
        // below it. Each made level is kept and returned again as the same object. It copies the
        // top animal's looks and cooldown but not its fun fact or zoo values, and MaxLevel does
        // not grow.
        var above = AnimalsManager.GetAnimalByLevel(top + 2)!;
        Assert.Same(above, AnimalsManager.GetAnimalByLevel(top + 2));
        Assert.NotSame(above, AnimalsManager.GetAnimalByLevel(top + 1));
        Assert.Equal((top + 2, topAnimal.name, topAnimal.animalModel, topAnimal.icon, topAnimal.mergeClip, topAnimal.cooldownTime),
            (above.level, above.name, above.animalModel, above.icon, above.mergeClip, above.cooldownTime));
        Assert.Equal(("", 0L, 0), (above.funfact, above.zooReward, above.zooTimeCountdown));
        Assert.Equal(top, AnimalsManager.MaxLevel);
    }

    [Fact]
    public void Unlocking_is_announced_raises_the_highest_level_and_waits_to_be_claimed_in_the_zoo()
    {
        StartWithCatalogue();
        int announced = 0;
        var heard = new List<string>();
        Events.NewAnimalUnlocked += () => { announced++; heard.Add("plain"); };
        Events.NewAnimalUnlockedWithData += data => heard.Add(data.name);
        // UnlockNotEvent unlocks level 3 silently, so only the later Unlock of level 2 is heard,
        // the plain event first and the one with data second. The highest level stays 3, because
        // it follows the level and not the latest unlock.
        AnimalsManager.GetAnimalByLevel(3)!.UnlockNotEvent();
        Assert.Equal(0, announced);
        var bunny = AnimalsManager.GetAnimalByLevel(2)!;
        bunny.Unlock();
        Assert.Equal(1, announced);
        Assert.Equal(new[] { "plain", bunny.name }, heard);
        Assert.Equal(1, StorageManager.GetInt(bunny.name + "_isUnlocked", 0));
        Assert.Equal(3, AnimalsManager.GetMaxUnlocked());
        Assert.Same(AnimalsManager.GetAnimalByLevel(3), AnimalsManager.GetMaxUnlockedAnimal());
        Assert.True(AnimalsManager.HasUnClaimZooAnimal());
        // Both unlocked animals must be claimed before the zoo has nothing waiting; the silent
        // unlock of level 3 counts as well.
        bunny.ZooClaimed();
        AnimalsManager.GetAnimalByLevel(3)!.ZooClaimed();
        Assert.False(AnimalsManager.HasUnClaimZooAnimal());
    }

    [Fact]
    public void The_roll_rate_comes_from_the_free_or_the_video_table_at_the_highest_unlocked_level()
    {
        StartWithCatalogue();
        // Unlocking up to level 3 fixes the second argument of the expected lookups at 3. The
        // final inequality proves that the two tables differ here, since otherwise a mixed-up
        // table would go unnoticed.
        AnimalsManager.GetAnimalByLevel(2)!.Unlock();
        AnimalsManager.GetAnimalByLevel(3)!.Unlock();
        var chick = AnimalsManager.GetAnimalByLevel(1)!;
        Assert.Equal(AnimalsManager.freeRollRate!.GetRollRate(1, 3), AnimalsManager.GetRollRate(chick, isFreeUser: true));
        Assert.Equal(AnimalsManager.videoRollRate!.GetRollRate(1, 3), AnimalsManager.GetRollRate(chick, isFreeUser: false));
        Assert.NotEqual(AnimalsManager.GetRollRate(chick, true), AnimalsManager.GetRollRate(chick, false));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_cell_flag_clears_for_good_whatever_is_assigned(bool assigned)
    {
        StartWithCatalogue();
        // The setter ignores its value: assigning true clears the flag just as false does. The
        // stored number is the inverse of the property, with 1 meaning that the cell has been
        // shown.
        AnimalsManager.IsFirstShowCell = assigned;
        Assert.False(AnimalsManager.IsFirstShowCell);
        Assert.Equal(1, StorageManager.GetInt("Fist_Show_Cell", 0));
    }

    [Fact]
    public void The_grow_collection_loads_on_demand_before_the_catalogue()
    {
        // Initialize is left out on purpose here, so the first call has to load the collection by
        // itself and the second has to return the same object.
        TestGame.Start();
        var collection = AnimalsManager.GetGrowAnimalCollection();
        Assert.NotEmpty(collection.growAnimalDatas);
        Assert.Same(collection, AnimalsManager.GetGrowAnimalCollection());
    }
}
