/*
 * Launches the real game, lets it save a screenshot and inspects the pixels. Each test picks a
 * scene and a size, waits for the process to exit with 0, then reads the PNG back; AssertDrawn
 * rejects blank frames, and the showcase test also measures how much of the frame has a known
 * colour. All files go to a temporary folder owned by the test instance, and a missing display
 * skips the test.
 */
using Kavrin.Desktop.Tests.Support;
using Kavrin.Engine;
using Kavrin.Showcase;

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
        // The "shot" folder does not exist yet, so the game has to create it before it can write
        // the picture.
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
        // An existing but empty content folder takes the font away without making the path itself
        // invalid.
        string emptyContent = Directory.CreateDirectory(Path.Combine(folder, "content")).FullName;

        var (exitCode, output) = GameProcess.Run("--scene", ShowcaseScene.SceneName, "--screenshot", screenshot, "--after", "0.5", "--content", emptyContent, "--width", "360", "--height", "640", "--data-dir", Path.Combine(folder, "data"), "--mute");

        Assert.True(exitCode == 0, $"the game exited with {exitCode}:\n{output}");
        Assert.Contains("Fonts/Comfortaa-Bold.ttf' cannot be used (the file does not exist)", output);
        var image = PngImage.Read(screenshot);
        Assert.Equal((360, 640), (image.Width, image.Height));
        AssertDrawn(image);
    }

    [SkippableFact]
    public void The_showcase_shows_its_lawn_and_its_panel()
    {
        string? noDisplay = GameProcess.WhyNoDisplay();
        Skip.If(noDisplay is not null, noDisplay);
        string screenshot = Path.Combine(folder, "showcase.png");

        var (exitCode, output) = GameProcess.Run("--scene", ShowcaseScene.SceneName, "--screenshot", screenshot, "--after", "1.5", "--data-dir", Path.Combine(folder, "data"), "--seed", "1", "--mute");

        Assert.True(exitCode == 0, $"the game exited with {exitCode}:\n{output}");
        var image = PngImage.Read(screenshot);
        AssertDrawn(image);
        // The panel is drawn flat, so its cream shows exactly; it covers about a fifth of the window.
        double panel = Share(image, pixel => Distance(pixel, ShowcaseHud.PanelColor, 1f) <= 6);
        // The limit is half the expected share, so small layout changes pass but a missing panel
        // does not.
        Assert.True(panel > 0.1, $"only {panel:P1} of the frame is the panel's cream");
        // The lawn is lit, so it shows as a lighter or darker shade of its green; it fills about half.
        double lawn = Share(image, pixel => IsShadeOf(pixel, ShowcaseModels.Grass));
        Assert.True(lawn > 0.25, $"only {lawn:P1} of the frame is the lawn's green");
    }

    private static double Share(PngImage image, Func<uint, bool> matches)
    {
        // The cast below keeps the division from being a whole-number one, which would give 0 for
        // anything short of a full match.
        int count = 0;
        foreach (uint pixel in image.Pixels)
            if (matches(pixel)) count++;
        return count / (double)image.Pixels.Length;
    }

    /// <summary>The largest difference of one 0–255 channel between the pixel and <paramref name="colour"/> scaled by <paramref name="light"/>.</summary>
    private static float Distance(uint pixel, Color colour, float light)
    {
        // A pixel is packed as red, green, blue, alpha from the highest byte down: 0xFF8000FF
        // gives r 255, g 128, b 0. Colour channels run from 0 to 1, hence the factor of 255.
        float r = pixel >> 24, g = (pixel >> 16) & 0xFF, b = (pixel >> 8) & 0xFF;
        return MathF.Max(MathF.Abs(r - colour.R * light * 255f), MathF.Max(MathF.Abs(g - colour.G * light * 255f), MathF.Abs(b - colour.B * light * 255f)));
    }

    /// <summary>Whether the pixel is <paramref name="colour"/> under some light between a little shade and a bright sun.</summary>
    private static bool IsShadeOf(uint pixel, Color colour)
    {
        float r = pixel >> 24, g = (pixel >> 16) & 0xFF, b = (pixel >> 8) & 0xFF;
        // The light that brings the colour closest to the pixel, by least squares. For colour
        // (0.4, 0.8, 0.4) and pixel (102, 204, 102) it is 244.8 / (255 * 0.96) = 1; a pixel half
        // as bright gives 0.5 and is out of range. A black colour gives 0 / 0, which is NaN and
        // matches nothing.
        float light = (r * colour.R + g * colour.G + b * colour.B) / (255f * (colour.R * colour.R + colour.G * colour.G + colour.B * colour.B));
        // The light alone is not enough, since a pixel of another hue also has a best fit; the
        // distance check rejects those.
        return light is >= 0.8f and <= 1.4f && Distance(pixel, colour, light) <= 12f;
    }

    /// <summary>
    /// Shared with StartTests. It tells a drawn frame from a blank one by its colours alone, so it
    /// works for any scene.
    /// </summary>
    internal static void AssertDrawn(PngImage image)
    {
        var counts = new Dictionary<uint, int>();
        foreach (uint pixel in image.Pixels)
        {
            // A window capture is opaque; anything else means the file was misread.
            Assert.Equal(0xFFu, pixel & 0xFF);
            counts[pixel] = counts.GetValueOrDefault(pixel) + 1;
        }
        // This check comes first because Max below throws on an empty set of counts, which an
        // image without pixels would give.
        Assert.True(counts.Count >= 16, $"only {counts.Count} colours: the frame is blank");
        int commonest = counts.Values.Max();
        // In a 540 x 960 frame of 518400 pixels, the commonest colour must cover fewer than
        // 466560.
        Assert.True(commonest < image.Pixels.Length * 0.9, "nine tenths of the frame is one colour");
    }
}
