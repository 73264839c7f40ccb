namespace Kavrin.Desktop.Hosting;

/// <summary>
/// Turns the window's focus and minimised flags into the application going to the background
/// and coming back, as a phone reports it. Focus counts as lost only once the window has had
/// it, since a window that never gets focus (no window manager) is still in the foreground.
/// </summary>
internal sealed class ApplicationFocusTracker
{
    private bool hadFocus;

    /// <summary>True while the application is in the background.</summary>
    public bool InBackground { get; private set; }

    /// <summary>Takes this frame's flags; true when <see cref="InBackground"/> changed.</summary>
    public bool Update(bool focused, bool minimised)
    {
        if (focused) hadFocus = true;
        bool background = minimised || (hadFocus && !focused);
        if (background == InBackground) return false;
        InBackground = background;
        return true;
    }
}
