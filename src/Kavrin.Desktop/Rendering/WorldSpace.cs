using System.Numerics;
using RayColor = Raylib_cs.Color;

namespace Kavrin.Desktop.Rendering;

/// <summary>
/// Converts between the engine's left-handed world (z forward) and the graphics library's
/// right-handed one by mirroring z. Matrices are mirrored on both sides (F·M·F), which keeps
/// their orientation, so meshes keep their winding; they are also transposed into the
/// library's column-vector layout.
/// </summary>
internal static class WorldSpace
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToRay(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>An engine local-to-world matrix (row vectors) as the library's model matrix.</summary>
    public static Matrix4x4 ToRay(Matrix4x4 engine) => Matrix4x4.Transpose(Mirror * engine * Mirror);

    public static RayColor ToRay(Kavrin.Engine.Color color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    public static Vector4 ToVector(Kavrin.Engine.Color color) => new(color.R, color.G, color.B, color.A);

    private static byte ToByte(float channel) => (byte)MathF.Round(System.Math.Clamp(channel, 0f, 1f) * 255f);
}
