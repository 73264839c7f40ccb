using Kavrin.Engine.Input;
using Raylib_cs;

namespace Kavrin.Desktop.Input;

/// <summary>
/// Feeds the keyboard to the engine by the engine's key names: letters and digits by their
/// character ("S", "1"), function keys as "F1" to "F12", and a few named keys. What a key does
/// is the game's business.
/// </summary>
internal sealed class KeyboardKeys
{
    /// <summary>Every key fed, with the engine's name for it.</summary>
    internal static readonly (KeyboardKey Key, string Name)[] Known = BuildTable();

    public void Poll(KeyboardInput keyboard)
    {
        for (int i = 0; i < Known.Length; i++)
        {
            var (key, name) = Known[i];
            if (Raylib.IsKeyPressed(key)) keyboard.Press(name);
            else if (Raylib.IsKeyReleased(key)) keyboard.Release(name);
        }
    }

    private static (KeyboardKey, string)[] BuildTable()
    {
        var table = new List<(KeyboardKey, string)>();
        for (char letter = 'A'; letter <= 'Z'; letter++) table.Add((KeyboardKey.A + (letter - 'A'), letter.ToString()));
        for (char digit = '0'; digit <= '9'; digit++) table.Add((KeyboardKey.Zero + (digit - '0'), digit.ToString()));
        for (int n = 1; n <= 12; n++) table.Add((KeyboardKey.F1 + (n - 1), $"F{n}"));
        table.Add((KeyboardKey.Escape, "Escape"));
        table.Add((KeyboardKey.Space, "Space"));
        table.Add((KeyboardKey.Enter, "Enter"));
        table.Add((KeyboardKey.Tab, "Tab"));
        table.Add((KeyboardKey.Backspace, "Backspace"));
        table.Add((KeyboardKey.Left, "Left"));
        table.Add((KeyboardKey.Right, "Right"));
        table.Add((KeyboardKey.Up, "Up"));
        table.Add((KeyboardKey.Down, "Down"));
        return [.. table];
    }
}
