/*
 * Guards a folder boundary by reading the game's source files as text and comparing them with the
 * types in the compiled assembly. One test matches each file's folder against the namespaces it
 * declares, and another looks for scene type names among the identifiers of files outside the
 * folder. Both gather every offence in a list before asserting, so one failing run shows them all.
 * The theory pins down what CSharpCode takes for an identifier, on which the second test depends.
 */
using System.Runtime.CompilerServices;
using Kavrin.Application.Scenes;

namespace Kavrin.Game.Tests.Scenes;

/// <summary>
/// scenes/ builds the scenes from the game's parts; the parts never reach back into it, so the
/// wiring can change, or a second scene be written, without touching a rule of the game.
/// </summary>
public sealed class SceneBoundaryTests
{
    private const string ScenesNamespace = "Kavrin.Application.Scenes";

    /// <summary>
    /// Static initializers run in textual order, so this field has to stay above ScenesFolder,
    /// which is built from it.
    /// </summary>
    private static readonly string GameSource = Path.Combine(RepositoryRoot(), "src", "Kavrin.Game");
    private static readonly string ScenesFolder = Path.Combine(GameSource, "scenes");

    [Fact]
    public void Files_in_scenes_and_only_those_declare_the_scenes_namespace()
    {
        var wrong = new List<string>();
        foreach (var file in GameFiles())
        {
            bool inScenes = IsInScenes(file);
            // Fails in both directions: a file in the folder with another namespace, or a file
            // elsewhere with this one. The match is exact, so a nested namespace inside the folder
            // is reported too.
            foreach (var name in CSharpCode.Namespaces(File.ReadAllText(file)))
                if ((name == ScenesNamespace) != inScenes) wrong.Add($"{Relative(file)}: namespace {name}");
        }
        Assert.Empty(wrong);
    }

    [Fact]
    public void No_file_outside_scenes_names_a_type_of_scenes()
    {
        var sceneTypes = SceneTypeNames();
        // Without a known member in the set, an empty result from reflection would let the search
        // below pass with nothing to find.
        Assert.Contains(nameof(MainScene), sceneTypes);
        var offences = new List<string>();
        foreach (var file in GameFiles())
        {
            if (IsInScenes(file)) continue;
            foreach (var identifier in CSharpCode.Identifiers(File.ReadAllText(file)))
                if (sceneTypes.Contains(identifier)) offences.Add($"{Relative(file)}: {identifier}");
        }
        Assert.Empty(offences);
    }

    /// <summary>
    /// Interpolation holes and cref attributes count as code, while comment prose, string text and
    /// doubled braces do not. In the row with the conditional, the quoted MainScene is text and
    /// only MainScene.Name counts. In the last row the quote inside the char literal must not open
    /// a string, or the next quote would close it and leave MainScene standing as code.
    /// </summary>
    [Theory]
    [InlineData("var scene = new MainScene();", true)]
    [InlineData("using static Kavrin.Application.Scenes.MainScene;", true)]
    [InlineData("string name = nameof(MainScene);", true)]
    [InlineData("log($\"{MainScene.Name} and {{MainScene}}\");", true)]
    [InlineData("log($\"{(ready ? \"MainScene\" : MainScene.Name)}\");", true)]
    [InlineData("// MainScene is built by the desktop", false)]
    [InlineData("/* MainScene */ int x;", false)]
    [InlineData("/// <see cref=\"MainScene\"/> is built here", true)]
    [InlineData("/// <summary>MainScene builds it.</summary>", false)]
    [InlineData("var s = \"a \\\" MainScene\";", false)]
    [InlineData("var s = @\"a \"\" MainScene\";", false)]
    [InlineData("var s = $\"MainScene {{x}}\";", false)]
    [InlineData("var s = \"\"\"a \"MainScene\" b\"\"\";", false)]
    [InlineData("char c = '\"'; var s = \"MainScene\";", false)]
    public void Only_code_counts_as_naming_a_type(string source, bool names) =>
        Assert.Equal(names, CSharpCode.Identifiers(source).Contains(nameof(MainScene)));

    /// <summary>The top-level types the game declares in the scenes namespace.</summary>
    private static HashSet<string> SceneTypeNames()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var type in typeof(MainScene).Assembly.GetTypes())
        {
            if (type.Namespace != ScenesNamespace || type.IsNested || type.IsDefined(typeof(CompilerGeneratedAttribute), false)) continue;
            // Reflection names a generic type with its arity, such as Pool`1, but source code
            // writes Pool, so the part from the backtick on is cut off.
            int arity = type.Name.IndexOf('`');
            names.Add(arity < 0 ? type.Name : type.Name[..arity]);
        }
        return names;
    }

    private static IEnumerable<string> GameFiles()
    {
        foreach (var file in Directory.EnumerateFiles(GameSource, "*.cs", SearchOption.AllDirectories))
        {
            // The first segment of the relative path is the top folder, so build output under bin
            // and obj is left out.
            var top = Relative(file).Split('/')[0];
            if (top is "bin" or "obj") continue;
            yield return file;
        }
    }

    /// <summary>
    /// The added separator keeps a sibling folder whose name merely begins with "scenes" from
    /// matching.
    /// </summary>
    private static bool IsInScenes(string file) => file.StartsWith(ScenesFolder + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    private static string Relative(string file) => Path.GetRelativePath(GameSource, file).Replace('\\', '/');

    /// <summary>
    /// Walks up from the folder the tests run in until a parent holds the solution file, and throws
    /// if the root is reached without one.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Kavrin.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("No Kavrin.sln above " + AppContext.BaseDirectory);
    }
}
