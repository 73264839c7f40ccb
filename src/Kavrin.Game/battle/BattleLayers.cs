using Kavrin.Engine.Physics;

namespace Kavrin.Application.Entities;

/// <summary>The physics layers of the lane battle: drop targets, the animals that can be picked up, and the enemies.</summary>
public static class BattleLayers
{
    public const int Slot = 8;
    public const int Lane = 9;
    public const int Animal = 10;
    public const int Enemy = 11;

    public const int SlotMask = 1 << Slot;
    public const int LaneMask = 1 << Lane;
    public const int AnimalMask = 1 << Animal;

    /// <summary>Names the layers, as project settings would; naming them again changes nothing.</summary>
    public static void Define()
    {
        Layers.Define(Slot, "Slot");
        Layers.Define(Lane, "Lane");
        Layers.Define(Animal, "Animal");
        Layers.Define(Enemy, "Enemy");
    }
}
