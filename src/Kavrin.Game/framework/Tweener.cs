using System.Numerics;
using Kavrin.Engine;
using Kavrin.Engine.Tweening;

namespace Kavrin;

/// <summary>
/// Named tween sequences on a node. A timed step is written as one expression,
/// <c>Sequence(Delay(1), Complete(() => ...))</c>: each step appends itself to the sequence under
/// construction, and <see cref="Sequence"/> closes it and hands it back. The sequence plays from
/// the next tick by itself; the tween engine of the node's own object, not this class, advances it.
/// </summary>
public abstract class Tweener : Base
{
    /// <summary>The name of a button's press animation, which a soft stop leaves running.</summary>
    public const string ButtonAnimation = "button.animation";

    /// <summary>Every sequence this node started and has not stopped, oldest first.</summary>
    private List<Sequence> sequences = new();

    /// <summary>The other half of <see cref="sequences"/>'s swap in <see cref="StopTweens"/>, made on first need.</summary>
    private List<Sequence>? spareSequences;

    /// <summary>The tween most recently created by a tween step.</summary>
    private Tween? tween;

    /// <summary>The sequence under construction.</summary>
    private Sequence? sequence;

    public virtual void SetTween(Tween? value) => tween = value;

    /// <summary>The tween most recently created by a tween step, or null.</summary>
    public virtual Tween? GetTween() => tween;

    /// <summary>Starts a new empty sequence, tracks it and makes it the one under construction.</summary>
    public virtual Sequence CreateSequence()
    {
        // Finished entries would only pile up on long-lived nodes; nothing reads them.
        sequences.RemoveAll(static s => !s.IsActive);
        var created = Tweens.Sequence();
        sequences.Add(created);
        sequence = created;
        return created;
    }

    /// <summary>The sequence under construction, started if there is none.</summary>
    public virtual Sequence GetSequence()
    {
        if (sequence is null || !sequence.IsActive) return CreateSequence();
        return sequence;
    }

    /// <summary>
    /// Closes the sequence that <paramref name="steps"/> appended to and returns it; the next
    /// step starts a new one. The steps have done their work by being evaluated.
    /// </summary>
    public virtual Sequence Sequence(params ReadOnlySpan<Tween> steps)
    {
        var built = GetSequence();
        sequence = null;
        return built;
    }

    /// <summary>Appends a wait of <paramref name="time"/> seconds.</summary>
    public virtual Sequence Delay(double time)
    {
        var current = GetSequence();
        current.AppendInterval((float)time);
        return current;
    }

    /// <summary>Appends a wait of <paramref name="time"/> seconds, then <paramref name="callback"/>.</summary>
    public virtual Sequence Delay(double time, Action callback)
    {
        var current = Delay(time);
        current.AppendCallback(callback);
        return current;
    }

    /// <summary>Appends a wait of a random length between <paramref name="min"/> and <paramref name="max"/> seconds.</summary>
    public virtual Sequence Delay(double min, double max) => Delay(Math.Random(min, max));

    /// <summary>Appends <paramref name="callback"/> at this point of the sequence.</summary>
    public virtual Sequence Finish(Action callback)
    {
        var current = GetSequence();
        current.AppendCallback(callback);
        return current;
    }

    /// <summary>Runs <paramref name="callback"/> once, when the whole sequence has finished its last loop.</summary>
    public virtual Sequence Complete(Action callback)
    {
        var current = GetSequence();
        current.OnComplete(callback);
        return current;
    }

    /// <summary>Runs <paramref name="callback"/> when the sequence is killed.</summary>
    public virtual Sequence Kill(Action callback)
    {
        var current = GetSequence();
        current.OnKill(callback);
        return current;
    }

    /// <summary>Repeats the sequence for ever, restarting each time.</summary>
    public virtual Sequence Loops() => Loops(-1, LoopType.Restart);

    /// <summary>Repeats the sequence <paramref name="count"/> times (0 is once, -1 or less is for ever).</summary>
    public virtual Sequence Loops(int count, LoopType type)
    {
        var current = GetSequence();
        current.SetLoops(count, type);
        return current;
    }

    /// <summary>Repeats the sequence for ever with <paramref name="type"/>.</summary>
    public virtual Sequence Loops(LoopType type) => Loops(-1, type);

    /// <summary>Names the sequence; names need not be unique.</summary>
    public virtual Sequence Name(string name)
    {
        var current = GetSequence();
        current.SetName(name);
        return current;
    }

    /// <summary>Moves to a local position (an interface element: to an anchored position).</summary>
    public virtual Tween Move(double time, Vector3 point) =>
        AddStep(Tweens.To(GetPosition, SetPosition, point, (float)time).SetTarget(Transform));

    /// <inheritdoc cref="Move(double, Vector3)"/>
    public virtual Tween Move(double time, double x, double y, double z) => Move(time, new Vector3((float)x, (float)y, (float)z));

    /// <summary>Scales all three axes to <paramref name="factor"/>.</summary>
    public virtual Tween Scale(double time, double factor) => Scale(time, factor, factor, factor);

    public virtual Tween Scale(double time, double x, double y, double z) =>
        AddStep(Transform.TweenScale(new Vector3((float)x, (float)y, (float)z), (float)time));

