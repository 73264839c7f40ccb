using System.Numerics;

namespace Kavrin.Engine.Physics;

/// <summary>A shape moved along a unit direction, as the cast queries test it against each collider.</summary>
internal interface ISweep
{
    Vector3 Origin { get; }

    Vector3 Direction { get; }

    /// <summary>How far the moving shape reaches around its origin, for the bounds prefilter.</summary>
    Vector3 Reach { get; }

    /// <summary>The travel at which the moving shape first touches <paramref name="target"/>, if within <paramref name="maxDistance"/>.</summary>
    bool Cast(in ColliderShape target, float maxDistance, out float distance, out Vector3 point, out Vector3 normal);
}
