using Kavrin.Engine;
using Kavrin.Engine.Audio;
using Kavrin.Engine.Diagnostics;

namespace Kavrin.Application.Managers;

/// <summary>
/// The game's sounds by the names that content gives them, each synthesised on first use and
/// kept for the process: clips never change, and a device uploads a clip the first time it plays.
/// The music loops take long to make and are asked for while the first scene is built, so they
/// are made on a worker thread and start playing when ready. Made clips are kept in the engine's
/// <see cref="EngineContext.AudioCache"/>, when it has one, so a later run reads them instead.
/// </summary>
public static class SoundLibrary
{
    /// <summary>The main music track.</summary>
    public const string Music = "music";

    /// <summary>The zoo's calmer track.</summary>
    public const string ZooMusic = "calm_music";

    private static readonly Dictionary<string, Func<AudioClip>> recipes = new(StringComparer.Ordinal)
    {
        ["click"] = SoundEffects.Click,
        ["coin"] = SoundEffects.Coin,
        ["win"] = SoundEffects.WinFanfare,
        ["fail"] = SoundEffects.Fail,
        ["pop"] = SoundEffects.Pop,
        ["whoosh"] = SoundEffects.Whoosh,
        ["fanfare"] = SoundEffects.Fanfare,
        ["shot"] = () => SoundEffects.Shot(1),
        ["shot_double"] = () => SoundEffects.Shot(2),
        ["shot_triple"] = () => SoundEffects.Shot(3),
        // One growl per enemy skin, in the skins' order.
        ["spawn_devil"] = () => SoundEffects.SpawnGrowl(0),
        ["spawn_zombie"] = () => SoundEffects.SpawnGrowl(1),
        ["spawn_alien"] = () => SoundEffects.SpawnGrowl(2),
        ["spawn_killer"] = () => SoundEffects.SpawnGrowl(3),
        ["spawn_mummy"] = () => SoundEffects.SpawnGrowl(4),
        ["chirp"] = AnimalCalls.Chirp,
        ["squeak"] = AnimalCalls.Squeak,
        ["bark"] = AnimalCalls.Bark,
        ["meow"] = AnimalCalls.Meow,
        ["honk"] = AnimalCalls.Honk,
        ["oink"] = AnimalCalls.Oink,
        ["grunt"] = AnimalCalls.Grunt,
        ["yip"] = AnimalCalls.Yip,
        ["caw"] = AnimalCalls.Caw,
        ["squawk"] = AnimalCalls.Squawk,
        ["hum"] = AnimalCalls.Hum,
        ["growl"] = AnimalCalls.Growl,
        ["roar"] = AnimalCalls.Roar,
        ["trumpet"] = AnimalCalls.Trumpet,
        [Music] = MusicLoops.MusicLoop,
        [ZooMusic] = MusicLoops.CalmMusicLoop,
    };

    /// <summary>The sounds long enough to be made on a worker thread.</summary>
    private static readonly HashSet<string> madeInBackground = new(StringComparer.Ordinal) { Music, ZooMusic };

    private static readonly Dictionary<string, AudioClip> made = new(StringComparer.Ordinal);
    private static readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);

    /// <summary>Whether a sound is made for <paramref name="name"/>.</summary>
    public static bool Has(string name) => recipes.ContainsKey(name);

    /// <summary>
    /// The clip named <paramref name="name"/>; null for an empty name, and for a name no sound is
    /// made for, which is logged once so a typo in content is found without stopping play.
    /// </summary>
    public static AudioClip? Get(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (made.TryGetValue(name, out var clip)) return clip;
        if (!recipes.TryGetValue(name, out var recipe))
        {
            if (reportedUnknown.Add(name)) Log.Warning($"No sound is made for the name '{name}'; it stays silent");
            return null;
        }
        var cache = EngineContext.HasCurrent ? EngineContext.Current.AudioCache : null;
        clip = madeInBackground.Contains(name)
            ? AudioClip.InBackground(name, Synthesizer.SampleRate, () => Make(cache, name, recipe))
            : Make(cache, name, recipe);
        made.Add(name, clip);
        return clip;
    }

    private static AudioClip Make(AudioClipCache? cache, string name, Func<AudioClip> recipe) =>
        cache is null ? recipe() : cache.GetOrMake(name, recipe);
}
