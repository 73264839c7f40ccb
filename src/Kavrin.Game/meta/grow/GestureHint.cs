using System.Numerics;
using Kavrin.Engine.Tweening;

namespace Kavrin.Application.Entities;

/// <summary>
/// A pointing hand that shows a gesture: while shown it slides from where it was placed along
/// <see cref="stroke"/>, pauses and starts again, on unscaled time.
/// </summary>
public class GestureHint : Node
{
    /// <summary>The gesture's path, in canvas units.</summary>
    public Vector2 stroke;

    private Vector3? start;

    protected override void OnEnable()
    {
        base.OnEnable();
        start ??= GetPosition();
        SetPosition(start.Value);
        Sequence(
            Move(0.8, start.Value + new Vector3(stroke, 0f)).SetEase(Ease.InOutSine),
            Delay(0.35),
            Loops()).SetUpdate(true);
    }
}
