namespace Kavrin.Application.Data;

/// <summary>One wave of a level: the enemies' level and how many come down each lane.</summary>
public sealed class Wave
{
    /// <summary>Level of every enemy of the wave, before the loop's extra levels.</summary>
    public int enemyLevel;

    /// <summary>Enemies per lane, in lane order (five entries).</summary>
    public int[] enemys = [];
}
