using Kavrin.Engine.Content;

namespace Kavrin.Application.Data;

/// <summary>
/// The two roll-rate tables: they cover every animal level, their source tables read cleanly, and
/// every highest level gives a roll queue to draw from (two entries at least on the first level).
/// </summary>
internal static class RollRateChecks
{
    public static void Run(ValidationContext context, int topLevel)
    {
        Check(context, ContentPaths.FreeUserRollRate, topLevel);
        Check(context, ContentPaths.VideoUserRollRate, topLevel);
    }

    private static void Check(ValidationContext context, string path, int topLevel)
    {
        var table = context.Load<RollRateData>(path);
        if (table is null) return;
        string file = ValidationContext.FileOf(path);
        if (table.animalNum < topLevel) context.Add(file, "animalNum", $"{table.animalNum} is below the top animal level {topLevel}");
        if (table.animalNum < 0 || table.animalNum > ContentLimits.MaxLevel)
        {
            // The table is (animalNum + 1)² cells: not built at all for a size like this.
            context.Add(file, "animalNum", $"{table.animalNum} is outside 0 to {ContentLimits.MaxLevel}");
            return;
        }
        var text = context.LoadText(file, "textAsset", table.textAsset);
        if (text is null) return;
        try
        {
            table.FillData(text);
        }
        catch (ContentException error)
        {
            context.Add(file, "textAsset", error.Message);
            return;
        }
        for (int maxLevel = 1; maxLevel <= System.Math.Min(topLevel, table.animalNum); maxLevel++)
        {
            int entries = 0;
            for (int level = 1; level <= table.animalNum; level++)
            {
                int weight = table.GetRollRate(level, maxLevel);
                if (weight < 0) context.Add(file, $"{table.textAsset} line {maxLevel}, column {level}", $"weight {weight} is negative");
                else if (level <= maxLevel) entries += weight;
            }
            int needed = maxLevel == 1 ? 2 : 1;
            if (entries < needed)
                context.Add(file, $"{table.textAsset} line {maxLevel}", $"with level {maxLevel} the highest unlocked, the roll queue holds {entries} entries; it needs {needed}");
        }
    }
}
