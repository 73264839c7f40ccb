using Kavrin.Application.Data;
using Kavrin.Application.Managers;
using Kavrin.Engine;

namespace Kavrin.Application.Scenes;

/// <summary>
/// A developer's way straight into a level: <see cref="Enter"/> stores the level index, loads
/// the main scene and starts play as soon as it runs; <see cref="SpawnAnimal"/> and
/// <see cref="SpawnBooster"/> stand in for the spawn buttons.
/// </summary>
public sealed class DeveloperStart : Behaviour
{
    /// <summary>Stores level index <paramref name="level"/> and (re)loads the main scene, entering play at once.</summary>
    public static void Enter(int level)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(level);
        LevelManager.CurrentLevel = level;
        var scenes = EngineContext.Current.Scenes;
        void OnLoaded(Scene scene)
        {
            scenes.SceneLoaded -= OnLoaded;
            new SceneObject(nameof(DeveloperStart)).AddComponent<DeveloperStart>();
        }
        scenes.SceneLoaded += OnLoaded;
        scenes.LoadScene(MainScene.SceneName);
    }

    /// <summary>Buys the next rolled animal onto a free slot; false when the row is full or no level is played.</summary>
    public static bool SpawnAnimal()
    {
        if (StatesManager.instance.currentState != LevelState.Processing) return false;
        var creator = AnimalCreator.instance;
        if (!creator.HasSlot()) return false;
        if (creator.rollQueue.Count == 0) creator.RefreshRollQueue();
        creator.SpawnAnimal(creator.RollAnimal());
        return true;
    }

    /// <summary>Puts a booster animal of <paramref name="boosterType"/> on the slot row.</summary>
    public static void SpawnBooster(BoosterType boosterType) => AnimalCreator.instance.CreateBoosterAnimal(boosterType);

    /// <summary>Runs after every object of the scene has started, so the level builder is listening.</summary>
    protected override void Start() => LevelEntry.PlayWithRollQueue();
}
