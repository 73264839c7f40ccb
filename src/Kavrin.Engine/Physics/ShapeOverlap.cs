using System.Numerics;

namespace Kavrin.Engine.Physics;

/// <summary>Whether two shapes overlap or touch.</summary>
internal static class ShapeOverlap
{
    /// <summary>Face axes of both boxes, then the cross products of their edges.</summary>
    public const int CandidateAxisCount = 15;

    /// <summary>Cross products shorter than this come from parallel edges and separate nothing the face axes do not.</summary>
    private const float ParallelAxisEpsilon = 1e-6f;

    public static bool Overlaps(in ColliderShape a, in ColliderShape b)
    {
        if (!a.IsBox && !b.IsBox)
        {
            float reach = a.Radius + b.Radius;
            return ShapeDistance.ClosestPointsOfSegments(a.A, a.B, b.A, b.B, out _, out _) <= reach * reach;
        }
        if (a.IsBox && b.IsBox) return BoxesOverlap(a, b);
        var box = a.IsBox ? a : b;
        var round = a.IsBox ? b : a;
        return ShapeDistance.ClosestPointsOfSegmentAndBox(box, round.A, round.B, out _, out _) <= round.Radius * round.Radius;
    }

    /// <summary>Separating-axis test over the 15 candidate axes of two oriented boxes.</summary>
    private static bool BoxesOverlap(in ColliderShape a, in ColliderShape b)
    {
        var offset = b.Center - a.Center;
        for (int k = 0; k < CandidateAxisCount; k++)
        {
            var axis = CandidateAxis(a, b, k);
            if (IsDegenerate(axis)) continue;
            if (Separates(a, b, offset, axis)) return false;
        }
        return true;
    }

    private static bool Separates(in ColliderShape a, in ColliderShape b, Vector3 offset, Vector3 axis) =>
        MathF.Abs(Vector3.Dot(offset, axis)) > ProjectedHalfWidth(a, axis) + ProjectedHalfWidth(b, axis);

    /// <summary>Half the width of a box's shadow on <paramref name="axis"/>, in units of the axis's length.</summary>
    public static float ProjectedHalfWidth(in ColliderShape box, Vector3 axis) =>
        box.HalfExtents.X * MathF.Abs(Vector3.Dot(box.AxisX, axis))
        + box.HalfExtents.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis))
        + box.HalfExtents.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));

    public static bool IsDegenerate(Vector3 axis) => axis.LengthSquared() < ParallelAxisEpsilon;

    /// <summary>The <paramref name="index"/>th of the 15 separating-axis candidates of two boxes (may be near zero for parallel edges).</summary>
    public static Vector3 CandidateAxis(in ColliderShape a, in ColliderShape b, int index) => index switch
    {
        < 3 => a.Axis(index),
        < 6 => b.Axis(index - 3),
        _ => Vector3.Cross(a.Axis((index - 6) / 3), b.Axis((index - 6) % 3)),
    };
}
