using System.Diagnostics;
using System.Numerics;
using Kavrin.Engine;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Tweening;

namespace Kavrin.Bench;

/// <summary>
/// The headless frame loop under a steady load: behaviours that move their objects every frame
/// and looping tweens. Measures frames per second and managed bytes allocated per frame.
/// </summary>
internal static class EngineBenchmark
{
    private const int Behaviours = 500;
    private const int Tweens = 200;
    private const int WarmUpFrames = 3_000;
    private const int MeasuredFrames = 30_000;

    public static void Run(TextWriter output)
    {
        var host = new HeadlessHost(seed: 1);
        for (int i = 0; i < Behaviours; i++)
            new SceneObject($"mover {i}").AddComponent(new BenchMover { Phase = i * 0.01f });
        for (int i = 0; i < Tweens; i++)
        {
            var tweened = new SceneObject($"tweened {i}").Transform;
            tweened.TweenLocalMove(new Vector3(i, 5f, 0f), 0.5f + i * 0.01f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        }

        // Warm up so that the JIT has settled and lists have grown to their steady sizes.
        host.Step(WarmUpFrames);
        if (host.Engine.Tweens.ActiveCount != Tweens)
            throw new InvalidOperationException($"expected {Tweens} running tweens, found {host.Engine.Tweens.ActiveCount}");

        GC.Collect();
        GC.WaitForPendingFinalizers();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        host.Step(MeasuredFrames);
        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        double seconds = clock.Elapsed.TotalSeconds;
        BenchReport.Print(output, "engine_frames_per_second", MeasuredFrames / seconds, "F0", "frames/s");
        BenchReport.Print(output, "engine_frame_time", seconds * 1e6 / MeasuredFrames, "F1", "us");
        BenchReport.Print(output, "engine_allocated_per_frame", bytes / (double)MeasuredFrames, "F2", "B");
    }
}
