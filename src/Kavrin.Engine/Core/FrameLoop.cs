namespace Kavrin.Engine;

/// <summary>
/// One frame, in a fixed order: pointer and keyboard input → UI events and world selection → fixed steps (FixedUpdate, physics, triggers) as the
/// scaled time allows → Update → tweens and countdowns → LateUpdate → deferred destroys →
/// a pending scene load. The window and the headless host both run exactly this.
/// While the application is in the background (<see cref="ApplicationBackground"/>) the same
/// order runs without the scene: game time stands still, there are no fixed steps and no
/// LateUpdate, Update runs only on the behaviours that serve the background (the SDK stand-ins
/// and their overlays), and only tweens and countdowns that run in the background advance.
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
            bool inBackground = context.Background.IsHeld;
            var time = context.Time;
            time.BeginFrame(unscaledDelta, inBackground);
            context.Input.BeginFrame();
            context.Keyboard.BeginFrame();
            // A touch the game was following when it went out is over for the game.
            if (inBackground && !context.LastFrameInBackground) context.EventSystem.CancelPress();
            context.LastFrameInBackground = inBackground;
            context.EventSystem.Process();

            if (inBackground)
            {
                context.RunBackgroundStarts();
                context.RunBackgroundUpdates();
            }
            else
            {
                context.RunStarts();
                RunFixedSteps(context);
                context.RunStarts();
                context.RunUpdates();
            }
            context.Tweens.Tick(time.FrameDeltaTime, time.UnscaledDeltaTime, inBackground);
            context.Countdowns.Tick(time.FrameDeltaTime, time.UnscaledDeltaTime, inBackground);
            if (!inBackground) context.RunLateUpdates();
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
