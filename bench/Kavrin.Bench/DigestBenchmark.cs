using System.Numerics;
using System.Security.Cryptography;
using Kavrin.Application;
using Kavrin.Application.Entities;
using Kavrin.Application.Managers;
using Kavrin.Application.Scenes;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.Content;
using Kavrin.Engine.Diagnostics;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Platform;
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
        var run = new DigestRun(new HeadlessHost(seed: Seed, contentRoot: ContentLoader.FindDefaultRoot(), store: new MemoryKeyValueStore()));
        return run.Play();
    }

    private sealed class DigestRun(HeadlessHost host)
    {
        private readonly IncrementalHash hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        private readonly byte[] buffer = new byte[4];
        private int frame;
        private bool rewardTaken;
        private int buys, merges, laneDrops;

        public RunResult Play()
        {
            host.Engine.MakeCurrent();
            host.Engine.Scenes.Register(new MainScene());
            DeveloperStart.Enter(Level);
            while (frame < Frames)
            {
                Advance();
                if (frame % ThinkFrames == 0) Move();
            }
            Add(BitConverter.SingleToInt32Bits(Rand.value));
            return new RunResult(Convert.ToHexString(hash.GetHashAndReset()).ToLowerInvariant(), buys, merges, laneDrops, rewardTaken);
        }

        /// <summary>One frame, hashed when its number comes round.</summary>
        private void Advance()
        {
            host.Step();
            frame++;
            if (frame % HashEvery != 0) return;
            var scenes = host.Engine.Scenes;
            AddScene(scenes.KeptScene);
            AddScene(scenes.ActiveScene);
        }

        /// <summary>What the player does now: close an advert or a card, take the reward, merge, place or buy, the first that applies.</summary>
        private void Move()
        {
            // The game waits under a full-screen advert until it is closed.
            if (OpenAdvert() is { CanClose: true } advert)
            {
                Click(advert.CloseButton);
                return;
            }
            if (UIManager.FindInstance() is not { } ui) return;
            if (ui.popupNewAnimalUnlocked is { SceneObject.ActiveInHierarchy: true } card)
            {
                Click(card.Transform.Find("Ok")!.SceneObject.GetComponent<RectTransform>()!);
                return;
            }
            if (ui.winScreen is { SceneObject.ActiveInHierarchy: true } win && !rewardTaken)
            {
                rewardTaken = true;
                Click(win.buttonNoThanks.GetComponent<RectTransform>()!);
                return;
            }
            if (StatesManager.FindInstance() is not { currentState: LevelState.Processing }) return;
            if (FindMergePair(out var from, out var onto))
            {
                Drag(from.Transform.Position, onto.Transform.Position);
                merges++;
                return;
            }
            if (StrongestOnSlot() is { } strongest && EmptyLane() is { } lane)
            {
                Drag(strongest.Transform.Position, lane.animalStart.Position);
                laneDrops++;
                return;
            }
            if (DeveloperStart.SpawnAnimal()) buys++;
        }

        private static AdOverlay? OpenAdvert()
        {
            if (MediationSdk.Instance.Overlay is { IsOpen: true } video) return video;
            return MobileAdsSdk.Instance.Overlay is { IsOpen: true } appOpen ? appOpen : null;
        }

        /// <summary>Two animals of one level on the slot row: the later one is dragged onto the earlier.</summary>
        private static bool FindMergePair(out Animal from, out Animal onto)
        {
            var slots = AnimalCreator.instance.animalSlots;
            for (int i = 0; i < slots.Count; i++)
            {
                if (slots[i].currentAnimal is not { } a) continue;
                for (int j = i + 1; j < slots.Count; j++)
                {
                    if (slots[j].currentAnimal is not { } b || b.data.level != a.data.level) continue;
                    from = b;
                    onto = a;
                    return true;
                }
            }
            from = onto = null!;
            return false;
        }

        private static Animal? StrongestOnSlot()
        {
            Animal? strongest = null;
            foreach (var slot in AnimalCreator.instance.animalSlots)
                if (slot.currentAnimal is { } animal && animal.data.level > 1 && (strongest is null || animal.data.level > strongest.data.level))
                    strongest = animal;
            return strongest;
        }

        private static Lane? EmptyLane()
        {
            foreach (var lane in LevelCreator.instance.lanes)
                if (!lane.HasAnimal) return lane;
            return null;
        }

        private void Drag(Vector3 from, Vector3 to)
        {
            var start = Screen(from);
            var end = Screen(to);
            host.PointerDown(start);
            Advance();
            for (int i = 1; i <= DragFrames; i++)
            {
                host.PointerMove(Vector2.Lerp(start, end, i / (float)DragFrames));
                Advance();
            }
            host.PointerUp(end);
            Advance();
        }

        private void Click(RectTransform element)
        {
            var point = element.GetScreenCenter();
            host.PointerDown(point);
            Advance();
            host.PointerUp(point);
            Advance();
        }

        private static Vector2 Screen(Vector3 world)
        {
            var screen = CameraManager.instance.mainCamera.main.WorldToScreenPoint(world);
            return new Vector2(screen.X, screen.Y);
        }

        private void AddScene(Scene scene)
        {
            var roots = scene.Roots;
            Add(roots.Count);
            for (int i = 0; i < roots.Count; i++) AddTree(roots[i].Transform);
        }

        private void AddTree(Transform transform)
        {
            var position = transform.Position;
            var rotation = transform.Rotation;
            Add(BitConverter.SingleToInt32Bits(position.X));
            Add(BitConverter.SingleToInt32Bits(position.Y));
            Add(BitConverter.SingleToInt32Bits(position.Z));
            Add(BitConverter.SingleToInt32Bits(rotation.X));
            Add(BitConverter.SingleToInt32Bits(rotation.Y));
            Add(BitConverter.SingleToInt32Bits(rotation.Z));
            Add(BitConverter.SingleToInt32Bits(rotation.W));
            Add(transform.SceneObject.ActiveSelf ? 1 : 0);
            Add(transform.ChildCount);
            for (int i = 0; i < transform.ChildCount; i++) AddTree(transform.GetChild(i));
        }

        private void Add(int value)
        {
            BitConverter.TryWriteBytes(buffer, value);
            hash.AppendData(buffer);
        }
    }
}
