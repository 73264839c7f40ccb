namespace Kavrin.Application.Screens;

/// <summary>A node with no behaviour of its own: something the screens show, hide and tween.</summary>
public sealed class PlainNode : Node
{
}
