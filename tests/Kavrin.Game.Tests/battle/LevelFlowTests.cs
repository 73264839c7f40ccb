/*
 * Checks the course of a level from wave to wave and on to a win or a loss, and the board that is
 * saved for the next level. Most tests play a small level, wait for an enemy, resolve it with
 * KillAll or a fight, and step the clock past the delay in question. Tests of the carried board
 * build a second battle on the same store with level index 1, so the store is the link between the
 * two. The last tests cover the spawn timers and the weakening of enemies.
 */
using Kavrin.Application.Data;
using Kavrin.Application.Entities;
using Kavrin.Application.Managers;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.Platform;
using Kavrin.Engine.Storage;
using static Kavrin.Game.Tests.Battle.BattleFixture;

namespace Kavrin.Game.Tests.Battle;

/// <summary>Waves one after another, the win with its steps, and the board carried into the next level.</summary>
public class LevelFlowTests
{
    /// <summary>
    /// Kills by state change, without animals. Enemies that are already dead are passed over so
    /// that they do not enter Dead a second time.
    /// </summary>
    private static void KillAll(BattleFixture battle)
    {
        foreach (var lane in battle.Lanes)
            foreach (var enemy in lane.enemys)
                if (enemy.currentState != EnemyState.Dead) enemy.ChangeState(EnemyState.Dead, DeadType.None);
    }

    [Fact]
    public void Winning_the_last_wave_advances_the_level_saves_the_board_and_shows_the_win_screen_a_second_later()
    {
        var store = new MemoryKeyValueStore();
        var battle = new BattleFixture([Level(Wave(1, 1, 0, 0, 0, 0)), Level(Wave(1, 0, 1, 0, 0, 0))], store: store);
        var ui = UIManager.instance;
        var spawn = new SceneObject("Spawn");
        var win = new SceneObject("Win");
        win.SetActive(false);
        ui.SetScreen(UIManager.Screen.Spawn, spawn);
        ui.SetScreen(UIManager.Screen.Win, win);
        var seen = new List<LevelState>();
        // Subscribed before Play, so that the list starts with Processing.
        battle.States.onStateChanged += seen.Add;
        battle.Play();
        battle.OnSlot(3, 4);
        battle.OnSlot(1, 9);
        battle.OnLane(2, 3);
        // Slot 14 is marked as taken and a booster animal is created, neither of which belongs on
        // the saved board: slot 14 must be stored as 0, leaving only slots 4 and 9 filled.
        battle.Slots[14].OnTaken();
        battle.Creator.CreateBoosterAnimal(BoosterType.Kill1Enemy);

        battle.Host.StepUntil(() => battle.Lanes[0].enemys.Count == 1, what: "the wave's enemy");
        KillAll(battle);
        battle.Host.StepUntil(() => battle.States.currentState == LevelState.Win, maxFrames: 60, what: "the win");

        Assert.Equal([LevelState.Processing, LevelState.Win], seen);
        var progressions = ProgressionAnalytics.Records.Where(r => r.Kind == AnalyticsEntryKind.Progression).ToList();
        // Reports count levels from one, so the level at index 0 is level_1.
        Assert.Equal([(ProgressionStatus.Start, "level_1"), (ProgressionStatus.Complete, "level_1")], progressions.Select(p => (p.Status!.Value, p.Name)));
        // The balloon may have been sent up for a coinless player first; the win's report comes last.
        var events = EventAnalytics.Records.SkipWhile(r => r.Name != "level_complete").ToList();
        Assert.Equal(["level_complete", ""], events.Select(r => r.Name));
        Assert.Equal(AnalyticsEntryKind.Flush, events[1].Kind);
        Assert.Equal(1, events[0].Parameters["level"]);
        // The stored value is an index and has already moved on: this 1 means the second level,
        // while the 1 reported above means the first.
        Assert.Equal(1, store.GetInt("current_level", 0));
        Assert.True(LevelManager.canShowRate);
        Assert.True(AnimalsManager.HasDNA);
        // Between the win and its screen, input is covered by blockAll and the win screen is still
        // hidden.
        Assert.True(ui.blockAll!.ActiveSelf);
        Assert.False(win.ActiveSelf);
        var cache = DataManager.LevelCache;
        Assert.Equal(3, cache.slotAnimals[4]);
        Assert.Equal(1, cache.slotAnimals[9]);
        Assert.Equal(0, cache.slotAnimals[14]);
        Assert.Equal(2, cache.slotAnimals.Count(v => v != 0));
        Assert.Equal([0, 0, 0, 2, 0], cache.laneAnimals);

        // The extra 0.05 s takes the clock safely past the one-second delay.
        battle.Host.StepSeconds(1.05);
        Assert.True(win.ActiveSelf);
        Assert.False(spawn.ActiveSelf);
        Assert.False(ui.blockAll.ActiveSelf);

        // The next level (index 1) starts with the same board.
        var next = new BattleFixture([Level(Wave(1, 1, 0, 0, 0, 0)), Level(Wave(1, 0, 1, 0, 0, 0))], store: store, level: 1);
        next.Play();
        Assert.Equal(3, next.Slots[4].currentAnimal!.data.level);
        Assert.Equal(1, next.Slots[9].currentAnimal!.data.level);
        Assert.Equal(2, next.Lanes[3].currentAnimal!.data.level);
        // A restored lane animal must know its lane and stand at its start, not just be listed
        // there.
        Assert.Same(next.Lanes[3], next.Lanes[3].currentAnimal!.currentLane);
        Assert.Equal(next.Lanes[3].animalStart.Position, next.Lanes[3].currentAnimal!.Transform.Position);
        // Two slot animals and one lane animal make three; the booster is not created again.
        Assert.Equal(3, next.Creator.createdAnimals.Count);
    }

