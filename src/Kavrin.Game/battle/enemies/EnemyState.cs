namespace Kavrin.Application.Entities;

/// <summary>An enemy's state: pooled, standing, walking, fighting, dead or arrived at the slot row.</summary>
public enum EnemyState
{
    None = 0,
    Idle = 1,
    Move = 2,
    Fight = 3,
    Dead = 4,
    OnTarget = 5,
}
