using Kavrin.Engine.Rendering;

namespace Kavrin.Application.Master;

/// <summary>
/// The look of a tank bullet and its trails. Every deactivation clears the trails, so a bullet
/// taken from the pool again does not draw a streak from where it last hit to its new muzzle.
/// </summary>
public class BulletModel : Node
{
    public readonly List<TrailRenderer> trails = new();

    private bool trailsCollected;

    protected override void OnDisable()
    {
        base.OnDisable();
        if (!trailsCollected)
        {
            trailsCollected = true;
            SceneObject.GetComponentsInChildren(trails, includeInactive: true);
        }
        for (int i = 0; i < trails.Count; i++) trails[i].Clear();
    }
}
