using Kavrin.Application.Entities;
using Kavrin.Application.Managers;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.Storage;

namespace Kavrin.Game.Tests.Screens.Tutorial;

/// <summary>
/// A newcomer on the shipped levels, through the pointer only: one action every two seconds, each
/// popup read for as long before it is closed. Level 1 is the tutorial done as the hand shows it;
/// from level 2 on the newcomer plays plainly (meet what comes down a lane with a stronger animal,
/// merge pairs, buy when a slot is free). Between levels it takes the plain reward, sits out any
/// advert and injects the DNA, as the home screen asks before PLAY shows again.
/// </summary>
public sealed class NewcomerTests
{
    /// <summary>Seconds from one action to the next, and how long a popup is read before it is closed.</summary>
    private const double ActionPause = 2;

    /// <summary>Screen pixels of a full syringe gesture.</summary>
    private const float SyringePull = 320f;

    /// <summary>Long enough for any of the first levels; a level still running then is a failure.</summary>
    private const double LevelLimit = 240;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Following_the_tutorial_slowly_keeps_every_heart_in_level_1_and_the_hearts_left_win_levels_2_and_3(int seed)
    {
        var game = PlayerGame.Launch(new MemoryKeyValueStore());
        Rand.InitState(seed);
        var newcomer = new Newcomer(game);
        game.Play();
        newcomer.FollowTutorial();
        // The hand's steps are all the first level asks for: after them the newcomer only reads what pops up.
        Assert.True(newcomer.PlayOut(playing: false) == LevelState.Win, newcomer.Diary);
        Assert.True(LevelManager.MaxHealth == LevelManager.instance.Health, $"level 1 ended with {LevelManager.instance.Health} of {LevelManager.MaxHealth} hearts:\n{newcomer.Diary}");

        for (int level = 1; level <= 2; level++)
        {
            newcomer.LeaveWinScreen();
            newcomer.InjectDna();
            Assert.Equal(level, LevelManager.CurrentLevel);
            game.Play();
            Assert.True(newcomer.PlayOut() == LevelState.Win, newcomer.Diary);
        }
    }

    /// <summary>The scripted player: what it looks at, and the one thing it does per action.</summary>
    private sealed class Newcomer(PlayerGame game)
    {
        private static AnimalCreator Creator => AnimalCreator.instance;

        private static LevelCreator Levels => LevelCreator.instance;

        private readonly System.Text.StringBuilder diary = new();

        private AnimalSpawnPanel Panel => game.Ui.spawnPanel!;

        /// <summary>What the newcomer did and saw, for a failure's message.</summary>
        public string Diary => diary.ToString();

        /// <summary>The hand's steps in order: both spawn buttons, the merge, the lane, the lane move, then the closing hint's tap.</summary>
        public void FollowTutorial()
        {
            var tutorial = TutorialsManager.instance;
            Pause();
            Tap(Panel.spawnButtons[0].button);
            Tap(Panel.spawnButtons[1].button);
            var slots = Levels.tutorialSlots;
            DragAnimal(slots[0].currentAnimal!, slots[1].Transform.Position);
            Assert.Equal(2, slots[1].currentAnimal!.data.level);
            CloseEveryPopup();
            var merged = slots[1].currentAnimal!;
            DragAnimal(merged, Levels.tutorialLane!.animalStart.Position);
            Assert.Same(merged, Levels.tutorialLane.currentAnimal);
            var first = Levels.lanes[0];
            // Only an idle animal can be picked up: a newcomer tries again until it comes.
            for (int tries = 0; first.currentAnimal != merged; tries++)
            {
                Assert.True(tries < 10, "the merged animal could not be moved to the first lane");
                DragAnimal(merged, first.animalStart.Position);
            }
            Assert.True(TutorialsManager.IsTutorialDone);
            Assert.True(tutorial.spawnTutorial.ActiveSelf);
            Tap(Panel.spawnButtons[0].button);
            Assert.False(tutorial.spawnTutorial.ActiveSelf);
        }

        /// <summary>Takes the plain reward: no video.</summary>
        public void LeaveWinScreen()
        {
            var noThanks = game.Ui.winScreen!.buttonNoThanks;
            game.Host.StepUntil(() => noThanks.SceneObject.ActiveInHierarchy, maxFrames: 300, what: "the win screen");
            Pause();
            Tap(noThanks);
        }

        /// <summary>Back home, the syringe draws the DNA with a drag up and pushes it into the egg with a drag down and left.</summary>
        public void InjectDna()
        {
            GrowRoom? room = null;
            game.StepUntilClosingAdverts(() => (room = game.Host.Engine.Scenes.ActiveScene.FindObjectOfType<GrowRoom>()) is { touchUpdate.Enabled: true, currentState: GrowRoom.State.TakeDNA }, "the syringe at the tube");
            Pause();
            DragRoom(new System.Numerics.Vector2(0f, -SyringePull));
            game.StepUntilClosingAdverts(() => room!.touchUpdate.Enabled && room.currentState == GrowRoom.State.PushDNA, "the syringe in the egg");
            DragRoom(new System.Numerics.Vector2(-SyringePull, SyringePull));
            game.StepUntilClosingAdverts(() => game.Ui.homeScreen!.playButton.SceneObject.ActiveInHierarchy, "the play button after the injection");
            Pause();
            if (game.Ui.popupRate is { SceneObject.ActiveSelf: true } rate) Tap(Find(rate, "Later"));
        }

