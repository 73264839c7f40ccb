using System.Numerics;
using Kavrin.Engine;

namespace Kavrin.Application.Entities;

/// <summary>
/// Keeps its object's local position inside a box after everything else has moved it in the
/// frame (drags, tweens), so the player cannot pan a camera past what there is to see.
/// Unbounded on every axis until a limit is set.
/// </summary>
public sealed class LocalPositionConstraint : Behaviour
{
    /// <summary>The lowest local position allowed, per axis.</summary>
    public Vector3 Min { get; set; } = new(float.NegativeInfinity);

    /// <summary>The highest local position allowed, per axis.</summary>
    public Vector3 Max { get; set; } = new(float.PositiveInfinity);

    /// <summary>The highest local z allowed.</summary>
    public float MaxZ
    {
        get => Max.Z;
        set => Max = Max with { Z = value };
    }

    /// <summary>Moves the object back inside the box now; a maximum below the minimum wins.</summary>
    public void Apply()
    {
        var position = Transform.LocalPosition;
        var clamped = Vector3.Min(Vector3.Max(position, Min), Max);
        if (clamped != position) Transform.LocalPosition = clamped;
    }

    protected override void LateUpdate() => Apply();
}
