/*
 * Checks what happens between a lane animal and an enemy: advancing, falling back, the fight on
 * contact, and the special behaviour of the dog, the koala and the tortoise. Each test starts a
 * battle whose wave is empty, puts one animal on a lane and releases one enemy there by hand. Meet
 * skips the walk by setting the enemy within reach, while other tests let the two approach by
 * themselves. Outcomes are read from the two state machines after stepping the host, since
 * contacts, delays and physics need frames to run.
 */
using System.Numerics;
using Kavrin.Application.Data;
using Kavrin.Application.Entities;
using static Kavrin.Game.Tests.Battle.BattleFixture;

namespace Kavrin.Game.Tests.Battle;

/// <summary>Lane animals walking out to weaker enemies, falling back, and fighting by level on contact.</summary>
public class FightTests
{
    private static BattleFixture Playing()
    {
        // An empty wave leaves the lane to the one enemy a test releases, so no other enemy can
        // draw the animal out.
        var battle = new BattleFixture([Level(Wave(1, 0, 0, 0, 0, 0))]);
        battle.Play();
        return battle;
    }

    /// <summary>Puts <paramref name="enemy"/> just in front of <paramref name="animal"/>, walking into it.</summary>
    private static void Meet(Enemy enemy, Animal animal) =>
        enemy.MyTrans.Position = animal.Transform.Position + new Vector3(0f, 0f, 0.3f);

    [Fact]
    public void A_lane_animal_walks_out_to_a_weaker_enemy_and_falls_back_to_its_start_when_the_lane_is_clear()
    {
        var battle = Playing();
        var animal = battle.OnLane(3, 0);
        var start = battle.Lanes[0].animalStart.Position;
        var enemy = battle.Release(2, 0);

        // One second of walking covers about one unit, and rotation 0 means the animal faces up
        // the lane, towards larger Z.
        battle.Host.StepSeconds(1);
        Assert.Equal(AnimalState.Move, animal.currentState);
        Assert.InRange(animal.Transform.Position.Z - start.Z, 0.9f, 1.05f);
        Assert.Equal(0f, animal.GetRotationY(), 2);

        enemy.MyTrans.Position = enemy.targetPosition + new Vector3(0f, 0f, 20f);
        // The enemy is killed by a state change and not by a fight, so the animal is still in Move
        // when its lane becomes clear and has to turn back.
        enemy.ChangeState(EnemyState.Dead, DeadType.None);
        battle.Host.StepSeconds(0.5);
        // Rotation 180 is the way back. The position must now be below 0.9, the least it had
        // reached after the first second.
        Assert.Equal(180f, animal.GetRotationY(), 2);
        Assert.True(animal.Transform.Position.Z < start.Z + 0.9f);

        battle.Host.StepUntil(() => animal.currentState == AnimalState.Idle, maxFrames: 120);
        Assert.Equal(0f, animal.GetRotationY(), 2);
        // The bound is one-sided because the last walking step may carry the animal a little past
        // its start.
        Assert.True(animal.Transform.Position.Z <= start.Z);
    }

    /// <summary>
    /// An equal enemy counts as too strong here, although on contact equals die together.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(2, 5)]
    public void A_lane_animal_does_not_walk_out_to_an_equal_or_stronger_enemy(int animalLevel, int enemyLevel)
    {
        var battle = Playing();
        var animal = battle.OnLane(animalLevel, 0);
        battle.Release(enemyLevel, 0);

        battle.Host.StepSeconds(1);

        Assert.Equal(AnimalState.Idle, animal.currentState);
        Assert.Equal(battle.Lanes[0].animalStart.Position, animal.Transform.Position);
    }

