/*
 * Fixes the rules that decide what a drop does: move, merge, replace, swap or send the animal
 * home. Each test starts a level with Playing, places animals by level and index with OnSlot or
 * OnLane, drags, and then checks the board, often from both ends: the currentAnimal of the slot or
 * lane, and the animal's own currentSlot or currentLane. Lane-to-lane drops are paid from the
 * manager's swapTime, which stands at 3 when these tests begin, while drops from a slot cost
 * nothing.
 */
using Kavrin.Application.Entities;
using static Kavrin.Game.Tests.Battle.BattleFixture;

namespace Kavrin.Game.Tests.Battle;

/// <summary>Picking animals up and dropping them, through the pointer, the camera ray and the drag plane.</summary>
public class AnimalDropTests
{
    private static BattleFixture Playing()
    {
        // No enemy reaches the board while these tests run.
        var battle = new BattleFixture([Level(Wave(1, 1, 0, 0, 0, 0))]);
        battle.Play();
        return battle;
    }

    [Fact]
    public void Pressing_an_idle_animal_lifts_and_outlines_it_and_it_follows_the_pointer()
    {
        var battle = Playing();
        var animal = battle.OnSlot(2, 0);
        var target = battle.Slots[4].Transform.Position;

        // The press and the move get a frame each, so the animal is already picked up when the
        // pointer travels.
        battle.Host.PointerDown(battle.Screen(animal.Transform.Position));
        battle.Host.Step();
        battle.Host.PointerMove(battle.Screen(target));
        battle.Host.Step();

        Assert.True(animal.isSelected);
        Assert.Equal(0.1f, animal.animalModel.GetPositionY(), 3);
        // Selection enlarges the model by a tenth: 0.35 × 1.1 = 0.385. The drop below must bring
        // back 0.35.
        Assert.Equal(0.385f, animal.animalModel.GetScaleX(), 3);
        Assert.Equal(animal.animalModel.outlineWidth, animal.animalModel.Renderer!.Material!.OutlineWidth);
        // Only X and Z are compared, since these are the directions in which the animal follows
        // the pointer over the board.
        Assert.Equal(target.X, animal.Transform.Position.X, 2);
        Assert.Equal(target.Z, animal.Transform.Position.Z, 2);
        // The highlight marks the slot under the pointer, not the one the animal came from.
        Assert.True(battle.Slots[4].selected!.ActiveSelf);
        Assert.False(battle.Slots[0].selected!.ActiveSelf);

        battle.Host.PointerUp(battle.Screen(target));
        battle.Host.Step();
        Assert.False(animal.isSelected);
        Assert.Equal(0.35f, animal.animalModel.GetScaleX(), 3);
        Assert.Equal(0f, animal.animalModel.Renderer!.Material!.OutlineWidth);
        Assert.False(battle.Slots[4].selected!.ActiveSelf);
    }

    [Fact]
    public void Dropping_on_a_free_slot_moves_the_animal_there()
    {
        var battle = Playing();
        var animal = battle.OnSlot(2, 0);

        battle.Drag(animal, battle.Slots[7]);

        // A move has to update the old slot, the new slot and the animal's own link together. If
        // one were left behind, the board would disagree with itself.
        Assert.Null(battle.Slots[0].currentAnimal);
        Assert.Same(animal, battle.Slots[7].currentAnimal);
        Assert.Same(battle.Slots[7], animal.currentSlot);
        Assert.Equal(battle.Slots[7].Transform.Position, animal.Transform.Position);
    }

    [Theory]
    [InlineData("nothing")]
    [InlineData("own slot")]
    [InlineData("taken slot")]
    [InlineData("slot of another level")]
    [InlineData("slot of a booster")]
    [InlineData("stronger lane animal")]
    public void A_drop_that_no_rule_accepts_returns_the_animal_exactly_to_its_slot(string onto)
    {
        // One board serves all the cases: the dragged level 2 on slot 0, a level 3 on slot 6, slot
        // 9 taken but empty, a booster, and a level 5 on lane 1. Level 2 neither equals 3 or 5,
        // which a merge needs, nor beats 5, which a replacement needs.
        var battle = Playing();
        var animal = battle.OnSlot(2, 0);
        var home = animal.Transform.Position;
        var other = battle.OnSlot(3, 6);
        battle.Slots[9].OnTaken();
        battle.Creator.CreateBoosterAnimal(Kavrin.Application.Data.BoosterType.Freeze5s);
        // The test does not choose the booster's slot, so it looks it up by the type of the animal
        // standing there.
        var booster = battle.Slots.First(s => s.currentAnimal is BoosterAnimal);
        var stronger = battle.OnLane(5, 1);
        var target = onto switch
        {
            "nothing" => Nowhere,
            "own slot" => home,
            "taken slot" => battle.Slots[9].Transform.Position,
            "slot of another level" => battle.Slots[6].Transform.Position,
            "slot of a booster" => booster.Transform.Position,
            _ => battle.Lanes[1].animalStart.Position,
        };

        battle.Drag(animal, target);

        // Compared without a tolerance: the animal must be put back on its slot's position, not
        // left close to it.
        Assert.Equal(home, animal.Transform.Position);
        Assert.Same(animal, battle.Slots[0].currentAnimal);
        Assert.Same(other, battle.Slots[6].currentAnimal);
        Assert.Same(stronger, battle.Lanes[1].currentAnimal);
        Assert.Equal(AnimalState.Idle, animal.currentState);
    }

