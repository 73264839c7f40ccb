using System.Numerics;

namespace Kavrin.Engine.Physics;

/// <summary>
/// Pushes overlapping solid spheres and capsules of different bodies apart, shared by inverse
/// mass: a kinematic body or a collider without a body does not give way. Bodies nested in one
/// another (the parts of one ragdoll) leave each other alone. Approaching speed along the
/// contact normal is taken away, so nothing bounces.
/// </summary>
internal static class SolidSeparation
{
    /// <summary>Gathers push-outs into each body's <see cref="Rigidbody.Correction"/>; returns whether any body must move.</summary>
    public static bool Resolve(List<ContactPair> candidates)
    {
        bool any = false;
        for (int i = 0; i < candidates.Count; i++)
        {
            var a = candidates[i].A;
            var b = candidates[i].B;
            if (a.IsTrigger || b.IsTrigger || a.StepShape.IsBox || b.StepShape.IsBox) continue;
            var bodyA = a.StepBody;
            var bodyB = b.StepBody;
            if (bodyA == bodyB) continue;
            float inverseA = bodyA?.InverseMass ?? 0f;
            float inverseB = bodyB?.InverseMass ?? 0f;
            float inverseSum = inverseA + inverseB;
            if (inverseSum <= 0f) continue;
            if (bodyA is not null && bodyB is not null && AreNested(bodyA, bodyB)) continue;

            var shapeA = a.StepShape;
            var shapeB = b.StepShape;
            float reach = shapeA.Radius + shapeB.Radius;
            float distanceSquared = ShapeDistance.ClosestPointsOfSegments(shapeA.A, shapeA.B, shapeB.A, shapeB.B, out var onA, out var onB);
            if (distanceSquared >= reach * reach) continue;

            float distance = MathF.Sqrt(distanceSquared);
            var normal = distance > 1e-6f ? (onB - onA) / distance : FallbackNormal(shapeA.Center, shapeB.Center);
            float depth = reach - distance;
            if (bodyA is not null && inverseA > 0f) bodyA.Correction -= normal * (depth * inverseA / inverseSum);
            if (bodyB is not null && inverseB > 0f) bodyB.Correction += normal * (depth * inverseB / inverseSum);
            StopApproach(bodyA, bodyB, inverseA, inverseB, normal);
            any = true;
        }
        return any;
    }

    private static void StopApproach(Rigidbody? bodyA, Rigidbody? bodyB, float inverseA, float inverseB, Vector3 normal)
    {
        var velocityA = bodyA?.Velocity ?? Vector3.Zero;
        var velocityB = bodyB?.Velocity ?? Vector3.Zero;
        float closing = Vector3.Dot(velocityB - velocityA, normal);
        if (closing >= 0f) return;
        float impulse = -closing / (inverseA + inverseB);
        if (bodyA is not null && inverseA > 0f) bodyA.Velocity -= normal * (impulse * inverseA);
        if (bodyB is not null && inverseB > 0f) bodyB.Velocity += normal * (impulse * inverseB);
    }

    /// <summary>Centres that coincide still need a way out; any fixed one will do.</summary>
    private static Vector3 FallbackNormal(Vector3 centerA, Vector3 centerB)
    {
        var offset = centerB - centerA;
        return offset.LengthSquared() > 1e-12f ? Vector3.Normalize(offset) : Vector3.UnitX;
    }

    private static bool AreNested(Rigidbody a, Rigidbody b) => IsAncestorOf(a.Transform, b.Transform) || IsAncestorOf(b.Transform, a.Transform);

    private static bool IsAncestorOf(Transform ancestor, Transform descendant)
    {
        for (var t = descendant.Parent; t is not null; t = t.Parent)
            if (t == ancestor) return true;
        return false;
    }
}
