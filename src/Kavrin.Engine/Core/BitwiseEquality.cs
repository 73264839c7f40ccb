using System.Numerics;
using System.Runtime.Intrinsics;

namespace Kavrin.Engine;

/// <summary>
/// Bit-for-bit equality of vectors and rotations, for values kept while their inputs stay the
/// same: a change of only the sign of a zero or a NaN's payload still counts as a change.
/// </summary>
public static class BitwiseEquality
{
    public static bool Same(Vector3 a, Vector3 b) => Vector128.EqualsAll(a.AsVector128().AsInt32(), b.AsVector128().AsInt32());

    public static bool Same(Quaternion a, Quaternion b) => Vector128.EqualsAll(a.AsVector128().AsInt32(), b.AsVector128().AsInt32());
}
