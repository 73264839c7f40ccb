using System.Numerics;

namespace Kavrin.Engine.Tweening;

/// <summary>Tweens of a transform; each takes the transform as its target and plays on the transform's own engine.</summary>
public static class TransformTweens
{
    public static Tween TweenLocalMove(this Transform transform, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return EngineOf(transform).To(() => transform.LocalPosition, value => transform.LocalPosition = value, to, duration).SetTarget(transform);
    }

    /// <summary>Moves to a world position, reading and writing the world position each frame.</summary>
    public static Tween TweenMove(this Transform transform, Vector3 worldTo, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return EngineOf(transform).To(() => transform.Position, value => transform.Position = value, worldTo, duration).SetTarget(transform);
    }

    public static Tween TweenScale(this Transform transform, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return EngineOf(transform).To(() => transform.LocalScale, value => transform.LocalScale = value, to, duration).SetTarget(transform);
    }

    /// <summary>Turns to local Euler angles in degrees, the shortest way round.</summary>
    public static Tween TweenLocalRotate(this Transform transform, Vector3 eulerDegrees, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return EngineOf(transform).To(() => transform.LocalRotation, value => transform.LocalRotation = value, EulerAngles.ToQuaternion(eulerDegrees), duration)
            .SetTarget(transform);
    }

    /// <inheritdoc cref="TweenEngine.Shake"/>
    public static Tween TweenShakeLocalPosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return EngineOf(transform).Shake(() => transform.LocalPosition, value => transform.LocalPosition = value, duration, strength, vibrato, randomness, fadeOut)
            .SetTarget(transform);
    }

    private static TweenEngine EngineOf(Transform transform) => transform.SceneObject.Context.Tweens;
}
