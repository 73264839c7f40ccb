namespace Kavrin.Engine.Tweening;

/// <summary>
/// A timed change: a single tween of a value, or a <see cref="Sequence"/> of them. Its timeline
/// is its delay followed by <see cref="Loops"/> repetitions of <see cref="Duration"/>.
/// <para>
/// A tween registers with the engine when it is created and plays from the next frame's tick on
/// its own, on scaled time unless <see cref="SetUpdate(bool)"/> says otherwise. It captures its start
/// value when it starts, after its delay. When it reaches its end it runs its completion callback,
/// then its kill callback, and the engine releases it. Delay and loops are fixed once it plays;
/// a tween placed in a sequence belongs to the sequence and is controlled only through it.
/// </para>
/// Single tweens ease <see cref="Ease.OutQuad"/> unless told otherwise; sequences play their
/// timeline linearly.
/// </summary>
public abstract partial class Tween
{
    /// <summary>Play time this close to the end counts as the end, so float frame steps cannot leave a tween a frame short.</summary>
    private const double EndTolerance = 1e-5;

    private Action? onComplete;
    private Action? onKill;
    private Action? onUpdate;
    private float delay;
    private int loops = 1;
    private bool paused;
    // One small field for both settings: a tween is made for nearly every timed step of a fight.
    private UpdateClock updateClock;

    // Where the playhead is: own seconds (delay included), and the loop it is in.
    private double position;
    private int loop;
    private bool captured;
    private bool entered;
    private bool freshPass;

    // Top-level play state.
    private double clock;
    private bool advanced;
    private bool rendering;
    private bool completeRequested;
    private bool completing;

    private protected Tween(TweenEngine engine, Ease defaultEase)
    {
        Engine = engine;
        Ease = defaultEase;
    }

    /// <summary>Names need not be unique; <see cref="TweenEngine.Kill(string, bool)"/> stops every tween of a name.</summary>
    public string? Name { get; private set; }

    /// <summary>What the tween changes, for <see cref="TweenEngine.KillTarget"/>.</summary>
    public object? Target { get; private set; }

    /// <summary>True until the tween finishes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Active and not paused (nor inside a paused sequence).</summary>
    public bool IsPlaying => IsActive && !paused && (Owner?.IsPlaying ?? true);

    /// <summary>The tween reached its end, by playing there or by being completed.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Seconds of one loop, without the delay.</summary>
    public abstract float Duration { get; }

    /// <summary>How many times the tween plays; -1 is for ever.</summary>
    public int Loops => loops;

    public LoopType LoopType { get; private set; }

    /// <summary>Plays on unscaled time, so it runs while the time scale is 0.</summary>
    public bool IsUnscaled => updateClock != UpdateClock.Scaled;

    /// <summary>Plays on while the application is in the background; see <see cref="SetUpdate(bool, bool)"/>.</summary>
    public bool RunsInBackground => updateClock == UpdateClock.RealTime;

    /// <summary>Seconds to wait before the first loop.</summary>
    public float Delay => delay;

    public Ease Ease { get; private set; }

    /// <summary>Seconds played after the delay, all loops counted.</summary>
    public float Elapsed => (float)System.Math.Max(0.0, position - delay);

    internal TweenEngine Engine { get; }

    /// <summary>The sequence that holds this tween, or null when it plays on its own.</summary>
    internal Tween? Owner { get; set; }

    /// <summary>The first frame whose tick advances this tween.</summary>
    internal int StartFrame { get; set; }

    /// <summary>The tween or the sequence holding it has been advanced by the engine, so its timing is fixed.</summary>
    internal bool HasAdvanced => Root.advanced;

    /// <summary>Own seconds from the start of the delay to the end of the last loop.</summary>
    internal double FullDuration => LoopsForever ? double.PositiveInfinity : delay + (double)Duration * LoopCount;

    /// <summary>False once this tween's top-level tween was killed or asked to complete, so rendering must stop.</summary>
    internal bool CanContinue
    {
        get
        {
            var root = Root;
            return root.IsActive && !root.completeRequested;
        }
    }

    private Tween Root
    {
        get
        {
            var root = this;
            while (root.Owner is not null) root = root.Owner;
            return root;
        }
    }

    // A zero-length tween plays once even when set to loop for ever, so it cannot spin a frame.
    private bool LoopsForever => loops < 0 && Duration > 0f;

    private int LoopCount => loops < 0 ? (Duration > 0f ? int.MaxValue : 1) : loops;

    public Tween SetEase(Ease ease)
    {
        if (!Enum.IsDefined(ease)) throw new ArgumentOutOfRangeException(nameof(ease), ease, "unknown easing curve");
        Ease = ease;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times; 0 is taken as 1 and any negative count as for ever. Fixed once the tween plays.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        ThrowIfTimingFixed();
        int count = loops == 0 ? 1 : loops < 0 ? -1 : loops;
        if (count < 0 && Owner is not null) throw new InvalidOperationException("a tween inside a sequence cannot loop for ever");
        this.loops = count;
        LoopType = type;
        Owner?.InvalidateLayout();
        return this;
    }

