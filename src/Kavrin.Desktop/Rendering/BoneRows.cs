using System.Numerics;
using Kavrin.Engine.Rendering;

namespace Kavrin.Desktop.Rendering;

/// <summary>
/// A pose as the model shaders read it: three rows (the library's column-vector layout, so
/// the fourth column is the shift) per bone, with the fixed frame of unbound parts first.
/// </summary>
internal static class BoneRows
{
    public const int Count = 3 * (ModelGeometry.MaxBones + 1);

    /// <summary>Writes the rows of <paramref name="pose"/> (or the rest pose when null) for a model of <paramref name="bones"/> bones.</summary>
    public static void Write(SkinnedPose? pose, int bones, Span<Vector4> rows)
    {
        WriteMatrix(Matrix4x4.Identity, rows);
        for (int b = 0; b < bones; b++)
            WriteMatrix(pose is null ? Matrix4x4.Identity : WorldSpace.ToRay(pose.GetBoneMatrix(b)), rows[(3 * (b + 1))..]);
    }

    /// <summary>Where the rows move a point of the merged mesh bound to shader bone <paramref name="bone"/>, as the shader computes it.</summary>
    public static Vector3 Apply(ReadOnlySpan<Vector4> rows, int bone, Vector3 point)
    {
        var p = new Vector4(point, 1f);
        return new Vector3(Vector4.Dot(rows[3 * bone], p), Vector4.Dot(rows[3 * bone + 1], p), Vector4.Dot(rows[3 * bone + 2], p));
    }

    private static void WriteMatrix(in Matrix4x4 column, Span<Vector4> rows)
    {
        rows[0] = new Vector4(column.M11, column.M12, column.M13, column.M14);
        rows[1] = new Vector4(column.M21, column.M22, column.M23, column.M24);
        rows[2] = new Vector4(column.M31, column.M32, column.M33, column.M34);
    }
}
