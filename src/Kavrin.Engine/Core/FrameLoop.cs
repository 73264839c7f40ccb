namespace Kavrin.Engine;

/// <summary>
/// One frame, in a fixed order: pointer and keyboard input → UI events and world selection → fixed steps (FixedUpdate, physics, triggers) as the
/// scaled time allows → Update → tweens and countdowns → LateUpdate → deferred destroys →
/// a pending scene load. The window and the headless host both run exactly this.
/// </summary>
public static class FrameLoop
{
    /// <summary>At most this many fixed steps per frame, so a long stall cannot snowball.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    public static void RunFrame(EngineContext context, float unscaledDelta)
    {
        if (unscaledDelta < 0 || float.IsNaN(unscaledDelta)) throw new ArgumentOutOfRangeException(nameof(unscaledDelta));
        context.MakeCurrent();
        context.InFrame = true;
        try
        {
            var time = context.Time;
            time.BeginFrame(unscaledDelta);
            context.Input.BeginFrame();
            context.Keyboard.BeginFrame();
            context.EventSystem.Process();

            context.RunStarts();
            RunFixedSteps(context);

            context.RunStarts();
            context.RunUpdates();
            context.Tweens.Tick(time.FrameDeltaTime, time.UnscaledDeltaTime);
            context.Countdowns.Tick(time.FrameDeltaTime, time.UnscaledDeltaTime);
            context.RunLateUpdates();
            context.RunDestroys();
        }
        finally
        {
            context.InFrame = false;
        }
        context.Scenes.RunPendingLoad();
    }

    private static void RunFixedSteps(EngineContext context)
    {
        var time = context.Time;
        context.FixedAccumulator += time.FrameDeltaTime;
        int steps = 0;
        time.InFixedStep = true;
        try
        {
            while (context.FixedAccumulator >= time.FixedDeltaTime - 1e-6f && steps < MaxFixedStepsPerFrame)
            {
                context.FixedAccumulator -= time.FixedDeltaTime;
                steps++;
                context.RunFixedUpdates();
                context.Physics.Step(time.FixedDeltaTime);
            }
            if (steps == MaxFixedStepsPerFrame) context.FixedAccumulator = MathF.Min(context.FixedAccumulator, time.FixedDeltaTime);
        }
        finally
        {
            time.InFixedStep = false;
        }
    }
}
