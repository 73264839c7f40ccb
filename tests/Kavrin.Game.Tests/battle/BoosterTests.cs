/*
 * Checks what each booster does when it is dropped, and which drops it refuses. WithBooster starts
 * play on a level whose single wave lists only zeros and returns the battle with the one booster
 * on its slot. A test then adds its own enemies with Release or animals with OnSlot and OnLane,
 * drags the booster to a lane, slot or empty point, and steps the host through the effect.
 * Baselines such as an enemy's full speed have to be read before the drop, because the drop
 * changes them. The last test fills the slots itself, since there the booster must arrive after
 * the animals.
 */
using Kavrin.Application.Data;
using Kavrin.Application.Entities;
using static Kavrin.Game.Tests.Battle.BattleFixture;

namespace Kavrin.Game.Tests.Battle;

/// <summary>The five booster animals, dragged from their slot through the pointer.</summary>
public class BoosterTests
{
    /// <summary>
    /// Play has to come before the booster is created. Single also checks that exactly one slot
    /// holds a booster, so a second one would fail here rather than later in the test.
    /// </summary>
    private static (BattleFixture battle, BoosterAnimal booster) WithBooster(BoosterType type)
    {
        var battle = new BattleFixture([Level(Wave(1, 0, 0, 0, 0, 0))]);
        battle.Play();
        battle.Creator.CreateBoosterAnimal(type);
        var booster = (BoosterAnimal)battle.Slots.Single(s => s.currentAnimal is BoosterAnimal).currentAnimal!;
        return (battle, booster);
    }

    [Theory]
    [InlineData(BoosterType.SlowDown10s)]
    [InlineData(BoosterType.Kill1Enemy)]
    [InlineData(BoosterType.Freeze5s)]
    [InlineData(BoosterType.Decrease1Level)]
    [InlineData(BoosterType.IncreaseAnimalLevel)]
    public void A_booster_dropped_on_nothing_goes_back_to_its_slot_and_can_be_used_later(BoosterType type)
    {
        var (battle, booster) = WithBooster(type);
        var slot = booster.currentSlot!;

        battle.Drag(booster, Nowhere);

        // Position alone would not show that the booster is usable again: the slot must still
        // refer to it, and it must be active, idle and open to the pointer.
        Assert.Equal(slot.Transform.Position, booster.Transform.Position);
        Assert.Same(booster, slot.currentAnimal);
        Assert.True(booster.SceneObject.ActiveSelf);
        Assert.Equal(AnimalState.Idle, booster.currentState);
        Assert.True(booster.selectableByFinger.Enabled);
    }

    [Fact]
    public void A_booster_counts_as_placed_but_is_never_highlighted_saved_or_merged()
    {
        var (battle, booster) = WithBooster(BoosterType.Freeze5s);
        var slot = booster.currentSlot!;
        // Takes slot 0 unless the booster is already there, then slot 1, so the two never share a
        // slot.
        var regular = battle.OnSlot(1, battle.Slots.IndexOf(slot) == 0 ? 1 : 0);

        battle.Creator.SelectAllPlacedSlot();
        battle.Drag(regular, slot);

        Assert.False(slot.CanPlace());
        Assert.False(slot.selected!.ActiveSelf);
        Assert.Same(booster, slot.currentAnimal);
        Assert.Equal(regular.currentSlot!.Transform.Position, regular.Transform.Position);
        // The one ordinary animal is level 1, so the saved slots may hold only 1 for it and 0
        // elsewhere; any other number would mean the booster was saved as an animal.
        Assert.All(battle.Creator.GetCacheSlots(), level => Assert.True(level is 0 or 1));
    }

    [Fact]
    public void The_slow_down_halves_every_lanes_enemies_new_arrivals_too_and_ends_after_ten_seconds()
    {
        var (battle, booster) = WithBooster(BoosterType.SlowDown10s);
        var walking = battle.Release(1, 0);
        var other = battle.Release(1, 4);
        float full = walking.currentSpeed;

        // Dropped on lane 2 while the enemies checked are on lanes 0, 3 and 4, so their halved
        // speed shows that the effect covers more than the lane it lands on.
        battle.Drag(booster, battle.Lanes[2]);
        // Released after the drop, so it can be slow only if the running effect also applies to
        // newcomers.
        var arriving = battle.Release(1, 3);

        Assert.False(booster.SceneObject.ActiveSelf);
        Assert.Null(battle.Slots.FirstOrDefault(s => s.currentAnimal == booster));
        Assert.All(battle.Lanes, lane => Assert.Equal(BoosterType.SlowDown10s, lane.currentBooster));
        Assert.All(new[] { walking, other, arriving }, e => Assert.Equal(full * 0.5f, e.currentSpeed, 4));

        battle.Host.StepSeconds(10.1);
        Assert.All(battle.Lanes, lane => Assert.Equal(BoosterType.None, lane.currentBooster));
        Assert.All(new[] { walking, other, arriving }, e => Assert.Equal(full, e.currentSpeed, 4));
    }

