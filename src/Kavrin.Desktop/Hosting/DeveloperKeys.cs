using Kavrin.Application.Data;
using Kavrin.Application.Scenes;
using Raylib_cs;

namespace Kavrin.Desktop.Hosting;

/// <summary>Keys of the developer start: S buys an animal, 1 to 5 put a booster of each kind on the row.</summary>
internal static class DeveloperKeys
{
    private static readonly (KeyboardKey Key, BoosterType Booster)[] BoosterKeys =
    [
        (KeyboardKey.One, BoosterType.SlowDown10s),
        (KeyboardKey.Two, BoosterType.Kill1Enemy),
        (KeyboardKey.Three, BoosterType.Freeze5s),
        (KeyboardKey.Four, BoosterType.Decrease1Level),
        (KeyboardKey.Five, BoosterType.IncreaseAnimalLevel),
    ];

    public static void Poll()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.S)) DeveloperStart.SpawnAnimal();
        foreach (var (key, booster) in BoosterKeys)
            if (Raylib.IsKeyPressed(key)) DeveloperStart.SpawnBooster(booster);
    }
}
