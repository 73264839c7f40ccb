namespace Kavrin.Engine.Timing;

/// <summary>
/// Counts <see cref="CurrentTime"/> down from <see cref="CountdownFrom"/> to <see cref="CountdownTo"/>
/// in seconds of game time (a time scale of 0 halts it) while it is started and enabled.
/// While it runs it raises <see cref="Refreshed"/> every <see cref="RefreshRate"/> seconds and
/// <see cref="FloorPassed"/> as it passes each threshold of <see cref="Floors"/>; on reaching
/// the target it stops there and raises <see cref="Completed"/> once. Per tick the order is:
/// floors (highest first), refresh, completion.
/// </summary>
public sealed class Countdown : Behaviour
{
    // Frame times are floats; without a little slack, sixty frames of 1/60 s could fall short of 1 s.
    private const double Tolerance = 1e-5;

    private double current;
    private double sinceRefresh;
    private float from;
    private float to;
    private float refreshRate = 1f;
    private float[] floors = [];
    // Bumped by every start, stop or jump, so a tick can tell that a handler changed the run.
    private int run;

    /// <summary>The value a start or reset puts <see cref="CurrentTime"/> at.</summary>
    public float CountdownFrom
    {
        get => from;
        set => from = Finite(value);
    }

    /// <summary>The value at which the countdown completes; 0 unless set.</summary>
    public float CountdownTo
    {
        get => to;
        set => to = Finite(value);
    }

    /// <summary>The remaining time. Setting it while started takes effect on the next tick (0 completes it).</summary>
    public float CurrentTime
    {
        get => (float)current;
        set
        {
            current = Finite(value);
            run++;
        }
    }

    /// <summary>Seconds between <see cref="Refreshed"/> events while running; 0 raises it every tick.</summary>
    public float RefreshRate
    {
        get => refreshRate;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(Finite(value));
            refreshRate = value;
        }
    }

    /// <summary>Counts real time instead, so a time scale of 0 does not halt it; the background does, unless <see cref="RunsInBackground"/>.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>
    /// Keeps counting while the application is in the background, for a rule on real time. Only
    /// with <see cref="IgnoreTimeScale"/>: game time stands still in the background.
    /// </summary>
    public bool RunsInBackground { get; set; }

    /// <summary>Started and not yet stopped or completed.</summary>
    public bool IsCountingDown { get; private set; }

    /// <summary>The thresholds that raise <see cref="FloorPassed"/>, highest first.</summary>
    public IReadOnlyList<float> Floors => floors;

    /// <summary>Raised every <see cref="RefreshRate"/> seconds while running, with the current time.</summary>
    public event Action<float>? Refreshed;

    /// <summary>Raised with a threshold when the current time comes down to it.</summary>
    public event Action<float>? FloorPassed;

    /// <summary>Raised once when the current time reaches the target; the countdown has stopped by then.</summary>
    public event Action? Completed;

    /// <summary>The frame in which it was last started inside a frame; that frame's time does not count.</summary>
    internal int StartedInFrame { get; private set; } = -1;

    /// <summary>Sets the thresholds that raise <see cref="FloorPassed"/>.</summary>
    public void SetFloors(params float[] thresholds)
    {
        var copy = new float[thresholds.Length];
        for (int i = 0; i < copy.Length; i++) copy[i] = Finite(thresholds[i]);
        Array.Sort(copy);
        Array.Reverse(copy);
        floors = copy;
    }

    /// <summary>Starts from <see cref="CountdownFrom"/>.</summary>
    public void StartCountdown()
    {
        ResetCountdown();
        IsCountingDown = true;
    }

    /// <summary>Sets <see cref="CountdownFrom"/> and starts from it.</summary>
    public void StartCountdown(float from)
    {
        CountdownFrom = from;
        StartCountdown();
    }

    /// <summary>Halts it where it is; <see cref="Resume"/> goes on from the remaining time.</summary>
    public void Stop()
    {
        IsCountingDown = false;
        run++;
    }

    /// <summary>Starts again from the remaining time.</summary>
    public void Resume()
    {
        if (IsCountingDown) return;
        IsCountingDown = true;
        MarkStarted();
    }

    /// <summary>Puts the current time back at <see cref="CountdownFrom"/>; running or not stays as it was.</summary>
    public void ResetCountdown()
    {
        current = from;
        sinceRefresh = 0;
        MarkStarted();
    }

    protected internal override void OnEnable() => Context.Countdowns.Add(this);

    protected internal override void OnDisable() => Context.Countdowns.Remove(this);

    internal void Advance(float delta)
    {
        int thisRun = run;
        double previous = current;
        current -= delta;
        bool reached = current <= to + Tolerance;
        if (reached) current = to;

        // Highest first: the floors passed this tick are the run from the first one below the
        // previous time down to the last one the current time has reached.
        for (int i = FirstFloorBelow(previous); i < floors.Length; i++)
        {
            float floor = floors[i];
            if (current > floor + Tolerance) break;
            FloorPassed?.Invoke(floor);
            if (run != thisRun) return;
        }

        sinceRefresh += delta;
        if (sinceRefresh + Tolerance >= refreshRate)
        {
            // One event per tick; a long frame does not make up for the ones it skipped.
            sinceRefresh = Math.Max(0, sinceRefresh - refreshRate);
            if (sinceRefresh >= refreshRate) sinceRefresh = 0;
            Refreshed?.Invoke(CurrentTime);
            if (run != thisRun) return;
        }

        if (!reached) return;
        IsCountingDown = false;
        run++;
        Completed?.Invoke();
    }

    /// <summary>The index of the highest floor that <paramref name="time"/> is above; a countdown may carry a floor for every second of a long wait.</summary>
    private int FirstFloorBelow(double time)
    {
        int low = 0, high = floors.Length;
        while (low < high)
        {
            int middle = (low + high) >> 1;
            if (time > floors[middle] + Tolerance) high = middle;
            else low = middle + 1;
        }
        return low;
    }

    private void MarkStarted()
    {
        run++;
        // The frame of its own engine; one attached to no object yet has only the running engine, if any.
        var context = IsAttached ? SceneObject.Context : EngineContext.HasCurrent ? EngineContext.Current : null;
        StartedInFrame = context is { InFrame: true } ? context.Time.FrameCount : -1;
    }

    private static float Finite(float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "a countdown time must be a finite number of seconds");
        return value;
    }
}
