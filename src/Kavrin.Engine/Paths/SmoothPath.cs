using System.Numerics;

namespace Kavrin.Engine.Paths;

/// <summary>
/// An open, smooth path through waypoints (a Catmull-Rom spline: it passes through every
/// point), measured by a table of arc lengths so that things can move along it at an even
/// speed. Built once; queries allocate nothing.
/// </summary>
public sealed class SmoothPath
{
    private const int SamplesPerSegment = 24;

    private readonly Vector3[] waypoints;
    private readonly Vector3[] samples;
    private readonly float[] distances;

    public SmoothPath(IReadOnlyList<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count == 0) throw new ArgumentException("a path needs at least one point", nameof(points));
        waypoints = new Vector3[points.Count];
        for (int i = 0; i < waypoints.Length; i++) waypoints[i] = points[i];

        int segments = Math.Max(1, waypoints.Length - 1);
        samples = new Vector3[segments * SamplesPerSegment + 1];
        distances = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = Evaluate(i / (float)(samples.Length - 1));
            if (i > 0) distances[i] = distances[i - 1] + Vector3.Distance(samples[i - 1], samples[i]);
        }
    }

    public IReadOnlyList<Vector3> Waypoints => waypoints;

    /// <summary>The path's length along its curve.</summary>
    public float Length => distances[^1];

    /// <summary>
    /// The point at spline parameter <paramref name="t"/> (clamped to 0..1): waypoint i lies at
    /// t = i / (count − 1). Speed along t is not even; use <see cref="PointAtDistance"/> for that.
    /// </summary>
    public Vector3 Evaluate(float t)
    {
        if (waypoints.Length == 1) return waypoints[0];
        int segments = waypoints.Length - 1;
        float scaled = Math.Clamp(t, 0f, 1f) * segments;
        int segment = Math.Min((int)scaled, segments - 1);
        float local = scaled - segment;
        var p1 = waypoints[segment];
        var p2 = waypoints[segment + 1];
        // Ends continue straight, as if mirrored points stood beyond them.
        var p0 = segment > 0 ? waypoints[segment - 1] : 2f * p1 - p2;
        var p3 = segment + 2 < waypoints.Length ? waypoints[segment + 2] : 2f * p2 - p1;
        return CatmullRom(p0, p1, p2, p3, local);
    }

    /// <summary>The point <paramref name="distance"/> along the path from its start, clamped to its ends.</summary>
    public Vector3 PointAtDistance(float distance)
    {
        if (distance <= 0f || Length <= 0f) return samples[0];
        if (distance >= Length) return samples[^1];
        int upper = Array.BinarySearch(distances, distance);
        if (upper >= 0) return samples[upper];
        upper = ~upper;
        int lower = upper - 1;
        float span = distances[upper] - distances[lower];
        float blend = span <= 0f ? 0f : (distance - distances[lower]) / span;
        return Vector3.Lerp(samples[lower], samples[upper], blend);
    }

    /// <summary>How far along the path lies the path point closest to <paramref name="point"/>.</summary>
    public float ClosestDistanceTo(Vector3 point)
    {
        float best = 0f;
        float bestSquared = float.MaxValue;
        for (int i = 0; i + 1 < samples.Length; i++)
        {
            var a = samples[i];
            var ab = samples[i + 1] - a;
            float lengthSquared = ab.LengthSquared();
            float along = lengthSquared <= 0f ? 0f : Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
            float squared = Vector3.DistanceSquared(point, a + ab * along);
            if (squared < bestSquared)
            {
                bestSquared = squared;
                best = distances[i] + (distances[i + 1] - distances[i]) * along;
            }
        }
        return best;
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t;
        float t3 = t2 * t;
        return 0.5f * (2f * p1
            + (p2 - p0) * t
            + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2
            + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
