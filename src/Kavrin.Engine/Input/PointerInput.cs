using System.Numerics;

namespace Kavrin.Engine.Input;

/// <summary>
/// The single pointer (mouse or one finger) in window pixels, top-left origin. A host feeds raw
/// events at any time; <see cref="BeginFrame"/> latches them so a whole frame sees one state.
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
}
