using Kavrin.Application.Data;
using Kavrin.Application.Entities;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.Diagnostics;
using Kavrin.Engine.Physics;
using Kavrin.Engine.Platform;

namespace Kavrin.Application.Managers;

/// <summary>
/// The level builder: picks the level definition for the stored level number, builds the
/// level when play starts, restores the animals of the previous level and plays the waves.
/// A wave releases one enemy per lane in a shuffled lane order, then the next of each lane,
/// <see cref="delaySpawnTime"/> apart; the next wave starts two seconds after every enemy of
/// the current one has died or arrived, and the last one wins the level.
/// </summary>
public sealed class LevelCreator : Singleton<LevelCreator>
{
    /// <summary>The lanes of a level, and so the lane entries of a wave and of the level cache.</summary>
    public const int LaneCount = 5;

    /// <summary>Levels added to every enemy per pass through the loop levels.</summary>
    private const int LoopLevelStep = 3;

    private const float FirstWaveDelay = 1f;
    private const float NextWaveDelay = 2f;

    /// <summary>Chance in percent that an enemy of an easy level comes one level weaker.</summary>
    private const float WeakenChance = 30f;

    /// <summary>Seconds between two enemies of a wave.</summary>
    public float delaySpawnTime = 2f;

    /// <summary>The template of the spawn timers, one per delayed enemy.</summary>
    public Template<EnemySpawnCountDown> countdown = null!;

    /// <summary>The definition of the level being played.</summary>
    public LevelData levelData = null!;

    /// <summary>The five lanes, in order.</summary>
    public List<Lane> lanes = new();

    public int currentwave;

    public int waveQty;

    /// <summary>Enemies of the current wave resolved so far (killed or arrived).</summary>
    public int enemyOnTargetQty;

    /// <summary>The current wave's enemies in release order.</summary>
    public List<EnemySpawnData> enemySpawnDatas = new();

    /// <summary>The regular levels, then the levels replayed in a loop after them.</summary>
    public List<LevelData> levelDatas = new();

    public List<LevelData> loopLevelDatas = new();

    /// <summary>Levels added to every enemy of this level: 0 for regular levels.</summary>
    public int additionLevel;

    /// <summary>The two slots and the lane the first-level tutorial uses.</summary>
    public List<AnimalSlot> tutorialSlots = new();

    public Lane? tutorialLane;

    /// <summary>Every spawn timer made in this level, completed ones included.</summary>
    public readonly List<EnemySpawnCountDown> countdowns = new();

    private readonly List<EnemySpawnData> workingList = new();
    private readonly List<int> laneOrder = new();
    private Action? enemyResolved;
    private StatesManager? states;

    public List<Lane> Lanes => lanes;

    protected override void Start()
    {
        ChooseLevel(LevelManager.CurrentLevel);
        for (int i = 0; i < lanes.Count; i++) lanes[i].index = i;
        states = StatesManager.instance;
        states.onStateChanged += OnStateChanged;
    }

    protected override void OnDestroy()
    {
        if (states is not null) states.onStateChanged -= OnStateChanged;
    }

    /// <summary>Regular levels first; after them the loop levels repeat, each pass three enemy levels stronger.</summary>
    private void ChooseLevel(int index)
    {
        int regular = levelDatas.Count;
        if (index < regular)
        {
            levelData = levelDatas[index];
            additionLevel = 0;
            return;
        }
        int loop = loopLevelDatas.Count;
        additionLevel = (index - regular) / loop * LoopLevelStep + LoopLevelStep;
        levelData = loopLevelDatas[(index - regular) % loop];
    }

    private void OnStateChanged(LevelState state)
    {
        if (state != LevelState.Processing) return;
        delaySpawnTime = DataManager.EnemySpawnTime;
        CreateLevel();
    }

    /// <summary>Builds the level: the pool for all its enemies, last level's animals, and the first wave a second later.</summary>
    public void CreateLevel()
    {
        currentwave = 0;
        waveQty = levelData.waves.Count;
        Events.OnCreateLevel(waveQty);

        int enemyCount = 0;
        for (int w = 0; w < levelData.waves.Count; w++)
        {
            var enemys = levelData.waves[w].enemys;
            for (int i = 0; i < enemys.Length; i++) enemyCount += enemys[i];
        }
        EnemyCreator.instance.CreateEnemys(enemyCount);

        if (LevelManager.CurrentLevel > 0) CreateCachedAnimals();
        Sequence(Delay(FirstWaveDelay), Complete(SpawnWave));
    }

