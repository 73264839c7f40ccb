/*
 * Checks the master animals, the text table of enemy formations and the tanks. Run loads the
 * animals first, because CheckAnimals returns the levels that a formation may name and the boss
 * names are gathered from the same records. CheckLevelTable then parses the table and passes each
 * filled cell to CellFault, which tests it against those two sets. CheckTanks stands apart from
 * the rest. A record with problems still takes part in the later steps, so one run reports as much
 * as it can.
 */
using System.Globalization;
using Kavrin.Application.Master;
using Kavrin.Engine.Content;

namespace Kavrin.Application.Data;

/// <summary>
/// The master mode's data: merge levels 1, 2, 3… found by level, boss names the level table can
/// tell apart, well-formed formation cells that name existing records, and the tank table.
/// </summary>
internal static class MasterChecks
{
    /// <summary>
    /// The names must come from the main animal catalogue; ContentValidator builds the set from the
    /// records that AnimalCatalogueChecks returns.
    /// </summary>
    public static void Run(ValidationContext context, IReadOnlySet<string> mainAnimalNames)
    {
        var animals = context.LoadFolder<MasterAnimalData>(ContentPaths.MasterAnimals);
        var levels = CheckAnimals(context, animals, mainAnimalNames);
        // Holds the name of every boss, even one reported as badly named, so the table is matched
        // against the records as written.
        var bosses = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (_, animal) in animals)
            if (animal.type == MasterAnimalType.Boss) bosses.Add(animal.name);
        CheckLevelTable(context, levels, bosses);
        CheckTanks(context);
    }

    /// <returns>The levels that a lookup by level finds as a normal animal.</returns>
    private static HashSet<int> CheckAnimals(ValidationContext context, List<(string File, MasterAnimalData Record)> animals, IReadOnlySet<string> mainAnimalNames)
    {
        string folder = $"content/{ContentPaths.MasterAnimals}";
        if (animals.Count == 0) context.Add(folder, null, "holds no master animal");
        // Maps each boss name to the first file that uses it, so that a duplicate can point there.
        // Names of normal animals are not tested for repeats here.
        var bossNames = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (file, animal) in animals)
        {
            context.RequireSprite(file, "icon", animal.icon);
            context.RequireModel(file, "animalModel", animal.animalModel);
            context.RequireText(file, "mergeClip", animal.mergeClip);
            if (animal.meleeStatis.hp <= 0) context.Add(file, "meleeStatis.hp", "must be above 0");
            else ContentLimits.RequireRange(context, file, "meleeStatis.hp", animal.meleeStatis.hp, 1, ContentLimits.MaxMasterStat);
            if (animal.rangeStatis.hp <= 0) context.Add(file, "rangeStatis.hp", "must be above 0");
            else ContentLimits.RequireRange(context, file, "rangeStatis.hp", animal.rangeStatis.hp, 1, ContentLimits.MaxMasterStat);
            ContentLimits.RequireRange(context, file, "meleeStatis.atk", animal.meleeStatis.atk, 0, ContentLimits.MaxMasterStat);
            ContentLimits.RequireRange(context, file, "rangeStatis.atk", animal.rangeStatis.atk, 0, ContentLimits.MaxMasterStat);
            // Level 0 passes, unlike in the main catalogue. The lookup loop below starts at 1, so
            // a boss placed at 0 hides no normal animal.
            ContentLimits.RequireRange(context, file, "level", animal.level, 0, ContentLimits.MaxLevel);
            ContentLimits.RequireRange(context, file, "killReward", animal.killReward, 0, ContentLimits.MaxKillReward);
            ContentLimits.RequireRange(context, file, "killRewardHasTank", animal.killRewardHasTank, 0, ContentLimits.MaxKillReward);
            // These rules mirror the order of tests in CellFault, where "T" is tried before "A". A
            // boss called "TITAN" would be taken for a tank there, fail because "ITAN" is not a
            // number, and so be unreachable from the table. Both letters are matched in upper case
            // only.
            if (animal.type == MasterAnimalType.Boss)
            {
                if (!animal.name.Contains('A')) context.Add(file, "name", $"boss '{animal.name}' has no \"A\"; the level table names bosses by a name containing \"A\"");
                if (animal.name.Contains('T')) context.Add(file, "name", $"boss '{animal.name}' contains \"T\"; the level table would read it as a tank");
                if (!bossNames.TryAdd(animal.name, file)) context.Add(file, "name", $"boss '{animal.name}' is also named in {bossNames[animal.name]}");
            }
            else if (!mainAnimalNames.Contains(animal.name))
                context.Add(file, "name", $"'{animal.name}' names no main animal; its unlock has no twin to unlock");
        }

        // A lookup by level takes the first record of that level in level order, bosses included.
        var normalLevels = new HashSet<int>();
        // Keeps the first record met for each level, as TryAdd leaves an existing entry alone.
        var firstOfLevel = new Dictionary<int, (string File, MasterAnimalData Record)>();
        int top = 0;
        // OrderBy is stable, so records of equal level stay in the order LoadFolder gave them, and
        // that order decides which one a lookup finds.
        foreach (var entry in animals.OrderBy(entry => entry.Record.level))
        {
            firstOfLevel.TryAdd(entry.Record.level, entry);
            // Only normal animals raise the top, so a boss at a higher level does not demand
            // normal animals up to its own level.
            if (entry.Record.type == MasterAnimalType.Normal) top = System.Math.Max(top, entry.Record.level);
        }
        // With normal animals at 1, 2 and 4 and a boss at 3, top is 4, level 3 is reported as
        // finding the boss, and the result holds 1, 2 and 4.
        for (int level = 1; level <= top; level++)
        {
            if (!firstOfLevel.TryGetValue(level, out var first)) context.Add(folder, null, $"no master animal of level {level}; merges need every level below the top {top}");
            else if (first.Record.type != MasterAnimalType.Normal) context.Add(first.File, "level", $"boss '{first.Record.name}' is what a lookup of level {level} finds; give bosses a level no normal animal has");
            else normalLevels.Add(level);
        }
        return normalLevels;
    }

    /// <summary>
    /// The two sets must come from the same animal records, as they decide which cells are
    /// accepted.
    /// </summary>
    private static void CheckLevelTable(ValidationContext context, HashSet<int> levels, HashSet<string> bosses)
    {
        var collection = context.Load<MasterLevelCollection>(ContentPaths.MasterLevelCollection);
        if (collection is null) return;
        string file = ValidationContext.FileOf(ContentPaths.MasterLevelCollection);
        var text = context.LoadText(file, "textAssetLevel", collection.textAssetLevel);
        if (text is null) return;
        // Read into a copy: the loaded asset is shared with the game, which builds its own cells.
        var table = new MasterLevelCollection { textAssetLevel = collection.textAssetLevel };
        // A table that cannot be parsed becomes one problem, and the cell checks are dropped
        // because there are no reliable cells to read.
        try
        {
            table.LoadCellDatas(text);
        }
        catch (ContentException error)
        {
            context.Add(file, "textAssetLevel", error.Message);
            return;
        }
        string tableName = collection.textAssetLevel;
        var lines = text.Split('\n');
        for (int line = table.cellDatas!.Length * MasterLevelCollection.Rows; line < lines.Length; line++)
            if (lines[line].Trim('\r').Length > 0) context.Add(file, $"{tableName} line {line + 1}", "does not make a full level of three lines and is ignored");
        if (table.cellDatas.Length == 0) context.Add(file, "textAssetLevel", $"{tableName} holds no level");
        for (int level = 0; level < table.cellDatas.Length; level++)
        {
            var cells = table.cellDatas[level].cells;
            int enemies = 0;
            for (int i = 0; i < cells.Count; i++)
            {
                var entry = cells[i];
                if (string.IsNullOrEmpty(entry)) continue;
                // Counted before the entry is checked, so a level with only faulty entries is
                // reported for those and not also as empty.
                enemies++;
                int line = level * MasterLevelCollection.Rows + i / MasterLevelCollection.Columns + 1;
                string field = $"{tableName} line {line}, column {i % MasterLevelCollection.Columns + 1}";
                var fault = CellFault(entry, levels, bosses);
                if (fault is not null) context.Add(file, field, fault);
            }
            if (enemies == 0) context.Add(file, $"{tableName} level {level + 1}", "no enemy; a fight without enemies never ends");
        }
    }

    /// <summary>What is wrong with a formation entry, read as the level builder reads it; null when it is sound.</summary>
    private static string? CellFault(string entry, HashSet<int> levels, HashSet<string> bosses)
    {
        // The order of tests matters: any "T" makes the entry a tank, then any "A" a boss name,
        // and only the rest is read as a plain level. "T12" needs a normal animal of level 12,
        // just as "12" does.
        if (entry.Contains('T'))
        {
            // A lone "T" leaves an empty string, which IsLevel refuses; "1T2" fails on its first
            // letter.
            if (entry[0] != 'T' || !IsLevel(entry[1..], out int tankLevel)) return $"'{entry}' is not \"T\" followed by a level";
            return levels.Contains(tankLevel) ? null : $"'{entry}': no master animal of level {tankLevel}";
        }
        if (entry.Contains('A')) return bosses.Contains(entry) ? null : $"'{entry}' names no boss";
        if (!IsLevel(entry, out int level)) return $"'{entry}' is neither a level, \"T\" and a level, nor a boss name";
        return levels.Contains(level) ? null : $"'{entry}': no master animal of level {level}";
    }

    /// <summary>
    /// True only for a non-empty run of the digits 0 to 9 that fits an int; otherwise level is 0
    /// and must not be used.
    /// </summary>
    private static bool IsLevel(string text, out int level)
    {
        level = 0;
        // Digits are tested first because NumberStyles.Integer would also accept a sign and
        // surrounding spaces, as in "+3" or " 3".
        foreach (char c in text)
            if (c < '0' || c > '9') return false;
        return text.Length > 0 && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out level);
    }

    private static void CheckTanks(ValidationContext context)
    {
        var tanks = context.Load<TankDataCollection>(ContentPaths.TankDataCollection);
        if (tanks is null) return;
        string file = ValidationContext.FileOf(ContentPaths.TankDataCollection);
        if (tanks.tankDatas.Count == 0) context.Add(file, "tankDatas", "no tank; every level needs one");
        for (int i = 0; i < tanks.tankDatas.Count; i++)
        {
            var tank = tanks.tankDatas[i];
            context.RequireModel(file, $"tankDatas[{i}].tankModel", tank.tankModel);
            context.RequireModel(file, $"tankDatas[{i}].bulletModel", tank.bulletModel);
            // The pattern is true outside 1 to 3, so 0 and 4 are reported.
            if (tank.bulletNumber is < 1 or > 3) context.Add(file, $"tankDatas[{i}].bulletNumber", $"{tank.bulletNumber}; a tank fires 1, 2 or 3 shots");
        }
    }
}
