using Kavrin.Engine;

namespace Kavrin.Desktop.Rendering;

/// <summary>Draws world labels and then the screen-space UI canvas over the 3D view.</summary>
internal sealed class CanvasRenderer(RenderResources resources) : IDisposable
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
