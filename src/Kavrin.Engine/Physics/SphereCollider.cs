using System.Numerics;

namespace Kavrin.Engine.Physics;

/// <summary>A sphere about <see cref="Collider.Center"/>; its radius grows with the largest axis of the object's world scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    /// <summary>Radius before scaling; 0 or more.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = ColliderSize.Check(value, nameof(Radius));
            ShapeChanged();
        }
    }

    internal override ColliderShape ComputeShape()
    {
        var transform = Transform;
        var scale = Vector3.Abs(transform.LossyScale);
        float largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return ColliderShape.Sphere(transform.TransformPoint(Center), radius * largest);
    }
}
