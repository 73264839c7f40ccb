using System.Numerics;
using Kavrin.Engine;
using Kavrin.Engine.Rendering;

namespace Kavrin.Showcase;

/// <summary>
/// The meadow's own scenery, made in code so that the showcase still has a ground to stand on
/// when the content folder is missing: the lawn, a sandy track along the walkers' loop, and
/// flowers and grass tufts scattered by a fixed seed, so every run looks the same.
/// </summary>
internal static class ShowcaseModels
{
    /// <summary>The lawn's colour; lit from above it shows a little lighter.</summary>
    public static readonly Color Grass = Color.FromHex("#5CB648");

    private static readonly Color Sand = Color.FromHex("#F2DFA7");
    private static readonly Color Tuft = Color.FromHex("#4FA83A");
    private static readonly Color FlowerHeart = Color.FromHex("#FFD23F");
    private static readonly Color[] Petals = [Color.FromHex("#FFFFFF"), Color.FromHex("#FF8FC7"), Color.FromHex("#B49CFF")];

    /// <summary>A square of lawn <paramref name="size"/> units across, its top at y = 0.</summary>
    public static ModelData Lawn(float size) => Build("Lawn",
    [
        new ModelPart { Shape = PrimitiveShape.Box, Offset = new Vector3(0f, -0.5f, 0f), Size = new Vector3(size, 1f, size), Color = Grass },
    ]);

    /// <summary>A sandy band along <paramref name="loop"/>, laid as overlapping flat discs just above the lawn.</summary>
    public static ModelData Track(LoopPath loop, float width)
    {
        int discs = (int)MathF.Ceiling(loop.Length / (width * 0.3f));
        var parts = new List<ModelPart>(discs);
        for (int i = 0; i < discs; i++)
        {
            // Thin enough that the walkers' shadows, a hair above the ground, still lie on top.
            var centre = loop.PointAt(loop.Length * i / discs) + new Vector3(0f, 0.001f, 0f);
            parts.Add(new ModelPart { Shape = PrimitiveShape.Cylinder, Offset = centre, Size = new Vector3(width, 0.004f, width), Color = Sand });
        }
        return Build("Track", parts);
    }

    /// <summary>
    /// Flowers and grass tufts across a <paramref name="width"/> × <paramref name="depth"/> patch
    /// centred on <paramref name="centre"/>, kept <paramref name="clearRadius"/> units clear of the
    /// origin so that the fighters never wade through them.
    /// </summary>
    public static ModelData Meadow(Vector3 centre, float width, float depth, float clearRadius, int count, int seed)
    {
        var random = new GameRandom(seed);
        var parts = new List<ModelPart>(count * 2);
        // Bounded, so a patch that lies mostly in the clearing cannot keep drawing for ever.
        for (int placed = 0, tries = 0; placed < count && tries < count * 20; tries++)
        {
            var spot = centre + new Vector3(random.Range(-0.5f, 0.5f) * width, 0f, random.Range(-0.5f, 0.5f) * depth);
            if (new Vector2(spot.X, spot.Z).Length() < clearRadius) continue;
            placed++;
            if (random.Value() < 0.45f)
            {
                var petals = Petals[random.Range(0, Petals.Length)];
                parts.Add(new ModelPart { Shape = PrimitiveShape.Sphere, Offset = spot + new Vector3(0f, 0.05f, 0f), Size = new Vector3(0.22f, 0.06f, 0.22f), Color = petals });
                parts.Add(new ModelPart { Shape = PrimitiveShape.Sphere, Offset = spot + new Vector3(0f, 0.08f, 0f), Size = new Vector3(0.08f, 0.05f, 0.08f), Color = FlowerHeart });
            }
            else
            {
                float height = random.Range(0.12f, 0.22f);
                parts.Add(new ModelPart { Shape = PrimitiveShape.Cone, Offset = spot + new Vector3(0f, height * 0.5f, 0f), Size = new Vector3(0.12f, height, 0.12f), Color = Tuft });
            }
        }
        return Build("Meadow", parts);
    }

    private static ModelData Build(string name, List<ModelPart> parts)
    {
        var model = new ModelData { Name = name, Parts = parts };
        model.OnDeserialized();
        return model;
    }
}
