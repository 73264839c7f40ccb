using Kavrin.Desktop.Tests.Support;

namespace Kavrin.Desktop.Tests.Hosting;

public sealed class WindowSmokeTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("kavrin-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void The_window_shows_a_drawn_frame_of_its_size()
    {
        string? noDisplay = GameProcess.WhyNoDisplay();
        Skip.If(noDisplay is not null, noDisplay);
        string screenshot = Path.Combine(folder, "shot", "out.png");

        var (exitCode, output) = GameProcess.Run("--screenshot", screenshot, "--after", "2", "--data-dir", Path.Combine(folder, "data"), "--seed", "1", "--mute");

        Assert.True(exitCode == 0, $"the game exited with {exitCode}:\n{output}");
        var image = PngImage.Read(screenshot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        AssertDrawn(image);
        Assert.True(Directory.Exists(Path.Combine(folder, "data")));
    }

    [SkippableFact]
    public void Without_its_font_the_game_says_so_and_still_draws_text()
    {
        string? noDisplay = GameProcess.WhyNoDisplay();
        Skip.If(noDisplay is not null, noDisplay);
        string screenshot = Path.Combine(folder, "out.png");
        string emptyContent = Directory.CreateDirectory(Path.Combine(folder, "content")).FullName;

        var (exitCode, output) = GameProcess.Run("--screenshot", screenshot, "--after", "0.5", "--content", emptyContent, "--width", "360", "--height", "640", "--data-dir", Path.Combine(folder, "data"), "--mute");

        Assert.True(exitCode == 0, $"the game exited with {exitCode}:\n{output}");
        Assert.Contains("Fonts/Comfortaa-Bold.ttf' cannot be used (the file does not exist)", output);
        var image = PngImage.Read(screenshot);
        Assert.Equal((360, 640), (image.Width, image.Height));
        AssertDrawn(image);
    }

    private static void AssertDrawn(PngImage image)
    {
        var counts = new Dictionary<uint, int>();
        foreach (uint pixel in image.Pixels)
        {
            // A window capture is opaque; anything else means the file was misread.
            Assert.Equal(0xFFu, pixel & 0xFF);
            counts[pixel] = counts.GetValueOrDefault(pixel) + 1;
        }
        Assert.True(counts.Count >= 16, $"only {counts.Count} colours: the frame is blank");
        int commonest = counts.Values.Max();
        Assert.True(commonest < image.Pixels.Length * 0.9, "nine tenths of the frame is one colour");
    }
}
