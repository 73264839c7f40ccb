/*
 * Forwards static calls to the current engine's content loader, so caching and path checks happen
 * there and no state is kept here.
 */
namespace Kavrin.Engine.Content;

/// <summary>Static access to the running engine's content, as game code expects it.</summary>
public static class Resources
{
    /// <summary>
    /// Looked up on each call, so a change of current engine takes effect.
    /// </summary>
    private static ContentLoader Loader => EngineContext.Current.Content
        ?? throw new InvalidOperationException("this engine has no content folder; give the host one");

    public static T Load<T>(string path) where T : class => Loader.Load<T>(path);

    public static IReadOnlyList<T> LoadAll<T>(string folder) where T : class => Loader.LoadAll<T>(folder);

    public static string LoadText(string path) => Loader.LoadText(path);

    public static bool Exists(string path) => Loader.Exists(path);
}
