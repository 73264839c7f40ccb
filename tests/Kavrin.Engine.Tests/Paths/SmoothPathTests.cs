/*
 * Checks SmoothPath through its public results alone: total length, points by distance, points by
 * parameter, and the closest distance for a point. Each test builds a fresh path from a few
 * waypoints whose length or symmetry is easy to work out by hand. PointAtDistance and
 * ClosestDistanceTo are treated as inverses, and both are expected to stay between the path's
 * ends.
 */
using System.Numerics;
using Kavrin.Engine.Paths;

namespace Kavrin.Engine.Tests.Paths;

public class SmoothPathTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_straight_path_measures_and_walks_like_a_line()
    {
        // The waypoints are unevenly spaced, 2 and then 8 apart, so walking by distance and by
        // parameter must differ: half the length is x = 5, but Evaluate(0.5) is the middle
        // waypoint at x = 2.
        var path = new SmoothPath([new Vector3(0, 0, 0), new Vector3(2, 0, 0), new Vector3(10, 0, 0)]);

        Assert.Equal(10f, path.Length, 3);
        Near(new Vector3(2.5f, 0, 0), path.PointAtDistance(2.5f));
        Near(new Vector3(7, 0, 0), path.PointAtDistance(7f));
        Near(Vector3.Zero, path.PointAtDistance(-3f));
        Near(new Vector3(10, 0, 0), path.PointAtDistance(99f));
        Near(new Vector3(2, 0, 0), path.Evaluate(0.5f));
    }

    [Fact]
    public void A_curved_path_passes_its_waypoints_and_is_longer_than_its_chords()
    {
        var top = new Vector3(1, 1, 0);
        var path = new SmoothPath([Vector3.Zero, top, new Vector3(2, 0, 0)]);
        // Each chord is the diagonal of a unit square, so the two add up to about 2.828 and the
        // length may be at most about 3.394.
        float chords = 2f * MathF.Sqrt(2f);

        Assert.InRange(path.Length, chords, chords * 1.2f);
        Near(top, path.Evaluate(0.5f));
        // Symmetric about x = 1, so half the length lands on the middle waypoint.
        Near(top, path.PointAtDistance(path.Length / 2f), 2e-3f);
        // Even speed: equal distances give equal chords on either side of the middle.
        float quarter = path.Length / 4f;
        Assert.Equal(Vector3.Distance(path.PointAtDistance(quarter), top), Vector3.Distance(path.PointAtDistance(3 * quarter), top), 3);
    }

    [Fact]
    public void Closest_distance_projects_a_point_onto_the_path()
    {
        var straight = new SmoothPath([new Vector3(0, 0, 0), new Vector3(10, 0, 0)]);
        Assert.Equal(4f, straight.ClosestDistanceTo(new Vector3(4, 3, 0)), 3);
        Assert.Equal(0f, straight.ClosestDistanceTo(new Vector3(-5, 1, 0)), 3);
        Assert.Equal(10f, straight.ClosestDistanceTo(new Vector3(12, -1, 0)), 3);

        var curved = new SmoothPath([Vector3.Zero, new Vector3(1, 1, 0), new Vector3(2, 0, 0), new Vector3(3, -1, 0)]);
        foreach (float d in new[] { 0.3f, 1.7f, 2.9f })
            Assert.Equal(d, curved.ClosestDistanceTo(curved.PointAtDistance(d)), 2);
    }

    [Fact]
    public void A_single_point_is_a_path_of_length_zero_and_no_points_is_refused()
    {
        var dot = new SmoothPath([new Vector3(1, 2, 3)]);
        Assert.Equal(0f, dot.Length);
        Near(new Vector3(1, 2, 3), dot.PointAtDistance(5f));
        Assert.Equal(0f, dot.ClosestDistanceTo(Vector3.Zero));
        Assert.Throws<ArgumentException>(() => new SmoothPath(Array.Empty<Vector3>()));
    }
}
