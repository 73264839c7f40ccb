namespace Kavrin.Application.Screens;

/// <summary>The keys of play as the keys card lists them: what to press, and what it does.</summary>
public static class KeyGuide
{
    public static readonly (string Keys, string Action)[] Rows =
    [
        ("1  2  3", "Spawn buttons"),
        ("R", "Re-roll"),
        ("B", "Roll boost"),
        ("Arrows / WASD", "Move over slots and lanes"),
        ("Enter", "Pick up, drop; main button"),
        ("Esc", "Cancel, close, pause"),
        ("P", "Pause"),
        ("Space / F", "Speed x1 / x2"),
        ("F11", "Full screen"),
    ];
}
