using System.Numerics;
using Kavrin.Engine;
using Kavrin.Engine.Paths;
using Kavrin.Engine.Tweening;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Screens;

/// <summary>
/// A coin that flies along a curve on the canvas, speeding up over its first half second, and
/// disappears just before the end of the curve. Points are in canvas units.
/// </summary>
public sealed class CoinFly : Node
{
    /// <summary>Canvas units before the end of the path at which the coin disappears.</summary>
    public const float EndMargin = 30f;

    /// <summary>Canvas units per second along a straight path; a curved one is flown in the same time.</summary>
    public float speed = 1500f;

    public float distanceTravelled;
    public bool isMove;

    /// <summary>Progress of the start-up acceleration, 0 to 1.</summary>
    public float t;

    public float currentSpeed;

    /// <summary>The path being flown, or null before <see cref="Init"/>.</summary>
    public SmoothPath? path;

    private RectTransform? rect;

    /// <summary>Builds the path through start, control point and end, and scales the speed so the flight takes as long as a straight one.</summary>
    public void Init(Vector3[] points)
    {
        path = new SmoothPath(points);
        distanceTravelled = 0f;
        t = 0f;
        currentSpeed = 0f;
        float straight = Vector3.Distance(points[^1], points[0]);
        if (path.Length > 0f) speed *= straight / path.Length;
    }

    public void MoveCoin() => isMove = true;

    protected override void Update()
    {
        if (!isMove || path is null) return;
        float dt = Time.deltaTime;
        if (t < 1f)
        {
            t += 2f * dt;
            currentSpeed = speed * Easing.Evaluate(Ease.InQuad, MathF.Min(t, 1f));
        }
        distanceTravelled += currentSpeed * dt;
        var point = path.PointAtDistance(distanceTravelled);
        (rect ??= GetComponent<RectTransform>()!).SetCanvasPosition(new Vector2(point.X, point.Y));
        if (distanceTravelled > path.Length - EndMargin)
        {
            isMove = false;
            Deactivate();
        }
    }
}
