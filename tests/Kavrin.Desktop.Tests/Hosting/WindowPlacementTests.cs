using Kavrin.Desktop.Hosting;

namespace Kavrin.Desktop.Tests.Hosting;

public sealed class WindowPlacementTests
{
    private static readonly ScreenRect Primary = new(0, 0, 1920, 1080);
    private static readonly ScreenRect Right = new(1920, 0, 1280, 1024);

    /// <summary>Stored x, y, width, height, full screen (1), then where the window opens.</summary>
    public static TheoryData<int[], int[]> Placements => new()
    {
        // On the primary screen: kept as it was.
        { [100, 50, 540, 960, 0], [100, 50, 540, 960, 0] },
        // On the second screen: kept there.
        { [2200, 20, 540, 960, 1], [2200, 20, 540, 960, 1] },
        // On a screen that is gone: centred on the primary one, full screen kept.
        { [5000, 300, 540, 960, 1], [690, 60, 540, 960, 1] },
        // Taller than the screen it is on: as tall as that screen.
        { [100, 0, 540, 1400, 0], [100, 0, 540, 1080, 0] },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_placement_lands_on_a_screen_that_exists(int[] stored, int[] expected)
    {
        Assert.Equal(Of(expected), Of(stored).FitTo([Primary, Right]));
    }

    private static WindowPlacement Of(int[] v) => new(v[0], v[1], v[2], v[3], v[4] == 1);

    [Fact]
    public void The_stored_multisampling_is_a_setting_a_reset_of_progress_keeps()
    {
        Assert.True(Kavrin.Application.Data.SaveKeys.IsSetting(Multisampling.Key));
    }

    [Fact]
    public void A_placement_is_kept_in_its_file_and_a_broken_file_is_no_placement()
    {
        var folder = Directory.CreateTempSubdirectory("kavrin-window-").FullName;
        try
        {
            Assert.Null(WindowPlacement.Load(folder));
            var placement = new WindowPlacement(10, 20, 600, 1000, true);
            placement.Save(folder);
            Assert.Equal(placement, WindowPlacement.Load(folder));
            // The file holds the placement once: a derived rectangle written beside it would be a second copy to drift.
            using (var written = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, WindowPlacement.FileName))))
                Assert.Equal(["X", "Y", "Width", "Height", "Fullscreen"], written.RootElement.EnumerateObject().Select(p => p.Name));

            File.WriteAllText(Path.Combine(folder, WindowPlacement.FileName), "{ not json");
            Assert.Null(WindowPlacement.Load(folder));
            File.WriteAllText(Path.Combine(folder, WindowPlacement.FileName), """{ "X": 0, "Y": 0, "Width": 0, "Height": 0, "Fullscreen": false }""");
            Assert.Null(WindowPlacement.Load(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
