/*
 * Assembles the extra-heart offer on the shared popup frame and connects it to PopupBonusHp, which
 * supplies both click handlers. The popup keeps a reference to the close button only, as the texts
 * here are fixed.
 */
using System.Numerics;
using Kavrin.Application.Screens;
using Kavrin.Engine;

namespace Kavrin.Application.Scenes;

/// <summary>The bonus-health popup: a heart with "+1", and a video claim.</summary>
public static class BonusHpPopupView
{
    public static readonly Vector2 PanelSize = new(820f, 900f);
    public static readonly Vector2 ClaimSize = new(560f, 170f);

    public static PopupBonusHp Build(Transform parent)
    {
        var frame = PopupFrame.Build(parent, "PopupBonusHp", PanelSize, "EXTRA LIFE");
        var popup = frame.Add<PopupBonusHp>();
        var heart = UiKit.Icon(frame.Body, "Heart", UiKit.Center, new Vector2(0f, 130f), 320f, "heart");
        heart.SceneObject.AddComponent<Pulse>();
        // A child of the heart, not of the body, so it follows the heart's transform and stays
        // centred on it while the heart pulses.
        UiKit.Title(heart.Transform, "Plus", UiKit.Center, new Vector2(0f, 10f), new Vector2(200f, 120f), "+1", 100f);
        UiKit.Label(frame.Body, "Hint", UiKit.Center, new Vector2(0f, -130f), new Vector2(700f, 130f), "One more heart, for good!", 52f, UiPalette.Ink);
        frame.VideoButton("Claim", new Vector2(0f, 120f), ClaimSize, "CLAIM", popup.OnClaimButtonClicked);
        popup.buttonClose = frame.CloseButton(popup.ClosePopup);
        return popup;
    }
}
