namespace Kavrin.Engine.Rendering;

/// <summary>What a bone does in the procedural poses, read from its name.</summary>
internal enum BoneRole
{
    None,
    Body,
    Head,
    Neck,
    Tail,
    Leg,
    Arm,
    Wing,
}
