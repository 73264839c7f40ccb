using System.Numerics;
using Kavrin.Application.Screens;
using Kavrin.Engine;

namespace Kavrin.Application.Scenes;

/// <summary>The animal card of the new-animal and zoo-claim popups: the animal's picture in a round well, its name and level, its fun fact, and one button.</summary>
public static class AnimalCardPopupView
{
    public static readonly Vector2 PanelSize = new(840f, 1080f);
    public static readonly Vector2 ButtonSize = new(480f, 160f);

    /// <summary>A popup announcing a newly unlocked animal.</summary>
    public static PopupNewAnimalUnlocked BuildNewAnimal(Transform parent)
    {
        var frame = PopupFrame.Build(parent, "PopupNewAnimalUnlocked", PanelSize, "NEW ANIMAL!");
        var popup = frame.Add<PopupNewAnimalUnlocked>();
        BuildCard(frame, popup);
        UiKit.TextButton(frame.Body, "Ok", UiKit.Bottom, new Vector2(0f, 110f), ButtonSize, ButtonStyle.Green, "GREAT!", 72f, popup.ClosePopup);
        return popup;
    }

    /// <summary>The zoo's popup for claiming a newly unlocked animal.</summary>
    public static PopupClaimZooAnimal BuildClaimZooAnimal(Transform parent)
    {
        var frame = PopupFrame.Build(parent, "PopupClaimZooAnimal", PanelSize, "NEW IN THE ZOO");
        var popup = frame.Add<PopupClaimZooAnimal>();
        BuildCard(frame, popup);
        UiKit.TextButton(frame.Body, "Claim", UiKit.Bottom, new Vector2(0f, 110f), ButtonSize, ButtonStyle.Green, "CLAIM", 72f, popup.OnClaimButtonClicked);
        frame.CloseButton(popup.ClosePopup);
        return popup;
    }

    private static void BuildCard(PopupFrame frame, AnimalCardPopup popup)
    {
        var well = UiKit.Image(frame.Body, "Well", UiKit.Center, new Vector2(0f, 200f), new Vector2(400f), UiPalette.Well, sprite: "circle");
        well.RaycastTarget = false;
        popup.animalImage = UiKit.Icon(well.Transform, "Animal", UiKit.Center, Vector2.Zero, 360f, "circle");
        popup.nameText = UiKit.Label(frame.Body, "Name", UiKit.Center, new Vector2(0f, -60f), new Vector2(720f, 90f), "{0} · Level {1}", 64f, UiPalette.Ink);
        popup.funfactText = UiKit.Label(frame.Body, "Funfact", UiKit.Center, new Vector2(0f, -210f), new Vector2(700f, 200f), "", 42f, UiPalette.GreyDark);
    }
}
