/*
 * Checks how a level turns into enemy releases: their lanes, times and levels, and which level
 * data is used once the regular levels run out. The first test makes the random lane order
 * predictable by searching for a seed that gives it, then records releases frame by frame. The
 * second builds battles at several level indices and reads the chosen data without playing.
 */
using Kavrin.Application.Data;
using Kavrin.Engine;
using static Kavrin.Game.Tests.Battle.BattleFixture;

namespace Kavrin.Game.Tests.Battle;

public class LevelCreatorTests
{
    /// <summary>A seed under which the lane shuffle of the next wave comes out as <paramref name="order"/>.</summary>
    private static int SeedShuffling(params int[] order)
    {
        var lanes = new List<int>();
        // The search has no upper limit, so the order must be a permutation of 0 to 4, or the loop
        // does not end.
        for (int seed = 0; ; seed++)
        {
            Rand.InitState(seed);
            lanes.Clear();
            lanes.AddRange([0, 1, 2, 3, 4]);
            lanes.Shuffle();
            if (lanes.SequenceEqual(order)) return seed;
        }
    }

    [Fact]
    public void A_wave_releases_one_enemy_per_lane_in_the_shuffled_order_at_the_spawn_interval()
    {
        var battle = new BattleFixture([Level(Wave(4, 2, 0, 1, 0, 0))]);
        battle.Play();
        battle.Host.StepSeconds(0.5);
        // Seeded after play has begun but before the wave starts, since the shuffle draws from the
        // shared random state and an earlier draw would shift it.
        Rand.InitState(SeedShuffling(2, 0, 4, 1, 3));

        var releases = new List<(int lane, double time)>();
        var seen = new int[5];
        double start = battle.Host.Engine.Time.Time;
        battle.Host.StepUntil(() =>
        {
            for (int lane = 0; lane < 5; lane++)
                for (; seen[lane] < battle.Lanes[lane].enemys.Count; seen[lane]++) releases.Add((lane, battle.Host.Engine.Time.Time - start));
            return releases.Count == 3;
        }, maxFrames: 600);

        float interval = battle.Levels.delaySpawnTime;
        // The order is 2, 0, 4, 1, 3 with two enemies for lane 0 and one for lane 2. The first
        // pass gives 2 and 0, skipping empty lanes, and the second gives 0 again.
        Assert.Equal([2, 0, 0], releases.Select(r => r.lane));
        var spawnDatas = battle.Levels.enemySpawnDatas;
        Assert.Equal([0f, interval, 2 * interval], spawnDatas.Select(d => d.delayTime));
        // The wave starts one second after play; each release comes within a frame of its time.
        double frame = battle.Host.FrameTime;
        for (int k = 0; k < 3; k++) Assert.InRange(releases[k].time - (0.5 + k * interval), -frame, frame);
        Assert.All(battle.Lanes[0].enemys, e => Assert.Equal(4, e.data.level));
    }

    /// <summary>
    /// With three regular and two loop levels, index 5 is 2 past the end: 2 % 2 = 0 picks loop
    /// level 10, and being in the second pass adds 2 * 3 = 6.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(2, 2, 0)]
    [InlineData(3, 0 + 10, 3)]
    [InlineData(4, 1 + 10, 3)]
    [InlineData(5, 0 + 10, 6)]
    [InlineData(8, 1 + 10, 9)]
    public void Past_the_regular_levels_the_loop_levels_repeat_three_enemy_levels_stronger_per_pass(int levelIndex, int expectedLevel, int expectedAddition)
    {
        LevelData[] regular = [Numbered(0), Numbered(1), Numbered(2)];
        LevelData[] loop = [Numbered(10), Numbered(11)];

        var battle = new BattleFixture(regular, loop, level: levelIndex);

        Assert.Equal(expectedLevel, battle.Levels.levelData.level);
        Assert.Equal(expectedAddition, battle.Levels.additionLevel);
        // The wave's own enemy level is 2, so the addition comes on top of it.
        Assert.Equal(expectedAddition + 2, battle.Levels.GetEnemySpawnDatas()[0].enemyLevel);
    }

    /// <summary>
    /// The number only marks the data, so that a test can tell which entry was chosen.
    /// </summary>
    private static LevelData Numbered(int number)
    {
        var level = Level(Wave(2, 1, 0, 0, 0, 0));
        level.level = number;
        return level;
    }
}
