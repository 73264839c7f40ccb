using Kavrin.Application.Entities;
using Kavrin.Engine;
using Kavrin.Engine.Rendering;

namespace Kavrin.Application.Managers;

/// <summary>
/// Hands out pooled visual effects. Each kind takes the first copy in its pool that has gone
/// inactive (effects deactivate themselves when finished) and makes a new one from its template
/// only when every copy is still in use. The pools start empty with every scene.
/// </summary>
public class EffectManager : Singleton<EffectManager>
{
    public Template<Node> animalDeathTemplate = EffectTemplates.AnimalDeathEffect;
    public Template<ParticleSystem> mergeEffectTemplate = EffectTemplates.MergeEffect;
    public Template<Node> lightningEffectTemplate = EffectTemplates.LightningEffect;
    public Template<Node> treeExplosion = EffectTemplates.TreeExplosion;
    public Template<TreeGrow> treeGrow = EffectTemplates.TreeGrow;
    public Template<DogBone> dogBone = EffectTemplates.DogBone;
    public Template<Node> coinExplosionTemplate = EffectTemplates.CoinExplosion;

    public readonly List<Node> animalDeathEffects = new();
    public readonly List<ParticleSystem> mergeEffects = new();
    public readonly List<Node> lightningEffects = new();
    public readonly List<Node> treeExplosions = new();
    public readonly List<TreeGrow> treeGrows = new();
    public readonly List<DogBone> dogBones = new();
    public readonly List<Node> coinExplosions = new();

    /// <summary>A death puff, active and playing; the caller places it.</summary>
    public virtual Node GetAnimalDeathEffect() => Take(animalDeathEffects, animalDeathTemplate, activate: true);

    /// <summary>Merge sparkles, active and playing; the caller places them.</summary>
    public virtual ParticleSystem GetMergeEffect() => Take(mergeEffects, mergeEffectTemplate, activate: true);

    /// <summary>A lightning strike, inactive; the caller places and activates it.</summary>
    public virtual Node GetLightningEffect() => Take(lightningEffects, lightningEffectTemplate, activate: false);

    /// <summary>A tree burst, inactive; the caller places and activates it.</summary>
    public virtual Node GetTreeExplosion() => Take(treeExplosions, treeExplosion, activate: false);

    /// <summary>A growing tree, inactive; the caller places it and calls its <see cref="TreeGrow.Activate"/>.</summary>
    public virtual TreeGrow GetTreeGrow() => Take(treeGrows, treeGrow, activate: false);

    /// <summary>A dog's bone, inactive; the caller places, activates and moves it.</summary>
    public virtual DogBone GetDogBone() => Take(dogBones, dogBone, activate: false);

    /// <summary>A coin burst, inactive; the caller places and activates it.</summary>
    public virtual Node GetCoinExplosion() => Take(coinExplosions, coinExplosionTemplate, activate: false);

    /// <summary>
    /// The first inactive entry of <paramref name="pool"/> (activated when asked), else a new copy
    /// of <paramref name="template"/> at the scene's top level, in the state its template gives it.
    /// </summary>
    private static T Take<T>(List<T> pool, Template<T> template, bool activate) where T : Component
    {
        for (int i = 0; i < pool.Count; i++)
        {
            var entry = pool[i];
            if (entry.SceneObject.ActiveSelf) continue;
            if (activate) entry.SceneObject.SetActive(true);
            return entry;
        }
        var created = template.Instantiate();
        pool.Add(created);
        return created;
    }
}
