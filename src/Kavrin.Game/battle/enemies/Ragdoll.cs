using Kavrin.Engine;
using Kavrin.Engine.Physics;
using Kavrin.Engine.Rendering;

namespace Kavrin.Application.Entities;

/// <summary>
/// The limp body a character falls into when it dies: its pose goes slack and its main body
/// is handed to physics, to be thrown by an impulse. Until then the body is kinematic, so the
/// character walks where the game puts it.
/// </summary>
public sealed class Ragdoll : Component
{
    /// <summary>The body that impulses push.</summary>
    public Rigidbody mainBody = null!;

    /// <summary>The animator whose dead pose makes the body go limp.</summary>
    public Animator? animator;

    /// <summary>Puts the body under the game's control.</summary>
    public void Init() => mainBody.IsKinematic = true;

    /// <summary>Lets physics take the body; the pose goes limp.</summary>
    public void EnableRagdoll()
    {
        animator?.SetTrigger("OnDead");
        mainBody.IsKinematic = false;
    }

    /// <summary>Stops the body where it lies.</summary>
    public void SetKinematic() => mainBody.IsKinematic = true;
}
