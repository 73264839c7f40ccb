using System.Numerics;
using Kavrin.Engine;
using Kavrin.Engine.Rendering;
using static Kavrin.Application.Entities.SceneryProps;

namespace Kavrin.Application.Entities;

/// <summary>
/// The battlefield's sceneries and how one is built: a wide ground, a verge of its own colour
/// along both sides of the lanes, and props scattered beside and beyond the lanes so that
/// nothing stands where animals and enemies walk.
/// </summary>
public static class Sceneries
{
    /// <summary>The lanes' footprint, which props keep clear of (x from 0 to 5, z up to the far end).</summary>
    public const float FieldLeft = -0.9f, FieldRight = 5.9f, FieldFarEnd = 15.5f;

    /// <summary>Where props may stand: this far out to each side and from the near to the far edge of the view.</summary>
    public const float SideReach = 6.5f, NearEdge = -3f, FarEdge = 24f;

    /// <summary>Top of the ground, just below the lanes.</summary>
    public const float GroundTop = -0.42f;

    public const int PropsPerScenery = 34;

    private static readonly Vector3 GroundCenter = new(2.5f, GroundTop - 0.05f, 10f);
    private static readonly Vector3 GroundSize = new(60f, 0.1f, 60f);
    private static readonly Vector3 VergeSize = new(1.2f, 0.1f, 30f);

    public static SceneryLook Meadow { get; } = new("Meadow",
        SkyColor: Color.FromHex("#8FD3F7"), GroundColor: Color.FromHex("#7CC65A"), VergeColor: Color.FromHex("#6AB24C"),
        Props: [RoundTree(Color.FromHex("#4FB848")), RoundTree(Color.FromHex("#7ACB4A")), Bush(Color.FromHex("#3F9E3C")),
                Flower(Color.FromHex("#FF7BAC")), Flower(Color.FromHex("#FFFFFF")), Rock(Color.FromHex("#A9A9B2"))],
        Seed: 11);

    public static SceneryLook Desert { get; } = new("Desert",
        SkyColor: Color.FromHex("#FFD59A"), GroundColor: Color.FromHex("#EFCB86"), VergeColor: Color.FromHex("#E2B66E"),
        Props: [Cactus(Color.FromHex("#4E9F4A")), Cactus(Color.FromHex("#62B35A")), Rock(Color.FromHex("#C9875A")),
                Rock(Color.FromHex("#B5734C")), Bush(Color.FromHex("#A8A35A"))],
        Seed: 23);

    public static SceneryLook Snowfield { get; } = new("Snowfield",
        SkyColor: Color.FromHex("#C4E2F8"), GroundColor: Color.FromHex("#EEF5FC"), VergeColor: Color.FromHex("#DCE8F5"),
        Props: [Pine(Color.FromHex("#2F7D58"), snowy: true), Pine(Color.FromHex("#3B8F63"), snowy: true), Snowman(),
                Rock(Color.FromHex("#9AA8BA"))],
        Seed: 37);

    public static SceneryLook Autumn { get; } = new("Autumn",
        SkyColor: Color.FromHex("#FFC3A0"), GroundColor: Color.FromHex("#B9A45A"), VergeColor: Color.FromHex("#A8914A"),
        Props: [RoundTree(Color.FromHex("#F08A24")), RoundTree(Color.FromHex("#E0552D")), RoundTree(Color.FromHex("#F4C430")),
                Mushroom(Color.FromHex("#D93A3A")), Pumpkin(), Bush(Color.FromHex("#C9702E"))],
        Seed: 41);

    /// <summary>Every scenery, in the order they take turns.</summary>
    public static IReadOnlyList<SceneryLook> All { get; } = [Meadow, Desert, Snowfield, Autumn];

    /// <summary>Builds <paramref name="look"/> as an inactive background under <paramref name="parent"/>.</summary>
    public static Background Build(SceneryLook look, Transform? parent = null)
    {
        var root = new SceneObject("Background_" + look.Name, parent);
        root.SetActive(false);
        var background = root.AddComponent<Background>();
        background.skyColor = look.SkyColor;
        ModelKit.AddModel(root.Transform, Slab("Ground", GroundSize, look.GroundColor), GroundCenter).Shadows = false;
        var vergeModel = Slab("Verge", VergeSize, look.VergeColor);
        ModelKit.AddModel(root.Transform, vergeModel, new Vector3(FieldLeft + 0.3f, GroundTop - 0.045f, 13f)).Shadows = false;
        ModelKit.AddModel(root.Transform, vergeModel, new Vector3(FieldRight - 0.3f, GroundTop - 0.045f, 13f)).Shadows = false;
        // A generator of its own: the same scenery every time, and the game's random draws stay untouched.
        var random = new GameRandom(look.Seed);
        for (int i = 0; i < PropsPerScenery; i++)
        {
            var prop = look.Props[i % look.Props.Count];
            float scale = random.Range(0.8f, 1.35f);
            ModelKit.AddModel(root.Transform, prop, PropPosition(random), scale, random.Range(0f, 360f));
        }
        return background;
    }

    /// <summary>A spot beside the lanes (left or right) or beyond their far end.</summary>
    private static Vector3 PropPosition(GameRandom random)
    {
        int region = random.Range(0, 3);
        float x = region switch
        {
            0 => random.Range(FieldLeft - SideReach, FieldLeft),
            1 => random.Range(FieldRight, FieldRight + SideReach),
            _ => random.Range(FieldLeft - SideReach * 0.5f, FieldRight + SideReach * 0.5f),
        };
        float z = region == 2 ? random.Range(FieldFarEnd, FarEdge) : random.Range(NearEdge, FarEdge);
        return new Vector3(x, GroundTop, z);
    }

    private static ModelData Slab(string name, Vector3 size, Color color) =>
        ModelKit.Build(name, ModelKit.Part(PrimitiveShape.Box, Vector3.Zero, size, color));
}
