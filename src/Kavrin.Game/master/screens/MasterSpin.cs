namespace Kavrin.Application.Master;

/// <summary>The win screen's wheel: its multiplier applies to ten times the level's kill rewards.</summary>
public sealed class MasterSpin : MasterWheel
{
    /// <summary>Degrees per second.</summary>
    public int rotate = 330;

    protected override float Speed(float angle) => rotate;

    protected override long ShowingReward() => LevelController.instance.totalReward * MasterWin.RewardFactor;
}
