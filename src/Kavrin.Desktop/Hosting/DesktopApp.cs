using Kavrin.Application.Managers;
using Kavrin.Application.Scenes;
using Kavrin.Desktop.Audio;
using Kavrin.Desktop.Diagnostics;
using Kavrin.Desktop.Input;
using Kavrin.Desktop.Platform;
using Kavrin.Desktop.Rendering;
using Kavrin.Engine;
using Kavrin.Engine.Content;
using Kavrin.Engine.Diagnostics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Kavrin.Desktop.Hosting;

/// <summary>
/// The game in a window: opens it, plugs the sound card and the mouse into the engine, and
/// each frame runs the engine's frame loop on the real frame time and draws the result.
/// </summary>
internal sealed class DesktopApp
{
    /// <summary>A longer frame (a stall, a dragged window) counts as this long, so the game never leaps.</summary>
    public const float MaxFrameTime = 0.1f;

    /// <summary>Frames drawn before a screenshot may be taken, however long they took.</summary>
    private const int MinFramesBeforeScreenshot = 3;

    private const string Title = "Kavrin";

    /// <summary>Exit code of a game that found its save held by another one.</summary>
    public const int AlreadyRunning = 3;

    // What the window shows where no camera draws; a camera clears the world to its own background.
    private static readonly RlColor Sky = new(143, 211, 255, 255);

    private readonly DesktopOptions options;
    private readonly EngineContext engine;
    private readonly GameLauncher game;
    private readonly string contentRoot;
    private readonly StartReport startReport;
    private readonly SaveFailureNotice saveNotice;
    private readonly SpritePaintings paintings;
    private readonly int multisampling;

    private DesktopApp(DesktopOptions options, EngineContext engine, GameLauncher game, string contentRoot, SaveFailureNotice saveNotice, SpritePaintings paintings, StartReport startReport, int multisampling)
    {
        this.multisampling = multisampling;
        this.options = options;
        this.engine = engine;
        this.game = game;
        this.contentRoot = contentRoot;
        this.startReport = startReport;
        this.paintings = paintings;
        this.saveNotice = saveNotice;
    }

    /// <summary>Runs until the window closes or the options say to stop; returns the process exit code.</summary>
    public static int Run(DesktopOptions options)
    {
        var startReport = new StartReport(options.ReportStart ? Console.Out : null);
        string? contentRoot = options.ContentDirectory ?? ContentLoader.FindDefaultRoot();
        if (contentRoot is null) Log.Warning("No content folder was found beside the program; running without content");
        else if (!Directory.Exists(contentRoot))
        {
            Log.Error($"The content folder '{contentRoot}' does not exist");
            return 2;
        }

        if (options.ValidateContentOnly)
        {
            if (contentRoot is null)
            {
                Console.Error.WriteLine("No content folder was found; give one with --content DIR");
                return 1;
            }
            return GameLauncher.ValidateContent(contentRoot, Console.Out);
        }
        var content = contentRoot is null ? null : new ContentLoader(contentRoot);
        // The checks and the save need no window, and opening one is slow: both go on at once. The
        // checks have a thread of their own, so they never queue behind the sprites' painting.
        var preparing = Task.Factory.StartNew(() =>
        {
            var prepared = GameSession.Prepare(options, content);
            startReport.Beside("content_store_log");
            return prepared;
        }, TaskCreationOptions.LongRunning);
        var paintings = SpritePaintings.Start();
        // Multisampling is the world renderer's, off-screen, so the window opens before the
        // stored setting can be read and never has to open again for it.
        bool windowOpen = OpenWindow(options);
        startReport.EndStage("init_window");
        GameSession? session;
        SessionRefusal? refusal;
        try
        {
            (session, refusal) = preparing.GetAwaiter().GetResult();
        }
        catch
        {
            // An error before the log opened: the caller reports it once the window is gone.
            if (windowOpen) Raylib.CloseWindow();
            throw;
        }
        startReport.EndStage("wait_for_checks");
        if (session is null)
        {
            if (windowOpen) Raylib.CloseWindow();
            if (refusal!.Text is not null) PlayerMessage.Show(refusal.Title!, refusal.Text, options.Unattended);
            return refusal.ExitCode;
        }
        using (session)
        {
            int exitCode;
            try
            {
                exitCode = RunGame(options, session, content, paintings, startReport, windowOpen);
            }
            catch (Exception error)
            {
                // Progress is committed key by key as it changes, so nothing earned is lost here.
                Log.Error($"The game stopped: {error}");
                if (Raylib.IsWindowReady()) Raylib.CloseWindow();
                PlayerMessage.Show("Kavrin stopped", $"The game stopped because of an error. Nothing you earned is lost. What happened is written in {session.DataFolder.LogPath}", options.Unattended);
                return 1;
            }
            return exitCode;
        }
    }

