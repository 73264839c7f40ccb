using Kavrin.Application.Screens;
using Kavrin.Engine;

namespace Kavrin.Application.Scenes;

/// <summary>
/// The moves between the main scene and the master scene: a fade to black, then the other scene
/// loads. The services that live across loads (adverts, analytics, sound, the zoo's countdowns)
/// are kept by the load itself.
/// </summary>
public static class SceneTransitions
{
    /// <summary>From the home screen into the master mode.</summary>
    public static void GoToMaster(EngineContext engine) => FadeThenLoad(engine, MasterScene.SceneName, static () => new MasterScene());

    /// <summary>The master scene again: the next level, or the same one retried.</summary>
    public static void ReloadMaster(EngineContext engine) => FadeThenLoad(engine, MasterScene.SceneName, static () => new MasterScene());

    /// <summary>From the master mode back to the home screen.</summary>
    public static void GoHome(EngineContext engine) => FadeThenLoad(engine, MainScene.SceneName, static () => new MainScene());

    private static void FadeThenLoad(EngineContext engine, string sceneName, Func<ISceneBuilder> builder)
    {
        var scenes = engine.Scenes;
        if (!scenes.IsRegistered(sceneName)) scenes.Register(builder());
        var fade = FadeManager.FindInstance();
        if (fade is null) scenes.LoadScene(sceneName);
        else fade.FadeIn(() => scenes.LoadScene(sceneName));
    }
}