        /// <summary>Until the level is won or lost: closes what pops up and, when <paramref name="playing"/>, plays on; the final state.</summary>
        public LevelState PlayOut(bool playing = true)
        {
            var states = StatesManager.instance;
            double limit = game.Host.Engine.Time.UnscaledTime + LevelLimit;
            while (states.currentState == LevelState.Processing)
            {
                Assert.True(game.Host.Engine.Time.UnscaledTime < limit, $"level {LevelManager.CurrentLevel + 1} still running after {LevelLimit} s");
                if (CloseAPopup()) continue;
                if (!playing || (!Defend() && !MergeAPair() && !FillAnEmptyLane() && !Buy())) Pause();
            }
            return states.currentState;
        }

        private void CloseEveryPopup()
        {
            while (CloseAPopup())
            {
            }
        }

        /// <summary>Reads the popup on top, then closes it without watching anything.</summary>
        private bool CloseAPopup()
        {
            var ui = game.Ui;
            Component? close = null;
            if (ui.tutorialMergeLane is { SceneObject.ActiveSelf: true } card) close = Find(card, "OkButton");
            else if (ui.popupBonusHp is { SceneObject.ActiveSelf: true } health) close = health.buttonClose;
            else if (ui.popupBonusCoin is { SceneObject.ActiveSelf: true } coins) close = coins.buttonClose;
            else if (Panel.popupBoost is { SceneObject.ActiveSelf: true } boost) close = boost.buttonClose;
            else if (ui.popupNewAnimalUnlocked is { SceneObject.ActiveSelf: true } unlocked) close = Find(unlocked, "Ok");
            if (close is null) return false;
            Pause();
            Tap(close);
            return true;
        }

        /// <summary>
        /// A lane whose walking enemies its animal cannot beat gets the weakest slot animal that
        /// can, else one that at least takes an enemy with it.
        /// </summary>
        private bool Defend()
        {
            foreach (var lane in Levels.lanes)
            {
                int threat = StrongestWalkingEnemy(lane);
                if (threat == 0 || (lane.currentAnimal is { } guard && guard.data.level > threat)) continue;
                var best = WeakestSlotAnimalAbove(threat) ?? (lane.currentAnimal is null ? WeakestSlotAnimalAbove(threat - 1) : null);
                if (best is null) continue;
                DragAnimal(best, lane.animalStart.Position);
                return true;
            }
            return false;
        }

        private bool MergeAPair()
        {
            var slots = Creator.animalSlots;
            for (int i = 0; i < slots.Count; i++)
            {
                if (slots[i].currentAnimal is not { data: not null } one) continue;
                for (int j = i + 1; j < slots.Count; j++)
                {
                    if (slots[j].currentAnimal is not { data: not null } other || other.data.level != one.data.level) continue;
                    DragAnimal(one, slots[j].Transform.Position);
                    return true;
                }
            }
            return false;
        }

        /// <summary>An animal above level 1 waits on an empty lane rather than on the row.</summary>
        private bool FillAnEmptyLane()
        {
            var empty = Levels.lanes.Find(l => l.currentAnimal is null);
            var best = StrongestSlotAnimal();
            if (empty is null || best is null || best.data.level < 2) return false;
            DragAnimal(best, empty.animalStart.Position);
            return true;
        }

        private bool Buy()
        {
            if (!Creator.HasSlot()) return false;
            foreach (var button in Panel.spawnButtons)
            {
                if (button.spawnType != AnimalSpawnButton.SpawnType.Free || button.isProgress) continue;
                Tap(button.button);
                return true;
            }
            return false;
        }

        private static int StrongestWalkingEnemy(Lane lane)
        {
            int strongest = 0;
            foreach (var enemy in lane.enemys)
                if (enemy.currentState is EnemyState.Move or EnemyState.Fight) strongest = System.Math.Max(strongest, enemy.data.level);
            return strongest;
        }

        private static Animal? WeakestSlotAnimalAbove(int level)
        {
            Animal? weakest = null;
            foreach (var slot in Creator.animalSlots)
                if (slot.currentAnimal is { data: not null } animal && animal.data.level > level && (weakest is null || animal.data.level < weakest.data.level)) weakest = animal;
            return weakest;
        }

        private static Animal? StrongestSlotAnimal()
        {
            Animal? strongest = null;
            foreach (var slot in Creator.animalSlots)
                if (slot.currentAnimal is { data: not null } animal && (strongest is null || animal.data.level > strongest.data.level)) strongest = animal;
            return strongest;
        }

        private static Kavrin.Button Find(Component popup, string name) =>
            popup.Transform.Find(name)?.SceneObject.GetComponent<Kavrin.Button>() ?? throw new InvalidOperationException($"{popup.SceneObject.Name} has no '{name}'");

        private void Tap(Component element)
        {
            Note("tap " + element.SceneObject.Name);
            game.Tap(element);
            Pause();
        }

        private void DragAnimal(Animal animal, System.Numerics.Vector3 to)
        {
            Note($"drag level {animal.data.level} from {animal.Transform.Position} to {to}");
            game.Drag(animal, to);
            Pause();
        }

        private void DragRoom(System.Numerics.Vector2 by)
        {
            Note("drag the syringe by " + by);
            var from = new System.Numerics.Vector2(game.Host.ScreenWidth * 0.5f, game.Host.ScreenHeight * 0.62f);
            game.Host.Drag(from, from + by, frames: 12);
            Pause();
        }

        private void Pause() => game.Host.StepSeconds(ActionPause);

        private void Note(string action)
        {
            var time = game.Host.Engine.Time;
            diary.AppendLine(System.FormattableString.Invariant($"{time.UnscaledTime,6:0.0} s (game {time.Time,6:0.0} s, health {LevelManager.instance.Health}, wave {Levels.currentwave + 1}): {action}"));
        }
    }
}
