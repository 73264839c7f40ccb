using System.Runtime.ExceptionServices;
using Kavrin.Application.Scenes;
using Kavrin.Desktop.Diagnostics;
using Kavrin.Engine;
using Kavrin.Engine.Audio;
using Kavrin.Engine.Content;
using Kavrin.Engine.Diagnostics;
using Kavrin.Engine.Platform;
using Kavrin.Engine.Storage;
using Kavrin.Showcase;

namespace Kavrin.Desktop.Hosting;

/// <summary>
/// What a launch readies before the window can show the game, in the order that keeps the save
/// safe: the content checked first, then the player's data folder locked, its log started, the
/// save opened and the engine set up over them. It needs no window, so it is made on a worker
/// while the window opens; it is then handed to the main thread, which alone uses it.
/// </summary>
internal sealed class GameSession : IDisposable
{
    private readonly DataFolderLock folderLock;
    private readonly FileLogSink logFile;
    private SqliteKeyValueStore? store;
    private AnalyticsFileSink? analytics;
    private ExceptionDispatchInfo? failure;

    private GameSession(DataFolder dataFolder, DataFolderLock folderLock, FileLogSink logFile)
    {
        DataFolder = dataFolder;
        this.folderLock = folderLock;
        this.logFile = logFile;
    }

    public DataFolder DataFolder { get; }

    public SqliteKeyValueStore Store => store!;

    public EngineContext Engine { get; private set; } = null!;

    public GameLauncher Game { get; private set; } = null!;

    public SaveFailureNotice SaveNotice { get; } = new();

    /// <summary>
    /// Readies a session, or says why the game must stop before it: a broken content set (logged
    /// with its report), a data folder that cannot be used, or a save another game holds. An error
    /// once the log is open is kept in the session and thrown by <see cref="ThrowIfFailed"/>, so
    /// the main thread reports it like any error of the run.
    /// </summary>
    public static (GameSession? Session, SessionRefusal? Refusal) Prepare(DesktopOptions options, ContentLoader? content)
    {
        if (GameLauncher.PlaysGame(options.SceneName, options.Developer) && !GameLauncher.ContentIsSound(content))
            return (null, new SessionRefusal(1));

        DataFolder dataFolder;
        try
        {
            dataFolder = DataFolder.Open(options.DataDirectory);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot use '{options.DataDirectory ?? DataFolder.DefaultPath()}' for the player's data: {error.Message}");
            return (null, new SessionRefusal(1));
        }
        // Taken before anything is written, so a second game on this save changes nothing in it.
        var folderLock = dataFolder.TryLock();
        if (folderLock is null)
        {
            return (null, new SessionRefusal(DesktopApp.AlreadyRunning, "Kavrin is already running",
                $"Another Kavrin is already playing the save in {dataFolder.Path}. Close that one first; this one stops without touching the save."));
        }
        FileLogSink logFile;
        try
        {
            logFile = Log.AddFileSink(dataFolder.LogPath);
        }
        catch
        {
            folderLock.Dispose();
            throw;
        }
        var session = new GameSession(dataFolder, folderLock, logFile);
        try
        {
            session.Open(options, content);
        }
        catch (Exception error)
        {
            session.failure = ExceptionDispatchInfo.Capture(error);
        }
        return (session, null);
    }

    /// <summary>Throws the error that stopped <see cref="Prepare"/> after the log opened, with its own stack trace.</summary>
    public void ThrowIfFailed() => failure?.Throw();

    /// <summary>Closes the save, then the log, then frees the folder: the last error of the run reaches the file before it closes.</summary>
    public void Dispose()
    {
        analytics?.Dispose();
        store?.Dispose();
        logFile.Dispose();
        folderLock.Dispose();
    }

    private void Open(DesktopOptions options, ContentLoader? content)
    {
        Log.Info($"Player data in {DataFolder.Path}");
        store = new SqliteKeyValueStore(DataFolder.StorePath);
        store.WriteRefused += SaveNotice.OnWriteRefused;
        int seed = options.Seed ?? Random.Shared.Next();
        Log.Info($"Random seed {seed} (replay with --seed {seed})");
        analytics = AnalyticsFileSink.Open(DataFolder);
        Engine = new EngineContext(seed, store) { AnalyticsSink = analytics, AudioCache = AudioClipCache.Open(DataFolder.AudioCachePath) };
        Engine.AdSimulation.Mode = options.Ads;
        Engine.AdSimulation.Seed = seed;
        if (content is not null) Engine.Content = content;
        Game = new GameLauncher(Engine);
        Engine.Scenes.Register(new ShowcaseScene());
    }
}
