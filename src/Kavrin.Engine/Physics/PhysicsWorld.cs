namespace Kavrin.Engine.Physics;

/// <summary>The colliders and rigid bodies of one engine, stepped at the fixed rate.</summary>
public sealed class PhysicsWorld
{
    private readonly EngineContext context;

    internal PhysicsWorld(EngineContext context) => this.context = context;

    internal void Step(float dt)
    {
        _ = context;
        _ = dt;
    }
}
