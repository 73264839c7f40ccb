/*
 * Follows the zoo's pens, animals and camera from the first opening through claims, newly grown
 * species, closing and reopening. Each test sets up unlocked and claimed species through
 * ZooWorld.Start, opens the zoo and steps time, then compares zones, animals and camera positions.
 * Species take zones in order with Chick in the first, and each brings three animals. Camera
 * positions are compared through AssertNear with the spot ZooWorld computes for a zone.
 */
using System.Numerics;
using Kavrin.Application.Data;
using Kavrin.Application.Entities;
using Kavrin.Engine.Rendering;

namespace Kavrin.Game.Tests.Meta.Zoo;

public sealed class ZooTests
{
    [Fact]
    public void Opening_fills_a_zone_per_claimed_species_and_glides_to_the_last_one()
    {
        var world = ZooWorld.Start(claimed: ["Bunny", "Dog"]);
        var start = world.ZooCamera.Position;
        world.Open();

        // Chick needs no claim and takes the first zone, Bunny and Dog follow in order, and the
        // fourth zone stays empty.
        Assert.Equal(new[] { true, true, true, false }, world.Zoo.zones.Take(4).Select(z => z.hasAnimals));
        Assert.Equal(new[] { "Chick", "Chick", "Chick", "Bunny", "Bunny", "Bunny", "Dog", "Dog", "Dog" }, world.Animals().Select(a => a.animalName));
        Assert.Equal(new[] { 0, 1, 2 }, world.Animals().Where(a => a.animalName == "Dog").Select(a => a.index));
        Assert.Null(world.Offered);

        // At 1.5 seconds the camera must have left its start without having arrived; by 3.1
        // seconds it must be there. Together these rule out both a jump and a camera that stands
        // still.
        world.Host.StepSeconds(1.5);
        Assert.NotEqual(start, world.ZooCamera.Position);
        Assert.NotEqual(world.CameraLookingAt(2), world.ZooCamera.Position);
        world.Host.StepSeconds(1.6);
        AssertNear(world.CameraLookingAt(2), world.ZooCamera.Position);
    }

    [Fact]
    public void Every_animal_walks_a_row_of_its_own_zone()
    {
        var world = ZooWorld.Start(claimed: ["Bunny"]);
        world.Open();

        // Zip stops at the shorter list, so only the first two zones are checked, each with the
        // species expected in it.
        foreach (var (zone, species) in world.Zoo.zones.Zip(new[] { "Chick", "Bunny" }))
        {
            var animals = world.Animals().Where(a => a.animalName == species).ToList();
            for (int row = 0; row < 3; row++)
            {
                var space = zone.moveSpaces[row];
                // Same compares identity: the animal must use the zone's own row object, not one
                // with equal values.
                Assert.Same(space, animals[row].moveSpace);
                Assert.InRange(animals[row].GetPositionX(), space.leftPos.X, space.rightPos.X);
                Assert.Equal(space.leftPos.Z, animals[row].GetPositionZ(), 4);
            }
        }
    }

    [Fact]
    public void New_species_are_offered_one_after_the_other_and_each_claim_fills_the_next_zone()
    {
        var world = ZooWorld.Start(unclaimed: ["Bunny", "Dog"]);
        var start = world.ZooCamera.Position;
        world.Open();

        Assert.Equal("Bunny", world.Offered);
        // Longer than the 3.1 seconds in which an opening glide ends, so a camera still at its
        // start is really being held while the offer is open.
        world.Host.StepSeconds(3.5);
        Assert.Equal(start, world.ZooCamera.Position);

        world.Popup.OnClaimButtonClicked();
        Assert.Equal(1, world.Host.Engine.Store.GetInt("Bunny_isZooClaimed", 0));
        Assert.True(world.Zoo.zones[1].hasAnimals);
        // The popup closes between offers. The camera reaches the new zone within 0.6 seconds, and
        // Dog is offered by 0.8 seconds.
        Assert.Null(world.Offered);
        world.Host.StepSeconds(0.6);
        AssertNear(world.CameraLookingAt(1), world.ZooCamera.Position);
        world.Host.StepSeconds(0.2);
        Assert.Equal("Dog", world.Offered);

        world.Popup.OnClaimButtonClicked();
        world.Host.StepSeconds(1);
        Assert.True(world.Zoo.zones[2].hasAnimals);
        AssertNear(world.CameraLookingAt(2), world.ZooCamera.Position);
        Assert.Null(world.Offered);
        Assert.Equal(9, world.Animals().Count);
    }

    [Fact]
    public void Grown_animals_stand_one_full_size_and_two_small_and_a_new_one_joins_the_built_zoo()
    {
        var world = ZooWorld.Start(grown: ["Snail"]);
        world.Open();
        var snails = world.Animals().Where(a => a.animalName == "Snail").ToList();
        // The first of the three is the full-size one, at scale 0.15; the other two stand at 0.1.
        Assert.Equal(new[] { 0.15f, 0.1f, 0.1f }, snails.Select(s => s.animalModel!.Transform.LocalScale.X));
        // ToList fixes the positions now; a lazy query would read them again later and compare the
        // animals with themselves.
        var standing = snails.Select(s => s.Transform.Position).ToList();

        world.Host.StepSeconds(6);
        Assert.Equal(standing, snails.Select(s => s.Transform.Position));
        Assert.All(snails, s => Assert.Equal(0f, s.Animator!.GetFloat(Animator.VelocityParameter)));

        // Unlocked while the zoo is open, so it must join at once, in the third zone behind Chick
        // and Snail.
        var bear = AnimalsManager.GetGrowAnimalCollection().growAnimalDatas[1];
        bear.Unlock();
        Assert.True(world.Zoo.zones[2].hasAnimals);
        Assert.Equal(3, world.Animals().Count(a => a.animalName == bear.name));
        // No frame has run since the unlock, so the countdown still stands at its full length.
        Assert.Equal(bear.zooTimeCountdown, world.Manager.GetCurrentTime(bear.name, 0));
        world.Host.StepSeconds(0.6);
        AssertNear(world.CameraLookingAt(2), world.ZooCamera.Position);
    }

