/*
 * Covers the coin counter of the top bar: how its text follows a change of the coins over time,
 * and where it lies when a level ends. The first test steps time by hand through the pause and the
 * counting, and cuts one count short with another change. The second ends a shipped battle level
 * and compares screen areas with the spawn panel's own counter.
 */
using System.Globalization;
using Kavrin.Application.Data;
using Kavrin.Application.Managers;
using Kavrin.Application.Screens;
using Kavrin.Engine.UI;
using Kavrin.Game.Tests.Battle;
using Kavrin.Game.Tests.Fixtures;

namespace Kavrin.Game.Tests.Screens;

public class TopTests
{
    [Fact]
    public void A_change_is_counted_in_after_a_pause_and_a_second_change_restarts_from_the_settled_value()
    {
        var game = ScreensFixture.Start(before: store => store.SetInt(DataManager.CoinKey, 100));
        var top = game.Ui.top!;
        game.Ui.Show(UIManager.Screen.Top);
        Assert.Equal("100", top.coinText.GetValue());

        DataManager.Coin = 200;
        game.StepSeconds(0.9);
        Assert.Equal("100", top.coinText.GetValue());
        game.StepSeconds(0.6);
        int midway = int.Parse(top.coinText.GetValue(), CultureInfo.InvariantCulture);
        // By now 1.5 seconds have passed since the change, and the text must be strictly between
        // 100 and 200.
        Assert.InRange(midway, 101, 199);

        DataManager.Coin = 300;
        game.StepSeconds(0.5);
        Assert.Equal(midway.ToString(CultureInfo.InvariantCulture), top.coinText.GetValue());
        // The first count was cut off before it settled, so the value to start from is still 100,
        // although the text shows the midway number.
        Assert.Equal(100, top.currentCoin);
        game.StepSeconds(0.6);
        // Being below midway proves the restart from 100: counting on from the number shown
        // towards 300 could only have gone up.
        Assert.InRange(int.Parse(top.coinText.GetValue(), CultureInfo.InvariantCulture), 100, midway - 1);
        game.StepSeconds(1);

        Assert.Equal("300", top.coinText.GetValue());
        Assert.Equal(300, top.currentCoin);
    }

    [Theory]
    [InlineData(LevelState.Win)]
    [InlineData(LevelState.Lose)]
    public void At_the_end_of_a_level_the_bar_lies_exactly_on_the_panels_coin_counter_so_one_counter_shows(LevelState end)
    {
        var battle = BattleFixture.Shipped(window: (540, 960));
        battle.Play();
        var panel = UIManager.instance.spawnPanel!;

        battle.States.ChangeState(end);
        // A single step, so the bar has to be in place at once, while the panel is still active.
        battle.Host.Step();

        // The panel stands a second longer under the bar.
        Assert.True(panel.SceneObject.ActiveSelf);
        var bar = ScreenArea.Of(UIManager.instance.top!.coinText.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!);
        var panelCoins = ScreenArea.Of(panel.coinText.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!);
        // Exactly over it, so the bar covers nothing the panel's counter did not: not the level title.
        Assert.Equal(panelCoins, bar);
    }
}
