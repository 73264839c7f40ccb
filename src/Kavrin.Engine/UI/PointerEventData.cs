using System.Numerics;

namespace Kavrin.Engine.UI;

/// <summary>
/// The pointer as the UI handlers see it this frame. One instance is reused for every event,
/// so a handler must copy what it wants to keep.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Window pixels, top-left origin.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame in window pixels (y down).</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Movement since the previous frame in reference canvas units (y up).</summary>
    public Vector2 CanvasDelta { get; internal set; }

    /// <summary>Where the current or last press began, in window pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object of the front-most graphic under the pointer, or null.</summary>
    public SceneObject? Hovered { get; internal set; }

    /// <summary>True between the begin-drag and end-drag calls.</summary>
    public bool IsDragging { get; internal set; }
}
