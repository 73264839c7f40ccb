using System.Diagnostics;
using System.Globalization;
using Kavrin.Application.Entities;
using Kavrin.Application.Managers;

namespace Kavrin.Bench;

/// <summary>
/// The busy lane battle (<see cref="BusyBattle"/>), played headless. Measures
/// simulated seconds per wall second, and managed bytes per frame while everything walks (no
/// spawn, merge or death under way) and over the whole fight.
/// </summary>
internal static class BattleBenchmark
{
    private const double BusySeconds = 60;
    /// <summary>
    /// Whole runs before the measured ones: the tiered JIT keeps recompiling the frame's methods
    /// through the first several runs, and a window that plays for minutes runs the settled code.
    /// Warming goes on until runs in a row are no longer clearly faster than the best before them
    /// and the JIT has stopped compiling beside them (each run's setup code reaches the JIT's call
    /// count only after some thirty runs).
    /// </summary>
    private const int MinWarmUpRuns = 10;

    private const int MaxWarmUpRuns = 80;

    /// <summary>More cores than this during a run's fighting means the JIT was still compiling on another thread.</summary>
    private const double SettledCores = 1.1;

    private const int SettledRunsInARow = 3;

    /// <summary>A run at least this much faster than the best before it means the JIT is still at work.</summary>
    private const double SettledSpeedUp = 1.03;

    /// <summary>Measured runs after the warm-up; the median one is reported, so one disturbed run cannot move the figure.</summary>
    private const int MeasuredRuns = 7;

    public static void Run(TextWriter output)
    {
        double best = double.PositiveInfinity;
        int settledRuns = 0;
        for (int run = 0; run < MaxWarmUpRuns; run++)
        {
            var result = Measure();
            double seconds = result.BusyWallSeconds;
            bool settled = seconds * SettledSpeedUp > best && result.BusyCpuSeconds < SettledCores * seconds;
            settledRuns = settled ? settledRuns + 1 : 0;
            best = System.Math.Min(best, seconds);
            if (run + 1 >= MinWarmUpRuns && settledRuns >= SettledRunsInARow) break;
        }

        var runs = new RunResult[MeasuredRuns];
        for (int run = 0; run < MeasuredRuns; run++) runs[run] = Measure();
        Array.Sort(runs, static (a, b) => a.BusyWallSeconds.CompareTo(b.BusyWallSeconds));
        var median = runs[MeasuredRuns / 2];
        double FrameMicros(RunResult r) => r.BusyWallSeconds * 1e6 / r.BusyFrames;

        Print(output, "battle_simulated_seconds_per_second", BusySeconds / median.BusyWallSeconds, "F0", "s/s");
        Print(output, "battle_frame_time", FrameMicros(median), "F1", "us");
        Print(output, "battle_frame_time_fastest_run", FrameMicros(runs[0]), "F1", "us");
        Print(output, "battle_frame_time_slowest_run", FrameMicros(runs[^1]), "F1", "us");
        double wall = 0, cpu = 0;
        foreach (var run in runs)
        {
            wall += run.BusyWallSeconds;
            cpu += run.BusyCpuSeconds;
        }
        Print(output, "battle_busy_cores_used", cpu / wall, "F2", "cores");
        Print(output, "battle_most_enemies_alive", median.MostAlive, "F0", "enemies");
        Print(output, "battle_walking_frames", median.WalkFrames, "F0", "frames");
        Print(output, "battle_walking_allocated_per_frame", median.WalkFrames == 0 ? 0 : median.WalkBytes / (double)median.WalkFrames, "F2", "B");
        Print(output, "battle_deaths", median.Deaths, "F0", "enemies");
        Print(output, "battle_busy_allocated_per_frame", median.BusyBytes / (double)median.BusyFrames, "F0", "B");
        Print(output, "battle_busy_collections", median.Collections, "F0", "gen0");
        Print(output, "battle_busy_allocated_per_death", median.Deaths == 0 ? 0 : median.BusyBytes / (double)median.Deaths, "F0", "B");
    }

    private readonly record struct RunResult(
        double BusyWallSeconds, double BusyCpuSeconds, int BusyFrames, long BusyBytes, int Collections,
        int Deaths, int MostAlive, int WalkFrames, long WalkBytes);

    /// <summary>Plays the busy level once.</summary>
    private static RunResult Measure()
    {
        var host = BusyBattle.Start();
        var levels = LevelCreator.instance;

        // Walking: from the last release until the first contact or detection; the frame in which
        // the first fight begins is a death's, not the walk's.
        GC.Collect();
        long walkBytes = 0;
        int walkFrames = 0;
        while (true)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (!NothingFought(levels)) break;
            walkBytes += allocated;
            walkFrames++;
        }

        int mostAlive = 0;
        int busyFrames = (int)(BusySeconds / host.FrameTime);
        GC.Collect();
        ProcessCpuClock.WaitForOtherThreadsToIdle();
        long busyBefore = GC.GetAllocatedBytesForCurrentThread();
        int collectionsBefore = GC.CollectionCount(0);
        double cpuBefore = ProcessCpuClock.Seconds();
        var clock = Stopwatch.StartNew();
        for (int frame = 0; frame < busyFrames; frame++)
        {
            host.Step();
            mostAlive = System.Math.Max(mostAlive, BusyBattle.LiveEnemies(levels));
        }
        clock.Stop();
        double cpuSeconds = ProcessCpuClock.Seconds() - cpuBefore;
        long busyBytes = GC.GetAllocatedBytesForCurrentThread() - busyBefore;
        int collections = GC.CollectionCount(0) - collectionsBefore;
        int deaths = 0;
        foreach (var lane in levels.lanes)
            foreach (var enemy in lane.enemys)
                if (enemy.currentState == EnemyState.Dead) deaths++;
        return new RunResult(clock.Elapsed.TotalSeconds, cpuSeconds, busyFrames, busyBytes, collections, deaths, mostAlive, walkFrames, walkBytes);
    }

    /// <summary>No fight has begun: every lane fighter still walks or stands, and no enemy has stopped or died.</summary>
    private static bool NothingFought(LevelCreator levels)
    {
        foreach (var lane in levels.lanes)
        {
            if (lane.currentAnimal is not { currentState: AnimalState.Idle or AnimalState.Move }) return false;
            foreach (var enemy in lane.enemys)
                if (enemy.currentState != EnemyState.Move) return false;
        }
        return true;
    }

    private static void Print(TextWriter output, string name, double value, string format, string unit) =>
        output.WriteLine($"{name}: {value.ToString(format, CultureInfo.InvariantCulture)} {unit}");
}
