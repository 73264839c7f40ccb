using System.Text.Json;

namespace Kavrin.Engine.Content;

/// <summary>
/// Loads shipped content by resource path ("Data/GlobalConfig" is content/Data/GlobalConfig.json).
/// Each asset is read once and the same instance is returned afterwards, as assets are shared.
/// Paths are confined to the content root.
/// </summary>
public sealed class ContentLoader
{
    private static readonly string[] TextExtensions = [".tsv", ".txt", ".json"];
    private readonly Dictionary<(string, Type), object> cache = new();

    public ContentLoader(string root)
    {
        Root = Path.GetFullPath(root);
        if (!Directory.Exists(Root)) throw new ContentException(Root, null, "the content folder does not exist");
    }

    public string Root { get; }

    /// <summary>
    /// The content folder shipped beside the program, else the nearest "content" folder above the
    /// working directory (running from a source checkout), else null.
    /// </summary>
    public static string? FindDefaultRoot()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "Kavrin.sln"))) return candidate;
        }
        return null;
    }

    public bool Exists(string path) => File.Exists(Resolve(path + ".json")) || FindTextFile(path) is not null;

    /// <summary>The asset at <paramref name="path"/> (without ".json"); fails with the file, field and reason.</summary>
    public T Load<T>(string path) where T : class
    {
        var key = (path, typeof(T));
        if (cache.TryGetValue(key, out var cached)) return (T)cached;
        var file = Resolve(path + ".json");
        var asset = Parse<T>(file);
        cache[key] = asset;
        return asset;
    }

    /// <summary>Every asset of type T in <paramref name="folder"/>, in file-name order.</summary>
    public IReadOnlyList<T> LoadAll<T>(string folder) where T : class
    {
        var dir = Resolve(folder);
        if (!Directory.Exists(dir)) throw new ContentException(Relative(dir), null, "the folder does not exist");
        var files = Directory.GetFiles(dir, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        var result = new List<T>(files.Length);
        foreach (var file in files)
            result.Add(Load<T>(Path.GetRelativePath(Root, file)[..^".json".Length].Replace('\\', '/')));
        return result;
    }

    /// <summary>The text of a table or text asset: the path as given, else with ".tsv", ".txt" or ".json".</summary>
    public string LoadText(string path)
    {
        var file = FindTextFile(path) ?? throw new ContentException(Relative(Resolve(path)), null, "the file does not exist (tried .tsv, .txt, .json)");
        return File.ReadAllText(file);
    }

    private string? FindTextFile(string path)
    {
        var exact = Resolve(path);
        if (File.Exists(exact)) return exact;
        foreach (var extension in TextExtensions)
            if (File.Exists(exact + extension)) return exact + extension;
        return null;
    }

    private T Parse<T>(string file) where T : class
    {
        var name = Relative(file);
        if (!File.Exists(file)) throw new ContentException(name, null, "the file does not exist");
        try
        {
            using var stream = File.OpenRead(file);
            return JsonSerializer.Deserialize<T>(stream, Json.ContentOptions) ?? throw new ContentException(name, null, "the file holds null");
        }
        catch (JsonException error)
        {
            var where = error.LineNumber is long line ? $" (line {line + 1})" : "";
            throw new ContentException(name, string.IsNullOrEmpty(error.Path) ? null : error.Path, FirstSentence(error.Message) + where, error);
        }
        catch (InvalidOperationException error)
        {
            throw new ContentException(name, null, error.Message, error);
        }
    }

    private static string FirstSentence(string message)
    {
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }

    private string Resolve(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("a content path is needed", nameof(path));
        var full = Path.GetFullPath(Path.Combine(Root, path));
        var rootWithSeparator = Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSeparator, StringComparison.Ordinal) && full != Root)
            throw new ArgumentException($"'{path}' leaves the content folder", nameof(path));
        return full;
    }

    private string Relative(string full) => Path.Combine("content", Path.GetRelativePath(Root, full)).Replace('\\', '/');
}
