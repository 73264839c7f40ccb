using System.Numerics;
using Kavrin.Engine.Paths;

namespace Kavrin.Showcase;

/// <summary>
/// A closed smooth loop through waypoints. The open spline is laid through the points with the
/// last one before them and the first two after, so the curve has the same tangent where it
/// closes; distances along the loop wrap round, and walking never meets a seam.
/// </summary>
internal sealed class LoopPath
{
    private readonly SmoothPath path;
    private readonly float start;

    public LoopPath(IReadOnlyList<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count < 3) throw new ArgumentException("a loop needs at least three points", nameof(points));
        int count = points.Count;
        var padded = new Vector3[count + 3];
        padded[0] = points[count - 1];
        for (int i = 0; i < count; i++) padded[i + 1] = points[i];
        padded[count + 1] = points[0];
        padded[count + 2] = points[1];
        path = new SmoothPath(padded);

        // The first and last segments of a spline depend only on the three points at that end,
        // so short splines of those points measure them without mistaking one copy of the first
        // point for the other.
        start = new SmoothPath([padded[0], padded[1], padded[2]]).ClosestDistanceTo(padded[1]);
        var tail = new SmoothPath([padded[count], padded[count + 1], padded[count + 2]]);
        float tailLength = tail.Length - tail.ClosestDistanceTo(padded[count + 1]);
        Length = path.Length - start - tailLength;
    }

    /// <summary>Once round the loop.</summary>
    public float Length { get; }

    /// <summary>The point <paramref name="distance"/> along the loop from its first waypoint; any distance wraps round.</summary>
    public Vector3 PointAt(float distance) => path.PointAtDistance(start + Wrap(distance));

    /// <summary>The unit direction of travel at <paramref name="distance"/>.</summary>
    public Vector3 DirectionAt(float distance)
    {
        const float Step = 0.02f;
        var ahead = PointAt(distance + Step) - PointAt(distance - Step);
        return ahead.LengthSquared() > 1e-12f ? Vector3.Normalize(ahead) : Vector3.UnitZ;
    }

    /// <summary><paramref name="distance"/> brought into [0, <see cref="Length"/>).</summary>
    public float Wrap(float distance)
    {
        float wrapped = distance % Length;
        return wrapped < 0f ? wrapped + Length : wrapped;
    }
}
