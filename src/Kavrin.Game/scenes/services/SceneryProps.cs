/*
 * Composes low-poly props out of coloured primitives: each method lists parts by centre, size and
 * colour and hands them to Build under a name. The factories keep no state beyond two shared
 * colours, so a call depends only on its arguments. Sceneries calls them once per look and then
 * places the returned models again and again, scaled by 0.8 to 1.3 and turned at random. Heights
 * must therefore be measured from a base at y = 0, or a prop would float or sink as its scale
 * changes; rounded parts may dip slightly below, as the larger stone of Rock does (0.18 - 0.225 =
 * -0.045).
 */
using Kavrin.Engine;
using Kavrin.Engine.Rendering;
using static Kavrin.Application.Scenes.ModelKit;

namespace Kavrin.Application.Scenes;

/// <summary>The props that dress the sceneries beside and beyond the lanes, each standing on y = 0.</summary>
public static class SceneryProps
{
    /// <summary>
    /// Shared by the trunks of RoundTree and Pine, so a change here recolours both kinds of tree.
    /// </summary>
    private static readonly Color Bark = Color.FromHex("#8A5A34");
    /// <summary>
    /// Used for the caps of a snowy pine and for both balls of the snowman, which keeps their
    /// whites equal.
    /// </summary>
    private static readonly Color Snow = Color.FromHex("#F6FAFF");

    /// <summary>A leafy tree with a round crown.</summary>
    public static ModelData RoundTree(Color crown) => Build("RoundTree",
        Part(PrimitiveShape.Cylinder, new(0, 0.45f, 0), new(0.22f, 0.9f, 0.22f), Bark),
        Part(PrimitiveShape.Sphere, new(0, 1.25f, 0), new(1.1f, 1f, 1.1f), crown),
        Part(PrimitiveShape.Sphere, new(0.3f, 1.05f, 0.15f), new(0.65f, 0.6f, 0.65f), crown),
        Part(PrimitiveShape.Sphere, new(-0.28f, 1.1f, -0.1f), new(0.6f, 0.55f, 0.6f), crown));

    /// <summary>A pine of three tiers, with snow on top when <paramref name="snowy"/>.</summary>
    public static ModelData Pine(Color needles, bool snowy)
    {
        // The tiers overlap so that no gap shows between them: they span y 0.35 to 1.15, 0.85 to
        // 1.55 and 1.3 to 1.9, each narrower than the one below. The trunk ends at 0.5, inside the
        // lowest tier. Move one tier and its neighbours have to follow.
        var parts = new List<ModelPart>
        {
            Part(PrimitiveShape.Cylinder, new(0, 0.25f, 0), new(0.2f, 0.5f, 0.2f), Bark),
            Part(PrimitiveShape.Cone, new(0, 0.75f, 0), new(1.1f, 0.8f, 1.1f), needles),
            Part(PrimitiveShape.Cone, new(0, 1.2f, 0), new(0.85f, 0.7f, 0.85f), needles),
            Part(PrimitiveShape.Cone, new(0, 1.6f, 0), new(0.55f, 0.6f, 0.55f), needles),
        };
        // The caps are added to the finished tree, so both variants share the same four parts and
        // a snowy pine has six.
        if (snowy)
        {
            // The top cap starts at y 1.64, where the highest tier is only about 0.24 wide; at
            // 0.32 the cap covers it, and its tip at 1.92 stands just above the tier's 1.9.
            parts.Add(Part(PrimitiveShape.Cone, new(0, 1.78f, 0), new(0.32f, 0.28f, 0.32f), Snow));
            // Spans y 1.27 to 1.49, around the join of the middle and highest tiers, so it depends
            // on their heights.
            parts.Add(Part(PrimitiveShape.Cone, new(0, 1.38f, 0), new(0.5f, 0.22f, 0.5f), Snow));
        }
        // The name tells the two variants apart, and the spread passes on however many parts were
        // collected.
        return Build(snowy ? "SnowyPine" : "Pine", [.. parts]);
    }