    [Fact]
    public void The_freeze_stops_the_dropped_on_lane_and_its_spawns_for_five_seconds_and_leaves_the_others()
    {
        var (battle, booster) = WithBooster(BoosterType.Freeze5s);
        var frozen = battle.Release(1, 1);
        var free = battle.Release(1, 2);
        float full = free.currentSpeed;
        // An enemy already dead on the frozen lane: it must keep its full speed during the freeze
        // and after it.
        var dead = battle.Release(1, 1);
        dead.ChangeState(EnemyState.Dead, DeadType.None);
        var timer = battle.Levels.countdown.Instantiate();
        timer.lane = 1;
        battle.Levels.countdowns.Add(timer);
        // The 3 seconds are shorter than the freeze. Unless the freeze held it, this countdown
        // would be over by the last checks, 1 + 4.1 = 5.1 seconds after the drop, yet it must be
        // counting again then.
        timer.countdown.StartCountdown(3f);

        battle.Drag(booster, battle.Lanes[1]);
        float stoppedAt = frozen.MyTrans.Position.Z;
        battle.Host.StepSeconds(1);

        Assert.Equal(BoosterType.Freeze5s, battle.Lanes[1].currentBooster);
        Assert.Equal(0f, frozen.currentSpeed);
        Assert.Equal(stoppedAt, frozen.MyTrans.Position.Z);
        Assert.Equal(0f, frozen.Animator!.GetFloat("Speed"));
        Assert.Equal(full, free.currentSpeed);
        Assert.Equal(full, dead.currentSpeed);
        // Only 1 of the 3 seconds has passed, so a stopped countdown here means paused, not
        // finished.
        Assert.False(timer.countdown.IsCountingDown);

        battle.Host.StepSeconds(4.1);
        Assert.Equal(BoosterType.None, battle.Lanes[1].currentBooster);
        Assert.Equal(full, frozen.currentSpeed);
        Assert.True(timer.countdown.IsCountingDown);
        Assert.Equal(full, dead.currentSpeed);
    }

