using System.Diagnostics;
using Kavrin.Application;
using Kavrin.Application.Managers;
using Kavrin.Application.Scenes;
using Kavrin.Application.Screens;
using Kavrin.Engine.Content;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Storage;
using static Kavrin.Bench.BenchReport;

namespace Kavrin.Bench;

/// <summary>
/// The main scene's screens while they animate: the win screen's swinging needle with its
/// multiplied offer, the coins flying into the top bar, and the balloon popup's sweeping needle.
/// Measures frame time and managed bytes allocated per frame for each.
/// </summary>
internal static class ScreensBenchmark
{
    private const int WarmUpFrames = 300;
    private const int MeasuredFrames = 6_000;

    public static void Run(TextWriter output)
    {
        ProcessState.ResetAll();
        var host = new HeadlessHost(seed: 1, contentRoot: ContentLoader.FindDefaultRoot(), store: new MemoryKeyValueStore());
        host.LoadScene(new MainScene());
        host.StepSeconds(FadeManager.FadeOutTime);
        var ui = UIManager.instance;

        StatesManager.instance.ChangeState(LevelState.Win);
        ui.Hide(UIManager.Screen.Home);
        ui.Show(UIManager.Screen.Win);
        Measure(output, "screens_win_needle", host, MeasuredFrames);

        // The flight: from the frame the first coin starts until the last has landed.
        var win = ui.winScreen!;
        win.OnNextLevelButtonClicked();
        host.StepUntil(() => win.normalCoinFlys.TrueForAll(c => c.isMove), what: "every coin flying");
        Measure(output, "screens_coin_flight", host, frames: 60);
        host.StepSeconds(Win.LeaveDelay + FadeManager.FadeInTime + FadeManager.FadeOutTime);

        UIManager.instance.ShowPopupBalloonReward(null);
        Measure(output, "screens_balloon_needle", host, MeasuredFrames);
    }

    private static void Measure(TextWriter output, string name, HeadlessHost host, int frames)
    {
        host.Step(System.Math.Min(WarmUpFrames, frames));
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        host.Step(frames);
        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Print(output, name + "_frame_time", clock.Elapsed.TotalMilliseconds * 1000 / frames, "F1", "us");
        Print(output, name + "_allocated_per_frame", bytes / (double)frames, "F2", "B");
    }
}
