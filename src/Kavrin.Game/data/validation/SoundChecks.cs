/*
 * Reflects over the loaded sound collection, so a newly added public field is checked without
 * changes here.
 */
namespace Kavrin.Application.Data;

/// <summary>The sound collection names a clip for every event sound.</summary>
internal static class SoundChecks
{
    public static void Run(ValidationContext context)
    {
        var sounds = context.Load<SoundCollection>(ContentPaths.SoundCollection);
        if (sounds is null) return;
        string file = ValidationContext.FileOf(ContentPaths.SoundCollection);
        // Properties are skipped; a non-string field becomes null and is reported as empty.
        foreach (var field in typeof(SoundCollection).GetFields())
            context.RequireText(file, field.Name, field.GetValue(sounds) as string);
    }
}
