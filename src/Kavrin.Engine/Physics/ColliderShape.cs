using System.Numerics;

namespace Kavrin.Engine.Physics;

/// <summary>
/// A collider's shape in world space. Spheres and capsules are both a segment swept by a
/// radius (a sphere's segment has zero length); a box is a centre, three unit axes and half
/// extents along them.
/// </summary>
internal readonly struct ColliderShape
{
    private ColliderShape(bool isBox, Vector3 a, Vector3 b, float radius, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 halfExtents)
    {
        IsBox = isBox;
        A = a;
        B = b;
        Radius = radius;
        AxisX = axisX;
        AxisY = axisY;
        AxisZ = axisZ;
        HalfExtents = halfExtents;
    }

    public static ColliderShape Capsule(Vector3 a, Vector3 b, float radius) =>
        new(false, a, b, radius, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector3.Zero);

    public static ColliderShape Sphere(Vector3 center, float radius) => Capsule(center, center, radius);

    public static ColliderShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) =>
        new(true, center, center, 0f,
            Vector3.Transform(Vector3.UnitX, rotation),
            Vector3.Transform(Vector3.UnitY, rotation),
            Vector3.Transform(Vector3.UnitZ, rotation),
            Vector3.Abs(halfExtents));

    public bool IsBox { get; }

    /// <summary>First end of a capsule's segment; a box's centre.</summary>
    public Vector3 A { get; }

    /// <summary>Second end of a capsule's segment; a box's centre.</summary>
    public Vector3 B { get; }

    /// <summary>A sphere's or capsule's radius; 0 for a box.</summary>
    public float Radius { get; }

    public Vector3 Center => IsBox ? A : (A + B) * 0.5f;

    public Vector3 AxisX { get; }

    public Vector3 AxisY { get; }

    public Vector3 AxisZ { get; }

    public Vector3 HalfExtents { get; }

    public Bounds Bounds
    {
        get
        {
            if (!IsBox)
            {
                var r = new Vector3(Radius);
                return Bounds.FromMinMax(Vector3.Min(A, B) - r, Vector3.Max(A, B) + r);
            }
            var reach = Vector3.Abs(AxisX) * HalfExtents.X + Vector3.Abs(AxisY) * HalfExtents.Y + Vector3.Abs(AxisZ) * HalfExtents.Z;
            return new Bounds(A, reach * 2f);
        }
    }

    /// <summary>A world point in the box's own frame, relative to its centre.</summary>
    public Vector3 ToLocal(Vector3 world)
    {
        var d = world - A;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    /// <summary>A direction of the box's frame in world space.</summary>
    public Vector3 DirectionToWorld(Vector3 local) => AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public Vector3 PointToWorld(Vector3 local) => A + DirectionToWorld(local);

    /// <summary>The same shape moved by <paramref name="offset"/>.</summary>
    public ColliderShape Translated(Vector3 offset) =>
        new(IsBox, A + offset, B + offset, Radius, AxisX, AxisY, AxisZ, HalfExtents);

    /// <summary>A box's axis by index (0 x, 1 y, 2 z).</summary>
    public Vector3 Axis(int index) => index switch { 0 => AxisX, 1 => AxisY, _ => AxisZ };
}
