namespace Kavrin.Engine;

/// <summary>
/// A named builder of an object graph, what an editor prefab was: each instantiation runs the
/// builder and returns the component that the caller works with.
/// </summary>
public sealed class Template<T> where T : Component
{
    private readonly Func<Transform?, T> build;

    public Template(string name, Func<Transform?, T> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>Builds a fresh instance under <paramref name="parent"/> (or as a root of the active scene).</summary>
    public T Instantiate(Transform? parent = null) => build(parent);
}
