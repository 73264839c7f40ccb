/*
 * Starts the game twice on one data folder: the first run stores a multisampling choice, the
 * second must draw with it in a single window. The start report printed by the second run shows
 * how often a window was opened, and its screenshot shows that something was drawn.
 */
using Kavrin.Desktop.Tests.Support;

namespace Kavrin.Desktop.Tests.Hosting;

/// <summary>The window opens while the save is still being readied, before the stored settings are read, and once only.</summary>
public sealed class StartTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("kavrin-start-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableTheory]
    [InlineData("0")]
    [InlineData("2")]
    public void A_stored_multisampling_other_than_the_default_is_drawn_with_without_opening_the_window_again(string samples)
    {
        string? noDisplay = GameProcess.WhyNoDisplay();
        Skip.If(noDisplay is not null, noDisplay);
        string data = Path.Combine(folder, "data");
        // The flag is kept in the store under this data folder, and zero seconds end the run at
        // once. The second run gets no --msaa, so its value can only come from there.
        var (firstExit, firstOutput) = GameProcess.Run("--msaa", samples, "--quit-after", "0", "--data-dir", data, "--mute", "--start-report");
        Assert.True(firstExit == 0, $"the first start exited with {firstExit}:\n{firstOutput}");
        string screenshot = Path.Combine(folder, "out.png");
        using var connection = DisplayConnection.Open();

        var (exit, output) = GameProcess.Run("--screenshot", screenshot, "--after", "1", "--data-dir", data, "--seed", "1", "--mute", "--start-report");

        Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");
        // Multisampling is drawn off-screen: the window opens once, whatever the setting.
        Assert.Equal(1, output.Split("start_init_window").Length - 1);
        // One mark cuts the output into two pieces, so the count above is the pieces less one.
        Assert.DoesNotContain("reopen", output, StringComparison.Ordinal);
        WindowSmokeTests.AssertDrawn(PngImage.Read(screenshot));
    }
}