    /// <summary>
    /// Enemy and animal have the same level, so they die together and the win comes with that
    /// death. The koala's kill is resolved at once and the cat's after a delay, so the board is
    /// saved at different moments, and the lane must be stored as empty in both.
    /// </summary>
    [Theory]
    [InlineData("Koala", 7)]
    [InlineData("Cat", 4)]
    public void An_animal_that_dies_with_the_last_enemy_is_not_carried_into_the_next_level(string species, int level)
    {
        var store = new MemoryKeyValueStore();
        LevelData[] levels = [Level(Wave(level, 1, 0, 0, 0, 0)), Level(Wave(1, 0, 0, 0, 0, 1))];
        var battle = new BattleFixture(levels, store: store);
        battle.Play();
        var animal = battle.OnSlot(level, 0);
        Assert.Equal(species, animal.data.name);

        battle.Drag(animal, battle.Lanes[0]);
        battle.Host.StepUntil(() => battle.States.currentState == LevelState.Win, maxFrames: 1200, what: "the win");

        Assert.Equal([0, 0, 0, 0, 0], DataManager.LevelCache.laneAnimals);
        var next = new BattleFixture(levels, store: store, level: 1);
        next.Play();
        Assert.All(next.Lanes, lane => Assert.Null(lane.currentAnimal));
    }

    [Fact]
    public void The_first_level_restores_no_board_even_when_one_is_stored()
    {
        var store = new MemoryKeyValueStore();
        // This board is valid and not empty, so the empty slots and lanes below show that it was
        // passed over.
        store.SetString("level_cache", """{"slotAnimals":[3,0,0,0,0,0,0,0,0,0,0,0,0,0,0],"laneAnimals":[2,0,0,0,0]}""");
        var battle = new BattleFixture(store: store);

        battle.Play();

        Assert.All(battle.Slots, s => Assert.Null(s.currentAnimal));
        Assert.All(battle.Lanes, l => Assert.Null(l.currentAnimal));
    }

