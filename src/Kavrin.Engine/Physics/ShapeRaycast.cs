using System.Numerics;

namespace Kavrin.Engine.Physics;

/// <summary>
/// Rays against shapes grown by a radius: a plain ray uses 0, a sphere cast its sphere's radius
/// (a sphere grown by r is a sphere, a capsule a capsule, a box a box with rounded edges). A ray
/// that starts inside a shape does not hit it, as the queries promise.
/// </summary>
internal static class ShapeRaycast
{
    private const float ParallelEpsilon = 1e-9f;

    /// <summary>The first entry of the ray into the grown shape within <paramref name="maxDistance"/>, with the outward normal there.</summary>
    public static bool Cast(in ColliderShape shape, Vector3 origin, Vector3 direction, float grow, float maxDistance, out float distance, out Vector3 normal)
    {
        if (!shape.IsBox) return CastCapsule(origin, direction, shape.A, shape.B, shape.Radius + grow, maxDistance, out distance, out normal);

        var localOrigin = shape.ToLocal(origin);
        var localDirection = new Vector3(Vector3.Dot(direction, shape.AxisX), Vector3.Dot(direction, shape.AxisY), Vector3.Dot(direction, shape.AxisZ));
        bool hit = grow > 0f
            ? CastRoundedBox(localOrigin, localDirection, shape.HalfExtents, grow, maxDistance, out distance, out var localNormal)
            : CastBox(localOrigin, localDirection, shape.HalfExtents, maxDistance, out distance, out localNormal);
        normal = hit ? shape.DirectionToWorld(localNormal) : Vector3.Zero;
        return hit;
    }

    /// <summary>A cheap first test: whether the ray comes within <paramref name="grow"/> of the box's bounds before <paramref name="maxDistance"/>.</summary>
    public static bool MayReach(Bounds bounds, Vector3 grow, Vector3 origin, Vector3 direction, float maxDistance)
    {
        float enter = 0f, exit = maxDistance;
        return Slabs.Clip(origin - bounds.Center, direction, bounds.Extents + grow, ref enter, ref exit, out _);
    }

    /// <summary>A ray against the capsule around segment a–b (a sphere when a equals b).</summary>
    public static bool CastCapsule(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, float radius, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        if (Vector3.DistanceSquared(origin, ShapeDistance.ClosestPointOnSegment(origin, a, b)) <= radius * radius) return false;

        // The capsule is the union of two end spheres and the cylinder between them; from
        // outside, its first entry is the earliest entry into any of the three.
        float best = float.PositiveInfinity;
        if (CastSphere(origin, direction, a, radius, out float t) && t < best)
        {
            best = t;
            normal = (origin + direction * t - a) / radius;
        }
        if (b != a && CastSphere(origin, direction, b, radius, out t) && t < best)
        {
            best = t;
            normal = (origin + direction * t - b) / radius;
        }
        var ba = b - a;
        float baba = ba.LengthSquared();
        if (baba > ParallelEpsilon)
        {
            var oa = origin - a;
            float bard = Vector3.Dot(ba, direction);
            float baoa = Vector3.Dot(ba, oa);
            float k2 = baba - bard * bard;
            float k1 = baba * Vector3.Dot(direction, oa) - baoa * bard;
            float k0 = baba * oa.LengthSquared() - baoa * baoa - radius * radius * baba;
            float h = k1 * k1 - k2 * k0;
            if (k2 > ParallelEpsilon && h >= 0f)
            {
                t = (-k1 - MathF.Sqrt(h)) / k2;
                float along = baoa + t * bard;
                if (t >= 0f && t < best && along >= 0f && along <= baba)
                {
                    best = t;
                    normal = (oa + direction * t - ba * (along / baba)) / radius;
                }
            }
        }
        if (best > maxDistance) return false;
        distance = best;
        return true;
    }

    private static bool CastSphere(Vector3 origin, Vector3 direction, Vector3 center, float radius, out float distance)
    {
        var m = origin - center;
        float b = Vector3.Dot(m, direction);
        float c = m.LengthSquared() - radius * radius;
        float discriminant = b * b - c;
        distance = 0f;
        if (discriminant < 0f) return false;
        distance = -b - MathF.Sqrt(discriminant);
        return distance >= 0f;
    }

    /// <summary>A ray in a box's frame against the box of half extents <paramref name="half"/> about the origin.</summary>
    private static bool CastBox(Vector3 origin, Vector3 direction, Vector3 half, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        if (Slabs.Contains(origin, half)) return false;
        float enter = 0f, exit = maxDistance;
        if (!Slabs.Clip(origin, direction, half, ref enter, ref exit, out int axis) || axis < 0) return false;
        distance = enter;
        normal = Unit(axis) * (ShapeDistance.Component(direction, axis) > 0f ? -1f : 1f);
        return true;
    }

    /// <summary>
    /// A ray in a box's frame against the box grown by <paramref name="radius"/>: the union of
    /// the box grown along each single axis and the capsules around its twelve edges.
    /// </summary>
    private static bool CastRoundedBox(Vector3 origin, Vector3 direction, Vector3 half, float radius, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        if (Vector3.DistanceSquared(origin, Vector3.Clamp(origin, -half, half)) <= radius * radius) return false;
        if (!CastBox(origin, direction, half + new Vector3(radius), maxDistance, out _, out _)) return false;

        float best = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            var grown = half + Unit(axis) * radius;
            if (CastBox(origin, direction, grown, maxDistance, out float t, out var n) && t < best)
            {
                best = t;
                normal = n;
            }
        }
        for (int axis = 0; axis < 3; axis++)
        {
            int i = (axis + 1) % 3;
            int j = (axis + 2) % 3;
            var along = Unit(axis) * ShapeDistance.Component(half, axis);
            for (int corner = 0; corner < 4; corner++)
            {
                float si = (corner & 1) == 0 ? -1f : 1f;
                float sj = (corner & 2) == 0 ? -1f : 1f;
                var offset = Unit(i) * (si * ShapeDistance.Component(half, i)) + Unit(j) * (sj * ShapeDistance.Component(half, j));
                if (CastCapsule(origin, direction, offset - along, offset + along, radius, maxDistance, out float t, out var n) && t < best)
                {
                    best = t;
                    normal = n;
                }
            }
        }
        if (best > maxDistance) return false;
        distance = best;
        return true;
    }

    private static Vector3 Unit(int axis) => axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
}
