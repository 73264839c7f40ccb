using System.Numerics;
using Kavrin.Application.Screens;
using Kavrin.Engine;

namespace Kavrin.Application.Scenes;

/// <summary>A spinning ring of white dots fading round the circle: something is on its way.</summary>
public static class LoadingMark
{
    public const int Dots = 8;

    /// <summary>A mark of <paramref name="size"/> at <paramref name="position"/> from the parent's centre.</summary>
    public static SceneObject Build(Transform parent, Vector2 position, float size)
    {
        var mark = UiKit.Element("Loading", parent, UiKit.Center, position, new Vector2(size));
        for (int i = 0; i < Dots; i++)
        {
            float angle = i * MathF.Tau / Dots;
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * size * 0.38f;
            var dot = UiKit.Icon(mark.Transform, $"Dot {i}", UiKit.Center, at, size * (0.24f - i * 0.015f), "circle");
            // Counter-clockwise from the brightest, so the bright end leads as the mark turns clockwise.
            dot.Color = UiPalette.White.WithAlpha(1f - i * 0.11f);
        }
        mark.SceneObject.AddComponent<Spinner>();
        return mark.SceneObject;
    }
}
