/*
 * Exercises the grow room, where held DNA is drawn from a tube into a syringe and pushed into the
 * cell to grow the current animal by one stage. Tests start a GrowRoomFixture, often with a
 * prepare callback that sets static state such as AnimalsManager.HasDNA, then send drags and step
 * the host's frames until the room reacts. A full injection has a fixed order: wait for the take
 * gesture, drag up, wait for the push gesture, drag the plunger in, then step until ReadyCount
 * rises. Tests that need progress to outlast a restart hand one MemoryKeyValueStore to several
 * fixtures.
 */
using System.Numerics;
using Kavrin.Application.Data;
using Kavrin.Application.Entities;
using Kavrin.Application.Managers;
using Kavrin.Application.Screens;
using Kavrin.Engine.Rendering;
using Kavrin.Engine.Storage;

namespace Kavrin.Game.Tests.Meta.Grow;

public sealed class GrowRoomTests
{
    /// <summary>
    /// Passed as the prepare callback, because the room chooses between waiting and injecting when
    /// it starts.
    /// </summary>
    private static void GiveDna() => AnimalsManager.HasDNA = true;

    private static string CellShown(GrowRoomFixture room)
    {
        var cells = new List<CellModel>();
        // Looks the cell up in the scene tree, so Assert.Single also fails when a replaced cell is
        // still found beside the new one.
        room.Room.cellRoot.SceneObject.GetComponentsInChildren(cells);
        return Assert.Single(cells).SceneObject.Name;
    }

    /// <summary>The home screen's grow bar once its fill has tweened to the new value.</summary>
    private static float HomeProgress(GrowRoomFixture room)
    {
        // The extra 0.05 seconds carry the tween past its end; reading the bar sooner would give a
        // value in between.
        room.Host.StepSeconds(Home.CellProgressTime + 0.05);
        return UIManager.instance.GetHomeScreen()!.cellGrowProgress.FillAmount;
    }

    [Fact]
    public void The_first_run_shows_the_default_cell_and_is_ready_at_once()
    {
        var room = GrowRoomFixture.Start(firstRun: true);

        Assert.Equal(room.Collection.defaultCell, CellShown(room));
        Assert.Equal(1, room.ReadyCount);
        Assert.False(AnimalsManager.IsFirstShowCell);
        Assert.False(room.Room.dna.ActiveSelf);
    }

    [Fact]
    public void Without_dna_the_current_stage_waits_with_its_progress_and_play_is_offered()
    {
        // The fill is the stage index over the last index, so stage 2 of 5 cells would read 2 / 4
        // = 0.5.
        var room = GrowRoomFixture.Start(prepare: () => AnimalsManager.GetGrowAnimalCollection().CurrentGrowCell = 2);

        var grown = room.Collection.GetCurrentGrowAnimalData()!;
        Assert.Equal(grown.cells[2], CellShown(room));
        Assert.Equal(2f / (grown.cells.Count - 1), HomeProgress(room), 5);
        Assert.Equal(1, room.ReadyCount);
        Assert.False(room.Room.dna.ActiveSelf);
        Assert.False(room.Room.touchUpdate.Enabled);
    }

    [Fact]
    public void With_every_animal_grown_the_default_cell_shows_and_pending_dna_is_not_injected()
    {
        var room = GrowRoomFixture.Start(prepare: () =>
        {
            foreach (var data in AnimalsManager.GetGrowAnimalCollection().growAnimalDatas) data.Unlock();
            GiveDna();
        });

        Assert.Equal(room.Collection.defaultCell, CellShown(room));
        Assert.Equal(1, room.ReadyCount);
        Assert.False(room.Room.dna.ActiveSelf);
        // Two seconds of frames give an injection time to begin; the state stays None and the DNA
        // is kept, not spent.
        room.Host.StepSeconds(2);
        Assert.Equal(GrowRoom.State.None, room.Room.currentState);
        Assert.True(AnimalsManager.HasDNA);
    }

