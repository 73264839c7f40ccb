using System.Numerics;

namespace Kavrin.Engine.Input;

/// <summary>A plane in the scene that dragged objects slide along: through its object's position, facing its up axis.</summary>
public sealed class DragPlane : Component
{
    public Vector3 Point => Transform.Position;

    public Vector3 Normal => Transform.Up;
}
