namespace Kavrin.Desktop.Rendering;

/// <summary>The window's shared drawing resources: fonts and the named UI sprites.</summary>
internal sealed class RenderResources : IDisposable
{
    public RenderResources(string contentRoot) => ContentRoot = contentRoot;

    public string ContentRoot { get; }

    public void Dispose() { }
}
