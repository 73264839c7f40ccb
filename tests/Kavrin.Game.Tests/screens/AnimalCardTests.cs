/*
 * Tests the two popups that present an animal: the announcement of a new unlock and the claim for
 * the zoo. The announcement depends on the level state at the time of the unlock and comes after a
 * delay, so the tests step the clock around it. The zoo popup is shown twice to see which listener
 * its claim reaches.
 */
using Kavrin.Application.Data;
using Kavrin.Application.Managers;

namespace Kavrin.Game.Tests.Screens;

public class AnimalCardTests
{
    [Fact]
    public void An_unlock_during_play_announces_the_animal_half_a_second_later()
    {
        var game = ScreensFixture.Start();
        var popup = game.Ui.popupNewAnimalUnlocked!;
        StatesManager.instance.ChangeState(LevelState.Processing);
        var dog = AnimalsManager.GetAnimalByLevel(3)!;

        dog.Unlock();
        // The steps bracket the half second: at 0.4 s the popup is still hidden, and at 0.6 s it
        // is open.
        game.StepSeconds(0.4);
        Assert.False(popup.SceneObject.ActiveSelf);
        game.StepSeconds(0.2);

        Assert.True(popup.SceneObject.ActiveSelf);
        Assert.Equal($"{dog.name} · Level 3", popup.nameText.GetValue());
        Assert.Equal(dog.icon, popup.animalImage.Sprite);
        game.LetPopupOpen();
        game.Click(popup, "Ok");
        Assert.False(popup.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_unlock_outside_play_announces_nothing()
    {
        var game = ScreensFixture.Start();

        AnimalsManager.GetAnimalByLevel(3)!.Unlock();
        game.StepSeconds(1);

        Assert.False(game.Ui.popupNewAnimalUnlocked!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_zoo_claim_tells_only_the_listener_of_its_latest_showing()
    {
        var game = ScreensFixture.Start();
        var popup = game.View.PopupClaimZooAnimal;
        var claims = new List<string>();

        // The first listener is never removed by hand, so a popup that kept it across showings
        // would report both "first" and "second".
        popup.ShowPopup(AnimalsManager.GetAnimalByLevel(2)!);
        popup.onClaim += () => claims.Add("first");
        popup.ClosePopup();
        popup.ShowPopup(AnimalsManager.GetAnimalByLevel(4)!);
        popup.onClaim += () => claims.Add("second");
        game.LetPopupOpen();
        game.Click(popup, "Claim");

        Assert.Equal(new[] { "second" }, claims);
        Assert.False(popup.SceneObject.ActiveSelf);
    }
}
