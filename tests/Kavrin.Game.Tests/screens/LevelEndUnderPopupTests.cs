using Kavrin.Application.Data;
using Kavrin.Application.Managers;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.Platform;
using Kavrin.Engine.Storage;

namespace Kavrin.Game.Tests.Screens;

/// <summary>
/// A level that ends while an offer holds the game still: an enemy reaching the end in the very
/// frame the offer opens. The ending must still reach its result screen with the player in control.
/// </summary>
public sealed class LevelEndUnderPopupTests
{
    /// <summary>The popups that pause play, each opened the way a player opens it.</summary>
    public static TheoryData<string> PausingPopups => ["bonus coins", "bonus health", "roll boost", "balloon", "merge-lane tutorial"];

    private static Node Open(PlayerGame game, string popup)
    {
        var ui = game.Ui;
        var panel = ui.spawnPanel!;
        switch (popup)
        {
            case "bonus coins":
                game.Tap(ScreensFixture.ButtonIn(panel, "MoreCoins"));
                return ui.popupBonusCoin!;
            case "bonus health":
                game.Tap(ScreensFixture.ButtonIn(panel, "MoreHealth"));
                return ui.popupBonusHp!;
            case "roll boost":
                game.Tap(panel.buttonRollBoost);
                return panel.popupBoost;
            case "balloon":
                // The balloon's tap opens its popup through the screen manager.
                ui.ShowPopupBalloonReward(onClose: null);
                return ui.popupBallonReward!;
            default:
                // The tutorial opens its card at a step of the first levels.
                ui.ShowTutorialMergeLane();
                return ui.tutorialMergeLane!;
        }
    }

    [Theory]
    [MemberData(nameof(PausingPopups))]
    public void A_level_lost_under_a_pausing_popup_ends_on_the_lose_screen_and_the_player_can_retry(string popup)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("current_level", 4);
        store.SetInt(DataManager.CoinKey, 30);
        store.SetInt("Current_Health", 1);
        var game = PlayerGame.Launch(store);
        game.Play();

        var open = Open(game, popup);
        Assert.True(open.SceneObject.ActiveSelf);
        Assert.Equal(0f, Time.timeScale);
        LevelManager.instance.Health = 0;
        LevelManager.instance.CheckLose();
        game.Host.StepSeconds(LevelEnding.ResultScreenDelay + 0.1);

        var lose = game.Ui.loseScreen!;
        Assert.True(lose.SceneObject.ActiveSelf);
        Assert.False(open.SceneObject.ActiveSelf);
        Assert.False(game.Ui.blockAll!.ActiveSelf);
        Assert.Equal(1f, Time.timeScale);

        game.Tap(lose.retryButton);
        game.Host.Click(MediationSdk.Instance.Overlay!.CloseButton);
        game.Host.StepSeconds(FadeManager.FadeInTime + 0.1);

        Assert.Equal(40, DataManager.Coin);
        Assert.NotSame(lose, game.Ui.loseScreen);
        Assert.Equal(LevelState.Processing, StatesManager.instance.currentState);
        Assert.Equal(LevelManager.MaxHealth, LevelManager.instance.Health);
    }
}
