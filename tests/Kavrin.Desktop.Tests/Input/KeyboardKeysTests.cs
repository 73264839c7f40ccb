/*
 * Checks that key names the game code asks for appear exactly once in KeyboardKeys.Known, so a
 * missing, misspelt or doubled entry fails here.
 */
using Kavrin.Application.Scenes;
using Kavrin.Application.Screens;
using Kavrin.Desktop.Input;

namespace Kavrin.Desktop.Tests.Input;

public class KeyboardKeysTests
{
    [Theory]
    [InlineData(DebugMenuKey.Key)]
    [InlineData(LevelDeveloperKeys.SpawnKey)]
    [InlineData(LevelDeveloperKeys.VideoKey)]
    [InlineData("1")]
    [InlineData("5")]
    public void Every_key_the_game_reads_is_fed_by_its_name(string name) => Assert.Single(KeyboardKeys.Known, known => known.Name == name);
}
