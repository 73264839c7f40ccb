using System.Diagnostics;
using System.Numerics;
using Kavrin.Application;
using Kavrin.Application.Data;
using Kavrin.Application.Managers;
using Kavrin.Application.Scenes;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.Content;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Storage;
using Kavrin.Engine.UI;
using static Kavrin.Bench.BenchReport;

namespace Kavrin.Bench;

/// <summary>
/// The panels of play and the grow room while they work: the spawn panel with every spawn
/// button cooling down (the level not started, so no wave adds its own work), and the syringe's
/// plunger drawn up under a slow drag, each after the same scene standing idle. Measures frame
/// time and managed bytes allocated per frame.
/// </summary>
internal static class PanelsBenchmark
{
    private const int WarmUpFrames = 120;

    public static void Run(TextWriter output)
    {
        var host = Launch(prepare: () =>
        {
            LevelManager.CurrentLevel = 4;
            // The long cooldowns of the top animals keep the fills moving for the whole measure.
            for (int level = 2; level <= 14; level++) AnimalsManager.GetAnimalByLevel(level)!.UnlockNotEvent();
        });
        UIManager.instance.Hide(UIManager.Screen.Home);
        UIManager.instance.Show(UIManager.Screen.Spawn);
        host.Step();
        var panel = UIManager.instance.spawnPanel!;
        Measure(output, "panels_spawn_idle", host, frames: 420);
        foreach (var button in panel.spawnButtons) button.data = AnimalsManager.GetAnimalByLevel(14)!;
        foreach (var button in panel.spawnButtons) button.OnSpawn(isSuccess: true);
        Measure(output, "panels_spawn_cooldowns", host, frames: 420);

        host = Launch(prepare: () =>
        {
            AnimalsManager.IsFirstShowCell = false;
            AnimalsManager.HasDNA = true;
        });
        var room = host.Engine.Scenes.FindObjectOfType<GrowRoom>()!;
        host.StepUntil(() => room.touchUpdate.Enabled, what: "syringe at the tube");
        Measure(output, "panels_grow_idle", host, frames: 880);
        var from = new Vector2(540f, 1500f);
        host.PointerDown(from);
        host.Step();
        // A quarter of a canvas unit a frame: 1000 frames draw the plunger about 0.8 of its way.
        int frame = 0;
        void Drag(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                host.PointerMove(from - new Vector2(0f, 0.25f * ++frame));
                host.Step();
            }
        }
        Drag(WarmUpFrames);
        MeasureSteps(output, "panels_grow_drag", () => Drag(880), 880);
        host.PointerUp(from);
    }

    /// <summary>A fresh launch of the main scene with the panels and the grow room joined to it, after <paramref name="prepare"/>.</summary>
    private static HeadlessHost Launch(Action prepare)
    {
        ProcessState.ResetAll();
        var host = new HeadlessHost(seed: 1, contentRoot: ContentLoader.FindDefaultRoot(), store: new MemoryKeyValueStore());
        AnimalsManager.Initialize();
        prepare();
        host.LoadScene(new PanelsScene());
        host.Step();
        return host;
    }

    private static void Measure(TextWriter output, string name, HeadlessHost host, int frames)
    {
        host.Step(WarmUpFrames);
        MeasureSteps(output, name, () => host.Step(frames), frames);
    }

    private static void MeasureSteps(TextWriter output, string name, Action steps, int frames)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        steps();
        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Print(output, name + "_frame_time", clock.Elapsed.TotalMilliseconds * 1000 / frames, "F1", "us");
        Print(output, name + "_allocated_per_frame", bytes / (double)frames, "F2", "B");
    }

    /// <summary>The main scene with the level panels and the grow room wired into its screens, as the scene wiring does.</summary>
    private sealed class PanelsScene : ISceneBuilder
    {
        public string Name => "PanelsBench";

        public void Build(Scene scene)
        {
            new MainScene().Build(scene);
            var ui = UIManager.instance;
            var canvas = ui.SceneObject.GetComponentInParent<Canvas>()!;
            var boost = canvas.Transform.Find("Popups")!.SceneObject.GetComponentInChildren<PopupBoost>(includeInactive: true)!;
            var panel = AnimalSpawnPanelView.Build(canvas.Transform.Find("Screens")!, boost, balloon: null);
            ui.spawnPanel = panel;
            ui.SetScreen(UIManager.Screen.Spawn, panel.SceneObject);
            var room = GrowRoomView.Build(out var camera);
            room.zooButton = ui.homeScreen!.zooButton;
            var cameras = CameraManager.instance;
            SceneObject.Destroy(cameras.growCamera.SceneObject);
            cameras.growCamera = camera;
        }
    }
}
