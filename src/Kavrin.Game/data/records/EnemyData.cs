namespace Kavrin.Application.Data;

/// <summary>What one spawned enemy is: its level, its lane's type and the wave it belongs to (from 0).</summary>
public sealed class EnemyData
{
    public int level;
    public LaneType laneType;
    public int wave;

    public EnemyData(int level, LaneType laneType, int wave)
    {
        this.level = level;
        this.laneType = laneType;
        this.wave = wave;
    }
}
