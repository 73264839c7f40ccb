using System.Numerics;
using Kavrin.Application.Data;
using Kavrin.Application.Entities;
using Kavrin.Application.Managers;
using Kavrin.Application.Scenes;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Platform;
using Kavrin.Engine.Storage;
using Kavrin.Engine.UI;
using Kavrin.Game.Tests.Fixtures;

namespace Kavrin.Game.Tests.Screens;

/// <summary>A first launch played as a player plays it, every step through the pointer: PLAY, the first level with its tutorial, the plain reward, home on level 2.</summary>
public sealed class GoldenPathTests
{
    /// <summary>Frames the player takes between two moves while the waves come.</summary>
    private const int ThinkFrames = 15;

    private readonly MemoryKeyValueStore store = new();
    private readonly HeadlessHost host;

    public GoldenPathTests()
    {
        host = TestGame.Start(store);
        host.Engine.AdSimulation.Mode = AdSimulationMode.Instant;
    }

    private static UIManager Ui => UIManager.instance;

    private static LevelCreator Levels => LevelCreator.instance;

    private static List<AnimalSlot> Slots => AnimalCreator.instance.animalSlots;

    [Fact]
    public void A_new_player_presses_play_wins_the_first_level_takes_the_plain_reward_and_comes_home_to_level_two()
    {
        host.LoadScene(new MainScene());
        var home = Ui.homeScreen!;
        host.StepUntil(() => home.playButton.SceneObject.ActiveInHierarchy, what: "the play button shown");
        int coins = DataManager.Coin;

        Click(home.playButton);
        Assert.False(home.SceneObject.ActiveSelf);
        Assert.Equal(LevelState.Processing, StatesManager.instance.currentState);
        Assert.Same(CameraManager.instance.MainCamera.GetComponent<Camera>(), Camera.Main);

        FollowTutorial();
        Assert.True(TutorialsManager.IsTutorialDone);

        DefendUntilTheLevelEnds();
        Assert.Equal(LevelState.Win, StatesManager.instance.currentState);
        var win = Ui.winScreen!;
        host.StepUntil(() => win.buttonNoThanks.SceneObject.ActiveInHierarchy && !Ui.blockAll!.ActiveSelf, what: "the win screen shown");
        int reward = win.defaultRewardCoin;

        // A player reads the screen before pressing; its banner-safe content settles in its first frame.
        host.StepSeconds(0.5);
        var played = Ui;
        Click(win.buttonNoThanks);
        host.StepUntil(() => UIManager.FindInstance() is { } ui && ui != played && ui.homeScreen!.SceneObject.ActiveInHierarchy,
            maxFrames: 600, what: "the scene reloaded onto the home screen");

        Assert.Equal(1, store.GetInt("current_level", 0));
        Assert.Equal(coins + reward, DataManager.Coin);
        Assert.Equal(LevelState.None, StatesManager.instance.currentState);
        Assert.False(Ui.spawnPanel!.SceneObject.ActiveSelf);
        // The home screen shows no level; the win screen, filled as the scene starts, reads the stored one.
        Assert.Equal("LEVEL 2", Ui.winScreen!.levelText.GetValue());
    }

    /// <summary>The first level's tutorial: both free offers, their merge, the merged animal onto the lit lane and on to the first lane.</summary>
    private void FollowTutorial()
    {
        var panel = Ui.spawnPanel!;
        Click(panel.spawnButtons[0].button);
        Click(panel.spawnButtons[1].button);
        var tutorialSlots = Levels.tutorialSlots;
        Drag(tutorialSlots[0].currentAnimal!.Transform.Position, tutorialSlots[1].Transform.Position);

        var card = Ui.tutorialMergeLane!;
        host.StepSeconds(Popup.ShowTime + 0.05);
        Click(card.Transform.Find("OkButton")!.SceneObject.GetComponent<Button>()!);
        var merged = tutorialSlots[1].currentAnimal!;
        host.StepSeconds(0.3);
        Drag(merged.Transform.Position, Levels.tutorialLane!.animalStart.Position);
        Drag(merged.Transform.Position, Levels.lanes[0].animalStart.Position);
    }

    /// <summary>Buys with the free buttons, merges equal animals and sends the strongest onto empty lanes until the level is decided.</summary>
    private void DefendUntilTheLevelEnds()
    {
        var buttons = Ui.spawnPanel!.spawnButtons;
        for (int frame = 0; StatesManager.instance.currentState == LevelState.Processing; frame += ThinkFrames)
        {
            Assert.True(frame < 60 * 120, "the level ended within two minutes");
            host.Step(ThinkFrames);
            if (Ui.popupNewAnimalUnlocked is { } unlocked && unlocked.SceneObject.ActiveInHierarchy)
                Click(unlocked.Transform.Find("Ok")!.SceneObject.GetComponent<Button>()!);
            else if (MergePair() is { } pair)
                Drag(pair.From.Transform.Position, pair.Onto.Transform.Position);
            else if (Strongest() is { } strongest && EmptyLane() is { } lane)
                Drag(strongest.Transform.Position, lane.animalStart.Position);
            else if (AnimalCreator.instance.HasSlot() && ReadyFreeButton(buttons) is { } button)
                Click(button.button);
        }
    }

    private static AnimalSpawnButton? ReadyFreeButton(List<AnimalSpawnButton> buttons)
    {
        foreach (var button in buttons)
            if (button.spawnType == AnimalSpawnButton.SpawnType.Free && !button.isProgress) return button;
        return null;
    }

    private static (Animal From, Animal Onto)? MergePair()
    {
        for (int i = 0; i < Slots.Count; i++)
        {
            if (Slots[i].currentAnimal is not { } onto) continue;
            for (int j = i + 1; j < Slots.Count; j++)
                if (Slots[j].currentAnimal is { } from && from.data.level == onto.data.level) return (from, onto);
        }
        return null;
    }

    private static Animal? Strongest()
    {
        Animal? strongest = null;
        foreach (var slot in Slots)
            if (slot.currentAnimal is { } animal && (strongest is null || animal.data.level > strongest.data.level)) strongest = animal;
        return strongest;
    }

    private static Lane? EmptyLane()
    {
        foreach (var lane in Levels.lanes)
            if (!lane.HasAnimal) return lane;
        return null;
    }

    private void Click(Component element) => host.Click(element.GetComponent<RectTransform>()!);

    private void Drag(Vector3 from, Vector3 to) => host.Drag(Screen(from), Screen(to));

    private static Vector2 Screen(Vector3 world)
    {
        var point = CameraManager.instance.mainCamera.main.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }
}
