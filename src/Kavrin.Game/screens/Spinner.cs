using Kavrin.Engine;

namespace Kavrin.Application.Screens;

/// <summary>Turns the node steadily about z on real time while enabled: a waiting mark.</summary>
public sealed class Spinner : Behaviour
{
    /// <summary>Degrees per second, clockwise.</summary>
    public float speed = 270f;

    private float angle;

    protected override void Update()
    {
        angle = (angle - speed * Time.unscaledDeltaTime) % 360f;
        Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, angle < 0f ? angle + 360f : angle);
    }
}
