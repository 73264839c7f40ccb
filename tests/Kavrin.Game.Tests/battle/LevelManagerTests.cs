/*
 * Battles are stepped frame by frame to check how enemies reaching the end of a lane change slots,
 * health, level state and screens. Most cases start from Playing, which builds a fixture with one
 * wave and starts it. They then release an enemy and hand it to Arrive, which runs the host until
 * the enemy has left its Move state, so the assertions after it see a finished arrival. Health is
 * read through static members of LevelManager, so a fixture has to be built before health is set
 * or checked.
 */
using Kavrin.Application.Entities;
using Kavrin.Application.Managers;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.Storage;
using static Kavrin.Game.Tests.Battle.BattleFixture;

namespace Kavrin.Game.Tests.Battle;

public class LevelManagerTests
{
    /// <summary>Walks <paramref name="enemy"/> to the end of its lane at once.</summary>
    private static void Arrive(BattleFixture battle, Enemy enemy)
    {
        // Only Z changes, so the enemy stays in its lane. The 0.001 offset leaves the arrival
        // itself to the enemy's own update, and StepUntil allows it 10 frames to leave Move.
        var position = enemy.MyTrans.Position;
        enemy.MyTrans.Position = position with { Z = enemy.targetPosition.Z + 0.001f };
        battle.Host.StepUntil(() => enemy.currentState != EnemyState.Move, maxFrames: 10);
    }

    private static BattleFixture Playing()
    {
        var battle = new BattleFixture([Level(Wave(1, 1, 0, 0, 0, 0))]);
        battle.Play();
        return battle;
    }

    [Fact]
    public void Entering_the_current_state_again_calls_no_listener()
    {
        // The fixture is not yet played, so its state is still None and the first ChangeState is a
        // repeat. Play then moves to Processing, which makes the last call a repeat too, leaving
        // one entry in the list.
        var battle = new BattleFixture();
        var seen = new List<LevelState>();
        battle.States.onStateChanged += seen.Add;

        battle.States.ChangeState(LevelState.None);
        battle.Play();
        battle.States.ChangeState(LevelState.Processing);

        Assert.Equal([LevelState.Processing], seen);
        Assert.True(battle.States.pressToSelect!.ActiveSelf);
    }

    [Theory]
    [InlineData(LevelState.Win)]
    [InlineData(LevelState.Lose)]
    public void The_press_to_select_hint_goes_when_the_level_ends_and_returns_with_the_next_start(LevelState end)
    {
        // Play has already brought the level to Processing, so either end state is a real change
        // and reaches the listeners.
        var battle = Playing();

        battle.States.ChangeState(end);
        Assert.False(battle.States.pressToSelect!.ActiveSelf);

        battle.States.ChangeState(LevelState.Processing);
        Assert.True(battle.States.pressToSelect.ActiveSelf);
    }

    [Fact]
    public void Arriving_enemies_take_free_slots_in_the_managers_order_and_cost_health_down_to_a_loss()
    {
        var battle = Playing();
        int healthChanges = 0;
        battle.Manager.OnHealthChanged += () => healthChanges++;
        var order = battle.Manager.animalSlots;
        // The manager's slot order is not assumed to match the fixture's, so IndexOf turns the
        // manager's second slot into the index that OnSlot expects.
        var standing = battle.OnSlot(3, battle.Slots.IndexOf(order[1]));

        var first = battle.Release(5, 0);
        Arrive(battle, first);
        Assert.Equal(2, LevelManager.health);
        Assert.True(order[0].IsTaken);
        Assert.Equal(EnemyState.OnTarget, first.currentState);
        Assert.Equal(order[0].Transform.Position, first.MyTrans.Position);

        // An animal standing on a slot does not protect it: the second enemy takes the slot, the
        // animal is switched off and the slot lets go of it. Health is now 1, so the level still
        // runs.
        Arrive(battle, battle.Release(5, 1));
        Assert.True(order[1].IsTaken);
        Assert.False(standing.SceneObject.ActiveSelf);
        Assert.Null(order[1].currentAnimal);
        Assert.Equal(LevelState.Processing, battle.States.currentState);

        Arrive(battle, battle.Release(5, 2));
        Assert.Equal(0, LevelManager.health);
        Assert.Equal(LevelState.Lose, battle.States.currentState);

        // A further arrival still takes a slot and tells the listeners; health stays at 0.
        Arrive(battle, battle.Release(5, 3));
        Assert.True(order[3].IsTaken);
        Assert.Equal(0, LevelManager.health);
        // Four arrivals give four notifications although health moves only three times: 3 to 2, 1,
        // 0, and then 0 again.
        Assert.Equal(4, healthChanges);
    }

