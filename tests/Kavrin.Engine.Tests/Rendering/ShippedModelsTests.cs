/*
 * Checks the model files that ship with the game, loaded from the real content folder. One test
 * loads the whole folder and compares names; the other runs once for each name that Characters
 * builds from the species and skin lists. A new species or skin must be added to those lists to
 * get the size and bone checks.
 */
using Kavrin.Engine.Content;
using Kavrin.Engine.Rendering;

namespace Kavrin.Engine.Tests.Rendering;

public class ShippedModelsTests
{
    private static readonly string[] Species =
        ["Chick", "Bunny", "Dog", "Cat", "Flamingo", "Pig", "Koala", "Fox", "Peacock", "Penguin", "Tortoise", "Panda", "Lion", "Elephant"];

    private static readonly string[] Skins = ["Devil", "Zombie", "Alien", "Killer", "Mummy"];

    /// <summary>
    /// A missing content folder stops the test with a clear message instead of a null root.
    /// </summary>
    private static ContentLoader Content() =>
        new(ContentLoader.FindDefaultRoot() ?? throw new InvalidOperationException("the content folder was not found above the test run"));

    /// <summary>
    /// Gives 14 species plus, for each of 5 skins, a base model and waves 0 to 2: 14 + 5 × 4 = 34
    /// names.
    /// </summary>
    public static TheoryData<string> Characters()
    {
        var names = new TheoryData<string>();
        foreach (var species in Species) names.Add(species);
        foreach (var skin in Skins)
        {
            names.Add($"Enemy_{skin}");
            for (int wave = 0; wave < 3; wave++) names.Add($"Enemy_{skin}_{wave}");
        }
        return names;
    }

    [Fact]
    public void Every_shipped_model_loads_under_its_own_name()
    {
        var loader = Content();
        var models = loader.LoadAll<ModelData>("Models");
        var files = Directory.GetFiles(Path.Combine(loader.Root, "Models"), "*.json").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal);
        // Compares in order, so this fails if a model's inner name differs from its file name or
        // if LoadAll returns them in other than ordinal order.
        Assert.Equal(files, models.Select(m => m.Name));
    }

    [Theory]
    [MemberData(nameof(Characters))]
    public void Every_fighter_stands_about_one_unit_tall_on_the_ground_with_bones_to_animate(string name)
    {
        var model = Content().Load<ModelData>("Models/" + name);

        // The feet may sink 0.02 or hover 0.03 before this fails.
        Assert.InRange(model.BoundsMin.Y, -0.02f, 0.03f);
        Assert.InRange(model.BoundsMax.Y, 0.75f, 1.35f);
        Assert.True(model.IndexOfBone("body") >= 0 && model.IndexOfBone("head") >= 0, $"{name} has a body and a head to bob and nod");
        // Animals need just one bone with this prefix, since their leg counts and names differ;
        // enemies must have the four exact limb names below.
        Assert.Contains(model.Bones, bone => bone.Name.StartsWith("leg_", StringComparison.Ordinal));
        Assert.Equal(ModelData.MainSlot, model.Slots[0]);
        if (name.StartsWith("Enemy_", StringComparison.Ordinal))
            foreach (var limb in new[] { "arm_l", "arm_r", "leg_l", "leg_r" })
                Assert.True(model.IndexOfBone(limb) >= 0, $"{name} lacks {limb}");
    }
}
