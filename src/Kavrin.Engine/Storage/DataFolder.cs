using System.Runtime.InteropServices;

namespace Kavrin.Engine.Storage;

/// <summary>
/// The per-user folder that holds the save ("kavrin.db") and the log ("kavrin.log"):
/// Linux <c>$XDG_DATA_HOME/kavrin</c> (else <c>~/.local/share/kavrin</c>), Windows
/// <c>%APPDATA%\Kavrin</c>, macOS <c>~/Library/Application Support/Kavrin</c>, or a folder the
/// player names. The folder is created when it is opened.
/// </summary>
public sealed class DataFolder
{
    public const string StoreFileName = "kavrin.db";
    public const string LogFileName = "kavrin.log";

    private DataFolder(string path) => Path = path;

    /// <summary>The folder's full path.</summary>
    public string Path { get; }

    public string StorePath => System.IO.Path.Combine(Path, StoreFileName);

    public string LogPath => System.IO.Path.Combine(Path, LogFileName);

    /// <summary>Opens <paramref name="overridePath"/> if given, else this user's default folder, creating it if missing.</summary>
    public static DataFolder Open(string? overridePath = null)
    {
        string path = System.IO.Path.GetFullPath(string.IsNullOrEmpty(overridePath) ? DefaultPath() : overridePath);
        Directory.CreateDirectory(path);
        return new DataFolder(path);
    }

    /// <summary>This user's default data folder on this operating system.</summary>
    public static string DefaultPath()
    {
        var os = OperatingSystem.IsWindows() ? OSPlatform.Windows
            : OperatingSystem.IsMacOS() ? OSPlatform.OSX
            : OSPlatform.Linux;
        return DefaultPathFor(
            os,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));
    }

    internal static string DefaultPathFor(OSPlatform os, string home, string? xdgDataHome, string appData)
    {
        if (os == OSPlatform.Windows)
        {
            if (string.IsNullOrEmpty(appData)) throw new InvalidOperationException("APPDATA is not set; name a data folder with --data-dir");
            return System.IO.Path.Join(appData, "Kavrin");
        }
        // The base-directory rules ignore a relative XDG_DATA_HOME.
        if (os != OSPlatform.OSX && !string.IsNullOrEmpty(xdgDataHome) && System.IO.Path.IsPathRooted(xdgDataHome))
            return System.IO.Path.Join(xdgDataHome, "kavrin");
        if (string.IsNullOrEmpty(home)) throw new InvalidOperationException("the home folder is not known; name a data folder with --data-dir");
        return os == OSPlatform.OSX
            ? System.IO.Path.Join(home, "Library", "Application Support", "Kavrin")
            : System.IO.Path.Join(home, ".local", "share", "kavrin");
    }
}
