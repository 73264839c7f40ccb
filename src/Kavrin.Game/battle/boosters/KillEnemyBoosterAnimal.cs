using Kavrin.Engine;
using Kavrin.Engine.Physics;

namespace Kavrin.Application.Entities;

/// <summary>
/// Runs up the lane it is dropped on and kills the first live enemy it touches, whatever its
/// level; if it meets none within five seconds it vanishes.
/// </summary>
public sealed class KillEnemyBoosterAnimal : BoosterAnimal
{
    private const float KillOutline = 100f;
    private const float RunSpeed = 3f;
    private const float Lifetime = 5f;
    private const string DeactivateWait = "deactivate_wait";

    public Template<VisualEffect> deadEffect = null!;

    /// <summary>The trail it leaves while running.</summary>
    public Node? trailEffect;

    public override void Init()
    {
        base.Init();
        animalModel.SetOutlineWidth(KillOutline);
    }

    public override void ApplyEffect(Lane lane)
    {
        ChangeState(AnimalState.Move);
        trailEffect?.Activate();
        Sequence(Delay(Lifetime), Complete(Deactivate), Name(DeactivateWait));
    }

    protected override void FixedUpdate()
    {
        if (currentState != AnimalState.Move) return;
        var position = Transform.Position;
        position.Z += RunSpeed * Time.deltaTime;
        Transform.Position = position;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (currentState != AnimalState.Move) return;
        var enemy = other.SceneObject.GetComponent<Enemy>();
        if (enemy is null || enemy.currentState == EnemyState.Dead) return;
        enemy.deadImediately = true;
        enemy.ChangeState(EnemyState.Dead, DeadType.None);
        deadEffect.Instantiate().Transform.Position = Transform.Position;
        Deactivate();
        StopTween(DeactivateWait);
    }
}