    /// <summary>Opens the game's window; false, logged, when none can open.</summary>
    private static bool OpenWindow(DesktopOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, Title);
        if (Raylib.IsWindowReady()) return true;
        Log.Error("Could not open a window; is a display available?");
        return false;
    }

    private static int RunGame(DesktopOptions options, GameSession session, ContentLoader? content, SpritePaintings paintings, StartReport startReport, bool windowOpen)
    {
        try
        {
            session.ThrowIfFailed();
            var engine = session.Engine;
            if (!engine.Scenes.IsRegistered(options.SceneName))
            {
                Log.Error($"No scene is called '{options.SceneName}'; there are: {string.Join(", ", engine.Scenes.Names)}");
                return 2;
            }
            if (!windowOpen) return 1;
            int multisampling = Multisampling.Choose(options.Msaa, session.Store);
            var app = new DesktopApp(options, engine, session.Game, content?.Root ?? "", session.SaveNotice, paintings, startReport, multisampling);
            return app.RunWindow(new WindowControl(session.DataFolder.Path));
        }
        finally
        {
            if (Raylib.IsWindowReady()) Raylib.CloseWindow();
        }
    }

    private int RunWindow(WindowControl window)
    {
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        // A run that ends by itself keeps the size it was asked for and leaves the player's placement alone.
        if (!options.Unattended) window.Restore();
        Raylib.SetTargetFPS(60);
        // Escape is for the game's popups, not for quitting on a stray key.
        Raylib.SetExitKey(KeyboardKey.Null);
        using var audio = RaylibAudioDevice.Open();
        if (options.Mute) audio.MasterVolume = 0f;
        engine.Audio = audio;
        engine.UrlOpener = new DesktopUrlOpener();
        using var resources = new RenderResources(contentRoot, paintings);
        using var world = new WorldRenderer(resources) { Samples = multisampling };
        void FollowSetting() => world.Samples = SmoothEdges.Samples;
        SmoothEdges.Changed += FollowSetting;
        using var canvas = new CanvasRenderer(resources);
        var fps = options.ShowFps ? new FpsOverlay(resources) : null;
        startReport.EndStage("render_resources");
        // Cameras fit themselves to the window's shape when the first scene builds them.
        engine.Display.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var settle = new MemorySettle();
        engine.Scenes.SceneLoaded += _ => settle.Schedule(engine.Time.UnscaledTime);
        game.Start(options.SceneName, options.Developer);
        startReport.EndStage("first_scene");
        int exitCode;
        try
        {
            exitCode = Loop(audio, resources, world, canvas, fps, window, settle);
        }
        finally
        {
            SmoothEdges.Changed -= FollowSetting;
        }
        if (!options.Unattended) window.Save();
        // The window closes like an app the phone sends away: what is saved on pause is saved now.
        engine.Background.Quit();
        return exitCode;
    }

    private int Loop(RaylibAudioDevice audio, RenderResources resources, WorldRenderer world, CanvasRenderer canvas, FpsOverlay? fps, WindowControl window, MemorySettle settle)
    {
        var focus = new ApplicationFocusTracker();
        var mouse = new MousePointer();
        var keys = new KeyboardKeys();
        bool drawnOne = false;
        while (!Raylib.WindowShouldClose())
        {
            float realFrame = Raylib.GetFrameTime();
            if (focus.Update(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized()))
            {
                if (focus.InBackground)
                {
                    mouse.Release(engine.Input);
                    engine.Background.Hold(focus);
                }
                else
                {
                    engine.Background.Release(focus);
                }
                engine.Background.Notify();
            }
            mouse.Poll(engine.Input);
            keys.Poll(engine.Keyboard);
            engine.Display.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            FrameLoop.RunFrame(engine, System.Math.Clamp(realFrame, 0f, MaxFrameTime));
            window.Update(engine.Keyboard);
            // Each hook error was logged as it happened; the list must not grow for a whole session.
            engine.HookErrors.Clear();
            audio.Update();
            settle.Update(engine.Time.UnscaledTime);
            fps?.Record(realFrame);

            int width = Raylib.GetScreenWidth();
            int height = Raylib.GetScreenHeight();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Sky);
            world.Draw(engine, width, height);
            canvas.Draw(engine, width, height);
            world.DrawOverInterface(engine, width, height);
            fps?.Draw();
            saveNotice.Draw(resources, realFrame, width);
            bool screenshotDue = options.ScreenshotPath is not null
                && engine.Time.UnscaledTime >= options.ScreenshotDelay
                && engine.Time.FrameCount >= MinFramesBeforeScreenshot;
            bool saved = screenshotDue && ScreenCapture.SavePng(options.ScreenshotPath!);
            Raylib.EndDrawing();
            if (!drawnOne) startReport.EndStage("first_frame");
            drawnOne = true;

            if (screenshotDue) return saved ? 0 : 1;
            if (options.QuitAfter is { } quitAfter && engine.Time.UnscaledTime >= quitAfter) return 0;
        }
        return 0;
    }
}
