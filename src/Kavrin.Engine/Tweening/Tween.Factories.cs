using System.Numerics;

namespace Kavrin.Engine.Tweening;

// Factories on the running engine, for code that belongs to no scene object; a scene object's
// code uses its own engine's (SceneObject.Context.Tweens), which is the same one in a one-engine game.
public abstract partial class Tween
{
    /// <inheritdoc cref="TweenEngine.To(Func{float}, Action{float}, float, float)"/>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        EngineContext.Current.Tweens.To(getter, setter, end, duration);

    /// <inheritdoc cref="TweenEngine.To(Func{Vector2}, Action{Vector2}, Vector2, float)"/>
    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        EngineContext.Current.Tweens.To(getter, setter, end, duration);

    /// <inheritdoc cref="TweenEngine.To(Func{Vector3}, Action{Vector3}, Vector3, float)"/>
    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        EngineContext.Current.Tweens.To(getter, setter, end, duration);

    /// <inheritdoc cref="TweenEngine.To(Func{Color}, Action{Color}, Color, float)"/>
    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        EngineContext.Current.Tweens.To(getter, setter, end, duration);

    /// <inheritdoc cref="TweenEngine.To(Func{Quaternion}, Action{Quaternion}, Quaternion, float)"/>
    public static Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        EngineContext.Current.Tweens.To(getter, setter, end, duration);

    /// <inheritdoc cref="TweenEngine.Value"/>
    public static Tween Value(float from, float to, float duration, Action<float> setter) =>
        EngineContext.Current.Tweens.Value(from, to, duration, setter);

    /// <inheritdoc cref="TweenEngine.Shake"/>
    public static Tween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        EngineContext.Current.Tweens.Shake(getter, setter, duration, strength, vibrato, randomness, fadeOut);

    /// <inheritdoc cref="TweenEngine.Sequence"/>
    public static Sequence Sequence() => EngineContext.Current.Tweens.Sequence();
}