    [Fact]
    public void Merging_on_a_slot_makes_the_next_level_there_unlocks_it_and_raises_AnimalMerged()
    {
        var battle = Playing();
        var dragged = battle.OnSlot(1, 0);
        battle.OnSlot(1, 5);
        int merged = 0;
        Events.AnimalMerged += () => merged++;
        // Confirms the starting point, so that the unlock seen after the drop can only come from
        // the merge.
        Assert.False(AnimalOf(2).IsUnlocked());

        battle.Drag(dragged, battle.Slots[5]);

        // The merged animal is a different object from the two that went in, so it is read from
        // the slot. Two level 1 animals give one of level 2.
        var result = battle.Slots[5].currentAnimal!;
        Assert.Equal(2, result.data.level);
        Assert.Null(battle.Slots[0].currentAnimal);
        Assert.Same(battle.Slots[5], result.currentSlot);
        Assert.True(AnimalOf(2).IsUnlocked());
        Assert.Contains(2, battle.Creator.rollQueue);
        Assert.Equal(1, merged);
        // Both source animals stay in createdAnimals but inactive, which is the state in which the
        // creator can reuse them.
        Assert.Equal(2, battle.Creator.createdAnimals.Count(a => !a.SceneObject.ActiveSelf));
    }

    [Theory]
    [InlineData(AnimalState.Idle)]
    [InlineData(AnimalState.Move)]
    public void Merging_on_a_lane_keeps_the_lane_animal_s_place_and_state_and_raises_no_AnimalMerged(AnimalState laneState)
    {
        var battle = Playing();
        var dragged = battle.OnSlot(2, 0);
        var onLane = battle.OnLane(2, 3);
        // A weaker enemy far up the lane keeps a walking animal walking; without one it stands.
        if (laneState == AnimalState.Move) battle.Release(1, 3);
        battle.Host.Step();
        // Makes sure the setup really produced the state under test before the drop relies on it.
        Assert.Equal(laneState, onLane.currentState);
        // Taken after the first frame, so a walking animal may already have left the lane's start.
        var start = onLane.Transform.Position;
        int merged = 0;
        Events.AnimalMerged += () => merged++;

        battle.Drag(dragged, battle.Lanes[3]);

        var result = battle.Lanes[3].currentAnimal!;
        Assert.Equal(3, result.data.level);
        Assert.Same(battle.Lanes[3], result.currentLane);
        Assert.Equal(laneState, result.currentState);
        // The lane fixes X in both states. Z is equal only for a standing animal, because a
        // walking one keeps advancing during the frames the drag takes.
        Assert.Equal(start.X, result.Transform.Position.X);
        if (laneState == AnimalState.Idle) Assert.Equal(start, result.Transform.Position);
        else Assert.True(result.Transform.Position.Z > start.Z, "the walking animal's merged successor stands where it had walked to");
        Assert.Null(battle.Slots[0].currentAnimal);
        // Merging on a slot raises the event once, but merging on a lane does not, so listeners
        // hear of slot merges only.
        Assert.Equal(0, merged);
    }

    [Fact]
    public void A_stronger_animal_from_a_slot_replaces_a_weaker_lane_animal_and_an_empty_lane_takes_it_with_an_event()
    {
        var battle = Playing();
        var strong = battle.OnSlot(4, 0);
        var weak = battle.OnLane(3, 2);
        var newcomer = battle.OnSlot(1, 1);
        int placed = 0;
        Events.AnimalPlacedOnLane += () => placed++;

        battle.Drag(strong, battle.Lanes[2]);
        battle.Drag(newcomer, battle.Lanes[4]);

        Assert.Same(strong, battle.Lanes[2].currentAnimal);
        // The replaced animal is deactivated; it does not go back to a slot.
        Assert.False(weak.SceneObject.ActiveSelf);
        Assert.Equal(battle.Lanes[2].animalStart.Position, strong.Transform.Position);
        Assert.Same(newcomer, battle.Lanes[4].currentAnimal);
        Assert.Null(battle.Slots[0].currentAnimal);
        Assert.Null(battle.Slots[1].currentAnimal);
        // Two drops but one event: filling the empty lane 4 raises it, and replacing the weaker
        // animal on lane 2 does not.
        Assert.Equal(1, placed);
        Assert.Equal(3, battle.Manager.swapTime);
    }

