using System.Numerics;
using Kavrin.Application.Data;
using Kavrin.Application.Master;

namespace Kavrin;

/// <summary>
/// The global event bus: distant parts of the game announce things without knowing who cares.
/// Raising calls the listeners at once, in subscription order, inside the raiser's call. A
/// listener subscribed twice runs twice; unsubscribing removes the last equal listener (same
/// target, same method), so a fresh delegate of the same method finds it.
/// </summary>
/// <remarks>
/// Field-like events swap their listener list by compare-and-swap on every add and remove, and a
/// raise reads the list once: a listener removed during a raise still gets that raise, one
/// added during it does not.
/// Only static members are used; no object carries the bus.
/// </remarks>
public abstract class Events : Node
{
    /// <summary>A button was pressed.</summary>
    public static event Action? ButtonDown;

    /// <summary>A button was released.</summary>
    public static event Action? ButtonUp;

    /// <summary>A button was clicked.</summary>
    public static event Action? ButtonClicked;

    public static event Action? PointerDown;

    /// <summary>The pointer went down at this screen point. Listeners may subscribe, but it has no raise operation.</summary>
#pragma warning disable CS0414 // never raised by design
    public static event Action<Vector2>? PointerDownPosition;
#pragma warning restore CS0414

    public static event Action? PointerUp;

    /// <summary>The pointer moved by this delta.</summary>
    public static event Action<Vector2>? PointerMove;

    public static event Action? ApplicationStarted;

    /// <summary>The spawn panel's first spawn button was clicked.</summary>
    public static event Action? FirstSpawnButtonClicked;

    /// <summary>The spawn panel's second spawn button was clicked.</summary>
    public static event Action? SecondSpawnButtonClicked;

    /// <summary>Two animals were merged into one.</summary>
    public static event Action? AnimalMerged;

    /// <summary>An animal was released onto a lane.</summary>
    public static event Action? AnimalPlacedOnLane;

    /// <summary>An animal moved from one lane to another.</summary>
    public static event Action? AnimalLaneChanged;

    /// <summary>The grow room has nothing left to play: the home screen may offer play.</summary>
    public static event Action? ReadyToPlay;

    /// <summary>An animal of the catalogue was unlocked.</summary>
    public static event Action? NewAnimalUnlocked;

    /// <summary>An animal of the catalogue was unlocked, with its record; raised right after <see cref="NewAnimalUnlocked"/>.</summary>
    public static event Action<AnimalData>? NewAnimalUnlockedWithData;

    /// <summary>A level was built; the payload is its number of waves.</summary>
    public static event Action<int>? CreateLevel;

    /// <summary>A wave starts; the payloads are the number of waves and the wave's index from 0.</summary>
    public static event Action<int, int>? SpawnWave;

    /// <summary>The zoo is being opened.</summary>
    public static event Action? OpenZoo;

    /// <summary>The zoo is being left for the grow room.</summary>
    public static event Action? ExitZoo;

    /// <summary>A grow-room animal was unlocked.</summary>
    public static event Action<GrowAnimalData>? GrowAnimalUnlocked;

    /// <summary>The lane-move allowance changed.</summary>
    public static event Action? SwapTimeChanged;

    /// <summary>What can be merged or upgraded on the master grid may have changed.</summary>
    public static event Action? UpgradableChanged;

    /// <summary>The master coin balance changed.</summary>
    public static event Action? MasterCoinChanged;

    /// <summary>The master tank price changed.</summary>
    public static event Action? TankPriceChanged;

    /// <summary>The master animal price changed.</summary>
    public static event Action? AnimalPriceChanged;

    /// <summary>A master animal's health reached 0.</summary>
    public static event Action<MasterAnimal>? MasterAnimalDead;

    /// <summary>The master spawn panel bought an animal.</summary>
    public static event Action? MasterAnimalSpawned;

    /// <summary>The master spawn panel's tank upgrade was clicked.</summary>
    public static event Action? MasterTankUpgradeClicked;

    /// <summary>A master animal was mounted on a tank.</summary>
    public static event Action? MasterAnimalTankUpgraded;

    /// <summary>A zoo countdown reported progress: animal name, countdown id, remaining seconds.</summary>
    public static event Action<string, int, float>? ZooAnimalCountdownFloor;

    /// <summary>A zoo countdown reached its end: animal name, countdown id.</summary>
    public static event Action<string, int>? ZooAnimalCountdownComplete;

    /// <summary>A zoo animal's earned coins were just claimed.</summary>
    public static event Action? SingleClaimZooAnimalRewarded;

    /// <summary>Every zoo countdown was restarted.</summary>
    public static event Action? RestartAllCountdown;

    public static void OnButtonDown() => ButtonDown?.Invoke();

    public static void OnButtonUp() => ButtonUp?.Invoke();

