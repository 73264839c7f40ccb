using Kavrin.Engine;
using Kavrin.Engine.Tweening;

namespace Kavrin.Application.Screens;

/// <summary>
/// Swings a needle back and forth about z between two angles while enabled, announcing every
/// step through <see cref="onUpdate"/>. <see cref="Node.Pause"/> freezes it where it is.
/// </summary>
public sealed class NeedleAnimation : Node
{
    public const string SwingTween = "needle";

    /// <summary>The needle that turns.</summary>
    public Transform target = null!;

    /// <summary>Local z angles in degrees; both inside (0, 360) so the angle never wraps on the way.</summary>
    public float from = 185f, to = 355f;

    /// <summary>Seconds of one sweep from <see cref="from"/> to <see cref="to"/>.</summary>
    public float duration = 1f;

    /// <summary>Raised after every step of the swing.</summary>
    public event Action? onUpdate;

    protected override void OnEnable()
    {
        base.OnEnable();
        target.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, from);
        var swing = Sequence(
            Value(duration, from, to, SetAngle).SetEase(Ease.InOutSine),
            Loops(LoopType.Yoyo),
            Name(SwingTween));
        swing.OnUpdate(RaiseUpdate);
    }

    /// <summary>Turns the needle to <paramref name="z"/> degrees about its local z.</summary>
    public void SetAngle(float z) => target.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, z);

    private void RaiseUpdate() => onUpdate?.Invoke();
}