    [Theory]
    [InlineData(3, 2, AnimalState.Fight, EnemyState.Dead)]
    [InlineData(3, 3, AnimalState.Dead, EnemyState.Dead)]
    [InlineData(3, 4, AnimalState.Dead, EnemyState.Fight)]
    public void On_contact_the_weaker_dies_and_equals_die_together(int animalLevel, int enemyLevel, AnimalState animalAfter, EnemyState enemyAfter)
    {
        var battle = Playing();
        var animal = battle.OnLane(animalLevel, 0);
        var enemy = battle.Release(enemyLevel, 0);
        Meet(enemy, animal);

        // Leaving both Idle and Move means the contact has been resolved. The states are read in
        // that very frame, because a winning enemy stays in Fight only briefly.
        battle.Host.StepUntil(() => animal.currentState != AnimalState.Idle && animal.currentState != AnimalState.Move, maxFrames: 30);

        Assert.Equal(animalAfter, animal.currentState);
        Assert.Equal(enemyAfter, enemy.currentState);
        // After 0.4 s the effects of the death have followed: a dead animal is inactive and its
        // lane has no current animal, while a survivor keeps both. For 3 against 4 the animal is
        // gone and the enemy is back in Move.
        battle.Host.StepSeconds(0.4);
        bool animalDied = animalAfter == AnimalState.Dead;
        Assert.Equal(!animalDied, animal.SceneObject.ActiveSelf);
        Assert.Equal(animalDied ? null : animal, battle.Lanes[0].currentAnimal);
        // A stronger enemy strikes and walks on; a beaten one stays dead.
        Assert.Equal(enemyAfter == EnemyState.Fight ? EnemyState.Move : EnemyState.Dead, enemy.currentState);
    }

    [Fact]
    public void A_dragged_animal_is_never_hit()
    {
        var battle = Playing();
        var animal = battle.OnLane(2, 0);
        var enemy = battle.Release(5, 0);

        // The press needs one step to select the animal before the enemy is put on it. The enemy
        // is level 5 against 2, so a contact that counted would kill the animal.
        battle.Host.PointerDown(battle.Screen(animal.Transform.Position));
        battle.Host.Step();
        Meet(enemy, animal);
        battle.Host.StepSeconds(0.2);

        Assert.True(animal.isSelected);
        Assert.Equal(AnimalState.Idle, animal.currentState);
        battle.Host.PointerUp(battle.Screen(animal.Transform.Position));
    }

    [Fact]
    public void The_dog_settles_with_the_first_walking_enemy_once_it_is_within_two_and_a_half_units()
    {
        var battle = Playing();
        // The cast relies on the level 3 animal being the dog; another species at that level would
        // make it throw.
        var dog = (Dog)battle.OnLane(3, 0);
        var enemy = battle.Release(2, 0);

        float distance = 0f;
        // The distance is taken inside the condition, so it holds the value of the frame in which
        // the dog is first seen fighting. The lower bound of 2.3 shows that it acted on coming
        // into range and did not wait for contact.
        battle.Host.StepUntil(() =>
        {
            distance = Vector3.Distance(dog.Transform.Position, enemy.MyTrans.Position);
            return dog.currentState == AnimalState.Fight;
        }, maxFrames: 2000);

        Assert.InRange(distance, 2.3f, 2.5f);
        Assert.Equal(EnemyState.Dead, enemy.currentState);
        Assert.Equal(enemy.MyTrans.Position.Z, dog.foundPosition.Z, 1);
    }

    [Theory]
    [InlineData("Dog", true)]
    [InlineData("Cat", false)]
    public void The_dog_ignores_what_touches_it_where_other_animals_fight(string species, bool survives)
    {
        var battle = Playing();
        // The species is looked up by name, so the animal is created and put on the lane by hand:
        // first PlaceAnimalOnLane, then OnLanePlaced.
        var data = AnimalsManager.GetAnimalDatas().First(a => a.name == species);
        var animal = battle.Creator.CreateAnimal(data);
        battle.Levels.PlaceAnimalOnLane(animal, battle.Lanes[0]);
        animal.OnLanePlaced(battle.Lanes[0]);
        // An enemy that reached the row is no target for the dog's detection, only a body it touches.
        var enemy = battle.Release(data.level + 2, 0);
        enemy.ChangeState(EnemyState.OnTarget, DeadType.None);
        // The enemy is two levels stronger, so a contact fight would kill the animal. That is what
        // happens to the cat, while the dog stays Idle.
        Meet(enemy, animal);

        battle.Host.StepSeconds(0.2);

        Assert.Equal(survives ? AnimalState.Idle : AnimalState.Dead, animal.currentState);
    }

