/*
 * Checks the static event hub: subscribing, unsubscribing, raising and passing arguments. Handlers
 * append to one list, so its content shows both who ran and in which order. The events are shared
 * by the whole process, so Dispose removes the listeners after each test.
 */
using Kavrin.Application.Data;

namespace Kavrin.Game.Tests.Framework;

public sealed class EventsTests : IDisposable
{
    private readonly List<string> calls = new();

    public void Dispose() => Events.RemoveAllListeners();

    /// <summary>
    /// Two Listener objects with the same name still give unequal delegates, because delegate
    /// equality compares the target object and not its content.
    /// </summary>
    private sealed class Listener(string name, List<string> calls)
    {
        public void Handle() => calls.Add(name);

        public void HandleWave(int count, int index) => calls.Add($"{name}:{index}/{count}");
    }

    [Fact]
    public void Raising_with_no_listeners_does_nothing()
    {
        Events.OnButtonClicked();
        Events.OnSpawnWave(3, 0);
        Events.OnZooAnimalCountdownComplete("Cat", 1);
    }

    [Fact]
    public void Listeners_run_in_subscription_order_and_a_duplicate_runs_twice()
    {
        var a = new Listener("a", calls);
        var b = new Listener("b", calls);
        Events.SpawnWave += a.HandleWave;
        Events.SpawnWave += b.HandleWave;
        Events.SpawnWave += a.HandleWave;

        Events.OnSpawnWave(4, 2);

        Assert.Equal(new[] { "a:2/4", "b:2/4", "a:2/4" }, calls);
    }

    [Fact]
    public void Unsubscribing_a_fresh_equal_listener_removes_only_the_last_occurrence()
    {
        var a = new Listener("a", calls);
        var b = new Listener("b", calls);
        var other = new Listener("a", calls);
        Events.AnimalMerged += a.Handle;
        Events.AnimalMerged += b.Handle;
        Events.AnimalMerged += a.Handle;

        // A new delegate on the same target and method equals the subscribed one, so no reference
        // to the original is needed; from a, b, a the last a goes.
        Events.AnimalMerged -= new Action(a.Handle);
        Events.AnimalMerged -= other.Handle; // never subscribed: no change
        Events.OnAnimalMerged();

        Assert.Equal(new[] { "a", "b" }, calls);
    }

    [Fact]
    public void A_raise_runs_on_the_listeners_it_started_with()
    {
        var late = new Listener("late", calls);
        var removed = new Listener("removed", calls);
        // Changes the subscriptions in the middle of a raise: the running raise still calls
        // removed and does not call late, and the next raise sees both changes.
        void First()
        {
            calls.Add("first");
            Events.ButtonClicked -= removed.Handle;
            Events.ButtonClicked += late.Handle;
        }
        Events.ButtonClicked += First;
        Events.ButtonClicked += removed.Handle;

        Events.OnButtonClicked();
        Assert.Equal(new[] { "first", "removed" }, calls);

        calls.Clear();
        // First must go before the second raise, or it would log again and subscribe late a second
        // time.
        Events.ButtonClicked -= First;
        Events.OnButtonClicked();
        Assert.Equal(new[] { "late" }, calls);
    }

    [Fact]
    public void Payloads_reach_the_listeners()
    {
        var received = new List<(string, int, float)>();
        Events.ZooAnimalCountdownFloor += (name, id, remaining) => received.Add((name, id, remaining));
        Events.OnZooAnimalCountdownFloor("Cat", 3, 12.5f);
        Assert.Equal(new[] { ("Cat", 3, 12.5f) }, received);
    }

    [Fact]
    public void The_two_unlock_raises_reach_their_own_events()
    {
        var unlocked = new AnimalData { name = "Fox" };
        Events.NewAnimalUnlocked += () => calls.Add("plain");
        Events.NewAnimalUnlockedWithData += data => calls.Add($"with {data.name}");

        // The argument picks the overload, and each overload raises one event only; if either
        // raised both, the list would hold more than two entries.
        Events.OnNewAnimalUnlocked();
        Events.OnNewAnimalUnlocked(unlocked);

        Assert.Equal(new[] { "plain", "with Fox" }, calls);
    }
}
