using System.Numerics;
using Kavrin.Application.Entities;

namespace Kavrin.Application.Master;

/// <summary>
/// The master scene's camera. It stands where the scene puts it; on a screen narrower than 9:16
/// it widens its view so that the five-unit-wide grid still fits.
/// </summary>
public class MasterMainCamera : MainCamera
{
    /// <summary>The point whose distance sets the fitting: 2.5 units behind it along the view.</summary>
    public static readonly Vector3 FitPoint = new(2.5f, -0.8f, 2.4f);

    public const float FitPointBack = 2.5f;

    protected override void Awake()
    {
        main ??= GetComponent<Kavrin.Engine.Camera>() ?? throw new InvalidOperationException($"MasterMainCamera on '{SceneObject.Name}' needs a Camera");
        Fit();
    }

    /// <summary>Widens the field of view for a narrow screen; from 9:16 on it keeps the scene's.</summary>
    public void Fit()
    {
        if (FittedFieldOfView(main.Aspect, Transform.Position, Transform.Forward) is { } fieldOfView) main.FieldOfView = fieldOfView;
    }

    /// <summary>The vertical field of view that fits 5 units across for <paramref name="aspect"/>; none from 9:16 on.</summary>
    public static float? FittedFieldOfView(float aspect, Vector3 cameraPosition, Vector3 forward)
    {
        float a = MathF.Min(aspect, FramedAspect);
        if (a >= FramedAspect) return null;
        float distance = Vector3.Distance(FitPoint - forward * FitPointBack, cameraPosition);
        return 2f * MathF.Atan(FieldWidth / a * 0.5f / distance) * 57.29578f;
    }
}
