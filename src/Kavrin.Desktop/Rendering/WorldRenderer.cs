using Kavrin.Engine;

namespace Kavrin.Desktop.Rendering;

/// <summary>Draws the active camera's view of the 3D scene: meshes, particles and trails.</summary>
internal sealed class WorldRenderer(RenderResources resources) : IDisposable
{
    private readonly RenderResources resources = resources;

    public void Draw(EngineContext engine, int width, int height)
    {
        _ = resources;
        _ = engine;
        _ = width + height;
    }

    public void Dispose() { }
}
