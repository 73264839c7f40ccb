using Kavrin.Application.Data;

namespace Kavrin.Application.Master;

/// <summary>
/// The master mode's progress and prices. They are static: they outlive the master scene, which
/// is reloaded for every level and retry, and every assignment is stored at once.
/// </summary>
public partial class MasterLevelManager
{
    private const string LevelKey = "master_current_level";
    private const string TankPriceKey = "master_current_tank_price";
    private const string AnimalPriceKey = "master_current_animal_price";
    private const string LevelShowBalloonKey = "master_level_show_balloon";

    private static int currentLevel;
    private static long currentTankPrice, currentAnimalPrice;
    private static bool isProgressLoaded;

    /// <summary>The 0-based master level; the player sees it plus one.</summary>
    public static int CurrentLevel
    {
        get
        {
            LoadProgress();
            return currentLevel;
        }
        set
        {
            LoadProgress();
            currentLevel = value;
            StorageManager.SetInt(LevelKey, value);
        }
    }

    /// <summary>Price of the next tank; assigning it announces the change.</summary>
    public static long CurrentTankPrice
    {
        get
        {
            LoadProgress();
            return currentTankPrice;
        }
        set
        {
            LoadProgress();
            currentTankPrice = value;
            StoredLong.Write(TankPriceKey, value);
            Events.OnTankPriceChanged();
        }
    }

    /// <summary>Price of the next animal; assigning it announces the change.</summary>
    public static long CurrentAnimalPrice
    {
        get
        {
            LoadProgress();
            return currentAnimalPrice;
        }
        set
        {
            LoadProgress();
            currentAnimalPrice = value;
            StoredLong.Write(AnimalPriceKey, value);
            Events.OnAnimalPriceChanged();
        }
    }

    /// <summary>The master level at which the balloon offer was last shown; -2 before the first.</summary>
    public static int LevelShowBalloon
    {
        get => StorageManager.GetInt(LevelShowBalloonKey, -2);
        set => StorageManager.SetInt(LevelShowBalloonKey, value);
    }

    // Read on first use in a run: every later change goes through the setters, which store it.
    private static void LoadProgress()
    {
        if (isProgressLoaded) return;
        isProgressLoaded = true;
        currentLevel = StoredIndex.Read(LevelKey, 0, 0, StoredIndex.MaxLevel);
        currentTankPrice = StoredLong.Read(TankPriceKey);
        currentAnimalPrice = StoredLong.Read(AnimalPriceKey);
    }

    /// <summary>Forgets the progress read in this run, as a fresh launch sees it; part of resetting the process state.</summary>
    internal static void ResetProgress()
    {
        currentLevel = 0;
        currentTankPrice = 0;
        currentAnimalPrice = 0;
        isProgressLoaded = false;
    }
}
