using static Kavrin.Application.Master.MasterStatesManager;

namespace Kavrin.Game.Tests.Master;

public sealed class MasterSceneTests
{
    [Fact]
    public void The_scene_opens_in_the_spawn_phase_with_the_formation_of_the_level()
    {
        var game = new MasterFixture(level: 0);
        Assert.Equal(MasterGameState.Spawn, game.States.currentState);
        Assert.Equal(15, game.Slots.Count);
        Assert.Single(game.Enemies);
        Assert.Equal(1, game.Enemies[0].Level);
    }
}
