using System.Numerics;

namespace Kavrin.Engine.Physics;

/// <summary>Clipping a line against an axis-aligned box, one pair of parallel planes at a time.</summary>
internal static class Slabs
{
    private const float ParallelEpsilon = 1e-9f;

    /// <summary>
    /// Narrows [<paramref name="enter"/>, <paramref name="exit"/>] to where origin + direction·t
    /// lies within ±<paramref name="half"/> on every axis. Returns false when nothing is left.
    /// <paramref name="enterAxis"/> is the axis whose planes last raised <paramref name="enter"/>, or -1.
    /// </summary>
    public static bool Clip(Vector3 origin, Vector3 direction, Vector3 half, ref float enter, ref float exit, out int enterAxis)
    {
        enterAxis = -1;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = ShapeDistance.Component(origin, axis);
            float d = ShapeDistance.Component(direction, axis);
            float h = ShapeDistance.Component(half, axis);
            if (MathF.Abs(d) <= ParallelEpsilon)
            {
                if (o < -h || o > h) return false;
                continue;
            }
            float near = (-h - o) / d;
            float far = (h - o) / d;
            if (near > far) (near, far) = (far, near);
            if (near > enter)
            {
                enter = near;
                enterAxis = axis;
            }
            exit = MathF.Min(exit, far);
            if (enter > exit) return false;
        }
        return true;
    }

    /// <summary>Whether the point lies inside or on the box of half extents <paramref name="half"/> about the origin.</summary>
    public static bool Contains(Vector3 point, Vector3 half) =>
        MathF.Abs(point.X) <= half.X && MathF.Abs(point.Y) <= half.Y && MathF.Abs(point.Z) <= half.Z;
}
