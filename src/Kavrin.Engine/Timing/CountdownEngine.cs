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

    internal void Tick(float scaledDelta, float unscaledDelta)
    {
        int frame = context.Time.FrameCount;
        live.BeginWalk();
        try
        {
            for (int i = 0; i < live.Count; i++)
            {
                var countdown = live[i];
                // One started earlier in this frame began after the frame's time had passed.
                if (countdown is null || !countdown.IsCountingDown || countdown.StartedInFrame == frame) continue;
                float delta = countdown.IgnoreTimeScale ? unscaledDelta : scaledDelta;
                context.Invoke(countdown, delta, static (b, d) => ((Countdown)b).Advance(d));
            }
        }
        finally
        {
            live.EndWalk();
        }
    }
}
