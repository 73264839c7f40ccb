/*
 * Builds the popup on a PopupFrame whose root starts inactive, adding the PopupOfflineBonus node
 * first so that its methods can serve as click handlers and its fields are filled before it first
 * wakes.
 */
using System.Numerics;
using Kavrin.Application.Screens;
using Kavrin.Engine;

namespace Kavrin.Application.Scenes;

/// <summary>The welcome-back bonus: the coins, a plain claim, and a double claim for a video that shows a loading mark until a video is ready.</summary>
public static class OfflineBonusPopupView
{
    public static readonly Vector2 PanelSize = new(840f, 1000f);
    /// <summary>
    /// Both claims share this size: centred at x -190 and 190, they span -360 to -20 and 20 to 360,
    /// leaving a 40 gap and 60 to each panel edge.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(340f, 160f);

    public static PopupOfflineBonus Build(Transform parent)
    {
        var frame = PopupFrame.Build(parent, "PopupOfflineBonus", PanelSize, "WELCOME BACK");
        var popup = frame.Add<PopupOfflineBonus>();
        UiKit.Label(frame.Body, "Hint", UiKit.Center, new Vector2(0f, 300f), new Vector2(720f, 80f), "Some coins to welcome you back", 44f, UiPalette.Ink);
        UiKit.Icon(frame.Body, "Coin", UiKit.Center, new Vector2(0f, 110f), 260f, "coin").SceneObject.AddComponent<Pulse>();
        popup.rewardText = UiKit.Title(frame.Body, "Reward", UiKit.Center, new Vector2(0f, -100f), new Vector2(600f, 140f), "+{0}", 120f);

        UiKit.TextButton(frame.Body, "Claim", UiKit.Bottom, new Vector2(-190f, 130f), ButtonSize, ButtonStyle.Blue, "CLAIM", 64f, popup.OnClaimClicked);
        // VideoButton also binds Enter, so the keyboard's main action is the double claim; the
        // plain claim gets no key here.
        var twice = frame.VideoButton("DoubleClaim", new Vector2(190f, 130f), ButtonSize, "x2", popup.OnDoubleClaimClicked);
        var gray = UiKit.Image(twice.Transform, "Gray", UiKit.Center, Vector2.Zero, ButtonSize, UiPalette.GreyDark.WithAlpha(0.75f), ButtonSize.Y * UiKit.Roundness);
        // With raycasts off, the cover lets presses through to the button beneath.
        gray.RaycastTarget = false;
        popup.gray = gray.SceneObject.AddComponent<Badge>();
        popup.loading = LoadingMark.Build(twice.Transform, new Vector2(ButtonSize.X * 0.5f - 60f, 0f), 80f).AddComponent<Badge>();
        frame.CloseButton(popup.ClosePopup);
        return popup;
    }
}