    public Tween SetName(string name)
    {
        Name = name;
        return this;
    }

    public Tween SetTarget(object target)
    {
        Target = target;
        return this;
    }

    /// <summary>
    /// True: play on unscaled time (while the game is paused by a time scale of 0). It still stands
    /// still while the application is in the background; see <see cref="SetUpdate(bool, bool)"/>.
    /// </summary>
    public Tween SetUpdate(bool unscaled)
    {
        updateClock = unscaled ? UpdateClock.Unscaled : UpdateClock.Scaled;
        return this;
    }

    /// <summary>
    /// As <see cref="SetUpdate(bool)"/>; <paramref name="inBackground"/> true also keeps it playing
    /// while the application is in the background, for a rule on real time (a retry delay).
    /// A tween on scaled time stands still there all the same.
    /// </summary>
    public Tween SetUpdate(bool unscaled, bool inBackground)
    {
        updateClock = !unscaled ? UpdateClock.Scaled : inBackground ? UpdateClock.RealTime : UpdateClock.Unscaled;
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting. Fixed once the tween plays.</summary>
    public Tween SetDelay(float seconds)
    {
        ThrowIfTimingFixed();
        delay = ValidSeconds(seconds, nameof(seconds));
        Owner?.InvalidateLayout();
        return this;
    }

    /// <summary>Runs once when the tween reaches its end (after its last loop) or is completed; replaces any earlier one.</summary>
    public Tween OnComplete(Action callback)
    {
        onComplete = callback;
        return this;
    }

    /// <summary>Runs once when the tween stops for good: finished, completed or killed.</summary>
    public Tween OnKill(Action callback)
    {
        onKill = callback;
        return this;
    }

    /// <summary>Runs after every step that moved the tween.</summary>
    public Tween OnUpdate(Action callback)
    {
        onUpdate = callback;
        return this;
    }

    /// <summary>Stops advancing until <see cref="Play"/>.</summary>
    public void Pause()
    {
        ThrowIfNested(nameof(Pause));
        paused = true;
    }

    public void Play()
    {
        ThrowIfNested(nameof(Play));
        paused = false;
    }

    /// <summary>
    /// Stops the tween for good. With <paramref name="complete"/> it first jumps to its end, as
    /// <see cref="Complete"/> does; without, only the kill callback runs.
    /// </summary>
    public void Kill(bool complete = false)
    {
        ThrowIfNested(nameof(Kill));
        if (!IsActive) return;
        if (complete) Complete();
        else Die();
    }

    /// <summary>
    /// Jumps to the end state, running on the way the callbacks of a sequence that the playhead
    /// passes, then the completion callback once, then the kill callback. A tween that loops for
    /// ever ends at the end of its current loop. Called from the tween's own callback, the jump
    /// happens as soon as that callback returns.
    /// </summary>
    public void Complete()
    {
        ThrowIfNested(nameof(Complete));
        if (!IsActive || completing) return;
        if (rendering)
        {
            completeRequested = true;
            return;
        }
        Finish();
    }

    /// <summary>Advances a top-level tween by one frame's share of its clock.</summary>
    internal void Advance(float delta)
    {
        advanced = true;
        clock += delta;
        double full = FullDuration;
        if (full - clock <= EndTolerance) clock = full;

        rendering = true;
        Goto(clock, silent: false);
        rendering = false;

        if (!IsActive) return;
        if (completeRequested || position >= full) Finish();
    }

    /// <summary>
    /// Moves the playhead to <paramref name="time"/> (own seconds, delay included), forwards or
    /// backwards, loop by loop. Silent moves run no callbacks. False when a callback stopped the
    /// top-level tween meanwhile.
    /// </summary>
    internal bool Goto(double time, bool silent)
    {
        double full = FullDuration;
        if (time > full) time = full;
        if (time < 0) time = 0;
        if (entered && time == position && !freshPass) return true;
        freshPass = false;

        bool moved = time >= position ? Forward(time, silent) : Backward(time, silent);
        if (!moved) return false;
        if (!silent && entered && onUpdate is not null)
        {
            Engine.Run(onUpdate, this);
            return CanContinue;
        }
        return true;
    }

    /// <summary>Marks the tween dead and runs its kill callback; a sequence takes its items with it.</summary>
    internal void Die()
    {
        if (!IsActive) return;
        IsActive = false;
        OnDied();
        Engine.Run(onKill, this);
    }

    /// <summary>A nested tween's end was passed by its sequence.</summary>
    internal void RunNestedComplete()
    {
        IsComplete = true;
        Engine.Run(onComplete, this);
    }

    /// <summary>
    /// The sequence holding this tween passes it in a new pass (a new loop or direction), so the
    /// tween must play even where the playhead already stands.
    /// </summary>
    internal virtual void BeginPass()
    {
        freshPass = true;
        // An instant tween has no way to travel, so a new pass plays it again from its first loop.
        if (Duration <= 0f) ResetToStart();
    }

    /// <summary>Back before the delay, as a restarting sequence needs its items; captured start values are kept.</summary>
    internal virtual void ResetToStart()
    {
        entered = false;
        position = 0;
        loop = 0;
    }

    /// <summary>Captures start values; called once, when the playhead first leaves the delay.</summary>
    private protected virtual void OnStart() { }

    /// <summary>Shows the state at <paramref name="progress"/> (0 to 1) of one loop, uneased. False if a callback stopped the tween.</summary>
    private protected abstract bool Render(float progress, bool silent);

    /// <summary>A restart loop jumps back to the start (or, going backwards, to the end) without playing the way.</summary>
    private protected virtual void OnRestart(bool toEnd) { }

    /// <summary>The playhead entered a loop.</summary>
    private protected virtual void OnLoopEntered() { }

    private protected virtual void OnDied() { }

    internal virtual void InvalidateLayout() { }

    private protected static float ValidSeconds(float seconds, string name)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(name, seconds, "seconds must be finite and 0 or more");
        return seconds;
    }

