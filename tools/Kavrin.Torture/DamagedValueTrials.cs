using Kavrin.Application;
using Kavrin.Application.Data;
using Kavrin.Application.Managers;
using Kavrin.Application.Master;
using Kavrin.Application.Scenes;
using Kavrin.Application.Screens;
using Kavrin.Engine.Content;
using Kavrin.Engine.Diagnostics;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Platform;
using Kavrin.Engine.Storage;

namespace Kavrin.Torture;

/// <summary>
/// One damaged value in an otherwise sound save: the save is written to a store file, closed,
/// and the game starts on it headless, as a relaunch does. It passes when the game reaches a level
/// whose enemies come, the master mode reads its progress and formation, no step throws, and
/// every other key still holds its value.
/// </summary>
internal static class DamagedValueTrials
{
    /// <summary>Frames a level may take to send its first enemy (15 s at 60 frames a second).</summary>
    private const int FramesToFirstEnemy = 900;

    /// <summary>The longest log line a damaged value may cause; a value itself is quoted up to 200 characters.</summary>
    public const int LongestLogLine = 1_000;

    public static TrialOutcome Run(StoredKey damaged, Damage damage, string contentRoot)
    {
        var folder = Directory.CreateTempSubdirectory("kavrin-torture-damage-");
        try
        {
            string path = Path.Combine(folder.FullName, DataFolder.StoreFileName);
            using (var store = new SqliteKeyValueStore(path))
            {
                foreach (var key in StoredKeys.All) key.WriteBaseline(store);
                damaged.WriteDamaged(store, damage);
            }
            using var relaunched = new SqliteKeyValueStore(path);
            var log = new LongestLine();
            Log.AddSink(log.Write);
            try
            {
                if (Play(relaunched, contentRoot) is { } failure) return failure;
            }
            catch (Exception error)
            {
                return TrialOutcome.Crash($"{Describe(error)}");
            }
            finally
            {
                Log.RemoveSink(log.Write);
            }
            if (log.Line.Length > LongestLogLine) return TrialOutcome.Crash($"a log line of {log.Line.Length} characters: {log.Line[..200]}…");
            var changed = new List<string>();
            foreach (var key in StoredKeys.All)
                if (key != damaged && key.Key != damaged.Follower && !key.HoldsBaseline(relaunched)) changed.Add(key.Key);
            return changed.Count == 0
                ? TrialOutcome.Clean(StoredKeys.All.Count - 1)
                : TrialOutcome.Lost(StoredKeys.All.Count - 1, changed.Count, $"other keys changed: {string.Join(", ", changed)}");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <returns>Null when a level started and the master mode read its data; else what stuck.</returns>
    private static TrialOutcome? Play(IKeyValueStore store, string contentRoot)
    {
        ProcessState.ResetAll();
        var host = new HeadlessHost(contentRoot: contentRoot, store: store);
        host.Engine.AdSimulation.Mode = AdSimulationMode.Instant;
        host.LoadScene(new MainScene());
        host.StepSeconds(FadeManager.FadeOutTime + 0.05);
        // The sound save has no grown animal, so no booster panel pauses the level first.
        LevelEntry.Play();
        for (int frame = 0; frame < FramesToFirstEnemy && !AnEnemyWalks(); frame++) host.Step();
        if (StatesManager.instance.currentState != LevelState.Processing)
            return TrialOutcome.Hang($"the level is in state {StatesManager.instance.currentState}, not being played");
        if (!AnEnemyWalks()) return TrialOutcome.Hang($"no enemy came within {FramesToFirstEnemy} frames");
        // Errors of hooks run while the scene loaded do not fail a step; they count all the same.
        if (host.Engine.HookErrors.Count > 0) return TrialOutcome.Crash($"a hook threw: {Describe(host.Engine.HookErrors[0])}");

        var formation = Resources.Load<MasterLevelCollection>(ContentPaths.MasterLevelCollection).GetCellDataByLevel(MasterLevelManager.CurrentLevel);
        if (formation.cells.Count != MasterLevelCollection.Rows * MasterLevelCollection.Columns)
            return TrialOutcome.Hang($"the master formation has {formation.cells.Count} cells");
        _ = MasterLevelManager.CurrentTankPrice + MasterLevelManager.CurrentAnimalPrice + MasterDataManager.CurrentCoin;
        _ = MasterLevelCache.Load();
        return null;
    }

    private static bool AnEnemyWalks()
    {
        foreach (var lane in LevelCreator.instance.Lanes)
            if (lane.enemys.Count > 0) return true;
        return false;
    }

    private static string Describe(Exception error)
    {
        var inner = error;
        while (inner.InnerException is not null) inner = inner.InnerException;
        return inner == error ? $"{error.GetType().Name}: {error.Message}" : $"{error.Message} ({inner.GetType().Name}: {inner.Message})";
    }

    /// <summary>Remembers the longest line logged.</summary>
    private sealed class LongestLine
    {
        public string Line { get; private set; } = "";

        public void Write(LogLevel _, string message)
        {
            if (message.Length > Line.Length) Line = message;
        }
    }
}
