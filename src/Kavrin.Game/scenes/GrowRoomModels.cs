using System.Numerics;
using Kavrin.Application.Entities;
using Kavrin.Engine;
using Kavrin.Engine.Rendering;
using static Kavrin.Application.Scenes.ModelKit;

namespace Kavrin.Application.Scenes;

/// <summary>
/// The grow room's own models, made in code: the syringe (tip at the origin, barrel up +y), its
/// plunger (origin at the thumb rest) and a unit box for the lab. Sizes match the syringe's
/// plunger travel and the shipped DNA tube.
/// </summary>
public static class GrowRoomModels
{
    /// <summary>The barrel's floor, above a needle long enough to reach into the tube.</summary>
    public const float BarrelBottom = 0.85f;

    /// <summary>The barrel's length.</summary>
    public const float BarrelLength = 0.95f;

    public const float BarrelLiquidRadius = 0.115f;

    /// <summary>Full barrel: at level 0.9 the liquid reaches the stopper of a fully pulled plunger.</summary>
    public const float BarrelLiquidHeight = 0.93f;

    /// <summary>The inside of the shipped tube model.</summary>
    public const float TubeLiquidBottom = 0.06f, TubeLiquidRadius = 0.13f, TubeLiquidHeight = 0.85f;

    private static readonly Color Steel = Color.FromHex("#B0BEC5");
    private static readonly Color Glass = Color.FromHex("#E1F5FE6E");
    private static readonly Color Rubber = Color.FromHex("#37474F");
    private static readonly Color Plastic = Color.FromHex("#ECEFF1");
    private static readonly Color Accent = Color.FromHex("#4DB6AC");

    public static readonly ModelData Barrel = Build("Syringe",
        Part(PrimitiveShape.Cylinder, new(0f, 0.39f, 0f), new(0.026f, 0.78f, 0.026f), Steel),
        Part(PrimitiveShape.Cone, new(0f, BarrelBottom - 0.04f, 0f), new(0.12f, 0.08f, 0.12f), Accent),
        Part(PrimitiveShape.Cylinder, new(0f, BarrelBottom + BarrelLength * 0.5f, 0f), new(0.27f, BarrelLength, 0.27f), Glass),
        Part(PrimitiveShape.Cylinder, new(0f, BarrelBottom + 0.25f, 0f), new(0.276f, 0.012f, 0.276f), Accent.WithAlpha(0.8f)),
        Part(PrimitiveShape.Cylinder, new(0f, BarrelBottom + 0.5f, 0f), new(0.276f, 0.012f, 0.276f), Accent.WithAlpha(0.8f)),
        Part(PrimitiveShape.Cylinder, new(0f, BarrelBottom + 0.75f, 0f), new(0.276f, 0.012f, 0.276f), Accent.WithAlpha(0.8f)),
        Part(PrimitiveShape.Box, new(0f, BarrelBottom + BarrelLength + 0.01f, 0f), new(0.52f, 0.04f, 0.15f), Accent));

    /// <summary>
    /// The plunger, its origin at the handle's height: pushed in, its stopper sits on the
    /// barrel's floor and its thumb rest just clears the barrel's top.
    /// </summary>
    public static readonly ModelData Plunger = Build("Plunger",
        Part(PrimitiveShape.Cylinder, new(0f, StopperOffset + 0.03f, 0f), new(0.25f, 0.06f, 0.25f), Rubber),
        Part(PrimitiveShape.Cylinder, new(0f, StopperOffset + (BarrelLength + 0.06f) * 0.5f, 0f), new(0.07f, BarrelLength + 0.06f, 0.07f), Plastic),
        Part(PrimitiveShape.Cylinder, new(0f, StopperOffset + BarrelLength + 0.08f, 0f), new(0.32f, 0.05f, 0.32f), Accent));

    /// <summary>The stopper's floor below the handle's origin.</summary>
    private const float StopperOffset = BarrelBottom - Syringe.HandlePushed;

    /// <summary>The thumb rest above the handle's origin, where the hints point.</summary>
    public const float ThumbOffset = StopperOffset + BarrelLength + 0.08f;

    public static readonly ModelData UnitBox = Build("UnitBox", Part(PrimitiveShape.Box, Vector3.Zero, Vector3.One, Color.White));
}
