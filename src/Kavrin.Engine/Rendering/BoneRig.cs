namespace Kavrin.Engine.Rendering;

/// <summary>
/// One posed bone: its role and the signs that make limbs alternate and mirror. Side is -1 on
/// the left, +1 on the right (an outward turn about z is Side × angle); Stride is the walk
/// phase sign, so front-left and back-right legs swing together against the other pair, and
/// each arm swings against the leg on its side.
/// </summary>
internal readonly record struct BoneRig(int Index, BoneRole Role, float Side, float Stride, bool Front, float PivotHeight)
{
    /// <summary>Reads the role from the naming convention: body, head, neck, tail*, leg_*, arm_*, wing_*.</summary>
    public static BoneRig From(int index, ModelBone bone)
    {
        var name = bone.Name.ToLowerInvariant();
        var role = name switch
        {
            _ when name.StartsWith("body", StringComparison.Ordinal) => BoneRole.Body,
            _ when name.StartsWith("head", StringComparison.Ordinal) => BoneRole.Head,
            _ when name.StartsWith("neck", StringComparison.Ordinal) => BoneRole.Neck,
            _ when name.StartsWith("tail", StringComparison.Ordinal) => BoneRole.Tail,
            _ when name.StartsWith("leg_", StringComparison.Ordinal) => BoneRole.Leg,
            _ when name.StartsWith("arm_", StringComparison.Ordinal) => BoneRole.Arm,
            _ when name.StartsWith("wing_", StringComparison.Ordinal) => BoneRole.Wing,
            _ => BoneRole.None,
        };
        int underscore = name.IndexOf('_');
        var suffix = underscore < 0 ? "" : name[(underscore + 1)..];
        bool left = suffix.EndsWith('l');
        bool right = suffix.EndsWith('r');
        bool front = !suffix.StartsWith('b');
        float side = left ? -1f : 1f;
        // Legs: front-left with back-right; arms: against the leg of their own side.
        float legStride = left == front || !(left || right) ? 1f : -1f;
        float stride = role == BoneRole.Arm ? (left ? -1f : 1f) : legStride;
        return new BoneRig(index, role, side, stride, front, bone.Pivot.Y);
    }
}
