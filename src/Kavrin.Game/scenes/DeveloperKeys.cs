using Kavrin.Engine;

namespace Kavrin.Application.Scenes;

/// <summary>
/// Runs a developer start's shortcuts from the engine's keyboard. Each developer start builds
/// one with its own table; it is kept across scene loads, so the keys work for the whole session.
/// </summary>
public sealed class DeveloperKeys : Behaviour
{
    public DeveloperKey[] keys = [];

    /// <summary>A kept object that runs <paramref name="keys"/> from now on.</summary>
    public static DeveloperKeys Install(DeveloperKey[] keys)
    {
        var obj = new SceneObject(nameof(DeveloperKeys));
        obj.DontDestroyOnLoad();
        return obj.AddComponent(new DeveloperKeys { keys = keys });
    }

    protected override void Update()
    {
        var keyboard = SceneObject.Context.Keyboard;
        foreach (var key in keys)
            if (keyboard.WasPressedThisFrame(key.Key)) key.Pressed();
    }
}
