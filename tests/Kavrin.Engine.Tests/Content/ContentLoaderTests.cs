/*
 * Writes small files into a temporary folder and loads them through a ContentLoader rooted there.
 * Resource paths are given without an extension, and the tests check what comes back or which
 * exception names the problem. Each test gets its own folder, made with the test instance and
 * deleted by Dispose.
 */
using Kavrin.Engine.Content;

namespace Kavrin.Engine.Tests.Content;

public sealed class ContentLoaderTests : IDisposable
{
    private enum Kind { Plain, Fancy }

    /// <summary>
    /// The loader fills these public fields by name, so they are spelled exactly like the JSON keys
    /// in the tests.
    /// </summary>
    private sealed class Sample
    {
        public string name = "";
#pragma warning disable CS0649 // set by the JSON loader, which the compiler cannot see
        public int level;
        public Kind kind;
#pragma warning restore CS0649
        public List<int> values = new();
    }

    private readonly string root = Directory.CreateTempSubdirectory("kavrin-content-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Makes missing folders on the way, so a test can name a nested path directly.
    /// </summary>
    private void Write(string relative, string text)
    {
        var file = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    [Fact]
    public void Loads_a_record_by_resource_path_once()
    {
        Write("Data/Sample.json", """
            // comments and trailing commas are fine in content
            { "name": "Dog", "level": 3, "kind": "Fancy", "values": [1, 2,], }
            """);
        var loader = new ContentLoader(root);
        var sample = loader.Load<Sample>("Data/Sample");
        Assert.Equal(("Dog", 3, Kind.Fancy), (sample.name, sample.level, sample.kind));
        Assert.Equal(new[] { 1, 2 }, sample.values);
        // The second load gives back the same object, so callers share it and a change by one is
        // seen by the others.
        Assert.Same(sample, loader.Load<Sample>("Data/Sample"));
    }

    /// <summary>
    /// In order: a value of the wrong type, an unknown key, an unknown enum name and a text that
    /// breaks off. A bad value is found by its JSON path, an unknown key by its name, and the
    /// broken text at least by its file.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "Dog", "level": "three" }""", "$.level")]
    [InlineData("""{ "name": "Dog", "levle": 3 }""", "levle")]
    [InlineData("""{ "name": "Dog", "kind": "Sparkly" }""", "$.kind")]
    [InlineData("""{ "name": "Dog", """, "content/Data/Bad.json")]
    public void A_malformed_file_names_the_file_and_the_field(string text, string expectedInMessage)
    {
        Write("Data/Bad.json", text);
        var error = Assert.Throws<ContentException>(() => new ContentLoader(root).Load<Sample>("Data/Bad"));
        // The file is reported as "content/" plus the resource path and extension, not by its
        // place in the temporary folder.
        Assert.Equal("content/Data/Bad.json", error.File);
        Assert.Contains(expectedInMessage, error.Message);
    }

    [Fact]
    public void A_missing_file_is_reported_with_its_path()
    {
        var error = Assert.Throws<ContentException>(() => new ContentLoader(root).Load<Sample>("Data/Nope"));
        Assert.Equal("content/Data/Nope.json", error.File);
        Assert.Contains("does not exist", error.Reason);
    }

    [Fact]
    public void Load_all_reads_a_folder_in_name_order_and_text_finds_its_extension()
    {
        // Written in reverse, so the order A, B has to come from the names and not from the order
        // of creation.
        Write("Animals/b.json", """{ "name": "B" }""");
        Write("Animals/a.json", """{ "name": "A" }""");
        Write("Tables/Rates.tsv", "1\t2\n");
        var loader = new ContentLoader(root);
        Assert.Equal(new[] { "A", "B" }, loader.LoadAll<Sample>("Animals").Select(s => s.name));
        Assert.Equal("1\t2\n", loader.LoadText("Tables/Rates"));
    }

    /// <summary>
    /// A step to the parent and a rooted path are both refused as bad arguments, not reported as
    /// missing content.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    public void Paths_cannot_leave_the_content_folder(string path)
    {
        Assert.Throws<ArgumentException>(() => new ContentLoader(root).Load<Sample>(path));
    }
}
