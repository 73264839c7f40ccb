using System.Globalization;
using Kavrin.Application.Data;
using Kavrin.Application.Screens;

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
        Assert.InRange(midway, 101, 199);

        DataManager.Coin = 300;
        game.StepSeconds(0.5);
        Assert.Equal(midway.ToString(CultureInfo.InvariantCulture), top.coinText.GetValue());
        Assert.Equal(100, top.currentCoin);
        game.StepSeconds(0.6);
        Assert.InRange(int.Parse(top.coinText.GetValue(), CultureInfo.InvariantCulture), 100, midway - 1);
        game.StepSeconds(1);

        Assert.Equal("300", top.coinText.GetValue());
        Assert.Equal(300, top.currentCoin);
    }
}
