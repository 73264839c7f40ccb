using System.Numerics;
using Kavrin.Application.Data;
using Kavrin.Application.Managers;
using Kavrin.Application.Scenes;
using Kavrin.Application.Screens;
using Kavrin.Autoplay;
using Kavrin.Engine;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Platform;
using Kavrin.Engine.Storage;
using Kavrin.Game.Tests.Fixtures;

namespace Kavrin.Game.Tests.Screens;

/// <summary>A first launch played as a player plays it, every step through the pointer: PLAY, the first level with its tutorial, the plain reward, home on level 2.</summary>
public sealed class GoldenPathTests
{
    /// <summary>Frames the player takes between two moves while the waves come.</summary>
    private const int ThinkFrames = 15;

    private readonly MemoryKeyValueStore store = new();
    private readonly HeadlessHost host;
    private readonly PointerPlayer player;

    public GoldenPathTests()
    {
        host = TestGame.Start(store);
        host.Engine.AdSimulation.Mode = AdSimulationMode.Instant;
        player = new PointerPlayer(host);
    }

    private static UIManager Ui => UIManager.instance;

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

        FirstLevelTutorial.Follow(player);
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
            else if (Board.FindMergePair(out var from, out var onto))
                Drag(from.Transform.Position, onto.Transform.Position);
            else if (Board.StrongestOnSlot() is { } strongest && Board.EmptyLane() is { } lane)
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

    private void Click(Component element) => player.Click(element);

    private void Drag(Vector3 from, Vector3 to) => player.Drag(from, to);
}
