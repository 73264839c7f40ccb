namespace Kavrin.Application.Data;

/// <summary>How fast a lane's enemies walk and how big they are (see <see cref="EnemyConfig"/>).</summary>
public enum LaneType
{
    Slow = 0,
    Normal = 1,
    Fast = 2,
}
