using System.Numerics;
using Kavrin.Engine;

namespace Kavrin.Application.Entities;

/// <summary>
/// The battle camera. When created it stands back along its view far enough that the 5-unit-wide
/// battlefield fills the screen's width; a screen wider than 9:16 is framed as 9:16 and shows
/// more at the sides.
/// </summary>
public class MainCamera : Entity
{
    /// <summary>Width over height of the tallest framing used (9:16).</summary>
    public const float FramedAspect = 0.5625f;

    /// <summary>The battlefield's width that the framing shows.</summary>
    public const float FieldWidth = 5f;

    /// <summary>The point the camera frames; the camera stands back from it along its forward.</summary>
    public static readonly Vector3 FocusPoint = new(2.5f, 0f, 3.25f);

    /// <summary>The camera component; found on the object when not set.</summary>
    public Camera main = null!;

    protected override void Awake()
    {
        main ??= GetComponent<Camera>() ?? throw new InvalidOperationException($"MainCamera on '{SceneObject.Name}' needs a Camera");
        Frame();
    }

    /// <summary>Places the camera for its aspect ratio and field of view.</summary>
    public void Frame() => SetPosition(FramedPosition(main.Aspect, main.FieldOfView, Transform.Forward));

    /// <summary>Where a camera looking along <paramref name="forward"/> stands to frame the battlefield.</summary>
    public static Vector3 FramedPosition(float aspect, float fieldOfViewDegrees, Vector3 forward)
    {
        float a = MathF.Min(aspect, FramedAspect);
        float t = MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        float distance = MathF.Abs(FieldWidth / a * -0.5f / t);
        return FocusPoint - forward * (FieldWidth * 0.5f + distance);
    }
}
