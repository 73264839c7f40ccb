using System.Globalization;

namespace Kavrin.Application.Data;

/// <summary>
/// The bounds past which a content value is not a design but a mistake that would hang or break
/// the game: pools of a million enemies, tables of ten billion cells, sums that wrap to negative
/// balances, speeds that read as infinity. Far above anything the shipped data uses.
/// </summary>
internal static class ContentLimits
{
    /// <summary>Enemies in one wave, and in one level (the level pools them all at its start).</summary>
    public const int MaxEnemiesPerWave = 500;
    public const int MaxEnemiesPerLevel = 2_000;
    public const int MaxWavesPerLevel = 100;

    /// <summary>Levels of enemies and animals; a roll table is (animalNum + 1)² cells.</summary>
    public const int MaxLevel = 1_000;

    /// <summary>A base reward or price, and the levels over which it grows without wrapping.</summary>
    public const int MaxCoinAmount = 1_000_000_000;
    public const int GrowthLevels = 10_000;

    /// <summary>A zoo reward is paid three times a species on every claim, summed over all species.</summary>
    public const long MaxZooReward = 1_000_000_000_000;

    /// <summary>Master hit points and attack, and a kill reward before its level factor.</summary>
    public const long MaxMasterStat = 1_000_000_000_000;
    public const int MaxKillReward = 1_000_000_000;

    /// <summary>Speeds and speed or size factors.</summary>
    public const float MaxSpeed = 100f;

    /// <summary>Seconds of any delay, cooldown or animation, and of a zoo countdown.</summary>
    public const float MaxSeconds = 3_600f;
    public const int MaxCountdownSeconds = 7 * 24 * 3_600;

    /// <summary>Reports a value that is not a finite number within [min, max].</summary>
    public static void RequireRange(ValidationContext context, string file, string field, float value, float min, float max)
    {
        if (!float.IsFinite(value)) context.Add(file, field, $"{Text(value)} is not a finite number");
        else if (value < min || value > max) context.Add(file, field, $"{Text(value)} is outside {Text(min)} to {Text(max)}");
    }

    /// <summary>Reports a whole number outside [min, max].</summary>
    public static void RequireRange(ValidationContext context, string file, string field, long value, long min, long max)
    {
        if (value < min || value > max)
            context.Add(file, field, $"{value.ToString(CultureInfo.InvariantCulture)} is outside {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}");
    }

    /// <summary>
    /// A coin amount that grows by <paramref name="step"/> a level: both must be at least 0 and the
    /// start at most <see cref="MaxCoinAmount"/>, and the amount must fit an int for <see cref="GrowthLevels"/> levels.
    /// </summary>
    public static void RequireGrowth(ValidationContext context, string file, string startField, int start, string stepField, int step)
    {
        RequireRange(context, file, startField, start, 0, MaxCoinAmount);
        RequireRange(context, file, stepField, step, 0, int.MaxValue);
        if (start < 0 || step < 0) return;
        long far = start + (long)step * GrowthLevels;
        if (far > int.MaxValue)
            context.Add(file, stepField, $"{start} + {step} a level passes {int.MaxValue} within {GrowthLevels} levels; coin sums would stop growing");
    }

    private static string Text(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
