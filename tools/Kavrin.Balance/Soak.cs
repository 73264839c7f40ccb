using System.Diagnostics;
using System.Globalization;
using Kavrin.Application.Managers;
using Kavrin.Engine;
using Kavrin.Engine.Audio;
using Kavrin.Engine.Platform;

namespace Kavrin.Balance;

/// <summary>
/// Many levels in a row in one session, the regular levels and then the loop levels: counts what
/// threw and prints the managed heap and the pooled and live objects every 50 levels, which must
/// stay flat.
/// </summary>
internal static class Soak
{
    private const int ReportEvery = 50;

    /// <summary>Lost tries after which the soak skips a level: the loop levels grow stronger every pass until no bot wins them.</summary>
    private const int SkipAfterLosses = 3;

    public static int Run(Options options, string content, TextWriter output)
    {
        var policy = options.Policies.Count == BotPolicy.Defaults.Length ? BotPolicy.Parse("fast-every") : options.Policies[0];
        int seed = options.Seeds[0];
        var campaign = new Campaign(policy, seed, options.SoakLevels, content, failOnHookError: false, SkipAfterLosses);
        var engine = campaign.Player.Host.Engine;
        engine.AnalyticsSink = new DiscardingAnalyticsSink();
        var clock = Stopwatch.StartNew();
        int played = 0, won = 0, attempts = 0, lastLevel = 0;
        output.WriteLine($"soak: {options.SoakLevels} levels by {policy.Name}, seed {seed}");
        output.WriteLine("levels  attempts  heap KiB  scene objects  enemies  animals  effects  tweens  analytics kept  sounds since  hook errors  frames  seconds");
        Exception? thrown = null;
        try
        {
            campaign.Play(record =>
            {
                attempts++;
                if (record.Won) won++;
                if (record.Level == lastLevel) return;
                lastLevel = record.Level;
                played++;
                if (played % ReportEvery == 0) Report(output, played, attempts, campaign.Player.Frames, engine, clock);
            });
        }
        catch (Exception error) when (error is InvalidOperationException or TimeoutException or NullReferenceException)
        {
            thrown = error;
        }
        int errors = engine.HookErrors.Count + (thrown is null ? 0 : 1);
        output.WriteLine($"soak: {played} levels played ({won} won, the rest skipped after {SkipAfterLosses} losses) in {attempts} attempts, {errors} exceptions, {clock.Elapsed.TotalSeconds:F0} s");
        foreach (var error in engine.HookErrors.Take(5)) output.WriteLine($"  hook: {error.GetType().Name}: {error.Message}");
        if (thrown is not null) output.WriteLine($"  stopped: {thrown}");
        return errors == 0 && played >= options.SoakLevels ? 0 : 1;
    }

    private static void Report(TextWriter output, int played, int attempts, long frames, EngineContext engine, Stopwatch clock)
    {
        long heap = GC.GetTotalMemory(forceFullCollection: true) / 1024;
        var scenes = engine.Scenes;
        int objects = CountObjects(scenes.KeptScene) + CountObjects(scenes.ActiveScene);
        int enemies = EnemyCreator.FindInstance()?.createdEnemys.Count ?? 0;
        int animals = AnimalCreator.FindInstance()?.createdAnimals.Count ?? 0;
        int effects = EffectManager.FindInstance() is { } effect
            ? effect.animalDeathEffects.Count + effect.mergeEffects.Count + effect.lightningEffects.Count + effect.treeExplosions.Count
              + effect.treeGrows.Count + effect.dogBones.Count + effect.coinExplosions.Count
            : 0;
        // The engine keeps only the latest analytics entries it was told: this count stops at its bound.
        int analytics = EventAnalytics.Records.Count + ProgressionAnalytics.Records.Count;
        // The sound recorder exists only headless (a window plays on a real device): emptied at each report, so the heap shows the game's own.
        int sounds = 0;
        if (engine.Audio is RecordingAudioDevice recording)
        {
            sounds = recording.Plays.Count;
            recording.ClearRecords();
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{played,6}  {attempts,8}  {heap,8}  {objects,13}  {enemies,7}  {animals,7}  {effects,7}  {engine.Tweens.ActiveCount,6}  {analytics,14}  {sounds,11}  {engine.HookErrors.Count,11}  {frames,7}  {clock.Elapsed.TotalSeconds,7:F0}"));
    }

    private static int CountObjects(Scene scene)
    {
        int count = 0;
        foreach (var root in scene.Roots) count += CountTree(root.Transform);
        return count;
    }

    private static int CountTree(Transform transform)
    {
        int count = 1;
        for (int i = 0; i < transform.ChildCount; i++) count += CountTree(transform.GetChild(i));
        return count;
    }
}
