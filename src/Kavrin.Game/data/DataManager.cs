using Kavrin.Engine.Content;

namespace Kavrin.Application.Data;

/// <summary>
/// The main mode's coin balance, the global configuration and the level cache, plus the
/// working copies of the enemy pace that the debug menu may change at run time.
/// </summary>
public static class DataManager
{
    /// <summary>The coin balance lives under the empty key.</summary>
    public const string CoinKey = "";

    private const string LevelCacheKey = "level_cache";

    /// <summary>Raised after every assignment of <see cref="Coin"/>.</summary>
    public static event Action? onCoinChanged;

    /// <summary>Raised when an assignment raises the balance, before it is stored: the coin-collected sound.</summary>
    public static event Action? CoinCollected;

    public static GlobalConfig? globalConfig;

    /// <summary>Working copies of the global enemy speed and spawn interval, made by <see cref="Init"/>.</summary>
    public static float EnemyDefaultSpeed, EnemySpawnTime;

    /// <summary>A grow animal was unlocked and the zoo has not been opened since.</summary>
    public static bool hasNewGrowAnimalUnlocked;

    public static bool isInit;

    /// <summary>
    /// The balance. Assigning neither clamps nor validates: callers compute the new balance from
    /// the old one. A rise plays the coin sound first; every assignment raises <see cref="onCoinChanged"/>.
    /// </summary>
    public static int Coin
    {
        get => StorageManager.GetInt(CoinKey, 0);
        set
        {
            if (value > Coin) CoinCollected?.Invoke();
            StorageManager.SetInt(CoinKey, value);
            onCoinChanged?.Invoke();
        }
    }

    /// <summary>The global configuration, loaded on first use.</summary>
    public static GlobalConfig GlobalConfig => globalConfig ??= Resources.Load<GlobalConfig>(ContentPaths.GlobalConfig);

    /// <summary>
    /// A fresh copy of the stored level cache; an all-zero one when none is stored, or when the
    /// stored text is not a valid record (reported, so a damaged save costs the board, not the game).
    /// </summary>
    public static LevelCache LevelCache
    {
        get
        {
            var cache = StoredRecord.Read<LevelCache>(LevelCacheKey, "the board starts empty");
            if (cache is null) return new LevelCache();
            cache.Normalize();
            return cache;
        }
        set => StoredRecord.Write(LevelCacheKey, value);
    }

    /// <summary>Copies the enemy pace from the global configuration, once per process.</summary>
    public static void Init()
    {
        if (isInit) return;
        EnemyDefaultSpeed = GlobalConfig.enemyDefaultSpeed;
        EnemySpawnTime = GlobalConfig.enemySpawnTime;
        isInit = true;
    }

    /// <summary>Forgets everything held for the process, as a fresh launch sees it.</summary>
    internal static void ResetProcessState()
    {
        onCoinChanged = null;
        CoinCollected = null;
        globalConfig = null;
        EnemyDefaultSpeed = 0;
        EnemySpawnTime = 0;
        hasNewGrowAnimalUnlocked = false;
        isInit = false;
    }
}
