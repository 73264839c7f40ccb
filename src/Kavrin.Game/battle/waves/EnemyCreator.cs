using Kavrin.Application.Entities;
using Kavrin.Engine;

namespace Kavrin.Application.Managers;

/// <summary>The enemy pool. Dead enemies stay in it but are never handed out again.</summary>
public sealed class EnemyCreator : Singleton<EnemyCreator>
{
    public Template<Enemy> enemyTemplate = null!;

    /// <summary>Every enemy made in this level; pooled enemies are children of the creator.</summary>
    public readonly List<Enemy> createdEnemys = new();

    /// <summary>Makes <paramref name="qty"/> inactive enemies ahead of need.</summary>
    public void CreateEnemys(int qty)
    {
        for (int i = 0; i < qty; i++)
        {
            var enemy = enemyTemplate.Instantiate(Transform);
            enemy.Deactivate();
            createdEnemys.Add(enemy);
        }
    }

    /// <summary>The first inactive, never killed enemy of the pool, activated; a new one when there is none.</summary>
    public Enemy CreateEnemy()
    {
        for (int i = 0; i < createdEnemys.Count; i++)
        {
            var pooled = createdEnemys[i];
            if (pooled.SceneObject.ActiveSelf || pooled.currentState == EnemyState.Dead) continue;
            pooled.Activate();
            return pooled;
        }
        var enemy = enemyTemplate.Instantiate(Transform);
        createdEnemys.Add(enemy);
        return enemy;
    }

    /// <summary>Deactivates every dead enemy.</summary>
    public void ClearDeadEnemy()
    {
        for (int i = 0; i < createdEnemys.Count; i++)
            if (createdEnemys[i].currentState == EnemyState.Dead) createdEnemys[i].Deactivate();
    }
}
