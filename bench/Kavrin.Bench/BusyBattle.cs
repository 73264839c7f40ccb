using Kavrin.Application.Data;
using Kavrin.Application.Entities;
using Kavrin.Application.Managers;
using Kavrin.Application.Scenes;
using Kavrin.Engine.Content;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Platform;
using Kavrin.Engine.Storage;

namespace Kavrin.Bench;

/// <summary>
/// The busy lane battle that the battle benchmarks play: waves of 40 enemies released almost
/// at once, a full slot row, and a fighter of each special species on the five lanes.
/// </summary>
internal static class BusyBattle
{
    private const int Waves = 12;
    private const int EnemiesPerLane = 8;
    private const int EnemyLevel = 2;
    private const float ReleaseInterval = 0.02f;

    /// <summary>Levels of the fighters on lanes 0 to 4: dog, flamingo, koala, peacock, tortoise.</summary>
    private static readonly int[] LaneLevels = [3, 5, 7, 9, 11];

    /// <summary>A host playing the level, stepped until the first wave is out on the lanes.</summary>
    public static HeadlessHost Start(int screenWidth = 1080, int screenHeight = 1920)
    {
        var host = new HeadlessHost(seed: 1, screenWidth: screenWidth, screenHeight: screenHeight, contentRoot: ContentLoader.FindDefaultRoot(), store: new MemoryKeyValueStore());
        // Every advert fills at once, so no load retry of the advert stand-in runs during the
        // measurement: that is the platform's traffic, not the battle's.
        host.Engine.AdSimulation.Mode = AdSimulationMode.Instant;
        var level = new LevelData { lanes = [LaneType.Normal, LaneType.Normal, LaneType.Normal, LaneType.Normal, LaneType.Normal] };
        for (int w = 0; w < Waves; w++)
            level.waves.Add(new Wave { enemyLevel = EnemyLevel, enemys = [EnemiesPerLane, EnemiesPerLane, EnemiesPerLane, EnemiesPerLane, EnemiesPerLane] });
        host.LoadScene(new MainScene { RegularLevels = [level], LoopLevels = [level] });
        host.Step();

        var creator = AnimalCreator.instance;
        var levels = LevelCreator.instance;
        for (int slot = 0; slot < creator.animalSlots.Count; slot++)
            creator.CreateAnimalOnSlot(AnimalsManager.GetAnimalByLevel(1 + slot % 13)!, slot);
        for (int lane = 0; lane < LaneLevels.Length; lane++)
        {
            var animal = creator.CreateAnimal(AnimalsManager.GetAnimalByLevel(LaneLevels[lane])!);
            levels.PlaceAnimalOnLane(animal, levels.lanes[lane]);
            animal.OnLanePlaced(levels.lanes[lane]);
        }
        DataManager.EnemySpawnTime = ReleaseInterval;
        LevelEntry.Play();

        int waveSize = EnemiesPerLane * levels.lanes.Count;
        host.StepUntil(() => LiveEnemies(levels) == waveSize, maxFrames: 600, what: "the first wave released");
        host.Step();
        return host;
    }

    public static int LiveEnemies(LevelCreator levels)
    {
        int alive = 0;
        foreach (var lane in levels.lanes)
            foreach (var enemy in lane.enemys)
                if (enemy.currentState is EnemyState.Move or EnemyState.Fight) alive++;
        return alive;
    }
}
