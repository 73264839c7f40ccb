using Kavrin.Engine.Input;
using Raylib_cs;

namespace Kavrin.Desktop.Input;

/// <summary>Feeds the left mouse button and the cursor to the engine as its single pointer, in window pixels.</summary>
internal sealed class MousePointer
{
    public void Poll(PointerInput pointer)
    {
        var position = Raylib.GetMousePosition();
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) pointer.Press(position);
        // Only a real move: the keyboard clicks through the same pointer and a still mouse must not take it back.
        else if (Raylib.GetMouseDelta() != System.Numerics.Vector2.Zero) pointer.Move(position);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) pointer.Release(position);
    }

    /// <summary>Lets go of a held button, for when the window loses the mouse mid-drag.</summary>
    public void Release(PointerInput pointer) => pointer.Release(Raylib.GetMousePosition());
}
