using System.Numerics;
using Kavrin.Application.Master;
using Kavrin.Application.Screens;
using Kavrin.Engine;

namespace Kavrin.Application.Scenes;

/// <summary>
/// The master mode's multiplier wheels: a round wheel of coloured pies with their multipliers
/// that turns under a fixed pointer at the top, and below it the amount the pointer's pie pays,
/// with the master coin.
/// </summary>
public static class MasterWheelView
{
    private static readonly Color[] PieColors = [UiPalette.Blue, UiPalette.Green, UiPalette.Gold, UiPalette.Pink, UiPalette.Purple, UiPalette.GreenDark];

    /// <summary>
    /// A wheel of <paramref name="multipliers"/> (pie 0 first) of <paramref name="radius"/> at
    /// <paramref name="position"/> from the centre of <paramref name="parent"/>; wires its turning
    /// part and pies into <paramref name="wheel"/>.
    /// </summary>
    public static void Build(Transform parent, Vector2 position, float radius, int[] multipliers, MasterWheel wheel)
    {
        var area = UiKit.Element("Wheel", parent, UiKit.Center, position, new Vector2(radius * 2f));
        UiKit.Image(area.Transform, "Rim", UiKit.Center, Vector2.Zero, new Vector2(radius * 2f + 30f), UiPalette.Ink, sprite: "circle").RaycastTarget = false;
        var turning = UiKit.Element("Turning", area.Transform, UiKit.Center, Vector2.Zero, new Vector2(radius * 2f));
        float size = 360f / multipliers.Length;
        var pies = new PopupBallonReward.Pie[multipliers.Length];
        for (int i = 0; i < multipliers.Length; i++)
        {
            pies[i] = new PopupBallonReward.Pie { multiReward = multipliers[i] };
            // At wheel angle z the pointer at the top sees the wheel's own angle 90 − z; pie i is under it
            // for z from 360 − size·(i+1) to 360 − size·i, so it is drawn from 90 + size·i to 90 + size·(i+1).
            float from = 90f + size * i;
            UiKit.Sector(turning.Transform, $"Pie {i}", radius, from, size, PieColors[i % PieColors.Length]);
            float middle = (from + size * 0.5f) * MathF.PI / 180f;
            var label = UiKit.Title(turning.Transform, $"Label {i}", UiKit.Center, new Vector2(MathF.Cos(middle), MathF.Sin(middle)) * radius * 0.66f, new Vector2(150f, 90f), $"x{multipliers[i]}", 72f);
            // Each multiplier reads from the hub outwards, like the rim of a prize wheel.
            label.Transform.LocalEulerAngles = new Vector3(0f, 0f, from + size * 0.5f - 90f);
        }
        UiKit.Image(area.Transform, "Hub", UiKit.Center, Vector2.Zero, new Vector2(radius * 0.34f), UiPalette.White, sprite: "circle").RaycastTarget = false;
        UiKit.Icon(area.Transform, "HubCoin", UiKit.Center, Vector2.Zero, radius * 0.28f, MasterCoinLook.Sprite);
        var pointer = UiKit.Icon(area.Transform, "Pointer", UiKit.Top, new Vector2(0f, 10f), 110f, "arrow_up");
        pointer.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        wheel.rotateTransform = turning.Transform;
        wheel.pies = pies;
    }

    /// <summary>The amount line under a wheel: the master coin and the number; returns the number's label.</summary>
    public static Text Amount(Transform parent, Vector2 position, float height)
    {
        var row = UiKit.Element("Amount", parent, UiKit.Center, position, new Vector2(height * 4.2f, height));
        UiKit.Icon(row.Transform, "Coin", new Vector2(0f, 0.5f), new Vector2(height * 0.55f, 0f), height * 0.95f, MasterCoinLook.Sprite);
        return UiKit.Title(row.Transform, "Value", UiKit.Center, new Vector2(height * 0.5f, 0f), new Vector2(height * 3f, height), "0", height * 0.85f);
    }
}
