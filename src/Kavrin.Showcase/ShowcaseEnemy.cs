using System.Numerics;
using Kavrin.Engine;
using Kavrin.Engine.Rendering;

namespace Kavrin.Showcase;

/// <summary>
/// The enemy the walkers take turns to hit: it turns to face each attacker, and a hit knocks
/// its model back and flashes it white, both fading out over <see cref="HitDuration"/>.
/// </summary>
internal sealed class ShowcaseEnemy : Behaviour
{
    /// <summary>Seconds a hit's knock-back and flash last.</summary>
    public const float HitDuration = 0.25f;

    private const float TurnRate = 6f;
    private const float KnockBack = 0.18f;
    private const float FlashStrength = 0.4f;

    private readonly Transform model;
    private readonly MeshRenderer? renderer;
    private Vector3 facing = -Vector3.UnitZ;
    private float hitRemaining;

    /// <param name="model">The child that carries the mesh, moved by the knock-back.</param>
    /// <param name="renderer">Its mesh, flashed on a hit; null when the model could not be loaded.</param>
    public ShowcaseEnemy(Transform model, MeshRenderer? renderer)
    {
        this.model = model;
        this.renderer = renderer;
    }

    /// <summary>Hits taken so far.</summary>
    public int Hits { get; private set; }

    /// <summary>Where attackers aim: the middle of its body.</summary>
    public Vector3 AimPoint => Transform.Position + new Vector3(0f, 0.55f, 0f);

    /// <summary>Turns towards whoever is about to strike from <paramref name="position"/>.</summary>
    public void FaceTowards(Vector3 position)
    {
        var towards = position - Transform.Position;
        towards.Y = 0f;
        if (towards.LengthSquared() > 1e-8f) facing = Vector3.Normalize(towards);
    }

    public void TakeHit()
    {
        Hits++;
        hitRemaining = HitDuration;
    }

    protected override void Awake() => Transform.Rotation = Transform.LookRotation(facing, Vector3.UnitY);

    protected override void Update()
    {
        float dt = Time.deltaTime;
        var wanted = Transform.LookRotation(facing, Vector3.UnitY);
        Transform.Rotation = Quaternion.Normalize(Quaternion.Slerp(Transform.Rotation, wanted, 1f - MathF.Exp(-TurnRate * dt)));

        if (hitRemaining > 0f) hitRemaining = MathF.Max(0f, hitRemaining - dt);
        float strength = hitRemaining / HitDuration;
        // Knocked backwards, away from the attacker it faces; eased so it snaps back softly.
        model.LocalPosition = new Vector3(0f, 0f, -KnockBack * strength * strength);
        if (renderer is null) return;
        float glow = FlashStrength * strength * strength;
        var flash = new Color(glow, glow, glow);
        for (int slot = 0; slot < renderer.SlotCount; slot++) renderer.GetMaterial(slot).SetColor(MaterialProperty.EmissionColor, flash);
    }
}
