namespace Kavrin.Application.Data;

/// <summary>The enemy looks that the enemy template wears, in <see cref="EnemySkinType"/> order.</summary>
public sealed class EnemySkins
{
    public List<WaveSkin> waveSkins = new();
}
