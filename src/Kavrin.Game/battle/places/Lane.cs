using System.Numerics;
using Kavrin.Application.Data;
using Kavrin.Application.Managers;
using Kavrin.Engine;

namespace Kavrin.Application.Entities;

/// <summary>
/// One lane: enemies walk from <see cref="enemyStart"/> in −z towards the lane's own position
/// (the end on the player's side); at most one animal stands on it and walks out to meet them.
/// It also carries the timed booster effects that slow or freeze its enemies.
/// </summary>
public sealed class Lane : Placeable
{
    /// <summary>Where a lightning strike appears relative to the enemy it hits.</summary>
    private static readonly Vector3 LightningOffset = new(0f, 1.2f, -0.5f);

    /// <summary>The lane's position in the level builder's lane list.</summary>
    public int index;

    /// <summary>The highlight shown while this lane is the drop target.</summary>
    public SceneObject? selected;

    /// <summary>Where enemies of this lane appear.</summary>
    public Transform enemyStart = null!;

    /// <summary>Where the lane's animal stands when placed or at rest.</summary>
    public Transform animalStart = null!;

    /// <summary>The one animal on the lane, if any.</summary>
    public Animal? currentAnimal;

    /// <summary>Enemies of this lane still walking or fighting.</summary>
    public int enemyOnLane;

    /// <summary>Every enemy started on this lane in this level, in start order; dead ones stay in it.</summary>
    public readonly List<Enemy> enemys = new();

    /// <summary>The timed effect in force: only <see cref="BoosterType.SlowDown10s"/>, <see cref="BoosterType.Freeze5s"/> or none.</summary>
    public BoosterType currentBooster = BoosterType.None;

    private Action? slowDownEnd;
    private Action? freezeEnd;

    public bool HasAnimal => currentAnimal is not null;

    /// <summary>The enemy list itself; callers only read it.</summary>
    public List<Enemy> Enemys => enemys;

    public override void OnSelected()
    {
        LevelCreator.instance.ClearAllSelectedLane();
        AnimalCreator.instance.ClearAllSelected();
        selected?.SetActive(true);
    }

    public override void OnDeselected() => selected?.SetActive(false);

    /// <summary>Adds a newly started enemy; during a slow-down it walks at half speed from its first step.</summary>
    public void AddEnemy(Enemy enemy)
    {
        enemys.Add(enemy);
        if (currentBooster == BoosterType.SlowDown10s) enemy.AdjustSpeed(0.5f);
    }

    /// <summary>Applies a booster effect lasting <paramref name="time"/> seconds; kinds the lane has no part in do nothing.</summary>
    public void ApplyEffect(BoosterType boosterType, float time)
    {
        switch (boosterType)
        {
            case BoosterType.SlowDown10s:
                currentBooster = BoosterType.SlowDown10s;
                AdjustLiveEnemies(0.5f);
                slowDownEnd ??= OnSlowDownEnd;
                Sequence(Delay(time), Complete(slowDownEnd));
                break;
            case BoosterType.Freeze5s:
                currentBooster = BoosterType.Freeze5s;
                AdjustLiveEnemies(0f);
                LevelCreator.instance.PauseSpawnEnemyOnLane(index);
                freezeEnd ??= OnFreezeEnd;
                Sequence(Delay(time), Complete(freezeEnd));
                break;
            case BoosterType.Decrease1Level:
                StrikeLiveEnemies();
                break;
        }
    }

    private void OnSlowDownEnd()
    {
        currentBooster = BoosterType.None;
        AdjustLiveEnemies(1f);
    }

    private void OnFreezeEnd()
    {
        currentBooster = BoosterType.None;
        AdjustLiveEnemies(1f);
        LevelCreator.instance.ResumeSpawnEnemyOnLane(index);
    }

    private void AdjustLiveEnemies(float percent)
    {
        for (int i = 0; i < enemys.Count; i++)
            if (enemys[i].currentState != EnemyState.Dead) enemys[i].AdjustSpeed(percent);
    }

    private void StrikeLiveEnemies()
    {
        var effects = EffectManager.FindInstance();
        for (int i = 0; i < enemys.Count; i++)
        {
            var enemy = enemys[i];
            if (enemy.currentState == EnemyState.Dead) continue;
            if (effects?.GetLightningEffect() is { } lightning)
            {
                lightning.Transform.Position = enemy.MyTrans.Position + LightningOffset;
                lightning.Activate();
            }
            enemy.UpdateLevel(-1);
        }
    }
}
