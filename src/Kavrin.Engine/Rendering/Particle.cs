using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Kavrin.Engine.Rendering;

/// <summary>One live particle: where it is, how it moves, how old it is and how long it lives.</summary>
[SuppressMessage("Design", "CA1051", Justification = "Particles are written in place through refs into the system's pool, every frame.")]
public struct Particle
{
    /// <summary>World position, or local to the system's object when it simulates locally.</summary>
    public Vector3 Position;

    public Vector3 Velocity;

    public float Age;

    public float Lifetime;

    public float StartSize;

    /// <summary>Age over lifetime, 0 at birth and 1 at death.</summary>
    public readonly float Progress => Lifetime <= 0f ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
