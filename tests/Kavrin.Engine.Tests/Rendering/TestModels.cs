/*
 * Builds two ready-to-use models without JSON or a content folder. Each method fills a ModelData
 * with bones and parts through the short Bone and Part helpers, runs OnDeserialized on it and
 * returns it. Each call gives a new model, so a test can change its own without affecting another.
 */
using System.Numerics;
using Kavrin.Engine.Rendering;

namespace Kavrin.Engine.Tests.Rendering;

/// <summary>Small models built in code for renderer and animator tests.</summary>
internal static class TestModels
{
    /// <summary>A four-legged animal with a head, a tail, an arm-less body and black eyes in their own slot.</summary>
    public static ModelData Quadruped()
    {
        // Other tests depend on these numbers. The one part in the "eyes" slot brings the slot
        // count to two, and the head pivot's z of 0.3 is the distance the bone-turn test expects
        // to see on x. The legs are centred at 0.18 and 0.35 long, so they end at 0.005, just
        // above the ground.
        var model = new ModelData
        {
            Name = "Pup",
            Bones =
            [
                Bone("body", null, 0, 0.5f, 0),
                Bone("head", "body", 0, 0.7f, 0.3f),
                Bone("tail", "body", 0, 0.6f, -0.35f),
                Bone("leg_fl", "body", -0.15f, 0.35f, 0.2f),
                Bone("leg_fr", "body", 0.15f, 0.35f, 0.2f),
                Bone("leg_bl", "body", -0.15f, 0.35f, -0.2f),
                Bone("leg_br", "body", 0.15f, 0.35f, -0.2f),
            ],
            Parts =
            [
                Part(PrimitiveShape.Capsule, "body", new Vector3(0, 0.5f, 0), new Vector3(0.4f, 0.7f, 0.4f), "#C98A4B"),
                Part(PrimitiveShape.Sphere, "head", new Vector3(0, 0.8f, 0.35f), new Vector3(0.35f, 0.35f, 0.35f), "#C98A4B"),
                Part(PrimitiveShape.Sphere, "head", new Vector3(0.08f, 0.85f, 0.5f), new Vector3(0.06f, 0.06f, 0.06f), "#000000", "eyes"),
                Part(PrimitiveShape.Cylinder, "leg_fl", new Vector3(-0.15f, 0.18f, 0.2f), new Vector3(0.1f, 0.35f, 0.1f), "#A06A35"),
                Part(PrimitiveShape.Cylinder, "leg_fr", new Vector3(0.15f, 0.18f, 0.2f), new Vector3(0.1f, 0.35f, 0.1f), "#A06A35"),
                Part(PrimitiveShape.Cylinder, "leg_bl", new Vector3(-0.15f, 0.18f, -0.2f), new Vector3(0.1f, 0.35f, 0.1f), "#A06A35"),
                Part(PrimitiveShape.Cylinder, "leg_br", new Vector3(0.15f, 0.18f, -0.2f), new Vector3(0.1f, 0.35f, 0.1f), "#A06A35"),
                Part(PrimitiveShape.Cone, "tail", new Vector3(0, 0.6f, -0.45f), new Vector3(0.08f, 0.2f, 0.08f), "#A06A35"),
            ],
        };
        // No loader runs here, so the step that follows deserialising is called by hand. It has to
        // come after the bones and parts are in place.
        model.OnDeserialized();
        return model;
    }

    /// <summary>A humanoid with arms, as enemies are built.</summary>
    public static ModelData Humanoid()
    {
        // No part names a slot, so this model uses "main" alone, unlike the quadruped. The limb
        // bones carry the same four names that shipped enemies must have. It stands about one unit
        // tall: the head sphere is centred at 0.85 with a diameter of 0.3, so its top is at 1.0.
        var model = new ModelData
        {
            Name = "Guy",
            Bones =
            [
                Bone("body", null, 0, 0.5f, 0),
                Bone("head", "body", 0, 0.75f, 0),
                Bone("arm_l", "body", -0.22f, 0.65f, 0),
                Bone("arm_r", "body", 0.22f, 0.65f, 0),
                Bone("leg_l", "body", -0.1f, 0.35f, 0),
                Bone("leg_r", "body", 0.1f, 0.35f, 0),
            ],
            Parts =
            [
                Part(PrimitiveShape.Box, "body", new Vector3(0, 0.5f, 0), new Vector3(0.4f, 0.35f, 0.25f), "#8040C0"),
                Part(PrimitiveShape.Sphere, "head", new Vector3(0, 0.85f, 0), new Vector3(0.3f, 0.3f, 0.3f), "#8040C0"),
                Part(PrimitiveShape.Capsule, "arm_l", new Vector3(-0.25f, 0.5f, 0), new Vector3(0.1f, 0.3f, 0.1f), "#8040C0"),
                Part(PrimitiveShape.Capsule, "arm_r", new Vector3(0.25f, 0.5f, 0), new Vector3(0.1f, 0.3f, 0.1f), "#8040C0"),
                Part(PrimitiveShape.Capsule, "leg_l", new Vector3(-0.1f, 0.17f, 0), new Vector3(0.12f, 0.35f, 0.12f), "#402060"),
                Part(PrimitiveShape.Capsule, "leg_r", new Vector3(0.1f, 0.17f, 0), new Vector3(0.12f, 0.35f, 0.12f), "#402060"),
            ],
        };
        // Runs last for the same reason as in Quadruped: both lists must be filled first.
        model.OnDeserialized();
        return model;
    }

    /// <summary>
    /// Pivots are in model space, not relative to the parent: the quadruped's head at y 0.7 is 0.2
    /// above its body pivot at 0.5, not 0.7 above it. A null parent makes a root bone.
    /// </summary>
    private static ModelBone Bone(string name, string? parent, float x, float y, float z) =>
        new() { Name = name, Parent = parent, Pivot = new Vector3(x, y, z) };

    /// <summary>
    /// The offset is the part's centre in model space too, so moving a bone's pivot does not move
    /// its parts. Rotation is left unset, and the slot is "main" unless a caller names another.
    /// </summary>
    private static ModelPart Part(PrimitiveShape shape, string bone, Vector3 offset, Vector3 size, string color, string slot = ModelData.MainSlot) =>
        new() { Shape = shape, Bone = bone, Offset = offset, Size = size, Color = Color.FromHex(color), Slot = slot };
}