    private void Finish()
    {
        completeRequested = false;
        completing = true;
        advanced = true;

        rendering = true;
        Goto(CompletionTime(), silent: false);
        rendering = false;

        if (!IsActive) return;
        IsComplete = true;
        Engine.Run(onComplete, this);
        Die();
    }

    private double CompletionTime()
    {
        if (!LoopsForever) return FullDuration;
        int loopsPlayed = entered ? loop + 1 : 1;
        return delay + (double)Duration * loopsPlayed;
    }

    private bool Forward(double time, bool silent)
    {
        double local = time - delay;
        if (local < 0)
        {
            position = time;
            return true;
        }
        float duration = Duration;
        if (!entered)
        {
            entered = true;
            loop = 0;
            if (!captured)
            {
                captured = true;
                OnStart();
            }
            OnLoopEntered();
            if (!CanContinue) return false;
        }

        SplitForward(local, duration, out int targetLoop, out float targetTime);
        while (loop < targetLoop)
        {
            if (!Render(LoopProgress(duration, duration), silent)) return false;
            loop++;
            if (LoopType == LoopType.Restart) OnRestart(toEnd: false);
            OnLoopEntered();
        }
        if (!Render(LoopProgress(targetTime, duration), silent)) return false;
        position = time;
        return true;
    }

    private bool Backward(double time, bool silent)
    {
        if (!entered)
        {
            position = time;
            return true;
        }
        double local = System.Math.Max(0.0, time - delay);
        float duration = Duration;

        SplitBackward(local, duration, out int targetLoop, out float targetTime);
        while (loop > targetLoop)
        {
            if (!Render(LoopProgress(0f, duration), silent)) return false;
            loop--;
            if (LoopType == LoopType.Restart) OnRestart(toEnd: true);
            OnLoopEntered();
        }
        if (!Render(LoopProgress(targetTime, duration), silent)) return false;
        position = time;
        return true;
    }

    /// <summary>Progress through the current loop, mirrored on the backward loops of a yoyo.</summary>
    private float LoopProgress(float timeInLoop, float duration)
    {
        float progress = duration > 0f ? timeInLoop / duration : 1f;
        return LoopType == LoopType.Yoyo && (loop & 1) == 1 ? 1f - progress : progress;
    }

    // Moving forwards, a time on a loop boundary is the end of the loop just played.
    private void SplitForward(double local, float duration, out int targetLoop, out float targetTime)
    {
        int count = LoopCount;
        if (duration <= 0f || (count != int.MaxValue && local >= (double)duration * count))
        {
            targetLoop = count - 1;
            targetTime = duration;
            return;
        }
        targetLoop = (int)System.Math.Min(System.Math.Floor(local / duration), int.MaxValue - 1.0);
        targetTime = (float)(local - (double)targetLoop * duration);
        if (targetLoop > 0 && targetTime <= 0f)
        {
            targetLoop--;
            targetTime = duration;
        }
    }

    // Moving backwards, a time on a loop boundary is the start of the later loop.
    private void SplitBackward(double local, float duration, out int targetLoop, out float targetTime)
    {
        if (duration <= 0f)
        {
            targetLoop = 0;
            targetTime = 0f;
            return;
        }
        targetLoop = (int)System.Math.Min(System.Math.Floor(local / duration), int.MaxValue - 1.0);
        targetTime = (float)(local - (double)targetLoop * duration);
        if (targetLoop >= LoopCount)
        {
            targetLoop = LoopCount - 1;
            targetTime = duration;
        }
    }

    private void ThrowIfNested(string operation)
    {
        if (Owner is not null)
            throw new InvalidOperationException($"cannot {operation} a tween that plays inside a sequence; control the sequence instead");
    }

    private void ThrowIfTimingFixed()
    {
        if (HasAdvanced) throw new InvalidOperationException("delay and loops are fixed once a tween plays; set them before its first frame");
    }
}
