/*
 * Checks how the master scene opens and how the player travels to it and back. The first test
 * builds the scene through MasterFixture and reads the opening grid. The second begins in the main
 * scene, clicks the home screen's master button, then clicks the hud's home button to return. It
 * waits for each load with a frame limit, because the active scene changes only some frames after
 * the click.
 */
using Kavrin.Application.Managers;
using Kavrin.Application.Master;
using Kavrin.Application.Scenes;
using Kavrin.Application.Screens;
using Kavrin.Game.Tests.Fixtures;
using Treloon.Ads;
using static Kavrin.Application.Master.MasterStatesManager;

namespace Kavrin.Game.Tests.Master;

public sealed class MasterSceneTests
{
    [Fact]
    public void The_scene_opens_in_the_spawn_phase_with_the_formation_of_the_level()
    {
        var game = new MasterFixture(level: 0);
        Assert.Equal(MasterGameState.Spawn, game.States.currentState);
        Assert.Equal(15, game.Slots.Count);
        Assert.Equal(15, game.Creator.levelCells.Count);
        Assert.Single(game.Enemies);
        Assert.Equal(1, game.Enemies[0].Level);
        Assert.All(game.Creator.levelCells, cell => Assert.False(cell.Transform.GetChild(0).SceneObject.ActiveSelf));
        Assert.All(game.Slots, slot => Assert.False(slot.selected!.ActiveSelf));
    }

    [Fact]
    public void The_home_screen_leads_into_the_master_mode_and_its_home_button_back_keeping_the_services()
    {
        var host = TestGame.Start();
        host.LoadScene(new MainScene());
        host.Step();
        // Both references are taken before the first scene change, so the later Assert.Same checks
        // fail if a load replaces either service with a new instance.
        var sound = SoundManager.instance;
        var adverts = Advertisements.Instance;
        var home = UIManager.instance.homeScreen!;
        host.StepUntil(() => home.masterButton!.SceneObject.ActiveInHierarchy, 600, "the home screen's buttons show");
        host.Click(home.masterButton!.GetComponent<Kavrin.Engine.UI.RectTransform>()!);
        host.StepUntil(() => host.Engine.Scenes.ActiveScene.Name == MasterScene.SceneName, 120, "the master scene loads after the fade");
        // One more frame after the name changes lets the new scene run before its objects are
        // read.
        host.Step();
        Assert.Equal(MasterGameState.Spawn, MasterStatesManager.instance.currentState);
        Assert.Same(sound, SoundManager.FindInstance());
        Assert.Same(adverts, Advertisements.Instance);

        var hud = host.Engine.Scenes.FindObjectOfType<MasterHud>()!;
        host.Click(hud.homeButton.GetComponent<Kavrin.Engine.UI.RectTransform>()!);
        host.StepUntil(() => host.Engine.Scenes.ActiveScene.Name == MainScene.SceneName, 120, "the main scene loads after the fade");
        host.Step();
        Assert.True(UIManager.instance.homeScreen!.SceneObject.ActiveSelf);
        Assert.Same(sound, SoundManager.FindInstance());
    }
}
