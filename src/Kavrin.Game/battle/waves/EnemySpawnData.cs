using Kavrin.Application.Data;

namespace Kavrin.Application.Entities;

/// <summary>One enemy of a wave in release order: its level, lane, lane type and release time after the wave's start.</summary>
public sealed class EnemySpawnData
{
    public int enemyLevel;

    /// <summary>The lane index, 0 to 4.</summary>
    public int lane;

    public LaneType laneType;

    /// <summary>Seconds after the wave's start.</summary>
    public float delayTime;
}
