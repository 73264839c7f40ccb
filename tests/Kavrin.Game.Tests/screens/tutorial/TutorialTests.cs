/*
 * Plays the newcomer tutorial on a headless game and checks which hands, blocks, lanes and slots
 * are open at each step. The helpers turn world points into screen drags and leave the game at a
 * known step: `AtMergeStep` uses both spawn buttons, and `PlaceMergedOnLane` carries on from there
 * to an animal waiting on the tutorial lane. The order matters, because a merge opens a card that
 * stops game time and has to be closed before the next drag. The later tests cover drops that
 * miss, swaps, saved completion, and what the canvas really draws while a card is open.
 */
using System.Numerics;
using Kavrin.Application.Data;
using Kavrin.Application.Entities;
using Kavrin.Application.Managers;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.Physics;
using Kavrin.Engine.Storage;
using Kavrin.Engine.UI;
using Kavrin.Game.Tests.Fixtures;
using Kavrin.Game.Tests.Screens.Spawn;

namespace Kavrin.Game.Tests.Screens.Tutorial;

public sealed class TutorialTests
{
    /// <summary>
    /// Projects through the battle camera and drops the depth, since the host's pointer works in
    /// screen pixels. The camera manager must already exist, so a fixture has to be started first.
    /// </summary>
    private static Vector2 Screen(Vector3 world)
    {
        var point = CameraManager.instance.mainCamera.main.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>
    /// Both ends are projected before the pointer moves, so the target is where the camera shows it
    /// at the start of the drag.
    /// </summary>
    private static void Drag(PanelsFixture game, Vector3 from, Vector3 to) => game.Host.Drag(Screen(from), Screen(to));

    /// <summary>
    /// Throws with the slot's name when it is empty, so a spawn or merge that did not happen fails
    /// at its slot rather than as a null reference further on.
    /// </summary>
    private static Animal On(AnimalSlot slot) => slot.currentAnimal ?? throw new InvalidOperationException($"nothing on {slot.SceneObject.Name}");

    /// <summary>
    /// Compares in canvas space: the world point is projected onto the hand's own canvas and the
    /// hand must be less than 2 canvas units from it. It says nothing of whether the hand is active
    /// or drawn, which the tests check separately.
    /// </summary>
    private static bool HandOver(PanelsFixture game, Vector3 world)
    {
        var hand = game.Tutorial.hand.GetComponent<RectTransform>()!;
        var expected = hand.Canvas!.WorldToCanvasPoint(CameraManager.instance.mainCamera.main, world);
        return Vector2.Distance(hand.GetCanvasPosition(), expected) < 2f;
    }

    /// <summary>
    /// Reads the node's own flag, not its parents', so it tells what the tutorial switched on and
    /// not whether the player can see it; `Drawn` answers that.
    /// </summary>
    private static bool Active(SceneObject node) => node.ActiveSelf;

    /// <summary>Lets the lane card pop in, then closes it with its button, as a player does.</summary>
    private static void CloseLaneCard(PanelsFixture game)
    {
        // The margin of 0.05 s puts the click after the pop-in has ended. Game time may stand
        // still here, as the card sets the time scale to 0, yet the card still has to finish and
        // close.
        game.Host.StepSeconds(Popup.ShowTime + 0.05);
        game.Click(game.LaneCard.Transform.Find("OkButton")!.SceneObject.GetComponent<Button>()!);
        Assert.False(game.LaneCard.SceneObject.ActiveSelf);
    }

    /// <summary>Waits for a merged animal to grow to its full size, so it can be picked up.</summary>
    private static void GrowIn(PanelsFixture game) => game.Host.StepSeconds(0.3);

    /// <summary>
    /// A lane counts as open when its collider is enabled; the tutorial steps are told apart by
    /// which lanes have theirs on.
    /// </summary>
    private static bool LaneOpen(Lane lane) => lane.GetComponent<Collider>()!.Enabled;

    /// <summary>A first launch at level 0, in play, with both spawn buttons used: the merge step.</summary>
    private static PanelsFixture AtMergeStep(IKeyValueStore? store = null)
    {
        // Without a store the fixture is started with null. A test that needs the saved flag
        // afterwards passes its own store and keeps hold of it.
        var game = PanelsFixture.Start(level: 0, store: store);
        game.Play();
        game.Click(game.FreeButton(0));
        game.Click(game.FreeButton(1));
        return game;
    }

    /// <summary>
    /// Needs the merge step, with an animal on both tutorial slots. The merge leaves its result on
    /// the second slot, so the animal is read from there after the drag. The card must be closed
    /// and the animal full size before the second drag can pick it up.
    /// </summary>
    private static Animal PlaceMergedOnLane(PanelsFixture game)
    {
        var slots = game.Levels.tutorialSlots;
        Drag(game, On(slots[0]).Transform.Position, slots[1].Transform.Position);
        var merged = On(slots[1]);
        CloseLaneCard(game);
        GrowIn(game);
        Drag(game, merged.Transform.Position, game.Levels.tutorialLane!.animalStart.Position);
        return merged;
    }

    /// <summary>
    /// One run through the whole tutorial, so each block of checks depends on the steps before it.
    /// The store is kept outside the fixture because a second launch reads it at the end.
    /// </summary>
    [Fact]
    public void The_first_level_walks_through_spawn_merge_lane_and_move_and_then_stays_done()
    {
        var store = new MemoryKeyValueStore();
        var game = PanelsFixture.Start(level: 0, store: store);
        var tutorial = game.Tutorial;
        game.Play();
        var slots = game.Levels.tutorialSlots;
        var lane = game.Levels.tutorialLane!;
        var first = game.Levels.lanes[0];

        // Before the first spawn both spawn hands point at their buttons and dragging is blocked,
        // while the moving hand stays hidden because there is nothing to drag yet.
        Assert.True(tutorial.inTutorials);
        Assert.All(new[] { tutorial.blockDrag, tutorial.blockButtonsRight, tutorial.handSpawn1, tutorial.handSpawn2 }, node => Assert.True(Active(node)));
        Assert.False(Active(tutorial.hand.SceneObject));

        // The first tap blocks that button and hides its hand, leaving the second button as the
        // only step to take.
        game.Click(game.FreeButton(0));
        Assert.True(Active(tutorial.blockFirstSpawn));
        Assert.False(Active(tutorial.handSpawn1));
        Assert.Equal(1, On(slots[0]).data.level);
        Assert.False(Active(tutorial.hand.SceneObject));

        // With two level 1 animals on the row the merge can be shown: dragging is freed and the
        // moving hand starts over the first slot. The lanes stay closed, so an animal cannot go to
        // battle unmerged.
        game.Click(game.FreeButton(1));
        Assert.Equal(1, On(slots[1]).data.level);
        Assert.Equal(2, game.AnimalsOnRow());
        Assert.False(Active(tutorial.blockDrag));
        Assert.True(Active(tutorial.hand.SceneObject));
        Assert.True(HandOver(game, slots[0].Transform.Position));
        Assert.All(game.Levels.lanes, l => Assert.False(LaneOpen(l)));

        // Two level 1 animals make one of level 2 on the slot dropped on, and the source slot is
        // emptied. The card then stops game time until it is closed.
        Drag(game, On(slots[0]).Transform.Position, slots[1].Transform.Position);
        Assert.Null(slots[0].currentAnimal);
        Assert.Equal(2, On(slots[1]).data.level);
        Assert.True(game.LaneCard.SceneObject.ActiveSelf);
        Assert.Equal(0f, Time.timeScale);
        CloseLaneCard(game);
        // Only after the merge does the tutorial lane open and light up. The first lane stays
        // closed until the animal has stood on the tutorial lane, which keeps the two lane steps
        // in order.
        Assert.True(LaneOpen(lane));
        Assert.True(Active(lane.selected!));
        Assert.False(LaneOpen(first));
        Assert.True(HandOver(game, slots[1].Transform.Position));

        var merged = On(slots[1]);
        GrowIn(game);
        Drag(game, merged.Transform.Position, lane.animalStart.Position);
        Assert.Same(merged, lane.currentAnimal);
        Assert.True(LaneOpen(first));
        // The hand rests 0.75 units along Z from the lane's own position, not on the animal's
        // start point.
        Assert.True(HandOver(game, lane.Transform.Position + new Vector3(0f, 0f, 0.75f)));
        Assert.False(TutorialsManager.IsTutorialDone);

        // Moving the animal on to the free first lane is what completes the tutorial: the flag is
        // saved as 1, and lanes, slots and buttons are all released.
        Drag(game, merged.Transform.Position, first.animalStart.Position);
        Assert.Same(merged, first.currentAnimal);
        Assert.Equal(2, LevelManager.instance.swapTime);
        Assert.True(TutorialsManager.IsTutorialDone);
        Assert.Equal(1, store.GetInt("Tutorial_Done", 0));
        Assert.False(tutorial.inTutorials);
        Assert.False(Active(tutorial.hand.SceneObject));
        Assert.False(Active(tutorial.blockButtonsRight));
        Assert.All(game.Levels.lanes, l => Assert.True(LaneOpen(l)));
        Assert.All(game.Slots, s => Assert.True(s.GetComponent<Collider>()!.Enabled));
        // A closing hint remains after completion: both spawn hands return with neither button
        // blocked, so a tap on one button is enough to dismiss it.
        Assert.True(Active(tutorial.spawnTutorial));
        Assert.True(Active(tutorial.handSpawn1) && Active(tutorial.handSpawn2));
        Assert.False(Active(tutorial.blockFirstSpawn) || Active(tutorial.blockSecondSpawn));

        // This button was already used for the second spawn, so its full cooldown is stepped
        // through before it is clicked again.
        game.Host.StepSeconds(game.FreeButton(1).data.cooldownTime);
        game.Click(game.FreeButton(1));
        Assert.False(Active(tutorial.spawnTutorial));
        Assert.False(Active(tutorial.handSpawn1) || Active(tutorial.handSpawn2));

        // A second launch on the same store, again at level 0, must find the saved flag and show
        // none of the opening hands or blocks.
        var again = PanelsFixture.Start(level: 0, store: store);
        again.Play();
        Assert.False(again.Tutorial.inTutorials);
        Assert.All(new[] { again.Tutorial.blockDrag, again.Tutorial.blockButtonsRight, again.Tutorial.handSpawn1, again.Tutorial.handSpawn2 }, node => Assert.False(Active(node)));
    }

    /// <summary>
    /// The number is an index into the row's slots, and -1 picks the tutorial lane instead. The
    /// text only names the case in a failure.
    /// </summary>
    public static TheoryData<string, int> MissedDrops => new()
    {
        { "a closed slot", 12 },
        { "a lane", -1 },
    };

    [Theory]
    [MemberData(nameof(MissedDrops))]
    public void During_the_merge_step_a_drop_off_the_tutorial_slots_finds_nothing_and_returns(string where, int slot)
    {
        var game = AtMergeStep();
        var animal = On(game.Levels.tutorialSlots[0]);
        var home = animal.Transform.Position;
        // Slot 12 is outside the tutorial pair and the lane is still closed at this step, so
        // neither target may take the animal.
        var target = slot >= 0 ? game.Slots[slot].Transform.Position : game.Levels.tutorialLane!.animalStart.Position;

        Drag(game, home, target);

        Assert.True(game.Levels.tutorialSlots[0].currentAnimal == animal, where);
        // The position is compared exactly, with no extra time stepped: the animal is back home by
        // the end of the drag itself.
        Assert.Equal(home, animal.Transform.Position);
        Assert.Null(game.Levels.tutorialLane!.currentAnimal);
        Assert.True(game.Tutorial.inTutorials);
    }

    /// <summary>
    /// The merged animal ends on the first lane just as in the full walkthrough, but by trading
    /// places with another animal. Only a move to an empty lane counts, so the tutorial goes on and
    /// its hand stays.
    /// </summary>
    [Fact]
    public void A_swap_between_two_lane_animals_does_not_finish_it()
    {
        var game = AtMergeStep();
        var merged = PlaceMergedOnLane(game);
        var first = game.Levels.lanes[0];
        // The other animal is put on the lane by direct calls, because the first lane is still
        // closed to drags when the merged one has only just been placed.
        var other = game.Creator.CreateAnimal(AnimalsManager.GetAnimalByLevel(1)!);
        game.Levels.PlaceAnimalOnLane(other, first);
        other.OnLanePlaced(first);

        Drag(game, merged.Transform.Position, first.animalStart.Position);

        Assert.Same(merged, first.currentAnimal);
        Assert.Same(other, game.Levels.tutorialLane!.currentAnimal);
        Assert.False(TutorialsManager.IsTutorialDone);
        Assert.True(game.Tutorial.inTutorials);
        Assert.True(game.Tutorial.hand.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Counts the row through a merge and two spawns: 2 animals become 1, the first spawn fills the
    /// emptied tutorial slot for 2, and the second finds both slots taken and adds nothing.
    /// </summary>
    [Fact]
    public void While_it_runs_spawns_go_only_to_the_two_tutorial_slots()
    {
        var game = AtMergeStep();
        var tutorialSlots = game.Levels.tutorialSlots;
        Drag(game, On(tutorialSlots[0]).Transform.Position, tutorialSlots[1].Transform.Position);

        game.Creator.SpawnAnimal(AnimalsManager.GetAnimalByLevel(1)!);
        Assert.NotNull(tutorialSlots[0].currentAnimal);
        game.Creator.SpawnAnimal(AnimalsManager.GetAnimalByLevel(1)!);

        Assert.Equal(2, game.AnimalsOnRow());
    }

    /// <summary>
    /// No finished flag is stored here, so it is the level alone that keeps the tutorial away. The
    /// first spawn button then works without being blocked after its tap, unlike at level 0.
    /// </summary>
    [Fact]
    public void On_a_later_level_an_unfinished_tutorial_shows_nothing_and_blocks_nothing()
    {
        var game = PanelsFixture.Start(level: 3);
        game.Play();

        Assert.False(game.Tutorial.inTutorials);
        Assert.All(new[] { game.Tutorial.blockDrag, game.Tutorial.blockButtonsRight, game.Tutorial.handSpawn1, game.Tutorial.handSpawn2 }, node => Assert.False(node.ActiveSelf));
        game.Click(game.FreeButton(0));
        Assert.Equal(1, game.AnimalsOnRow());
        Assert.False(game.Tutorial.blockFirstSpawn.ActiveSelf);
    }

    /// <summary>
    /// The card is opened directly, without a merge, which shows that stopping and restoring game
    /// time belongs to the card and not to the tutorial step.
    /// </summary>
    [Fact]
    public void The_lane_card_holds_the_game_while_it_is_read()
    {
        var game = PanelsFixture.Start();

        game.LaneCard.Activate();
        Assert.Equal(0f, Time.timeScale);
        CloseLaneCard(game);

        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>Whether the picture of <paramref name="node"/> is among what its canvas draws this frame.</summary>
    private static bool Drawn(SceneObject node)
    {
        // Builds a fresh draw list from the node's canvas and looks for a graphic on that very
        // node; a graphic on a child does not count. The node needs a `RectTransform` on a canvas.
        var list = new CanvasDrawList();
        list.Build(node.GetComponent<RectTransform>()!.Canvas!);
        for (int i = 0; i < list.Count; i++)
            if (list[i].Graphic.SceneObject == node) return true;
        return false;
    }

    /// <summary>
    /// Separates being active from being drawn: a card suppresses the drawing of the hands while
    /// their flags stay on. It is checked first with the still spawn hands, then with the moving
    /// hand. A frame is stepped before each look at the canvas.
    /// </summary>
    [Fact]
    public void A_card_that_holds_the_game_hides_the_hands_under_it_and_they_come_back_when_it_closes()
    {
        var game = PanelsFixture.Start(level: 0);
        game.Play();
        var tutorial = game.Tutorial;
        game.Host.Step();
        Assert.True(Drawn(tutorial.handSpawn1) && Drawn(tutorial.handSpawn2));

        game.LaneCard.Activate();
        game.Host.Step();
        Assert.False(Drawn(tutorial.handSpawn1) || Drawn(tutorial.handSpawn2), "a spawn hand shows through the card");
        // Hidden is not done: the step still waits for its tap.
        Assert.True(tutorial.handSpawn1.ActiveSelf && tutorial.handSpawn2.ActiveSelf);
        CloseLaneCard(game);
        game.Host.Step();
        Assert.True(Drawn(tutorial.handSpawn1) && Drawn(tutorial.handSpawn2));

        game.Click(game.FreeButton(0));
        game.Click(game.FreeButton(1));
        var slots = game.Levels.tutorialSlots;
        Drag(game, On(slots[0]).Transform.Position, slots[1].Transform.Position);
        game.Host.Step();
        // The merge opens the lane step: its card and its hand together; the card is read first.
        Assert.True(game.LaneCard.SceneObject.ActiveSelf);
        Assert.True(tutorial.hand.SceneObject.ActiveSelf);
        Assert.False(Drawn(tutorial.hand.SceneObject), "the moving hand shows through the lane card");
        CloseLaneCard(game);
        game.Host.Step();
        Assert.True(Drawn(tutorial.hand.SceneObject));
    }

    /// <summary>
    /// Hand and label areas are measured anew each frame because the hand moves as it taps; a
    /// single look could miss the frame where it reaches farthest. Each hand is compared with the
    /// button of the same index.
    /// </summary>
    [Fact]
    public void A_tapping_spawn_hand_never_covers_the_level_of_the_button_it_points_at()
    {
        var game = PanelsFixture.Start(level: 0);
        game.Play();
        var hands = new[] { game.Tutorial.handSpawn1, game.Tutorial.handSpawn2 };

        // One whole tap and its pause, frame by frame.
        for (int frame = 0; frame < 72; frame++)
        {
            game.Host.Step();
            for (int i = 0; i < hands.Length; i++)
            {
                var hand = ScreenArea.Of(hands[i].GetComponent<RectTransform>()!);
                var label = ScreenArea.Of(game.FreeButton(i).levelText.GetComponent<RectTransform>()!);
                Assert.False(hand.Overlaps(label), $"frame {frame}: the hand at {hand} covers the level at {label}");
            }
        }
    }
}
