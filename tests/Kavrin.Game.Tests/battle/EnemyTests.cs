/*
 * Checks how enemies move, look and are labelled in a running battle, along with the skin counter
 * and the path a coin flies. The enemy tests start a battle through Playing, whose wave is empty,
 * and add their own enemies through Release, so nothing else walks the lanes. They then step the
 * host's clock and compare positions, animator values or names. The skin manager holds static
 * state, which the skin tests write and read directly.
 */
using System.Numerics;
using Kavrin.Application.Data;
using Kavrin.Application.Entities;
using static Kavrin.Game.Tests.Battle.BattleFixture;

namespace Kavrin.Game.Tests.Battle;

public class EnemyTests
{
    private static BattleFixture Playing(LaneType laneType = LaneType.Normal)
    {
        // The first number of Wave is the enemy level and the other five are the enemies per lane;
        // with five zeros the battle runs but releases nobody by itself.
        var battle = new BattleFixture([Level(laneType, Wave(1, 0, 0, 0, 0, 0))]);
        battle.Play();
        return battle;
    }

    private static Enemy Release(BattleFixture battle, LaneType laneType, int lane = 0)
    {
        // SpawnEnemy returns nothing used here, so the new enemy is picked up as the last one in
        // its lane's list.
        battle.Levels.SpawnEnemy(new EnemySpawnData { enemyLevel = 1, lane = lane, laneType = laneType });
        return battle.Lanes[lane].enemys[^1];
    }

    [Theory]
    [InlineData(LaneType.Slow)]
    [InlineData(LaneType.Fast)]
    public void An_enemy_walks_animates_and_is_sized_by_its_lane_type(LaneType laneType)
    {
        var battle = Playing();
        var normal = Release(battle, LaneType.Normal, 0);
        var typed = Release(battle, laneType, 1);
        var config = DataManager.GlobalConfig.GetEnemyConfig(laneType)!;
        float normalStart = normal.MyTrans.Position.Z, typedStart = typed.MyTrans.Position.Z;

        battle.Host.StepSeconds(2);

        // Enemies walk towards smaller Z, so start minus current is the distance covered. Both
        // enemies walk for the same two seconds, which makes the ratio of distances the ratio of
        // speeds.
        float ratio = (typedStart - typed.MyTrans.Position.Z) / (normalStart - normal.MyTrans.Position.Z);
        Assert.Equal(config.speedFactor, ratio, 2);
        Assert.Equal(config.speedFactor, typed.Animator!.GetFloat("Speed") / normal.Animator!.GetFloat("Speed"), 3);
        Assert.Equal(0.5f * config.scaleFactor, typed.characterModel!.GetScaleX(), 4);
        Assert.Equal(DataManager.EnemyDefaultSpeed * 0.35f * 2f, normalStart - normal.MyTrans.Position.Z, 1);
    }

    [Fact]
    public void A_frozen_enemy_stops_at_once_and_its_walk_animation_half_a_second_later()
    {
        var battle = Playing();
        var enemy = Release(battle, LaneType.Normal);
        battle.Host.StepSeconds(0.5);

        enemy.AdjustSpeed(0f);
        float stopped = enemy.MyTrans.Position.Z;
        // The two waits bracket the half second: at 0.4 s the animator still has some speed, at
        // 0.6 s it has none, while the position must not change from the first frame on.
        battle.Host.StepSeconds(0.4);
        Assert.Equal(stopped, enemy.MyTrans.Position.Z);
        Assert.True(enemy.Animator!.GetFloat("Speed") > 0f);
        battle.Host.StepSeconds(0.2);
        Assert.Equal(0f, enemy.Animator!.GetFloat("Speed"));

        enemy.AdjustSpeed(1f);
        battle.Host.StepSeconds(0.2);
        Assert.True(enemy.MyTrans.Position.Z < stopped);
    }

    [Fact]
    public void The_enemy_look_follows_the_stored_skin_modulo_the_skins_and_its_wave_index()
    {
        var battle = Playing();
        // Skin and wave are set before the release because the enemy takes its look when it
        // spawns. Skin 7 is brought into range by the modulo.
        EnemySkinManager.currentSkin = 7;
        battle.Levels.currentwave = 1;

        var enemy = Release(battle, LaneType.Normal);

        Assert.Equal("Enemy_Alien_1", enemy.characterModel!.SceneObject.Name);
        Assert.NotNull(enemy.levelUI);
        Assert.True(enemy.levelUI!.SceneObject.ActiveSelf);
        Assert.Equal("1", enemy.levelUI.levelText!.Text);
    }

    [Fact]
    public void Every_second_counted_win_moves_the_enemies_to_the_next_look()
    {
        _ = new BattleFixture();
        // Assigning changeProgress does more than store a number: from 0 the first win leaves it
        // at 1, and the second resets it to 0 and moves currentSkin from 0 to 1.
        EnemySkinManager.changeProgress += 1;
        Assert.Equal(1, EnemySkinManager.changeProgress);
        Assert.Equal(0, EnemySkinManager.currentSkin);

        EnemySkinManager.changeProgress += 1;

        Assert.Equal(0, EnemySkinManager.changeProgress);
        Assert.Equal(1, EnemySkinManager.currentSkin);
    }

    [Fact]
    public void Level_labels_keep_facing_the_way_the_camera_looks_while_it_moves()
    {
        var battle = Playing();
        var enemy = Release(battle, LaneType.Normal);
        var animal = battle.OnSlot(2, 0);
        battle.Host.Step();

        battle.Camera.Transform.EulerAnglesWorld = new Vector3(40f, 15f, 0f);
        // One step lets the labels follow the turned camera. The dot product of two unit vectors
        // is 1 when they point the same way.
        battle.Host.Step();

        var facing = battle.Camera.Transform.Forward;
        Assert.Equal(1f, Vector3.Dot(facing, enemy.levelUI!.Transform.Forward), 3);
        Assert.Equal(1f, Vector3.Dot(facing, animal.animalLevelUI!.Transform.Forward), 3);
        Assert.Equal("2", animal.animalLevelUI.levelText!.Text);
    }

    [Fact]
    public void A_coins_flight_path_runs_through_its_three_points_in_the_screens_plane()
    {
        _ = new BattleFixture();
        var waypoints = Enumerable.Range(0, 3).Select(i => new Kavrin.Engine.SceneObject($"Waypoint {i}").Transform).ToArray();
        var path = new Kavrin.Engine.SceneObject("Path").AddComponent(new PathGenerate { waypoints = waypoints });
        // The three points have different Z values, and the checks expect 0 for each, so the path
        // must flatten them. The middle point is met at exactly 0.5.
        Vector3[] points = [new(0f, 0f, 4f), new(300f, 500f, -2f), new(540f, 900f, 1f)];

        var built = path.CreatePath(points);

        Assert.Equal(new Vector3(300f, 500f, 0f), waypoints[1].Position);
        Assert.Equal(new Vector3(0f, 0f, 0f), built.Evaluate(0f));
        Assert.Equal(new Vector3(540f, 900f, 0f), built.Evaluate(1f));
        Assert.Equal(new Vector3(300f, 500f, 0f), built.Evaluate(0.5f));
    }
}
