using System.Numerics;
using Kavrin.Engine;

namespace Kavrin.Application.Entities;

/// <summary>The bone a dog throws; the dog moves it and deactivates it, and it tumbles end over end on the way.</summary>
public class DogBone : Entity
{
    /// <summary>Turns per second of the tumble.</summary>
    public const float SpinSpeed = 2.5f;

    /// <summary>The part that tumbles; set by its template.</summary>
    public Transform model = null!;

    protected override void Update()
    {
        float degrees = 360f * SpinSpeed * SceneObject.Context.Time.DeltaTime;
        model.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f) * model.LocalRotation;
    }
}
