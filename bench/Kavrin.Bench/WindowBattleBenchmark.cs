using System.Diagnostics;
using System.Globalization;
using Kavrin.Desktop.Diagnostics;
using Kavrin.Desktop.Rendering;
using Kavrin.Engine;
using Kavrin.Engine.Content;
using Kavrin.Engine.Hosting;
using Raylib_cs;

namespace Kavrin.Bench;

/// <summary>
/// The busy battle level (<see cref="BusyBattle"/>) in a real 540 × 960 window with vsync off
/// and no frame cap: per frame the world draw, the canvas draw and EndDrawing (where the
/// driver finishes and presents), the draw calls and triangles, and the process's resident
/// memory at the end, beside that of a bare loop that plays the same level in the same window
/// and draws a plain cube for each model. The engine steps a fixed 1/60 s per frame, so every
/// run draws the same frames. Without a display it runs itself again under xvfb-run.
/// </summary>
internal static class WindowBattleBenchmark
{
    private const int Width = 540;
    private const int Height = 960;
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 600;
    private const string BareFlag = "--bare";

    public static int Run(TextWriter output, IReadOnlyList<string> args)
    {
        if (!TryParse(args, out int msaa, out bool bare, out string? screenshot))
        {
            Console.Error.WriteLine("usage: Kavrin.Bench window-battle [--msaa 0|2|4] [--screenshot FILE.png]");
            return 2;
        }
        if (VirtualDisplay.Needed()) return VirtualDisplay.RunSelf("window-battle", ["window-battle", .. args]);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The game multisamples its world off-screen; the bare loop keeps the window's own
        // multisampling, whose only offer is 4x.
        if (bare && msaa > 0) Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Width, Height, "Kavrin benchmark");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("window-battle: could not open a window; is a display available?");
            return 1;
        }
        try
        {
            Raylib.SetTargetFPS(0);
            if (bare) return MeasureBare(output);
            if (screenshot is not null) return Screenshot(screenshot, msaa);
            return Measure(output, msaa, args);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static bool TryParse(IReadOnlyList<string> args, out int msaa, out bool bare, out string? screenshot)
    {
        msaa = 4;
        bare = false;
        screenshot = null;
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == BareFlag) bare = true;
            else if (args[i] == "--screenshot" && i + 1 < args.Count) screenshot = args[++i];
            else if (args[i] == "--msaa" && i + 1 < args.Count && int.TryParse(args[++i], NumberStyles.Integer, CultureInfo.InvariantCulture, out msaa) && msaa is 0 or 2 or 4) continue;
            else return false;
        }
        return true;
    }

    private static int Measure(TextWriter output, int msaa, IReadOnlyList<string> args)
    {
        var root = ContentLoader.FindDefaultRoot()!;
        var host = BusyBattle.Start(Width, Height);
        using var resources = new RenderResources(root);
        using var world = new WorldRenderer(resources) { Samples = msaa };
        using var canvas = new CanvasRenderer(resources);

        var frames = new double[MeasuredFrames];
        double worldMs = 0, canvasMs = 0, presentMs = 0;
        long drawCalls = 0, triangles = 0, enemies = 0;
        var levels = Kavrin.Application.Managers.LevelCreator.instance;
        for (int i = 0; i < WarmUpFrames; i++) Frame(host, world, canvas, out _, out _, out _);
        // What the game does a while after its scene loaded, which the warm-up has passed.
        MemorySettle.Now();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            DrawStats.Reset();
            Frame(host, world, canvas, out double w, out double c, out double p);
            frames[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            worldMs += w;
            canvasMs += c;
            presentMs += p;
            drawCalls += DrawStats.DrawCalls;
            triangles += DrawStats.Triangles;
            enemies += BusyBattle.LiveEnemies(levels);
        }
        double rss = ResidentMiB();
        double total = frames.Sum();
        Array.Sort(frames);
        BenchReport.Print(output, "window_battle_msaa", msaa, "F0", "x");
        BenchReport.Print(output, "window_battle_frame_median", frames[MeasuredFrames / 2], "F2", "ms");
        BenchReport.Print(output, "window_battle_frame_p95", frames[(int)(MeasuredFrames * 0.95)], "F2", "ms");
        BenchReport.Print(output, "window_battle_draw_calls", drawCalls / (double)MeasuredFrames, "F0", "calls");
        BenchReport.Print(output, "window_battle_triangles", triangles / (double)MeasuredFrames, "F0", "triangles");
        BenchReport.Print(output, "window_battle_world_share", worldMs / total * 100.0, "F1", "%");
        BenchReport.Print(output, "window_battle_canvas_share", canvasMs / total * 100.0, "F1", "%");
        BenchReport.Print(output, "window_battle_end_drawing_share", presentMs / total * 100.0, "F1", "%");
        BenchReport.Print(output, "window_battle_enemies_alive", enemies / (double)MeasuredFrames, "F0", "enemies");
        BenchReport.Print(output, "window_battle_rss", rss, "F0", "MiB");
        double bareRss = BareResidentMiB(args);
        if (bareRss > 0)
        {
            BenchReport.Print(output, "window_battle_bare_loop_rss", bareRss, "F0", "MiB");
            BenchReport.Print(output, "window_battle_rss_over_bare", rss / bareRss, "F2", "x");
        }
        return 0;
    }

    /// <summary>A picture of the frame the measurement would start on, to compare how a change draws the level.</summary>
    private static int Screenshot(string file, int msaa)
    {
        var host = BusyBattle.Start(Width, Height);
        using var resources = new RenderResources(ContentLoader.FindDefaultRoot()!);
        using var world = new WorldRenderer(resources) { Samples = msaa };
        using var canvas = new CanvasRenderer(resources);
        for (int i = 0; i < WarmUpFrames; i++) Frame(host, world, canvas, out _, out _, out _, file: i == WarmUpFrames - 1 ? file : null);
        return File.Exists(file) ? 0 : 1;
    }

    /// <summary>
    /// The same level in the same window drawn as plainly as the library allows: a cube for each
    /// model and a line of text, so the driver is loaded and compiles as for any drawing, but
    /// none of the game's renderer is.
    /// </summary>
    private static int MeasureBare(TextWriter output)
    {
        var host = BusyBattle.Start(Width, Height);
        for (int i = 0; i < WarmUpFrames + MeasuredFrames; i++)
        {
            host.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            host.Step();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            DrawStandIns(host.Engine);
            Raylib.EndDrawing();
        }
        BenchReport.Print(output, "window_battle_rss", ResidentMiB(), "F0", "MiB");
        return 0;
    }

    private static void DrawStandIns(EngineContext engine)
    {
        if (engine.Cameras.Main is not { } main) return;
        var camera = WorldCamera.From(main);
        Raylib.BeginMode3D(camera.ToRay());
        var renderers = Kavrin.Engine.Rendering.RenderWorld.Of(engine).Renderers;
        for (int i = 0; i < renderers.Count; i++)
            Raylib.DrawCube(WorldSpace.ToRay(renderers[i].Transform.Position), 0.5f, 0.5f, 0.5f, Raylib_cs.Color.Brown);
        Raylib.EndMode3D();
        Raylib.DrawText("LEVEL 1", 200, 20, 40, Raylib_cs.Color.White);
    }

    /// <summary>Runs the bare loop in a process of its own on this display; 0 when it could not.</summary>
    private static double BareResidentMiB(IReadOnlyList<string> args)
    {
        var command = VirtualDisplay.SelfCommand(["window-battle", .. args, BareFlag]);
        var start = new ProcessStartInfo(command[0]) { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var argument in command.Skip(1)) start.ArgumentList.Add(argument);
        using var child = Process.Start(start);
        if (child is null) return 0;
        string text = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        foreach (var line in text.Split('\n'))
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 3 && parts[0] == "window_battle_rss:") return double.Parse(parts[1], CultureInfo.InvariantCulture);
        }
        return 0;
    }

    private static double ResidentMiB()
    {
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64 / (1024.0 * 1024.0);
    }

    private static void Frame(HeadlessHost host, WorldRenderer world, CanvasRenderer canvas, out double worldMs, out double canvasMs, out double presentMs, string? file = null)
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        host.Resize(width, height);
        host.Step();
        EngineContext engine = host.Engine;
        Raylib.BeginDrawing();
        long start = Stopwatch.GetTimestamp();
        world.Draw(engine, width, height);
        long afterWorld = Stopwatch.GetTimestamp();
        canvas.Draw(engine, width, height);
        world.DrawOverInterface(engine, width, height);
        long afterCanvas = Stopwatch.GetTimestamp();
        if (file is not null) ScreenCapture.SavePng(file);
        Raylib.EndDrawing();
        long end = Stopwatch.GetTimestamp();
        worldMs = Stopwatch.GetElapsedTime(start, afterWorld).TotalMilliseconds;
        canvasMs = Stopwatch.GetElapsedTime(afterWorld, afterCanvas).TotalMilliseconds;
        presentMs = Stopwatch.GetElapsedTime(afterCanvas, end).TotalMilliseconds;
    }
}
