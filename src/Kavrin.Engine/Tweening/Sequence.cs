namespace Kavrin.Engine.Tweening;

/// <summary>
/// Tweens, callbacks and intervals laid out on one timeline. Its duration is the end of its last
/// item. Items are added before it plays (adding later throws); a tween added here no longer
/// plays on its own. Every callback fires once per loop, when the playhead passes it, and in
/// timeline order even when one large step passes several items: the playhead stops at each
/// callback and at each item's end on the way, so everything before it has reached its value.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceItem> items = new();
    private readonly List<SequenceItem> playOrder = new();
    private bool layoutDirty;
    private float duration;
    private bool onlyIntervals;
    private float contentPosition;

    // A pass is one run of the playhead in one direction; a callback fires at most once a pass.
    // A pass begins with each loop, its direction set by its first move; turning starts another.
    private int pass;
    private int direction;

    internal Sequence(TweenEngine engine) : base(engine, Ease.Linear) { }

    public override float Duration
    {
        get
        {
            EnsureLayout();
            return duration;
        }
    }

    /// <summary>Adds <paramref name="tween"/> at the end of the sequence.</summary>
    public Sequence Append(Tween tween) => Add(SequenceItem.ForTween(SequencePlacement.Append, 0f, Adopt(tween)));

    /// <summary>Adds <paramref name="tween"/> at the start of the item added just before it.</summary>
    public Sequence Join(Tween tween) => Add(SequenceItem.ForTween(SequencePlacement.Join, 0f, Adopt(tween)));

    /// <summary>Adds <paramref name="tween"/> starting <paramref name="atTime"/> seconds into the sequence.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        ValidSeconds(atTime, nameof(atTime));
        return Add(SequenceItem.ForTween(SequencePlacement.Insert, atTime, Adopt(tween)));
    }

    /// <summary>Adds a wait of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        ThrowIfStarted();
        return Add(SequenceItem.ForInterval(ValidSeconds(seconds, nameof(seconds))));
    }

    /// <summary>Adds a callback at the end.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ThrowIfStarted();
        return Add(SequenceItem.ForCallback(SequencePlacement.Append, 0f, callback));
    }

    /// <summary>Adds a callback <paramref name="atTime"/> seconds into the sequence.</summary>
    public Sequence InsertCallback(float atTime, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ValidSeconds(atTime, nameof(atTime));
        ThrowIfStarted();
        return Add(SequenceItem.ForCallback(SequencePlacement.Insert, atTime, callback));
    }

    /// <summary>Eases the whole timeline (Linear unless set).</summary>
    public new Sequence SetEase(Ease ease) => (Sequence)base.SetEase(ease);

    /// <inheritdoc cref="Tween.SetLoops"/>
    public new Sequence SetLoops(int loops, LoopType type = LoopType.Restart) => (Sequence)base.SetLoops(loops, type);

    public new Sequence SetName(string name) => (Sequence)base.SetName(name);

    public new Sequence SetTarget(object target) => (Sequence)base.SetTarget(target);

    /// <inheritdoc cref="Tween.SetUpdate(bool)"/>
    public new Sequence SetUpdate(bool unscaled) => (Sequence)base.SetUpdate(unscaled);

    /// <inheritdoc cref="Tween.SetUpdate(bool, bool)"/>
    public new Sequence SetUpdate(bool unscaled, bool inBackground) => (Sequence)base.SetUpdate(unscaled, inBackground);

    /// <inheritdoc cref="Tween.SetDelay"/>
    public new Sequence SetDelay(float seconds) => (Sequence)base.SetDelay(seconds);

    /// <inheritdoc cref="Tween.OnComplete"/>
    public new Sequence OnComplete(Action callback) => (Sequence)base.OnComplete(callback);

    /// <inheritdoc cref="Tween.OnKill"/>
    public new Sequence OnKill(Action callback) => (Sequence)base.OnKill(callback);

    /// <inheritdoc cref="Tween.OnUpdate"/>
    public new Sequence OnUpdate(Action callback) => (Sequence)base.OnUpdate(callback);

    internal override void InvalidateLayout()
    {
        layoutDirty = true;
        Owner?.InvalidateLayout();
    }

    private protected override bool Render(float progress, bool silent)
    {
        EnsureLayout();
        // A wait with nothing on its timeline, the usual delay before a completion callback, has nothing to render.
        if (onlyIntervals) return true;
        float target = Easing.Evaluate(Ease, progress) * duration;
        return RenderContent(System.Math.Clamp(target, 0f, duration), silent);
    }

    private protected override void OnRestart(bool toEnd)
    {
        EnsureLayout();
        RenderContent(toEnd ? duration : 0f, silent: true);
        if (toEnd) return;
        // Items replay from their starts in the new loop, loops and all.
        for (int i = 0; i < items.Count; i++) items[i].Tween?.ResetToStart();
    }

    private protected override void OnLoopEntered() => NewPass();

    internal override void BeginPass()
    {
        base.BeginPass();
        NewPass();
    }

    internal override void ResetToStart()
    {
        base.ResetToStart();
        contentPosition = 0f;
        direction = 0;
        for (int i = 0; i < items.Count; i++) items[i].Tween?.ResetToStart();
    }

    private protected override void OnDied()
    {
        for (int i = 0; i < items.Count; i++) items[i].Tween?.Die();
    }

    private Sequence Add(SequenceItem item)
    {
        items.Add(item);
        InvalidateLayout();
        return this;
    }

    private Tween Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        ThrowIfStarted();
        for (Tween? holder = this; holder is not null; holder = holder.Owner)
            if (ReferenceEquals(holder, tween)) throw new ArgumentException("a sequence cannot contain itself", nameof(tween));
        if (tween.Owner is not null) throw new InvalidOperationException("the tween is already inside a sequence");
        if (tween.Engine != Engine) throw new ArgumentException("the tween was made on another engine than the sequence", nameof(tween));
        if (!tween.IsActive) throw new InvalidOperationException("the tween has been killed");
        if (tween.HasAdvanced) throw new InvalidOperationException("the tween is already playing on its own");
        if (tween.Loops < 0) throw new InvalidOperationException("a tween inside a sequence cannot loop for ever");
        tween.Owner = this;
        return tween;
    }

    private void ThrowIfStarted()
    {
        if (!IsActive) throw new InvalidOperationException("the sequence has been killed");
        if (HasAdvanced) throw new InvalidOperationException("the sequence has started; add its items before its first frame");
    }

    private void EnsureLayout()
    {
        if (!layoutDirty) return;
        float end = 0f;
        float lastStart = 0f;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            float start = item.Placement switch
            {
                SequencePlacement.Append => end,
                SequencePlacement.Join => lastStart,
                _ => item.AtTime,
            };
            item.Start = start;
            item.End = start + item.Length;
            lastStart = start;
            end = System.Math.Max(end, item.End);
        }
        duration = end;
        onlyIntervals = true;
        for (int i = 0; i < items.Count; i++)
            if (items[i].Tween is not null || items[i].Callback is not null) onlyIntervals = false;

        // Stable insertion sort by start: items that start together keep the order they were added in.
        playOrder.Clear();
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            int at = playOrder.Count;
            while (at > 0 && playOrder[at - 1].Start > item.Start) at--;
            playOrder.Insert(at, item);
        }
        layoutDirty = false;
    }

    private bool RenderContent(float target, bool silent)
    {
        float from = contentPosition;
        int step = target > from ? 1 : target < from ? -1 : 0;
        if (step != 0 && step != direction)
        {
            if (direction != 0) pass++;
            direction = step;
        }
        return step < 0 ? RenderBackward(from, target, silent) : RenderForward(from, target, silent);
    }

    private bool RenderForward(float from, float target, bool silent)
    {
        float cursor = from;
        while (true)
        {
            float next = NextStopAfter(cursor, target);
            for (int i = 0; i < playOrder.Count; i++)
            {
                var item = playOrder[i];
                if (item.Start > next) break;
                if (item.End < cursor) continue;
                if (!PassItem(item, next, forward: true, silent)) return false;
            }
            contentPosition = next;
            if (next >= target) return true;
            cursor = next;
        }
    }

    private bool RenderBackward(float from, float target, bool silent)
    {
        float cursor = from;
        while (true)
        {
            float next = PreviousStopBefore(cursor, target);
            for (int i = playOrder.Count - 1; i >= 0; i--)
            {
                var item = playOrder[i];
                if (item.Start > cursor || item.End < next) continue;
                if (!PassItem(item, next, forward: false, silent)) return false;
            }
            contentPosition = next;
            if (next <= target) return true;
            cursor = next;
        }
    }

    private void NewPass()
    {
        pass++;
        direction = 0;
    }

    /// <summary>
    /// Brings one item to the playhead at <paramref name="at"/>: fires a callback not yet fired in
    /// this pass, or moves a nested tween (and, going forwards past its end, completes it).
    /// False when a callback stopped the sequence.
    /// </summary>
    private bool PassItem(SequenceItem item, float at, bool forward, bool silent)
    {
        if (item.Callback is not null)
        {
            if (silent || item.FiredPass == pass) return true;
            item.FiredPass = pass;
            Engine.Run(item.Callback, this);
            return CanContinue;
        }
        var tween = item.Tween;
        if (tween is null) return true;
        if (item.EnteredPass != pass)
        {
            item.EnteredPass = pass;
            tween.BeginPass();
        }
        if (!tween.Goto(at - item.Start, silent)) return false;
        if (forward && !silent && item.End <= at && item.FiredPass != pass)
        {
            item.FiredPass = pass;
            tween.RunNestedComplete();
        }
        return CanContinue;
    }

    // Forwards the playhead stops at every callback and every tween's end.
    private float NextStopAfter(float cursor, float target)
    {
        float next = target;
        for (int i = 0; i < playOrder.Count; i++)
        {
            var item = playOrder[i];
            if (item.Callback is null && item.Tween is null) continue;
            float stop = item.Callback is not null ? item.Start : item.End;
            if (stop > cursor && stop < next) next = stop;
        }
        return next;
    }

    // Backwards it stops at every callback and every tween's start.
    private float PreviousStopBefore(float cursor, float target)
    {
        float next = target;
        for (int i = 0; i < playOrder.Count; i++)
        {
            var item = playOrder[i];
            if (item.Callback is null && item.Tween is null) continue;
            float stop = item.Start;
            if (stop < cursor && stop > next) next = stop;
        }
        return next;
    }
}