    [Fact]
    public void The_next_wave_starts_two_seconds_after_the_last_enemy_of_the_current_one_is_resolved()
    {
        var battle = new BattleFixture([Level(Wave(1, 1, 0, 0, 0, 0), Wave(2, 0, 0, 0, 0, 1))]);
        var waves = new List<int>();
        // The handler is attached before Play because the first wave is announced as well, as
        // index 0.
        Events.SpawnWave += (_, wave) => waves.Add(wave);
        battle.Play();
        battle.Host.StepUntil(() => battle.Lanes[0].enemys.Count == 1);
        var first = battle.Lanes[0].enemys[0];

        KillAll(battle);
        // The enemy counts as resolved about 0.35 s after its kill, and the wave follows 2 s
        // later, at about 2.35 s. The checks stand on either side, at 2.25 s and 2.45 s.
        battle.Host.StepSeconds(0.35 + 1.9);
        Assert.Empty(battle.Lanes[4].enemys);
        Assert.True(first.SceneObject.ActiveSelf);
        battle.Host.StepSeconds(0.2);

        Assert.Equal([0, 1], waves);
        Assert.Equal(2, battle.Lanes[4].enemys[0].data.level);
        Assert.Equal(1, battle.Levels.currentwave);
        // The dead enemy of the first wave stays active until the next wave begins.
        Assert.False(first.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_last_enemy_resolved_after_a_loss_neither_wins_nor_starts_a_wave()
    {
        var battle = new BattleFixture([Level(Wave(1, 1, 0, 0, 0, 0), Wave(1, 1, 0, 0, 0, 0))]);
        battle.Play();
        battle.Host.StepUntil(() => battle.Lanes[0].enemys.Count == 1);
        battle.States.ChangeState(LevelState.Lose);

        KillAll(battle);
        // Three seconds are more than the 2.35 s in which a next wave would start, so a single
        // enemy in the lane shows that none came.
        battle.Host.StepSeconds(3);

        Assert.Equal(LevelState.Lose, battle.States.currentState);
        Assert.Single(battle.Lanes[0].enemys);
        Assert.Equal(0, LevelManager.CurrentLevel);
    }

    [Fact]
    public void A_timer_that_runs_out_after_the_level_ended_releases_nothing()
    {
        var battle = new BattleFixture([Level(Wave(1, 2, 0, 0, 0, 0))]);
        battle.Play();
        battle.Host.StepUntil(() => battle.Lanes[0].enemys.Count == 1);
        battle.States.ChangeState(LevelState.Lose);

        battle.Host.StepSeconds(battle.Levels.delaySpawnTime + 0.5);

        Assert.Single(battle.Lanes[0].enemys);
        // The countdown did run to its end, so it was the release that was held back and not the
        // timer.
        Assert.True(battle.Levels.countdowns[0].isComplete);
    }

    [Fact]
    public void Pausing_a_lanes_spawns_delays_its_releases_by_the_pause_and_leaves_other_lanes_on_time()
    {
        var battle = new BattleFixture([Level(Wave(1, 2, 2, 0, 0, 0))]);
        battle.Play();
        // Two lanes with two enemies each give four entries, due at 0, 1, 2 and 3 intervals.
        battle.Host.StepUntil(() => battle.Levels.enemySpawnDatas.Count == 4);
        var datas = battle.Levels.enemySpawnDatas;
        // The lane order is shuffled, so the lane to pause is read from entry 2. Only lanes 0 and
        // 1 are used, which is why 1 - paused gives the other.
        int paused = datas[2].lane;
        int other = 1 - paused;
        // Returns the time from its own call until the lane has the given count, so callers add
        // whatever passed before.
        double Released(int lane, int count)
        {
            double start = battle.Host.Engine.Time.Time;
            battle.Host.StepUntil(() => battle.Lanes[lane].enemys.Count >= count, maxFrames: 1000);
            return battle.Host.Engine.Time.Time - start;
        }

        battle.Levels.PauseSpawnEnemyOnLane(paused);
        double otherSecond = Released(other, 2);
        battle.Host.StepSeconds(1);
        // The pause lasts until the other lane's second release plus one more second. With that
        // release at 3 intervals, the paused lane's second enemy is due at 2 + 3 intervals + 1 s.
        double pause = otherSecond + 1;
        battle.Levels.ResumeSpawnEnemyOnLane(paused);
        double pausedSecond = pause + Released(paused, 2);

        float interval = battle.Levels.delaySpawnTime;
        double frame = battle.Host.FrameTime;
        // Entries 2 and 3 are the second enemies of the two lanes: 2 on the paused lane, 3 on the other.
        Assert.Equal(other, datas[3].lane);
        Assert.InRange(otherSecond, 3 * interval - 2 * frame, 3 * interval + 2 * frame);
        Assert.InRange(pausedSecond, 2 * interval + pause - 2 * frame, 2 * interval + pause + 2 * frame);
    }

    [Fact]
    public void In_the_first_level_of_a_session_enemies_may_come_a_level_weaker_but_never_below_one()
    {
        var battle = new BattleFixture([Level(Wave(1, 0, 0, 0, 0, 0))], weakenEnemies: true);
        battle.Play();

        // Weakening is random, so 40 enemies are released for each level, spread over the five
        // lanes. Level 1 must stay 1, and level 4 must give both 3 and 4.
        var ones = Enumerable.Range(0, 40).Select(i => battle.Release(1, i % 5).data.level).ToList();
        var fours = Enumerable.Range(0, 40).Select(i => battle.Release(4, i % 5).data.level).ToList();

        Assert.All(ones, level => Assert.Equal(1, level));
        Assert.Contains(3, fours);
        Assert.Contains(4, fours);
        Assert.All(fours, level => Assert.InRange(level, 3, 4));
    }
}
