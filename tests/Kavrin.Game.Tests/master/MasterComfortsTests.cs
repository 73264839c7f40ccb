/*
 * Drives the master mode's keyboard, speed switch and pause card through a running scene. Keys go
 * in through the host and the tests then read the shared clock, the fight state, the card and the
 * screen layout. Speed and pause both act on Time.timeScale: the card sets it to 0, and closing
 * the card brings back the chosen speed.
 */
using Kavrin.Application.Master;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.UI;
using Kavrin.Game.Tests.Fixtures;

namespace Kavrin.Game.Tests.Master;

/// <summary>Pause, ×2 and keys in the master mode: the same card, badge and keys as the main mode's, on its standing display.</summary>
public sealed class MasterComfortsTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one starts from its
    /// own scene and 1000 coins.
    /// </summary>
    private readonly MasterScreensFixture ui = MasterScreensFixture.Start(level: 1, coins: 1000, animalPrice: 10, tankPrice: 10);

    /// <summary>
    /// Looked up anew on each access and also when inactive, so it can be found while closed and
    /// does not go stale after a reload.
    /// </summary>
    private PopupPause Card => ui.Game.Host.Engine.Scenes.FindObjectOfType<PopupPause>(includeInactive: true)!;

    private static Button HudButton(string name) =>
        MasterUiManager.instance.Transform.Parent!.Find("MasterHud")!.Find(name)!.SceneObject.GetComponent<Button>()!;

    /// <summary>
    /// Steps two frames after the press so that its effects are in place before the caller asserts.
    /// </summary>
    private void Key(string key)
    {
        ui.Game.Host.PressKey(key);
        ui.Step(2);
    }

    [Theory]
    [InlineData("1", "ButtonAnimal")]
    [InlineData("2", "ButtonFight")]
    [InlineData("3", "ButtonTank")]
    public void The_number_keys_click_the_bottom_row_left_to_right(string key, string control)
    {
        ui.Game.Place(1, 12);
        var button = MasterScreensFixture.ButtonIn(ui.Panel, control);
        // Counting pointerClick checks that the key goes through the button itself and fires it
        // exactly once.
        int clicks = 0;
        button.pointerClick += () => clicks++;

        Key(key);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void X2_chosen_before_the_fight_doubles_it_and_the_card_freezes_it()
    {
        ui.Game.Place(1, 12);
        // Choosing the fast speed before the fight leaves the clock at 1; the factor takes effect
        // once key 2 starts the fight.
        Key("Space");
        Assert.Equal(1f, Time.timeScale);

        Key("2");
        Assert.Equal(MasterStatesManager.MasterGameState.Fight, ui.Game.States.currentState);
        Assert.Equal(GameClock.FastFactor, Time.timeScale);

        Key("P");
        Assert.True(Card.IsOpen);
        Assert.Equal(0f, Time.timeScale);
        // ToList takes a snapshot; a lazy query would be evaluated after the wait and compare the
        // later positions with themselves.
        var positions = ui.Game.Controller.animals.Select(a => a.Transform.Position).ToList();
        ui.StepSeconds(2);
        Assert.Equal(positions, ui.Game.Controller.animals.Select(a => a.Transform.Position).ToList());

        Key("Enter");
        Assert.False(Card.IsOpen);
        Assert.Equal(GameClock.FastFactor, Time.timeScale);
    }

    [Fact]
    public void The_next_master_level_starts_at_x1()
    {
        Key("F");
        Assert.True(GameClock.IsFast);
        // The fast choice belongs to one level: after the reload the clock and the label must both
        // be back at x1.
        ui.Reload();
        Assert.False(GameClock.IsFast);
        Assert.Equal("x1", HudButton("Speed").GetComponent<SpeedToggle>()!.label.GetValue());
    }

    [Fact]
    public void The_card_without_settings_has_home_right_under_resume_and_no_empty_band()
    {
        Key("P");
        // Waits out the opening animation so the areas are measured at their final size and place.
        ui.StepSeconds(Popup.ShowTime);

        Assert.Null(Card.buttonSettings);
        var resume = Area(Card.buttonResume);
        var home = Area(Card.buttonHome);
        var panel = ScreenArea.Of(Card.Transform.Find("Panel")!.SceneObject.GetComponent<RectTransform>()!);
        // Both gaps are held to less than one button height, so there is no room for a missing
        // button between the two or below them.
        Assert.True(home.Top - resume.Bottom < resume.Height, $"resume {resume}, home {home}");
        Assert.True(panel.Bottom - home.Bottom < resume.Height, $"home {home}, panel {panel}");
    }

    private static ScreenArea Area(Component button) => ScreenArea.Of(button.GetComponent<RectTransform>()!);

    [Fact]
    public void Home_from_the_card_goes_to_the_main_scene_unpaused()
    {
        Key("P");
        ui.StepSeconds(Popup.ShowTime);
        ui.Game.Host.Click(Card.buttonHome.GetComponent<RectTransform>()!);
        // The scene change takes several frames, so the test steps until the main scene is active
        // and fails after 600 frames.
        ui.Game.Host.StepUntil(() => ui.Game.Host.Engine.Scenes.ActiveScene.Name == Kavrin.Application.Scenes.MainScene.SceneName, maxFrames: 600, what: "the main scene");

        Assert.False(GameClock.IsPaused);
        Assert.Equal(1000, MasterDataManager.CurrentCoin);
    }
}
