/*
 * Turns the argument list into a single CommandLineResult: run with the collected options, show
 * help, or fail with a message. Parse walks the arguments once from left to right, handling bare
 * switches first and then flags that consume the argument after them. Helper methods check text,
 * pixel sizes and seconds, and report a bad value through a shared error variable, which Parse
 * tests after each flag. The first problem met ends the walk, so a failure discards whatever
 * options were gathered before it.
 */
using System.Globalization;
using Kavrin.Engine.Platform;

namespace Kavrin.Desktop.Hosting;

/// <summary>Reads the program's flags; each value is the argument after its flag.</summary>
internal static class CommandLine
{
    private const int MinimumSide = 64;
    private const int MaximumSide = 8192;

    /// <summary>
    /// Written by hand, so a flag added to Parse has to be added here too. The closing quotes set
    /// the left margin that is stripped, and the blank line before them leaves the text ending in a
    /// newline.
    /// </summary>
    public const string Usage = """
        usage: Kavrin [options]
          --data-dir DIR        keep the player's progress in DIR (default: the user's data folder)
          --content DIR         read the game's content from DIR (default: the folder beside the program)
          --seed N              seed the random generator with N, to replay a run
          --width W             window width in pixels (default 540)
          --height H            window height in pixels (default 960)
          --scene NAME          load the scene NAME first (default Main; Showcase shows the engine)
          --mute                start with the sound off
          --fps                 show frame time and frames per second
          --msaa N              multisampling: 4 (the default), 2 or 0 (off) for a slow GPU; kept for later starts
          --start-report        print how long each stage of the start took, up to the first frame
          --screenshot FILE     write a PNG of the window to FILE, then exit
          --after SECONDS       seconds of play before the screenshot (default 2)
          --quit-after SECONDS  exit after SECONDS of play
          --level N             developer start: store level index N and play it at once (keys: S spawn, 1-5 boosters, V video)
          --master N            developer start: store master level index N and open the master mode (keys: A animal, T tank, F fight)
          --ads MODE            simulated adverts: normal, none (nothing ever loads) or instant (always ready, short)
          --validate-content    check the content folder, print every problem, exit 0 when clean
          --help                show this text

        """;

    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        // Records that the flag itself was seen, because the stored delay can't tell an explicit
        // "--after 2" from a default of the same value.
        bool delayGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            // Help wins over everything after it, but not over an earlier mistake: "--help
            // --bogus" shows help, "--bogus --help" fails.
            if (flag is "--help" or "-h") return CommandLineResult.Help();
            if (flag is "--mute") { options = options with { Mute = true }; continue; }
            if (flag is "--fps") { options = options with { ShowFps = true }; continue; }
            if (flag is "--start-report") { options = options with { ReportStart = true }; continue; }
            if (flag is "--validate-content") { options = options with { ValidateContentOnly = true }; continue; }
            // Checked before a value is looked for, so a mistyped last argument is reported as
            // unknown rather than as lacking a value.
            if (!TakesValue(flag)) return CommandLineResult.Fail($"unknown option '{flag}'");
            if (i + 1 >= args.Count) return CommandLineResult.Fail($"{flag} needs a value");
            // Steps past the value so the loop doesn't read it as a flag. Whatever follows is
            // taken, even with a leading dash, which lets "--seed -5" work. A repeated flag
            // overwrites its earlier value.
            string value = args[++i];
            string? error = null;
            switch (flag)
            {
                case "--data-dir":
                    options = options with { DataDirectory = RequireText(flag, value, ref error) };
                    break;
                case "--content":
                    options = options with { ContentDirectory = RequireText(flag, value, ref error) };
                    break;
                case "--scene":
                    options = options with { SceneName = RequireText(flag, value, ref error) };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotPath = RequireText(flag, value, ref error) };
                    // The null test keeps the "needs a value" message for a blank path from being
                    // replaced by the one about the ending. The ending may be in any case, so
                    // "shot.PNG" passes.
                    if (error is null && !value.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) error = $"{flag} writes a PNG; give a file ending in .png, not '{value}'";
                    break;
                case "--master":
                    // A number too large for an int fails to parse and gets the same message as
                    // -1. The nested copy changes only this developer setting, so a level given
                    // earlier is kept.
                    if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int masterLevel) && masterLevel >= 0) options = options with { Developer = options.Developer with { MasterLevel = masterLevel } };
                    else error = $"{flag} needs a master level index of 0 or more, not '{value}'";
                    break;
                case "--level":
                    if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level) && level >= 0) options = options with { Developer = options.Developer with { Level = level } };
                    else error = $"{flag} needs a level index of 0 or more, not '{value}'";
                    break;
                case "--ads":
                    if (AdSimulation.TryParseMode(value, out var ads)) options = options with { Ads = ads };
                    else error = $"{flag} takes normal, none or instant, not '{value}'";
                    break;
                case "--msaa":
                    if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int samples) && Multisampling.IsOffered(samples)) options = options with { Msaa = samples };
                    else error = $"{flag} takes 4, 2 or 0 (off), not '{value}'";
                    break;
                case "--seed":
                    if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed)) options = options with { Seed = seed };
                    else error = $"{flag} needs a whole number, not '{value}'";
                    break;
                case "--width":
                    options = options with { Width = ParseSide(flag, value, ref error) };
                    break;
                case "--height":
                    options = options with { Height = ParseSide(flag, value, ref error) };
                    break;
                case "--after":
                    options = options with { ScreenshotDelay = ParseSeconds(flag, value, ref error) };
                    delayGiven = true;
                    break;
                case "--quit-after":
                    options = options with { QuitAfter = ParseSeconds(flag, value, ref error) };
                    break;
            }
            if (error is not null) return CommandLineResult.Fail(error);
        }
        // Tested after the loop so that the two flags may come in either order.
        if (delayGiven && options.ScreenshotPath is null) return CommandLineResult.Fail("--after goes with --screenshot");
        return CommandLineResult.Run(options);
    }

    /// <summary>
    /// Must list the same flags as the switch in Parse. A flag missing here is refused as unknown
    /// before its case is reached; one listed without a case would swallow its value and do
    /// nothing.
    /// </summary>
    private static bool TakesValue(string flag) =>
        flag is "--data-dir" or "--content" or "--scene" or "--screenshot" or "--seed" or "--width" or "--height" or "--after" or "--quit-after" or "--ads" or "--level" or "--master" or "--msaa";

    private static string RequireText(string flag, string value, ref string? error)
    {
        if (string.IsNullOrWhiteSpace(value)) error = $"{flag} needs a value";
        return value;
    }

    /// <summary>
    /// Both limits are allowed: 64 and 8192 pass, 63 and 8193 fail. The 0 returned on failure never
    /// reaches a caller of Parse, which returns the error instead.
    /// </summary>
    private static int ParseSide(string flag, string value, ref string? error)
    {
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int side) && side >= MinimumSide && side <= MaximumSide) return side;
        error = $"{flag} needs a whole number of pixels from {MinimumSide} to {MaximumSide}, not '{value}'";
        return 0;
    }

    private static float ParseSeconds(string flag, string value, ref string? error)
    {
        // The invariant culture makes "2.5" mean two and a half whatever the system's locale. The
        // finite test is needed because float parsing accepts "Infinity", which would pass the
        // test for 0 or more.
        if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds) && float.IsFinite(seconds) && seconds >= 0f) return seconds;
        error = $"{flag} needs a number of seconds, not '{value}'";
        return 0f;
    }
}
