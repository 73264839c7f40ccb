using System.Numerics;

namespace Kavrin.Engine.Tweening;

// Factories: each registers with this engine and plays from its next frame.
public sealed partial class TweenEngine
{
    /// <summary>Tweens a float from its value when the tween starts to <paramref name="end"/>.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Create(getter, setter, end, duration, static (a, b, t) => a + (b - a) * t);

    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float)"/>
    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Create(getter, setter, end, duration, static (a, b, t) => Vector2.Lerp(a, b, t));

    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float)"/>
    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Create(getter, setter, end, duration, static (a, b, t) => Vector3.Lerp(a, b, t));

    /// <summary>Tweens a colour channel by channel; overshooting curves may leave [0, 1] on the way.</summary>
    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Create(getter, setter, end, duration, static (a, b, t) =>
            new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t));

    /// <summary>Turns a rotation the shortest way round.</summary>
    public Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Create(getter, setter, end, duration, static (a, b, t) => Quaternion.Normalize(Quaternion.Slerp(a, b, t)));

    /// <summary>Feeds every value from <paramref name="from"/> to <paramref name="to"/> to <paramref name="setter"/>.</summary>
    public Tween Value(float from, float to, float duration, Action<float> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        return Add(new PropertyTween<float>(this, null, from, setter, to, duration, static (a, b, t) => a + (b - a) * t));
    }

    /// <summary>
    /// Shakes a vector around its value when the shake starts and ends exactly on it.
    /// <paramref name="vibrato"/> is the number of shakes a second, <paramref name="randomness"/>
    /// how far (0 to 180 degrees) each shake may turn from the opposite of the last, and with
    /// <paramref name="fadeOut"/> the shakes weaken towards the end.
    /// </summary>
    public Tween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Add(new ShakeTween(this, getter, setter, duration, strength, vibrato, randomness, fadeOut));
    }

    /// <summary>An empty sequence, to be filled before its first frame.</summary>
    public Sequence Sequence() => Add(new Sequence(this));

    private PropertyTween<T> Create<T>(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> interpolate) where T : struct
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Add(new PropertyTween<T>(this, getter, default, setter, end, duration, interpolate));
    }
}
