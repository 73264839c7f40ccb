/*
 * Checks that the colour-blind aids of a battle follow ColourBlindMode.IsOn without a frame being
 * stepped. The first test stores the setting, plays a battle and flips the switch, reading the
 * lanes' pattern renderers and a level label's marks through the two helpers at the bottom. The
 * second checks the mapping from level to mark band without a battle.
 */
using Kavrin.Application.Data;
using Kavrin.Application.Entities;
using Kavrin.Application.Managers;
using Kavrin.Application.Scenes;
using Kavrin.Engine.Rendering;
using Kavrin.Engine.Storage;

namespace Kavrin.Game.Tests.Battle;

public class ColourBlindModeTests
{
    [Fact]
    public void Lane_patterns_and_level_shapes_follow_the_switch_at_once()
    {
        var store = new MemoryKeyValueStore();
        // The setting goes into the store before the fixture is built, so the battle comes up with
        // the mode already on.
        store.SetInt(ColourBlindMode.Key, 1);
        var battle = new BattleFixture([BattleFixture.Level(LaneType.Fast, BattleFixture.Wave(1, 1, 0, 0, 0, 0))], store: store);
        battle.Play();
        var animal = battle.Buy();

        var patterns = battle.Lanes.Select(Pattern).ToList();
        Assert.All(patterns, pattern => Assert.Same(LanePatterns.For(LaneType.Fast), pattern.Model));
        Assert.All(patterns, pattern => Assert.True(pattern.Visible));
        Assert.Equal([true, false, false], Shown(animal.animalLevelUI!));

        ColourBlindMode.IsOn = false;
        Assert.All(patterns, pattern => Assert.False(pattern.Visible));
        Assert.Equal([false, false, false], Shown(animal.animalLevelUI!));

        ColourBlindMode.IsOn = true;
        // Level 5 lies in band 1, so the second mark shows in place of the first.
        animal.animalLevelUI!.SetLevel(5);
        Assert.Equal([false, true, false], Shown(animal.animalLevelUI!));
        Assert.All(patterns, pattern => Assert.True(pattern.Visible));
    }

    /// <summary>
    /// Band 0 ends at 3 and takes -1 as well; 7 opens band 2, which still holds 40.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(1, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(6, 1)]
    [InlineData(7, 2)]
    [InlineData(40, 2)]
    public void Levels_fall_in_bands_of_three_with_the_last_open(int level, int band) =>
        Assert.Equal(band, LevelLabel.Band(level));

    private static MeshRenderer Pattern(Lane lane) => lane.Transform.Find("Pattern")!.SceneObject.GetComponent<MeshRenderer>()!;

    private static bool[] Shown(LevelLabel label) => label.marks.Select(mark => mark.Visible).ToArray();
}
