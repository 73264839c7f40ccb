using System.Numerics;

namespace Kavrin.Engine.Physics;

/// <summary>Where a ray or a cast first met a collider.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    /// <summary>The collider hit; null in a hit a query did not fill.</summary>
    public Collider Collider { get; }

    /// <summary>The transform of the object the collider is on.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The point of contact on the collider's surface.</summary>
    public Vector3 Point { get; }

    /// <summary>The collider's outward surface normal at <see cref="Point"/>, facing the caster.</summary>
    public Vector3 Normal { get; }

    /// <summary>How far the ray, or the cast shape's centre, travelled to the contact.</summary>
    public float Distance { get; }
}
