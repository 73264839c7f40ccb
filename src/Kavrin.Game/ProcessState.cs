using Kavrin.Application.Data;
using Kavrin.Application.Managers;
using Kavrin.Application.Master;

namespace Kavrin.Application;

/// <summary>
/// The one place that forgets everything the game keeps in static fields for the life of the
/// process, so a new engine sees exactly what a fresh launch sees (tests use it to simulate one).
/// </summary>
public static class ProcessState
{
    public static void ResetAll()
    {
        Events.RemoveAllListeners();
        DataManager.ResetProcessState();
        StoredIndex.ResetProcessState();
        AnimalsManager.ResetProcessState();
        MasterDataManager.ResetProcessState();
        MasterLevelManager.ResetProcessState();
        LevelManager.ResetProcessState();
        ZooAnimalManager.ResetProcessState();
        GameClock.ResetProcessState();
    }
}
