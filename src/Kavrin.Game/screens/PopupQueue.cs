namespace Kavrin.Application.Screens;

/// <summary>
/// The popups of play open one at a time, so two cards never stand on each other. A popup asked
/// for while another is open waits, and opens once nothing is open: the pausing ones first, in the
/// order they were asked for. A card that lets the game go on steps aside for a pausing popup and
/// comes back once it has closed. Asking again for a pausing popup that is open or waiting does nothing.
/// </summary>
public sealed class PopupQueue
{
    private readonly List<Request> waiting = new();
    private Request? shown;

    /// <summary>How many popups wait for their turn.</summary>
    public int WaitingCount => waiting.Count;

    /// <summary>Opens <paramref name="popup"/> through <paramref name="open"/> now, or once its turn comes.</summary>
    /// <param name="pauses">Whether the popup holds the game still while it is open.</param>
    public void Show(Node popup, bool pauses, Action open)
    {
        var request = new Request(popup, pauses, open);
        if (pauses && IsAsked(popup)) return;
        if (shown is { } current && IsOpen(current))
        {
            if (!pauses || current.Pauses)
            {
                waiting.Add(request);
                return;
            }
            waiting.Insert(0, current);
            current.Popup.Deactivate();
        }
        Open(request);
    }

    /// <summary>Opens the next waiting popup once the one shown has closed; call it every frame.</summary>
    public void Update()
    {
        if (waiting.Count == 0 || (shown is { } current && IsOpen(current))) return;
        int next = 0;
        for (int i = 0; i < waiting.Count; i++)
        {
            if (!waiting[i].Pauses) continue;
            next = i;
            break;
        }
        var request = waiting[next];
        waiting.RemoveAt(next);
        Open(request);
    }

    /// <summary>Forgets every waiting popup; the one open stays as it is.</summary>
    public void Clear() => waiting.Clear();

    private void Open(Request request)
    {
        shown = request;
        request.Open();
    }

    private bool IsAsked(Node popup)
    {
        if (shown is { } current && current.Popup == popup && IsOpen(current)) return true;
        foreach (var request in waiting)
            if (request.Popup == popup) return true;
        return false;
    }

    private static bool IsOpen(Request request) => request.Popup.SceneObject.ActiveSelf;

    private readonly record struct Request(Node Popup, bool Pauses, Action Open);
}
