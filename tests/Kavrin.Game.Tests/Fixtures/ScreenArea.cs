using System.Numerics;
using Kavrin.Engine.UI;

namespace Kavrin.Game.Tests.Fixtures;

/// <summary>A rectangle of the window in pixels, y down.</summary>
internal readonly record struct ScreenArea(float Left, float Top, float Right, float Bottom)
{
    public float Height => Bottom - Top;

    public bool Overlaps(ScreenArea other) => Left < other.Right && other.Left < Right && Top < other.Bottom && other.Top < Bottom;

    /// <summary>Where <paramref name="rect"/> lies in the window as laid out now.</summary>
    public static ScreenArea Of(RectTransform rect)
    {
        var canvas = rect.Canvas ?? throw new InvalidOperationException($"'{rect.SceneObject.Name}' is on no canvas");
        var r = rect.Rect;
        var matrix = rect.LocalToCanvasMatrix;
        var a = canvas.CanvasToScreenPoint(Vector2.Transform(r.Min, matrix));
        var b = canvas.CanvasToScreenPoint(Vector2.Transform(r.Max, matrix));
        return new ScreenArea(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    public override string ToString() => FormattableString.Invariant($"({Left:0}, {Top:0})-({Right:0}, {Bottom:0})");
}
