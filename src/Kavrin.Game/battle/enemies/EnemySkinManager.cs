using Kavrin.Application.Data;

namespace Kavrin.Application.Entities;

/// <summary>Rotates the enemies' look: the win screen counts wins, and every second one moves to the next skin.</summary>
public static class EnemySkinManager
{
    /// <summary>Wins between two looks.</summary>
    public static int levelToChange = 2;

    /// <summary>The stored look index; enemies use it modulo the number of skins.</summary>
    public static int currentSkin
    {
        get => StoredIndex.Read("Current_Skin", 0, 0, int.MaxValue);
        set => StorageManager.SetInt("Current_Skin", value);
    }

    /// <summary>Wins counted towards the next look; reaching <see cref="levelToChange"/> stores 0 and advances the look.</summary>
    public static int changeProgress
    {
        get => StorageManager.GetInt("Change_Progress_Skin", 0);
        set
        {
            if (value < levelToChange)
            {
                StorageManager.SetInt("Change_Progress_Skin", value);
                return;
            }
            StorageManager.SetInt("Change_Progress_Skin", 0);
            currentSkin += 1;
        }
    }
}
