using System.Numerics;
using Kavrin.Engine;

namespace Kavrin.Application.Master;

/// <summary>Turning a fighter or a bullet into its course, a share of the way per step.</summary>
internal static class Steering
{
    /// <summary>Blends <paramref name="transform"/>'s forward <paramref name="share"/> of the way towards <paramref name="direction"/>, keeping it upright.</summary>
    public static void Turn(Transform transform, Vector3 direction, float share)
    {
        var forward = Vector3.Lerp(transform.Forward, direction, share);
        if (forward.LengthSquared() < 1e-8f) return;
        transform.Rotation = Transform.LookRotation(Vector3.Normalize(forward), Vector3.UnitY);
    }

    /// <summary>The yaw in degrees of a direction in the ground plane.</summary>
    public static float Yaw(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * 57.29578f;
}