    [Fact]
    public void Lane_to_lane_moves_and_swaps_cost_one_move_each_and_stop_at_zero()
    {
        var battle = Playing();
        var mover = battle.OnLane(2, 0);
        var other = battle.OnLane(3, 1);
        int laneChanged = 0;
        Events.AnimalLaneChanged += () => laneChanged++;

        // The allowance goes 3, 2, 1, 0 over a move to empty lane 4, a swap with lane 1 and a move
        // to lane 2. The fourth drag is then refused.
        battle.Drag(mover, battle.Lanes[4]);
        Assert.Same(mover, battle.Lanes[4].currentAnimal);
        Assert.Null(battle.Lanes[0].currentAnimal);
        Assert.Equal(2, battle.Manager.swapTime);
        Assert.Equal(1, laneChanged);

        battle.Drag(mover, battle.Lanes[1]);
        Assert.Same(mover, battle.Lanes[1].currentAnimal);
        // The swapped animal goes to the lane the mover has just left, lane 4, and not to the
        // mover's first lane.
        Assert.Same(other, battle.Lanes[4].currentAnimal);
        Assert.Equal(battle.Lanes[4].animalStart.Position, other.Transform.Position);
        Assert.Equal(1, battle.Manager.swapTime);
        // Still 1: a swap costs a move but does not raise AnimalLaneChanged.
        Assert.Equal(1, laneChanged);

        battle.Drag(mover, battle.Lanes[2]);
        Assert.Equal(0, battle.Manager.swapTime);

        // With nothing left even an empty lane refuses the drop. The animal returns to the start
        // of lane 2, and the count stays at 0 and does not turn negative.
        battle.Drag(mover, battle.Lanes[3]);
        Assert.Same(mover, battle.Lanes[2].currentAnimal);
        Assert.Null(battle.Lanes[3].currentAnimal);
        Assert.Equal(battle.Lanes[2].animalStart.Position, mover.Transform.Position);
        Assert.Equal(0, battle.Manager.swapTime);
    }

    [Fact]
    public void After_the_unlimited_grant_lane_moves_never_lower_the_allowance()
    {
        var battle = Playing();
        // At 1000 the allowance counts as unlimited: four lane moves leave it unchanged, and the
        // later attempt to set it to 5 is ignored.
        battle.Manager.SwapTime = 1000;
        var mover = battle.OnLane(2, 0);

        for (int lane = 1; lane < 5; lane++) battle.Drag(mover, battle.Lanes[lane]);

        Assert.Same(mover, battle.Lanes[4].currentAnimal);
        Assert.Equal(1000, battle.Manager.swapTime);
        battle.Manager.SwapTime = 5;
        Assert.Equal(1000, battle.Manager.SwapTime);
    }

    [Fact]
    public void A_swap_needs_the_other_lane_animal_to_stand_idle()
    {
        var battle = Playing();
        var mover = battle.OnLane(2, 0);
        var walker = battle.OnLane(3, 1);
        // The enemy on lane 1 sets the level 3 animal walking at the next frame. Without it the
        // animal would stand idle and the swap would be allowed.
        battle.Release(1, 1);
        battle.Host.Step();
        Assert.Equal(AnimalState.Move, walker.currentState);

        battle.Drag(mover, battle.Lanes[1]);

        Assert.Same(mover, battle.Lanes[0].currentAnimal);
        Assert.Same(walker, battle.Lanes[1].currentAnimal);
        // A refused swap is free: both animals keep their lanes and no move is spent.
        Assert.Equal(3, battle.Manager.swapTime);
    }

    [Fact]
    public void A_walking_or_fighting_animal_cannot_be_picked_up()
    {
        var battle = Playing();
        var walker = battle.OnLane(2, 0);
        // Sets the state directly, so no enemy is needed to make the animal walk.
        walker.ChangeState(AnimalState.Move);
        var start = walker.Transform.Position;

        battle.Host.PointerDown(battle.Screen(start));
        battle.Host.Step();

        Assert.False(walker.isSelected);
        // Ends the press, so the pointer is not left held down after the check.
        battle.Host.PointerUp(battle.Screen(start));
    }
}
