/*
 * Assembles the coin offer on the shared popup frame and connects it to PopupBonusCoin, which
 * supplies both click handlers. The popup keeps references to the reward text and the close
 * button, while the coin, hint and claim button are left to the frame.
 */
using System.Numerics;
using Kavrin.Application.Screens;
using Kavrin.Engine;

namespace Kavrin.Application.Scenes;

/// <summary>The bonus-coin popup: a big coin with the reward, and a video claim.</summary>
public static class BonusCoinPopupView
{
    public static readonly Vector2 PanelSize = new(820f, 900f);
    public static readonly Vector2 ClaimSize = new(560f, 170f);

    public static PopupBonusCoin Build(Transform parent)
    {
        var frame = PopupFrame.Build(parent, "PopupBonusCoin", PanelSize, "MORE COINS");
        var popup = frame.Add<PopupBonusCoin>();
        UiKit.Icon(frame.Body, "Coin", UiKit.Center, new Vector2(0f, 150f), 300f, "coin").SceneObject.AddComponent<Pulse>();
        // The text is a format pattern: its {0} must be replaced by an amount before the label
        // reads as a reward.
        popup.rewardText = UiKit.Title(frame.Body, "Reward", UiKit.Center, new Vector2(0f, -70f), new Vector2(600f, 140f), "+{0}", 120f);
        UiKit.Label(frame.Body, "Hint", UiKit.Center, new Vector2(0f, -170f), new Vector2(700f, 70f), "Watch a short video for a coin boost", 44f, UiPalette.Ink);
        frame.VideoButton("Claim", new Vector2(0f, 120f), ClaimSize, "CLAIM", popup.OnClaimButtonClicked);
        popup.buttonClose = frame.CloseButton(popup.ClosePopup);
        return popup;
    }
}
