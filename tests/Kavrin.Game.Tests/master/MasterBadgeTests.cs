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

        var numbers = fighters.Select(f => NumberBox(master.Camera, f.animalLevelUI!.levelText!.GetComponent<WorldText>()!)).ToList();
        var bars = fighters.Select(f => ModelBox(master.Camera, f.hpProgress.GetComponentInChildren<MeshRenderer>()!)).ToList();
        var faults = new List<string>();
        for (int i = 0; i < fighters.Count; i++)
        {
            output.WriteLine($"slot {i}: number {numbers[i]}, bar {bars[i]}");
            for (int j = 0; j < fighters.Count; j++)
            {
                if (numbers[i].Overlaps(bars[j])) faults.Add($"slot {i}'s level {numbers[i]} lands on slot {j}'s health bar {bars[j]}");
                if (j != i && numbers[i].Overlaps(numbers[j])) faults.Add($"slot {i}'s level {numbers[i]} meets slot {j}'s {numbers[j]}");
                if (j != i && bars[i].Overlaps(bars[j])) faults.Add($"slot {i}'s health bar {bars[i]} meets slot {j}'s {bars[j]}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>What a level number covers: a line of its font's size, each digit 0.6 of it wide.</summary>
    private static ScreenArea NumberBox(Camera camera, WorldText label)
    {
        Assert.True(label.TryProject(camera, out var centre, out _, out float pixelsPerUnit));
        var text = label.GetComponent<UIText>()!;
        float font = text.FontSize * pixelsPerUnit;
        float height = font, width = font * 0.6f * text.Text.Length;
        return new ScreenArea(centre.X - width * 0.5f, centre.Y - height * 0.5f, centre.X + width * 0.5f, centre.Y + height * 0.5f);
    }

    /// <summary>What a model's bounds cover on screen.</summary>
    private static ScreenArea ModelBox(Camera camera, MeshRenderer renderer)
    {
        var model = renderer.Model!;
        var world = renderer.Transform.WorldMatrix;
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        for (int corner = 0; corner < 8; corner++)
        {
            var local = new Vector3(
                (corner & 1) == 0 ? model.BoundsMin.X : model.BoundsMax.X,
                (corner & 2) == 0 ? model.BoundsMin.Y : model.BoundsMax.Y,
                (corner & 4) == 0 ? model.BoundsMin.Z : model.BoundsMax.Z);
            var screen = camera.WorldToScreenPoint(Vector3.Transform(local, world));
            left = MathF.Min(left, screen.X);
            right = MathF.Max(right, screen.X);
            top = MathF.Min(top, screen.Y);
            bottom = MathF.Max(bottom, screen.Y);
        }
        return new ScreenArea(left, top, right, bottom);
    }
}
