using Kavrin.Engine.Content;
using Kavrin.Engine.Rendering;

namespace Kavrin.Application.Data;

/// <summary>
/// What the content checks share: the content being checked, the report they write to, and
/// loading that turns a broken file into a problem instead of stopping the check.
/// </summary>
internal sealed class ValidationContext
{
    private readonly HashSet<string> readModels = new(StringComparer.Ordinal);

    public ValidationContext(ContentLoader content)
    {
        Content = content;
    }

    public ContentLoader Content { get; }

    public ValidationReport Report { get; } = new();

    /// <summary>The label of an asset's file in the report.</summary>
    public static string FileOf(string path) => $"content/{path}.json";

    public void Add(string file, string? field, string message) => Report.Add(file, field, message);

    /// <summary>The asset, or null after reporting why it could not be read.</summary>
    public T? Load<T>(string path) where T : class
    {
        try
        {
            return Content.Load<T>(path);
        }
        catch (ContentException error)
        {
            Add(error.File, error.Field, error.Reason);
        }
        catch (ArgumentException error)
        {
            Add(FileOf(path), null, error.Message);
        }
        return null;
    }

    /// <summary>Every readable asset of a folder with its file label, in file-name order; unreadable ones are reported.</summary>
    public List<(string File, T Record)> LoadFolder<T>(string folder) where T : class
    {
        var loaded = new List<(string, T)>();
        var directory = Path.Combine(Content.Root, folder);
        if (!Directory.Exists(directory))
        {
            Add($"content/{folder}", null, "the folder does not exist");
            return loaded;
        }
        var files = Directory.GetFiles(directory, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var path = $"{folder}/{Path.GetFileNameWithoutExtension(file)}";
            var record = Load<T>(path);
            if (record is not null) loaded.Add((FileOf(path), record));
        }
        return loaded;
    }

    /// <summary>The text of a table named in <paramref name="file"/>'s <paramref name="field"/>, or null after reporting it.</summary>
    public string? LoadText(string file, string field, string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            Add(file, field, "no table is named");
            return null;
        }
        try
        {
            return Content.LoadText(path);
        }
        catch (ContentException error)
        {
            Add(file, field, $"{error.File}: {error.Reason}");
        }
        catch (ArgumentException error)
        {
            Add(file, field, error.Message);
        }
        return null;
    }

    /// <summary>
    /// Reports a model name that names no file under content/Models; a model that exists is read
    /// once, and a fault in it is reported against its own file.
    /// </summary>
    public void RequireModel(string file, string field, string? name)
    {
        if (string.IsNullOrEmpty(name)) Add(file, field, "no model is named");
        else if (!Exists($"{ContentPaths.Models}/{name}.json")) Add(file, field, $"model '{name}' does not exist");
        else if (readModels.Add(name)) Load<ModelData>($"{ContentPaths.Models}/{name}");
    }

    /// <summary>
    /// Reports a sprite name that resolves to nothing: "model:NAME" needs the model, any other
    /// name a picture under content/Sprites.
    /// </summary>
    public void RequireSprite(string file, string field, string? name)
    {
        if (string.IsNullOrEmpty(name)) Add(file, field, "no sprite is named");
        else if (name.StartsWith(ContentPaths.ModelSpritePrefix, StringComparison.Ordinal)) RequireModel(file, field, name[ContentPaths.ModelSpritePrefix.Length..]);
        else if (!Exists($"Sprites/{name}.png")) Add(file, field, $"sprite '{name}' does not exist");
    }

    public void RequireText(string file, string field, string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) Add(file, field, "is empty");
    }

    private bool Exists(string relative)
    {
        // A name is a path below the content folder; one that climbs out of it names nothing.
        var full = Path.GetFullPath(Path.Combine(Content.Root, relative));
        var inside = Path.GetRelativePath(Content.Root, full);
        return !inside.StartsWith("..", StringComparison.Ordinal) && !Path.IsPathRooted(inside) && File.Exists(full);
    }
}
