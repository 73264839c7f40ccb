using Kavrin.Engine;

namespace Kavrin.Autoplay;

/// <summary>Finding the controls a player presses: by name under a screen, and only once they can be pressed.</summary>
public static class Controls
{
    /// <summary>The button called <paramref name="name"/> under <paramref name="root"/> when it can be pressed, else null.</summary>
    public static Button? Pressable(Component root, string name) =>
        root.Transform.Find(name)?.SceneObject.GetComponent<Button>() is { } button && IsPressable(button) ? button : null;

    /// <summary>Shown, grown to full size (popups reveal their close buttons from nothing) and, for a button, taking presses.</summary>
    public static bool IsPressable(Component? control) =>
        control is not null && control.SceneObject.ActiveInHierarchy && control.Transform.LocalScale.X > 0.99f && control is not Button { interactable: false };
}
