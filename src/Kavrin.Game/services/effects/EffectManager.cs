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
    /// <summary>What a new death puff is made from.</summary>
    public Template<Node> animalDeathTemplate = null!;

    /// <summary>What new merge sparkles are made from.</summary>
    public Template<ParticleSystem> mergeEffectTemplate = null!;

    /// <summary>What a new lightning strike is made from.</summary>
    public Template<Node> lightningEffectTemplate = null!;

    /// <summary>What a new tree burst is made from.</summary>
    public Template<Node> treeExplosion = null!;

    /// <summary>What a new growing tree is made from.</summary>
    public Template<TreeGrow> treeGrow = null!;

    /// <summary>What a new bone is made from.</summary>
    public Template<DogBone> dogBone = null!;

    /// <summary>What a new coin burst is made from.</summary>
    public Template<Node> coinExplosionTemplate = null!;

    /// <summary>Every death puff made in this scene, in use or free.</summary>
    public readonly List<Node> animalDeathEffects = new();

    /// <summary>Every merge sparkle made in this scene, in use or free.</summary>
    public readonly List<ParticleSystem> mergeEffects = new();

    /// <summary>Every lightning strike made in this scene, in use or free.</summary>
    public readonly List<Node> lightningEffects = new();

    /// <summary>Every tree burst made in this scene, in use or free.</summary>
    public readonly List<Node> treeExplosions = new();

    /// <summary>Every growing tree made in this scene, in use or free.</summary>
    public readonly List<TreeGrow> treeGrows = new();

    /// <summary>Every bone made in this scene, in use or free.</summary>
    public readonly List<DogBone> dogBones = new();

    /// <summary>Every coin burst made in this scene, in use or free.</summary>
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
