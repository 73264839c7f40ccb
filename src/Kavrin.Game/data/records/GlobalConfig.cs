namespace Kavrin.Application.Data;

/// <summary>The main mode's global tuning: enemy pace, per-lane factors, rewards and roll prices.</summary>
public sealed class GlobalConfig
{
    /// <summary>Seconds between two enemies of one wave.</summary>
    public float enemySpawnTime;

    /// <summary>Base walking speed of enemies.</summary>
    public float enemyDefaultSpeed;

    public List<EnemyConfig> enemyConfigs = new();

    /// <summary>Coins offered on losing, and their growth per level.</summary>
    public int failReward, additionFailReward;

    /// <summary>Coins for winning, and their growth per level.</summary>
    public int winReward, additionWinReward;

    /// <summary>Price of a re-roll in the spawn panel, and its growth per level.</summary>
    public int priceRoll, additionPriceRoll;

    /// <summary>The first config of that lane type, or null.</summary>
    public EnemyConfig? GetEnemyConfig(LaneType laneType)
    {
        for (int i = 0; i < enemyConfigs.Count; i++)
            if (enemyConfigs[i].laneType == laneType) return enemyConfigs[i];
        return null;
    }

    /// <param name="level">The zero-based level index.</param>
    public int GetCurrentFailReward(int level) => Grown(failReward, level, additionFailReward);

    /// <param name="level">The zero-based level index.</param>
    public int GetCurrentWinReward(int level) => Grown(winReward, level, additionWinReward);

    /// <param name="level">The zero-based level index.</param>
    public int GetCurrentPriceRoll(int level) => Grown(priceRoll, level, additionPriceRoll);

    /// <summary>A value that grows by a step per level, stopping at the largest int instead of wrapping to a negative one.</summary>
    private static int Grown(int start, int level, int step) => Saturating.Add(start, Saturating.Multiply(level, step));
}
