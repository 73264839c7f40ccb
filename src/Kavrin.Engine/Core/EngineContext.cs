using System.Diagnostics.CodeAnalysis;
using Kavrin.Engine.Audio;
using Kavrin.Engine.Content;
using Kavrin.Engine.Diagnostics;
using Kavrin.Engine.Input;
using Kavrin.Engine.Physics;
using Kavrin.Engine.Platform;
using Kavrin.Engine.Storage;
using Kavrin.Engine.Timing;
using Kavrin.Engine.Tweening;
using Kavrin.Engine.UI;

namespace Kavrin.Engine;

/// <summary>
/// One running engine: clock, random generator, scenes, physics, tweens, countdowns and input,
/// and the lists of live behaviours. Game code reaches it through <see cref="Current"/> (set by
/// the host that created it), as component engines do; tests build a fresh one per case.
/// </summary>
public sealed class EngineContext
{
    private static EngineContext? current;

    private readonly UpdateList<Behaviour> updates = new(UpdateListKind.Update);
    private readonly UpdateList<Behaviour> fixedUpdates = new(UpdateListKind.FixedUpdate);
    private readonly UpdateList<Behaviour> lateUpdates = new(UpdateListKind.LateUpdate);
    private readonly List<Behaviour> startQueue = new();
    private readonly List<Behaviour> startBatch = new();
    private readonly List<SceneObject> destroyQueue = new();
    private readonly UpdateList<Behaviour> allLive = new(UpdateListKind.Live);
    private IAudioDevice audio;
    private IUrlOpener urlOpener = new UrlOpenerRecorder();
    private IAnalyticsSink analyticsSink = new MemoryAnalyticsSink();
    [SuppressMessage("ApiDesign", "RS0030", Justification = "The engine is the platform layer that hands the game its wall clock.")]
    private TimeProvider wallClock = TimeProvider.System;
    private int particleSeeds;

    /// <param name="seed">Seed of the global random generator.</param>
    /// <param name="store">The settings store; an empty one in memory if none is given.</param>
    public EngineContext(int seed = 0, IKeyValueStore? store = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        Random = new GameRandom(seed);
        current = this;
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        Tweens = new TweenEngine(this);
        Countdowns = new CountdownEngine(this);
        Input = new PointerInput();
        Selection = new WorldSelection(this);
        EventSystem = new UIEventSystem(this);
        Background = new ApplicationBackground(this);
        audio = new RecordingAudioDevice(Time);
    }

    /// <summary>The engine that game code talks to; the newest one created.</summary>
    public static EngineContext Current => current ?? throw new InvalidOperationException("no engine is running; create a host first");

    public static bool HasCurrent => current is not null;

    public GameTime Time { get; } = new();

    public GameRandom Random { get; }

    public SceneManager Scenes { get; }

    public PhysicsWorld Physics { get; }

    public TweenEngine Tweens { get; }

    public CountdownEngine Countdowns { get; }

    public PointerInput Input { get; }

    /// <summary>Whether the application is in the background: a full-screen advert or the window's focus loss holds it there.</summary>
    public ApplicationBackground Background { get; }

    /// <summary>Named keys of a physical keyboard, for tools and shortcuts.</summary>
    public KeyboardInput Keyboard { get; } = new();

    /// <summary>The window's size in pixels; the host keeps it up to date.</summary>
    public Display Display { get; } = new();

    /// <summary>The enabled cameras, for <see cref="Camera.Main"/> and the renderer.</summary>
    public CameraRegistry Cameras { get; } = new();

    /// <summary>The enabled screen canvases and 3D texts, for the event system and the renderer.</summary>
    public CanvasRegistry Canvases { get; } = new();

    /// <summary>Picks scene objects with the pointer when the UI does not take it.</summary>
    public WorldSelection Selection { get; }

    /// <summary>Routes the pointer to the UI first, then to <see cref="Selection"/>; runs right after input is latched.</summary>
    public UIEventSystem EventSystem { get; }

    /// <summary>The player's persistent settings store.</summary>
    public IKeyValueStore Store { get; }

