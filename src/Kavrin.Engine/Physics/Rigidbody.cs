using System.Numerics;

namespace Kavrin.Engine.Physics;

/// <summary>
/// A body moved by physics. Each fixed step a non-kinematic body gains gravity and its pending
/// forces, loses speed to drag, moves and turns its transform, rests on the world's ground plane
/// with friction, and is pushed out of other bodies' solid spheres and capsules. A kinematic
/// body stays where game code puts it. The colliders on its object and on children without a
/// body of their own belong to it.
/// </summary>
/// <remarks>
/// Turning uses a uniform moment of inertia equal to the mass (a unit radius of gyration):
/// enough for tumbling bodies, and independent of collider shapes.
/// </remarks>
public sealed class Rigidbody : Component
{
    /// <summary>Coulomb friction against the ground plane, as a share of gravity.</summary>
    private const float GroundFriction = 0.6f;

    /// <summary>Share of spin lost per second while touching the ground.</summary>
    private const float GroundSpinDamping = 5f;

    private bool isKinematic;
    private float mass = 1f;
    private float drag;
    private Vector3 pendingAcceleration;
    private Vector3 pendingAngularAcceleration;
    private Vector3? pendingPosition;

    /// <summary>A kinematic body ignores gravity and forces; becoming kinematic stops its motion.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (value && !isKinematic)
            {
                Velocity = Vector3.Zero;
                AngularVelocity = Vector3.Zero;
                pendingAcceleration = Vector3.Zero;
                pendingAngularAcceleration = Vector3.Zero;
            }
            isKinematic = value;
        }
    }

    public bool UseGravity { get; set; } = true;

    /// <summary>Mass in kilograms; more than 0.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(Mass), value, "mass must be a finite number above 0");
            mass = value;
        }
    }

    /// <summary>World velocity in units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>World spin: the axis times radians per second.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Linear damping per second; 0 or more.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(Drag), value, "drag must be a finite number, 0 or more");
            drag = value;
        }
    }

    /// <summary>Pushes the body; ignored while it is kinematic.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!isKinematic) Velocity = Apply(force, mode, Velocity, ref pendingAcceleration);
    }

    /// <summary>Spins the body about the torque's axis; ignored while it is kinematic.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!isKinematic) AngularVelocity = Apply(torque, mode, AngularVelocity, ref pendingAngularAcceleration);
    }

    /// <summary>Puts the body at a world position at the next physics step (how kinematic bodies are moved).</summary>
    public void MovePosition(Vector3 position) => pendingPosition = position;

    /// <summary>True while the world holds this body.</summary>
    internal bool IsRegistered { get; set; }

    /// <summary>The lowest point of its solid colliders this step (its position when it has none).</summary>
    internal float LowestPoint;

    /// <summary>Push-out gathered from contacts this step, applied together.</summary>
    internal Vector3 Correction;

    /// <summary>Adds an immediate change to <paramref name="rate"/>, or a lasting one to <paramref name="pending"/>; returns the new rate.</summary>
    private Vector3 Apply(Vector3 amount, ForceMode mode, Vector3 rate, ref Vector3 pending)
    {
        switch (mode)
        {
            case ForceMode.Force: pending += amount / mass; return rate;
            case ForceMode.Acceleration: pending += amount; return rate;
            case ForceMode.Impulse: return rate + amount / mass;
            case ForceMode.VelocityChange: return rate + amount;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
    }

    internal float InverseMass => isKinematic ? 0f : 1f / mass;

    internal void ApplyPendingMove()
    {
        if (pendingPosition is not { } target) return;
        pendingPosition = null;
        Transform.Position = target;
    }

    internal void Integrate(float dt, Vector3 gravity)
    {
        var acceleration = pendingAcceleration;
        if (UseGravity) acceleration += gravity;
        var velocity = (Velocity + acceleration * dt) / (1f + drag * dt);
        var spin = AngularVelocity + pendingAngularAcceleration * dt;
        pendingAcceleration = Vector3.Zero;
        pendingAngularAcceleration = Vector3.Zero;
        Velocity = velocity;
        AngularVelocity = spin;

        var transform = Transform;
        if (velocity != Vector3.Zero) transform.Position += velocity * dt;
        float rate = spin.Length();
        if (rate > 1e-6f)
        {
            // World-space spin: the turn of this step comes after the current rotation.
            var turn = Quaternion.CreateFromAxisAngle(spin / rate, rate * dt);
            transform.Rotation = turn * transform.Rotation;
        }
    }

    /// <summary>Lifts the body out of the ground plane; resting on it, it slides to a stop and stops spinning.</summary>
    /// <returns>Whether the body had to be lifted; resting exactly on the plane moves nothing.</returns>
    internal bool RestOnGround(float groundHeight, float dt, float gravityStrength)
    {
        float depth = groundHeight - LowestPoint;
        if (depth < 0f) return false;
        if (depth > 0f) Transform.Position += new Vector3(0f, depth, 0f);
        LowestPoint = groundHeight;

        var velocity = Velocity;
        if (velocity.Y < 0f) velocity.Y = 0f;
        var slide = new Vector2(velocity.X, velocity.Z);
        float speed = slide.Length();
        float braking = GroundFriction * gravityStrength * dt;
        slide = speed <= braking ? Vector2.Zero : slide * ((speed - braking) / speed);
        Velocity = new Vector3(slide.X, velocity.Y, slide.Y);
        AngularVelocity *= MathF.Max(0f, 1f - GroundSpinDamping * dt);
        return depth > 0f;
    }

    internal override void OnOwnerActivated() => SceneObject.Context.Physics.Add(this);

    internal override void OnOwnerDeactivated() => SceneObject.Context.Physics.Remove(this);

    internal override void OnOwnerDestroyed() => SceneObject.Context.Physics.Remove(this);
}