    /// <summary>A cactus with two arms and a flower.</summary>
    public static ModelData Cactus(Color skin) => Build("Cactus",
        Part(PrimitiveShape.Capsule, new(0, 0.65f, 0), new(0.34f, 1.3f, 0.34f), skin),
        Part(PrimitiveShape.Capsule, new(0.28f, 0.75f, 0), new(0.2f, 0.5f, 0.2f), skin),
        Part(PrimitiveShape.Capsule, new(-0.26f, 0.95f, 0), new(0.18f, 0.45f, 0.18f), skin),
        Part(PrimitiveShape.Sphere, new(0, 1.32f, 0), new(0.14f, 0.1f, 0.14f), Color.FromHex("#FF6FA8")));

    /// <summary>A pair of rounded stones.</summary>
    public static ModelData Rock(Color stone) => Build("Rock",
        Part(PrimitiveShape.Sphere, new(0, 0.18f, 0), new(0.75f, 0.45f, 0.6f), stone),
        Part(PrimitiveShape.Sphere, new(0.28f, 0.12f, 0.12f), new(0.4f, 0.28f, 0.36f), stone));

    /// <summary>A low bush of three clumps.</summary>
    public static ModelData Bush(Color leaves) => Build("Bush",
        Part(PrimitiveShape.Sphere, new(0, 0.25f, 0), new(0.7f, 0.5f, 0.6f), leaves),
        Part(PrimitiveShape.Sphere, new(0.3f, 0.2f, 0.05f), new(0.45f, 0.4f, 0.45f), leaves),
        Part(PrimitiveShape.Sphere, new(-0.28f, 0.18f, -0.05f), new(0.42f, 0.36f, 0.42f), leaves));

    /// <summary>A single flower on a stem.</summary>
    public static ModelData Flower(Color petals) => Build("Flower",
        Part(PrimitiveShape.Cylinder, new(0, 0.15f, 0), new(0.04f, 0.3f, 0.04f), Color.FromHex("#3E9B3A")),
        Part(PrimitiveShape.Sphere, new(0, 0.32f, 0), new(0.2f, 0.08f, 0.2f), petals),
        Part(PrimitiveShape.Sphere, new(0, 0.35f, 0), new(0.08f, 0.06f, 0.08f), Color.FromHex("#FFD23F")));

    /// <summary>A spotted mushroom.</summary>
    public static ModelData Mushroom(Color cap) => Build("Mushroom",
        Part(PrimitiveShape.Cylinder, new(0, 0.15f, 0), new(0.14f, 0.3f, 0.14f), Color.FromHex("#F3E6CF")),
        Part(PrimitiveShape.Sphere, new(0, 0.32f, 0), new(0.42f, 0.22f, 0.42f), cap),
        Part(PrimitiveShape.Sphere, new(0.1f, 0.41f, 0.08f), new(0.07f, 0.04f, 0.07f), Color.White));

    /// <summary>A pumpkin.</summary>
    public static ModelData Pumpkin() => Build("Pumpkin",
        Part(PrimitiveShape.Sphere, new(0, 0.2f, 0), new(0.55f, 0.4f, 0.5f), Color.FromHex("#F28C28")),
        Part(PrimitiveShape.Sphere, new(0.12f, 0.2f, 0), new(0.35f, 0.38f, 0.5f), Color.FromHex("#E57A1A")),
        Part(PrimitiveShape.Cylinder, new(0, 0.44f, 0), new(0.06f, 0.12f, 0.06f), Color.FromHex("#5D7A2B")));

    /// <summary>A snowman with a carrot nose and a hat.</summary>
    public static ModelData Snowman() => Build("Snowman",
        Part(PrimitiveShape.Sphere, new(0, 0.3f, 0), new(0.6f, 0.6f, 0.6f), Snow),
        Part(PrimitiveShape.Sphere, new(0, 0.78f, 0), new(0.42f, 0.42f, 0.42f), Snow),
        Part(PrimitiveShape.Cone, new(0, 0.8f, 0.24f), new(0.07f, 0.2f, 0.07f), Color.FromHex("#FF8A1E"), new(90, 0, 0)),
        Part(PrimitiveShape.Cylinder, new(0, 1.05f, 0), new(0.34f, 0.2f, 0.34f), Color.FromHex("#2B2B3A")));
}