    /// <summary>Recreates the animals that stood on the slots and lanes when the previous level was won.</summary>
    public void CreateCachedAnimals()
    {
        var cache = DataManager.LevelCache;
        var creator = AnimalCreator.instance;
        // A damaged cache may be shorter or longer than the board; only places that exist are filled.
        int slotCount = System.Math.Min(cache.slotAnimals.Length, creator.animalSlots.Count);
        for (int i = 0; i < slotCount; i++)
        {
            int level = cache.slotAnimals[i];
            if (level > 0 && AnimalsManager.GetAnimalByLevel(level) is { } data) creator.CreateAnimalOnSlot(data, i);
        }
        int laneCount = System.Math.Min(cache.laneAnimals.Length, lanes.Count);
        for (int i = 0; i < laneCount; i++)
        {
            int level = cache.laneAnimals[i];
            if (level <= 0 || AnimalsManager.GetAnimalByLevel(level) is not { } data) continue;
            var animal = creator.CreateAnimal(data);
            PlaceAnimalOnLane(animal, lanes[i]);
            animal.OnLanePlaced(lanes[i]);
        }
    }

    /// <summary>Starts the current wave: the first enemy at once, every other one by its own timer.</summary>
    public void SpawnWave()
    {
        Events.OnSpawnWave(waveQty, currentwave);
        SoundManager.FindInstance()?.PlaySpawnEnemySound();
        enemyOnTargetQty = 0;
        GetEnemySpawnDatas();
        for (int i = 0; i < enemySpawnDatas.Count; i++)
        {
            var entry = enemySpawnDatas[i];
            if (entry.delayTime <= 0f)
            {
                SpawnEnemy(entry);
                continue;
            }
            var timer = countdown.Instantiate(Transform);
            timer.lane = entry.lane;
            countdowns.Add(timer);
            timer.countdown.Completed += () => OnSpawnTimerCompleted(timer, entry);
            timer.countdown.StartCountdown(entry.delayTime);
        }
    }

    private void OnSpawnTimerCompleted(EnemySpawnCountDown timer, EnemySpawnData entry)
    {
        timer.isComplete = true;
        // A timer that runs out after the level has ended releases nothing.
        if (StatesManager.instance.currentState == LevelState.Processing) SpawnEnemy(entry);
        timer.Deactivate();
    }

    /// <summary>
    /// Fills <see cref="enemySpawnDatas"/> with the current wave in release order: one enemy of
    /// each lane in a shuffled lane order, then the next of each lane in the same order, lanes
    /// that ran out skipped, each <see cref="delaySpawnTime"/> after the one before.
    /// </summary>
    public List<EnemySpawnData> GetEnemySpawnDatas()
    {
        var wave = levelData.waves[currentwave];
        workingList.Clear();
        int passes = 0;
        for (int lane = 0; lane < LaneCount; lane++)
        {
            int count = wave.enemys[lane];
            passes = System.Math.Max(passes, count);
            for (int k = 0; k < count; k++)
                workingList.Add(new EnemySpawnData { enemyLevel = additionLevel + wave.enemyLevel, lane = lane, laneType = levelData.lanes[lane] });
        }

        laneOrder.Clear();
        for (int lane = 0; lane < LaneCount; lane++) laneOrder.Add(lane);
        laneOrder.Shuffle();

        enemySpawnDatas.Clear();
        for (int pass = 0; pass < passes; pass++)
        {
            for (int o = 0; o < laneOrder.Count; o++)
            {
                int taken = IndexOfFirstOnLane(laneOrder[o]);
                if (taken < 0) continue;
                enemySpawnDatas.Add(workingList[taken]);
                workingList.RemoveAt(taken);
            }
        }
        for (int k = 0; k < enemySpawnDatas.Count; k++) enemySpawnDatas[k].delayTime = delaySpawnTime * k;
        return enemySpawnDatas;
    }

    private int IndexOfFirstOnLane(int lane)
    {
        for (int i = 0; i < workingList.Count; i++)
            if (workingList[i].lane == lane) return i;
        return -1;
    }

    /// <summary>Releases one enemy; in an easy level it may come one level weaker, never below 1.</summary>
    public void SpawnEnemy(EnemySpawnData data)
    {
        var enemy = EnemyCreator.instance.CreateEnemy();
        int level = data.enemyLevel;
        if ((AnimalCreator.instance.isBoost || LevelManager.isFirstLevelInSession) && Rand.Range(0f, 100f) < WeakenChance)
            level = System.Math.Max(1, level - 1);
        enemy.Init(lanes[data.lane], new EnemyData(level, data.laneType, currentwave));
        enemyResolved ??= EnemyOnTarget;
        enemy.onTarget += enemyResolved;
        enemy.onDead += enemyResolved;
    }

