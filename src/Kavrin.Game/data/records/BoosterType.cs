namespace Kavrin.Application.Data;

/// <summary>The booster animal that a grown special animal grants.</summary>
public enum BoosterType
{
    SlowDown10s = 0,
    Kill1Enemy = 1,
    Freeze5s = 2,
    Decrease1Level = 3,
    IncreaseAnimalLevel = 4,
    None = 5,
}
