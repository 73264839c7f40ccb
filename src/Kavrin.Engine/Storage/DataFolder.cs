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
    public const string LockFileName = "kavrin.lock";

    private DataFolder(string path) => Path = path;

    /// <summary>The folder's full path.</summary>
    public string Path { get; }

    public string StorePath => System.IO.Path.Combine(Path, StoreFileName);

    public string LogPath => System.IO.Path.Combine(Path, LogFileName);

    public string LockPath => System.IO.Path.Combine(Path, LockFileName);

    /// <summary>Where synthesised sounds are kept between runs; only a cache, made anew when missing.</summary>
    public string AudioCachePath => System.IO.Path.Combine(Path, "cache", "sounds");

    /// <summary>
    /// Takes the folder for this process, so that a second game on the same save cannot overwrite
    /// it with an older copy of the values: an exclusive hold on the lock file, kept until the
    /// returned lock is disposed or the process ends (the system lets go of it even after a kill).
    /// Null when another process holds it. Taking it writes nothing when the lock file is there.
    /// </summary>
    public DataFolderLock? TryLock()
    {
        try
        {
            // FileShare.None is an exclusive whole-file lock on every system .NET runs on.
            return new DataFolderLock(new FileStream(LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(LockPath))
        {
            return null;
        }
    }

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
