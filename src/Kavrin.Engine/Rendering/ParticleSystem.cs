using System.Numerics;

namespace Kavrin.Engine.Rendering;

/// <summary>
/// A particle effect as data: an opening burst and/or a steady rate over <see cref="Duration"/>,
/// optionally looping; each particle gets a lifetime, speed and size drawn from ranges, flies
/// out of a sphere, cone or box, falls with gravity, and shrinks or grows and fades from
/// <see cref="StartColor"/> to <see cref="EndColor"/> over its life. Particles live in a fixed
/// array made once; simulating allocates nothing. Its randomness is its own, so effects never
/// shift the game's random sequence; its seed counts the effects made in its engine, so every
/// engine (every launch) plays the same effects.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private const float StandardGravity = 9.81f;

    private readonly Particle[] particles;
    // Seeded when it joins its object, the first moment its engine is known.
    private readonly GameRandom random = new(0);
    private RenderWorld? world;
    private int count;
    private float elapsed;
    private float emitCredit;
    private bool emitting;
    private bool burstPending;
    private bool played;

    /// <param name="capacity">The most particles alive at once; further ones are not emitted.</param>
    public ParticleSystem(int capacity = 64)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        particles = new Particle[capacity];
    }

    public int Capacity => particles.Length;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Start a new cycle, burst included, each time one ends.</summary>
    public bool Looping { get; set; }

    /// <summary>Particles emitted at once at the start of each cycle.</summary>
    public int BurstCount { get; set; }

    /// <summary>Particles emitted per second during each cycle.</summary>
    public float EmissionRate { get; set; }

    public FloatRange StartLifetime { get; set; } = FloatRange.Constant(1f);

    public FloatRange StartSpeed { get; set; } = FloatRange.Constant(1f);

    /// <summary>Diameter at birth, in world units.</summary>
    public FloatRange StartSize { get; set; } = FloatRange.Constant(0.1f);

    /// <summary>Size at the end of life as a multiple of the start size, reached linearly.</summary>
    public float EndSizeScale { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>The colour reached at the end of life; by default white fading out.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Multiple of standard gravity pulling particles down.</summary>
    public float GravityModifier { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Sphere;

    /// <summary>Radius of the sphere, or of the cone's base circle.</summary>
    public float ShapeRadius { get; set; } = 0.1f;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    public Vector3 BoxSize { get; set; } = Vector3.One;

    /// <summary>Particles stay where they were emitted (true) or move with the object (false).</summary>
    public bool SimulateInWorldSpace { get; set; } = true;

    /// <summary>Start playing whenever the object is enabled, as a pooled effect expects.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Deactivate the object once a played effect has no particles left, returning it to its pool.</summary>
    public bool DeactivateWhenDone { get; set; }

    /// <summary>Still emitting.</summary>
    public bool IsPlaying => emitting;

    /// <summary>Emitting, or with particles still alive.</summary>
    public bool IsAlive => emitting || count > 0;

    public int ParticleCount => count;

    /// <summary>The live particles, for drawing.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Diameter of <paramref name="particle"/> now.</summary>
    public float SizeOf(in Particle particle) => particle.StartSize * (1f + (EndSizeScale - 1f) * particle.Progress);

    public Color ColorOf(in Particle particle) => Color.Lerp(StartColor, EndColor, particle.Progress);

    /// <summary>Restarts the effect: clears its particles and emits from the next step, at the object's position then.</summary>
    public void Play()
    {
        count = 0;
        elapsed = 0f;
        emitCredit = 0f;
        emitting = true;
        burstPending = BurstCount > 0;
        played = true;
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop()
    {
        emitting = false;
        burstPending = false;
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => count = 0;

    /// <summary>Advances the effect by <paramref name="deltaTime"/> seconds.</summary>
    private void Simulate(float deltaTime)
    {
        Age(deltaTime);
        if (emitting) Emit(deltaTime);
        if (played && !IsAlive)
        {
            played = false;
            if (DeactivateWhenDone) SceneObject.SetActive(false);
        }
    }

    internal override void OnAttached() => random.Seed(Context.NextParticleSeed());

    protected internal override void OnEnable()
    {
        world ??= RenderWorld.Of(SceneObject.Context);
        world.Add(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        world?.Remove(this);
        Stop();
        Clear();
        played = false;
    }

    protected internal override void Update() => Simulate(SceneObject.Context.Time.FrameDeltaTime);

    private void Age(float deltaTime)
    {
        var gravity = new Vector3(0f, -StandardGravity * GravityModifier * deltaTime, 0f);
        for (int i = count - 1; i >= 0; i--)
        {
            ref var particle = ref particles[i];
            particle.Age += deltaTime;
            if (particle.Age >= particle.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            particle.Velocity += gravity;
            particle.Position += particle.Velocity * deltaTime;
        }
    }

    private void Emit(float deltaTime)
    {
        if (burstPending)
        {
            burstPending = false;
            EmitMany(BurstCount);
        }
        float emittingTime = MathF.Min(deltaTime, MathF.Max(0f, Duration - elapsed));
        elapsed += deltaTime;
        if (EmissionRate > 0f)
        {
            emitCredit += EmissionRate * emittingTime;
            int due = (int)emitCredit;
            emitCredit -= due;
            EmitMany(due);
        }
        if (elapsed < Duration) return;
        if (Looping)
        {
            elapsed = Duration > 0f ? elapsed % Duration : 0f;
            burstPending = BurstCount > 0;
        }
        else
        {
            emitting = false;
        }
    }

    private void EmitMany(int amount)
    {
        var transform = Transform;
        for (int n = 0; n < amount && count < particles.Length; n++)
        {
            SampleShape(out var localPosition, out var localDirection);
            float speed = StartSpeed.Sample(random);
            ref var particle = ref particles[count++];
            if (SimulateInWorldSpace)
            {
                particle.Position = transform.TransformPoint(localPosition);
                particle.Velocity = transform.TransformDirection(localDirection) * speed;
            }
            else
            {
                particle.Position = localPosition;
                particle.Velocity = localDirection * speed;
            }
            particle.Age = 0f;
            particle.Lifetime = MathF.Max(1e-3f, StartLifetime.Sample(random));
            particle.StartSize = StartSize.Sample(random);
        }
    }

    private void SampleShape(out Vector3 position, out Vector3 direction)
    {
        switch (Shape)
        {
            case ParticleShape.Cone:
            {
                float angle = random.Range(0f, MathF.Tau);
                float spread = MathF.Sqrt(random.Value());
                var ring = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * spread;
                position = ring * ShapeRadius;
                direction = Vector3.Normalize(Vector3.UnitZ + ring * MathF.Tan(Math.Clamp(ConeAngle, 0f, 89f) * MathF.PI / 180f));
                break;
            }
            case ParticleShape.Box:
                position = new Vector3(random.Range(-0.5f, 0.5f), random.Range(-0.5f, 0.5f), random.Range(-0.5f, 0.5f)) * BoxSize;
                direction = Vector3.UnitZ;
                break;
            default:
            {
                var inside = random.InsideUnitSphere();
                position = inside * ShapeRadius;
                direction = inside.LengthSquared() > 1e-8f ? Vector3.Normalize(inside) : Vector3.UnitY;
                break;
            }
        }
    }
}
