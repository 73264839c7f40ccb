using System.Numerics;

namespace Kavrin.Engine.Physics;

/// <summary>A box about <see cref="Collider.Center"/>, turned with the object's world rotation and sized by its world scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    // The box about the origin for the last world rotation and scale: a box that only moved keeps it.
    private ColliderShape frame;
    private Quaternion frameRotation;
    private Vector3 frameScale;
    private bool frameKnown;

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
            frameKnown = false;
            ShapeChanged();
        }
    }

    internal override ColliderShape ComputeShape()
    {
        var transform = Transform;
        var rotation = transform.Rotation;
        var scale = transform.LossyScale;
        if (!frameKnown || !BitwiseEquality.Same(rotation, frameRotation) || !BitwiseEquality.Same(scale, frameScale))
        {
            frame = ColliderShape.Box(Vector3.Zero, rotation, size * Vector3.Abs(scale) * 0.5f);
            frameRotation = rotation;
            frameScale = scale;
            frameKnown = true;
        }
        return frame.Translated(transform.TransformPoint(Center));
    }
}
