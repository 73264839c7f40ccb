/*
 * Drives the master scene through taps and clicks and checks where the player ends up: the home
 * screen with the zoo open, the next level, or the balloon popup. MasterScreensFixture.Start
 * builds the scene, and time moves on when a test steps it, so each check follows a wait for the
 * load or fade before it.
 */
using Kavrin.Application.Master;
using Kavrin.Application.Scenes;
using Kavrin.Application.Screens;
using static Kavrin.Application.Master.MasterStatesManager;

namespace Kavrin.Game.Tests.Master;

/// <summary>The master mode's ways in and out of its scene, and its balloon.</summary>
public sealed class MasterJourneyTests
{
    [Fact]
    public void Visit_zoo_ends_on_the_home_screen_with_the_zoo_open_showing_the_master_coins()
    {
        var ui = MasterScreensFixture.Start(level: 3, coins: 1000);
        // A loss pays the kill total twice before the visit, so 1000 + 250 + 250 gives the 1500
        // checked on the zoo's coin text.
        ui.EndFight(MasterGameState.Fail, killTotal: 250);
        ui.Tap(ui.Lose, "VisitZoo");
        ui.Game.Host.StepUntil(() => ui.Game.Host.Engine.Scenes.ActiveScene.Name == MainScene.SceneName, what: "home scene loaded");
        ui.StepSeconds(FadeManager.FadeOutTime + 0.1);

        var zoo = ui.Game.Host.Engine.Scenes.FindObjectOfType<ZooScreen>()!;
        Assert.True(zoo.SceneObject.ActiveInHierarchy);
        Assert.False(MasterLevelManager.isVisitZoo);
        Assert.Equal(NumberHelper.numberFormat(1500), zoo.coinText.GetValue());
        Assert.True(MasterLevelManager.isRetry);
    }

    [Fact]
    public void The_next_level_loads_the_master_scene_again_one_level_on()
    {
        var ui = MasterScreensFixture.Start(level: 1);
        ui.EndFight(MasterGameState.Win, killTotal: 3);
        ui.Tap(ui.Win, "NoThanks");
        // The wait covers the result screen's delay and then the fade, because the scene reloads
        // after both.
        ui.StepSeconds(MasterResultScreen.LeaveDelay + FadeManager.FadeInTime + 0.2);

        Assert.Equal(MasterGameState.Spawn, MasterStatesManager.instance.currentState);
        Assert.True(ui.Panel.SceneObject.ActiveSelf);
        // Levels are stored from zero and shown from one: winning index 1 stores 2, shown as 3.
        Assert.Equal("MASTER LEVEL 3", ui.Panel.levelText.GetValue());
        Assert.Equal(0, LevelController.instance.totalReward);
    }

    [Fact]
    public void The_balloon_opens_the_master_balloon_popup_and_closing_it_sends_the_balloon_away()
    {
        var ui = MasterScreensFixture.Start(level: 1, coins: 10, animalPrice: 200);
        var balloon = MasterLevelManager.instance.ballon!;
        Assert.True(balloon.SceneObject.ActiveSelf);
        ui.StepSeconds(3);

        // The click point is worked out after the wait, from where the balloon is by then, because
        // it must hit the balloon on screen.
        ui.Game.Host.Click(ui.Game.Screen(balloon.Transform.Position + new System.Numerics.Vector3(0f, 0.5f, 0f)));
        var popup = ui.Ui.popupBallonReward!;
        Assert.True(popup.SceneObject.ActiveSelf);
        Assert.Single(ui.EventsNamed("open_balloon_popup"));
        Assert.Equal(200, popup.reward);
        Assert.Null(UIManager.FindInstance());

        ui.StepSeconds(0.4);
        ui.Tap(popup, "Close");
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.False(balloon.SceneObject.ActiveSelf);
    }
}
