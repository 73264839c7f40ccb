using Kavrin.Engine;

namespace Kavrin.Application.Master;

/// <summary>Makes tank bullets and pools them per tank entry: a finished bullet serves only tanks of the entry it was made for.</summary>
public class TankBulletCreator : Singleton<TankBulletCreator>
{
    public Template<TankBullet> tankBulletTemplate = null!;

    /// <summary>Every bullet made in this scene.</summary>
    public readonly List<TankBullet> tankBullets = new();

    /// <summary>An inactive bullet made for <paramref name="data"/>, activated; otherwise a new one for it.</summary>
    public virtual TankBullet CreateBullet(TankData data)
    {
        foreach (var pooled in tankBullets)
        {
            if (pooled.tankData != data || pooled.SceneObject.ActiveSelf) continue;
            pooled.Activate();
            return pooled;
        }
        var bullet = tankBulletTemplate.Instantiate(Transform);
        bullet.Init(data);
        tankBullets.Add(bullet);
        return bullet;
    }
}
