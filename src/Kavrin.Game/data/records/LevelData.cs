namespace Kavrin.Application.Data;

/// <summary>One main-mode level: the type of each of its five lanes and its waves.</summary>
public sealed class LevelData
{
    /// <summary>The level's number, for people; the game picks levels by list position.</summary>
    public int level;

    /// <summary>Lane types in lane order (five entries).</summary>
    public LaneType[] lanes = [];

    /// <summary>The waves in playing order.</summary>
    public List<Wave> waves = new();
}
