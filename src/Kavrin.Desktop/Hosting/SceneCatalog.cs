using Kavrin.Desktop.Showcase;
using Kavrin.Engine;

namespace Kavrin.Desktop.Hosting;

/// <summary>Every scene the window can load by name.</summary>
internal static class SceneCatalog
{
    public static IReadOnlyList<ISceneBuilder> Create() => [new ShowcaseScene()];
}
