/*
 * Checks where the game keeps its data and that one folder serves one game at a time. The default
 * path is tested as a pure function of platform, home, XDG value and roaming folder, so each
 * system's rule can be checked on any machine. The other tests open real folders inside a
 * TempFolder, then use the store or the lock.
 */
using System.Runtime.InteropServices;
using Kavrin.Engine.Storage;

namespace Kavrin.Engine.Tests.Storage;

public class DataFolderTests
{
    /// <summary>
    /// Each row gives the system, the XDG data home and the expected path. On Linux a null, empty
    /// or relative XDG value falls back to the home folder, and only an absolute one is used.
    /// Windows and macOS ignore it. The folder name is lower case on Linux and capitalised on the
    /// other two.
    /// </summary>
    public static TheoryData<string, string?, string> Defaults => new()
    {
        { "linux", null, Path.Join("/home/ada", ".local", "share", "kavrin") },
        { "linux", "", Path.Join("/home/ada", ".local", "share", "kavrin") },
        { "linux", "/data/xdg", Path.Join("/data/xdg", "kavrin") },
        { "linux", "relative/xdg", Path.Join("/home/ada", ".local", "share", "kavrin") },
        { "windows", "/data/xdg", Path.Join("/roaming", "Kavrin") },
        { "macos", "/data/xdg", Path.Join("/home/ada", "Library", "Application Support", "Kavrin") },
    };

    /// <summary>
    /// Any other name maps to macOS, so a mistyped system in a row would be tested as macOS.
    /// </summary>
    private static OSPlatform Platform(string os) => os switch
    {
        "linux" => OSPlatform.Linux,
        "windows" => OSPlatform.Windows,
        _ => OSPlatform.OSX,
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void The_default_folder_follows_the_operating_system(string os, string? xdgDataHome, string expected)
    {
        Assert.Equal(expected, DataFolder.DefaultPathFor(Platform(os), "/home/ada", xdgDataHome, "/roaming"));
    }

    [Theory]
    [InlineData("linux")]
    [InlineData("windows")]
    public void Without_a_home_it_asks_for_a_folder(string os)
    {
        // Home and roaming folder are both empty, so neither system has a base path; the error
        // must name the option that supplies one.
        var error = Assert.Throws<InvalidOperationException>(() => DataFolder.DefaultPathFor(Platform(os), "", null, ""));
        Assert.Contains("--data-dir", error.Message);
    }

    [Fact]
    public void A_named_folder_is_created_and_holds_the_save_and_the_log()
    {
        using var temp = new TempFolder();
        // Neither level exists yet and the last one contains a space, so Open has to create the
        // parent as well.
        string named = Path.Combine(temp.Path, "saves", "player one");

        var folder = DataFolder.Open(named);

        Assert.True(Directory.Exists(named));
        Assert.Equal(Path.Combine(named, "kavrin.db"), folder.StorePath);
        Assert.Equal(Path.Combine(named, "kavrin.log"), folder.LogPath);
        using var store = new SqliteKeyValueStore(folder.StorePath);
        // Writes a value first, so the file check below follows a real save.
        store.SetInt("current_level", 4);
        Assert.True(File.Exists(folder.StorePath));
    }

    [Fact]
    public void A_folder_held_by_one_game_is_refused_to_a_second_until_the_first_lets_go()
    {
        using var temp = new TempFolder();
        var folder = DataFolder.Open(temp.Path);

        var first = folder.TryLock();
        Assert.NotNull(first);
        // A second open of the lock file is refused even in the same process, as in another one.
        Assert.Null(folder.TryLock());
        // A separate DataFolder on the same path is refused too, so the lock belongs to the folder
        // on disk and not to the object.
        Assert.Null(DataFolder.Open(temp.Path).TryLock());

        first.Dispose();
        // Declared after temp, so it is released before temp is disposed.
        using var second = folder.TryLock();
        Assert.NotNull(second);
    }
}
