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
    int CullingMask,
    Kavrin.Engine.Color Background)
{
    /// <summary>A fixed view over the battlefield, used while the scene has no camera.</summary>
    public static WorldCamera Fallback { get; } = new(
        new Vector3(0f, 6f, -7f),
        Kavrin.Engine.Transform.LookRotation(new Vector3(0f, -6f, 8f), Vector3.UnitY),
        40f,
        0.1f,
        200f,
        Kavrin.Engine.Physics.Layers.AllMask,
        new Kavrin.Engine.Color(0.56f, 0.8f, 0.96f));

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The library's camera; its projection near and far planes are set by <see cref="Rlgl.SetClipPlanes"/>.</summary>
    public Camera3D ToRay() => new(
        WorldSpace.ToRay(Position),
        WorldSpace.ToRay(Position + Forward),
        WorldSpace.ToRay(Up),
        FieldOfView,
        CameraProjection.Perspective);

    public bool Sees(int layer) => Kavrin.Engine.Physics.Layers.Contains(CullingMask, layer);
}
