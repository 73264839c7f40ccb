namespace Kavrin.Application.Managers;

/// <summary>Where the level of the loaded scene stands; <see cref="Win"/> and <see cref="Lose"/> are final.</summary>
public enum LevelState
{
    None = 0,
    Processing = 1,
    Win = 2,
    Lose = 3,
}
