using System.Numerics;
using Kavrin.Engine;

namespace Kavrin.Application.Entities;

/// <summary>
/// The zoo's camera. On a window narrower than 9:16 it widens its view so the zoo's full
/// width stays in sight; on 9:16 and wider it keeps the field of view it was given. A desktop
/// window can be resized, so it fits again whenever the shape of the window changes.
/// </summary>
public class ZooCamera : Entity
{
    /// <summary>Width over height of the portrait screen the zoo is framed for.</summary>
    public const float ReferenceAspect = 0.5625f;

    /// <summary>The width, in world units, that must stay in sight at the framing distance.</summary>
    public const float VisibleWidth = 5f;

    /// <summary>The point the camera is framed on, and where it stands when it starts.</summary>
    public static readonly Vector3 FramedPoint = new(-200f, -3.6f, 7.1f);

    public static readonly Vector3 StartPosition = new(-200f, 1.5f, -1.76f);

    /// <summary>How far the framed point is pulled towards the camera before measuring the distance.</summary>
    public const float FramingPullBack = 2.5f;

    public Camera cam = null!;

    private float editorFieldOfView;
    private float fittedAspect = float.NaN;

    protected override void Start()
    {
        editorFieldOfView = cam.FieldOfView;
        FitFieldOfView();
    }

    protected override void LateUpdate()
    {
        if (cam.Aspect != fittedAspect) FitFieldOfView();
    }

    /// <summary>Sets the field of view for the window's shape now.</summary>
    public virtual void FitFieldOfView()
    {
        fittedAspect = cam.Aspect;
        float a = MathF.Min(fittedAspect, ReferenceAspect);
        if (a >= ReferenceAspect)
        {
            cam.FieldOfView = editorFieldOfView;
            return;
        }
        float d = Vector3.Distance(FramedPoint - FramingPullBack * Transform.Forward, StartPosition);
        cam.FieldOfView = 2f * MathF.Atan(VisibleWidth / a * 0.5f / d) * 180f / MathF.PI;
    }
}
