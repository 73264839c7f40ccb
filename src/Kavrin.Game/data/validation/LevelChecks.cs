/*
 * Checks the battle settings, the levels of both level folders and the enemy skins. Run goes in
 * that order because CheckLevels returns the highest wave count it met, and CheckSkins needs the
 * larger of the two counts to tell whether each skin has enough characters. CheckLevels in turn
 * adds up the enemy totals that CheckWave returns, so limits are kept per wave and per level.
 * Problems are added to the shared context and the checks carry on, except where an asset does not
 * load.
 */
namespace Kavrin.Application.Data;

/// <summary>
/// The lane battle's data: an enemy config per lane type, five lanes and five enemy counts per
/// wave, no empty level or wave, and enough wave characters in every enemy skin.
/// </summary>
internal static class LevelChecks
{
    /// <summary>
    /// Both the lanes array of a level and the enemys array of a wave must have exactly this
    /// length.
    /// </summary>
    private const int LaneCount = 5;

    public static void Run(ValidationContext context)
    {
        CheckGlobalConfig(context);
        // Normal and loop levels draw on the same skins, so the longer of the two decides how many
        // characters are needed.
        int mostWaves = System.Math.Max(CheckLevels(context, ContentPaths.Levels), CheckLevels(context, ContentPaths.LoopLevels));
        CheckSkins(context, mostWaves);
    }

    private static void CheckGlobalConfig(ValidationContext context)
    {
        var config = context.Load<GlobalConfig>(ContentPaths.GlobalConfig);
        if (config is null) return;
        string file = ValidationContext.FileOf(ContentPaths.GlobalConfig);
        // Zero is refused here because the range check below includes its lower bound of 0 and
        // would let it pass.
        if (config.enemyDefaultSpeed <= 0) context.Add(file, "enemyDefaultSpeed", "must be above 0, or enemies never arrive");
        else ContentLimits.RequireRange(context, file, "enemyDefaultSpeed", config.enemyDefaultSpeed, 0f, ContentLimits.MaxSpeed);
        // Zero is allowed for the spawn time, unlike the speed above.
        if (config.enemySpawnTime < 0) context.Add(file, "enemySpawnTime", "is negative");
        else ContentLimits.RequireRange(context, file, "enemySpawnTime", config.enemySpawnTime, 0f, ContentLimits.MaxSeconds);
        // The step is what usually breaks this rule, as it is multiplied by 10,000 levels. From a
        // start of 1,000, a step of 214,748 reaches 2,147,481,000 and still fits an int, while
        // 214,749 passes the limit and is reported.
        ContentLimits.RequireGrowth(context, file, "failReward", config.failReward, "additionFailReward", config.additionFailReward);
        ContentLimits.RequireGrowth(context, file, "winReward", config.winReward, "additionWinReward", config.additionWinReward);
        ContentLimits.RequireGrowth(context, file, "priceRoll", config.priceRoll, "additionPriceRoll", config.additionPriceRoll);
        // Serves two checks: a failed Add finds a repeated lane type, and after the loop the set
        // shows which lane types have no config.
        var seen = new HashSet<LaneType>();
        for (int i = 0; i < config.enemyConfigs.Count; i++)
        {
            var entry = config.enemyConfigs[i];
            if (!seen.Add(entry.laneType)) context.Add(file, $"enemyConfigs[{i}].laneType", $"{entry.laneType} has an earlier config; only the first is used");
            if (entry.speedFactor <= 0) context.Add(file, $"enemyConfigs[{i}].speedFactor", "must be above 0");
            else ContentLimits.RequireRange(context, file, $"enemyConfigs[{i}].speedFactor", entry.speedFactor, 0f, ContentLimits.MaxSpeed);
            if (entry.scaleFactor <= 0) context.Add(file, $"enemyConfigs[{i}].scaleFactor", "must be above 0");
            else ContentLimits.RequireRange(context, file, $"enemyConfigs[{i}].scaleFactor", entry.scaleFactor, 0f, ContentLimits.MaxSpeed);
        }
        // Walks the enum itself, so a lane type added to it needs a config before the content
        // passes.
        foreach (var laneType in Enum.GetValues<LaneType>())
            if (!seen.Contains(laneType)) context.Add(file, "enemyConfigs", $"no config for lane type {laneType}");
    }

