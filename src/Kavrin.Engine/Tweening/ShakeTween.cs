using System.Numerics;

namespace Kavrin.Engine.Tweening;

/// <summary>
/// Shakes a vector around its start value: it moves through random offsets, each roughly
/// opposite the last, and ends exactly on the start. The offsets are drawn from the engine's
/// random generator when the shake starts.
/// </summary>
internal sealed class ShakeTween : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3 strength;
    private readonly float randomness;
    private readonly bool fadeOut;
    private readonly float duration;

    // Offset at the end of each segment; the last is zero, so the shake ends on the start.
    private readonly Vector3[] offsets;
    private Vector3 start;
    private bool faulted;

    public ShakeTween(TweenEngine engine, Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        : base(engine, Ease.Linear)
    {
        this.getter = getter;
        this.setter = setter;
        this.duration = ValidSeconds(duration, nameof(duration));
        this.strength = strength;
        this.randomness = System.Math.Clamp(randomness, 0f, 180f);
        this.fadeOut = fadeOut;
        // Allocated here, not when the shake starts inside a frame's tick.
        offsets = new Vector3[System.Math.Max(2, (int)(System.Math.Max(0, vibrato) * this.duration))];
    }

    public override float Duration => duration;

    private protected override void OnStart()
    {
        try
        {
            start = getter();
        }
        catch (Exception error)
        {
            Fault(error);
            return;
        }
        DrawOffsets();
    }

    private protected override bool Render(float progress, bool silent)
    {
        if (faulted) return true;
        float along = System.Math.Clamp(Easing.Evaluate(Ease, progress), 0f, 1f) * offsets.Length;
        int segment = (int)along;
        var offset = Vector3.Zero;
        if (segment < offsets.Length)
        {
            var from = segment == 0 ? Vector3.Zero : offsets[segment - 1];
            offset = Vector3.Lerp(from, offsets[segment], along - segment);
        }
        try
        {
            setter(start + offset);
        }
        catch (Exception error)
        {
            Fault(error);
        }
        return CanContinue;
    }

    private void DrawOffsets()
    {
        var random = Engine.Random;
        // Only the axes that have a strength shake.
        var axes = new Vector3(strength.X != 0f ? 1f : 0f, strength.Y != 0f ? 1f : 0f, strength.Z != 0f ? 1f : 0f);
        var direction = RandomDirection(random, axes);
        int last = offsets.Length - 1;
        for (int i = 0; i < last; i++)
        {
            if (i > 0) direction = TurnAround(random, direction, axes);
            float decay = fadeOut ? 1f - i / (float)last : 1f;
            offsets[i] = direction * strength * decay;
        }
        offsets[last] = Vector3.Zero;
    }

    private static Vector3 RandomDirection(GameRandom random, Vector3 axes)
    {
        if (axes == Vector3.Zero) return Vector3.Zero;
        for (int attempt = 0; attempt < 16; attempt++)
        {
            var candidate = random.InsideUnitSphere() * axes;
            if (candidate.LengthSquared() > 1e-4f) return Vector3.Normalize(candidate);
        }
        return Vector3.Normalize(axes);
    }

    /// <summary>The opposite of <paramref name="previous"/>, turned by up to the randomness in degrees.</summary>
    private Vector3 TurnAround(GameRandom random, Vector3 previous, Vector3 axes)
    {
        var opposite = -previous;
        if (opposite == Vector3.Zero) return opposite;
        var axis = Vector3.Cross(previous, RandomDirection(random, Vector3.One));
        if (axis.LengthSquared() < 1e-6f) return opposite;
        float angle = random.Range(-randomness, randomness) * (MathF.PI / 180f);
        var turned = Vector3.Transform(opposite, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle)) * axes;
        return turned.LengthSquared() > 1e-4f ? Vector3.Normalize(turned) : opposite;
    }

    private void Fault(Exception error)
    {
        faulted = true;
        Engine.Report(this, error);
    }
}
