using Kavrin.Application.Data;
using Kavrin.Application.Entities;
using Kavrin.Application.Screens;
using Kavrin.Engine.Diagnostics;

namespace Kavrin.Application.Managers;

/// <summary>
/// Owns the stored level number, the player's health, the lane-move allowance and the flags
/// that last for the process, and decides when enemies reaching the slot row lose the level.
/// Persistent values are read from and written to the store on every access.
/// </summary>
public sealed class LevelManager : Singleton<LevelManager>
{
    /// <summary>Above this a granted allowance is final: the roll boost's unlimited moves.</summary>
    private const int UnlimitedSwapThreshold = 100;

    /// <summary>Taken slots at which the slot row counts as overrun.</summary>
    private const int OverrunSlotCount = 14;

    /// <summary>Lane-to-lane moves left in this level.</summary>
    public int swapTime;

    /// <summary>Raised whenever <see cref="Health"/> is assigned.</summary>
    public Action? OnHealthChanged;

    /// <summary>Played when an enemy reaches the slot row.</summary>
    public TakeDamageAnimation? takeDamageAnim;

    /// <summary>The slot row in the order in which arriving enemies occupy it.</summary>
    public List<AnimalSlot> animalSlots = new();

    /// <summary>Set by the lose screen's retry; the home screen consumes it and replays at once.</summary>
    public static bool IsRetry;

    /// <summary>Set when the lose screen is shown after an attempt without a watched balloon video; the spawn panel consumes it to offer the boost.</summary>
    public static bool CanAutoShowBoost;

    /// <summary>The balloon reward has been offered in this level.</summary>
    public static bool balloonRewarded;

    /// <summary>The balloon reward's video was watched in this level.</summary>
    public static bool balloonRewardedWatched;

    /// <summary>How often the balloon reward has been offered in this process.</summary>
    public static int balloonRewardedShowedTime;

    /// <summary>Set when a level is won; gates the rating popup.</summary>
    public static bool canShowRate;

    /// <summary>Cleared when the win screen is first shown; while set, enemies may be weakened.</summary>
    public static bool isFirstLevelInSession = true;

    /// <summary>Zero-based index of the level being played.</summary>
    public static int CurrentLevel
    {
        get => StoredIndex.Read("current_level", 0, 0, StoredIndex.MaxLevel);
        set => StorageManager.SetInt("current_level", value);
    }

    /// <summary>The stored health, read and written without telling anyone.</summary>
    public static int health
    {
        get => StorageManager.GetInt("Current_Health", 3);
        set => StorageManager.SetInt("Current_Health", value);
    }

    /// <summary>The stored health; assigning it stores it and raises <see cref="OnHealthChanged"/>.</summary>
    public int Health
    {
        get => health;
        set
        {
            health = value;
            OnHealthChanged?.Invoke();
        }
    }

    /// <summary>The health a lost game restores.</summary>
    public static int MaxHealth
    {
        get => StorageManager.GetInt("Max_Health", 3);
        set => StorageManager.SetInt("Max_Health", value);
    }

    /// <summary>True once the player has rated the game (the stored value is exactly 1).</summary>
    public static bool isRated
    {
        get => StorageManager.GetInt("IsRated", 0) == 1;
        set => StorageManager.SetInt("IsRated", value ? 1 : 0);
    }

    /// <summary>The level at which the rating popup was last scheduled.</summary>
    public static int showRateLevel
    {
        get => StorageManager.GetInt("RateLevel", -1);
        set => StorageManager.SetInt("RateLevel", value);
    }

    /// <summary>The level in which the balloon reward was last offered.</summary>
    public static int balloonRewardedLevel
    {
        get => StorageManager.GetInt("BalloonRewardedLevel", -1);
        set => StorageManager.SetInt("BalloonRewardedLevel", value);
    }

    /// <summary>
    /// The lane-move allowance. An assignment is accepted only while the allowance is 100 or
    /// less, so once the roll boost has granted 1000 it stays at 1000.
    /// </summary>
    public int SwapTime
    {
        get => swapTime;
        set
        {
            if (swapTime > UnlimitedSwapThreshold) return;
            swapTime = value;
            Events.OnSwapTimeChanged();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        // Only a lost game (health 0) restores health; a won level keeps what was left.
        if (health == 0) Health = MaxHealth;
        swapTime = 3;
    }

    /// <summary>An enemy reached the end of its lane: it takes the first slot it can, costing one health.</summary>
    public void EnemyOnTarget(Enemy enemy)
    {
        AnimalSlot? slot = null;
        for (int i = 0; i < animalSlots.Count; i++)
        {
            if (!animalSlots[i].CanTaken()) continue;
            slot = animalSlots[i];
            break;
        }
        if (slot is null)
        {
            enemy.ChangeState(EnemyState.Idle, DeadType.None);
            return;
        }

        OnTakeDamage();
        slot.OnTaken();
        Health = System.Math.Max(0, health - 1);
        enemy.SetRotation(0, 0, 0);
        enemy.MyTrans.Position = slot.Transform.Position;
        if (slot.currentAnimal is { } lost)
        {
            lost.Deactivate();
            slot.currentAnimal = null;
        }
        CheckLose();
    }

    /// <summary>The feedback of a hit: the damage animation, a warning haptic and a camera shake.</summary>
    public void OnTakeDamage()
    {
        takeDamageAnim?.Play();
        VibrationManager.FindInstance()?.Haptic(HapticType.Warning);
        CameraManager.FindInstance()?.OnTakeDamage();
    }

    /// <summary>Loses the level when 14 slots are taken or health is gone; <see cref="LevelEnding"/> shows the whole ending.</summary>
    public void CheckLose()
    {
        int taken = 0;
        for (int i = 0; i < animalSlots.Count; i++)
            if (animalSlots[i].IsTaken) taken++;
        if (taken < OverrunSlotCount && health != 0) return;
        StatesManager.instance.ChangeState(LevelState.Lose);
        Log.Info("Lose");
        OnLose();
    }

    /// <summary>Blocks input, then a second later swaps the spawn panel for the lose screen.</summary>
    public void OnLose() => LevelEnding.ShowResult(this, UIManager.Screen.Lose);

    /// <summary>Puts every process-wide flag back as a fresh launch has it.</summary>
    internal static void ResetProcessState()
    {
        IsRetry = false;
        CanAutoShowBoost = false;
        balloonRewarded = false;
        balloonRewardedWatched = false;
        balloonRewardedShowedTime = 0;
        canShowRate = false;
        isFirstLevelInSession = true;
    }
}
