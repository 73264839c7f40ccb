using System.Numerics;
using Kavrin.Application.Screens;
using Kavrin.Engine;

namespace Kavrin.Application.Scenes;

/// <summary>The roll-boost offer: the best animal unlocked so far, what the boost gives, and a video claim that the spawn panel binds.</summary>
public static class BoostPopupView
{
    public static readonly Vector2 PanelSize = new(840f, 1000f);
    public static readonly Vector2 ClaimSize = new(560f, 170f);

    /// <summary>Wide enough for the offer's wording to fall on two full lines.</summary>
    public static readonly Vector2 HintSize = new(770f, 190f);

    public static PopupBoost Build(Transform parent)
    {
        var frame = PopupFrame.Build(parent, "PopupBoost", PanelSize, "ROLL BOOST");
        var popup = frame.Add<PopupBoost>();
        var well = UiKit.Image(frame.Body, "Well", UiKit.Center, new Vector2(0f, 170f), new Vector2(380f), UiPalette.Well, sprite: "circle");
        well.RaycastTarget = false;
        popup.animalImage = UiKit.Icon(well.Transform, "Animal", UiKit.Center, Vector2.Zero, 330f, "circle");
        UiKit.Label(frame.Body, "Hint", UiKit.Center, new Vector2(0f, -140f), HintSize,
            "Better animals, free re-rolls and no cooldowns for the rest of this level!", 46f, UiPalette.Ink);
        popup.buttonClaim = frame.VideoButton("Claim", new Vector2(0f, 120f), ClaimSize, "BOOST", onClick: null);
        popup.buttonClose = frame.CloseButton(popup.Deactivate);
        return popup;
    }
}