    [Fact]
    public void An_injection_draws_the_dna_up_pushes_it_in_and_grows_the_cell_one_stage()
    {
        var room = GrowRoomFixture.Start(prepare: GiveDna);
        var grown = room.Collection.GetCurrentGrowAnimalData()!;
        var syringe = room.Room.syringe;
        var dnaColor = AnimalsManager.GetDNA(grown.animalDnas[0].dnaType)!.color;

        // Pending DNA holds back the ready signal until the injection and the growth after it are
        // over.
        Assert.Equal(0, room.ReadyCount);
        Assert.True(room.Room.dna.ActiveSelf);
        Assert.Equal(dnaColor, syringe.liquid.LiquidColor1);
        Assert.Equal(dnaColor, room.Room.tube.liquid.LiquidColor2);
        room.WaitForTakeGesture();
        Assert.True(room.Room.tutorialTakeDna.ActiveSelf);

        room.DragUp(125f);
        Assert.False(room.Room.tutorialTakeDna.ActiveSelf);
        // Turns the handle's position into a fraction of its travel, 0 pushed and 1 pulled. At t =
        // 0.5 the syringe holds 0.9 * 0.5 = 0.45, and the tube has sunk from 0.60 to 0.29 + 0.155
        // = 0.445.
        float t = (syringe.HandleY - Syringe.HandlePushed) / Syringe.HandleTravel;
        Assert.InRange(t, 0.4f, 0.6f);
        Assert.Equal(0.9f * t, syringe.liquid.Level, 4);
        Assert.Equal(0.29f + 0.31f * (1f - t), room.Room.tube.liquid.Level, 4);

        room.DragUp(GrowRoomFixture.FullPull);
        // Reaching the end of the travel is what moves the room on to PushDNA; the half pull above
        // left the handle short of it.
        Assert.Equal(Syringe.HandlePulled, syringe.HandleY);
        Assert.Equal(GrowRoom.State.PushDNA, room.Room.currentState);
        room.WaitForPushGesture();
        Assert.True(room.Room.tutorialPushDna.ActiveSelf);

        room.DragPush(GrowRoomFixture.FullPull);
        Assert.Equal(Syringe.HandlePushed, syringe.HandleY);
        Assert.Equal(GrowRoom.State.None, room.Room.currentState);
        Assert.False(room.Room.tutorialPushDna.ActiveSelf);
        // The tutorial is recorded in the store as soon as the plunger is in, while the cell has
        // yet to grow and ReadyCount is still 0.
        Assert.True(room.Room.IsTutorialDone);
        Assert.Equal(1, room.Host.Engine.Store.GetInt("tutorial_dna_done", 0));
        Assert.Equal(0, room.ReadyCount);

        // The growth plays out over many frames, so the stage, the spent DNA and the new cell are
        // checked only after the room reports ready.
        room.Host.StepUntil(() => room.ReadyCount > 0, maxFrames: 600, what: "ready after the grow step");
        Assert.Equal(1, room.Collection.CurrentGrowCell);
        Assert.False(AnimalsManager.HasDNA);
        Assert.False(room.Room.dna.ActiveSelf);
        Assert.Equal(grown.cells[1], CellShown(room));
        Assert.Equal(1f / (grown.cells.Count - 1), HomeProgress(room), 5);
        Assert.True(room.Played(SoundManager.instance.soundCollection.completeStep));
    }

    /// <summary>
    /// Offsets are in screen directions: positive y is down and positive x is right.
    /// </summary>
    public static TheoryData<string, float, float> IgnoredStrokes => new()
    {
        { "down while drawing", 0f, 200f },
        { "sideways while drawing", -200f, 0f },
    };

    [Theory]
    [MemberData(nameof(IgnoredStrokes))]
    public void Only_an_upward_drag_draws_the_dna(string stroke, float x, float y)
    {
        var room = GrowRoomFixture.Start(prepare: GiveDna);
        room.WaitForTakeGesture();

        room.Drag(new Vector2(x, y));

        // Assert.True is used here for its message, which names the failing stroke.
        Assert.True(Syringe.HandlePushed == room.Room.syringe.HandleY, stroke);
        Assert.Equal(0f, room.Room.syringe.liquid.Level);
    }

