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
        Assert.NotNull(rect.Canvas);
        var r = rect.GetScreenRect();
        return new ScreenArea(r.X, r.Y, r.X + r.Width, r.Y + r.Height);
    }

    public override string ToString() => FormattableString.Invariant($"({Left:0}, {Top:0})-({Right:0}, {Bottom:0})");
}
