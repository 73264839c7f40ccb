/*
 * Checks what a state change sets off: the onStateChanged event and the win or lose screen. Each
 * test calls ChangeState directly, without playing a fight, and reads the screens that Fixture
 * hands out.
 */
using Kavrin.Application.Master;
using static Kavrin.Application.Master.MasterStatesManager;

namespace Kavrin.Game.Tests.Master;

public sealed class MasterStatesManagerTests
{
    private static (MasterFixture Game, Node Win, Node Lose, List<MasterGameState> Seen) Fixture()
    {
        var game = new MasterFixture(level: 0);
        var ui = MasterUiManager.instance;
        var seen = new List<MasterGameState>();
        // The handler is added after the scene has entered Spawn, so the list holds only the
        // changes a test makes.
        game.States.onStateChanged += seen.Add;
        return (game, ui.winScreen!, ui.loseScreen!, seen);
    }

    [Fact]
    public void Changing_to_the_current_state_again_neither_acts_nor_tells_anyone()
    {
        var (game, _, lose, seen) = Fixture();
        game.States.ChangeState(MasterGameState.Spawn);
        Assert.Empty(seen);

        game.States.ChangeState(MasterGameState.Fail);
        // The screen is hidden by hand so that a repeated Fail would give itself away by showing
        // it again.
        lose.Deactivate();
        game.States.ChangeState(MasterGameState.Fail);
        Assert.False(lose.SceneObject.ActiveSelf);
        Assert.Equal([MasterGameState.Fail], seen);
    }

    [Fact]
    public void A_fail_shows_its_screen_at_once_and_a_win_half_a_second_later()
    {
        var (game, win, lose, _) = Fixture();
        game.States.ChangeState(MasterGameState.Fail);
        Assert.True(lose.SceneObject.ActiveSelf);

        game.States.ChangeState(MasterGameState.Win);
        // The two steps bracket the half second: still hidden at 0.45 s, shown by 0.55 s.
        game.Host.StepSeconds(0.45);
        Assert.False(win.SceneObject.ActiveSelf);
        game.Host.StepSeconds(0.1);
        Assert.True(win.SceneObject.ActiveSelf);
    }
}
