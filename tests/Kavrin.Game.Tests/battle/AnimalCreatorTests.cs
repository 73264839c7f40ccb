/*
 * Checks how the creator chooses, makes and places animals: the weighted roll queue, random
 * spawning, reuse of pooled animals, templates by species, the tutorial's limit on drop targets
 * and the row as it is saved. Each test builds its own BattleFixture first and then works through
 * battle.Creator. Unlocks are made on the shared animal data, so tests that depend on them call
 * RefreshRollQueue afterwards.
 */
using Kavrin.Application.Data;
using Kavrin.Application.Entities;
using static Kavrin.Game.Tests.Battle.BattleFixture;

namespace Kavrin.Game.Tests.Battle;

public class AnimalCreatorTests
{
    [Fact]
    public void The_roll_queue_holds_each_unlocked_level_as_often_as_its_weight_and_is_walked_round_in_one_order()
    {
        var battle = new BattleFixture();
        var creator = battle.Creator;
        AnimalOf(2).UnlockNotEvent();
        AnimalOf(3).UnlockNotEvent();

        creator.RefreshRollQueue();

        var queue = creator.rollQueue;
        foreach (var data in AnimalsManager.GetUnlockedAnimals())
            Assert.Equal(AnimalsManager.GetRollRate(data, true), queue.Count(level => level == data.level));
        // Exactly queue.Count rolls make one pass. The first must equal the queue itself, so
        // rolling starts at its head, and the second shows that the index wraps without
        // reshuffling.
        var firstPass = Enumerable.Range(0, queue.Count).Select(_ => creator.RollAnimal().level).ToList();
        var secondPass = Enumerable.Range(0, queue.Count).Select(_ => creator.RollAnimal().level).ToList();
        Assert.Equal(queue, firstPass);
        Assert.Equal(firstPass, secondPass);

        // The boost selects the other set of weights, which reaches the queue through the rebuild.
        // The queue is read from the creator again here, since the local variable may hold the
        // earlier list.
        creator.isBoost = true;
        creator.RefreshRollQueue();
        Assert.Equal(0, creator.currentRollIndex);
        foreach (var data in AnimalsManager.GetUnlockedAnimals())
            Assert.Equal(AnimalsManager.GetRollRate(data, false), creator.rollQueue.Count(level => level == data.level));
    }

    [Fact]
    public void The_first_levels_queue_offers_two_level_one_animals_first()
    {
        var battle = new BattleFixture();
        AnimalOf(2).UnlockNotEvent();
        AnimalOf(3).UnlockNotEvent();
        battle.Creator.RefreshRollQueue();

        battle.Creator.SetFirstLevelRollQueue();

        // Levels 2 and 3 are unlocked and in the queue's reach, so two ones in a row come from the
        // first-level order and not from a lack of choice.
        Assert.Equal(1, battle.Creator.RollAnimal().level);
        Assert.Equal(1, battle.Creator.RollAnimal().level);
    }

    [Fact]
    public void Spawning_fills_free_slots_at_random_until_the_row_is_full()
    {
        var battle = new BattleFixture();
        // Marks the slot as taken without giving it an animal. Spawning must go by that mark and
        // not by currentAnimal, which leaves fourteen slots to fill.
        battle.Slots[6].OnTaken();

        while (battle.Creator.HasSlot()) battle.Creator.SpawnAnimal(AnimalOf(1));

        // -1 is the answer when no slot is free, so callers have to check before using it as an
        // index.
        Assert.Equal(-1, battle.Creator.GetRandomSlot());
        Assert.Null(battle.Slots[6].currentAnimal);
        Assert.Equal(14, battle.Slots.Count(s => s.currentAnimal is not null));
        Assert.All(battle.Slots.Where(s => s.currentAnimal is not null), s => Assert.Same(s, s.currentAnimal!.currentSlot));
        Assert.All(battle.Slots.Where(s => s.currentAnimal is not null), s => Assert.Equal(s.Transform.Position, s.currentAnimal!.Transform.Position));
    }

    [Fact]
    public void A_pooled_animal_is_reused_only_for_the_very_same_data()
    {
        var battle = new BattleFixture();
        var creator = battle.Creator;
        var five = creator.CreateAnimal(AnimalOf(5));
        five.Deactivate();

        // An inactive level 5 animal is available at this point, and a request for level 6 must
        // still build a new one.
        var six = creator.CreateAnimal(AnimalOf(6));
        var fiveAgain = creator.CreateAnimal(AnimalOf(5));

        Assert.NotSame(five, six);
        Assert.Same(five, fiveAgain);
        Assert.Equal(AnimalState.Idle, fiveAgain.currentState);
        // Reuse adds no entry: the list holds the five and the six only.
        Assert.Equal(2, creator.createdAnimals.Count);
    }

    [Fact]
    public void A_species_gets_its_own_template_and_the_others_the_plain_one()
    {
        var battle = new BattleFixture();
        var creator = battle.Creator;
        var all = AnimalsManager.GetAnimalDatas();

        var made = all.Select(creator.CreateAnimal).ToList();

        Assert.IsType<Dog>(made.Single(a => a.data.name == "Dog"));
        Assert.IsType<Koala>(made.Single(a => a.data.name == "Koala"));
        Assert.IsType<Tortoise>(made.Single(a => a.data.name == "Tortoise"));
        Assert.IsType<Flamingo>(made.Single(a => a.data.name == "Flamingo"));
        Assert.IsType<Peacock>(made.Single(a => a.data.name == "Peacock"));
        // Compares exact types, because the five species classes are Animals too and an "is" test
        // would count them.
        Assert.Equal(all.Count - 5, made.Count(a => a.GetType() == typeof(Animal)));
        Assert.All(made, a => Assert.Equal(a.data.animalModel, a.animalModel.SceneObject.Name));
    }

    [Fact]
    public void During_the_tutorial_only_the_tutorial_slots_can_be_drop_targets()
    {
        var battle = new BattleFixture();
        battle.Play();
        var animal = battle.OnSlot(2, 0);
        var tutorial = battle.Levels.tutorialSlots[0];

        // While the limit is on, the drag to ordinary slot 1 is refused and the animal goes back
        // to slot 0. The same drag succeeds after DoneTutorials.
        battle.Creator.InTutorials();
        battle.Drag(animal, battle.Slots[1]);
        Assert.Same(animal, battle.Slots[0].currentAnimal);
        battle.Drag(animal, tutorial);
        Assert.Same(animal, tutorial.currentAnimal);

        battle.Creator.DoneTutorials();
        battle.Drag(animal, battle.Slots[1]);
        Assert.Same(animal, battle.Slots[1].currentAnimal);
    }

    [Fact]
    public void The_saved_slot_row_has_fifteen_entries_whatever_the_row_holds()
    {
        var battle = new BattleFixture();
        battle.OnSlot(4, 2);
        battle.Creator.animalSlots = battle.Slots.Take(3).ToList();

        // Each entry is the level standing at that index, with 0 for an empty slot. The row is cut
        // to three slots here, and the rest is padded with zeros.
        Assert.Equal([0, 0, 4, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], battle.Creator.GetCacheSlots());
    }
}
