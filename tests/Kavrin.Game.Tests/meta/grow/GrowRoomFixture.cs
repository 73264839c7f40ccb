using System.Numerics;
using Kavrin.Application.Data;
using Kavrin.Application.Managers;
using Kavrin.Application.Scenes;
using Kavrin.Engine.Audio;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Storage;
using Kavrin.Game.Tests.Fixtures;

namespace Kavrin.Game.Tests.Meta.Grow;

/// <summary>The main scene's grow room, started on a given store; counts <see cref="Events.ReadyToPlay"/>.</summary>
internal sealed class GrowRoomFixture
{
    /// <summary>Screen pixels of upward drag that pull the plunger all the way out, with room to spare.</summary>
    public const float FullPull = 320f;

    private GrowRoomFixture(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    /// <summary>The main scene's grow room, under the home screen.</summary>
    public GrowRoom Room { get; private set; } = null!;

    public int ReadyCount { get; private set; }

    public GrowAnimalCollection Collection => AnimalsManager.GetGrowAnimalCollection();

    /// <summary>Whether the event sound <paramref name="soundName"/> has been played.</summary>
    public bool Played(string soundName)
    {
        var clip = SoundLibrary.Get(soundName)!.Name;
        foreach (var play in ((RecordingAudioDevice)Host.Engine.Audio).Plays)
            if (play.Clip.Name == clip) return true;
        return false;
    }

    /// <summary>
    /// A launch on <paramref name="store"/> after <paramref name="prepare"/> has set the stored
    /// progress; the first-run cell is taken as already shown unless <paramref name="firstRun"/>.
    /// </summary>
    public static GrowRoomFixture Start(IKeyValueStore? store = null, Action? prepare = null, bool firstRun = false)
    {
        var host = TestGame.Start(store ?? new MemoryKeyValueStore());
        host.Engine.MakeCurrent();
        AnimalsManager.Initialize();
        if (!firstRun) AnimalsManager.IsFirstShowCell = false;
        prepare?.Invoke();
        var fixture = new GrowRoomFixture(host);
        Events.ReadyToPlay += () => fixture.ReadyCount++;
        host.LoadScene(new MainScene());
        fixture.Room = host.Engine.Scenes.ActiveScene.FindObjectOfType<GrowRoom>(includeInactive: true)!;
        host.Step();
        return fixture;
    }

    /// <summary>Waits for the syringe to reach the tube and the gesture to be armed.</summary>
    public void WaitForTakeGesture() => Host.StepUntil(() => Room.touchUpdate.Enabled && Room.currentState == GrowRoom.State.TakeDNA, what: "syringe at the tube");

    /// <summary>Waits for the syringe to sit in the cell and the push gesture to be armed.</summary>
    public void WaitForPushGesture() => Host.StepUntil(() => Room.touchUpdate.Enabled && Room.currentState == GrowRoom.State.PushDNA, what: "syringe in the cell");

    /// <summary>Drags across the middle of the room by <paramref name="pixels"/> (screen pixels, y down).</summary>
    public void Drag(Vector2 pixels)
    {
        var from = new Vector2(540f, 1200f);
        Host.Drag(from, from + pixels, frames: 12);
    }

    public void DragUp(float pixels) => Drag(new Vector2(0f, -pixels));

    /// <summary>Down and to the left at once, the push gesture.</summary>
    public void DragPush(float pixels) => Drag(new Vector2(-pixels, pixels));

    /// <summary>One whole injection from a waiting syringe to the room raising ready.</summary>
    public void Inject()
    {
        int ready = ReadyCount;
        WaitForTakeGesture();
        DragUp(FullPull);
        WaitForPushGesture();
        DragPush(FullPull);
        Host.StepUntil(() => ReadyCount > ready, maxFrames: 900, what: "room ready after the injection");
    }
}