    [Theory]
    [InlineData("Koala", true)]
    [InlineData("Cat", false)]
    public void The_koalas_tree_throws_the_beaten_enemy_at_once_and_high(string species, bool tree)
    {
        var battle = Playing();
        var data = AnimalsManager.GetAnimalDatas().First(a => a.name == species);
        var animal = battle.Creator.CreateAnimal(data);
        battle.Levels.PlaceAnimalOnLane(animal, battle.Lanes[0]);
        animal.OnLanePlaced(battle.Lanes[0]);
        var enemy = battle.Release(1, 0);
        int dead = 0;
        enemy.onDead += () => dead++;
        Meet(enemy, animal);

        battle.Host.StepUntil(() => enemy.currentState == EnemyState.Dead, maxFrames: 30);
        // The Dead state and the onDead event are separate moments. With the koala the event has
        // already fired when the state is first seen; with the cat it follows some frames later.
        // The lane's enemy count is down to 0 by then in both cases.
        Assert.Equal(tree ? 1 : 0, dead);
        Assert.Equal(0, battle.Lanes[0].enemyOnLane);

        battle.Host.StepUntil(() => dead == 1, maxFrames: 30);
        // The bounds below are push divided by mass: the tree gives at least (80 - 20) / 10 = 6
        // and a plain defeat at most (30 + 20) / 10 = 5, so 5.5 separates them.
        var body = enemy.characterModel!.ragdoll.mainBody;
        Assert.False(body.IsKinematic);
        // The tree's upward push is 80 to 100, a beaten enemy's 30, each give or take 20, on a body of mass 10.
        if (tree) Assert.True(body.Velocity.Y > 5.5f, $"thrown up at {body.Velocity.Y}");
        else Assert.InRange(body.Velocity.Y, 0.5f, 5.5f);
    }

    [Fact]
    public void A_dead_enemy_flies_as_a_grey_rigid_body_then_lies_still_and_sinks_away()
    {
        var battle = Playing();
        var enemy = battle.Release(1, 0);
        var model = enemy.characterModel!;
        var renderer = model.GetComponent<Kavrin.Engine.Rendering.MeshRenderer>()!;

        // Kept before the kill, as the throw is proved by the distance from this point.
        var died = model.Transform.Position;
        enemy.ChangeState(EnemyState.Dead, DeadType.None);
        battle.Host.StepSeconds(0.35 + 0.3);
        Assert.False(model.ragdoll.mainBody.IsKinematic);
        Assert.True(Vector3.Distance(died, model.Transform.Position) > 0.15f, "the body is thrown");
        Assert.Same(model.deadMaterials[0], renderer.GetMaterial(0));
        Assert.False(enemy.levelUI!.SceneObject.ActiveSelf);

        // The waits add up: at 0.65 s the body is flying, at 2.45 s it is kinematic again, at 5.15
        // s it has sunk but is still shown, and at 5.55 s it is hidden.
        battle.Host.StepSeconds(1.8);
        Assert.True(model.ragdoll.mainBody.IsKinematic);
        float lying = model.Transform.Position.Y;
        battle.Host.StepSeconds(2.7);
        Assert.True(model.SceneObject.ActiveSelf);
        // Half a unit of the enemy's own size: the body sinks as deep as it is tall wherever it stands.
        float unit = enemy.Transform.LossyScale.Y;
        Assert.InRange(model.Transform.Position.Y, lying - 0.5f * unit, lying - 0.4f * unit);
        battle.Host.StepSeconds(0.4);
        Assert.False(model.SceneObject.ActiveSelf);
        // Only the model is switched off; the enemy object itself stays active after its body has
        // gone.
        Assert.True(enemy.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_tortoise_raises_its_shield_while_advancing_and_lowers_it_falling_back()
    {
        var battle = Playing();
        var tortoise = (Tortoise)battle.Creator.CreateAnimal(AnimalsManager.GetAnimalDatas().First(a => a.name == "Tortoise"));
        battle.Levels.PlaceAnimalOnLane(tortoise, battle.Lanes[1]);
        tortoise.OnLanePlaced(battle.Lanes[1]);
        Assert.False(tortoise.shield!.ActiveSelf);
        var enemy = battle.Release(1, 1);

        // The level 1 enemy is weak enough to draw the tortoise out, and the shield goes up while
        // it walks. Killing the enemy by state change makes it fall back without a fight.
        battle.Host.StepSeconds(0.5);
        Assert.True(tortoise.shield.ActiveSelf);

        enemy.ChangeState(EnemyState.Dead, DeadType.None);
        battle.Host.StepSeconds(0.5);
        Assert.False(tortoise.shield.ActiveSelf);
    }
}
