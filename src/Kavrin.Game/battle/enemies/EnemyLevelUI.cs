namespace Kavrin.Application.Entities;

/// <summary>The level label of an enemy, inside its character visual.</summary>
public sealed class EnemyLevelUI : LevelLabel
{
}
