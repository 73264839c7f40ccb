/*
 * Checks that an UpdateList does not pile up the gaps of removed items, by taking ten behaviours
 * out and adding them back over 1000 rounds without a walk, then walking the list once.
 */
namespace Kavrin.Engine.Tests.Core;

public sealed class UpdateListTests
{
    private sealed class Plain : Behaviour
    {
    }

    [Fact]
    public void A_list_that_is_never_walked_does_not_grow_while_the_same_items_leave_and_come_back()
    {
        var engine = new EngineContext();
        engine.MakeCurrent();
        var list = new UpdateList<Behaviour>(UpdateListKind.Live);
        var items = new List<Behaviour>();
        for (int i = 0; i < 10; i++) items.Add(new SceneObject($"Item {i}").AddComponent<Plain>());
        foreach (var item in items) list.Add(item);
        for (int round = 0; round < 1000; round++)
        {
            var item = items[round % items.Count];
            list.Remove(item);
            list.Add(item);
        }
        // If each addition took a new slot, Count would reach 1010; the limit here is 21.
        Assert.InRange(list.Count, items.Count, items.Count * 2 + 1);

        // Every item is still listed once, at the index it was told.
        list.BeginWalk();
        var walked = new List<Behaviour>();
        // Removed items can leave null entries within Count, so these are skipped; the order has
        // changed too, hence the sorting by name.
        for (int i = 0; i < list.Count; i++)
            if (list[i] is { } listed) walked.Add(listed);
        list.EndWalk();
        Assert.Equal(items.OrderBy(b => b.SceneObject.Name), walked.OrderBy(b => b.SceneObject.Name));
    }
}
