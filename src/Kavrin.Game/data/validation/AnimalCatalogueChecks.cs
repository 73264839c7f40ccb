/*
 * Loads the main animal records and reports bad fields, repeated levels or names, and gaps in the
 * run of levels. Run fills two lookups, level to file and name to file, as it walks the records,
 * then uses the first to find the gaps up to TopLevel. ContentValidator calls Run first, because
 * the returned list gives RollRateChecks its top level and MasterChecks its set of names.
 */
namespace Kavrin.Application.Data;

/// <summary>The main animals: levels 1, 2, 3… each once, distinct names, and what each record names.</summary>
internal static class AnimalCatalogueChecks
{
    /// <summary>Checks the catalogue; returns the readable records for the checks that build on them.</summary>
    public static List<(string File, AnimalData Record)> Run(ValidationContext context)
    {
        var animals = context.LoadFolder<AnimalData>(ContentPaths.AnimalDatas);
        string folder = $"content/{ContentPaths.AnimalDatas}";
        // An empty list has a top level of 0, so the gap loop below would report nothing; the
        // folder is reported here instead.
        if (animals.Count == 0)
        {
            context.Add(folder, null, "holds no animal");
            return animals;
        }
        var fileOfLevel = new Dictionary<int, string>();
        var fileOfName = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (file, animal) in animals)
        {
            // Only a level within range is recorded, and the first file to claim it keeps it, so a
            // later duplicate can name that file.
            if (animal.level < 1) context.Add(file, "level", $"{animal.level} is not a level; levels start at 1");
            else if (animal.level > ContentLimits.MaxLevel) context.Add(file, "level", $"{animal.level} is above the highest level {ContentLimits.MaxLevel}");
            else if (!fileOfLevel.TryAdd(animal.level, file)) context.Add(file, "level", $"level {animal.level} is also given in {fileOfLevel[animal.level]}");
            if (string.IsNullOrEmpty(animal.name)) context.Add(file, "name", "is empty");
            else if (!fileOfName.TryAdd(animal.name, file)) context.Add(file, "name", $"'{animal.name}' is also the name in {fileOfName[animal.name]}; they would share their unlock flags");
            context.RequireSprite(file, "icon", animal.icon);
            context.RequireModel(file, "animalModel", animal.animalModel);
            context.RequireText(file, "mergeClip", animal.mergeClip);
            context.RequireText(file, "funfact", animal.funfact);
            if (animal.cooldownTime < 0) context.Add(file, "cooldownTime", "is negative");
            else ContentLimits.RequireRange(context, file, "cooldownTime", animal.cooldownTime, 0f, ContentLimits.MaxSeconds);
            if (animal.zooTimeCountdown <= 0) context.Add(file, "zooTimeCountdown", "must be above 0");
            else ContentLimits.RequireRange(context, file, "zooTimeCountdown", animal.zooTimeCountdown, 1, ContentLimits.MaxCountdownSeconds);
            if (animal.zooReward < 0) context.Add(file, "zooReward", "is negative");
            else ContentLimits.RequireRange(context, file, "zooReward", animal.zooReward, 0, ContentLimits.MaxZooReward);
        }
        int top = TopLevel(animals);
        // With levels 1, 2 and 4, top is 4 and level 3 is reported against the folder, as no
        // single file is at fault.
        for (int level = 1; level <= top; level++)
            if (!fileOfLevel.ContainsKey(level)) context.Add(folder, null, $"no animal of level {level}; levels run from 1 without gaps");
        return animals;
    }

    /// <summary>
    /// Starts from 0, so an empty list gives 0 and levels below 1 cannot pull the result lower.
    /// </summary>
    public static int TopLevel(List<(string File, AnimalData Record)> animals)
    {
        int top = 0;
        foreach (var (_, animal) in animals) top = System.Math.Max(top, animal.level);
        return top;
    }
}
