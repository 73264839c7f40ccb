/*
 * Checks the engine-wide side of tweens: killing by name, by target or all at once, the counts
 * these calls return, and the separation between engines. Step makes one-second sequences that
 * share its completion and kill counters, so a test can tell which group was stopped and how.
 */
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Tweening;

namespace Kavrin.Engine.Tests.Tweening;

public class TweenEngineTests
{
    private sealed class Step
    {
        public int Completes;
        public int Kills;

        /// <summary>
        /// Sequences made by one Step add to the same counters, so the totals cover the group
        /// rather than a single sequence.
        /// </summary>
        public Sequence Make(string name, object? target = null)
        {
            var sequence = Tween.Sequence().SetName(name).AppendInterval(1f).OnComplete(() => Completes++).OnKill(() => Kills++);
            if (target is not null) sequence.SetTarget(target);
            return sequence;
        }
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 2)]
    public void Kill_by_name_stops_the_live_tweens_of_that_name_and_counts_them(bool complete, int expectedCompletes)
    {
        var host = new HeadlessHost();
        var named = new Step();
        var other = new Step();
        named.Make("spawn");
        named.Make("spawn");
        // Already dead when the name is killed, so it is not in the count of 2, though it has
        // raised Kills to 1.
        named.Make("spawn").Kill();
        // Shares only a prefix with "spawn" and must survive, so names have to match in full.
        other.Make("spawn-other");
        // Bears the name but is held by another sequence, so the kill by name passes it over.
        var nested = Tween.Sequence().SetName("spawn").AppendInterval(1f);
        Tween.Sequence().Append(nested);
        host.Step();
        int killsBefore = named.Kills;

        Assert.Equal(2, host.Engine.Tweens.Kill("spawn", complete));
        Assert.Equal(0, host.Engine.Tweens.Kill("spawn", complete));
        Assert.Equal(0, host.Engine.Tweens.Kill("nobody"));

        Assert.Equal(expectedCompletes, named.Completes);
        Assert.Equal(killsBefore + 2, named.Kills);
        Assert.Equal(0, other.Kills);
        // Left: the other name and the sequence holding a nested tween of the name.
        Assert.Equal(2, host.Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void Kill_by_target_and_kill_all_count_what_they_stop()
    {
        var host = new HeadlessHost();
        var owner = new object();
        var steps = new Step();
        steps.Make("a", owner);
        steps.Make("b", owner);
        steps.Make("c");
        steps.Make("d");

        Assert.Equal(2, host.Engine.Tweens.KillTarget(owner));
        Assert.Equal(2, host.Engine.Tweens.ActiveCount);
        Assert.Equal(2, host.Engine.Tweens.KillAll(complete: true));
        Assert.Equal(2, steps.Completes);
        // Two kills by target and two by KillAll. Only the latter asked for completion, hence 2
        // completes against 4 kills.
        Assert.Equal(4, steps.Kills);
        Assert.Equal(0, host.Engine.Tweens.ActiveCount);

        host.Step(120);
        Assert.Equal(2, steps.Completes);
    }

    [Fact]
    public void Each_engine_plays_only_its_own_tweens()
    {
        var first = new HeadlessHost();
        int fired = 0;
        Tween.Sequence().AppendInterval(0.1f).OnComplete(() => fired++);

        // Making a second host does not take over the sequence created before it: that one moves
        // only when the first host steps.
        var second = new HeadlessHost();
        second.Step(60);
        Assert.Equal(0, fired);
        Assert.Equal(0, second.Engine.Tweens.ActiveCount);

        first.Step(60);
        Assert.Equal(1, fired);
    }
}