    /// <summary>Where sound goes: a recording device until the host plugs in a real one.</summary>
    public IAudioDevice Audio
    {
        get => audio;
        set => audio = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Opens web addresses with the system's handler: a recorder until the host plugs in a real one.</summary>
    public IUrlOpener UrlOpener
    {
        get => urlOpener;
        set => urlOpener = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Where the analytics services write their JSON lines: kept in memory until the host points it at the data folder's file.</summary>
    public IAnalyticsSink AnalyticsSink
    {
        get => analyticsSink;
        set => analyticsSink = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The developer option that overrides the advert settings of this run, and the seed of its simulated adverts.</summary>
    public AdSimulation AdSimulation { get; } = new();

    /// <summary>The date and time of day, for what lasts real hours (an advert's age); the system's clock unless a test moves its own.</summary>
    public TimeProvider WallClock
    {
        get => wallClock;
        set => wallClock = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The shipped content, when the host was given a content folder.</summary>
    public ContentLoader? Content { get; set; }

    /// <summary>Where synthesised clips are kept between runs; null makes each clip anew every run.</summary>
    public AudioClipCache? AudioCache { get; set; }

    /// <summary>True between the start and the end of <see cref="FrameLoop.RunFrame"/>.</summary>
    public bool InFrame { get; internal set; }

    internal float FixedAccumulator { get; set; }

    /// <summary>Whether the previous frame ran with the application in the background.</summary>
    internal bool LastFrameInBackground { get; set; }

    /// <summary>Moves on when a component is added, an object is re-parented or destroyed: what a component search up the tree may find.</summary>
    internal int HierarchyVersion { get; private set; }

    internal void HierarchyChanged() => HierarchyVersion++;

    /// <summary>The seed of the next particle system attached in this engine: 1, 2, 3… from its start, as a fresh launch counts.</summary>
    internal int NextParticleSeed() => ++particleSeeds;

    /// <summary>Exceptions thrown by lifecycle hooks, in order; the frame went on after each.</summary>
    public List<Exception> HookErrors { get; } = new();

    /// <summary>Makes this engine the one that game code talks to.</summary>
    public void MakeCurrent() => current = this;

    internal void Register(Behaviour behaviour)
    {
        allLive.Add(behaviour);
        if ((behaviour.Hooks & BehaviourHooks.Update) != 0) updates.Add(behaviour);
        if ((behaviour.Hooks & BehaviourHooks.FixedUpdate) != 0) fixedUpdates.Add(behaviour);
        if ((behaviour.Hooks & BehaviourHooks.LateUpdate) != 0) lateUpdates.Add(behaviour);
        if (!behaviour.IsStarted) startQueue.Add(behaviour);
    }

    internal void Unregister(Behaviour behaviour)
    {
        allLive.Remove(behaviour);
        if ((behaviour.Hooks & BehaviourHooks.Update) != 0) updates.Remove(behaviour);
        if ((behaviour.Hooks & BehaviourHooks.FixedUpdate) != 0) fixedUpdates.Remove(behaviour);
        if ((behaviour.Hooks & BehaviourHooks.LateUpdate) != 0) lateUpdates.Remove(behaviour);
    }

    internal void QueueDestroy(SceneObject target) => destroyQueue.Add(target);

    /// <summary>Calls a hook, logging what it throws so one faulty behaviour cannot stop the frame.</summary>
    internal void Invoke(Behaviour behaviour, Action<Behaviour> hook)
    {
        try
        {
            hook(behaviour);
        }
        catch (Exception error)
        {
            ReportHookError(behaviour, error);
        }
    }

    internal void Invoke<TArg>(Behaviour behaviour, TArg argument, Action<Behaviour, TArg> hook)
    {
        try
        {
            hook(behaviour, argument);
        }
        catch (Exception error)
        {
            ReportHookError(behaviour, error);
        }
    }

    internal void ReportHookError(Behaviour behaviour, Exception error)
    {
        HookErrors.Add(error);
        Log.Error($"{behaviour.GetType().Name} on '{behaviour.SceneObject.Name}': {error}");
    }

    internal void RunStarts()
    {
        // Starts may enable further behaviours; those start in the next pass of this loop.
        while (startQueue.Count > 0)
        {
            startBatch.AddRange(startQueue);
            startQueue.Clear();
            for (int i = 0; i < startBatch.Count; i++)
            {
                var behaviour = startBatch[i];
                if (!behaviour.SceneObject.IsPendingDestroy) behaviour.RunStart();
            }
            startBatch.Clear();
        }
    }

    /// <summary>Starts only the behaviours that serve the background; the rest wait in the queue for the foreground.</summary>
    internal void RunBackgroundStarts()
    {
        while (true)
        {
            for (int i = 0; i < startQueue.Count; i++)
                if ((startQueue[i].Hooks & BehaviourHooks.Background) != 0) startBatch.Add(startQueue[i]);
            if (startBatch.Count == 0) return;
            startQueue.RemoveAll(static b => (b.Hooks & BehaviourHooks.Background) != 0);
            for (int i = 0; i < startBatch.Count; i++)
            {
                var behaviour = startBatch[i];
                if (!behaviour.SceneObject.IsPendingDestroy) behaviour.RunStart();
            }
            startBatch.Clear();
        }
    }

    internal void RunUpdates() => Walk<UpdateHook>(updates);

    /// <summary>
    /// The Update of the behaviours that serve the background, in place of the whole walk. They
    /// are few and the game stands still meanwhile, so the Update list is walked for them rather
    /// than every behaviour carrying a place in a list of their own.
    /// </summary>
    internal void RunBackgroundUpdates() => Walk<BackgroundUpdateHook>(updates);

    internal void RunFixedUpdates() => Walk<FixedUpdateHook>(fixedUpdates);

    internal void RunLateUpdates() => Walk<LateUpdateHook>(lateUpdates);

    private void Walk<THook>(UpdateList<Behaviour> list) where THook : struct, IFrameHook
    {
        list.BeginWalk();
        try
        {
            int next = 0;
            while (next < list.Count) next = WalkFrom<THook>(list, next);
        }
        finally
        {
            list.EndWalk();
        }
    }

    /// <summary>
    /// Calls the hook on each behaviour from <paramref name="start"/> on. One guard covers the whole
    /// run rather than one per call; a hook that throws is logged and the walk resumes after it.
    /// Returns the index to resume from.
    /// </summary>
    private int WalkFrom<THook>(UpdateList<Behaviour> list, int start) where THook : struct, IFrameHook
    {
        int i = start;
        Behaviour? behaviour = null;
        try
        {
            for (; i < list.Count; i++)
            {
                behaviour = list[i];
                if (behaviour is null || !behaviour.RunsFrameHooks) continue;
                default(THook).Call(behaviour);
            }
        }
        catch (Exception error)
        {
            ReportHookError(behaviour!, error);
            return i + 1;
        }
        return i;
    }

    private interface IFrameHook
    {
        void Call(Behaviour behaviour);
    }

    private readonly struct UpdateHook : IFrameHook
    {
        public void Call(Behaviour behaviour) => behaviour.Update();
    }

    private readonly struct BackgroundUpdateHook : IFrameHook
    {
        public void Call(Behaviour behaviour)
        {
            if ((behaviour.Hooks & BehaviourHooks.Background) != 0) behaviour.Update();
        }
    }

    private readonly struct FixedUpdateHook : IFrameHook
    {
        public void Call(Behaviour behaviour) => behaviour.FixedUpdate();
    }

    private readonly struct LateUpdateHook : IFrameHook
    {
        public void Call(Behaviour behaviour) => behaviour.LateUpdate();
    }

    internal void RunDestroys()
    {
        // Destroy hooks may destroy more objects; keep going until the queue is empty.
        for (int i = 0; i < destroyQueue.Count; i++) destroyQueue[i].DestroyNow();
        destroyQueue.Clear();
    }

    /// <summary>Tells every live behaviour that the application was paused or resumed; see <see cref="ApplicationBackground.Notify"/>.</summary>
    internal void SendApplicationPause(bool paused)
    {
        var snapshot = allLive.ToArray();
        foreach (var behaviour in snapshot)
            if (behaviour.IsLive) Invoke(behaviour, paused, static (b, p) => b.OnApplicationPause(p));
    }

    /// <summary>Tells every live behaviour that the application gained or lost focus.</summary>
    internal void SendApplicationFocus(bool focused)
    {
        var snapshot = allLive.ToArray();
        foreach (var behaviour in snapshot)
            if (behaviour.IsLive) Invoke(behaviour, focused, static (b, f) => b.OnApplicationFocus(f));
    }
}
