namespace Kavrin.Engine.UI;

/// <summary>
/// Clips what its object and everything below it draw, and where they can be hit, to its
/// rectangle (axis-aligned on the canvas), e.g. the viewport of a paged scroll.
/// </summary>
public sealed class RectMask : Behaviour
{
}
