using System.Numerics;

namespace Kavrin.Engine.Input;

/// <summary>
/// The single pointer (mouse or one finger; there is no multi-touch) in window pixels, top-left
/// origin. A host feeds raw events at any time; <see cref="BeginFrame"/> latches them so a whole
/// frame sees one state. The UI event system then fills in what lies under the pointer and
/// raises <see cref="Pressed"/> and <see cref="Released"/> before any UI or world handler sees
/// the same press or release.
/// </summary>
public sealed class PointerInput
{
    private Vector2 rawPosition;
    private bool rawDown;
    private bool pressQueued;
    private bool releaseQueued;
    private Vector2 lastFramePosition;

    public Vector2 Position { get; private set; }

    /// <summary>Movement since the previous frame, in window pixels.</summary>
    public Vector2 Delta { get; private set; }

    public bool IsDown { get; private set; }

    public bool PressedThisFrame { get; private set; }

    public bool ReleasedThisFrame { get; private set; }

    /// <summary>Movement since the previous frame in reference canvas units (1080 × 1920 scaled to the window), y up.</summary>
    public Vector2 CanvasDelta { get; private set; }

    /// <summary>Whether a UI graphic that takes the pointer lies under it this frame.</summary>
    public bool IsOverUI { get; private set; }

    /// <summary>Whether the current or last press began on the UI (and so was not the world's).</summary>
    public bool PressStartedOverUI { get; internal set; }

    /// <summary>The pointer went down, at this window pixel; raised before the UI or the world handle the press.</summary>
    public event Action<Vector2>? Pressed;

    /// <summary>The pointer went up, at this window pixel; raised before the UI or the world handle the release.</summary>
    public event Action<Vector2>? Released;

    public void Move(Vector2 position) => rawPosition = position;

    public void Press(Vector2 position)
    {
        rawPosition = position;
        if (rawDown) return;
        rawDown = true;
        pressQueued = true;
    }

    public void Release(Vector2 position)
    {
        rawPosition = position;
        if (!rawDown) return;
        rawDown = false;
        releaseQueued = true;
    }

    internal void BeginFrame()
    {
        Position = rawPosition;
        PressedThisFrame = false;
        ReleasedThisFrame = false;
        if (pressQueued)
        {
            // A press and a release inside one frame show as a press now and a release next frame.
            pressQueued = false;
            PressedThisFrame = true;
            IsDown = true;
        }
        else if (releaseQueued)
        {
            releaseQueued = false;
            ReleasedThisFrame = true;
            IsDown = false;
        }
        Delta = PressedThisFrame ? Vector2.Zero : Position - lastFramePosition;
        lastFramePosition = Position;
    }

    internal void SetFrameResults(bool overUI, Vector2 canvasDelta)
    {
        IsOverUI = overUI;
        CanvasDelta = canvasDelta;
    }

    internal void RaisePressed(Action<Exception> onError) => Raise(Pressed, onError);

    internal void RaiseReleased(Action<Exception> onError) => Raise(Released, onError);

    private void Raise(Action<Vector2>? listeners, Action<Exception> onError)
    {
        try
        {
            listeners?.Invoke(Position);
        }
        catch (Exception error)
        {
            onError(error);
        }
    }
}
