namespace Kavrin.Engine.Physics;

/// <summary>A physics shape on its object's layer; a trigger reports contacts instead of blocking.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
