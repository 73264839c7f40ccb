using Kavrin.Engine;

namespace Kavrin.Application.Entities;

/// <summary>A camera that the camera manager switches on and off and moves: the grow room's and the zoo's.</summary>
public class SceneCamera : Entity
{
    /// <summary>The camera component; found on the object when not set.</summary>
    public Camera cam = null!;

    protected override void Awake() =>
        cam ??= GetComponent<Camera>() ?? throw new InvalidOperationException($"SceneCamera on '{SceneObject.Name}' needs a Camera");
}
