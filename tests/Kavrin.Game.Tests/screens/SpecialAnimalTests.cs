/*
 * Checks the popup that presents a grown animal: the model it shows, the claim through a rewarded
 * video, and the plain close. Open starts a game with adverts running, shows the popup for the
 * second grow animal and returns once it can be clicked. The tests pass in a close action that
 * counts its calls, so a way out that skips the action or runs it twice shows in the number.
 */
using Kavrin.Application.Data;
using Kavrin.Application.Screens;
using Kavrin.Engine.Rendering;

namespace Kavrin.Game.Tests.Screens;

public class SpecialAnimalTests
{
    private static (ScreensFixture Game, PopupUnlockSpecialAnimal Popup, GrowAnimalData Data) Open(Action onClose)
    {
        // A timer of 0 leaves no wait between interstitials, so an empty list of them means that
        // none was asked for, not that one was held back.
        var game = ScreensFixture.Start(before: store => store.SetFloat(Treloon.Ads.Advertisements.interstitialTimerKey, 0f));
        game.StartAds();
        var data = AnimalsManager.GetGrowAnimalCollection().growAnimalDatas[1];
        game.Ui.ShowPopupSpecialAnimal(data, onClose);
        game.LetPopupOpen();
        return (game, game.Ui.popupUnlockSpecialAnimal!, data);
    }

    [Fact]
    public void The_grown_animal_dances_on_the_interface_layer_without_shadows_and_one_model_is_kept_per_showing()
    {
        var (game, popup, data) = Open(() => { });

        // Shown again without a close in between: a single child below proves that models do not
        // pile up. The null also covers a showing without a close action.
        game.Ui.ShowPopupSpecialAnimal(data, null);
        game.Step();

        Assert.Single(popup.animalTransformParent.Children);
        var model = popup.animalModel!;
        Assert.Equal(UiLayers.UI3D, model.Layer);
        Assert.Equal(UiLayers.UI3DName, Kavrin.Engine.Physics.Layers.LayerToName(model.Layer));
        var renderer = model.GetComponent<MeshRenderer>()!;
        Assert.False(renderer.Shadows);
        Assert.Equal(data.specialAnimalModel, renderer.Model!.Name);
        Assert.Equal(1f, model.GetComponent<Animator>()!.GetFloat(Animator.DanceParameter));
        Assert.Equal(data.specialAbilityText, popup.specialAbilityText.GetValue());
    }

    [Fact]
    public void A_watched_video_claims_the_booster_and_a_closed_one_does_not_either_way_the_close_action_runs()
    {
        int closed = 0;
        var (game, popup, data) = Open(() => closed++);

        game.Click(popup, "Claim");
        game.CloseVideoEarly();
        Assert.Equal(1, closed);
        Assert.False(data.IsClaimed());
        Assert.False(popup.SceneObject.ActiveSelf);

        // The early close left the animal unclaimed and the popup inactive, so the same animal can
        // be shown again. The count then goes from 1 to 2.
        game.Ui.ShowPopupSpecialAnimal(data, () => closed++);
        game.LetPopupOpen();
        game.Click(popup, "Claim");
        game.WatchVideo();

        Assert.Equal(2, closed);
        Assert.True(data.IsClaimed());
        Assert.Equal(data.name, Assert.Single(game.EventsNamed("claimed_booster_animal")).Parameters["name"]);
        Assert.Empty(game.Interstitials);
    }

    [Fact]
    public void Closing_asks_for_its_interstitial()
    {
        int closed = 0;
        var (game, popup, _) = Open(() => closed++);

        game.Click(popup, "Close");

        Assert.Equal(1, closed);
        Assert.Equal(new[] { PopupUnlockSpecialAnimal.InterstitialPlacement }, game.Interstitials);
    }
}
