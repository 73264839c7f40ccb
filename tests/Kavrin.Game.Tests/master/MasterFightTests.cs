/*
 * Plays out single rules of a master fight: rewards, win and loss, choice of target, walking,
 * striking and bullets. A test builds a level from a formation text, places player animals in
 * slots and then calls Fight, which lets the two sides engage. From there it either deals damage
 * directly, for rules that act at once, or steps the host, for rules that need time. The
 * controller's enemy list, the state manager and the coin balance are shared by these steps, so
 * the order of blows matters.
 */
using System.Numerics;
using Kavrin.Application.Entities;
using Kavrin.Application.Master;
using static Kavrin.Application.Master.MasterStatesManager;

namespace Kavrin.Game.Tests.Master;

public sealed class MasterFightTests
{
    /// <summary>
    /// The formation stands for the whole level table, so the level number changes rewards but not
    /// who is met.
    /// </summary>
    private static MasterFixture Level(int level, string formation) => new(level: level, formation: formation);

    [Fact]
    public void Each_kill_pays_its_reward_times_the_level_number_and_the_last_one_is_paid_before_the_win()
    {
        var game = Level(2, MasterFixture.Formation("1", "", "", "", "1", "", "", "", "", "", "", "", "", "", ""));
        var player = game.Place(10, slot: 2, hasTank: true);
        // Starts at -1 so that a win that never came differs from a win with an empty purse. The
        // handler reads the balance at the moment of the change, which proves payment comes first.
        var paidAtWin = -1L;
        game.States.onStateChanged += state =>
        {
            if (state == MasterGameState.Win) paidAtWin = MasterDataManager.CurrentCoin;
        };
        game.Fight();
        var enemies = game.Controller.enemys;
        // Level index 2 is level number 3: this kill pays 5 × 3 = 15, the other one 10 × 3 = 30,
        // and the total is 45.
        enemies[0].killReward = 5;
        enemies[0].TakeDamage(long.MaxValue / 2);
        Assert.Equal(15L, MasterDataManager.CurrentCoin);
        Assert.Equal(MasterGameState.Fight, game.States.currentState);

        enemies[1].TakeDamage(long.MaxValue / 2);
        Assert.Equal(15L + 10 * 3, paidAtWin);
        Assert.Equal(45L, game.Controller.totalReward);
        Assert.Equal(MasterGameState.Win, game.States.currentState);
        Assert.True(player.SceneObject.ActiveSelf);
    }

    [Fact]
    public void With_both_sides_gone_when_the_last_death_is_checked_the_fight_is_lost()
    {
        var game = Level(1, MasterFixture.One("1"));
        var player = game.Place(1, slot: 2);
        game.Fight();
        // The last enemy leaves play without dying (as a merged animal does); then the last animal falls.
        game.Controller.enemys[0].SceneObject.SetActive(false);
        // The check made on this death finds nobody alive on either side, and Fail takes
        // precedence over Win.
        player.TakeDamage(long.MaxValue / 2);
        Assert.Equal(MasterGameState.Fail, game.States.currentState);
    }

    [Fact]
    public void An_enemy_that_died_stays_dead_when_its_old_target_dies_later_and_is_paid_once()
    {
        var game = Level(0, MasterFixture.Formation("1", "1", "", "", "", "", "", "", "", "", "", "", "", "", ""));
        var doomed = game.Place(1, slot: 2);
        // This animal and the second enemy keep both sides alive, so the fight is still running at
        // the end.
        game.Place(10, slot: 12);
        game.Fight();
        var enemy = game.Controller.enemys[0];
        // Tied to the doomed animal by hand, so that its later death concerns an enemy that is
        // already dead.
        enemy.currentTargetAnimal = doomed;
        enemy.ChangeState(AnimalState.Fight);
        enemy.TakeDamage(long.MaxValue / 2);

        doomed.TakeDamage(long.MaxValue / 2);
        // A further hit on the dead enemy must not pay again: at level index 0 one kill is worth
        // 10 × 1, and the balance stays at 10.
        enemy.TakeDamage(1);
        Assert.Equal(AnimalState.Dead, enemy.currentState);
        Assert.Equal(10L, MasterDataManager.CurrentCoin);
        Assert.Equal(MasterGameState.Fight, game.States.currentState);
    }

    [Fact]
    public void After_a_death_the_harmed_target_nearest_the_end_of_the_list_is_chosen_else_the_last_living_one()
    {
        var game = Level(1, MasterFixture.Formation("1", "1", "1", "1", "", "", "", "", "", "", "", "", "", "", ""));
        var tank = game.Place(1, slot: 2, hasTank: true);
        game.Fight();
        var enemies = game.Controller.enemys;
        // With index 3 out of play and nobody harmed, the last living enemy is index 2.
        enemies[3].SceneObject.SetActive(false);
        tank.FindTarget();
        Assert.Same(enemies[2], tank.currentTargetAnimal);

        // One lost point is enough: index 0 now goes before the unharmed index 2, though it is
        // further from the end.
        enemies[0].currentHp -= 1;
        tank.FindTarget();
        Assert.Same(enemies[0], tank.currentTargetAnimal);

        foreach (var enemy in enemies) enemy.SceneObject.SetActive(false);
        var melee = game.Place(2, slot: 3);
        // Placed after the fight began, this animal is given its list of targets by hand. None of
        // them is active, so it ends up idle with no target.
        melee.SetTargetAnimals(enemies);
        melee.FindTarget();
        Assert.Null(melee.currentTargetAnimal);
        Assert.Equal(AnimalState.Idle, melee.currentState);
    }

