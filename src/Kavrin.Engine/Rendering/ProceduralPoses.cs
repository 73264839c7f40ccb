/*
 * Computes how far one bone turns and shifts from rest for a given animation state. Accumulate
 * picks the state's function, which chooses a formula by the bone's role and uses the rig's side,
 * stride and similar values to mirror or alternate limbs. The result is scaled by a weight and
 * added to the caller's totals, so calls for several states blend into one pose. Nothing is stored
 * between calls; the caller supplies the phase and starts the totals.
 */
using System.Numerics;

namespace Kavrin.Engine.Rendering;

/// <summary>
/// The hand-tuned motions, one function per state: each adds its weighted turn (Euler degrees,
/// applied z, x, y) and shift for one bone. Negative x swings a hanging limb forward; for a
/// bone that sticks up or forward, positive x tips it forward and down.
/// </summary>
internal static class ProceduralPoses
{
    private const float Tau = MathF.PI * 2f;

    /// <summary>Adds the pose of <paramref name="state"/> at <paramref name="phase"/> (cycles; attack: progress 0..1).</summary>
    public static void Accumulate(AnimatorState state, in BoneRig rig, float phase, float weight, ref Vector3 angles, ref Vector3 offset)
    {
        // The pose functions assign rather than add, so they get fresh zeros; handing them the
        // caller's totals would overwrite states already blended in. A role or state without a
        // case adds nothing.
        Vector3 a = default, o = default;
        switch (state)
        {
            case AnimatorState.Idle: Idle(rig, phase, ref a, ref o); break;
            case AnimatorState.Walk: Walk(rig, phase, ref a, ref o); break;
            case AnimatorState.Attack: Attack(rig, Strike(phase), ref a, ref o); break;
            case AnimatorState.Dance: Dance(rig, phase, ref a, ref o); break;
            case AnimatorState.Dead: Dead(rig, ref a, ref o); break;
        }
        angles += a * weight;
        offset += o * weight;
    }

    /// <summary>
    /// The slowest wave, the head's turn, takes four cycles to repeat, so the phase must not be
    /// wrapped at 1: the head would snap from 8 degrees back to 0.
    /// </summary>
    private static void Idle(in BoneRig rig, float q, ref Vector3 a, ref Vector3 o)
    {
        float breath = MathF.Sin(Tau * q);
        switch (rig.Role)
        {
            case BoneRole.Body: o.Y = 0.01f * breath; a.Z = 1.5f * MathF.Sin(Tau * q * 0.5f); break;
            case BoneRole.Head: a.X = 4f * MathF.Sin(Tau * q * 0.5f + 1f); a.Y = 8f * MathF.Sin(Tau * q * 0.25f); break;
            case BoneRole.Neck: a.X = 3f * MathF.Sin(Tau * q * 0.5f); break;
            case BoneRole.Tail: a.Y = 10f * MathF.Sin(Tau * q * 1.5f); break;
            // Remaps the sine from -1..1 to 0..1, so the arm swings 0 to 4 degrees to one side of
            // rest and never crosses it.
            case BoneRole.Arm: a.Z = rig.Side * 4f * (0.5f + 0.5f * breath); break;
            case BoneRole.Wing: a.Z = rig.Side * 5f * (0.5f + 0.5f * breath); break;
        }
    }

    private static void Walk(in BoneRig rig, float p, ref Vector3 a, ref Vector3 o)
    {
        float step = MathF.Sin(Tau * p);
        float twice = MathF.Sin(2f * Tau * p);
        switch (rig.Role)
        {
            // The lift runs from 0 to 0.035 twice a cycle, highest at phases 0.25 and 0.75, where
            // the legs are at full swing.
            case BoneRole.Body: o.Y = 0.035f * 0.5f * (1f - MathF.Cos(2f * Tau * p)); a.X = 4f; a.Z = 3f * step; break;
            case BoneRole.Head: a.X = 5f * twice; break;
            case BoneRole.Neck: a.X = 6f * twice; break;
            case BoneRole.Tail: a.Y = 20f * twice; break;
            case BoneRole.Leg: a.X = -28f * rig.Stride * step; break;
            case BoneRole.Arm: a.X = -24f * rig.Stride * step; break;
            case BoneRole.Wing: a.Z = rig.Side * 12f * (0.5f + 0.5f * twice); break;
        }
    }

