using System.Numerics;
using Kavrin.Application.Managers;
using Kavrin.Engine.Physics;

namespace Kavrin.Application.Entities;

/// <summary>
/// A ranged fighter: it never fights by contact, but settles with the first walking enemy of
/// its lane once one comes within 2.5 units, throwing a bone at it.
/// </summary>
public sealed class Dog : Animal
{
    private const float DetectionRange = 2.5f;

    /// <summary>Seconds a bone takes per unit of the detection range, one way.</summary>
    private const float BoneFlightPerRange = 0.2f;

    private static readonly Vector3 ThrowOffset = new(0f, 0f, 0.35f);

    /// <summary>Where the enemy it shot at stood.</summary>
    public Vector3 foundPosition;

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        var lane = currentLane;
        if (isSelected || lane is null || currentState is not (AnimalState.Idle or AnimalState.Move) || lane.enemyOnLane <= 0) return;
        var position = Transform.Position;
        float nearest = float.MaxValue;
        Enemy? first = null;
        var enemys = lane.enemys;
        for (int i = 0; i < enemys.Count; i++)
        {
            var enemy = enemys[i];
            if (enemy.currentState is EnemyState.Dead or EnemyState.OnTarget) continue;
            first ??= enemy;
            nearest = MathF.Min(nearest, Vector3.Distance(position, enemy.MyTrans.Position));
        }
        if (first is not null && nearest < DetectionRange) OnFoundEnemy(first);
    }

    /// <summary>The dog never fights what touches it.</summary>
    protected override void OnTriggerStay(Collider other)
    {
    }

    /// <summary>Settles with <paramref name="enemy"/> by level, as a contact would.</summary>
    public void OnFoundEnemy(Enemy enemy)
    {
        if (!OnLane || currentState == AnimalState.Dead) return;
        foundPosition = enemy.MyTrans.Position;
        // A stronger enemy already fighting stays in its fight: entering the same state changes nothing.
        Fight(enemy);
    }

    /// <summary>Throws a bone at <see cref="foundPosition"/>; it flies out and back in proportion to the distance.</summary>
    public override void AttackAnim()
    {
        if (EffectManager.FindInstance()?.GetDogBone() is not { } bone) return;
        var from = Transform.Position;
        bone.Transform.Position = from + ThrowOffset;
        bone.Activate();
        float flight = Vector3.Distance(foundPosition, from) * BoneFlightPerRange / DetectionRange;
        bone.Sequence(bone.Move(flight, foundPosition), bone.Move(flight, from), bone.Complete(bone.Deactivate));
    }
}
