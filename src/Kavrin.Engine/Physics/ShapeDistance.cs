using System.Numerics;

namespace Kavrin.Engine.Physics;

/// <summary>Closest points between the pieces shapes are made of: points, segments and boxes.</summary>
internal static class ShapeDistance
{
    private const float Epsilon = 1e-8f;
    private const int GoldenSectionSteps = 40;
    private static readonly float InverseGoldenRatio = (MathF.Sqrt(5f) - 1f) * 0.5f;

    /// <summary>The point of segment a–b nearest <paramref name="point"/>.</summary>
    public static Vector3 ClosestPointOnSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        if (lengthSquared <= Epsilon) return a;
        float t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The nearest points of segments p1–q1 and p2–q2; returns their squared distance.</summary>
    public static float ClosestPointsOfSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 on1, out Vector3 on2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared();
        float e = d2.LengthSquared();
        float f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Epsilon && e <= Epsilon)
        {
            s = 0f;
            t = 0f;
        }
        else if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denominator = a * e - b * b;
                // Parallel segments: any s works; take the start and let t follow.
                s = denominator > Epsilon ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        on1 = p1 + d1 * s;
        on2 = p2 + d2 * t;
        return Vector3.DistanceSquared(on1, on2);
    }

    /// <summary>The point of a box nearest <paramref name="point"/> (the point itself when inside).</summary>
    public static Vector3 ClosestPointOnBox(in ColliderShape box, Vector3 point)
    {
        var local = Vector3.Clamp(box.ToLocal(point), -box.HalfExtents, box.HalfExtents);
        return box.PointToWorld(local);
    }

    /// <summary>The nearest points of segment p–q and a box; returns their squared distance (0 when they meet).</summary>
    public static float ClosestPointsOfSegmentAndBox(in ColliderShape box, Vector3 p, Vector3 q, out Vector3 onSegment, out Vector3 onBox)
    {
        if (p == q)
        {
            onSegment = p;
            onBox = ClosestPointOnBox(box, p);
            return Vector3.DistanceSquared(p, onBox);
        }
        if (ClipSegmentToBox(box, p, q, out float entry))
        {
            onSegment = Vector3.Lerp(p, q, entry);
            onBox = onSegment;
            return 0f;
        }

        // The distance from a moving point to a convex body is convex along the segment,
        // so a golden-section search finds its minimum.
        float lo = 0f, hi = 1f;
        float t1 = hi - (hi - lo) * InverseGoldenRatio;
        float t2 = lo + (hi - lo) * InverseGoldenRatio;
        float f1 = PointBoxDistanceSquared(box, Vector3.Lerp(p, q, t1));
        float f2 = PointBoxDistanceSquared(box, Vector3.Lerp(p, q, t2));
        for (int i = 0; i < GoldenSectionSteps; i++)
        {
            if (f1 <= f2)
            {
                hi = t2;
                t2 = t1;
                f2 = f1;
                t1 = hi - (hi - lo) * InverseGoldenRatio;
                f1 = PointBoxDistanceSquared(box, Vector3.Lerp(p, q, t1));
            }
            else
            {
                lo = t1;
                t1 = t2;
                f1 = f2;
                t2 = lo + (hi - lo) * InverseGoldenRatio;
                f2 = PointBoxDistanceSquared(box, Vector3.Lerp(p, q, t2));
            }
        }
        float best = (lo + hi) * 0.5f;
        // The ends are not always reached by the bracketing above.
        best = BestOf(box, p, q, best, 0f);
        best = BestOf(box, p, q, best, 1f);
        onSegment = Vector3.Lerp(p, q, best);
        onBox = ClosestPointOnBox(box, onSegment);
        return Vector3.DistanceSquared(onSegment, onBox);
    }

    private static float BestOf(in ColliderShape box, Vector3 p, Vector3 q, float current, float candidate) =>
        PointBoxDistanceSquared(box, Vector3.Lerp(p, q, candidate)) < PointBoxDistanceSquared(box, Vector3.Lerp(p, q, current)) ? candidate : current;

    private static float PointBoxDistanceSquared(in ColliderShape box, Vector3 point) =>
        Vector3.DistanceSquared(point, ClosestPointOnBox(box, point));

    /// <summary>Whether segment p–q passes through the box, and the segment parameter where it first is inside.</summary>
    private static bool ClipSegmentToBox(in ColliderShape box, Vector3 p, Vector3 q, out float entry)
    {
        var origin = box.ToLocal(p);
        entry = 0f;
        float exit = 1f;
        return Slabs.Clip(origin, box.ToLocal(q) - origin, box.HalfExtents, ref entry, ref exit, out _);
    }

    public static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