    [Fact]
    public void The_level_decrease_strikes_the_live_enemies_of_its_lane_one_level_down()
    {
        var (battle, booster) = WithBooster(BoosterType.Decrease1Level);
        var first = battle.Release(1, 3);
        var second = battle.Release(4, 3);
        var dead = battle.Release(4, 3);
        dead.ChangeState(EnemyState.Dead, DeadType.None);
        var elsewhere = battle.Release(4, 0);

        battle.Drag(booster, battle.Lanes[3]);

        // Level 1 goes down to 0 and the label follows; the level 4 enemy on the same lane becomes
        // 3.
        Assert.Equal(0, first.data.level);
        Assert.Equal("0", first.levelUI!.levelText!.Text);
        Assert.Equal(3, second.data.level);
        Assert.Equal(4, dead.data.level);
        Assert.Equal(4, elsewhere.data.level);
        // The strike is done at once, so the lane keeps no running booster, unlike with the
        // slow-down or the freeze.
        Assert.Equal(BoosterType.None, battle.Lanes[3].currentBooster);
        Assert.False(booster.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_kill_booster_runs_up_its_lane_and_kills_the_first_enemy_whatever_its_level()
    {
        var (battle, booster) = WithBooster(BoosterType.Kill1Enemy);
        var giant = battle.Release(99, 4);
        var behind = battle.Release(99, 4);
        // Moved 5 units along the lane, so that the booster meets the other enemy first and the
        // test knows which one must die.
        behind.MyTrans.Position += new System.Numerics.Vector3(0f, 0f, 5f);

        battle.Drag(booster, battle.Lanes[4]);
        Assert.Equal(AnimalState.Move, booster.currentState);
        battle.Host.StepUntil(() => giant.currentState == EnemyState.Dead, maxFrames: 300);
        battle.Host.Step();

        Assert.True(giant.deadImediately);
        Assert.False(booster.SceneObject.ActiveSelf);
        Assert.Equal(EnemyState.Move, behind.currentState);
        // The booster's pending deactivation must be gone once it has struck, or it could still
        // act on a booster that is already spent.
        Assert.Null(booster.GetTween("deactivate_wait"));
    }

    [Fact]
    public void A_kill_booster_that_meets_no_enemy_vanishes_after_five_seconds()
    {
        var (battle, booster) = WithBooster(BoosterType.Kill1Enemy);
        var slot = booster.currentSlot!;

        battle.Drag(booster, battle.Lanes[0]);
        // 4.9 seconds and then 0.2 more bracket the five-second limit from both sides.
        battle.Host.StepSeconds(4.9);
        Assert.True(booster.SceneObject.ActiveSelf);
        battle.Host.StepSeconds(0.2);

        Assert.False(booster.SceneObject.ActiveSelf);
        Assert.Null(slot.currentAnimal);
    }

    [Theory]
    [InlineData("slot")]
    [InlineData("lane")]
    public void The_level_raising_booster_merges_a_slot_or_lane_animal_up_in_place(string onto)
    {
        var (battle, booster) = WithBooster(BoosterType.IncreaseAnimalLevel);
        int free = battle.Slots.FindIndex(s => s.currentAnimal is null);
        var target = onto == "slot" ? battle.OnSlot(2, free) : battle.OnLane(2, 1);
        var where = target.Transform.Position;
        int merged = 0;
        Events.AnimalMerged += () => merged++;

        // A press without a drag, to see the possible target highlighted while the booster is
        // held. Letting go on the same spot leaves the booster on its slot for the real drag
        // below.
        battle.Host.PointerDown(battle.Screen(booster.Transform.Position));
        battle.Host.Step();
        Assert.True(onto == "slot" ? battle.Slots[free].selected!.ActiveSelf : battle.Lanes[1].selected!.ActiveSelf);
        battle.Host.PointerUp(battle.Screen(booster.Transform.Position));
        battle.Host.Step();
        battle.Drag(booster, where);

        var raised = onto == "slot" ? battle.Slots[free].currentAnimal! : battle.Lanes[1].currentAnimal!;
        Assert.Equal(3, raised.data.level);
        Assert.Equal(where, raised.Transform.Position);
        Assert.True(AnimalOf(3).IsUnlocked());
        // The level goes from 2 to 3 in both cases, but AnimalMerged is raised only for the merge
        // on a slot.
        Assert.Equal(onto == "slot" ? 1 : 0, merged);
        Assert.False(booster.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("empty slot")]
    [InlineData("empty lane")]
    [InlineData("another booster")]
    [InlineData("a lane animal in its death")]
    public void The_level_raising_booster_goes_back_from_anything_but_a_living_animal(string onto)
    {
        // The same board is set up for each case and only the drop point differs.
        var (battle, booster) = WithBooster(BoosterType.IncreaseAnimalLevel);
        var home = booster.currentSlot!;
        battle.Creator.CreateBoosterAnimal(BoosterType.Freeze5s);
        var other = battle.Slots.First(s => s.currentAnimal is FreezeBoosterAnimal);
        var empty = battle.Slots.First(s => s.currentAnimal is null);
        var dying = battle.OnLane(2, 1);
        // Beaten by an equal enemy: it stands out its last 0.35 s, longer than the drag takes.
        dying.ChangeState(AnimalState.Dead);
        var target = onto switch
        {
            "empty slot" => empty.Transform.Position,
            "empty lane" => battle.Lanes[2].animalStart.Position,
            "another booster" => other.Transform.Position,
            _ => dying.Transform.Position,
        };

        battle.Drag(booster, target);

        Assert.Same(booster, home.currentAnimal);
        Assert.Equal(home.Transform.Position, booster.Transform.Position);
        Assert.True(booster.SceneObject.ActiveSelf);
        // 0.4 seconds outlasts the 0.35 of the dying animal, so lane 1 must be empty by now. Level
        // 3 still being locked shows that the level 2 animal was not raised.
        battle.Host.StepSeconds(0.4);
        Assert.Null(battle.Lanes[1].currentAnimal);
        Assert.False(AnimalOf(3).IsUnlocked());
    }

    [Fact]
    public void With_the_row_full_a_booster_displaces_the_weakest_animal_on_the_earliest_slot()
    {
        var battle = new BattleFixture();
        battle.Play();
        // The lowest level, 1, stands at indices 3 and 5. The tie goes to the earlier slot, so
        // slot 3 gives way and slot 5 keeps its animal.
        int[] levels = [3, 2, 4, 1, 5, 1, 2, 3, 4, 5, 6, 2, 3, 4, 5];
        for (int i = 0; i < levels.Length; i++) battle.OnSlot(levels[i], i);
        var weakest = battle.Slots[3].currentAnimal!;

        battle.Creator.CreateBoosterAnimal(BoosterType.SlowDown10s);

        Assert.IsType<SlowDownBoosterAnimal>(battle.Slots[3].currentAnimal);
        // Slot and animal refer to each other, so both directions must be updated, and the
        // displaced animal must lose its slot.
        Assert.Same(battle.Slots[3], battle.Slots[3].currentAnimal!.currentSlot);
        Assert.False(weakest.SceneObject.ActiveSelf);
        Assert.Null(weakest.currentSlot);
        Assert.Equal(1, battle.Slots[5].currentAnimal!.data.level);
    }
}
