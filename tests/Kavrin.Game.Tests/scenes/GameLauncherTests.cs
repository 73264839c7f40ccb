/*
 * Pins down which starts play the game: the Main and Master scenes do on their own, while Showcase
 * does only when Level or MasterLevel is set, as with Level 4.
 */
using Kavrin.Application.Scenes;

namespace Kavrin.Game.Tests.Scenes;

public class GameLauncherTests
{
    [Theory]
    [InlineData("Main", null, null, true)]
    [InlineData("Master", null, null, true)]
    [InlineData("Showcase", null, null, false)]
    [InlineData("Showcase", 4, null, true)]
    [InlineData("Showcase", null, 4, true)]
    public void A_start_plays_the_game_in_its_own_scenes_and_in_any_developer_start(string scene, int? level, int? masterLevel, bool playsGame) =>
        Assert.Equal(playsGame, GameLauncher.PlaysGame(scene, new DeveloperOptions { Level = level, MasterLevel = masterLevel }));
}
