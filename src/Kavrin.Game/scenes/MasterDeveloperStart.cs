using Kavrin.Application.Master;
using Kavrin.Engine;
using static Kavrin.Application.Master.MasterStatesManager;

namespace Kavrin.Application.Scenes;

/// <summary>
/// A developer's way straight into a master level, with shortcuts beside the spawn panel: <see cref="Enter"/>
/// stores the master level index and opens the master scene; then the keys of <see cref="Keys"/>,
/// F8 (an animal into a free slot, free of charge), F9 (tank-mounting mode: tap an animal to mount
/// it) and F10 (start the fight), act while the level is in its spawn phase. They keep off the
/// player's keys (letters, digits, arrows).
/// </summary>
public static class MasterDeveloperStart
{
    public const string BuyAnimalKey = "F8";
    public const string BuyTankKey = "F9";
    public const string FightKey = "F10";

    /// <summary>Stores master level index <paramref name="level"/> and loads the master scene with the developer keys.</summary>
    public static void Enter(EngineContext engine, int level)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(level);
        MasterLevelManager.CurrentLevel = level;
        var scenes = engine.Scenes;
        if (!scenes.IsRegistered(MasterScene.SceneName)) scenes.Register(new MasterScene());
        scenes.LoadScene(MasterScene.SceneName);
    }

    /// <summary>The developer keys of the master mode.</summary>
    public static DeveloperKey[] Keys() =>
    [
        new(BuyAnimalKey, static () => BuyAnimal()),
        new(BuyTankKey, static () => BuyTank()),
        new(FightKey, static () => Fight()),
    ];

    /// <summary>Puts a level-1 animal into a free slot; false outside the spawn phase or with the grid full.</summary>
    public static bool BuyAnimal()
    {
        if (!InSpawn() || !MasterLevelCreator.instance.CanSpawn()) return false;
        MasterLevelCreator.instance.SpawnAnimal();
        return true;
    }

    /// <summary>Turns tank-mounting mode on; false outside the spawn phase or with every animal on a tank.</summary>
    public static bool BuyTank()
    {
        if (!InSpawn() || !MasterLevelCreator.instance.CanUpgradeTank()) return false;
        MasterLevelCreator.instance.IsUpgradable = true;
        return true;
    }

    /// <summary>Starts the fight as the fight button does; false outside the spawn phase or with no animal on the grid.</summary>
    public static bool Fight() => InSpawn() && MasterFightStart.TryStart();

    private static bool InSpawn() => MasterStatesManager.FindInstance()?.currentState == MasterGameState.Spawn;
}
