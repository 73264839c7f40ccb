using System.Numerics;

namespace Kavrin.Engine.Input;

/// <summary>
/// A gesture source for panning and drawing: while enabled, raises <see cref="Dragged"/> in its
/// Update each frame the pointer moves while held, unless the press began on the UI.
/// </summary>
public sealed class PointerDrag : Behaviour
{
    /// <summary>The frame's movement in reference canvas units, y up (the pixel movement is on <see cref="PointerInput.Delta"/>).</summary>
    public event Action<Vector2>? Dragged;

    protected internal override void Update()
    {
        var input = Context.Input;
        if (!input.IsDown || input.PressedThisFrame || input.PressStartedOverUI) return;
        var delta = input.CanvasDelta;
        if (delta != Vector2.Zero) Dragged?.Invoke(delta);
    }
}
