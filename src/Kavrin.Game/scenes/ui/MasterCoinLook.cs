using System.Numerics;
using Kavrin.Engine;

namespace Kavrin.Application.Scenes;

/// <summary>
/// How master coins look wherever they are counted, paid or flown: a violet coin with a crown
/// on violet chips and buttons, never the main coin's gold, so nobody takes one for the other.
/// </summary>
public static class MasterCoinLook
{
    /// <summary>The coin picture.</summary>
    public const string Sprite = "master_coin";

    /// <summary>The chip behind a master coin counter.</summary>
    public static readonly Color Chip = Color.FromHex("#4A2A8FCC");

    /// <summary>Buttons that pay master coins.</summary>
    public static readonly ButtonStyle Button = ButtonStyle.Purple;

    /// <summary>A master coin counter: the violet chip, the master coin and the number beside it; returns the number's label.</summary>
    public static Text Counter(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string template) =>
        UiKit.Counter(parent, name, anchor, position, size, Sprite, template, Chip);
}
