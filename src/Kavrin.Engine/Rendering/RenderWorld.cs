using System.Runtime.CompilerServices;

namespace Kavrin.Engine.Rendering;

/// <summary>
/// What one engine has to draw: the mesh renderers, particle systems and trails that are
/// active in the hierarchy right now. Components add and remove themselves as they are
/// activated and deactivated, so the renderer never walks the scene tree.
/// </summary>
public sealed class RenderWorld
{
    private static readonly ConditionalWeakTable<EngineContext, RenderWorld> worlds = new();

    private readonly List<MeshRenderer> renderers = new();
    private readonly List<ParticleSystem> particleSystems = new();
    private readonly List<TrailRenderer> trails = new();

    private RenderWorld() { }

    /// <summary>The render world of <paramref name="engine"/>, made on first use.</summary>
    public static RenderWorld Of(EngineContext engine) => worlds.GetValue(engine, static _ => new RenderWorld());

    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;

    public IReadOnlyList<TrailRenderer> Trails => trails;

    internal void Add(MeshRenderer renderer) => AddOnce(renderers, renderer);

    internal void Remove(MeshRenderer renderer) => renderers.Remove(renderer);

    internal void Add(ParticleSystem system) => AddOnce(particleSystems, system);

    internal void Remove(ParticleSystem system) => particleSystems.Remove(system);

    internal void Add(TrailRenderer trail) => AddOnce(trails, trail);

    internal void Remove(TrailRenderer trail) => trails.Remove(trail);

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item)) list.Add(item);
    }
}
