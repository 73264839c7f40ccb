using Kavrin.Application.Scenes;
using Kavrin.Desktop.Showcase;
using Kavrin.Engine;

namespace Kavrin.Desktop.Hosting;

/// <summary>Every scene the window can load by name.</summary>
internal static class SceneCatalog
{
    public static IReadOnlyList<ISceneBuilder> Create() => [new ShowcaseScene(), new MainScene(), new MasterScene()];

    /// <summary>Whether the scene plays the game and so needs a sound data set; the showcase does not.</summary>
    public static bool NeedsGameData(string sceneName) => sceneName != ShowcaseScene.SceneName;
}
