/*
 * Plays the master level's developer start in one pass, from launch through buying to the fight,
 * where each press relies on the state left by the one before, so the steps cannot be reordered.
 */
using Kavrin.Application.Master;
using Kavrin.Application.Scenes;
using Kavrin.Game.Tests.Fixtures;
using static Kavrin.Application.Master.MasterStatesManager;

namespace Kavrin.Game.Tests.Scenes;

public sealed class MasterDeveloperStartTests
{
    [Fact]
    public void The_launcher_opens_the_stored_master_level_and_its_keys_buy_mount_and_fight_only_in_the_spawn_phase()
    {
        var host = TestGame.Start();
        host.Engine.MakeCurrent();
        new GameLauncher(host.Engine).Start(GameLauncher.DefaultScene, new DeveloperOptions { MasterLevel = 2 });
        host.Step();
        Assert.Equal(MasterScene.SceneName, host.Engine.Scenes.ActiveScene.Name);
        // The default of -1 makes a missing key fail the check instead of passing for a level.
        Assert.Equal(2, Kavrin.Application.Data.StorageManager.GetInt("master_current_level", -1));
        var creator = MasterLevelCreator.instance;

        // Pressed before anything is bought, the fight key leaves the phase at Spawn.
        host.PressKey(MasterDeveloperStart.FightKey);
        Assert.Equal(MasterGameState.Spawn, MasterStatesManager.instance.currentState);

        host.PressKey(MasterDeveloperStart.BuyAnimalKey);
        host.PressKey(MasterDeveloperStart.BuyAnimalKey);
        Assert.Equal(2, creator.slots.Count(s => s.hasAnimal));
        host.PressKey(MasterDeveloperStart.BuyTankKey);
        Assert.True(creator.IsUpgradable);

        host.PressKey(MasterDeveloperStart.FightKey);
        Assert.Equal(MasterGameState.Fight, MasterStatesManager.instance.currentState);
        Assert.False(creator.IsUpgradable);
        // The same key that filled a slot twice now changes nothing: the count stays at 2 once the
        // phase is Fight.
        host.PressKey(MasterDeveloperStart.BuyAnimalKey);
        Assert.Equal(2, creator.slots.Count(s => s.hasAnimal));
    }
}
