using System.Numerics;
using Kavrin.Engine;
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

    /// <summary>The smallest rectangle round <paramref name="worldPoints"/> as <paramref name="camera"/> shows them.</summary>
    public static ScreenArea Around(Camera camera, IEnumerable<Vector3> worldPoints)
    {
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        foreach (var point in worldPoints)
        {
            var screen = camera.WorldToScreenPoint(point);
            left = MathF.Min(left, screen.X);
            right = MathF.Max(right, screen.X);
            top = MathF.Min(top, screen.Y);
            bottom = MathF.Max(bottom, screen.Y);
        }
        return new ScreenArea(left, top, right, bottom);
    }

    /// <summary>
    /// What a world label's digits cover as <paramref name="camera"/> shows it: <paramref name="heightOfFont"/>
    /// of its font's size high, each character 0.6 of it wide, round the label's anchor.
    /// </summary>
    public static ScreenArea OfDigits(Camera camera, WorldText label, float heightOfFont)
    {
        Assert.True(label.TryProject(camera, out var centre, out _, out float pixelsPerUnit));
        var text = label.GetComponent<UIText>()!;
        float font = text.FontSize * pixelsPerUnit;
        float height = font * heightOfFont, width = font * 0.6f * text.Text.Length;
        return new ScreenArea(centre.X - width * 0.5f, centre.Y - height * 0.5f, centre.X + width * 0.5f, centre.Y + height * 0.5f);
    }

    public override string ToString() => FormattableString.Invariant($"({Left:0}, {Top:0})-({Right:0}, {Bottom:0})");
}
