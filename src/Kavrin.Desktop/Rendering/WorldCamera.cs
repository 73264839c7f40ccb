using System.Numerics;
using Kavrin.Engine;
using Raylib_cs;

namespace Kavrin.Desktop.Rendering;

/// <summary>What the world is seen through for one frame, in engine terms.</summary>
internal readonly record struct WorldCamera(
    Vector3 Position,
    Quaternion Rotation,
    float FieldOfView,
    float NearClip,
    float FarClip,
    float Aspect,
    int CullingMask,
    Kavrin.Engine.Color Background)
{
    public static WorldCamera From(Camera camera) => new(
        camera.Transform.Position,
        camera.Transform.Rotation,
        camera.FieldOfView,
        camera.NearClip,
        camera.FarClip,
        camera.Aspect,
        camera.CullingMask,
        camera.BackgroundColor);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The library's camera for its view; <see cref="Projection"/> replaces the projection it sets up.</summary>
    public Camera3D ToRay() => new(
        WorldSpace.ToRay(Position),
        WorldSpace.ToRay(Position + Forward),
        WorldSpace.ToRay(Up),
        FieldOfView,
        CameraProjection.Perspective);

    /// <summary>The projection in the library's layout, with this camera's aspect and clip planes.</summary>
    public System.Numerics.Matrix4x4 Projection =>
        Raymath.MatrixPerspective(FieldOfView * MathF.PI / 180f, Aspect, NearClip, FarClip);

    public bool Sees(int layer) => Kavrin.Engine.Physics.Layers.Contains(CullingMask, layer);
}
