namespace Kavrin.Engine.Tweening;

/// <summary>
/// A tween of one value from its start (read when the tween starts, or given) to an end, written
/// through a setter. A getter or setter that throws is reported once and the tween stops writing,
/// while its timeline and callbacks go on.
/// </summary>
internal sealed class PropertyTween<T> : Tween where T : struct
{
    private readonly Func<T>? getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> interpolate;
    private readonly T end;
    private readonly float duration;
    private T start;
    private bool faulted;

    /// <summary>A tween that reads its start from <paramref name="getter"/> when it starts, or uses <paramref name="start"/> when the getter is null.</summary>
    public PropertyTween(TweenEngine engine, Func<T>? getter, T start, Action<T> setter, T end, float duration, Func<T, T, float, T> interpolate)
        : base(engine, Ease.OutQuad)
    {
        this.getter = getter;
        this.start = start;
        this.setter = setter;
        this.end = end;
        this.duration = ValidSeconds(duration, nameof(duration));
        this.interpolate = interpolate;
    }

    public override float Duration => duration;

    private protected override void OnStart()
    {
        if (getter is null) return;
        try
        {
            start = getter();
        }
        catch (Exception error)
        {
            Fault(error);
        }
    }

    private protected override bool Render(float progress, bool silent)
    {
        if (faulted) return true;
        try
        {
            setter(interpolate(start, end, Easing.Evaluate(Ease, progress)));
        }
        catch (Exception error)
        {
            Fault(error);
        }
        return CanContinue;
    }

    private void Fault(Exception error)
    {
        faulted = true;
        Engine.Report(this, error);
    }
}
