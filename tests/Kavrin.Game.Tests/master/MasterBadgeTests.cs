/*
 * Measures, in screen space, whether the level numbers and health bars of a full grid overlap. The
 * fixture fills each slot with the same animal, the scene runs for a second, and each fighter's
 * number and bar become a ScreenArea. The areas are then compared pair by pair, with overlaps
 * gathered as readable lines.
 */
using System.Numerics;
using Kavrin.Engine;
using Kavrin.Engine.Rendering;
using Kavrin.Engine.UI;
using Kavrin.Game.Tests.Fixtures;
using Xunit.Abstractions;

namespace Kavrin.Game.Tests.Master;

/// <summary>A full master grid as the camera shows it: every fighter's level and health bar read apart from each other's.</summary>
public sealed class MasterBadgeTests(ITestOutputHelper output)
{
    /// <summary>
    /// Levels 1 and 10 give numbers of one and two digits, and the tank case repeats the wider one
    /// with the fighters mounted.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(10, false)]
    [InlineData(10, true)]
    public void On_a_full_grid_no_level_number_lands_on_a_health_bar_and_no_two_badges_meet(int level, bool onTanks)
    {
        var master = new MasterFixture();
        master.Host.Resize(540, 960);
        var fighters = Enumerable.Range(0, master.Slots.Count).Select(slot => master.Place(level, slot, onTanks)).ToList();
        master.Host.StepSeconds(1);

        // A whole line of the font for each number: the bar is close under it.
        var numbers = fighters.Select(f => ScreenArea.OfDigits(master.Camera, f.animalLevelUI!.levelText!.GetComponent<WorldText>()!, 1f)).ToList();
        var bars = fighters.Select(f => ModelBox(master.Camera, f.hpProgress.GetComponentInChildren<MeshRenderer>()!)).ToList();
        // Collecting the overlaps instead of asserting inside the loop lets one run report them
        // together.
        var faults = new List<string>();
        for (int i = 0; i < fighters.Count; i++)
        {
            output.WriteLine($"slot {i}: number {numbers[i]}, bar {bars[i]}");
            for (int j = 0; j < fighters.Count; j++)
            {
                // A number is also checked against its own fighter's bar, so i equal to j is let
                // through here, unlike in the two checks below.
                if (numbers[i].Overlaps(bars[j])) faults.Add($"slot {i}'s level {numbers[i]} lands on slot {j}'s health bar {bars[j]}");
                if (j != i && numbers[i].Overlaps(numbers[j])) faults.Add($"slot {i}'s level {numbers[i]} meets slot {j}'s {numbers[j]}");
                if (j != i && bars[i].Overlaps(bars[j])) faults.Add($"slot {i}'s health bar {bars[i]} meets slot {j}'s {bars[j]}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>What a model's bounds cover on screen.</summary>
    private static ScreenArea ModelBox(Camera camera, MeshRenderer renderer)
    {
        // The bits of the corner index pick minimum or maximum per axis: corner 5 is binary 101,
        // so maximum X, minimum Y, maximum Z. The corners go through the world matrix before
        // projection, so position, rotation and scale count.
        var model = renderer.Model!;
        var world = renderer.Transform.WorldMatrix;
        return ScreenArea.Around(camera, Enumerable.Range(0, 8).Select(corner => Vector3.Transform(new Vector3(
            (corner & 1) == 0 ? model.BoundsMin.X : model.BoundsMax.X,
            (corner & 2) == 0 ? model.BoundsMin.Y : model.BoundsMax.Y,
            (corner & 4) == 0 ? model.BoundsMin.Z : model.BoundsMax.Z), world)));
    }
}