    [Fact]
    public void A_melee_animal_walks_at_two_units_a_second_to_the_nearest_living_enemy_and_stops_in_range()
    {
        var game = Level(1, MasterFixture.Formation("", "", "", "", "", "", "", "", "", "", "T1", "", "", "", "T1"));
        var walker = game.Place(10, slot: 0);
        game.Fight();
        var near = game.Controller.enemys[0];
        Assert.Same(near, walker.currentTargetAnimal);
        var start = walker.Transform.Position;
        game.Host.StepSeconds(0.5);
        Assert.Equal(AnimalState.Move, walker.currentState);
        // Half a second at two units a second is one unit, give or take a tenth for frame steps.
        Assert.InRange(Vector3.Distance(start, walker.Transform.Position), 0.9f, 1.1f);

        game.Host.StepUntil(() => walker.currentState == AnimalState.Fight, 600, "the walker reaches its enemy");
        // Allows 0.05 beyond the attack range.
        Assert.InRange(Vector3.Distance(walker.Transform.Position, near.Transform.Position), 0f, walker.attackRange + 0.05f);
    }

    [Fact]
    public void A_melee_animal_strikes_at_its_first_engagement_and_then_on_each_countdown()
    {
        var game = Level(1, MasterFixture.One("BossA_Crocodile", cell: 0));
        var striker = game.Place(1, slot: 0);
        var boss = Harmless(game.Enemies.Single());
        game.Fight();
        game.Host.StepUntil(() => striker.currentState == AnimalState.Fight, 600, "the striker engages");
        long full = boss.hp;
        // Sampled between strikes: 0.75 s after engaging only the first has landed, and by 1.75 s
        // the second has too.
        game.Host.StepSeconds(0.75);
        Assert.Equal(full - striker.atk, boss.currentHp);
        game.Host.StepSeconds(1.0);
        Assert.Equal(full - 2 * striker.atk, boss.currentHp);
    }

    [Fact]
    public void A_tank_fires_as_the_fight_starts_and_on_every_countdown_after()
    {
        var game = Level(1, MasterFixture.One("BossA_Crocodile", cell: 2));
        var tank = game.Place(1, slot: 2, hasTank: true);
        var boss = Harmless(game.Enemies.Single());
        long full = boss.hp;
        game.Fight();
        // The samples at 0.5, 1.5 and 2.5 s fall between shots and find one, two and three hits.
        // An early or late shot would change the count.
        game.Host.StepSeconds(0.5);
        Assert.Equal(full - tank.atk, boss.currentHp);
        game.Host.StepSeconds(1.0);
        Assert.Equal(full - 2 * tank.atk, boss.currentHp);
        game.Host.StepSeconds(1.0);
        Assert.Equal(full - 3 * tank.atk, boss.currentHp);
        // One bullet serves every shot: each has landed before the next leaves.
        Assert.Single(TankBulletCreator.instance.tankBullets);
    }

    [Fact]
    public void A_bullet_keeps_its_height_and_hits_a_target_below_it()
    {
        var game = Level(1, MasterFixture.One("1", cell: 2));
        var target = game.Enemies.Single();
        game.Place(1, slot: 2, hasTank: true);
        game.Fight();
        var bullet = TankBulletCreator.instance.CreateBullet(MasterAnimalsManager.instance.GetTankDataByLevel(3));
        // Starts three units above the target and two short of it along Z. The hit has to come
        // from closing the horizontal distance, since the height stays the same.
        bullet.Transform.Position = target.Transform.Position + new Vector3(0f, 3f, -2f);
        bullet.damage = 7;
        bullet.targetAnimal = target;
        long before = target.currentHp;
        game.Host.StepSeconds(0.05);
        Assert.Equal(target.Transform.Position.Y + 3f, bullet.Transform.Position.Y, 4);
        game.Host.StepSeconds(0.2);
        Assert.False(bullet.SceneObject.ActiveSelf);
        Assert.Null(bullet.targetAnimal);
        // Not an exact value, because the placed tank is firing in the same fight and may have hit
        // too.
        Assert.True(target.currentHp <= before - 7);
    }

    [Fact]
    public void Tanks_of_different_entries_never_share_bullets_and_tanks_of_one_entry_reuse_them()
    {
        var game = Level(1, MasterFixture.One("1"));
        // No fight has started, so no tank is firing and the pool holds just the bullets requested
        // below.
        Assert.Equal(MasterGameState.Spawn, game.States.currentState);
        var pool = TankBulletCreator.instance;
        var tanks = MasterAnimalsManager.instance;
        var first = pool.CreateBullet(tanks.GetTankDataByLevel(1));
        first.Deactivate();
        var other = pool.CreateBullet(tanks.GetTankDataByLevel(2));
        Assert.NotSame(first, other);
        other.Deactivate();
        // Level 6 rides the same entry as level 1 in a table of five.
        Assert.Same(first, pool.CreateBullet(tanks.GetTankDataByLevel(6)));
        Assert.True(first.SceneObject.ActiveSelf);
        Assert.Same(other, pool.CreateBullet(tanks.GetTankDataByLevel(2)));
        // Four requests were served by two bullets, one for each tank entry.
        Assert.Equal(2, pool.tankBullets.Count);
    }

    /// <summary>An enemy that strikes for nothing, so the fighter under test lives through the test.</summary>
    private static MasterAnimal Harmless(MasterAnimal enemy)
    {
        enemy.atk = 0;
        return enemy;
    }
}
