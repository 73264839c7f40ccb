using System.Numerics;

namespace Kavrin.Engine.Physics;

/// <summary>
/// A capsule about <see cref="Collider.Center"/> along one local axis: <see cref="Height"/> end to end,
/// caps included. Its height grows with the world scale along that axis, its radius with the
/// larger of the other two.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;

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

    /// <summary>Length from cap to cap before scaling; a height below twice the radius makes a sphere.</summary>
    public float Height
    {
        get => height;
        set
        {
            height = ColliderSize.Check(value, nameof(Height));
            ShapeChanged();
        }
    }

    /// <summary>The local axis the capsule runs along: 0 x, 1 y, 2 z.</summary>
    public int Direction
    {
        get => direction;
        set
        {
            if (value is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(Direction), value, "0 (x), 1 (y) or 2 (z)");
            direction = value;
            ShapeChanged();
        }
    }

    internal override ColliderShape ComputeShape()
    {
        var transform = Transform;
        var scale = Vector3.Abs(transform.LossyScale);
        var (along, across) = direction switch
        {
            0 => (scale.X, MathF.Max(scale.Y, scale.Z)),
            1 => (scale.Y, MathF.Max(scale.X, scale.Z)),
            _ => (scale.Z, MathF.Max(scale.X, scale.Y)),
        };
        float worldRadius = radius * across;
        float halfSegment = MathF.Max(0f, height * along * 0.5f - worldRadius);
        var localAxis = direction switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
        var axis = transform.TransformDirection(localAxis) * halfSegment;
        var worldCenter = transform.TransformPoint(Center);
        return ColliderShape.Capsule(worldCenter - axis, worldCenter + axis, worldRadius);
    }
}
