/*
 * Presses keys and clicks in a running fight and checks that the clock's scale and the speed
 * button's label agree. xUnit builds a new instance for each test case, so each one starts from
 * its own fixture. From there a test goes fast, interrupts the fight with a popup, a pause or a
 * win, and reads the scale again.
 */
using Kavrin.Application.Managers;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.Hosting;

namespace Kavrin.Game.Tests.Screens.Comforts;

/// <summary>The ×2 toggle: what it doubles, what it never overrides, and when it goes back to ×1.</summary>
public sealed class SpeedTests
{
    private readonly ComfortsFixture game = new();

    private HeadlessHost Host => game.Host;

    private static SpeedToggle Badge => ComfortsFixture.PanelButton("Speed").GetComponent<SpeedToggle>()!;

    [Theory]
    [InlineData("Space")]
    [InlineData("F")]
    [InlineData("button")]
    public void The_toggle_doubles_a_running_fight_and_shows_it(string how)
    {
        if (how == "button") game.Click(ComfortsFixture.PanelButton("Speed"));
        else game.Key(how);

        Assert.Equal(GameClock.FastFactor, Time.timeScale);
        Assert.Equal("x2", Badge.label.GetValue());
        // Game time is measured over one host second: at ×2 it must grow by 2.0, compared to two
        // decimals because the steps add up floating-point values.
        double before = Time.time;
        Host.StepSeconds(1);
        Assert.Equal(2.0, Time.time - before, 2);

        game.Key("F");
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal("x1", Badge.label.GetValue());
    }

    [Fact]
    public void A_popup_at_zero_stays_at_zero_and_closing_it_brings_x2_back()
    {
        game.Key("Space");
        ComfortsFixture.Ui.ShowPopupBonusCoin();
        Host.Step();
        Assert.Equal(0f, Time.timeScale);

        // Host time runs on while the scale is zero. The choice of ×2 has to outlive the popup, so
        // closing it restores FastFactor and not 1.
        Host.StepSeconds(2);
        ComfortsFixture.Ui.popupBonusCoin!.ClosePopup();
        Assert.Equal(GameClock.FastFactor, Time.timeScale);
    }

    [Fact]
    public void Pausing_over_x2_stops_the_game_and_resuming_keeps_x2()
    {
        game.Key("Space");
        game.Key("P");
        Assert.Equal(0f, Time.timeScale);
        game.Key("P");
        Assert.Equal(GameClock.FastFactor, Time.timeScale);
    }

    [Fact]
    public void The_end_of_a_level_and_the_next_one_run_at_x1()
    {
        game.Key("Space");
        game.Battle.States.ChangeState(LevelState.Win);
        Assert.Equal(1f, Time.timeScale);

        // The badge is looked up again at each read, so the last check sees the reloaded panel's
        // label.
        Host.Engine.Scenes.ReloadActiveScene();
        Host.Step(2);
        LevelEntry.PlayWithRollQueue();
        Host.Step();
        Assert.False(GameClock.IsFast);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal("x1", Badge.label.GetValue());
    }
}
