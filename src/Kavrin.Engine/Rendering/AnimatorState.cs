namespace Kavrin.Engine.Rendering;

/// <summary>The motions an <see cref="Animator"/> blends between.</summary>
public enum AnimatorState
{
    Idle,
    Walk,
    Attack,
    Dance,
    Dead,
}
