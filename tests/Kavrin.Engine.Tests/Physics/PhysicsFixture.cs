/*
 * Gives each physics test its own headless engine, plus static helpers that build colliders and
 * compare floats. A test constructs the fixture first, then places shapes, and finally queries
 * World or steps Host. The helpers take no engine, yet the fixture's world is expected to find
 * what they place.
 */
using System.Numerics;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Physics;

namespace Kavrin.Engine.Tests.Physics;

/// <summary>A headless engine stepping one physics step per frame, with helpers to place shapes.</summary>
internal sealed class PhysicsFixture
{
    /// <summary>
    /// Colliders are given these numbers while tests build masks from names, so the constructor has
    /// to define both pairs.
    /// </summary>
    public const int SlotLayer = 8;
    public const int LaneLayer = 9;

    public PhysicsFixture()
    {
        Host = new HeadlessHost(frameTime: 0.02f);
        Layers.Define(SlotLayer, "Slot");
        Layers.Define(LaneLayer, "Lane");
    }

    public HeadlessHost Host { get; }

    public PhysicsWorld World => Host.Engine.Physics;

    public static BoxCollider Box(Vector3 position, Vector3 size, int layer = Layers.Default, string name = "box")
    {
        var obj = Place(name, position, layer);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public static SphereCollider Sphere(Vector3 position, float radius, int layer = Layers.Default, string name = "sphere")
    {
        var obj = Place(name, position, layer);
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        return sphere;
    }

    /// <summary>
    /// Height includes the rounded ends: height 3 with radius 0.5 tops out at 1.5. Direction 0, 1
    /// or 2 lays the capsule along x, y or z.
    /// </summary>
    public static CapsuleCollider Capsule(Vector3 position, float radius, float height, int direction = 1, int layer = Layers.Default, string name = "capsule")
    {
        var obj = Place(name, position, layer);
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.Direction = direction;
        return capsule;
    }

    /// <summary>
    /// Tolerance limits the distance between the points, not each component, and a NaN fails
    /// because the comparison is then false.
    /// </summary>
    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void AssertNear(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Layer and position are set before a helper adds the collider, so it starts out in its final
    /// place.
    /// </summary>
    private static SceneObject Place(string name, Vector3 position, int layer)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        return obj;
    }
}
