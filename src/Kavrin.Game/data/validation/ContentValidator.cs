using Kavrin.Engine.Content;

namespace Kavrin.Application.Data;

/// <summary>
/// Checks the shipped data against everything the game expects of it and that the loaders alone
/// would not catch, reporting every problem with its file and field rather than stopping at the first.
/// </summary>
public sealed class ContentValidator
{
    public ValidationReport Validate(ContentLoader content)
    {
        ArgumentNullException.ThrowIfNull(content);
        Json.AddContentTypes(GameContentJson.Default);
        var context = new ValidationContext(content);
        var animals = AnimalCatalogueChecks.Run(context);
        RollRateChecks.Run(context, AnimalCatalogueChecks.TopLevel(animals));
        LevelChecks.Run(context);
        GrowRoomChecks.Run(context);
        SoundChecks.Run(context);
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (_, animal) in animals) names.Add(animal.name);
        MasterChecks.Run(context, names);
        SettingsChecks.Run(context);
        return context.Report;
    }

    /// <summary>Validates the content folder and writes the outcome: 0 when clean, 1 with the problems.</summary>
    public static int RunCommandLine(string contentRoot, TextWriter output)
    {
        ContentLoader content;
        try
        {
            content = new ContentLoader(contentRoot);
        }
        catch (ContentException error)
        {
            output.WriteLine(error.Message);
            return 1;
        }
        var report = new ContentValidator().Validate(content);
        if (report.IsClean)
        {
            output.WriteLine($"Content in {content.Root} is valid.");
            return 0;
        }
        output.Write(report.ToString());
        output.WriteLine($"{report.Problems.Count} problem(s) in {content.Root}.");
        return 1;
    }
}
