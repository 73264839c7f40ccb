/*
 * Checks when trigger contacts begin, continue and end, and which objects are told. Most tests
 * build an Overlap, an animal and an enemy that already touch, then change the scene between calls
 * to Host.Step and read what each ContactLog has recorded. Contacts are worked out in fixed steps,
 * so a change made by a test shows in the logs only after the next step. The order of the entries
 * matters as much as their number.
 */
using System.Numerics;
using Kavrin.Engine.Physics;
using static Kavrin.Engine.Tests.Physics.PhysicsFixture;

namespace Kavrin.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>Counts the trigger calls its object gets, and with which other collider.</summary>
    private sealed class ContactLog : Behaviour
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Runs inside the trigger call and after the entry is written, so a test can change the
        /// scene or throw in the middle of the calls and the call is still counted.
        /// </summary>
        public Action<Collider>? OnEnter;
        public Action<Collider>? OnStay;

        /// <summary>
        /// The added space makes the phase match as a whole word at the start of the entry.
        /// </summary>
        public int Count(string phase) => Calls.Count(c => c.StartsWith(phase + " ", StringComparison.Ordinal));

        protected internal override void OnTriggerEnter(Collider other)
        {
            Calls.Add($"enter {other.SceneObject.Name}");
            OnEnter?.Invoke(other);
        }

        protected internal override void OnTriggerStay(Collider other)
        {
            Calls.Add($"stay {other.SceneObject.Name}");
            OnStay?.Invoke(other);
        }

        protected internal override void OnTriggerExit(Collider other) => Calls.Add($"exit {other.SceneObject.Name}");
    }

    /// <summary>An animal's trigger sphere touching an enemy's solid capsule, each object logging its calls.</summary>
    private sealed class Overlap
    {
        /// <summary>
        /// The centres are 0.7 apart and the radii add up to 0.8, so the two touch from the first
        /// step with an overlap of 0.1. Neither has a rigidbody; one of them being a trigger is
        /// enough for the calls.
        /// </summary>
        public Overlap()
        {
            Fixture = new PhysicsFixture();
            Animal = Sphere(Vector3.Zero, 0.5f, name: "animal");
            Animal.IsTrigger = true;
            Enemy = Capsule(new Vector3(0.7f, 0, 0), 0.3f, 2f, name: "enemy");
            AnimalLog = Animal.SceneObject.AddComponent<ContactLog>();
            EnemyLog = Enemy.SceneObject.AddComponent<ContactLog>();
        }

        public PhysicsFixture Fixture { get; }
        public SphereCollider Animal { get; }
        public CapsuleCollider Enemy { get; }
        public ContactLog AnimalLog { get; }
        public ContactLog EnemyLog { get; }
    }

    [Fact]
    public void Overlap_enters_once_stays_every_fixed_step_and_exits_once_when_apart()
    {
        var scene = new Overlap();

        // The first step delivers both the enter and a stay, so ten steps give one enter and ten
        // stays.
        scene.Fixture.Host.Step(10);

        Assert.Equal(1, scene.AnimalLog.Count("enter"));
        Assert.Equal(10, scene.AnimalLog.Count("stay"));
        Assert.Equal("enter enemy", scene.AnimalLog.Calls[0]);
        Assert.Equal("stay enemy", scene.AnimalLog.Calls[1]);
        Assert.Equal(10, scene.EnemyLog.Count("stay"));
        Assert.Equal("enter animal", scene.EnemyLog.Calls[0]);

        // The next step finds them apart and sends the exit without another stay, which keeps the
        // stay count at ten.
        scene.Enemy.Transform.Position = new Vector3(5, 0, 0);
        scene.Fixture.Host.Step(5);

        Assert.Equal(1, scene.AnimalLog.Count("exit"));
        Assert.Equal(10, scene.AnimalLog.Count("stay"));
        Assert.Equal("exit enemy", scene.AnimalLog.Calls[^1]);
        Assert.Equal("exit animal", scene.EnemyLog.Calls[^1]);
    }

    [Fact]
    public void Stay_follows_fixed_steps_not_frames()
    {
        var scene = new Overlap();
        // A frame of the host lasts 0.02 s, so halving the fixed step runs two of them in each
        // frame: three frames give six stays.
        scene.Fixture.Host.Engine.Time.FixedDeltaTime = 0.01f;

        scene.Fixture.Host.Step(3);
        Assert.Equal(6, scene.AnimalLog.Count("stay"));

        // At time scale 0 frames still pass but no fixed step runs, so the count must not grow.
        scene.Fixture.Host.Engine.Time.TimeScale = 0f;
        scene.Fixture.Host.Step(3);
        Assert.Equal(6, scene.AnimalLog.Count("stay"));
    }

    public enum Leaving
    {
        Deactivated,
        ParentDeactivated,
        ColliderDisabled,
        Destroyed,
    }

    [Theory]
    [InlineData(Leaving.Deactivated, 2)]
    [InlineData(Leaving.ParentDeactivated, 2)]
    [InlineData(Leaving.ColliderDisabled, 2)]
    [InlineData(Leaving.Destroyed, 3)]   // destruction waits for the end of the next frame
    public void Enemy_leaving_the_world_ends_the_contact_with_an_exit(Leaving how, int stays)
    {
        var scene = new Overlap();
        // The parent lets one case switch the enemy off from above, without touching the enemy's
        // own active flag.
        var parent = new SceneObject("lane");
        scene.Enemy.Transform.SetParent(parent.Transform);
        scene.Fixture.Host.Step(2);

        switch (how)
        {
            case Leaving.Deactivated: scene.Enemy.SceneObject.SetActive(false); break;
            case Leaving.ParentDeactivated: parent.SetActive(false); break;
            case Leaving.ColliderDisabled: scene.Enemy.Enabled = false; break;
            case Leaving.Destroyed: SceneObject.Destroy(scene.Enemy.SceneObject); break;
        }
        scene.Fixture.Host.Step(3);

        // Comparing the whole list also proves that there is a single exit and that nothing
        // follows it.
        var expected = new List<string> { "enter enemy" };
        expected.AddRange(Enumerable.Repeat("stay enemy", stays));
        expected.Add("exit enemy");
        Assert.Equal(expected, scene.AnimalLog.Calls);
    }

    [Fact]
    public void Pooled_enemy_reused_within_a_frame_exits_and_enters_again()
    {
        var scene = new Overlap();
        scene.Fixture.Host.Step(2);

        // The enemy is at the same place before and after, so comparing overlaps between steps
        // would show no change. The contact must still end and begin anew, with exit, enter and
        // stay all arriving in one step.
        scene.Enemy.SceneObject.SetActive(false);
        scene.Enemy.SceneObject.SetActive(true);
        scene.Fixture.Host.Step();

        Assert.Equal(new[] { "enter enemy", "stay enemy", "stay enemy", "exit enemy", "enter enemy", "stay enemy" }, scene.AnimalLog.Calls);
    }

    [Fact]
    public void Deactivating_the_other_on_enter_cancels_its_stay_and_exits_next_step()
    {
        var scene = new Overlap();
        // A second capsule on the other side gives the animal two enters in one step, so switching
        // off the first must not keep the second from being reported.
        Capsule(new Vector3(-0.7f, 0, 0), 0.3f, 2f, name: "second");
        // The fight kills whatever it touches, at once.
        scene.AnimalLog.OnEnter = other => other.SceneObject.SetActive(false);

        scene.Fixture.Host.Step();
        Assert.Equal(2, scene.AnimalLog.Count("enter"));
        Assert.Equal(0, scene.AnimalLog.Count("stay"));
        // The animal was told first and switched the enemy off at once, so the enemy's own enter
        // is never delivered.
        Assert.Empty(scene.EnemyLog.Calls);

        // Two enters and two exits make up all four entries, so no stay came in between.
        scene.Fixture.Host.Step(2);
        Assert.Equal(2, scene.AnimalLog.Count("exit"));
        Assert.Equal(4, scene.AnimalLog.Calls.Count);
    }

    [Fact]
    public void Body_object_hears_the_contacts_of_its_child_colliders()
    {
        var fixture = new PhysicsFixture();
        var root = new SceneObject("enemy");
        // The root has a body but no collider, so what it hears can only come from the limb below
        // it.
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var rootLog = root.AddComponent<ContactLog>();
        var limb = Capsule(Vector3.Zero, 0.3f, 1f, name: "limb");
        limb.Transform.SetParent(root.Transform);
        var limbLog = limb.SceneObject.AddComponent<ContactLog>();
        var zone = Box(new Vector3(0, 0.5f, 0), Vector3.One, name: "zone");
        zone.IsTrigger = true;

        fixture.Host.Step();

        Assert.Same(body, limb.AttachedRigidbody);
        // The body's object and the collider's object each get the calls once.
        Assert.Equal(new[] { "enter zone", "stay zone" }, rootLog.Calls);
        Assert.Equal(new[] { "enter zone", "stay zone" }, limbLog.Calls);
    }

    [Fact]
    public void Colliders_of_one_object_or_one_body_do_not_touch_each_other_nor_do_two_solids()
    {
        var fixture = new PhysicsFixture();
        var animal = Sphere(Vector3.Zero, 0.5f, name: "animal");
        animal.IsTrigger = true;
        var log = animal.SceneObject.AddComponent<ContactLog>();
        var ownCapsule = animal.SceneObject.AddComponent<CapsuleCollider>();
        ownCapsule.Radius = 0.3f;
        // One body now covers the sphere, the capsule and the child box, which all overlap at the
        // origin. Being kinematic, it also stays there instead of falling.
        animal.SceneObject.AddComponent<Rigidbody>().IsKinematic = true;
        var child = Box(Vector3.Zero, Vector3.One, name: "child");
        child.Transform.SetParent(animal.Transform);
        var solidA = Box(new Vector3(5, 0, 0), Vector3.One, name: "a");
        // Overlaps the first solid box by half its width, but neither is a trigger, so no call may
        // come.
        Box(new Vector3(5.5f, 0, 0), Vector3.One, name: "b");
        var solidLog = solidA.SceneObject.AddComponent<ContactLog>();

        fixture.Host.Step(3);

        Assert.Empty(log.Calls);
        Assert.Empty(solidLog.Calls);
    }

    [Fact]
    public void Throwing_trigger_hook_is_logged_and_the_rest_are_still_called()
    {
        var scene = new Overlap();
        // Must be off before the steps run, because this test throws on purpose and reads the
        // failures from HookErrors.
        scene.Fixture.Host.FailOnHookError = false;
        scene.AnimalLog.OnStay = _ => throw new InvalidOperationException("boom");

        scene.Fixture.Host.Step(2);

        Assert.Equal(2, scene.Fixture.Host.Engine.HookErrors.Count);
        Assert.Equal(2, scene.EnemyLog.Count("stay"));
        // The entry is written before the exception is thrown, so both stays are counted although
        // both calls failed.
        Assert.Equal(2, scene.AnimalLog.Count("stay"));
    }

    [Fact]
    public void Disabled_behaviour_gets_no_trigger_calls()
    {
        var scene = new Overlap();
        // Only the listener is disabled, not the collider, so the contact goes on and the animal
        // still hears it.
        scene.EnemyLog.Enabled = false;

        scene.Fixture.Host.Step(2);

        Assert.Empty(scene.EnemyLog.Calls);
        Assert.Equal(2, scene.AnimalLog.Count("stay"));
    }
}
