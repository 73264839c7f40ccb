namespace Kavrin;

/// <summary>The sprite a button shows in each state; a state left null keeps the current one.</summary>
public sealed class ButtonSprites
{
    public string? pointerEnter;
    public string? pointerExit;
    public string? pointerDown;
    public string? pointerUp;
    public string? pointerClick;
    public string? disabled;

    /// <summary>The button's normal sprite; setting a sprite on the button replaces it.</summary>
    public string? enabled;
}
