using static Kavrin.Application.Master.MasterStatesManager;

namespace Kavrin.Application.Master;

/// <summary>What starting a master fight does, whoever starts it: the spawn panel's fight button or a developer's key.</summary>
public static class MasterFightStart
{
    /// <summary>
    /// Unless none of the player's animals is in play: saves the grid, ends tank-mounting mode,
    /// starts the fight and changes to <see cref="MasterGameState.Fight"/>. Whether it started.
    /// </summary>
    public static bool TryStart()
    {
        var controller = LevelController.instance;
        if (!controller.HasPlayerAnimals()) return false;
        var creator = MasterLevelCreator.instance;
        creator.SaveAnimalCache();
        creator.IsUpgradable = false;
        controller.StartFight();
        MasterStatesManager.instance.ChangeState(MasterGameState.Fight);
        return true;
    }
}
