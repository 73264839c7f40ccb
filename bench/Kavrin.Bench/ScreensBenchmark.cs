using System.Diagnostics;
using Kavrin.Application;
using Kavrin.Application.Managers;
using Kavrin.Application.Master;
using Kavrin.Application.Scenes;
using Kavrin.Application.Screens;
using Kavrin.Engine.Content;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Storage;
using static Kavrin.Bench.BenchReport;

namespace Kavrin.Bench;

/// <summary>
/// The main scene's screens while they animate: the win screen's swinging needle with its
/// multiplied offer, the coins flying into the top bar, and the balloon popup's sweeping needle;
/// then the master scene's: the spawn panel at rest and while a price changes every frame, the
/// win screen's turning wheel with its needle meter, and the balloon's wheel. Measures frame time
/// and managed bytes allocated per frame for each.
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

        RunMaster(output);
    }

    private static void RunMaster(TextWriter output)
    {
        ProcessState.ResetAll();
        var store = new MemoryKeyValueStore();
        store.SetInt(MasterTutorials.FirstDoneKey, 1);
        store.SetInt(MasterTutorials.SecondDoneKey, 1);
        store.SetInt("master_current_level", 3);
        store.SetString("master_current_animal_price", "100");
        store.SetString("master_current_coin", "500");
        var host = new HeadlessHost(seed: 1, contentRoot: ContentLoader.FindDefaultRoot(), store: store);
        host.LoadScene(new MasterScene());
        host.StepSeconds(FadeManager.FadeOutTime);

        Measure(output, "screens_master_spawn_panel_idle", host, MeasuredFrames);
        long price = 100;
        Measure(output, "screens_master_price_change", host, MeasuredFrames, () => MasterLevelManager.CurrentAnimalPrice = price = MasterPrices.Grow(price) % 1_000_000);

        LevelController.instance.totalReward = 40;
        MasterStatesManager.instance.ChangeState(MasterStatesManager.MasterGameState.Fight);
        MasterStatesManager.instance.ChangeState(MasterStatesManager.MasterGameState.Win);
        host.StepSeconds(MasterStatesManager.WinScreenDelay + 0.1);
        Measure(output, "screens_master_win_wheel", host, MeasuredFrames);

        MasterUiManager.instance.HideWinScreen();
        MasterUiManager.instance.ShowPopupBallonReward(null);
        Measure(output, "screens_master_balloon_wheel", host, MeasuredFrames);
    }

    /// <param name="eachFrame">Run before every frame, warm-up and measured alike.</param>
    private static void Measure(TextWriter output, string name, HeadlessHost host, int frames, Action? eachFrame = null)
    {
        Steps(host, System.Math.Min(WarmUpFrames, frames), eachFrame);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        Steps(host, frames, eachFrame);
        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Print(output, name + "_frame_time", clock.Elapsed.TotalMilliseconds * 1000 / frames, "F1", "us");
        Print(output, name + "_allocated_per_frame", bytes / (double)frames, "F2", "B");
    }

    private static void Steps(HeadlessHost host, int frames, Action? eachFrame)
    {
        if (eachFrame is null)
        {
            host.Step(frames);
            return;
        }
        for (int i = 0; i < frames; i++)
        {
            eachFrame();
            host.Step();
        }
    }
}
