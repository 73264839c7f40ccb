/*
 * Checks which arguments the physics API refuses and which extreme ones it accepts. The theory
 * picks a call by its description, runs it and compares the name carried by the exception with the
 * expected one. The fact then shows that an infinite length and a zero direction still give
 * ordinary hits.
 */
using System.Numerics;
using Kavrin.Engine.Physics;

namespace Kavrin.Engine.Tests.Physics;

public class ArgumentTests
{
    /// <summary>
    /// The first string selects the call in the switch below and must match an arm exactly. The
    /// second is the expected ParamName: a parameter name for queries, a property name for
    /// components.
    /// </summary>
    public static TheoryData<string, string> BadCalls => new()
    {
        { "negative sphere cast radius", "radius" },
        { "NaN ray length", "maxDistance" },
        { "negative overlap radius", "radius" },
        { "negative box half extent", "halfExtents" },
        { "no result list", "results" },
        { "zero mass", "Mass" },
        { "negative drag", "Drag" },
        { "negative collider radius", "Radius" },
        { "NaN box size", "Size" },
        { "capsule axis 3", "Direction" },
    };

    [Theory]
    [MemberData(nameof(BadCalls))]
    public void Bad_arguments_fail_naming_the_argument(string call, string parameter)
    {
        var fixture = new PhysicsFixture();
        var world = fixture.World;
        var obj = new SceneObject("thing");
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        // The capsule case has no arm of its own and uses the default one, so a new row without a
        // matching arm would silently run the capsule call.
        Action act = call switch
        {
            "negative sphere cast radius" => () => world.SphereCast(ray, -0.1f, 1f, Layers.AllMask, out _),
            "NaN ray length" => () => world.Raycast(ray, float.NaN, Layers.AllMask, out _),
            "negative overlap radius" => () => world.OverlapSphere(Vector3.Zero, -1f, Layers.AllMask, new List<Collider>()),
            "negative box half extent" => () => world.OverlapBox(Vector3.Zero, new Vector3(1, -1, 1), Quaternion.Identity, Layers.AllMask, new List<Collider>()),
            "no result list" => () => world.RaycastAll(ray, 1f, Layers.AllMask, null!),
            "zero mass" => () => obj.AddComponent<Rigidbody>().Mass = 0f,
            "negative drag" => () => obj.AddComponent<Rigidbody>().Drag = -1f,
            "negative collider radius" => () => obj.AddComponent<SphereCollider>().Radius = -0.5f,
            "NaN box size" => () => obj.AddComponent<BoxCollider>().Size = new Vector3(1, float.NaN, 1),
            _ => () => obj.AddComponent<CapsuleCollider>().Direction = 3,
        };

        // ThrowsAny also accepts derived types, such as the null and out-of-range exceptions, so
        // just the name is pinned down.
        var error = Assert.ThrowsAny<ArgumentException>(act);
        Assert.Equal(parameter, error.ParamName);
    }

    [Fact]
    public void Infinite_ray_length_and_zero_direction_are_usable()
    {
        var fixture = new PhysicsFixture();
        PhysicsFixture.Box(new Vector3(0, 0, 1000), Vector3.One);

        Assert.True(fixture.World.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), float.PositiveInfinity, Layers.AllMask, out var hit));
        // The unit box is centred at z = 1000, so its near face is at 999.5. The box cast below
        // stops half a unit sooner, at 999, because its own front face leads by 0.5.
        PhysicsFixture.AssertNear(999.5f, hit.Distance);
        // A zero direction falls back to forward, as a ray does.
        Assert.True(fixture.World.BoxCast(Vector3.Zero, new Vector3(0.5f), Vector3.Zero, Quaternion.Identity, float.PositiveInfinity, Layers.AllMask, out hit));
        PhysicsFixture.AssertNear(999f, hit.Distance);
    }
}
