using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Kavrin.Application.Managers;

namespace Kavrin.Game.Tests.Services;

/// <summary>
/// The synthesised sounds stay the same sample for sample when their code moves or is tidied:
/// the first 64 bits of each clip's SHA-256 over its sample rate and raw float samples, as recorded on x64 Linux.
/// A deliberate change to a sound updates its line here.
/// </summary>
public class SoundSamplesTests
{
    public static TheoryData<string, string> Recorded => new()
    {
        { "click", "5C911FB3B0474B93" },
        { "coin", "9103A382E30F6BC0" },
        { "win", "51633A7C4720A0CA" },
        { "fail", "C6AD97EC992462CE" },
        { "pop", "B9CFD3F3460C70A0" },
        { "whoosh", "FE260698B391A016" },
        { "fanfare", "DA1725E1F40FB146" },
        { "shot", "37364A5A3E5FB501" },
        { "shot_double", "7CB930D127769DC0" },
        { "shot_triple", "6EB6E6FE26ABC21B" },
        { "spawn_devil", "5DBCAB69E8389CC3" },
        { "spawn_zombie", "45264F4BF529E721" },
        { "spawn_alien", "A1994048957D086B" },
        { "spawn_killer", "4CF1A1995F70D65C" },
        { "spawn_mummy", "5A6624576782F73B" },
        { "chirp", "B53ADD9DA08E87E4" },
        { "squeak", "2E081DC458099C7B" },
        { "bark", "037771EBC3EB822A" },
        { "meow", "FF92C8DB64384443" },
        { "honk", "FBC0FC3DD9E77166" },
        { "oink", "EB26723160476F61" },
        { "grunt", "B21A008F522E91BF" },
        { "yip", "A0944FFEEC1A06F0" },
        { "caw", "71AC2CB82148DC8B" },
        { "squawk", "97E24E6826D8FAF0" },
        { "hum", "9E7EB3FAD6BF63E3" },
        { "growl", "90EF687CE8DC1100" },
        { "roar", "07E69A6395AFE96D" },
        { "trumpet", "905C2A676B77036B" },
        { SoundLibrary.Music, "44D734CE7D3C879D" },
        { SoundLibrary.ZooMusic, "EC75E4B3CEC17350" },
    };

    [Theory]
    [MemberData(nameof(Recorded))]
    public void Each_clip_has_the_recorded_samples(string name, string hash)
    {
        var clip = SoundLibrary.Get(name)!;

        Assert.Equal(hash, Hash(clip.SampleRate, clip.Samples));
    }

    private static string Hash(int sampleRate, ReadOnlySpan<float> samples)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(BitConverter.GetBytes(sampleRate));
        hash.AppendData(MemoryMarshal.AsBytes(samples));
        return Convert.ToHexString(hash.GetHashAndReset(), 0, 8);
    }
}
