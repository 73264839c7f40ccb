namespace Kavrin.Application.Master;

/// <summary>The enemy formation of one master level: 15 cell entries, row by row, five per row.</summary>
public sealed class CellData
{
    /// <summary>
    /// Empty or null: no enemy; "T" and a level: an enemy on a tank; a name containing "A": that
    /// boss; otherwise a level: an enemy without a tank.
    /// </summary>
    public List<string?> cells = new();
}
