using System.Diagnostics;
using Kavrin.Desktop.Rendering;
using Kavrin.Engine;
using Kavrin.Engine.Content;
using Kavrin.Showcase;
using Raylib_cs;

namespace Kavrin.Bench;

/// <summary>
/// The showcase in a real 540 × 960 window with vsync off and no frame cap: after a warm-up,
/// times every frame (engine step, drawing and presenting) and the world and canvas draw calls
/// within it. Without a display it runs itself again under xvfb-run. The engine steps
/// a fixed 1/60 s per frame, so every run draws the same frames however fast the machine is.
/// </summary>
internal static class DesktopBenchmark
{
    private const int Width = 540;
    private const int Height = 960;
    private const int WarmUpFrames = 180;
    private const int MeasuredFrames = 900;
    private const float FrameTime = 1f / 60f;

    public static int Run(TextWriter output)
    {
        if (VirtualDisplay.Needed()) return VirtualDisplay.RunSelf("desktop", ["desktop"]);
        var root = ContentLoader.FindDefaultRoot();
        if (root is null)
        {
            Console.Error.WriteLine("desktop: no content folder found; run from the checkout or the built program's folder");
            return 1;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Width, Height, "Kavrin benchmark");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("desktop: could not open a window; is a display available?");
            return 1;
        }
        try
        {
            Raylib.SetTargetFPS(0);
            return Measure(output, root);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int Measure(TextWriter output, string root)
    {
        var engine = new EngineContext(seed: 1) { Content = new ContentLoader(root) };
        engine.Scenes.Register(new ShowcaseScene());
        using var resources = new RenderResources(root);
        using var world = new WorldRenderer(resources);
        using var canvas = new CanvasRenderer(resources);
        engine.Scenes.LoadScene(ShowcaseScene.SceneName);

        var frames = new double[MeasuredFrames];
        long drawTicks = 0;
        for (int i = 0; i < WarmUpFrames; i++) Frame(engine, world, canvas, out _);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Frame(engine, world, canvas, out long draw);
            frames[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            drawTicks += draw;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        double total = frames.Sum();
        Array.Sort(frames);
        BenchReport.Print(output, "desktop_frame_median", frames[MeasuredFrames / 2], "F2", "ms");
        BenchReport.Print(output, "desktop_frame_p95", frames[(int)(MeasuredFrames * 0.95)], "F2", "ms");
        BenchReport.Print(output, "desktop_render_share", Stopwatch.GetElapsedTime(0, drawTicks).TotalMilliseconds / total * 100.0, "F1", "%");
        BenchReport.Print(output, "desktop_allocated_per_frame", bytes / (double)MeasuredFrames, "F1", "B");
        return 0;
    }

    /// <summary>One frame as the window runs it; <paramref name="drawTicks"/> is the time spent in the world and canvas draw calls.</summary>
    private static void Frame(EngineContext engine, WorldRenderer world, CanvasRenderer canvas, out long drawTicks)
    {
        engine.Display.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        FrameLoop.RunFrame(engine, FrameTime);
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        long start = Stopwatch.GetTimestamp();
        world.Draw(engine, width, height);
        canvas.Draw(engine, width, height);
        drawTicks = Stopwatch.GetTimestamp() - start;
        Raylib.EndDrawing();
    }
}