    /// <summary>
    /// A push needs a leftward and a downward part together; each row lacks at least one of them.
    /// </summary>
    public static TheoryData<string, float, float> IgnoredPushes => new()
    {
        { "up", 0f, -200f },
        { "straight down", 0f, 200f },
        { "only left", -200f, 0f },
        { "down and right", 200f, 200f },
    };

    [Theory]
    [MemberData(nameof(IgnoredPushes))]
    public void Only_a_drag_down_and_to_the_left_pushes_the_plunger(string stroke, float x, float y)
    {
        var room = GrowRoomFixture.Start(prepare: GiveDna);
        room.WaitForTakeGesture();
        // The full pull has to come first, since the plunger can be pushed only once the room is
        // in PushDNA.
        room.DragUp(GrowRoomFixture.FullPull);
        room.WaitForPushGesture();

        room.Drag(new Vector2(x, y));

        Assert.True(Syringe.HandlePulled == room.Room.syringe.HandleY, stroke);
        Assert.Equal(GrowRoom.State.PushDNA, room.Room.currentState);
    }

    [Fact]
    public void Leaving_mid_injection_starts_it_again_from_the_tube()
    {
        var store = new MemoryKeyValueStore();
        var first = GrowRoomFixture.Start(store, GiveDna);
        first.WaitForTakeGesture();
        first.DragUp(GrowRoomFixture.FullPull);

        // No prepare callback this time, so the DNA found below has to be left over from the first
        // start.
        var again = GrowRoomFixture.Start(store);

        Assert.True(AnimalsManager.HasDNA);
        Assert.Equal(0, again.Collection.CurrentGrowCell);
        again.WaitForTakeGesture();
        // The finished pull is not kept: the handle is back in, the tube is full and the stage is
        // still 0.
        Assert.Equal(Syringe.HandlePushed, again.Room.syringe.HandleY);
        Assert.Equal(Syringe.TubeFullLevel, again.Room.tube.liquid.Level, 4);
    }

    [Fact]
    public void An_animal_of_n_stages_hatches_after_n_minus_one_injections_and_dances()
    {
        var store = new MemoryKeyValueStore();
        int unlocked = 0;
        var progress = new List<float>();
        GrowAnimalData grown = null!;
        int stages = 0;
        // The number of stages is known only once a room has started, so stages == 0 lets the
        // first pass in. With 4 cells the loop runs three times and progress collects 0, 1/3, 2/3
        // and 1.
        for (int injection = 0; stages == 0 || injection < stages - 1; injection++)
        {
            var room = GrowRoomFixture.Start(store, GiveDna);
            grown = room.Collection.GetCurrentGrowAnimalData()!;
            stages = grown.cells.Count;
            // Only the first pass records its starting value; later passes start where the
            // previous one ended, which is already in the list.
            if (injection == 0) progress.Add(HomeProgress(room));
            // Any other animal would add 100, so a total of 1 means one event and for the right
            // animal. Each pass subscribes again, so handlers of earlier passes must also be gone
            // by the last one.
            Events.GrowAnimalUnlocked += data => unlocked += data == grown ? 1 : 100;
            Assert.False(grown.IsUnlocked());
            room.Inject();
            progress.Add(HomeProgress(room));
            // The hatching checks below belong to the last injection; with 4 cells, passes 0 and 1
            // stop here and pass 2 goes on.
            if (injection < stages - 2) continue;

            Assert.True(grown.IsUnlocked());
            Assert.Equal(1, unlocked);
            Assert.True(DataManager.hasNewGrowAnimalUnlocked);
            // Hatching moves the collection to the next animal at its first cell, although the
            // home bar read just before was still full.
            Assert.Equal((1, 0), (room.Collection.CurrentGrowAnimal, room.Collection.CurrentGrowCell));
            var animal = room.Room.cellRoot.Find(grown.fullSizeAnimalModel);
            Assert.NotNull(animal);
            Assert.True(animal!.SceneObject.ActiveSelf);
            Assert.Equal(AnimatorState.Dance, animal.SceneObject.GetComponent<Animator>()!.State);
            Assert.True(room.Played(SoundManager.instance.soundCollection.finalStepDone));
        }

        var expected = Enumerable.Range(0, stages).Select(i => i / (float)(stages - 1));
        Assert.Equal(expected, progress, new FloatComparer());
    }

