namespace Kavrin.Application.Master;

/// <summary>The lose screen's wheel: its multiplier applies to the level's kill rewards.</summary>
public sealed class MasterSpinL : MasterWheel
{
    /// <summary>Degrees per second.</summary>
    public const float TurnSpeed = 300f;

    protected override float Speed(float angle) => TurnSpeed;

    protected override long ShowingReward() => LevelController.instance.totalReward;
}
