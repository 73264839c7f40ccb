using System.Numerics;
using Kavrin.Engine;
using Kavrin.Engine.Physics;

namespace Kavrin;

/// <summary>Physics queries on the scene's colliders, each restricted to a layer mask.</summary>
public static class ObjectDetector
{
    /// <summary>The shape a query sweeps or overlaps.</summary>
    public enum Form
    {
        Sphere = 0,
        Box = 1,
        Point = 2,
    }

    private static PhysicsWorld Physics => EngineContext.Current.Physics;

    /// <summary>
    /// The transform of the first collider along <paramref name="direction"/> within
    /// <paramref name="distance"/>, or null. <see cref="Form.Sphere"/> sweeps a sphere of radius
    /// <c>halfExtents.X</c>; <see cref="Form.Box"/> and <see cref="Form.Point"/> cast a ray.
    /// </summary>
    public static Transform? RaycastHit(Form form, Vector3 origin, Vector3 halfExtents, Vector3 direction, float distance, int layerMask)
    {
        var ray = new Ray(origin, direction);
        bool found = form == Form.Sphere
            ? Physics.SphereCast(ray, halfExtents.X, distance, layerMask, out var hit)
            : Physics.Raycast(ray, distance, layerMask, out hit);
        return found ? hit.Transform : null;
    }

    /// <summary>
    /// Adds the colliders overlapping a box (<see cref="Form.Box"/>) or a sphere of radius
    /// <c>halfExtents.X</c> (<see cref="Form.Sphere"/>) to <paramref name="results"/> and returns
    /// how many; a point overlaps nothing.
    /// </summary>
    public static int GetObject(Form form, Vector3 center, Vector3 halfExtents, int layerMask, List<Collider> results) => form switch
    {
        Form.Sphere => OverlapSphere(center, halfExtents.X, layerMask, results),
        Form.Box => OverlapBox(center, halfExtents, layerMask, results),
        _ => 0,
    };

    /// <summary>Adds the colliders overlapping the sphere to <paramref name="results"/>; returns how many.</summary>
    public static int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results) =>
        Physics.OverlapSphere(center, radius, layerMask, results);

    /// <summary>Adds the colliders overlapping the axis-aligned box to <paramref name="results"/>; returns how many.</summary>
    public static int OverlapBox(Vector3 center, Vector3 halfExtents, int layerMask, List<Collider> results) =>
        Physics.OverlapBox(center, halfExtents, Quaternion.Identity, layerMask, results);

    /// <summary>Whether a ray meets a collider within <paramref name="distance"/>.</summary>
    public static bool HasObject(Vector3 origin, Vector3 direction, float distance, int layerMask) =>
        Physics.Raycast(new Ray(origin, direction), distance, layerMask, out _);

    /// <summary>Whether an axis-aligned box swept along <paramref name="direction"/> meets a collider within <paramref name="distance"/>.</summary>
    public static bool HasObjectInBox(Vector3 center, Vector3 halfExtents, Vector3 direction, float distance, int layerMask) =>
        Physics.BoxCast(center, halfExtents, direction, Quaternion.Identity, distance, layerMask, out _);
}
