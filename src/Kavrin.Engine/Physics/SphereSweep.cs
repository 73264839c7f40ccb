using System.Numerics;

namespace Kavrin.Engine.Physics;

/// <summary>A sphere moved along a ray; a radius of 0 is the ray itself.</summary>
internal readonly struct SphereSweep(Ray ray, float radius) : ISweep
{
    public Vector3 Origin => ray.Origin;

    public Vector3 Direction => ray.Direction;

    public Vector3 Reach => new(radius);

    /// <summary>The point is the contact on the target, one radius from the sphere's centre.</summary>
    public bool Cast(in ColliderShape target, float maxDistance, out float distance, out Vector3 point, out Vector3 normal)
    {
        bool hit = ShapeRaycast.Cast(target, ray.Origin, ray.Direction, radius, maxDistance, out distance, out normal);
        point = hit ? ray.GetPoint(distance) - normal * radius : Vector3.Zero;
        return hit;
    }
}