    public static void OnButtonClicked() => ButtonClicked?.Invoke();

    public static void OnPointerDown() => PointerDown?.Invoke();

    public static void OnPointerUp() => PointerUp?.Invoke();

    public static void OnPointerMove(Vector2 delta) => PointerMove?.Invoke(delta);

    public static void OnApplicationStarted() => ApplicationStarted?.Invoke();

    public static void OnFirstSpawnButtonClicked() => FirstSpawnButtonClicked?.Invoke();

    public static void OnSecondSpawnButtonClicked() => SecondSpawnButtonClicked?.Invoke();

    public static void OnAnimalMerged() => AnimalMerged?.Invoke();

    public static void OnAnimalPlacedOnLane() => AnimalPlacedOnLane?.Invoke();

    public static void OnAnimalLaneChanged() => AnimalLaneChanged?.Invoke();

    /// <summary>Raises <see cref="ReadyToPlay"/>.</summary>
    public static void OnReadyOnPlay() => ReadyToPlay?.Invoke();

    /// <summary>Raises <see cref="NewAnimalUnlocked"/>.</summary>
    public static void OnNewAnimalUnlocked() => NewAnimalUnlocked?.Invoke();

    /// <summary>Raises <see cref="NewAnimalUnlockedWithData"/>.</summary>
    public static void OnNewAnimalUnlocked(AnimalData data) => NewAnimalUnlockedWithData?.Invoke(data);

    public static void OnCreateLevel(int waveCount) => CreateLevel?.Invoke(waveCount);

    public static void OnSpawnWave(int waveCount, int waveIndex) => SpawnWave?.Invoke(waveCount, waveIndex);

    public static void OnOpenZoo() => OpenZoo?.Invoke();

    public static void OnExitZoo() => ExitZoo?.Invoke();

    public static void OnGrowAnimalUnlocked(GrowAnimalData data) => GrowAnimalUnlocked?.Invoke(data);

    public static void OnSwapTimeChanged() => SwapTimeChanged?.Invoke();

    public static void OnUpgradableChanged() => UpgradableChanged?.Invoke();

    public static void OnMasterCoinChanged() => MasterCoinChanged?.Invoke();

    public static void OnTankPriceChanged() => TankPriceChanged?.Invoke();

    public static void OnAnimalPriceChanged() => AnimalPriceChanged?.Invoke();

    public static void OnMasterAnimalDead(MasterAnimal animal) => MasterAnimalDead?.Invoke(animal);

    public static void OnMasterAnimalSpawned() => MasterAnimalSpawned?.Invoke();

    public static void OnMasterTankUpgradeClicked() => MasterTankUpgradeClicked?.Invoke();

    public static void OnMasterAnimalTankUpgraded() => MasterAnimalTankUpgraded?.Invoke();

    public static void OnZooAnimalCountdownFloor(string animalName, int countdownId, float remainingSeconds) =>
        ZooAnimalCountdownFloor?.Invoke(animalName, countdownId, remainingSeconds);

    public static void OnZooAnimalCountdownComplete(string animalName, int countdownId) =>
        ZooAnimalCountdownComplete?.Invoke(animalName, countdownId);

    public static void OnSingleClaimZooAnimalRewarded() => SingleClaimZooAnimalRewarded?.Invoke();

    public static void OnRestartAllCountdown() => RestartAllCountdown?.Invoke();

    /// <summary>
    /// Drops every listener, as a fresh launch of the process has none; for the one place that
    /// resets process-wide state (and for tests that simulate a restart).
    /// </summary>
    internal static void RemoveAllListeners()
    {
        ButtonDown = null;
        ButtonUp = null;
        ButtonClicked = null;
        PointerDown = null;
        PointerDownPosition = null;
        PointerUp = null;
        PointerMove = null;
        ApplicationStarted = null;
        FirstSpawnButtonClicked = null;
        SecondSpawnButtonClicked = null;
        AnimalMerged = null;
        AnimalPlacedOnLane = null;
        AnimalLaneChanged = null;
        ReadyToPlay = null;
        NewAnimalUnlocked = null;
        NewAnimalUnlockedWithData = null;
        CreateLevel = null;
        SpawnWave = null;
        OpenZoo = null;
        ExitZoo = null;
        GrowAnimalUnlocked = null;
        SwapTimeChanged = null;
        UpgradableChanged = null;
        MasterCoinChanged = null;
        TankPriceChanged = null;
        AnimalPriceChanged = null;
        MasterAnimalDead = null;
        MasterAnimalSpawned = null;
        MasterTankUpgradeClicked = null;
        MasterAnimalTankUpgraded = null;
        ZooAnimalCountdownFloor = null;
        ZooAnimalCountdownComplete = null;
        SingleClaimZooAnimalRewarded = null;
        RestartAllCountdown = null;
    }
}
