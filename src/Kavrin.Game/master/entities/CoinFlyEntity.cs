using System.Numerics;
using Kavrin.Engine;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Entities;

/// <summary>One coin of a <see cref="CoinRewardFly"/> burst: it flies into a counter and disappears there.</summary>
public class CoinFlyEntity : Entity
{
    /// <summary>Seconds a coin takes to reach its target.</summary>
    public const double FlightTime = 0.4;

    /// <summary>Called when the coin has arrived.</summary>
    public Action? onComplete;

    /// <summary>Flies from where it is to where <paramref name="target"/> is on the canvas, then hides and calls <see cref="onComplete"/>.</summary>
    public virtual void Move(Transform target)
    {
        var rect = GetComponent<RectTransform>();
        var goal = target.SceneObject.GetComponent<RectTransform>();
        if (rect is null || goal is null)
        {
            Arrive();
            return;
        }
        var start = rect.GetCanvasPosition();
        Sequence(Value(FlightTime, 0, 1, t => rect.SetCanvasPosition(Vector2.Lerp(start, goal.GetCanvasPosition(), t))), Complete(Arrive));
    }

    private void Arrive()
    {
        Deactivate();
        onComplete?.Invoke();
    }
}
