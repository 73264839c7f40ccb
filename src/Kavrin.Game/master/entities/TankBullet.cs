using System.Numerics;
using Kavrin.Engine;

namespace Kavrin.Application.Master;

/// <summary>
/// A tank's bullet: it flies level at its own height towards its target's position at 20 units
/// a second, turning gently into its course, and hits below a quarter of a unit. It then
/// deactivates, which returns it to the pool of its tank entry.
/// </summary>
public class TankBullet : Entity
{
    public const float Speed = 20f;
    public const float HitDistance = 0.25f;

    /// <summary>How far the bullet's forward turns towards its course per physics step.</summary>
    private const float TurnBlend = 0.1f;

    /// <summary>The tank entry the bullet was made for: its pool's key.</summary>
    public TankData tankData = null!;

    public BulletModel bulletModel = null!;

    public long damage;

    public MasterAnimal? targetAnimal;

    public Vector3 targetPosition;
    public Vector3 dir;
    public Transform myTrans = null!;

    /// <summary>Builds the bullet's look for a tank entry; set on the bullet template by the scene.</summary>
    public Func<TankData, Transform, BulletModel> bulletModelBuilder = null!;

    /// <summary>Makes the bullet one of <paramref name="data"/>'s, with that entry's look under it.</summary>
    public virtual void Init(TankData data)
    {
        myTrans = Transform;
        tankData = data;
        bulletModel = bulletModelBuilder(data, Transform);
    }

    /// <summary>Shows the bullet's look with its trails.</summary>
    public virtual void ActivateTrail() => bulletModel.Activate();

    protected override void OnDisable()
    {
        base.OnDisable();
        bulletModel?.Deactivate();
    }

    protected override void FixedUpdate()
    {
        var target = targetAnimal;
        if (target is null) return;
        var position = myTrans.Position;
        targetPosition = target.Transform.Position with { Y = position.Y };
        var toTarget = targetPosition - position;
        dir = toTarget.LengthSquared() > 0f ? Vector3.Normalize(toTarget) : myTrans.Forward;
        Steering.Turn(myTrans, dir, TurnBlend);
        position += dir * (Speed * Time.deltaTime);
        myTrans.Position = position;
        if (Vector3.Distance(position, targetPosition) >= HitDistance) return;
        targetAnimal = null;
        target.TakeDamage(damage);
        Deactivate();
    }
}
