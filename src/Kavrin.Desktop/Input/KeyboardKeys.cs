using Kavrin.Engine.Input;
using Raylib_cs;

namespace Kavrin.Desktop.Input;

/// <summary>Feeds the few keyboard keys the game knows to the engine, by name.</summary>
internal sealed class KeyboardKeys
{
    private static readonly (KeyboardKey Key, string Name)[] Known =
    [
        (KeyboardKey.F1, "F1"),
        (KeyboardKey.A, "A"),
        (KeyboardKey.T, "T"),
        (KeyboardKey.F, "F"),
    ];

    public void Poll(KeyboardInput keyboard)
    {
        for (int i = 0; i < Known.Length; i++)
        {
            var (key, name) = Known[i];
            if (Raylib.IsKeyPressed(key)) keyboard.Press(name);
            else if (Raylib.IsKeyReleased(key)) keyboard.Release(name);
        }
    }
}
