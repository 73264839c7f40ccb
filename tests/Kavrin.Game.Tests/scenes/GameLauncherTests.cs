using Kavrin.Application.Scenes;

namespace Kavrin.Game.Tests.Scenes;

public class GameLauncherTests
{
    [Theory]
    [InlineData("Main", null, true)]
    [InlineData("Showcase", null, false)]
    [InlineData("Showcase", 4, true)]
    public void A_start_plays_the_game_in_its_own_scenes_and_in_any_developer_start(string scene, int? level, bool playsGame) =>
        Assert.Equal(playsGame, GameLauncher.PlaysGame(scene, new DeveloperOptions { Level = level }));
}
