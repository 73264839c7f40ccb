using System.Numerics;
using Kavrin.Application.Managers;

namespace Kavrin.Application.Entities;

/// <summary>Grows a tree in front of itself instead of lunging; its beaten enemies are thrown high by the tree.</summary>
public sealed class Koala : Animal
{
    private static readonly Vector3 TreeOffset = new(0f, 0f, 1f);

    public override void AttackAnim()
    {
        if (EffectManager.FindInstance()?.GetTreeGrow() is not { } tree) return;
        tree.Transform.Position = Transform.Position + TreeOffset;
        tree.Activate();
    }

    public override void SetEnemyDead(Enemy enemy) => enemy.ChangeState(EnemyState.Dead, DeadType.Tree);
}
