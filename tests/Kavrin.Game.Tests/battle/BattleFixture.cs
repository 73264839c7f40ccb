using System.Numerics;
using Kavrin.Application.Data;
using Kavrin.Application.Entities;
using Kavrin.Application.Managers;
using Kavrin.Application.Scenes;
using Kavrin.Engine;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Storage;
using Kavrin.Game.Tests.Fixtures;

namespace Kavrin.Game.Tests.Battle;

/// <summary>
/// The main scene in a headless host with small level fixtures, and the player's hands: drags
/// from one world point to another go through the pointer, the camera and the drag plane.
/// </summary>
internal sealed class BattleFixture
{
    /// <param name="weakenEnemies">Whether enemies may come a level weaker, as in the first level of a session.</param>
    public BattleFixture(IReadOnlyList<LevelData>? levels = null, IReadOnlyList<LevelData>? loopLevels = null, int seed = 1, IKeyValueStore? store = null, int level = 0, bool weakenEnemies = false)
        : this(levels ?? [Level(Wave(1, 1, 0, 0, 0, 0))], loopLevels ?? [Level(Wave(1, 0, 0, 1, 0, 0))], seed, store, level, weakenEnemies, shipped: false, window: null)
    {
    }

    private BattleFixture(IReadOnlyList<LevelData>? levels, IReadOnlyList<LevelData>? loopLevels, int seed, IKeyValueStore? store, int level, bool weakenEnemies, bool shipped, (int Width, int Height)? window)
    {
        store ??= new MemoryKeyValueStore();
        // The first-level tutorial has its own tests; battle tests play level 0 freely.
        if (!store.HasKey("Tutorial_Done")) store.SetInt("Tutorial_Done", 1);
        Host = TestGame.Start(store);
        // The battle camera frames the board for the window it starts in.
        if (window is { } size) Host.Resize(size.Width, size.Height);
        Rand.InitState(seed);
        LevelManager.ResetProcessState();
        LevelManager.isFirstLevelInSession = weakenEnemies;
        LevelManager.CurrentLevel = level;
        Host.LoadScene(shipped ? new MainScene() : new MainScene { RegularLevels = levels, LoopLevels = loopLevels });
        Host.Step();
        Levels = LevelCreator.instance;
        Manager = LevelManager.instance;
        States = StatesManager.instance;
        Creator = AnimalCreator.instance;
        Camera = CameraManager.instance.mainCamera.main;
    }

    /// <summary>The main scene with the shipped levels, as a fresh launch at level index <paramref name="level"/> sees it, in a window of <paramref name="window"/> pixels when given.</summary>
    public static BattleFixture Shipped(int level = 0, IKeyValueStore? store = null, int seed = 1, (int Width, int Height)? window = null) =>
        new(null, null, seed, store, level, weakenEnemies: true, shipped: true, window);

    public HeadlessHost Host { get; }

    public LevelCreator Levels { get; }
    public LevelManager Manager { get; }
    public StatesManager States { get; }
    public AnimalCreator Creator { get; }
    public Camera Camera { get; }
    public List<Lane> Lanes => Levels.lanes;
    public List<AnimalSlot> Slots => Creator.animalSlots;

    public static LevelData Level(params Wave[] waves) => Level(LaneType.Normal, waves);

    public static LevelData Level(LaneType laneType, params Wave[] waves) =>
        new() { lanes = [laneType, laneType, laneType, laneType, laneType], waves = [.. waves] };

    public static Wave Wave(int enemyLevel, params int[] enemys) => new() { enemyLevel = enemyLevel, enemys = enemys };

    public static AnimalData AnimalOf(int level) => AnimalsManager.GetAnimalByLevel(level)!;

    /// <summary>Starts play as the home screen's play control does, with the roll queue the spawn panel prepares.</summary>
    public void Play() => LevelEntry.PlayWithRollQueue();

    /// <summary>Buys the next offer onto a random free slot, as a spawn button does; the new animal.</summary>
    public Animal Buy()
    {
        Assert.True(Creator.HasSlot(), "a free slot to buy onto");
        var before = Slots.Select(s => s.currentAnimal).ToList();
        Creator.SpawnAnimal(Creator.RollAnimal());
        return Slots.Where((s, i) => s.currentAnimal is not null && before[i] is null).Single().currentAnimal!;
    }

    /// <summary>Puts an animal of <paramref name="level"/> on slot <paramref name="slot"/> of the creator's row.</summary>
    public Animal OnSlot(int level, int slot)
    {
        Creator.CreateAnimalOnSlot(AnimalOf(level), slot);
        return Slots[slot].currentAnimal!;
    }

    /// <summary>Puts an animal of <paramref name="level"/> on lane <paramref name="lane"/>, standing at its animal start.</summary>
    public Animal OnLane(int level, int lane)
    {
        var animal = Creator.CreateAnimal(AnimalOf(level));
        Levels.PlaceAnimalOnLane(animal, Lanes[lane]);
        animal.OnLanePlaced(Lanes[lane]);
        return animal;
    }

    public Vector2 Screen(Vector3 world)
    {
        var screen = Camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Presses on <paramref name="animal"/>, drags it until it stands at <paramref name="to"/> and lets go, as a player would.</summary>
    public void Drag(Animal animal, Vector3 to) => AnimalGrip.Drag(Host, Camera, animal, to);

    public void Drag(Animal animal, AnimalSlot slot) => Drag(animal, slot.Transform.Position);

    public void Drag(Animal animal, Lane lane) => Drag(animal, lane.animalStart.Position);

    /// <summary>A point beside the board where nothing can be dropped.</summary>
    public static Vector3 Nowhere => new(-1.5f, 0f, 0.3f);

    /// <summary>Releases an enemy of <paramref name="level"/> on <paramref name="lane"/> now.</summary>
    public Enemy Release(int level, int lane)
    {
        Levels.SpawnEnemy(new EnemySpawnData { enemyLevel = level, lane = lane, laneType = LaneType.Normal });
        var enemys = Lanes[lane].enemys;
        return enemys[^1];
    }
}
