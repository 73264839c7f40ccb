using Kavrin.Application.Data;
using Kavrin.Engine;
using Treloon.Ads;

namespace Kavrin.Application.Scenes;

/// <summary>
/// Starts the game over as a new player without leaving the process: progress is cleared and
/// the settings kept (<see cref="SaveKeys"/>), the managers a launch keeps go, the statics are
/// forgotten through <see cref="ProcessState"/>, and the main scene opens on its home screen
/// as at a first launch.
/// </summary>
public static class NewPlayerStart
{
    public static void Run()
    {
        var context = EngineContext.Current;
        SaveKeys.ResetProgress(context.Store);
        bool launched = AppOpenAds.FindInstance() is not null;
        // Forgetting the statics drops every bus listener, so whatever listened for the whole run goes with them.
        var kept = new List<SceneObject>(context.Scenes.KeptScene.Roots);
        foreach (var root in kept) SceneObject.Destroy(root);
        ProcessState.ResetAll();
        if (launched) context.Scenes.SceneLoaded += StartServicesOnce;
        context.Scenes.LoadScene(MainScene.SceneName);
    }

    // Once the old managers are gone: made before, a new one would give way to the old.
    private static void StartServicesOnce(Scene scene)
    {
        EngineContext.Current.Scenes.SceneLoaded -= StartServicesOnce;
        ProcessServices.Start();
    }
}
