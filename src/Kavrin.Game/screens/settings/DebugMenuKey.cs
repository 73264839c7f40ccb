using Kavrin.Engine;

namespace Kavrin.Application.Screens;

/// <summary>Opens and closes the debug panel with the F1 key.</summary>
public sealed class DebugMenuKey : Behaviour
{
    public const string Key = "F1";

    public DebugMenu debugMenu = null!;

    protected override void Update()
    {
        if (!SceneObject.Context.Keyboard.WasPressedThisFrame(Key)) return;
        var panel = debugMenu.SceneObject;
        panel.SetActive(!panel.ActiveSelf);
    }
}
