using Kavrin.Application.Data;
using Kavrin.Application.Entities;

namespace Kavrin.Application.Master;

/// <summary>
/// The master mode's progress and prices, and the balloon offer of the master scene. The
/// progress is static: it outlives the master scene, which is reloaded for every level and
/// retry, and every assignment is stored at once.
/// </summary>
public partial class MasterLevelManager : Singleton<MasterLevelManager>
{
    private const string LevelKey = "master_current_level";
    private const string TankPriceKey = "master_current_tank_price";
    private const string AnimalPriceKey = "master_current_animal_price";
    private const string LevelShowBalloonKey = "master_level_show_balloon";

    /// <summary>Levels that must pass between two balloon offers.</summary>
    private const int LevelsBetweenBalloons = 2;

    private static int currentLevel;
    private static long currentTankPrice, currentAnimalPrice;
    private static bool isProgressLoaded;

    /// <summary>True while the player replays a failed level.</summary>
    public static bool isRetry;

    /// <summary>How many times the current level was retried.</summary>
    public static int retryTime;

    /// <summary>Interstitials asked for between two that are allowed.</summary>
    public static int interLevel = 1;

    /// <summary>Asks since the last allowed interstitial.</summary>
    public static int interCount;

    /// <summary>One-shot requests to put a free animal of the highest unlocked level on the next build, on a tank or without.</summary>
    public static bool isSpawnRangedAnimalMaxLevel, isSpawnMeleeAnimalMaxLevel;

    /// <summary>The level at which the balloon offer was last shown.</summary>
    public int levelShowBalloon;

    /// <summary>The scene's balloon, waiting inactive until offered; set in the scene.</summary>
    public Balloon? ballon;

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
        get => Read(ref currentTankPrice);
        set
        {
            Write(ref currentTankPrice, TankPriceKey, value);
            Events.OnTankPriceChanged();
        }
    }

    /// <summary>Price of the next animal; assigning it announces the change.</summary>
    public static long CurrentAnimalPrice
    {
        get => Read(ref currentAnimalPrice);
        set
        {
            Write(ref currentAnimalPrice, AnimalPriceKey, value);
            Events.OnAnimalPriceChanged();
        }
    }

    /// <summary>The stored level at which the balloon offer was last shown; -2 before the first.</summary>
    public static int LevelShowBalloon
    {
        get => StorageManager.GetInt(LevelShowBalloonKey, -2);
        set => StorageManager.SetInt(LevelShowBalloonKey, value);
    }

    /// <summary>
    /// Paces the master mode's interstitials: every ask counts, and only one in
    /// <see cref="interLevel"/> + 1 answers true, starting with false in each run.
    /// </summary>
    public static bool CanShowInter
    {
        get
        {
            if (interCount < interLevel)
            {
                interCount++;
                return false;
            }
            interCount = 0;
            return true;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        LoadProgress();
        levelShowBalloon = LevelShowBalloon;
    }

    protected override void Start() => ShowBallon();

    /// <summary>Sends the balloon up when the coins do not reach the next animal and it has not been offered in the last two levels.</summary>
    public void ShowBallon()
    {
        if (MasterDataManager.CurrentCoin >= CurrentAnimalPrice) return;
        if (CurrentLevel - levelShowBalloon < LevelsBetweenBalloons) return;
        ballon?.Activate();
        levelShowBalloon = CurrentLevel;
        LevelShowBalloon = levelShowBalloon;
    }

    private static long Read(ref long price)
    {
        LoadProgress();
        return price;
    }

    private static void Write(ref long price, string key, long value)
    {
        LoadProgress();
        price = value;
        StoredLong.Write(key, value);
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

    /// <summary>Forgets everything kept for the run, as a fresh launch sees it; part of resetting the process state.</summary>
    internal static void ResetProcessState()
    {
        currentLevel = 0;
        currentTankPrice = 0;
        currentAnimalPrice = 0;
        isProgressLoaded = false;
        isRetry = false;
        retryTime = 0;
        interLevel = 1;
        interCount = 0;
        isSpawnRangedAnimalMaxLevel = false;
        isSpawnMeleeAnimalMaxLevel = false;
        isVisitZoo = false;
    }
}
