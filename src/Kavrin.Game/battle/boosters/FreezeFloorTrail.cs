using Kavrin.Engine.Physics;

namespace Kavrin.Application.Entities;

/// <summary>The frost the freeze booster sweeps up its lane: every enemy it passes turns grey until it walks again.</summary>
public sealed class FreezeFloorTrail : Entity
{
    protected override void OnTriggerEnter(Collider other)
    {
        other.SceneObject.GetComponent<Enemy>()?.characterModel?.SetDeadMaterials();
    }
}