    /// <summary>One enemy of the current wave died or arrived; the last one moves on to the next wave.</summary>
    public void EnemyOnTarget()
    {
        enemyOnTargetQty++;
        if (enemyOnTargetQty != enemySpawnDatas.Count) return;
        currentwave++;
        CheckForSpawnWave();
    }

    /// <summary>Starts the next wave two seconds on, or wins the level after the last; nothing once the level is lost.</summary>
    public void CheckForSpawnWave()
    {
        var stateMachine = StatesManager.instance;
        if (stateMachine.currentState != LevelState.Processing) return;
        if (currentwave < waveQty)
        {
            Sequence(Delay(NextWaveDelay), Complete(StartNextWave));
            return;
        }
        Win(stateMachine);
    }

    private void StartNextWave()
    {
        EnemyCreator.instance.ClearDeadEnemy();
        SpawnWave();
    }

    /// <summary>Wins the level; <see cref="LevelEnding"/> shows the whole ending.</summary>
    private void Win(StatesManager stateMachine)
    {
        stateMachine.ChangeState(LevelState.Win);
        ScreenAnalytics.Progression(ProgressionStatus.Complete);
        ScreenAnalytics.ReportLevel("level_complete");
        LevelManager.CurrentLevel += 1;
        LevelManager.canShowRate = true;
        Log.Info("Win");
        AnimalsManager.HasDNA = true;
        LevelEnding.ShowResult(this, UIManager.Screen.Win);
        SaveLevel();
    }

    /// <summary>Stores the slot row and the lanes so that the next level starts with these animals.</summary>
    public void SaveLevel()
    {
        DataManager.LevelCache = new LevelCache
        {
            slotAnimals = AnimalCreator.instance.GetCacheSlots(),
            laneAnimals = GetCacheLanes(),
        };
    }

    /// <summary>The level of each lane's animal, 0 where a lane has none or only a dying one.</summary>
    public int[] GetCacheLanes()
    {
        var cached = new int[LaneCount];
        for (int i = 0; i < lanes.Count && i < LaneCount; i++)
        {
            // A koala's tree kills at once, so the level can be won while the koala it took with
            // it still stands out its last 0.35 s on the lane.
            if (lanes[i].currentAnimal is { currentState: not AnimalState.Dead, data: { } data }) cached[i] = data.level;
        }
        return cached;
    }

    /// <summary>Puts <paramref name="animal"/> on <paramref name="lane"/> at its animal start.</summary>
    public void PlaceAnimalOnLane(Animal animal, Lane lane)
    {
        lane.currentAnimal = animal;
        animal.Transform.Position = lane.animalStart.Position;
    }

    /// <summary>Stops the pending spawn timers of lane <paramref name="lane"/>, keeping their remaining time.</summary>
    public void PauseSpawnEnemyOnLane(int lane)
    {
        for (int i = 0; i < countdowns.Count; i++)
            if (!countdowns[i].isComplete && countdowns[i].lane == lane) countdowns[i].countdown.Stop();
    }

    /// <summary>Restarts the pending spawn timers of lane <paramref name="lane"/> from where they stopped.</summary>
    public void ResumeSpawnEnemyOnLane(int lane)
    {
        for (int i = 0; i < countdowns.Count; i++)
            if (!countdowns[i].isComplete && countdowns[i].lane == lane) countdowns[i].countdown.Resume();
    }

    public void SelectAllLanesHasAnimal()
    {
        for (int i = 0; i < lanes.Count; i++)
            if (lanes[i].HasAnimal) lanes[i].selected?.SetActive(true);
    }

    public void ClearAllSelectedLane()
    {
        for (int i = 0; i < lanes.Count; i++) lanes[i].OnDeselected();
    }

    /// <summary>Switches every lane's touch collider off, so no lane can be a drop target.</summary>
    public void DisableAllLanes() => SetLaneColliders(false);

    public void EnableAllLane() => SetLaneColliders(true);

    private void SetLaneColliders(bool enabled)
    {
        for (int i = 0; i < lanes.Count; i++)
            if (lanes[i].GetComponent<Collider>() is { } collider) collider.Enabled = enabled;
    }
}
