using Kavrin.Engine.Diagnostics;

namespace Kavrin.Engine.Tweening;

/// <summary>
/// Owns every tween that plays on its own and advances them once per frame, after Update.
/// A tween plays from the tick of the frame after the one it was created in. Kills during the
/// tick only mark a tween dead; the dead are released after the loop, so a callback may kill or
/// create tweens freely. A callback that throws is logged and the frame goes on.
/// A scene object's code makes its tweens here, on its own engine (<c>SceneObject.Context.Tweens</c>).
/// </summary>
public sealed partial class TweenEngine
{
    private readonly EngineContext context;
    private readonly List<Tween> tweens = new();

    internal TweenEngine(EngineContext context) => this.context = context;

    /// <summary>Tweens and sequences that play on their own and have not finished or been killed.</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < tweens.Count; i++)
                if (IsLiveTopLevel(tweens[i])) count++;
            return count;
        }
    }

    internal GameRandom Random => context.Random;

    /// <summary>Stops every tween named <paramref name="name"/>; returns how many were stopped.</summary>
    public int Kill(string name, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        return KillMatching(name, null, complete);
    }

    /// <summary>Stops every tween whose target is <paramref name="target"/>; returns how many were stopped.</summary>
    public int KillTarget(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillMatching(null, target, complete);
    }

    /// <summary>Stops every tween; returns how many were stopped.</summary>
    public int KillAll(bool complete = false) => KillMatching(null, null, complete);

    internal T Add<T>(T tween) where T : Tween
    {
        tween.StartFrame = context.Time.FrameCount + 1;
        tweens.Add(tween);
        return tween;
    }

    /// <summary>
    /// Advances every playing tween by its clock's share of this frame, then releases the dead.
    /// In the background only those that run there advance.
    /// </summary>
    internal void Tick(float scaledDelta, float unscaledDelta, bool inBackground)
    {
        int frame = context.Time.FrameCount;
        // Tweens created by callbacks during this loop wait for the next frame.
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!IsLiveTopLevel(tween) || !tween.IsPlaying || tween.StartFrame > frame) continue;
            if (inBackground && !tween.RunsInBackground) continue;
            float delta = tween.IsUnscaled ? unscaledDelta : scaledDelta;
            if (delta > 0f) tween.Advance(delta);
        }
        ReleaseDead();
    }

    /// <summary>Runs a tween's callback, logging what it throws so one faulty callback cannot stop the frame.</summary>
    internal void Run(Action? callback, Tween source)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception error)
        {
            Report(source, error);
        }
    }

    internal void Report(Tween source, Exception error)
    {
        context.HookErrors.Add(error);
        Log.Error($"tween '{source.Name ?? source.GetType().Name}': {error}");
    }

    /// <summary>Kills the live top-level tweens with this name and this target (null matches any).</summary>
    private int KillMatching(string? name, object? target, bool complete)
    {
        int killed = 0;
        // Callbacks run by the kills may add tweens; those are not part of this call.
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!IsLiveTopLevel(tween)) continue;
            if (name is not null && !string.Equals(tween.Name, name, StringComparison.Ordinal)) continue;
            if (target is not null && !Equals(tween.Target, target)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    private static bool IsLiveTopLevel(Tween tween) => tween.IsActive && tween.Owner is null;

    private void ReleaseDead()
    {
        int kept = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            // A tween of a destroyed object animates nothing: a loop on it would otherwise live for ever.
            if (IsLiveTopLevel(tween) && tween.Target is Transform { SceneObject.IsDestroyed: true }) tween.Kill();
            if (!IsLiveTopLevel(tween)) continue;
            // Most frames release nothing; writing each tween back onto itself would still cost a store check.
            if (kept != i) tweens[kept] = tween;
            kept++;
        }
        if (kept < tweens.Count) tweens.RemoveRange(kept, tweens.Count - kept);
    }
}
