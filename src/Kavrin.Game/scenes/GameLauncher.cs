using Kavrin.Application.Data;
using Kavrin.Engine;
using Kavrin.Engine.Content;
using Kavrin.Engine.Diagnostics;

namespace Kavrin.Application.Scenes;

/// <summary>
/// The one door a host opens into the game: it checks the content, registers the game's
/// scenes on an engine and starts the first one, with the managers a launch keeps for the run
/// and any developer shortcuts. A host adds scenes of its own beside these and starts them here too.
/// </summary>
public sealed class GameLauncher
{
    private readonly EngineContext engine;

    /// <summary>Registers the game's scenes on <paramref name="engine"/>.</summary>
    public GameLauncher(EngineContext engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Json.AddContentTypes(GameContentJson.Default);
        this.engine = engine;
        engine.Scenes.Register(new MainScene());
        engine.Scenes.Register(new MasterScene());
    }

    /// <summary>The scene a launch starts in when none is named.</summary>
    public static string DefaultScene => MainScene.SceneName;

    /// <summary>
    /// Whether <see cref="Start"/> with these arguments plays the game, whose content must then
    /// be sound, rather than a scene of the host's own; a developer start always plays the game.
    /// </summary>
    public static bool PlaysGame(string sceneName, DeveloperOptions developer)
    {
        ArgumentNullException.ThrowIfNull(developer);
        return developer.Level is not null || developer.MasterLevel is not null || sceneName is MainScene.SceneName or MasterScene.SceneName;
    }

    /// <summary>Checks the content folder for a packager or a modder: every problem to <paramref name="output"/>; 0 when clean, 1 otherwise.</summary>
    public static int ValidateContent(string contentRoot, TextWriter output) => ContentValidator.RunCommandLine(contentRoot, output);

    /// <summary>
    /// Whether the game's content read by <paramref name="content"/> is fit to play; a broken data
    /// set is logged with its full report, so the game stops with it rather than crashing mid-level.
    /// The loader keeps what the check read, so a game given the same loader reads no file twice.
    /// </summary>
    public static bool ContentIsSound(ContentLoader? content)
    {
        if (content is null)
        {
            Log.Error("The game's content folder is missing; reinstall the game or give one with --content DIR");
            return false;
        }
        var report = new ContentValidator().Validate(content);
        if (report.IsClean) return true;
        Log.Error($"The game's content in {content.Root} is broken ({report.Problems.Count} problem(s)); nothing was changed in your saved progress:\n{report}");
        return false;
    }

    /// <summary>
    /// Loads <paramref name="sceneName"/> (any registered scene) or the developer start that
    /// <paramref name="developer"/> asks for; a game scene also gets the managers a real launch keeps.
    /// </summary>
    public void Start(string sceneName, DeveloperOptions developer)
    {
        ArgumentNullException.ThrowIfNull(developer);
        if (developer.Level is { } level)
        {
            DeveloperStart.Enter(level);
            DeveloperKeys.Install(LevelDeveloperKeys.Create());
        }
        else if (developer.MasterLevel is { } masterLevel)
        {
            MasterDeveloperStart.Enter(engine, masterLevel);
            DeveloperKeys.Install(MasterDeveloperStart.Keys());
        }
        else engine.Scenes.LoadScene(sceneName);
        // A master developer start opens on the grid at once; a launch advert would only cover it.
        if (PlaysGame(sceneName, developer) && developer.MasterLevel is null) ProcessServices.Start();
    }
}
