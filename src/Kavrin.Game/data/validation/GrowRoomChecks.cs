/*
 * Checks the two assets behind the grow room and reports each problem under an indexed field path
 * such as growAnimalDatas[2].cells[0]. Run first has CheckDnaTypes load and check the DNA table,
 * then walks the grow animals and looks up each of their DNA entries in that table. If the table
 * does not load, the animals are still checked, only without those lookups.
 */
namespace Kavrin.Application.Data;

/// <summary>
/// The grow room's data: a DNA for every type a grow animal uses, a DNA entry for every cell
/// stage, at least two stages per animal, and every model and picture named.
/// </summary>
internal static class GrowRoomChecks
{
    public static void Run(ValidationContext context)
    {
        // Loaded before the animals because their DNA entries are looked up in it; null only
        // switches that lookup off.
        var dnaTypes = CheckDnaTypes(context);
        var collection = context.Load<GrowAnimalCollection>(ContentPaths.GrowAnimalCollection);
        if (collection is null) return;
        string file = ValidationContext.FileOf(ContentPaths.GrowAnimalCollection);
        context.RequireModel(file, "defaultCell", collection.defaultCell);
        // Shared by the whole collection and compared ordinally, so "Cat" and "cat" count as two
        // names.
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int a = 0; a < collection.growAnimalDatas.Count; a++)
        {
            var animal = collection.growAnimalDatas[a];
            string field = $"growAnimalDatas[{a}]";
            if (string.IsNullOrEmpty(animal.name)) context.Add(file, $"{field}.name", "is empty");
            else if (!names.Add(animal.name)) context.Add(file, $"{field}.name", $"'{animal.name}' is used twice; they would share their flags");
            // A short list is reported but not skipped: the loops below still check whatever
            // stages and DNA entries there are.
            if (animal.cells.Count < 2) context.Add(file, $"{field}.cells", $"{animal.cells.Count} stages; growing needs a first and a last");
            for (int c = 0; c < animal.cells.Count; c++) context.RequireModel(file, $"{field}.cells[{c}]", animal.cells[c]);
            // Extra DNA entries pass; only a shortage is reported. Three cells with two entries
            // fail, three cells with four do not.
            if (animal.animalDnas.Count < animal.cells.Count)
                context.Add(file, $"{field}.animalDnas", $"{animal.animalDnas.Count} entries for {animal.cells.Count} cell stages; every stage needs one");
            for (int d = 0; d < animal.animalDnas.Count; d++)
            {
                var dna = animal.animalDnas[d];
                string dnaField = $"{field}.animalDnas[{d}]";
                // Without a table every entry would look unknown, so the null test keeps one
                // failed load from causing a problem per entry.
                if (dnaTypes is not null && dnaTypes.GetDNA(dna.dnaType) is null)
                    context.Add(file, $"{dnaField}.dnaType", $"{dna.dnaType} has no DNA in {ValidationContext.FileOf(ContentPaths.DNATypes)}");
                context.RequireText(file, $"{dnaField}.name", dna.name);
                context.RequireModel(file, $"{dnaField}.tubeMesh", dna.tubeMesh);
            }
            context.RequireModel(file, $"{field}.specialAnimalModel", animal.specialAnimalModel);
            context.RequireModel(file, $"{field}.fullSizeAnimalModel", animal.fullSizeAnimalModel);
            context.RequireSprite(file, $"{field}.sprite", animal.sprite);
            context.RequireText(file, $"{field}.specialAbilityText", animal.specialAbilityText);
            if (animal.boosterType == BoosterType.None) context.Add(file, $"{field}.boosterType", "None grants no booster");
            // Zero and below get their own message; the rest must lie within 1 to 604,800 seconds,
            // which is seven days. The else keeps it to one problem per value.
            if (animal.zooTimeCountdown <= 0) context.Add(file, $"{field}.zooTimeCountdown", "must be above 0");
            else ContentLimits.RequireRange(context, file, $"{field}.zooTimeCountdown", animal.zooTimeCountdown, 1, ContentLimits.MaxCountdownSeconds);
            ContentLimits.RequireRange(context, file, $"{field}.zooReward", animal.zooReward, 0, ContentLimits.MaxZooReward);
            if (animal.animTime < 0) context.Add(file, $"{field}.animTime", "is negative");
            else ContentLimits.RequireRange(context, file, $"{field}.animTime", animal.animTime, 0f, ContentLimits.MaxSeconds);
        }
    }

    /// <summary>
    /// Returns the table even when it has reported problems in it, so the animals can still be
    /// checked against its entries; null means that it did not load.
    /// </summary>
    private static DNATypes? CheckDnaTypes(ValidationContext context)
    {
        var dnaTypes = context.Load<DNATypes>(ContentPaths.DNATypes);
        if (dnaTypes is null) return null;
        string file = ValidationContext.FileOf(ContentPaths.DNATypes);
        var seen = new HashSet<DNAType>();
        for (int i = 0; i < dnaTypes.dnas.Count; i++)
        {
            var dna = dnaTypes.dnas[i];
            // A repeated type is reported at its later position, as a lookup by type stops at the
            // earlier entry.
            if (!seen.Add(dna.type)) context.Add(file, $"dnas[{i}].type", $"{dna.type} has an earlier entry; only the first is used");
            context.RequireSprite(file, $"dnas[{i}].dnaSprite", dna.dnaSprite);
        }
        return dnaTypes;
    }
}