    [Fact]
    public void The_hatching_waits_for_its_dance_before_offering_play()
    {
        var room = GrowRoomFixture.Start(prepare: () =>
        {
            var collection = AnimalsManager.GetGrowAnimalCollection();
            // One injection short of the last cell: with 4 cells this is stage 2, and the
            // injection reaches 3.
            collection.CurrentGrowCell = collection.GetCurrentGrowAnimalData()!.cells.Count - 2;
            GiveDna();
        });
        var grown = room.Collection.GetCurrentGrowAnimalData()!;
        room.WaitForTakeGesture();
        room.DragUp(GrowRoomFixture.FullPull);
        room.WaitForPushGesture();
        room.DragPush(GrowRoomFixture.FullPull);
        room.Host.StepUntil(() => grown.IsUnlocked(), maxFrames: 600, what: "unlocked");

        // The wait is counted from the unlocking and brackets the signal: not yet at animTime +
        // 1.5 seconds, given by animTime + 1.8.
        room.Host.StepSeconds(grown.animTime + 1.5);
        Assert.Equal(0, room.ReadyCount);
        room.Host.StepSeconds(0.3);
        Assert.Equal(1, room.ReadyCount);
    }

    [Fact]
    public void The_first_won_level_asks_for_a_rating_two_seconds_after_its_injection_and_only_once()
    {
        var store = new MemoryKeyValueStore();
        // Both starts run this same setup, so the popup staying away the second time must come
        // from what its first showing left behind.
        void WonFirstLevel()
        {
            LevelManager.canShowRate = true;
            LevelManager.CurrentLevel = 1;
            GiveDna();
        }

        var room = GrowRoomFixture.Start(store, WonFirstLevel);
        room.WaitForTakeGesture();
        room.DragUp(GrowRoomFixture.FullPull);
        room.WaitForPushGesture();
        room.DragPush(GrowRoomFixture.FullPull);
        var nextStage = room.Collection.GetCurrentGrowAnimalData()!.cells[1];
        // Starts the clock at the moment the cell is replaced rather than at the end of the push;
        // 1.9 and then 2.1 seconds bracket the two-second delay.
        room.Host.StepUntil(() => room.Room.cellModel!.SceneObject.Name == nextStage, maxFrames: 600, what: "grown a stage");
        room.Host.StepSeconds(1.9);
        Assert.Equal(0, room.ReadyCount);
        Assert.False(UIManager.instance.popupRate!.SceneObject.ActiveSelf);

        room.Host.StepSeconds(0.2);
        Assert.Equal(1, room.ReadyCount);
        Assert.True(UIManager.instance.popupRate!.SceneObject.ActiveSelf);
        Assert.Equal(1, LevelManager.showRateLevel);

        var again = GrowRoomFixture.Start(store, WonFirstLevel);
        again.Inject();
        Assert.False(UIManager.instance.popupRate!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_zoo_freezes_the_gestures_until_it_closes()
    {
        var room = GrowRoomFixture.Start(prepare: GiveDna);
        room.WaitForTakeGesture();

        Events.OnOpenZoo();
        // The room was already waiting for this gesture, so only the open zoo can account for the
        // handle not moving. The same drag works after the exit.
        room.DragUp(GrowRoomFixture.FullPull);
        Assert.Equal(Syringe.HandlePushed, room.Room.syringe.HandleY);

        Events.OnExitZoo();
        room.DragUp(GrowRoomFixture.FullPull);
        Assert.Equal(Syringe.HandlePulled, room.Room.syringe.HandleY);
    }

    [Fact]
    public void Starting_a_level_puts_the_room_away()
    {
        var room = GrowRoomFixture.Start();

        // The room is not called directly: the state change alone has to reach it and switch its
        // object off.
        StatesManager.instance.ChangeState(LevelState.Processing);

        Assert.False(room.Room.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Fractions such as 1/3 may differ in their last bits between the bar and the expected list,
    /// so values closer than 0.00001 count as equal.
    /// </summary>
    private sealed class FloatComparer : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-5f;

        /// <summary>
        /// Values that compare equal must share a hash, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
