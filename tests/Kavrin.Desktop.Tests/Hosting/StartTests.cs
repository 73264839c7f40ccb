using Kavrin.Desktop.Tests.Support;

namespace Kavrin.Desktop.Tests.Hosting;

/// <summary>The window opens while the save is still being readied, before the stored settings are read.</summary>
public sealed class StartTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("kavrin-start-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void A_stored_multisampling_other_than_the_default_opens_the_window_again_with_it_and_the_game_draws()
    {
        string? noDisplay = GameProcess.WhyNoDisplay();
        Skip.If(noDisplay is not null, noDisplay);
        string data = Path.Combine(folder, "data");
        var (firstExit, firstOutput) = GameProcess.Run("--msaa", "0", "--quit-after", "0", "--data-dir", data, "--mute", "--start-report");
        Assert.True(firstExit == 0, $"the first start exited with {firstExit}:\n{firstOutput}");
        Assert.DoesNotContain("start_reopen_window", firstOutput);
        string screenshot = Path.Combine(folder, "out.png");
        using var connection = DisplayConnection.Open();

        var (exit, output) = GameProcess.Run("--screenshot", screenshot, "--after", "1", "--data-dir", data, "--seed", "1", "--mute", "--start-report");

        Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");
        Assert.Contains("start_reopen_window", output);
        WindowSmokeTests.AssertDrawn(PngImage.Read(screenshot));
    }
}
