using System.Numerics;
using Kavrin.Engine.Physics;

namespace Kavrin.Engine.Input;

/// <summary>
/// While its object is selected and this is enabled, keeps the object at the point of
/// <see cref="Plane"/> under the pointer, offset by where on the object it was grabbed. Without
/// a plane it slides on the horizontal plane through the object's position at the grab. It is
/// moved right after input, before any Update of the frame.
/// </summary>
public sealed class DragAlongPlane : Behaviour
{
    private bool grabbed;
    private Vector3 grabOffset;
    private Vector3 planePoint;
    private Vector3 planeNormal;

    public DragPlane? Plane { get; set; }

    protected internal override void OnDisable() => grabbed = false;

    /// <summary>Moves the object for a pointer ray; the first call of a drag takes the grab offset.</summary>
    internal void Follow(Ray ray)
    {
        if (!grabbed)
        {
            planePoint = Plane?.Point ?? Transform.Position;
            planeNormal = Plane?.Normal ?? Vector3.UnitY;
            if (!Intersect(ray, out var grabPoint)) return;
            grabOffset = Transform.Position - grabPoint;
            grabbed = true;
            return;
        }
        if (Plane is { } plane)
        {
            planePoint = plane.Point;
            planeNormal = plane.Normal;
        }
        if (Intersect(ray, out var point)) Transform.Position = point + grabOffset;
    }

    internal void Release() => grabbed = false;

    private bool Intersect(Ray ray, out Vector3 point)
    {
        point = default;
        float facing = Vector3.Dot(ray.Direction, planeNormal);
        // A ray along the plane or pointing away from it has no point under the pointer.
        if (MathF.Abs(facing) < 1e-6f) return false;
        float distance = Vector3.Dot(planePoint - ray.Origin, planeNormal) / facing;
        if (distance < 0f) return false;
        point = ray.GetPoint(distance);
        return true;
    }
}
