namespace Kavrin.Engine.Input;

/// <summary>
/// Keys of a physical keyboard, by name ("F1", "Escape"), for tools and shortcuts: the game is
/// played with the pointer alone. A host feeds raw key events at any time; <see cref="BeginFrame"/>
/// latches them so a whole frame sees one state, as <see cref="PointerInput"/> does.
/// </summary>
public sealed class KeyboardInput
{
    private readonly HashSet<string> rawDown = new(StringComparer.Ordinal);
    private readonly HashSet<string> down = new(StringComparer.Ordinal);
    private readonly HashSet<string> pressedQueue = new(StringComparer.Ordinal);
    private readonly HashSet<string> pressed = new(StringComparer.Ordinal);

    /// <summary>The key went down; a key already held is not pressed again.</summary>
    public void Press(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (rawDown.Add(key)) pressedQueue.Add(key);
    }

    public void Release(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        rawDown.Remove(key);
    }

    /// <summary>Whether the key is held this frame.</summary>
    public bool IsDown(string key) => down.Contains(key);

    /// <summary>Whether the key went down since the previous frame (also when it was let go again in between).</summary>
    public bool WasPressedThisFrame(string key) => pressed.Contains(key);

    internal void BeginFrame()
    {
        pressed.Clear();
        foreach (var key in pressedQueue) pressed.Add(key);
        pressedQueue.Clear();
        down.Clear();
        foreach (var key in rawDown) down.Add(key);
        // A tap shorter than a frame still reads as held in the frame that sees its press.
        foreach (var key in pressed) down.Add(key);
    }
}
