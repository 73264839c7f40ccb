using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Kavrin.Engine.Diagnostics;

namespace Kavrin.Engine.Audio;

/// <summary>
/// Synthesised clips kept on disk between runs, one file per clip, so a later start reads them
/// instead of making them again. A file holds a header (format, the build of the synthesiser and
/// of the recipe, the name it is kept under and the clip's own, sample rate and length, and a
/// checksum of the samples) and the
/// samples. A file that is missing, damaged, or made by another build is made anew and rewritten;
/// a damaged one is logged. Files are written whole to a temporary name and then moved into place,
/// so a crash never leaves half a clip under the real name. Safe to use from several threads for
/// different clips.
/// </summary>
public sealed class AudioClipCache
{
    private const string Extension = ".clip";
    private const int Magic = 0x504C4356; // "VCLP"
    private const int FormatVersion = 1;
    private const int ChecksumBytes = 32;

    /// <summary>The synthesiser's build: any change to its code gives a new one, so its old clips are not used.</summary>
    private static readonly Guid SynthesizerBuild = typeof(SynthBuffer).Module.ModuleVersionId;

    private AudioClipCache(string folder) => Folder = folder;

    public string Folder { get; }

    /// <summary>The cache in <paramref name="folder"/>, created if missing; null, logged, when it cannot be, so clips are made each run.</summary>
    public static AudioClipCache? Open(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        try
        {
            Directory.CreateDirectory(folder);
            return new AudioClipCache(Path.GetFullPath(folder));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Sounds cannot be kept in '{folder}' ({error.Message}); they are made anew at each start");
            return null;
        }
    }

    /// <summary>
    /// The clip called <paramref name="name"/> read from its file, or made by <paramref name="make"/>
    /// and written for next time. The file is keyed by the synthesiser's build and by the build
    /// holding <paramref name="make"/>, so a changed recipe is never answered with an old clip.
    /// </summary>
    public AudioClip GetOrMake(string name, Func<AudioClip> make)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(make);
        if (name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || name.Contains("..", StringComparison.Ordinal))
            throw new ArgumentException($"'{name}' cannot name a file", nameof(name));
        var recipeBuild = make.Method.Module.ModuleVersionId;
        string file = Path.Combine(Folder, name + Extension);
        if (TryRead(file, name, recipeBuild) is { } cached) return cached;
        var clip = make();
        Write(file, name, clip, recipeBuild);
        return clip;
    }

    private static AudioClip? TryRead(string file, string name, Guid recipeBuild)
    {
        if (!File.Exists(file)) return null;
        try
        {
            using var stream = File.OpenRead(file);
            using var reader = new BinaryReader(stream, Encoding.UTF8);
            if (reader.ReadInt32() != Magic || reader.ReadInt32() != FormatVersion) return Damaged(file, "it is not a clip of this game");
            // Another build's clip is no damage: the game was updated, and the clip is made anew.
            if (new Guid(reader.ReadBytes(16)) != SynthesizerBuild || new Guid(reader.ReadBytes(16)) != recipeBuild) return null;
            if (reader.ReadString() != name) return Damaged(file, "it holds another clip");
            string clipName = reader.ReadString();
            int sampleRate = reader.ReadInt32();
            int count = reader.ReadInt32();
            byte[] checksum = reader.ReadBytes(ChecksumBytes);
            if (count <= 0 || stream.Length - stream.Position != (long)count * sizeof(float)) return Damaged(file, "its length does not match its header");
            var samples = new float[count];
            stream.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
            if (!SHA256.HashData(MemoryMarshal.AsBytes(samples.AsSpan())).AsSpan().SequenceEqual(checksum)) return Damaged(file, "its samples do not match their checksum");
            return new AudioClip(clipName, sampleRate, samples);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or FormatException)
        {
            // A truncated header, a sample rate out of range, a non-finite sample, an unreadable file.
            return Damaged(file, error.Message);
        }
    }

    private static AudioClip? Damaged(string file, string reason)
    {
        Log.Warning($"The kept sound '{file}' cannot be used ({reason}); it is made anew");
        return null;
    }

    private static void Write(string file, string name, AudioClip clip, Guid recipeBuild)
    {
        // One name per clip: a write cut short by the game's exit is simply overwritten next time.
        string temporary = file + ".tmp";
        try
        {
            var bytes = MemoryMarshal.AsBytes(clip.Samples);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write))
            using (var writer = new BinaryWriter(stream, Encoding.UTF8))
            {
                writer.Write(Magic);
                writer.Write(FormatVersion);
                writer.Write(SynthesizerBuild.ToByteArray());
                writer.Write(recipeBuild.ToByteArray());
                writer.Write(name);
                writer.Write(clip.Name);
                writer.Write(clip.SampleRate);
                writer.Write(clip.SampleCount);
                writer.Write(SHA256.HashData(bytes));
                writer.Write(bytes);
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The clip plays all the same; it is only made again next time.
            Log.Warning($"The sound '{clip.Name}' could not be kept in '{file}' ({error.Message})");
            TryDelete(temporary);
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The unfinished sound file '{file}' could not be removed ({error.Message})");
        }
    }
}
