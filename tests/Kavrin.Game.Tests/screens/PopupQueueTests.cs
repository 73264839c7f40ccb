/*
 * Tests how the popups of play take turns in the real main scene. StartLevel launches the game and
 * enters a level, after which a test opens popups by taps, by manager calls or by changing the
 * health. StepWatching replaces plain stepping, so that the rule of one open popup at a time is
 * checked on each frame it steps and not just at the end. Ui.Popups.WaitingCount shows how many
 * requests are still queued.
 */
using Kavrin.Application.Data;
using Kavrin.Application.Managers;
using Kavrin.Application.Screens;
using Kavrin.Engine.Storage;

namespace Kavrin.Game.Tests.Screens;

/// <summary>The popups of play in the real scene open one at a time: they wait their turn instead of standing on each other.</summary>
public sealed class PopupQueueTests
{
    [Fact]
    public void The_new_animal_card_steps_aside_for_extra_life_and_comes_back_once_it_is_closed()
    {
        var game = StartLevel();
        var card = game.Ui.popupNewAnimalUnlocked!;
        var extraLife = game.Ui.popupBonusHp!;
        var animal = UnlockedNow();
        StepWatching(game, UIManager.NewAnimalPopupDelay + Popup.ShowTime);
        Assert.True(card.SceneObject.ActiveSelf);

        // Dropping to one health brings up the extra life offer, which takes the place of the card
        // already open.
        LevelManager.instance.Health = 1;
        StepWatching(game, 1.1);
        Assert.True(extraLife.SceneObject.ActiveSelf);
        Assert.False(card.SceneObject.ActiveSelf);
        // Extra life stops the game clock, while the card runs with it: the scale is back at 1
        // once the card returns.
        Assert.Equal(0f, GameClock.Scale);

        // The close button is revealed only after this wait, so an earlier tap would not close the
        // offer.
        StepWatching(game, CloseButtonReveal.Wait + 0.3);
        game.Tap(extraLife.buttonClose);
        StepWatching(game, Popup.ShowTime);
        Assert.False(extraLife.SceneObject.ActiveSelf);
        Assert.True(card.SceneObject.ActiveSelf);
        Assert.Equal($"{animal.name} · Level {animal.level}", card.nameText.GetValue());
        Assert.Equal(1f, GameClock.Scale);
    }

    [Theory]
    [InlineData("bonus health")]
    [InlineData("new animal")]
    [InlineData("bonus coins")]
    public void A_popup_asked_for_while_a_pausing_one_is_open_opens_once_that_one_is_closed(string second)
    {
        var game = StartLevel();
        var coins = game.Ui.popupBonusCoin!;
        game.Tap(ScreensFixture.ButtonIn(game.Ui.spawnPanel!, "MoreCoins"));
        Assert.True(coins.SceneObject.ActiveSelf);

        // Each arm asks for a popup and yields the node to watch. In the last arm that node is the
        // open coin offer itself, so the queue stays at 0 and nothing is open after it closes; the
        // other arms queue one popup, which opens next.
        Node waiting = second switch
        {
            "bonus health" => Ask(game.Ui.popupBonusHp!, game.Ui.ShowPopupBonusHp),
            "new animal" => Ask(game.Ui.popupNewAnimalUnlocked!, () => game.Ui.ShowPopupNewAnimalUnlocked(AnimalsManager.GetAnimalByLevel(2)!)),
            // The same offer again: it is already open, so nothing waits.
            _ => Ask(coins, game.Ui.ShowPopupBonusCoin),
        };
        StepWatching(game, CloseButtonReveal.Wait + 0.3);
        Assert.True(coins.SceneObject.ActiveSelf);
        Assert.Equal(waiting == coins ? 0 : 1, game.Ui.Popups.WaitingCount);

        game.Tap(coins.buttonClose);
        StepWatching(game, Popup.ShowTime);
        Assert.Equal(waiting != coins, waiting.SceneObject.ActiveSelf);
        Assert.Equal(0, game.Ui.Popups.WaitingCount);
    }

    [Fact]
    public void A_level_that_ends_drops_the_popups_still_waiting()
    {
        var game = StartLevel();
        game.Tap(ScreensFixture.ButtonIn(game.Ui.spawnPanel!, "MoreCoins"));
        game.Ui.ShowPopupNewAnimalUnlocked(AnimalsManager.GetAnimalByLevel(2)!);
        Assert.Equal(1, game.Ui.Popups.WaitingCount);

        // Called directly instead of losing a level. It has to empty the queue too, or the waiting
        // card would open as soon as the coin offer closed.
        game.Ui.ClosePausingPopups();
        StepWatching(game, 1);
        Assert.Equal(0, game.Ui.Popups.WaitingCount);
        Assert.False(game.Ui.popupNewAnimalUnlocked!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Returns the popup it was given, so that a switch arm can make the request and supply the
    /// node in one expression.
    /// </summary>
    private static Node Ask(Node popup, Action show)
    {
        show();
        return popup;
    }

    private static PlayerGame StartLevel()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("current_level", 4);
        var game = PlayerGame.Launch(store);
        game.Play();
        game.Host.StepSeconds(0.5);
        return game;
    }

    /// <summary>Unlocks the first animal not yet unlocked, as a merge that reaches its level does.</summary>
    private static AnimalData UnlockedNow()
    {
        // First throws if no locked animal is left, so this relies on the nearly empty store that
        // StartLevel creates.
        var animal = AnimalsManager.animalDatas.First(a => !a.IsUnlocked());
        animal.Unlock();
        return animal;
    }

    /// <summary>Steps <paramref name="seconds"/> of real time, checking every frame that no two popups of play are open at once.</summary>
    private static void StepWatching(PlayerGame game, double seconds)
    {
        var ui = game.Ui;
        // The nodes are collected once before the loop, so the scene must not reload while this
        // method is stepping.
        Node[] popups = [ui.popupBonusCoin!, ui.popupBonusHp!, ui.popupBallonReward!, ui.spawnPanel!.popupBoost, ui.tutorialMergeLane!, ui.popupNewAnimalUnlocked!];
        // Counts host frames rather than game time, so the loop also ends while a popup holds the
        // game clock at 0.
        for (double t = 0; t < seconds; t += game.Host.FrameTime)
        {
            game.Host.Step();
            var open = popups.Where(p => p.SceneObject.ActiveSelf).Select(p => p.SceneObject.Name).ToList();
            Assert.True(open.Count <= 1, $"open at once: {string.Join(", ", open)}");
        }
    }
}
