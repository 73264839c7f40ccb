using Kavrin.Engine.Timing;

namespace Kavrin.Application.Entities;

/// <summary>The spawn timer of one delayed enemy: its countdown and the lane it releases on.</summary>
public sealed class EnemySpawnCountDown : Node
{
    public Countdown countdown = null!;

    /// <summary>The lane index whose freeze pauses this timer.</summary>
    public int lane;

    public bool isComplete;
}
