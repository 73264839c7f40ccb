/*
 * Builds three particle systems as children of a given transform and hands them back configured
 * but not playing. Each public method gets its system from one shared helper, then sets emission,
 * motion and colour on it. GrowRoomView.Build makes them once with the room and stores them on the
 * GrowRoom controller.
 */
using System.Numerics;
using Kavrin.Engine;
using Kavrin.Engine.Rendering;

namespace Kavrin.Application.Scenes;

/// <summary>The grow room's particle effects: the charge drawn into the cell, the burst of a new stage and the confetti of a hatching.</summary>
public static class GrowRoomEffects
{
    /// <summary>Sparks drawn into the cell for as long as it charges.</summary>
    public static ParticleSystem Charge(Transform parent, Vector3 position)
    {
        // At 45 sparks a second living at most 0.65 s, about 30 exist at once, well within the
        // capacity of 96.
        var effect = Create(parent, "ChargeEffect", position, 96);
        effect.Looping = true;
        effect.Duration = 1f;
        effect.EmissionRate = 45f;
        effect.ShapeRadius = 0.75f;
        // Negative speed pulls sparks inward; the farthest travels 1.1 × 0.65 = 0.715, just short
        // of the 0.75 radius.
        effect.StartSpeed = new FloatRange(-1.1f, -0.7f);
        effect.StartLifetime = new FloatRange(0.45f, 0.65f);
        effect.StartSize = new FloatRange(0.04f, 0.08f);
        effect.StartColor = Color.FromHex("#80DEEA");
        effect.EndColor = Color.FromHex("#FFFFFF00");
        return effect;
    }

    /// <summary>A bright pop as a new stage appears.</summary>
    public static ParticleSystem Explosion(Transform parent, Vector3 position)
    {
        var effect = Create(parent, "ExplosionEffect", position, 64);
        // The burst must fit the capacity of 64 passed above.
        effect.BurstCount = 48;
        effect.Duration = 0.1f;
        effect.ShapeRadius = 0.2f;
        effect.StartSpeed = new FloatRange(1.5f, 3f);
        effect.StartLifetime = new FloatRange(0.3f, 0.55f);
        effect.StartSize = new FloatRange(0.08f, 0.16f);
        // Sparks shrink to a fifth as they fade, so a 0.16 one ends at 0.032.
        effect.EndSizeScale = 0.2f;
        effect.StartColor = Color.FromHex("#FFF59D");
        effect.EndColor = Color.FromHex("#FFFFFF00");
        return effect;
    }

    /// <summary>Confetti thrown up over the hatched animal.</summary>
    public static ParticleSystem Confetti(Transform parent, Vector3 position)
    {
        var effect = Create(parent, "ConfettiEffect", position + new Vector3(0f, 0.3f, 0f), 128);
        // Pitching by -90 degrees turns local +Z upwards, so the cone throws confetti up.
        effect.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        effect.Shape = ParticleShape.Cone;
        effect.ConeAngle = 40f;
        effect.BurstCount = 110;
        effect.Duration = 0.1f;
        effect.StartSpeed = new FloatRange(3f, 5.5f);
        effect.StartLifetime = new FloatRange(1.2f, 1.8f);
        effect.StartSize = new FloatRange(0.05f, 0.1f);
        effect.GravityModifier = 0.45f;
        effect.StartColor = Color.FromHex("#FF6FB5");
        effect.EndColor = Color.FromHex("#FFE082");
        return effect;
    }

    /// <summary>
    /// The position is local to the parent, so callers leave out the room's own world offset.
    /// </summary>
    private static ParticleSystem Create(Transform parent, string name, Vector3 position, int capacity)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        var effect = obj.AddComponent(new ParticleSystem(capacity));
        effect.PlayOnEnable = false;
        return effect;
    }
}
