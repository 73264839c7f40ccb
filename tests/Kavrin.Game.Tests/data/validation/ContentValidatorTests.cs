/*
 * Tests the content validator by breaking a small valid content folder in one place and looking
 * for the matching line in the report. The constructor copies the fixture to a temporary folder,
 * Mutate edits the copy, Validate runs the validator over it, and Dispose removes it. The table of
 * faults feeds one theory; the other tests cover the unbroken content, several faults at once and
 * the command line. The fixture has to stay clean, since otherwise a reported problem might not
 * come from the edit.
 */
using Kavrin.Application.Data;
using Kavrin.Engine.Content;
using Kavrin.Game.Tests.Fixtures;

namespace Kavrin.Game.Tests.Data.Validation;

public sealed class ContentValidatorTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every row of the table gets its own folder
    /// and no edit reaches another case.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("kavrin-validate-").FullName;

    /// <summary>
    /// Copies rather than edits in place, because the fixture is shared by all cases. Relative
    /// paths are kept, since the validator finds content by folder and reports it by path.
    /// </summary>
    public ContentValidatorTests()
    {
        var fixture = Path.Combine(TestGame.FixturesFolder, "ValidContent");
        foreach (var file in Directory.GetFiles(fixture, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(root, Path.GetRelativePath(fixture, file));
            // Does nothing when the folder is already there, so it can run for each file;
            // File.Copy does not create missing folders itself.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>
    /// Runs after each case, passed or failed, and takes the files Mutate added along with the
    /// copied ones.
    /// </summary>
    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Builds a new loader on each call, so it reads the files as they are after the edit. Call
    /// Mutate first.
    /// </summary>
    private ValidationReport Validate() => new ContentValidator().Validate(new ContentLoader(root));

    /// <summary>Replaces text in a fixture file; a replacement of null deletes it, and a new file gets the replacement.</summary>
    private void Mutate(string file, string find, string? replace)
    {
        var path = Path.Combine(root, file);
        // Comes before the existence check because a null has no text to write; the find text
        // plays no part in a deletion.
        if (replace is null)
        {
            File.Delete(path);
            return;
        }
        // Used by rows that add a file, such as the settings files and the extra boss. The find
        // text is not looked at here, so only edits to an existing file get the check below.
        if (!File.Exists(path))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, replace);
            return;
        }
        var text = File.ReadAllText(path);
        // Without this check a reworded fixture would leave the file unchanged, and the case would
        // fail later with a puzzling missing report. The Replace below changes every occurrence,
        // so the find text must be narrow enough to hit only what the case means to break.
        Assert.True(text.Contains(find), $"the fixture {file} no longer holds '{find}'");
        File.WriteAllText(path, text.Replace(find, replace));
    }

    [Fact]
    public void The_shipped_content_is_clean()
    {
        // Reads the shipped folder directly; the temporary copy plays no part. The report is the
        // failure message, so a failing run lists the problems.
        var report = new ContentValidator().Validate(new ContentLoader(TestGame.ShippedContent));
        Assert.True(report.IsClean, report.ToString());
    }

    /// <summary>
    /// The baseline for all the faults: if this fails, look here first, because the other failures
    /// may only be its echo.
    /// </summary>
    [Fact]
    public void The_fixture_is_clean()
    {
        var report = Validate();
        Assert.True(report.IsClean, report.ToString());
    }

    /// <summary>
    /// A boss that shares level 1 with the ordinary Ant. Its name contains the "A" that the boss
    /// name rule asks for, so the clash of levels is what the case tests. The file is added as
    /// 00_Giant.json, which sorts ahead of 01_Ant.json.
    /// </summary>
    private const string Giant = """
        { "type": "Boss", "icon": "model:Boss", "name": "GiantA", "level": 1, "mergeClip": "click", "animalModel": "Boss",
          "meleeStatis": { "hp": 100, "atk": 9 }, "rangeStatis": { "hp": 100, "atk": 9 }, "killReward": 10, "killRewardHasTank": 10 }
        """;

    /// <summary>
    /// The reported file is not always the edited one: a bad table cell is reported under the JSON
    /// file that names the table, and a missing level under its folder. Expected numbers depend on
    /// the fixture. Five added waves of 5 * 100 enemies make 2500, and the fixture's own two waves
    /// add 2 + 3, hence 2505. The value 1e39 is valid JSON but above the largest float, about
    /// 3.4e38, so it reads as Infinity. When the fixture changes, check these rows too.
    /// </summary>
    public static TheoryData<string, string, string, string?, string, string> Faults => new()
    {
        // case, file, find, replace (null deletes it), file reported, field and message expected in the line
        { "level gap", "Data/AnimalDatas/02_Bee.json", "\"level\": 2", "\"level\": 3", "content/Data/AnimalDatas", "no animal of level 2" },
        { "level twice", "Data/AnimalDatas/02_Bee.json", "\"level\": 2", "\"level\": 1", "content/Data/AnimalDatas/02_Bee.json", "level: level 1 is also given" },
        { "animal name twice", "Data/AnimalDatas/02_Bee.json", "\"name\": \"Bee\"", "\"name\": \"Ant\"", "content/Data/AnimalDatas/02_Bee.json", "name: 'Ant' is also" },
        { "table below the top level", "Data/FreeUserRollRate.json", "\"animalNum\": 2", "\"animalNum\": 1", "content/Data/FreeUserRollRate.json", "animalNum: 1 is below" },
        { "one roll entry on the first level", "Data/Tables/Video.tsv", "2\t1\n0", "1\t1\n0", "content/Data/VideoUserRollRate.json", "line 1: with level 1 the highest unlocked, the roll queue holds 1" },
        { "table cell not a number", "Data/Tables/Free.tsv", "1\t1", "1\tone", "content/Data/FreeUserRollRate.json", "line 2, column 2" },
        { "no config for a lane type", "Data/GlobalConfig.json", "\"Fast\"", "\"Slow\"", "content/Data/GlobalConfig.json", "enemyConfigs: no config for lane type Fast" },
        { "four lanes", "Data/Levels/Level_01.json", "\"Slow\", \"Normal\"", "\"Normal\"", "content/Data/Levels/Level_01.json", "lanes: 4 lanes" },
        { "six enemy counts", "Data/Levels/Level_01.json", "[0, 1, 0, 1, 0]", "[0, 1, 0, 1, 0, 1]", "content/Data/Levels/Level_01.json", "waves[0].enemys: 6 counts" },
        { "wave without enemies", "Data/Levels/Level_01.json", "[1, 0, 1, 0, 1]", "[0, 0, 0, 0, 0]", "content/Data/Levels/Level_01.json", "waves[1].enemys: no enemy" },
        { "level without waves", "Data/LoopLevels/Loop_01.json", "{ \"enemyLevel\": 1, \"enemys\": [1, 1, 1, 1, 1] }", "", "content/Data/LoopLevels/Loop_01.json", "waves: no wave" },
        { "no loop level", "Data/LoopLevels/Loop_01.json", "", null, "content/Data/LoopLevels", "holds no level" },
        { "too few wave characters", "Data/EnemySkins.json", "[\"Enemy\", \"Enemy\"]", "[\"Enemy\"]", "content/Data/EnemySkins.json", "waveSkins[0].waveCharacters: 1 characters; the longest level has 2" },
        { "no DNA for a type used", "Data/GrowAnimalCollection.json", "\"dnaType\": \"Red\", \"name\": \"Shell", "\"dnaType\": \"Blue\", \"name\": \"Shell", "content/Data/GrowAnimalCollection.json", "growAnimalDatas[0].animalDnas[1].dnaType: Blue has no DNA" },
        { "cell stage without DNA", "Data/GrowAnimalCollection.json", ",\n        { \"dnaType\": \"Red\", \"name\": \"Shell DNA\", \"tubeMesh\": \"Tube\", \"tubeMaterials\": [\"#FFFFFF80\", \"#FF0000\"] }", "", "content/Data/GrowAnimalCollection.json", "growAnimalDatas[0].animalDnas: 1 entries for 2 cell stages" },
        { "malformed tank cell", "Data/Master/MasterLevels.tsv", "T2", "2T", "content/Data/Master/MasterLevelCollection.json", "Data/Master/MasterLevels line 2, column 1: '2T' is not \"T\" followed by a level" },
        { "cell that is no level", "Data/Master/MasterLevels.tsv", "\t1\t", "\tone\t", "content/Data/Master/MasterLevelCollection.json", "line 1, column 2: 'one' is neither" },
        { "six cells in a row", "Data/Master/MasterLevels.tsv", "\t\t\t\t2\n", "\t\t\t\t2\t3\n", "content/Data/Master/MasterLevelCollection.json", "line 3: 6 cells" },
        { "unknown boss", "Data/Master/MasterLevels.tsv", "BossA", "BossAB", "content/Data/Master/MasterLevelCollection.json", "line 2, column 3: 'BossAB' names no boss" },
        { "cell level above the records", "Data/Master/MasterLevels.tsv", "\t2\n", "\t3\n", "content/Data/Master/MasterLevelCollection.json", "line 3, column 5: '3': no master animal of level 3" },
        { "boss name without A", "Data/Master/Animals/Boss.json", "\"name\": \"BossA\"", "\"name\": \"Boss\"", "content/Data/Master/Animals/Boss.json", "name: boss 'Boss' has no \"A\"" },
        { "master level missing below the top", "Data/Master/Animals/01_Ant.json", "\"level\": 1", "\"level\": 3", "content/Data/Master/Animals", "no master animal of level 1" },
        { "boss found by a level lookup", "Data/Master/Animals/00_Giant.json", "", Giant, "content/Data/Master/Animals/00_Giant.json", "level: boss 'GiantA' is what a lookup of level 1 finds" },
        { "master animal without a main twin", "Data/Master/Animals/02_Bee.json", "\"name\": \"Bee\"", "\"name\": \"Wasp\"", "content/Data/Master/Animals/02_Bee.json", "name: 'Wasp' names no main animal" },
        { "missing model", "Data/AnimalDatas/01_Ant.json", "\"animalModel\": \"Ant\"", "\"animalModel\": \"Antt\"", "content/Data/AnimalDatas/01_Ant.json", "animalModel: model 'Antt' does not exist" },
        { "missing icon", "Data/AnimalDatas/01_Ant.json", "\"icon\": \"model:Ant\"", "\"icon\": \"model:Nope\"", "content/Data/AnimalDatas/01_Ant.json", "icon: model 'Nope' does not exist" },
        { "missing tank bullet", "Data/Master/TankDataCollection.json", "\"Bullet\"", "\"Shell\"", "content/Data/Master/TankDataCollection.json", "tankDatas[0].bulletModel: model 'Shell' does not exist" },
        { "model name leaving the folder", "Data/AnimalDatas/02_Bee.json", "\"animalModel\": \"Bee\"", "\"animalModel\": \"../../Models/Bee\"", "content/Data/AnimalDatas/02_Bee.json", "animalModel: model '../../Models/Bee' does not exist" },
        { "broken model", "Models/Tank.json", "\"size\": [1, 1, 1]", "\"size\": [1, 0, 1]", "content/Models/Tank.json", "$.parts[0].size: every extent must be above 0" },
        { "unknown member", "Data/GlobalConfig.json", "\"priceRoll\"", "\"priceRol\"", "content/Data/GlobalConfig.json", "priceRol" },
        { "missing file", "Data/DNATypes.json", "", null, "content/Data/DNATypes.json", "does not exist" },
        { "a million enemies in a wave", "Data/Levels/Level_01.json", "[0, 1, 0, 1, 0]", "[0, 1000000, 0, 1, 0]", "content/Data/Levels/Level_01.json", "waves[0].enemys: 1000001 enemies" },
        { "too many enemies in a level", "Data/Levels/Level_01.json", "\"waves\": [", "\"waves\": [" + string.Concat(Enumerable.Repeat("{ \"enemyLevel\": 1, \"enemys\": [100, 100, 100, 100, 100] }, ", 5)), "content/Data/Levels/Level_01.json", "waves: 2505 enemies in the level" },
        { "an absurd enemy level", "Data/Levels/Level_01.json", "\"enemyLevel\": 2", "\"enemyLevel\": 2000000000", "content/Data/Levels/Level_01.json", "waves[1].enemyLevel: 2000000000 is above" },
        { "a roll table too big to build", "Data/FreeUserRollRate.json", "\"animalNum\": 2", "\"animalNum\": 100000", "content/Data/FreeUserRollRate.json", "animalNum: 100000 is outside 0 to 1000" },
        { "a price at the int limit", "Data/GlobalConfig.json", "\"priceRoll\": 1", "\"priceRoll\": 2147483647", "content/Data/GlobalConfig.json", "priceRoll: 2147483647 is outside" },
        { "a reward growth that wraps", "Data/GlobalConfig.json", "\"additionWinReward\": 1", "\"additionWinReward\": 1000000", "content/Data/GlobalConfig.json", "additionWinReward: 2 + 1000000 a level passes" },
        { "a negative reward", "Data/GlobalConfig.json", "\"failReward\": 1", "\"failReward\": -5", "content/Data/GlobalConfig.json", "failReward: -5 is outside" },
        { "a speed that reads as infinity", "Data/GlobalConfig.json", "\"enemyDefaultSpeed\": 2", "\"enemyDefaultSpeed\": 1e39", "content/Data/GlobalConfig.json", "enemyDefaultSpeed: Infinity is not a finite number" },
        { "an absurd speed", "Data/GlobalConfig.json", "\"enemyDefaultSpeed\": 2", "\"enemyDefaultSpeed\": 5000", "content/Data/GlobalConfig.json", "enemyDefaultSpeed: 5000 is outside 0 to 100" },
        { "an infinite speed factor", "Data/GlobalConfig.json", "\"speedFactor\": 2", "\"speedFactor\": 1e39", "content/Data/GlobalConfig.json", "enemyConfigs[2].speedFactor: Infinity is not a finite number" },
        { "an infinite spawn interval", "Data/GlobalConfig.json", "\"enemySpawnTime\": 1", "\"enemySpawnTime\": 1e39", "content/Data/GlobalConfig.json", "enemySpawnTime: Infinity is not a finite number" },
        { "a zoo reward whose sums wrap", "Data/AnimalDatas/01_Ant.json", "\"zooReward\": 1", "\"zooReward\": 9000000000000000000", "content/Data/AnimalDatas/01_Ant.json", "zooReward: 9000000000000000000 is outside" },
        { "a negative kill reward", "Data/Master/Animals/01_Ant.json", "\"killReward\": 1", "\"killReward\": -1", "content/Data/Master/Animals/01_Ant.json", "killReward: -1 is outside" },
        { "an infinite advert cooldown", "Settings/AdSettingsData.json", "", "{ \"interstitialTimer\": 1e39 }", "content/Settings/AdSettingsData.json", "interstitialTimer: Infinity is not a finite number" },
        { "a fill rate above one", "Settings/AdSettingsData.json", "", "{ \"simulation\": { \"fillRate\": 2 } }", "content/Settings/AdSettingsData.json", "simulation.fillRate: 2 is outside 0 to 1" },
        { "a store page that is not https", "Settings/StoreSettingsData.json", "", "{ \"storeUrl\": \"http://store.example.com\" }", "content/Settings/StoreSettingsData.json", "storeUrl: is not an https address" },
        { "a broken analytics settings file", "Settings/AnalyticSettingsData.json", "", "{ \"enableAttribution\": 7 }", "content/Settings/AnalyticSettingsData.json", "enableAttribution" },
        { "a settings file the game does not name", "Settings/Extra.json", "", "{ \"open\": ", "content/Settings/Extra.json", "is not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_is_reported_with_its_file_and_field(string fault, string file, string find, string? replace, string reportedFile, string expected)
    {
        Mutate(file, find, replace);
        var report = Validate();
        // The file must match exactly, the rest only in part, so wording after the expected piece
        // may change freely. Other problems are allowed beside it, since one edit can break
        // several rules: a changed level or name is also used by other files.
        Assert.True(report.Problems.Any(p => p.File == reportedFile && p.ToString().Contains(expected)), $"{fault}: expected '{reportedFile}: …{expected}…' in\n{report}");
    }

    [Fact]
    public void Every_fault_is_reported_not_just_the_first()
    {
        // Three unrelated faults of different kinds: a gap across a folder, a bad table cell and a
        // misspelt member in a single file. The last concerns reading the file itself, so this
        // also shows that such a failure does not end the run.
        Mutate("Data/AnimalDatas/02_Bee.json", "\"level\": 2", "\"level\": 3");
        Mutate("Data/Master/MasterLevels.tsv", "BossA", "BossAB");
        Mutate("Data/GlobalConfig.json", "\"priceRoll\"", "\"priceRol\"");
        var files = Validate().Problems.Select(p => p.File).ToHashSet();
        // A superset, not equality, because follow-on problems may be reported in further files.
        Assert.Superset(new HashSet<string> { "content/Data/AnimalDatas", "content/Data/Master/MasterLevelCollection.json", "content/Data/GlobalConfig.json" }, files);
    }

    [Fact]
    public void The_command_line_exits_zero_when_clean_and_one_with_the_report()
    {
        var output = new StringWriter();
        // The exit code is what a build script sees, so zero has to mean that no problem was
        // found.
        Assert.Equal(0, ContentValidator.RunCommandLine(root, output));

        // Empties the second wave, which the report counts from zero as waves[1].
        Mutate("Data/Levels/Level_01.json", "[1, 0, 1, 0, 1]", "[0, 0, 0, 0, 0]");
        // A new writer for each run, so that text from an earlier run cannot satisfy the check on
        // a later one.
        output = new StringWriter();
        Assert.Equal(1, ContentValidator.RunCommandLine(root, output));
        Assert.Contains("content/Data/Levels/Level_01.json: waves[1].enemys: no enemy", output.ToString());

        output = new StringWriter();
        // A root folder that does not exist gives the same exit code as bad content, with a
        // message and not an exception, so a mistyped path cannot pass for clean content.
        Assert.Equal(1, ContentValidator.RunCommandLine(Path.Combine(root, "nowhere"), output));
        Assert.Contains("does not exist", output.ToString());
    }
}
