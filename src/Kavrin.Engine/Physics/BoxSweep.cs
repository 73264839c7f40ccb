using System.Numerics;

namespace Kavrin.Engine.Physics;

/// <summary>
/// A box moved along a unit direction against one shape: the first travel distance at which
/// they touch, with the target's surface normal (facing the box) and a contact point. A target
/// the box overlaps where it starts is not hit.
/// </summary>
internal readonly struct BoxSweep : ISweep
{
    private const int AdvanceSteps = 64;
    private const float ContactTolerance = 1e-4f;

    private readonly ColliderShape box;

    public BoxSweep(ColliderShape box, Vector3 direction)
    {
        this.box = box;
        Direction = direction;
        Reach = box.Bounds.Extents;
    }

    public Vector3 Origin => box.Center;

    public Vector3 Direction { get; }

    public Vector3 Reach { get; }

    public bool Cast(in ColliderShape target, float maxDistance, out float distance, out Vector3 point, out Vector3 normal)
    {
        var direction = Direction;
        if (target.IsBox) return CastAgainstBox(box, direction, maxDistance, target, out distance, out point, out normal);
        if (target.A == target.B) return CastAgainstSphere(box, direction, maxDistance, target, out distance, out point, out normal);
        return CastAgainstCapsule(box, direction, maxDistance, target, out distance, out point, out normal);
    }

    /// <summary>
    /// Moving separating axes: on each candidate axis the shadows overlap during one interval of
    /// travel; the boxes touch where all intervals do, so the latest start is the contact.
    /// </summary>
    private static bool CastAgainstBox(in ColliderShape box, Vector3 direction, float maxDistance, in ColliderShape target, out float distance, out Vector3 point, out Vector3 normal)
    {
        distance = 0f;
        point = Vector3.Zero;
        normal = Vector3.Zero;
        var offset = target.Center - box.Center;
        float enter = float.NegativeInfinity;
        float exit = float.PositiveInfinity;
        var enterAxis = Vector3.Zero;
        for (int k = 0; k < ShapeOverlap.CandidateAxisCount; k++)
        {
            var axis = ShapeOverlap.CandidateAxis(box, target, k);
            if (ShapeOverlap.IsDegenerate(axis)) continue;
            float gap = Vector3.Dot(offset, axis);
            float speed = Vector3.Dot(direction, axis);
            float reach = ShapeOverlap.ProjectedHalfWidth(box, axis) + ShapeOverlap.ProjectedHalfWidth(target, axis);
            if (MathF.Abs(speed) < 1e-9f)
            {
                if (MathF.Abs(gap) > reach) return false;
                continue;
            }
            float t1 = (gap - reach) / speed;
            float t2 = (gap + reach) / speed;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > enter)
            {
                enter = t1;
                enterAxis = speed > 0f ? -axis : axis;
            }
            exit = MathF.Min(exit, t2);
            if (enter > exit) return false;
        }
        if (enter <= 0f || enter > maxDistance || enterAxis == Vector3.Zero) return false;
        distance = enter;
        normal = Vector3.Normalize(enterAxis);
        point = ShapeDistance.ClosestPointOnBox(target, box.Center + direction * enter);
        return true;
    }

    /// <summary>The sphere's centre, sent backwards, against the box grown by the sphere's radius.</summary>
    private static bool CastAgainstSphere(in ColliderShape box, Vector3 direction, float maxDistance, in ColliderShape sphere, out float distance, out Vector3 point, out Vector3 normal)
    {
        point = Vector3.Zero;
        if (!ShapeRaycast.Cast(box, sphere.A, -direction, sphere.Radius, maxDistance, out distance, out var boxNormal))
        {
            normal = Vector3.Zero;
            return false;
        }
        normal = -boxNormal;
        point = sphere.A + normal * sphere.Radius;
        return true;
    }

    /// <summary>Conservative advancement: the gap shrinks no faster than the box travels, so stepping by it never passes through.</summary>
    private static bool CastAgainstCapsule(in ColliderShape box, Vector3 direction, float maxDistance, in ColliderShape capsule, out float distance, out Vector3 point, out Vector3 normal)
    {
        distance = 0f;
        point = Vector3.Zero;
        normal = Vector3.Zero;
        float travelled = 0f;
        for (int i = 0; i < AdvanceSteps; i++)
        {
            var moved = box.Translated(direction * travelled);
            float gap = MathF.Sqrt(ShapeDistance.ClosestPointsOfSegmentAndBox(moved, capsule.A, capsule.B, out var onSegment, out var onBox)) - capsule.Radius;
            if (gap <= ContactTolerance)
            {
                if (i == 0) return false;
                var towardBox = onBox - onSegment;
                normal = towardBox.LengthSquared() > 1e-12f ? Vector3.Normalize(towardBox) : -direction;
                point = onSegment + normal * capsule.Radius;
                distance = travelled;
                return true;
            }
            travelled += gap;
            if (travelled > maxDistance) return false;
        }
        return false;
    }
}
