/*
 * Checks LoopPath, a closed smooth curve through waypoints that is addressed by distance
 * travelled. The tests look mainly at the point where the loop closes, since a faulty join would
 * show there as a jump, an uneven step or a sharp turn.
 */
using System.Numerics;

namespace Kavrin.Showcase.Tests;

public class LoopPathTests
{
    /// <summary>
    /// The first point is not repeated at the end, because the path closes itself: 8 points lie 45
    /// degrees apart and the last is at 315.
    /// </summary>
    private static Vector3[] Circle(int points, float radius)
    {
        var result = new Vector3[points];
        for (int i = 0; i < points; i++)
        {
            float angle = MathF.Tau * i / points;
            result[i] = new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
        }
        return result;
    }

    [Theory]
    [InlineData(6)]
    [InlineData(8)]
    [InlineData(16)]
    public void Walking_round_a_circle_meets_no_seam(int points)
    {
        const float radius = 2f;
        var loop = new LoopPath(Circle(points, radius));

        // A spline through a few points of a circle bulges a little; it is never far off.
        Assert.InRange(loop.Length, MathF.Tau * radius * 0.97f, MathF.Tau * radius * 1.03f);
        // Steps of equal length stay equal across the closing point, in either direction.
        float step = loop.Length / 200f;
        // Runs from 20 steps before the start to 21 after it, about a tenth of the loop on either
        // side of the join. A chord cannot be longer than the arc it spans, so the upper bound
        // leaves room for rounding only.
        for (int i = -20; i <= 20; i++)
        {
            float chord = Vector3.Distance(loop.PointAt(i * step), loop.PointAt((i + 1) * step));
            Assert.InRange(chord, step * 0.98f, step * 1.001f);
        }
        Assert.True(Vector3.Dot(loop.DirectionAt(-step), loop.DirectionAt(step)) > 0.99f, "the direction turns sharply where the loop closes");
    }

    [Fact]
    public void Distances_wrap_round_and_the_first_waypoint_is_where_it_starts()
    {
        var points = new[] { new Vector3(0, 0, 0), new Vector3(3, 0, 0), new Vector3(3, 0, 2), new Vector3(0, 0, 2) };
        var loop = new LoopPath(points);

        Assert.True(Vector3.Distance(points[0], loop.PointAt(0f)) < 1e-3f);
        // Three whole laps further on is the same place, and half a unit before the end equals
        // half a unit before the start, so negative distances wrap as well.
        Assert.True(Vector3.Distance(loop.PointAt(0.7f), loop.PointAt(0.7f + 3 * loop.Length)) < 1e-3f);
        Assert.True(Vector3.Distance(loop.PointAt(loop.Length - 0.5f), loop.PointAt(-0.5f)) < 1e-3f);
        Assert.InRange(loop.Wrap(-0.5f), 0f, loop.Length);
    }

    [Fact]
    public void A_loop_needs_three_points() =>
        Assert.Throws<ArgumentException>(() => new LoopPath([Vector3.Zero, Vector3.UnitX]));
}