    [Fact]
    public void A_species_grown_before_the_zoo_is_built_gets_its_zone_at_the_first_opening()
    {
        var world = ZooWorld.Start();
        var owl = AnimalsManager.GetGrowAnimalCollection().growAnimalDatas[2];
        owl.Unlock();
        // Before the first opening an unlock creates no animals; the zone is filled when Open
        // builds the zoo.
        Assert.Empty(world.Animals());
        Assert.False(world.Manager.CanClaimed(owl.name, 0));

        world.Open();
        Assert.Equal(3, world.Animals().Count(a => a.animalName == owl.name));
        Assert.True(world.Zoo.zones[1].hasAnimals);
    }

    [Fact]
    public void The_pan_reaches_the_grown_animals_even_while_a_new_species_waits_to_be_claimed()
    {
        var world = ZooWorld.Start(unclaimed: ["Bunny"], grown: ["Snail"]);
        world.Open();

        Assert.Equal("Bunny", world.Offered);
        // Bunny is only on offer and holds no zone, so Snail stands in the second one and the pan
        // limit must reach that far.
        Assert.Equal(world.CameraLookingAt(1).Z, world.Cameras.zooCamera.GetComponent<LocalPositionConstraint>()!.MaxZ, 3);
    }

    [Fact]
    public void Animals_added_to_a_closed_zoo_stop_hearing_their_countdowns_when_the_scene_goes()
    {
        var world = ZooWorld.Start();
        world.Open();
        world.Screen.OnLabButtonClicked();
        // The zoo is hidden at this point, so these animals are made under an inactive object;
        // Animals still finds them because it includes inactive ones.
        AnimalsManager.GetGrowAnimalCollection().growAnimalDatas[0].Unlock();
        var snail = world.Animals().First(a => a.animalName == "Snail");
        string shown = snail.animalUI.timeText.GetValue();

        world.Host.LoadScene(new EmptyScene());
        world.Host.StepSeconds(1.5);

        // The animal object can still be read after its scene is gone. A changed text would mean
        // that its label was still following the countdown.
        Assert.Equal(shown, snail.animalUI.timeText.GetValue());
    }

    [Fact]
    public void When_every_zone_is_taken_further_species_are_left_out_quietly()
    {
        var world = ZooWorld.Start(claimed: ["Bunny", "Dog"], grown: ["Snail"]);
        // Leaves two zones for four species. It has to happen before Open, which is when the zones
        // are filled.
        world.Zoo.zones.RemoveRange(2, world.Zoo.zones.Count - 2);
        world.Open();

        Assert.Equal(new[] { "Chick", "Bunny" }, world.Animals().Select(a => a.animalName).Distinct());
        // Runs on for a second so that an error in later frames, caused by the species left out,
        // would also fail the test.
        world.Host.StepSeconds(1);
    }

    [Fact]
    public void Closing_hides_the_zoo_and_reopening_sets_its_animals_walking_again()
    {
        var world = ZooWorld.Start();
        world.Open();
        // All animals must be walking first; otherwise standing still after the close would prove
        // nothing.
        world.Host.StepUntil(() => world.Animals().All(a => a.currentState == ZooAnimal.State.Move), maxFrames: 120, what: "all walking");

        world.Screen.OnLabButtonClicked();
        world.Host.Step();
        Assert.False(world.Zoo.SceneObject.ActiveSelf);
        var stopped = world.Animals().Select(a => a.Transform.Position).ToList();
        world.Host.StepSeconds(1);
        Assert.Equal(stopped, world.Animals().Select(a => a.Transform.Position));

        world.Open();
        Assert.True(world.Zoo.SceneObject.ActiveSelf);
        // Checked straight after reopening, where Open has run a single frame: the walk animation
        // must already be on.
        Assert.All(world.Animals(), a => Assert.Equal(1f, a.Animator!.GetFloat(Animator.VelocityParameter)));
        world.Host.StepSeconds(0.5);
        // Passes as soon as one animal has moved, since the lists are compared as a whole.
        Assert.NotEqual(stopped, world.Animals().Select(a => a.Transform.Position));
    }

    /// <summary>
    /// Glides end on computed floats, so positions count as equal when less than a thousandth of a
    /// unit apart.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Builds nothing, so loading it takes the zoo's scene away without putting other objects in
    /// its place.
    /// </summary>
    private sealed class EmptyScene : Kavrin.Engine.ISceneBuilder
    {
        public string Name => "Empty";

        public void Build(Kavrin.Engine.Scene scene)
        {
        }
    }
}
