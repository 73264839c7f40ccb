using System.Numerics;
using Kavrin.Application.Screens;
using Kavrin.Engine;

namespace Kavrin.Application.Scenes;

/// <summary>
/// The animal cards: the zoo's claim popup (the animal's picture in a round well, its name and
/// level, its fun fact, a claim button), and the new-animal card, a smaller one near the top
/// that leaves the lanes free, since the level goes on while it is open. It has no backdrop, so
/// it stops short of the level's pause and speed buttons on the right: they stay whole and in reach.
/// </summary>
public static class AnimalCardPopupView
{
    public static readonly Vector2 PanelSize = new(840f, 1080f);
    public static readonly Vector2 ButtonSize = new(480f, 160f);

    public static readonly Vector2 NewAnimalPosition = new(-70f, -500f);
    public static readonly Vector2 NewAnimalSize = new(900f, 480f);
    public static readonly Vector2 NewAnimalButtonSize = new(340f, 120f);

    /// <summary>A card announcing a newly unlocked animal; the game can be played around it.</summary>
    public static PopupNewAnimalUnlocked BuildNewAnimal(Transform parent)
    {
        var frame = PopupFrame.Build(parent, "PopupNewAnimalUnlocked", NewAnimalSize, "NEW ANIMAL!", UiKit.Top, NewAnimalPosition, modal: false);
        var popup = frame.Add<PopupNewAnimalUnlocked>();
        var well = UiKit.Image(frame.Body, "Well", new Vector2(0f, 0.5f), new Vector2(175f, -10f), new Vector2(270f), UiPalette.Well, sprite: "circle");
        well.RaycastTarget = false;
        popup.animalImage = UiKit.Icon(well.Transform, "Animal", UiKit.Center, Vector2.Zero, 245f, "circle");
        popup.nameText = UiKit.Label(frame.Body, "Name", UiKit.Center, new Vector2(150f, 110f), new Vector2(580f, 80f), "{0} · Level {1}", 56f, UiPalette.Ink);
        popup.funfactText = UiKit.Label(frame.Body, "Funfact", UiKit.Center, new Vector2(150f, -10f), new Vector2(580f, 150f), "", 36f, UiPalette.GreyDark);
        KeyBinding.Add(UiKit.TextButton(frame.Body, "Ok", UiKit.Bottom, new Vector2(150f, 80f), NewAnimalButtonSize, ButtonStyle.Green, "GREAT!", 60f, popup.ClosePopup), PopupFrame.MainKey, PopupFrame.CloseKey);
        return popup;
    }

    /// <summary>The zoo's popup for claiming a newly unlocked animal.</summary>
    public static PopupClaimZooAnimal BuildClaimZooAnimal(Transform parent)
    {
        var frame = PopupFrame.Build(parent, "PopupClaimZooAnimal", PanelSize, "NEW IN THE ZOO");
        var popup = frame.Add<PopupClaimZooAnimal>();
        var well = UiKit.Image(frame.Body, "Well", UiKit.Center, new Vector2(0f, 200f), new Vector2(400f), UiPalette.Well, sprite: "circle");
        well.RaycastTarget = false;
        popup.animalImage = UiKit.Icon(well.Transform, "Animal", UiKit.Center, Vector2.Zero, 360f, "circle");
        popup.nameText = UiKit.Label(frame.Body, "Name", UiKit.Center, new Vector2(0f, -60f), new Vector2(720f, 90f), "{0} · Level {1}", 64f, UiPalette.Ink);
        popup.funfactText = UiKit.Label(frame.Body, "Funfact", UiKit.Center, new Vector2(0f, -210f), new Vector2(700f, 200f), "", 42f, UiPalette.GreyDark);
        PopupFrame.Main(UiKit.TextButton(frame.Body, "Claim", UiKit.Bottom, new Vector2(0f, 110f), ButtonSize, ButtonStyle.Green, "CLAIM", 72f, popup.OnClaimButtonClicked));
        frame.CloseButton(popup.ClosePopup);
        return popup;
    }
}