    [Fact]
    public void An_enemy_arriving_while_the_first_free_slots_animal_is_dragged_passes_over_that_slot()
    {
        var battle = Playing();
        var order = battle.Manager.animalSlots;
        var held = battle.OnSlot(2, battle.Slots.IndexOf(order[0]));
        var enemy = battle.Release(5, 0);

        // The press is only seen when a frame runs, so the step must come before the enemy
        // arrives; otherwise the animal would not yet be held and its slot could be taken.
        battle.Host.PointerDown(battle.Screen(held.Transform.Position));
        battle.Host.Step();
        Assert.True(held.isSelected);
        Arrive(battle, enemy);
        battle.Host.PointerUp(battle.Screen(held.Transform.Position));
        battle.Host.Step();

        Assert.False(order[0].IsTaken);
        Assert.True(order[1].IsTaken);
        Assert.Same(held, order[0].currentAnimal);
        Assert.True(held.SceneObject.ActiveSelf);
    }

    [Fact]
    public void With_no_slot_to_take_an_arriving_enemy_stands_idle_and_costs_nothing()
    {
        var battle = Playing();
        // Calling OnTaken directly marks a slot without an arrival, so health stays at its
        // starting 3. The enemy then finds nothing to take and ends in Idle instead of OnTarget.
        foreach (var slot in battle.Slots) slot.OnTaken();
        var enemy = battle.Release(5, 0);

        Arrive(battle, enemy);

        Assert.Equal(EnemyState.Idle, enemy.currentState);
        Assert.Equal(3, LevelManager.health);
    }

    [Fact]
    public void Fourteen_taken_slots_lose_the_level_even_with_health_left()
    {
        var battle = Playing();
        // Health is raised far above the number of slots so that running out of it cannot cause
        // the loss. Thirteen slots are marked by hand at no cost; the arrival takes the fourteenth
        // and lowers health from 100 to 99.
        LevelManager.instance.Health = 100;
        for (int i = 0; i < 13; i++) battle.Manager.animalSlots[i].OnTaken();

        Arrive(battle, battle.Release(5, 0));

        Assert.Equal(99, LevelManager.health);
        Assert.Equal(LevelState.Lose, battle.States.currentState);
    }

    [Fact]
    public void A_loss_blocks_input_and_a_second_later_swaps_the_spawn_panel_for_the_lose_screen()
    {
        var battle = Playing();
        var ui = UIManager.instance;
        var spawn = new SceneObject("Spawn");
        var lose = new SceneObject("Lose");
        lose.SetActive(false);
        ui.SetScreen(UIManager.Screen.Spawn, spawn);
        ui.SetScreen(UIManager.Screen.Lose, lose);
        // With one health left, a single arrival is enough to lose.
        LevelManager.instance.Health = 1;

        Arrive(battle, battle.Release(5, 0));
        Assert.Equal(LevelState.Lose, battle.States.currentState);
        Assert.True(ui.blockAll!.ActiveSelf);
        Assert.True(spawn.ActiveSelf);

        // The swap waits one second after the loss, so 1.05 seconds steps just past it. Until then
        // the spawn panel stays visible behind the input block, which is lifted again once the
        // lose screen shows.
        battle.Host.StepSeconds(1.05);
        Assert.False(spawn.ActiveSelf);
        Assert.True(lose.ActiveSelf);
        Assert.False(ui.blockAll.ActiveSelf);
    }

    [Fact]
    public void A_lost_game_restores_health_at_the_next_level_start_and_a_won_one_keeps_it()
    {
        var store = new MemoryKeyValueStore();
        // A stored health of 0 marks a lost game, and building the fixture is enough to refill it
        // to the stored maximum of 4. A remaining health of 2 is left alone. The default of -1
        // would reveal a missing key.
        store.SetInt("Current_Health", 0);
        store.SetInt("Max_Health", 4);
        _ = new BattleFixture(store: store);
        Assert.Equal(4, store.GetInt("Current_Health", -1));

        store.SetInt("Current_Health", 2);
        _ = new BattleFixture(store: store);
        Assert.Equal(2, store.GetInt("Current_Health", -1));
    }

    [Fact]
    public void The_unlimited_lane_moves_once_granted_ignore_every_further_assignment()
    {
        var battle = new BattleFixture();
        int changes = 0;
        Events.SwapTimeChanged += () => changes++;

        // The assignments of 2 and 1000 each raise the event. From 1000 on the setter ignores both
        // 3 and 0 and stays silent, so the count ends at 2.
        battle.Manager.SwapTime = 2;
        battle.Manager.SwapTime = 1000;
        battle.Manager.SwapTime = 3;
        battle.Manager.SwapTime = 0;

        Assert.Equal(1000, battle.Manager.SwapTime);
        Assert.Equal(2, changes);
    }
}
