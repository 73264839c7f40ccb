using System.Numerics;

namespace Kavrin.Application.Entities;

/// <summary>
/// Pans the zoo camera along the row of enclosures as the player drags: the ground follows the
/// finger, so dragging up shows the zones further on. The camera's position constraint keeps
/// the pan between the first zone and the last one filled.
/// </summary>
public class ZooCameraPan : Entity
{
    /// <summary>World units the camera moves per canvas unit dragged.</summary>
    public float panPerCanvasUnit;

    /// <summary>Bound to the drag gesture of the zoo.</summary>
    public virtual void OnDelta(Vector2 delta) => SetPositionZ(GetPositionZ() - delta.Y * panPerCanvasUnit);
}