    /// <summary>Turns to Euler angles in degrees, local unless <paramref name="local"/> is false, by the shortest way.</summary>
    public virtual Tween Rotate(double time, Vector3 eulerDegrees, bool local = true)
    {
        var turn = local
            ? Transform.TweenLocalRotate(eulerDegrees, (float)time)
            : Tweens.To(() => Transform.Rotation, r => Transform.Rotation = r, EulerAngles.ToQuaternion(eulerDegrees), (float)time).SetTarget(Transform);
        return AddStep(turn);
    }

    /// <inheritdoc cref="Rotate(double, Vector3, bool)"/>
    public virtual Tween Rotate(double time, double x, double y, double z, bool local = true) =>
        Rotate(time, new Vector3((float)x, (float)y, (float)z), local);

    /// <summary>Shakes the local position around where it is and ends back on it.</summary>
    public virtual Tween Shake(double time, Vector3 strength, int vibrato = 10, double randomness = 90, bool fadeOut = true) =>
        AddStep(Transform.TweenShakeLocalPosition((float)time, strength, vibrato, (float)randomness, fadeOut));

    /// <inheritdoc cref="Shake(double, Vector3, int, double, bool)"/>
    public virtual Tween Shake(double time, double strength, int vibrato = 10, double randomness = 90, bool fadeOut = true) =>
        Shake(time, new Vector3((float)strength), vibrato, randomness, fadeOut);

    /// <summary>Fades the node's visual to <paramref name="alpha"/>.</summary>
    public virtual Tween Fade(double time, double alpha) =>
        AddStep(Tweens.To(GetFade, a => SetFade(a), (float)alpha, (float)time).SetTarget(this));

    /// <summary>Fills the node's image to <paramref name="fill"/> (0 to 1).</summary>
    public virtual Tween Progress(double time, double fill) =>
        AddStep(Tweens.To(GetProgress, f => SetProgress(f), (float)fill, (float)time).SetTarget(this));

    /// <summary>Feeds every value from <paramref name="from"/> to <paramref name="to"/> to <paramref name="setter"/>.</summary>
    public virtual Tween Value(double time, double from, double to, Action<float> setter) =>
        AddStep(Tweens.Value((float)from, (float)to, (float)time, setter).SetTarget(this));

    /// <summary>
    /// Kills and forgets every sequence named <paramref name="name"/>, newest first; with
    /// <paramref name="complete"/> each jumps to its end first, so its completion callback runs.
    /// </summary>
    public virtual void StopTween(string name, bool complete = false)
    {
        for (int i = sequences.Count - 1; i >= 0; i--)
        {
            // Completion callbacks may stop other sequences of this node.
            if (i >= sequences.Count) continue;
            var stopping = sequences[i];
            if (stopping.Name != name) continue;
            sequences.RemoveAt(i);
            Stop(stopping, complete);
        }
    }

    /// <summary>
    /// Kills and forgets every sequence, newest first. Without <paramref name="reset"/> a running
    /// button animation is left to finish, untracked.
    /// </summary>
    public virtual void StopTweens(bool reset = true, bool complete = false)
    {
        if (sequences.Count == 0) return;
        // Swapped out first, so sequences that completion callbacks start are tracked anew.
        var stopping = sequences;
        sequences = spareSequences ?? new List<Sequence>();
        spareSequences = null;
        for (int i = stopping.Count - 1; i >= 0; i--)
        {
            var s = stopping[i];
            if (!reset && s.Name == ButtonAnimation)
            {
                if (s == sequence) sequence = null;
                continue;
            }
            Stop(s, complete);
        }
        stopping.Clear();
        spareSequences = stopping;
    }

    /// <summary>Pauses every tracked sequence, newest first.</summary>
    public virtual void PauseTweens()
    {
        for (int i = sequences.Count - 1; i >= 0; i--) sequences[i].Pause();
    }

    /// <summary>Resumes every tracked sequence, newest first.</summary>
    public virtual void ResumeTweens()
    {
        for (int i = sequences.Count - 1; i >= 0; i--) sequences[i].Play();
    }

    /// <summary>The tracked sequences, oldest first.</summary>
    public virtual IReadOnlyList<Sequence> GetTweens() => sequences;

    /// <summary>The newest sequence named <paramref name="name"/> that is still playing, or null.</summary>
    public virtual Sequence? GetTween(string name)
    {
        for (int i = sequences.Count - 1; i >= 0; i--)
        {
            var s = sequences[i];
            if (s.Name == name && s.IsPlaying) return s;
        }
        return null;
    }

    /// <summary>The tween engine of this node's object, on which its tweens play whichever engine is running.</summary>
    protected TweenEngine Tweens => SceneObject.Context.Tweens;

    /// <summary>Remembers a tween step's tween and appends it to the sequence under construction.</summary>
    protected Tween AddStep(Tween created)
    {
        tween = created;
        GetSequence().Append(created);
        return created;
    }

    private void Stop(Sequence stopping, bool complete)
    {
        if (stopping == sequence) sequence = null;
        if (stopping.IsActive) stopping.Kill(complete);
    }
}
