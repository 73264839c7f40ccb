/*
 * Checks how a list of command-line flags becomes a set of options, a request for help or one
 * error text. All tests but the last call CommandLine.Parse directly and inspect its result; the
 * last goes through Program.Main to see the exit code. Error texts are compared whole, so
 * rewording a message in the parser means changing its row here.
 */
using Kavrin.Application.Scenes;
using Kavrin.Desktop.Hosting;
using Kavrin.Engine.Platform;

namespace Kavrin.Desktop.Tests.Hosting;

public class CommandLineTests
{
    [Fact]
    public void No_flags_give_the_defaults()
    {
        var options = CommandLine.Parse([]).Options;
        // Equality with a new DesktopOptions shows that parsing adds nothing of its own; the
        // literal values below pin the defaults themselves, which could otherwise change on both
        // sides unnoticed.
        Assert.Equal(new DesktopOptions(), options);
        Assert.Equal((540, 960, "Main", 2f), (options!.Width, options.Height, options.SceneName, options.ScreenshotDelay));
        Assert.Null(options.Seed);
    }

    [Fact]
    public void Every_flag_is_read()
    {
        var options = CommandLine.Parse(
        [
            "--data-dir", "saves", "--content", "assets", "--seed", "-42", "--width", "720", "--height", "1280",
            "--mute", "--screenshot", "shot.PNG", "--after", "1.5", "--quit-after", "30", "--fps", "--scene", "Main", "--level", "3",
            "--msaa", "0", "--start-report",
        ]).Options;

        // Comparing one whole object also catches a value that lands in the wrong property. The
        // input shows that a value may start with a dash (-42) and that the .PNG ending is
        // accepted in capitals.
        Assert.Equal(new DesktopOptions
        {
            DataDirectory = "saves",
            ContentDirectory = "assets",
            Seed = -42,
            Width = 720,
            Height = 1280,
            Mute = true,
            ScreenshotPath = "shot.PNG",
            ScreenshotDelay = 1.5f,
            QuitAfter = 30f,
            ShowFps = true,
            Msaa = 0,
            ReportStart = true,
            SceneName = "Main",
            Developer = new DeveloperOptions { Level = 3 },
        }, options);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--seed", "1", "--help")]
    public void Help_wins_over_the_rest(params string[] args) => Assert.True(CommandLine.Parse(args).ShowHelp);

    /// <summary>
    /// Each row gives the expected error, then the arguments. 99999999999 is above the int limit of
    /// 2147483647 and gets the same message as text; a blank value counts as missing. The '-1' row
    /// for --after includes --screenshot, so the value is refused and not the missing partner flag.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fullscreen'", "--fullscreen")]
    [InlineData("unknown option 'extra'", "extra")]
    [InlineData("--seed needs a value", "--seed")]
    [InlineData("--seed needs a whole number, not 'abc'", "--seed", "abc")]
    [InlineData("--seed needs a whole number, not '99999999999'", "--seed", "99999999999")]
    [InlineData("--width needs a whole number of pixels from 64 to 8192, not '0'", "--width", "0")]
    [InlineData("--height needs a whole number of pixels from 64 to 8192, not '1e3'", "--height", "1e3")]
    [InlineData("--after needs a number of seconds, not '-1'", "--screenshot", "a.png", "--after", "-1")]
    [InlineData("--quit-after needs a number of seconds, not 'NaN'", "--quit-after", "NaN")]
    [InlineData("--after goes with --screenshot", "--after", "2")]
    [InlineData("--screenshot writes a PNG; give a file ending in .png, not 'shot.jpg'", "--screenshot", "shot.jpg")]
    [InlineData("--scene needs a value", "--scene", " ")]
    [InlineData("--level needs a level index of 0 or more, not '-1'", "--level", "-1")]
    [InlineData("--master needs a master level index of 0 or more, not 'two'", "--master", "two")]
    [InlineData("--ads takes normal, none or instant, not 'always'", "--ads", "always")]
    [InlineData("--msaa takes 4, 2 or 0 (off), not '8'", "--msaa", "8")]
    public void Bad_flags_are_named(string error, params string[] args)
    {
        var result = CommandLine.Parse(args);
        // A failed parse gives no options at all, so a caller cannot start with half of them read.
        Assert.Null(result.Options);
        Assert.Equal(error, result.Error);
    }

    [Theory]
    [InlineData("instant", AdSimulationMode.Instant)]
    [InlineData("none", AdSimulationMode.None)]
    [InlineData("normal", AdSimulationMode.Normal)]
    public void The_advert_simulation_is_chosen_by_name(string value, AdSimulationMode expected) =>
        Assert.Equal(expected, CommandLine.Parse(["--ads", value]).Options!.Ads);

    [Fact]
    public void Validating_content_is_a_mode_of_its_own() =>
        Assert.True(CommandLine.Parse(["--validate-content"]).Options!.ValidateContentOnly);

    [Theory]
    [InlineData(2, "--bogus")]
    [InlineData(0, "--help")]
    public void The_program_exits_with_2_for_a_bad_command_line(int exitCode, params string[] args) =>
        Assert.Equal(exitCode, Program.Main(args));
}
