using System.Diagnostics;
using System.Numerics;
using Kavrin.Application.Master;
using Kavrin.Application.Scenes;
using Kavrin.Engine.Content;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Platform;
using Kavrin.Engine.Storage;
using static Kavrin.Application.Master.MasterStatesManager;

namespace Kavrin.Bench;

/// <summary>
/// A busy master fight: fifteen of the player's animals against a full formation of fifteen,
/// a third of each side on tanks. Measures simulated seconds per wall second and managed bytes
/// per frame while everyone fights and nobody dies (every fighter made very hard to kill), then
/// plays the same fight with the records' health to its end and counts the bytes of its deaths.
/// </summary>
internal static class MasterBenchmark
{
    private const int FighterLevel = 6;

    /// <summary>How much tougher every fighter is made for the steady part, so no one dies in it.</summary>
    private const long Toughness = 100_000;

    private const double SteadySeconds = 30;
    private const double SettleSeconds = 3;
    private const int WarmUpRuns = 12;
    private const int MeasuredRuns = 5;
    private const int MaxFightFrames = 60 * 120;

    public static void Run(TextWriter output)
    {
        for (int i = 0; i < WarmUpRuns; i++) Measure();
        var runs = new RunResult[MeasuredRuns];
        for (int i = 0; i < MeasuredRuns; i++) runs[i] = Measure();
        Array.Sort(runs, static (a, b) => a.SteadyWallSeconds.CompareTo(b.SteadyWallSeconds));
        var median = runs[MeasuredRuns / 2];

        BenchReport.Print(output, "master_simulated_seconds_per_second", SteadySeconds / median.SteadyWallSeconds, "F0", "s/s");
        BenchReport.Print(output, "master_frame_time", median.SteadyWallSeconds * 1e6 / median.SteadyFrames, "F1", "us");
        BenchReport.Print(output, "master_busy_cores_used", median.SteadyCpuSeconds / median.SteadyWallSeconds, "F2", "cores");
        BenchReport.Print(output, "master_fighters", median.Fighters, "F0", "animals");
        BenchReport.Print(output, "master_tanks_firing", median.Tanks, "F0", "tanks");
        BenchReport.Print(output, "master_bullets_made", median.Bullets, "F0", "bullets");
        BenchReport.Print(output, "master_steady_allocated_per_frame", median.SteadyBytes / (double)median.SteadyFrames, "F2", "B");
        BenchReport.Print(output, "master_fight_frames", median.FightFrames, "F0", "frames");
        BenchReport.Print(output, "master_fight_deaths", median.Deaths, "F0", "animals");
        BenchReport.Print(output, "master_fight_allocated_per_death", median.Deaths == 0 ? 0 : median.FightBytes / (double)median.Deaths, "F0", "B");
    }

    private readonly record struct RunResult(
        double SteadyWallSeconds, double SteadyCpuSeconds, int SteadyFrames, long SteadyBytes,
        int Fighters, int Tanks, int Bullets, int FightFrames, int Deaths, long FightBytes);

    private static RunResult Measure()
    {
        // Steady: nobody dies, so every frame is walking, striking and shooting.
        var host = StartFight(tough: true);
        var controller = LevelController.instance;
        int fighters = controller.playerAnimals.Count + controller.enemys.Count;
        int tanks = 0;
        foreach (var animal in controller.playerAnimals) if (animal.hasTank) tanks++;
        foreach (var animal in controller.enemys) if (animal.hasTank) tanks++;
        host.StepSeconds(SettleSeconds);
        int frames = (int)(SteadySeconds / host.FrameTime);
        GC.Collect();
        ProcessCpuClock.WaitForOtherThreadsToIdle();
        // The CPU clock allocates its buffer; it is read outside the counted bytes.
        double cpuBefore = ProcessCpuClock.Seconds();
        var clock = Stopwatch.StartNew();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        host.Step(frames);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        clock.Stop();
        double cpu = ProcessCpuClock.Seconds() - cpuBefore;
        int bullets = TankBulletCreator.instance.tankBullets.Count;

        // The same fight as the records make it, to its end.
        host = StartFight(tough: false);
        GC.Collect();
        long fightBefore = GC.GetAllocatedBytesForCurrentThread();
        int fightFrames = 0;
        var states = MasterStatesManager.instance;
        while (states.currentState == MasterGameState.Fight && fightFrames < MaxFightFrames)
        {
            host.Step();
            fightFrames++;
        }
        long fightBytes = GC.GetAllocatedBytesForCurrentThread() - fightBefore;
        int deaths = 0;
        foreach (var animal in LevelController.instance.playerAnimals) if (!animal.SceneObject.ActiveSelf) deaths++;
        foreach (var animal in LevelController.instance.enemys) if (!animal.SceneObject.ActiveSelf) deaths++;
        return new RunResult(clock.Elapsed.TotalSeconds, cpu, frames, bytes, fighters, tanks, bullets, fightFrames, deaths, fightBytes);
    }

    /// <summary>A master scene with both sides full, a third of each on tanks, and the fight started.</summary>
    private static HeadlessHost StartFight(bool tough)
    {
        var host = new HeadlessHost(seed: 1, contentRoot: ContentLoader.FindDefaultRoot(), store: new MemoryKeyValueStore());
        host.Engine.MakeCurrent();
        host.Engine.Audio = new SilentAudioDevice();
        // Every advert fills at once, so no load retry of the advert stand-in runs beside the fight.
        host.Engine.AdSimulation.Mode = AdSimulationMode.Instant;
        var level = FighterLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var row = string.Join('\t', level, level, level, level, level);
        var tankRow = string.Join('\t', "T" + level, "T" + level, "T" + level, "T" + level, "T" + level);
        var levels = new MasterLevelCollection();
        levels.LoadCellDatas(row + "\n" + tankRow + "\n" + row);
        host.LoadScene(new MasterScene { Levels = levels });
        host.Step();

        var creator = MasterLevelCreator.instance;
        var data = MasterAnimalsManager.instance.GetDataByLevel(FighterLevel)!;
        for (int slot = 0; slot < creator.slots.Count; slot++)
        {
            var animal = MasterAnimalCreator.instance.CreateAnimal(data);
            animal.SetPosition(creator.slots[slot].Transform.LocalPosition + new Vector3(0f, 0f, MasterLevelCreator.StandOffset));
            animal.IsEnemy = false;
            animal.SetTank(slot / 5 == 1, false);
            creator.slots[slot].SetAnimal(animal);
            LevelController.instance.AddAnimals(animal);
        }
        host.Step();
        if (tough)
        {
            foreach (var animal in LevelController.instance.animals)
            {
                animal.hp *= Toughness;
                animal.currentHp = animal.hp;
            }
        }
        if (!MasterFightStart.TryStart()) throw new InvalidOperationException("the benchmark's fight did not start");
        return host;
    }
}
