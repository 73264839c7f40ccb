namespace Kavrin.Engine.Tweening;

/// <summary>One entry of a sequence: a tween, a callback or an interval, and where it sits.</summary>
internal sealed class SequenceItem
{
    private SequenceItem(SequencePlacement placement, float atTime, Tween? tween, Action? callback, float interval)
    {
        Placement = placement;
        AtTime = atTime;
        Tween = tween;
        Callback = callback;
        Interval = interval;
    }

    public SequencePlacement Placement { get; }

    /// <summary>The start asked for by an insert.</summary>
    public float AtTime { get; }

    public Tween? Tween { get; }

    public Action? Callback { get; }

    public float Interval { get; }

    /// <summary>Resolved start and end on the sequence's timeline.</summary>
    public float Start { get; set; }

    public float End { get; set; }

    /// <summary>The sequence pass in which the callback (or the nested tween's completion) last fired.</summary>
    public int FiredPass { get; set; } = -1;

    /// <summary>The sequence pass in which a nested tween was last played.</summary>
    public int EnteredPass { get; set; } = -1;

    /// <summary>Seconds the item occupies; a nested tween's delay and loops count.</summary>
    public float Length => Tween is not null ? (float)Tween.FullDuration : Interval;

    public static SequenceItem ForTween(SequencePlacement placement, float atTime, Tween tween) => new(placement, atTime, tween, null, 0f);

    public static SequenceItem ForCallback(SequencePlacement placement, float atTime, Action callback) => new(placement, atTime, null, callback, 0f);

    public static SequenceItem ForInterval(float seconds) => new(SequencePlacement.Append, 0f, null, null, seconds);
}
