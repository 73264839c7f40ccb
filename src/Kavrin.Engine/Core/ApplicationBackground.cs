namespace Kavrin.Engine;

/// <summary>
/// Whether the application is in the background, as a phone puts it there while something else
/// covers it: a full-screen advert, another window, a minimised window. Each cause holds it there
/// and lets go on its own; it stays in the background until the last one has let go. From the
/// frame after it was first held the frame loop runs only what serves the background (see
/// <see cref="FrameLoop"/>). The application pause and focus callbacks go out when
/// <see cref="Notify"/> is called, so a cause can time them against its own callbacks. In the
/// phone's order: going out, pause (true) then focus (false); coming back, pause (false) then
/// focus (true).
/// </summary>
public sealed class ApplicationBackground
{
    private readonly EngineContext context;
    private readonly List<object> holders = new();

    internal ApplicationBackground(EngineContext context) => this.context = context;

    /// <summary>Something holds the application in the background.</summary>
    public bool IsHeld => holders.Count > 0;

    /// <summary>Whether something holds the application in the background and every holder is a <typeparamref name="T"/>.</summary>
    public bool IsHeldOnlyBy<T>()
    {
        if (holders.Count == 0) return false;
        foreach (var holder in holders)
            if (holder is not T) return false;
        return true;
    }

    /// <summary>What the callbacks last told the behaviours: true after pause (true), until pause (false).</summary>
    public bool IsNotified { get; private set; }

    /// <summary>Holds the application in the background on behalf of <paramref name="holder"/>; holding twice is holding once.</summary>
    public void Hold(object holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        if (!holders.Contains(holder)) holders.Add(holder);
    }

    /// <summary>Lets go on behalf of <paramref name="holder"/>; the application comes back once nothing holds it.</summary>
    public void Release(object holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        holders.Remove(holder);
    }

    /// <summary>
    /// The application is ending, as a phone ends an app it sent away: it goes to the background
    /// for good and the behaviours hear the pause and the focus loss, so whatever a behaviour
    /// saves on pause is saved. Out already, they hear the pause once more, for what counted in
    /// the background since.
    /// </summary>
    public void Quit()
    {
        if (IsNotified)
        {
            context.SendApplicationPause(true);
            return;
        }
        Hold(this);
        Notify();
    }

    /// <summary>Sends the pause and focus callbacks if the application went out or came back since they were last sent.</summary>
    public void Notify()
    {
        bool held = IsHeld;
        if (held == IsNotified) return;
        IsNotified = held;
        context.SendApplicationPause(held);
        context.SendApplicationFocus(!held);
    }
}
