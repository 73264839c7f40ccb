using Kavrin.Engine;

namespace Kavrin.Application.Screens;

/// <summary>
/// Turns a key press into a click on the front-most reachable button bound to that key, by
/// pressing and releasing the engine's pointer at the button's centre. One click per frame;
/// nothing happens while the player's own pointer is held.
/// </summary>
public sealed class KeyboardPlay : Behaviour
{
    /// <summary>The frame of its last click, so that the board's highlight can tell the keyboard's presses from the player's pointer.</summary>
    public int LastClickFrame { get; private set; } = -1;

    protected override void Update()
    {
        var context = SceneObject.Context;
        if (context.Input.IsDown) return;
        var keyboard = context.Keyboard;
        var bindings = KeyBinding.Bound;
        // From the newest: a popup opened later lies over the screens built before it.
        for (int b = bindings.Count - 1; b >= 0; b--)
        {
            var binding = bindings[b];
            foreach (var key in binding.keys)
            {
                if (!keyboard.WasPressedThisFrame(key) || !binding.IsReachable(out var centre)) continue;
                context.Input.Press(centre);
                context.Input.Release(centre);
                LastClickFrame = context.Time.FrameCount;
                return;
            }
        }
    }
}
