/*
 * Runs the game program as a process of its own on broken or shipped content and judges it by exit
 * code and printed output. Each test has a fresh temporary folder, deleted afterwards, and is
 * skipped with a reason where there is no display.
 */
using Kavrin.Desktop.Tests.Support;

namespace Kavrin.Desktop.Tests.Hosting;

/// <summary>The program's own content check, as a modder or a packager runs it.</summary>
public sealed class ContentCheckTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("kavrin-content-check-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void The_shipped_content_passes_and_an_empty_folder_fails_with_a_report()
    {
        string? noDisplay = GameProcess.WhyNoDisplay();
        Skip.If(noDisplay is not null, noDisplay);

        var (cleanExit, cleanOutput) = GameProcess.Run("--validate-content");
        Assert.True(cleanExit == 0, cleanOutput);
        Assert.Contains("is valid", cleanOutput);

        // The folder is still empty, so the data files are missing and the check must exit with 1
        // and name where they belong.
        var (brokenExit, brokenOutput) = GameProcess.Run("--validate-content", "--content", folder);
        Assert.Equal(1, brokenExit);
        Assert.Contains("problem(s)", brokenOutput);
        Assert.Contains("content/Data/", brokenOutput);
    }

    [SkippableFact]
    public void A_game_scene_with_a_broken_data_set_stops_with_the_report_before_touching_the_save()
    {
        string? noDisplay = GameProcess.WhyNoDisplay();
        Skip.If(noDisplay is not null, noDisplay);
        string data = Path.Combine(folder, "data");

        var (exit, output) = GameProcess.Run("--scene", "Main", "--content", folder, "--data-dir", data, "--quit-after", "1");

        Assert.Equal(1, exit);
        Assert.Contains("is broken", output);
        // A .NET stack trace line starts this way; the output must be a report, not an exception
        // dump.
        Assert.DoesNotContain("   at ", output);
        Assert.False(File.Exists(Path.Combine(data, "kavrin.db")));
    }
}
