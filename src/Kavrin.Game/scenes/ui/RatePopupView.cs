/*
 * Builds the rating popup's tree under the given parent and returns its PopupRate. That component
 * is added first, because the loop fills its rateStars list and both buttons call its methods. A
 * star's taps go to its own RateStar.
 */
using System.Numerics;
using Kavrin.Application.Screens;
using Kavrin.Engine;

namespace Kavrin.Application.Scenes;

/// <summary>The rating popup: five stars, all lit at first, a rate button and a "later" button.</summary>
public static class RatePopupView
{
    public static readonly Vector2 PanelSize = new(860f, 820f);
    public const float StarSize = 130f;
    public const float StarStep = 145f;
    /// <summary>
    /// Button centres stand 140 apart and the half heights total 130, so only 10 units separate
    /// RATE from LATER.
    /// </summary>
    public static readonly Vector2 RateSize = new(460f, 160f);
    public static readonly Vector2 LaterSize = new(320f, 100f);

    public static PopupRate Build(Transform parent)
    {
        var frame = PopupFrame.Build(parent, "PopupRate", PanelSize, "ENJOYING IT?");
        var popup = frame.Add<PopupRate>();
        UiKit.Label(frame.Body, "Ask", UiKit.Center, new Vector2(0f, 210f), new Vector2(720f, 110f), "Tap the stars to rate the game", 48f, UiPalette.Ink);
        for (int i = 0; i < PopupRate.MaxStars; i++)
        {
            // Centres the row on x = 0: with five stars, i = 0 gives -290 and i = 4 gives 290.
            var position = new Vector2((i - (PopupRate.MaxStars - 1) * 0.5f) * StarStep, 40f);
            var unlit = UiKit.Image(frame.Body, $"Star {i}", UiKit.Center, position, new Vector2(StarSize), UiPalette.Unlit, sprite: "star");
            var button = unlit.SceneObject.AddComponent<Button>();
            button.buttonScale.pointerDown = new ButtonScale(0.9, 0.06);
            button.buttonScale.pointerUp = new ButtonScale(1, 0.12);
            // Icon turns its RaycastTarget off, so a tap passes through to the unlit star, which
            // carries the Button.
            var lit = UiKit.Icon(unlit.Transform, "Lit", UiKit.Center, Vector2.Zero, StarSize, "star");
            var star = unlit.SceneObject.AddComponent<RateStar>();
            star.index = i;
            star.active = lit.SceneObject.AddComponent<Badge>();
            button.pointerClick += star.OnClicked;
            // Added in loop order, so the list runs left to right by rising index.
            popup.rateStars.Add(star);
        }
        PopupFrame.Main(UiKit.TextButton(frame.Body, "Rate", UiKit.Bottom, new Vector2(0f, 220f), RateSize, ButtonStyle.Green, "RATE", 76f, popup.OnRateButtonClicked));
        KeyBinding.Add(UiKit.TextButton(frame.Body, "Later", UiKit.Bottom, new Vector2(0f, 80f), LaterSize, ButtonStyle.Grey, "LATER", 46f, popup.Deactivate), PopupFrame.CloseKey);
        return popup;
    }
}
