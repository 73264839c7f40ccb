using System.Numerics;

namespace Kavrin.Engine.Physics;

/// <summary>A box about <see cref="Center"/>, turned with the object's world rotation and sized by its world scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Edge lengths before scaling; each 0 or more (0 makes a flat box).</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            ColliderSize.Check(value.X, nameof(Size));
            ColliderSize.Check(value.Y, nameof(Size));
            ColliderSize.Check(value.Z, nameof(Size));
            size = value;
            ShapeChanged();
        }
    }

    internal override ColliderShape ComputeShape()
    {
        var transform = Transform;
        var half = size * Vector3.Abs(transform.LossyScale) * 0.5f;
        return ColliderShape.Box(transform.TransformPoint(Center), transform.Rotation, half);
    }
}
