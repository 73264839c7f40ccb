using Kavrin.Application;
using Kavrin.Application.Managers;
using Kavrin.Application.Scenes;
using Kavrin.Application.Screens;
using Kavrin.Autoplay;
using Kavrin.Engine;
using Kavrin.Engine.Content;
using Kavrin.Engine.Diagnostics;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Storage;
using Kavrin.Engine.UI;

namespace Kavrin.Bench;

/// <summary>
/// A fingerprint of what the game does, to show that a change that should alter no behaviour
/// altered none: a seeded headless run of the real main scene, entered as the developer start
/// enters level 2, where a scripted player buys animals, merges equal ones and drags the strongest
/// onto empty lanes through the pointer while the waves fight them, takes the plain reward on the
/// win screen and waits on the home screen that follows. Every tenth frame the world position,
/// rotation and active flag of every transform are hashed; at the end, the next random draw.
/// It plays twice in this process, each as a fresh launch, and fails when the two disagree:
/// state that outlives an engine shows up as a second run that plays differently.
/// </summary>
internal static class DigestBenchmark
{
    private const int Frames = 4000;
    private const int HashEvery = 10;
    private const int Seed = 1;

    /// <summary>Level index 1: past the first level's tutorial, three waves of level-1 enemies.</summary>
    private const int Level = 1;

    /// <summary>Frames the scripted player waits between two moves, as a hand would.</summary>
    private const int ThinkFrames = 20;

    private const int DragFrames = 8;

    public static int Run(TextWriter output)
    {
        // The game's info lines (adverts loading, "Win") would stand between the figures; warnings still show.
        Log.MinimumLevel = LogLevel.Warning;
        var run = Play();
        var again = Play();
        output.WriteLine($"digest: {run.Digest} sha256");
        if (again != run)
        {
            output.WriteLine($"digest of the second run in this process differs: {again.Digest}");
            return 1;
        }
        // What the scripted player did, so a digest that stops covering the battle shows.
        BenchReport.Print(output, "digest_buys", run.Buys, "F0", "animals");
        BenchReport.Print(output, "digest_merges", run.Merges, "F0", "drags");
        BenchReport.Print(output, "digest_lane_drops", run.LaneDrops, "F0", "drags");
        BenchReport.Print(output, "digest_levels_won", run.RewardTaken ? 1 : 0, "F0", "levels");
        return 0;
    }

    private sealed record RunResult(string Digest, int Buys, int Merges, int LaneDrops, bool RewardTaken);

    private static RunResult Play()
    {
        ProcessState.ResetAll();
        using var run = new DigestRun(new HeadlessHost(seed: Seed, contentRoot: ContentLoader.FindDefaultRoot(), store: new MemoryKeyValueStore()));
        return run.Play();
    }

    private sealed class DigestRun : IDisposable
    {
        private readonly HeadlessHost host;
        private readonly PointerPlayer player;
        private readonly SceneHash hash = new();
        private bool rewardTaken;
        private int buys, merges, laneDrops;

        public DigestRun(HeadlessHost host)
        {
            this.host = host;
            player = new PointerPlayer(host);
            player.FrameStepped += HashEveryTenth;
        }

        public RunResult Play()
        {
            host.Engine.MakeCurrent();
            host.Engine.Scenes.Register(new MainScene());
            DeveloperStart.Enter(Level);
            while (player.Frames < Frames)
            {
                player.Step();
                if (player.Frames % ThinkFrames == 0) Move();
            }
            hash.Add(Rand.value);
            return new RunResult(hash.Finish(), buys, merges, laneDrops, rewardTaken);
        }

        public void Dispose() => hash.Dispose();

        private void HashEveryTenth()
        {
            if (player.Frames % HashEvery == 0) hash.AddScenes(host.Engine.Scenes);
        }

        /// <summary>What the player does now: close an advert or a card, take the reward, merge, place or buy, the first that applies.</summary>
        private void Move()
        {
            // The game waits under a full-screen advert until it is closed.
            if (Board.OpenAdvert() is { CanClose: true } advert)
            {
                player.Click(advert.CloseButton);
                return;
            }
            if (UIManager.FindInstance() is not { } ui) return;
            if (ui.popupNewAnimalUnlocked is { SceneObject.ActiveInHierarchy: true } card)
            {
                player.Click(card.Transform.Find("Ok")!.SceneObject.GetComponent<RectTransform>()!);
                return;
            }
            if (ui.winScreen is { SceneObject.ActiveInHierarchy: true } win && !rewardTaken)
            {
                rewardTaken = true;
                player.Click(win.buttonNoThanks.GetComponent<RectTransform>()!);
                return;
            }
            if (StatesManager.FindInstance() is not { currentState: LevelState.Processing }) return;
            if (Board.FindMergePair(out var from, out var onto))
            {
                player.Drag(from.Transform.Position, onto.Transform.Position, DragFrames);
                merges++;
                return;
            }
            if (Board.StrongestOnSlot(minimumLevel: 2) is { } strongest && Board.EmptyLane() is { } lane)
            {
                player.Drag(strongest.Transform.Position, lane.animalStart.Position, DragFrames);
                laneDrops++;
                return;
            }
            if (DeveloperStart.SpawnAnimal()) buys++;
        }
    }
}
