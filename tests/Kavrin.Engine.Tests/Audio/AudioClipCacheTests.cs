/*
 * Checks that AudioClipCache keeps made clips on disk and makes them again when the kept file
 * cannot be used. Tests call GetOrMake with the Tune recipe, alter or remove what is on disk, call
 * again, and tell from recipeRuns whether the clip was read or made. xUnit creates a new instance
 * for each test, so every test starts with its own temporary folder, cache and count.
 */
using Kavrin.Engine.Audio;

namespace Kavrin.Engine.Tests.Audio;

public sealed class AudioClipCacheTests : IDisposable
{
    // Offsets in a kept file: format marker and version, then the synthesiser's build, then the recipe's.
    private const int SynthesizerBuildAt = 8;
    private const int RecipeBuildAt = 24;

    private readonly string folder = Directory.CreateTempSubdirectory("kavrin-clips-").FullName;
    private readonly AudioClipCache cache;
    private int recipeRuns;

    public AudioClipCacheTests() => cache = AudioClipCache.Open(Path.Combine(folder, "sounds"))!;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string KeptFile => Path.Combine(cache.Folder, "tune.clip");

    /// <summary>
    /// Counts its runs, which is how the tests see a cache miss. The clip's name differs from the
    /// key "tune", so reading it back shows that the name is kept in its own right.
    /// </summary>
    private AudioClip Tune()
    {
        recipeRuns++;
        return new AudioClip("tune_clip", 22050, [0.25f, -0.5f, 1f, 0.125f]);
    }

    [Fact]
    public void A_kept_clip_is_read_back_without_making_it_again()
    {
        var made = cache.GetOrMake("tune", Tune);
        var read = cache.GetOrMake("tune", Tune);

        Assert.Equal(1, recipeRuns);
        // A different object with equal content shows the second clip came from the file, not from
        // memory.
        Assert.NotSame(made, read);
        Assert.Equal((made.Name, made.SampleRate), (read.Name, read.SampleRate));
        Assert.Equal(made.Samples.ToArray(), read.Samples.ToArray());
        // Written under a temporary name and moved: nothing else is left in the folder.
        Assert.Equal([KeptFile], Directory.GetFiles(cache.Folder));
    }

    public static TheoryData<string> Damages => new() { "sample flipped", "cut short", "grown", "not a clip", "empty", "kept under another name" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_made_anew_and_rewritten(string damage)
    {
        cache.GetOrMake("tune", Tune);
        byte[] bytes = File.ReadAllBytes(KeptFile);
        byte[] damaged = damage switch
        {
            "sample flipped" => Flip(bytes, bytes.Length - 3),
            "cut short" => bytes[..^5],
            "grown" => [.. bytes, 0, 0, 0, 0],
            "not a clip" => "RIFF....WAVEfmt "u8.ToArray(),
            "empty" => [],
            "kept under another name" => Rename(bytes),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
        File.WriteAllBytes(KeptFile, damaged);

        var clip = cache.GetOrMake("tune", Tune);

        Assert.Equal(2, recipeRuns);
        Assert.Equal([0.25f, -0.5f, 1f, 0.125f], clip.Samples.ToArray());
        // Making the clip again must restore the file byte for byte, and the next call must then
        // read it without a third run.
        Assert.Equal(bytes, File.ReadAllBytes(KeptFile));
        cache.GetOrMake("tune", Tune);
        Assert.Equal(2, recipeRuns);
    }

    [Theory]
    [InlineData(SynthesizerBuildAt)]
    [InlineData(RecipeBuildAt)]
    public void A_clip_kept_by_another_build_of_the_synthesiser_or_the_recipe_is_not_used(int buildAt)
    {
        cache.GetOrMake("tune", Tune);
        byte[] bytes = File.ReadAllBytes(KeptFile);
        // Another build's clip of the same length, with a valid checksum: only the build tells it apart.
        File.WriteAllBytes(KeptFile, Flip(bytes, buildAt));

        cache.GetOrMake("tune", Tune);

        Assert.Equal(2, recipeRuns);
        Assert.Equal(bytes, File.ReadAllBytes(KeptFile));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_gives_no_cache()
    {
        // A plain file stands where the parent folder would have to be, so creating the folder
        // fails.
        string file = Path.Combine(folder, "a-file");
        File.WriteAllText(file, "not a folder");

        Assert.Null(AudioClipCache.Open(Path.Combine(file, "sounds")));
    }

    [Fact]
    public void A_clip_that_cannot_be_written_still_plays()
    {
        // Nothing has been kept yet, so the folder is empty and this non-recursive delete
        // succeeds. The write then has nowhere to go, and the last assertion checks that the cache
        // did not recreate the folder.
        Directory.Delete(cache.Folder);

        var clip = cache.GetOrMake("tune", Tune);

        Assert.Equal(4, clip.SampleCount);
        Assert.False(Directory.Exists(cache.Folder));
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        // XOR with a non-zero mask changes the byte whatever its value, so the copy always differs
        // from the kept file.
        copy[at] ^= 0x5A;
        return copy;
    }

    /// <summary>The file with its key changed from "tune" to "tone", everything else intact.</summary>
    private static byte[] Rename(byte[] bytes)
    {
        var copy = (byte[])bytes.Clone();
        // The search starts at byte 40, past the build fields, so a byte there that happens to
        // equal 'u' is not hit. Swapping one letter for another keeps the file's length and
        // layout.
        int at = Array.IndexOf(copy, (byte)'u', 40);
        copy[at] = (byte)'o';
        return copy;
    }
}
