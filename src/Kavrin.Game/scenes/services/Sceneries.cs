using System.Numerics;
using Kavrin.Application.Entities;
using Kavrin.Engine;
using Kavrin.Engine.Rendering;
using static Kavrin.Application.Scenes.SceneryProps;

namespace Kavrin.Application.Scenes;

/// <summary>
/// The battlefield's sceneries and how one is built: a wide ground, a verge of its own colour
/// along both sides of the lanes, and props scattered beside and beyond the lanes so that
/// nothing stands where animals and enemies walk.
/// </summary>
public static class Sceneries
{
    /// <summary>The lanes and slots cover x from 0 to this.</summary>
    public const float BattlefieldWidth = 5f;

    /// <summary>The lanes' and slots' footprint with a margin, which props keep clear of.</summary>
    public const float FieldLeft = -0.8f, FieldRight = 5.8f, FieldFarEnd = 10.3f;

    /// <summary>
    /// The board the battle stands on: the camera looks down over it, and beyond its edges the
    /// sky colour shows, most of all past the far end at the top of the screen.
    /// </summary>
    public const float BoardLeft = -3.5f, BoardRight = 8.5f, BoardNear = -5f, BoardFar = 12.6f;

    /// <summary>Top of the ground, just below the lanes.</summary>
    public const float GroundTop = -0.06f;

    /// <summary>How thick the ground's layers are, and how wide the verges beside the lanes.</summary>
    public const float GrassThickness = 0.12f, SoilThickness = 0.9f, VergeWidth = 1.2f;

    /// <summary>How far props stay inside the board's edges.</summary>
    public const float PropMargin = 0.3f;

    /// <summary>Props scattered on each scenery.</summary>
    public const int PropsPerScenery = 26;

    /// <summary>Green grass, leafy trees, flowers and stones under a blue sky.</summary>
    public static SceneryLook Meadow { get; } = new("Meadow",
        SkyColor: Color.FromHex("#8FD3F7"), GroundColor: Color.FromHex("#7CC65A"), VergeColor: Color.FromHex("#6AB24C"), SoilColor: Color.FromHex("#9A6B43"),
        Props: [RoundTree(Color.FromHex("#4FB848")), RoundTree(Color.FromHex("#7ACB4A")), Bush(Color.FromHex("#3F9E3C")),
                Flower(Color.FromHex("#FF7BAC")), Flower(Color.FromHex("#FFFFFF")), Rock(Color.FromHex("#A9A9B2"))],
        Seed: 11);

    /// <summary>Warm sand, cacti and red rocks under a golden sky.</summary>
    public static SceneryLook Desert { get; } = new("Desert",
        SkyColor: Color.FromHex("#FFD59A"), GroundColor: Color.FromHex("#EFCB86"), VergeColor: Color.FromHex("#E2B66E"), SoilColor: Color.FromHex("#C98E55"),
        Props: [Cactus(Color.FromHex("#4E9F4A")), Cactus(Color.FromHex("#62B35A")), Rock(Color.FromHex("#C9875A")),
                Rock(Color.FromHex("#B5734C")), Bush(Color.FromHex("#A8A35A"))],
        Seed: 23);

    /// <summary>Snow, snowy pines and snowmen under a pale winter sky.</summary>
    public static SceneryLook Snowfield { get; } = new("Snowfield",
        SkyColor: Color.FromHex("#C4E2F8"), GroundColor: Color.FromHex("#EEF5FC"), VergeColor: Color.FromHex("#DCE8F5"), SoilColor: Color.FromHex("#8C9BB0"),
        Props: [Pine(Color.FromHex("#2F7D58"), snowy: true), Pine(Color.FromHex("#3B8F63"), snowy: true), Snowman(),
                Rock(Color.FromHex("#9AA8BA"))],
        Seed: 37);

    /// <summary>Autumn trees, mushrooms and pumpkins under a peach evening sky.</summary>
    public static SceneryLook Autumn { get; } = new("Autumn",
        SkyColor: Color.FromHex("#FFC3A0"), GroundColor: Color.FromHex("#B9A45A"), VergeColor: Color.FromHex("#A8914A"), SoilColor: Color.FromHex("#7A5535"),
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
        float width = BoardRight - BoardLeft, depth = BoardFar - BoardNear;
        float centerX = (BoardLeft + BoardRight) * 0.5f, centerZ = (BoardNear + BoardFar) * 0.5f;
        AddSlab(root, "Soil", new Vector3(centerX, GroundTop - GrassThickness - SoilThickness * 0.5f, centerZ), new Vector3(width - 0.2f, SoilThickness, depth - 0.2f), look.SoilColor);
        AddSlab(root, "Ground", new Vector3(centerX, GroundTop - GrassThickness * 0.5f, centerZ), new Vector3(width, GrassThickness, depth), look.GroundColor);
        // The verges lie a hair above the ground so the two never flicker through each other.
        var vergeSize = new Vector3(VergeWidth, GrassThickness, depth);
        float vergeY = GroundTop - GrassThickness * 0.5f + 0.005f;
        AddSlab(root, "Verge", new Vector3(-VergeWidth * 0.5f, vergeY, centerZ), vergeSize, look.VergeColor);
        AddSlab(root, "Verge", new Vector3(BattlefieldWidth + VergeWidth * 0.5f, vergeY, centerZ), vergeSize, look.VergeColor);
        // A generator of its own: the same scenery every time, and the game's random draws stay untouched.
        var random = new GameRandom(look.Seed);
        for (int i = 0; i < PropsPerScenery; i++)
        {
            var prop = look.Props[i % look.Props.Count];
            float scale = random.Range(0.8f, 1.3f);
            ModelKit.AddModel(root.Transform, prop, PropPosition(random), scale, random.Range(0f, 360f));
        }
        return background;
    }

    /// <summary>A spot on the board beside the lanes (left or right) or beyond their far end.</summary>
    private static Vector3 PropPosition(GameRandom random)
    {
        float left = BoardLeft + PropMargin, right = BoardRight - PropMargin;
        float near = BoardNear + PropMargin, far = BoardFar - PropMargin;
        int region = random.Range(0, 3);
        float x = region switch
        {
            0 => random.Range(left, FieldLeft),
            1 => random.Range(FieldRight, right),
            _ => random.Range(left, right),
        };
        float z = region == 2 ? random.Range(FieldFarEnd, far) : random.Range(near, far);
        return new Vector3(x, GroundTop, z);
    }

    private static void AddSlab(SceneObject root, string name, Vector3 center, Vector3 size, Color color) =>
        ModelKit.AddModel(root.Transform, ModelKit.Build(name, ModelKit.Part(PrimitiveShape.Box, Vector3.Zero, size, color)), center).Shadows = false;
}
