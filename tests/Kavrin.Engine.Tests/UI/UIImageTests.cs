/*
 * Checks the shapes a filled image computes for its partial draw: a cropped rectangle for linear
 * fills and a triangle fan for radial ones. Filled builds the image, each test asks it for the
 * shape over the shared Box, and FanArea turns a fan back into an area to compare with the fill
 * amount. Each test creates its HeadlessHost before the image, an order to keep.
 */
using System.Numerics;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.UI;

namespace Kavrin.Engine.Tests.UI;

public class UIImageTests
{
    /// <summary>
    /// Centred on the origin with y upwards, so Bottom is y = -50, the fan's centre is (0, 0) and
    /// the full area is 20000.
    /// </summary>
    private static readonly Rect Box = new(-100, -50, 200, 100);

    private static UIImage Filled(FillMethod method, FillOrigin origin, float amount, bool clockwise = true)
    {
        var image = new SceneObject("fill").AddComponent<UIImage>();
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        image.FillClockwise = clockwise;
        return image;
    }

    /// <summary>
    /// A Right or Top fill moves the start as well as the size: 0.6 from the top is 60 high and
    /// begins at 50 - 60 = -10.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, -100f, -50f, 50f, 100f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 50f, -50f, 50f, 100f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.6f, -100f, -50f, 200f, 60f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.6f, -100f, -10f, 200f, 60f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 1.7f, -100f, -50f, 200f, 100f)] // clamped to full
    public void A_linear_fill_covers_the_part_from_its_origin(FillMethod method, FillOrigin origin, float amount, float x, float y, float w, float h)
    {
        var host = new HeadlessHost();
        var rect = Filled(method, origin, amount).GetFillRect(Box);

        Assert.Equal(x, rect.X, 1e-3f);
        Assert.Equal(y, rect.Y, 1e-3f);
        Assert.Equal(w, rect.Width, 1e-3f);
        Assert.Equal(h, rect.Height, 1e-3f);
        _ = host;
    }

    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.75f)]
    [InlineData(1f)]
    public void A_radial_fill_covers_its_share_of_the_rectangle(float amount)
    {
        var host = new HeadlessHost();
        Span<Vector2> fan = stackalloc Vector2[UIImage.MaxRadialPoints];

        int count = Filled(FillMethod.Radial360, FillOrigin.Bottom, amount).GetRadialFill(Box, fan);

        // An eighth must cover 2500, the triangle between the centre, the bottom edge's middle and
        // a corner. A true 45° sweep in this 2:1 box would cover only 50 × 50 / 2 = 1250, so the
        // sweep has to stretch with the box's proportions.
        Assert.Equal(amount * Box.Width * Box.Height, FanArea(fan[..count]), 0.5f);
        _ = host;
    }

    [Theory]
    [InlineData(FillOrigin.Bottom, true, -100f, -50f)]  // from the bottom, clockwise on screen: towards the bottom-left corner
    [InlineData(FillOrigin.Bottom, false, 100f, -50f)]
    [InlineData(FillOrigin.Top, true, 100f, 50f)]
    [InlineData(FillOrigin.Right, true, 100f, -50f)]
    [InlineData(FillOrigin.Left, true, -100f, 50f)]
    public void A_quarter_radial_fill_starts_mid_edge_and_turns_the_right_way(FillOrigin origin, bool clockwise, float cornerX, float cornerY)
    {
        var host = new HeadlessHost();
        Span<Vector2> fan = stackalloc Vector2[UIImage.MaxRadialPoints];

        int count = Filled(FillMethod.Radial360, origin, 0.25f, clockwise).GetRadialFill(Box, fan);

        // Centre, start, the one corner passed, end.
        Assert.Equal(4, count);
        Assert.Equal(Vector2.Zero, fan[0]);
        Assert.True(Vector2.Distance(new Vector2(cornerX, cornerY), fan[2]) < 0.01f, $"passed {fan[2]}");
        _ = host;
    }

    [Fact]
    public void An_empty_radial_fill_has_nothing_to_draw()
    {
        var host = new HeadlessHost();
        Span<Vector2> fan = stackalloc Vector2[UIImage.MaxRadialPoints];

        Assert.Equal(0, Filled(FillMethod.Radial360, FillOrigin.Top, 0f).GetRadialFill(Box, fan));
        _ = host;
    }

    /// <summary>
    /// Sums half the cross product of each triangle round fan[0]. The absolute value makes both
    /// turning directions count as positive, and fewer than three points give 0.
    /// </summary>
    private static float FanArea(ReadOnlySpan<Vector2> fan)
    {
        float area = 0;
        for (int i = 1; i + 1 < fan.Length; i++)
        {
            var a = fan[i] - fan[0];
            var b = fan[i + 1] - fan[0];
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) / 2;
        }
        return area;
    }
}
