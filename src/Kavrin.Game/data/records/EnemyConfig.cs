namespace Kavrin.Application.Data;

/// <summary>How a lane type changes its enemies: their size and their walking speed.</summary>
public sealed class EnemyConfig
{
    public LaneType laneType;
    public float scaleFactor = 1f;
    public float speedFactor = 1f;
}
