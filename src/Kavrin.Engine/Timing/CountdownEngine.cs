namespace Kavrin.Engine.Timing;

/// <summary>
/// Advances every enabled <see cref="Countdown"/> once per frame, in the loop's tweens-and-countdowns
/// phase. Countdowns join when they are enabled and leave when disabled; ticking allocates nothing.
/// </summary>
public sealed class CountdownEngine
{
    private readonly EngineContext context;
    private readonly UpdateList<Countdown> live = new(UpdateListKind.Countdown);

    internal CountdownEngine(EngineContext context) => this.context = context;

    internal void Add(Countdown countdown) => live.Add(countdown);

    internal void Remove(Countdown countdown) => live.Remove(countdown);

    /// <summary>Advances the countdowns by this frame's time; in the background only those that count there.</summary>
    internal void Tick(float scaledDelta, float unscaledDelta, bool inBackground)
    {
        live.BeginWalk();
        try
        {
            int next = 0;
            while (next < live.Count) next = TickFrom(next, scaledDelta, unscaledDelta, inBackground);
        }
        finally
        {
            live.EndWalk();
        }
    }

    /// <summary>
    /// Advances the countdowns from <paramref name="start"/> on under one guard; one that throws
    /// is logged and the walk resumes after it. Returns the index to resume from.
    /// </summary>
    private int TickFrom(int start, float scaledDelta, float unscaledDelta, bool inBackground)
    {
        int frame = context.Time.FrameCount;
        int i = start;
        Countdown? countdown = null;
        try
        {
            for (; i < live.Count; i++)
            {
                countdown = live[i];
                // One started earlier in this frame began after the frame's time had passed.
                if (countdown is null || !countdown.IsCountingDown || countdown.StartedInFrame == frame) continue;
                if (inBackground && !countdown.RunsInBackground) continue;
                countdown.Advance(countdown.IgnoreTimeScale ? unscaledDelta : scaledDelta);
            }
        }
        catch (Exception error)
        {
            context.ReportHookError(countdown!, error);
            return i + 1;
        }
        return i;
    }
}
