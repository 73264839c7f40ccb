/*
 * Each shipped content file is deserialized twice, through the generated GameContentJson metadata
 * and through reflection, and the two results are compared field by field. ShippedFiles supplies
 * one row per file with its record type, and AssertSameRecord walks both object graphs and reports
 * the path of the first difference. The generated types must be added to Json.ContentOptions
 * before anything is read with them. A last test checks that unknown fields are still rejected on
 * that route.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Kavrin.Application.Data;
using Kavrin.Application.Master;
using Kavrin.Application.Screens;
using Kavrin.Engine.Content;
using Kavrin.Game.Tests.Fixtures;
using Treloon.Ads;
using Treloon.Analytics;

namespace Kavrin.Game.Tests.Data;

/// <summary>The compile-time metadata the start-up reads content with gives the very records reflection gives.</summary>
public class GameContentJsonTests
{
    /// <summary>
    /// Copying the content options and replacing only the resolver keeps converters and strictness
    /// equal on both sides, so a difference in the results can only come from the metadata.
    /// </summary>
    private static readonly JsonSerializerOptions ByReflection = new(Json.ContentOptions) { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };

    public static TheoryData<string, Type> ShippedFiles()
    {
        (string Path, Type Type)[] sources =
        [
            (ContentPaths.GlobalConfig, typeof(GlobalConfig)), (ContentPaths.AnimalDatas, typeof(AnimalData)),
            (ContentPaths.FreeUserRollRate, typeof(RollRateData)), (ContentPaths.VideoUserRollRate, typeof(RollRateData)),
            (ContentPaths.GrowAnimalCollection, typeof(GrowAnimalCollection)), (ContentPaths.DNATypes, typeof(DNATypes)),
            (ContentPaths.SoundCollection, typeof(SoundCollection)), (ContentPaths.EnemySkins, typeof(EnemySkins)),
            (ContentPaths.Levels, typeof(LevelData)), (ContentPaths.LoopLevels, typeof(LevelData)),
            (ContentPaths.MasterAnimals, typeof(MasterAnimalData)), (ContentPaths.MasterLevelCollection, typeof(MasterLevelCollection)),
            (ContentPaths.TankDataCollection, typeof(TankDataCollection)),
            (AdSettings.ResourcePath, typeof(AdSettings)), (AnalyticSettings.ResourcePath, typeof(AnalyticSettings)),
            (StoreSettings.ResourcePath, typeof(StoreSettings)),
        ];
        // A source path may name a folder, which gives one row for each JSON file directly inside
        // it, or a single file written without its extension. A path that is neither still gives a
        // row, so a missing file fails its test instead of being skipped.
        var files = new TheoryData<string, Type>();
        foreach (var (path, type) in sources)
        {
            string full = Path.Combine(TestGame.ShippedContent, path);
            // Ordinal sorting keeps the rows in the same order on every file system. Paths are
            // made relative because the test joins them to the content folder again.
            if (Directory.Exists(full))
                foreach (string file in Directory.GetFiles(full, "*.json").Order(StringComparer.Ordinal)) files.Add(Path.GetRelativePath(TestGame.ShippedContent, file), type);
            else files.Add(path + ".json", type);
        }
        return files;
    }

    [Theory]
    [MemberData(nameof(ShippedFiles))]
    public void A_shipped_file_reads_the_same_through_the_generated_metadata_as_by_reflection(string file, Type type)
    {
        // This runs for every row, so adding the same types repeatedly has to be harmless.
        Json.AddContentTypes(GameContentJson.Default);
        string json = File.ReadAllText(Path.Combine(TestGame.ShippedContent, file));

        object generated = JsonSerializer.Deserialize(json, type, Json.ContentOptions)!;
        object reflected = JsonSerializer.Deserialize(json, type, ByReflection)!;

        // Equal records alone would not prove that generated metadata was used, so the generated
        // resolver is asked directly whether it knows the type.
        Assert.True(((IJsonTypeInfoResolver)GameContentJson.Default).GetTypeInfo(type, Json.ContentOptions) is not null, $"{type.Name} has no generated metadata");
        AssertSameRecord(reflected, generated, type.Name);
    }

    /// <summary>Compares every field, auto-properties' included, through lists and arrays, naming the first difference.</summary>
    private static void AssertSameRecord(object? expected, object? actual, string path)
    {
        // Two nulls match and end the walk; a null on one side only fails here, before GetType
        // would throw on it.
        if (expected is null || actual is null)
        {
            Assert.True(expected is null && actual is null, $"{path}: {expected ?? "null"} against {actual ?? "null"}");
            return;
        }
        var type = expected.GetType();
        Assert.Equal(type, actual.GetType());
        // Strings are settled here because they are also enumerable and would otherwise be
        // compared character by character. Numbers must be exactly equal, with no tolerance for
        // floats.
        if (type.IsPrimitive || type.IsEnum || expected is string or decimal)
        {
            Assert.True(expected.Equals(actual), $"{path}: {expected} against {actual}");
            return;
        }
        if (expected is System.Collections.IEnumerable items)
        {
            var left = items.Cast<object?>().ToList();
            var right = ((System.Collections.IEnumerable)actual).Cast<object?>().ToList();
            // The counts are compared first so that the loop cannot run past the shorter list.
            // Items are matched by position, so a different order is a difference.
            Assert.True(left.Count == right.Count, $"{path}: {left.Count} items against {right.Count}");
            for (int i = 0; i < left.Count; i++) AssertSameRecord(left[i], right[i], $"{path}[{i}]");
            return;
        }
        // NonPublic is needed because the backing fields of auto-properties are private. The walk
        // keeps no record of visited objects, so the content types must not contain reference
        // cycles.
        const System.Reflection.BindingFlags everyField = System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance;
        foreach (var field in type.GetFields(everyField))
            AssertSameRecord(field.GetValue(expected), field.GetValue(actual), $"{path}.{field.Name}");
    }

    [Fact]
    public void A_typo_in_a_field_name_is_still_refused()
    {
        Json.AddContentTypes(GameContentJson.Default);
        // The misspelled name must make reading fail, not leave the field at its default, and the
        // message must name it so that the content file can be corrected.
        var error = Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<GlobalConfig>("""{ "enemySpawnTyme": 1 }""", Json.ContentOptions));
        Assert.Contains("enemySpawnTyme", error.Message);
    }
}
