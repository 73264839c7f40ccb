/*
 * Builds a synthetic canvas in a headless host, then drives it with a scripted pointer and times
 * the result. Run sets up the camera and the elements once; Frame then feeds the pointer, steps
 * the host and rebuilds the draw list, first for the warm-up and then for the measured loop.
 * Pointer input depends on the frame number alone and the host has a fixed seed, so each run
 * follows the same script.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Kavrin.Engine;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.UI;

namespace Kavrin.Bench;

/// <summary>
/// A busy screen under a restless pointer: panels of images and texts, toggles, a slider, a
/// paged scroll, and labels that follow moving objects through the camera, while the pointer
/// circles the screen and presses and releases. Each frame also flattens the canvas as the
/// renderer does. Measures frames per second and managed bytes allocated per frame.
/// </summary>
internal static class UIBenchmark
{
    private const int Panels = 20;
    private const int IconsPerPanel = 5;
    private const int Labels = 100;
    private const int WarmUpFrames = 2_000;
    private const int MeasuredFrames = 20_000;

    public static void Run(TextWriter output)
    {
        var host = new HeadlessHost(seed: 1);
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 6f, -8f);
        camera.Transform.EulerAnglesWorld = new Vector3(35f, 0f, 0f);
        var canvas = new SceneObject("canvas").AddComponent<Canvas>();
        BuildPanels(canvas);
        BuildControls(canvas);
        BuildLabels(canvas);
        var drawList = new CanvasDrawList();

        // Early frames carry one-time costs such as JIT compilation, so they run before the clock
        // and the byte counter start.
        for (int i = 0; i < WarmUpFrames; i++) Frame(host, drawList, canvas, i);

        // Garbage left by the setup is collected now, so the timed loop does not start with it on
        // the heap.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        // Frame numbers carry on from the warm-up, so the pointer path does not jump; 2,000 is a
        // multiple of 40, so the first measured frame is a press.
        for (int i = 0; i < MeasuredFrames; i++) Frame(host, drawList, canvas, WarmUpFrames + i);
        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        double seconds = clock.Elapsed.TotalSeconds;
        BenchReport.Print(output, "ui_frames_per_second", MeasuredFrames / seconds, "F0", "frames/s");
        BenchReport.Print(output, "ui_frame_time", seconds * 1e6 / MeasuredFrames, "F1", "us");
        BenchReport.Print(output, "ui_graphics_drawn", drawList.Count, "F0", "graphics");
        BenchReport.Print(output, "ui_allocated_per_frame", bytes / (double)MeasuredFrames, "F2", "B");
    }

    private static void Frame(HeadlessHost host, CanvasDrawList drawList, Canvas canvas, int frame)
    {
        float angle = frame * 0.05f;
        // The point stays within x 90 to 990 and y 110 to 1810; frame 0 gives (990, 960). The
        // factor 0.7 makes y swing more slowly than x, so the path does not retrace a single
        // ellipse.
        var point = new Vector2(540f + MathF.Cos(angle) * 450f, 960f + MathF.Sin(angle * 0.7f) * 850f);
        // A 40-frame cycle: press on frame 0, drag through frame 24, release on 25, then hover
        // until 39.
        if (frame % 40 == 0) host.PointerDown(point);
        else if (frame % 40 == 25) host.PointerUp(point);
        else host.PointerMove(point);
        host.Step();
        drawList.Build(canvas);
    }

    private static void BuildPanels(Canvas canvas)
    {
        for (int p = 0; p < Panels; p++)
        {
            // Four columns by five rows: the integer division p / 4 picks the row, so panel 0 sits
            // at (-390, -680) and panel 19 at (390, 680), with gaps of 20 between neighbours.
            var panel = Element(canvas, $"panel {p}", new Vector2((p % 4 - 1.5f) * 260f, (p / 4 - 2f) * 340f), new Vector2(240f, 320f));
            var background = panel.SceneObject.AddComponent<UIImage>();
            background.CornerRadius = 30f;
            panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.9f;
            var title = Element(panel, "title", new Vector2(0f, 120f), new Vector2(220f, 60f)).SceneObject.AddComponent<UIText>();
            title.Text = $"<color=#FFCC00>{p}</color> coins";
            for (int i = 0; i < IconsPerPanel; i++)
            {
                var icon = Element(panel, $"icon {i}", new Vector2(0f, 60f - i * 50f), new Vector2(200f, 40f)).SceneObject.AddComponent<UIImage>();
                icon.Type = ImageType.Filled;
                icon.FillMethod = i % 2 == 0 ? FillMethod.Horizontal : FillMethod.Radial360;
                // The cast avoids integer division, which would make each amount 0; the five icons
                // get 0, 0.2, 0.4, 0.6 and 0.8.
                icon.FillAmount = i / (float)IconsPerPanel;
            }
        }
    }

    private static void BuildControls(Canvas canvas)
    {
        var group = canvas.SceneObject.AddComponent<ToggleGroup>();
        for (int i = 0; i < 3; i++)
        {
            var toggle = Element(canvas, $"toggle {i}", new Vector2(-300f + i * 300f, -850f), new Vector2(200f, 100f));
            toggle.SceneObject.AddComponent<UIImage>();
            toggle.SceneObject.AddComponent<UIToggle>().Group = group;
        }
        var slider = Element(canvas, "slider", new Vector2(0f, 850f), new Vector2(800f, 60f));
        slider.SceneObject.AddComponent<UIImage>();
        slider.SceneObject.AddComponent<UISlider>().MaxValue = 10f;

        var viewport = Element(canvas, "viewport", new Vector2(0f, -700f), new Vector2(900f, 200f));
        viewport.SceneObject.AddComponent<UIImage>();
        viewport.SceneObject.AddComponent<RectMask>();
        var snap = viewport.SceneObject.AddComponent<PagedScrollSnap>();
        var content = new SceneObject("content", viewport.Transform).AddComponent<RectTransform>();
        content.Stretch();
        snap.Content = content;
        for (int i = 0; i < 3; i++)
        {
            // Pages are created without a parent and handed to the scroll through AddPage, after
            // its Content has been set.
            var page = new SceneObject($"page {i}").AddComponent<RectTransform>();
            page.SceneObject.AddComponent<UIImage>();
            snap.AddPage(page);
        }
    }

    private static void BuildLabels(Canvas canvas)
    {
        var layer = Element(canvas, "labels", Vector2.Zero, Vector2.Zero);
        layer.Stretch();
        for (int i = 0; i < Labels; i++)
        {
            var mover = new SceneObject($"fighter {i}");
            mover.AddComponent(new BenchMover { Phase = i * 0.1f });
            var label = Element(layer, $"label {i}", Vector2.Zero, new Vector2(60f, 60f));
            var text = label.SceneObject.AddComponent<UIText>();
            // The digits run from 1 to 9 and start over: label 8 shows 9 and label 9 shows 1.
            text.Text = (i % 9 + 1).ToString(CultureInfo.InvariantCulture);
            var follow = label.SceneObject.AddComponent<WorldLabel>();
            follow.Target = mover.Transform;
            follow.Offset = new Vector3(0f, 1f, 0f);
        }
    }

    /// <summary>
    /// The RectTransform returned can itself be the parent of a further element, which is how
    /// titles and icons end up inside their panel.
    /// </summary>
    private static RectTransform Element(Component parent, string name, Vector2 position, Vector2 size)
    {
        var element = new SceneObject(name, parent.Transform).AddComponent<RectTransform>();
        element.AnchoredPosition = position;
        element.SizeDelta = size;
        return element;
    }
}