    /// <returns>The most waves any level of the folder has.</returns>
    private static int CheckLevels(ValidationContext context, string folder)
    {
        var levels = context.LoadFolder<LevelData>(folder);
        if (levels.Count == 0) context.Add($"content/{folder}", null, "holds no level");
        int mostWaves = 0;
        foreach (var (file, level) in levels)
        {
            if (level.lanes.Length != LaneCount) context.Add(file, "lanes", $"{level.lanes.Length} lanes; a level has {LaneCount}");
            if (level.waves.Count == 0) context.Add(file, "waves", "no wave; a level without waves never ends");
            if (level.waves.Count > ContentLimits.MaxWavesPerLevel) context.Add(file, "waves", $"{level.waves.Count} waves; at most {ContentLimits.MaxWavesPerLevel}");
            // Counts the waves even when there are too many, so the skins are measured against the
            // level as it is written.
            mostWaves = System.Math.Max(mostWaves, level.waves.Count);
            // A long, because the counts come straight from the data and several large ints could
            // wrap to a negative sum that passes the limit.
            long enemies = 0;
            for (int w = 0; w < level.waves.Count; w++) enemies += CheckWave(context, file, $"waves[{w}]", level.waves[w]);
            // Waves can each pass and still be too many together: five waves of 450 keep under 500
            // each but make 2,250, above the 2,000 for a level.
            if (enemies > ContentLimits.MaxEnemiesPerLevel)
                context.Add(file, "waves", $"{enemies} enemies in the level; at most {ContentLimits.MaxEnemiesPerLevel}, as the level makes them all when it starts");
        }
        return mostWaves;
    }

    /// <returns>The enemies of the wave, negative counts left out.</returns>
    private static long CheckWave(ValidationContext context, string file, string field, Wave wave)
    {
        if (wave.enemyLevel < 1) context.Add(file, $"{field}.enemyLevel", $"{wave.enemyLevel} is not a level; levels start at 1");
        else if (wave.enemyLevel > ContentLimits.MaxLevel) context.Add(file, $"{field}.enemyLevel", $"{wave.enemyLevel} is above the highest level {ContentLimits.MaxLevel}");
        if (wave.enemys.Length != LaneCount) context.Add(file, $"{field}.enemys", $"{wave.enemys.Length} counts; a wave has one per lane ({LaneCount})");
        // Negative counts are reported and left out, so they cannot cancel real enemies: 3, -3, 0,
        // 0, 0 gives a total of 3, not 0.
        long total = 0;
        for (int lane = 0; lane < wave.enemys.Length; lane++)
        {
            if (wave.enemys[lane] < 0) context.Add(file, $"{field}.enemys[{lane}]", "is negative");
            else total += wave.enemys[lane];
        }
        // A wave of only zero and negative counts ends up here too, in addition to the problem for
        // each negative count.
        if (total == 0) context.Add(file, $"{field}.enemys", "no enemy; an empty wave is never resolved");
        else if (total > ContentLimits.MaxEnemiesPerWave) context.Add(file, $"{field}.enemys", $"{total} enemies; a wave has at most {ContentLimits.MaxEnemiesPerWave}");
        return total;
    }

    private static void CheckSkins(ValidationContext context, int mostWaves)
    {
        var skins = context.Load<EnemySkins>(ContentPaths.EnemySkins);
        if (skins is null) return;
        string file = ValidationContext.FileOf(ContentPaths.EnemySkins);
        // Taken from the enum, so the expected number of skins follows when a skin type is added.
        int expected = Enum.GetValues<EnemySkinType>().Length;
        if (skins.waveSkins.Count != expected)
            context.Add(file, "waveSkins", $"{skins.waveSkins.Count} skins; there is one per enemy skin type ({expected}), whose sounds follow them");
        for (int s = 0; s < skins.waveSkins.Count; s++)
        {
            var characters = skins.waveSkins[s].waveCharacters;
            // Applies to every skin by itself: if the longest level has 20 waves, a skin with 18
            // characters is reported even when another has 20.
            if (characters.Count < mostWaves)
                context.Add(file, $"waveSkins[{s}].waveCharacters", $"{characters.Count} characters; the longest level has {mostWaves} waves");
            for (int c = 0; c < characters.Count; c++) context.RequireModel(file, $"waveSkins[{s}].waveCharacters[{c}]", characters[c]);
        }
    }
}
