using System.Numerics;
using Kavrin.Engine;
using Kavrin.Engine.Platform;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Screens;

/// <summary>
/// Keyboard keys that click the button on the same object. A key press is a pointer click at
/// the button's centre, sent through the pointer itself (see <see cref="KeyboardPlay"/>), so
/// every rule of the button holds: a button covered by a popup, hidden or not interactable is
/// not pressed.
/// </summary>
public sealed class KeyBinding : Behaviour
{
    private static List<KeyBinding> Live => LiveIn(EngineContext.Current);

    public string[] keys = [];

    /// <summary>The bindings of the running engine's enabled objects, in the order they came alive.</summary>
    public static IReadOnlyList<KeyBinding> Bound => Live;

    public static KeyBinding Add(Button button, params string[] keys) =>
        button.SceneObject.AddComponent(new KeyBinding { keys = keys });

    /// <summary>Whether a reachable button answers <paramref name="key"/>: a popup's button comes before the board.</summary>
    public static bool IsClaimed(string key)
    {
        foreach (var binding in Live)
            if (Array.IndexOf(binding.keys, key) >= 0 && binding.IsReachable(out _)) return true;
        return false;
    }

    /// <summary>Whether a click at the button's centre, <paramref name="centre"/>, reaches this button: it is interactable and nothing lies over it.</summary>
    public bool IsReachable(out Vector2 centre)
    {
        centre = default;
        var button = GetComponent<Button>();
        var rect = GetComponent<RectTransform>();
        if (button is null || rect is null || !button.interactable) return false;
        centre = rect.GetScreenCenter();
        var hit = SceneObject.Context.EventSystem.RaycastUI(centre);
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (t.SceneObject == SceneObject) return true;
        return false;
    }

    protected override void OnEnable() => LiveIn(SceneObject.Context).Add(this);

    protected override void OnDisable() => LiveIn(SceneObject.Context).Remove(this);

    private static List<KeyBinding> LiveIn(EngineContext engine) => PerEngine.Get(engine, static _ => new List<KeyBinding>());
}