    /// <summary>
    /// Takes the drive from Strike, not the raw progress. During the wind-up it is negative and
    /// reverses each motion: at -0.35 the arm turns to +38.5 degrees, then swings to -110 at the
    /// hit.
    /// </summary>
    private static void Attack(in BoneRig rig, float k, ref Vector3 a, ref Vector3 o)
    {
        switch (rig.Role)
        {
            case BoneRole.Body: a.X = 12f * k; o.Z = 0.06f * k; break;
            case BoneRole.Head: a.X = 12f * k; break;
            case BoneRole.Neck: a.X = 30f * k; break;
            case BoneRole.Tail: a.X = -25f * k; break;
            case BoneRole.Arm: a.X = -110f * k; a.Z = rig.Side * 10f * k; break;
            case BoneRole.Wing: a.Z = rig.Side * 50f * k; break;
            case BoneRole.Leg: a.X = rig.Front ? -18f * k : 10f * k; break;
        }
    }

    private static void Dance(in BoneRig rig, float d, ref Vector3 a, ref Vector3 o)
    {
        float sway = MathF.Sin(Tau * d);
        float beat = MathF.Sin(2f * Tau * d);
        switch (rig.Role)
        {
            case BoneRole.Body: a.Z = 10f * sway; o.Y = 0.05f * 0.5f * (1f - MathF.Cos(2f * Tau * d)); break;
            case BoneRole.Head: a.Z = -8f * sway; a.X = 5f * beat; break;
            case BoneRole.Neck: a.Z = 10f * sway; break;
            case BoneRole.Tail: a.Y = 25f * beat; break;
            case BoneRole.Arm: a.Z = rig.Side * (140f + 20f * beat); break;
            case BoneRole.Wing: a.Z = rig.Side * (40f + 30f * beat); break;
            // The maximum drops the negative half of the wave, so a leg kicks forward for half the
            // cycle and rests for the other; opposite stride signs alternate.
            case BoneRole.Leg: a.X = -25f * MathF.Max(0f, rig.Stride * sway); break;
        }
    }

    /// <summary>
    /// Uses no phase, so the pose is constant and any easing into it has to come from the weight.
    /// </summary>
    private static void Dead(in BoneRig rig, ref Vector3 a, ref Vector3 o)
    {
        switch (rig.Role)
        {
            // Lying on its side: the body drops about half its pivot height.
            case BoneRole.Body: a.Z = 80f; o.Y = -0.55f * rig.PivotHeight; break;
            case BoneRole.Head: a.X = 25f; break;
            case BoneRole.Neck: a.X = 35f; break;
            case BoneRole.Arm: a.Z = rig.Side * 70f; break;
            case BoneRole.Wing: a.Z = rig.Side * -20f; break;
            case BoneRole.Leg: a.X = 30f * rig.Stride; break;
        }
    }

    /// <summary>The strike's drive over its progress: a short wind-up, a fast hit, an easy return.</summary>
    internal static float Strike(float u)
    {
        u = Math.Clamp(u, 0f, 1f);
        if (u < 0.25f) return -0.35f * Smooth(u / 0.25f);
        // Climbs 1.35 from -0.35 to reach exactly 1; a different wind-up depth must change here
        // and in the line above, or the curve jumps at 0.25. Halfway, at 0.375, it gives 0.325.
        if (u < 0.5f) return -0.35f + 1.35f * Smooth((u - 0.25f) / 0.25f);
        return 1f - Smooth((u - 0.5f) / 0.5f);
    }

    /// <summary>
    /// Eases from 0 to 1 with zero slope at both ends, so Strike's pieces join without a jerk. It
    /// does not clamp, so callers must pass 0..1.
    /// </summary>
    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
