using Kavrin.Engine;
using Kavrin.Engine.Rendering;

namespace Kavrin.Application.Entities;

/// <summary>
/// A pooled visual effect that returns itself to its pool: it deactivates once it has shown for
/// <see cref="lifetime"/> seconds and every particle system below it has finished. Its particle
/// systems play each time it is activated.
/// </summary>
public class PooledEffect : Entity
{
    /// <summary>The shortest time the effect stays active, for parts that are not particles.</summary>
    public float lifetime;

    private readonly List<ParticleSystem> systems = new();
    private bool collected;
    private float elapsed;

    /// <summary>Seconds since it was last activated.</summary>
    public float Elapsed => elapsed;

    protected override void OnEnable()
    {
        base.OnEnable();
        elapsed = 0f;
        if (collected) return;
        collected = true;
        SceneObject.GetComponentsInChildren(systems, includeInactive: true);
    }

    protected override void Update()
    {
        elapsed += SceneObject.Context.Time.DeltaTime;
        if (elapsed < lifetime) return;
        for (int i = 0; i < systems.Count; i++)
            if (systems[i].IsAlive) return;
        Deactivate();
    }
}
