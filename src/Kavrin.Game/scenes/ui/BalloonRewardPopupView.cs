/*
 * Lays out the reward wheel and hands its working parts to PopupBallonReward. One loop over
 * Multipliers makes the pie data, the coloured sector and the label of each slice, so the picture
 * and the data share one index and one order. The needle is added after the slices, and the popup
 * receives its transform as rotateTransform. The claim and way-out buttons are wired to the
 * popup's own handlers.
 */
using System.Numerics;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Scenes;

/// <summary>The balloon's reward: a wheel of multiplier pies under a sweeping needle, the reward it points at, a video claim and a way out.</summary>
public static class BalloonRewardPopupView
{
    public static readonly Vector2 PanelSize = new(860f, 1240f);
    public static readonly Vector2 WheelPosition = new(0f, 190f);
    public const float WheelRadius = 300f;
    public static readonly Vector2 ClaimSize = new(560f, 160f);
    public static readonly Vector2 NoThanksSize = new(400f, 100f);

    /// <summary>The pies' multipliers, pie 0 first, clockwise from twelve o'clock; the rarest sits where the needle hurries.</summary>
    public static readonly int[] Multipliers = [2, 3, 2, 5, 2, 4];

    /// <summary>
    /// Picked by pie index modulo the length, so a longer Multipliers would repeat colours instead
    /// of running past the end.
    /// </summary>
    private static readonly Color[] PieColors = [UiPalette.Blue, UiPalette.Green, UiPalette.Purple, UiPalette.Pink, UiPalette.Blue, UiPalette.Gold];

    public static PopupBallonReward Build(Transform parent)
    {
        var frame = PopupFrame.Build(parent, "PopupBallonReward", PanelSize, "LUCKY BALLOON");
        var popup = frame.Add<PopupBallonReward>();

        var wheel = UiKit.Element("Wheel", frame.Body, UiKit.Center, WheelPosition, new Vector2(WheelRadius * 2f));
        UiKit.Image(wheel.Transform, "Rim", UiKit.Center, Vector2.Zero, new Vector2(WheelRadius * 2f + 28f), UiPalette.Ink, sprite: "circle").RaycastTarget = false;
        // Slices are equal whatever the count: six multipliers give 360 / 6 = 60 degrees each.
        float size = 360f / Multipliers.Length;
        var pies = new PopupBallonReward.Pie[Multipliers.Length];
        for (int i = 0; i < Multipliers.Length; i++)
        {
            pies[i] = new PopupBallonReward.Pie { multiReward = Multipliers[i] };
            // Needle angle z points at screen angle z + 90; pie i spans needle angles 360 − size·(i+1) to 360 − size·i.
            float from = 90f - size * (i + 1);
            UiKit.Sector(wheel.Transform, $"Pie {i}", WheelRadius, from, size, PieColors[i % PieColors.Length]);
            // The label sits on the slice's bisector. Pie 0 has from = 90 - 60 = 30, so its middle
            // is 60 degrees and its label lands 300 * 0.68 = 204 units out, at about (102, 177).
            float middle = (from + size * 0.5f) * MathF.PI / 180f;
            UiKit.Title(wheel.Transform, $"Label {i}", UiKit.Center, new Vector2(MathF.Cos(middle), MathF.Sin(middle)) * WheelRadius * 0.68f, new Vector2(130f, 80f), $"x{Multipliers[i]}", 64f);
        }
        popup.pies = pies;

        var needle = UiKit.Image(wheel.Transform, "Needle", UiKit.Center, Vector2.Zero, new Vector2(30f, WheelRadius * 0.92f), UiPalette.White, 15f);
        needle.RaycastTarget = false;
        // With the pivot at its foot, the needle turns about the wheel's centre and not about its
        // own middle. Unrotated it points straight up, on the edge between the last pie and pie 0.
        needle.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0f);
        UiKit.Image(wheel.Transform, "Hub", UiKit.Center, Vector2.Zero, new Vector2(86f), UiPalette.White, sprite: "circle").RaycastTarget = false;
        popup.rotateTransform = needle.Transform;

        var reward = UiKit.Element("Reward", frame.Body, UiKit.Center, new Vector2(0f, -200f), new Vector2(420f, 120f));
        UiKit.Icon(reward.Transform, "Coin", new Vector2(0f, 0.5f), new Vector2(60f, 0f), 110f, "coin");
        popup.rewardText = UiKit.Title(reward.Transform, "Value", UiKit.Center, new Vector2(50f, 0f), new Vector2(300f, 120f), "{0}", 100f);

        frame.VideoButton("Claim", new Vector2(0f, 230f), ClaimSize, "CLAIM", popup.OnButtonClaimClicked);
        KeyBinding.Add(UiKit.TextButton(frame.Body, "NoThanks", UiKit.Bottom, new Vector2(0f, 90f), NoThanksSize, ButtonStyle.Grey, "NO THANKS", 46f, popup.OnClosePopup), PopupFrame.CloseKey);
        return popup;
    }
}
