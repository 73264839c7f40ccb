namespace Kavrin.Application.Data;

/// <summary>The enemy looks, in the order they take turns.</summary>
public enum EnemySkinType
{
    Devil = 0,
    Zombie = 1,
    Alien = 2,
    Killer = 3,
    Mummy = 4,
}
