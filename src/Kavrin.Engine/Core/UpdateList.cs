namespace Kavrin.Engine;

/// <summary>
/// An ordered list of behaviours that is safe to change while it is being walked: removals leave
/// a hole that is compacted before the next walk or after this one, additions wait until the
/// walk ends. Each behaviour keeps its index, so removal is constant time. Walking allocates nothing.
/// A list that is never walked closes its holes when they make up half of it, so objects
/// enabled and disabled again and again (pooled bullets, say) do not grow it for ever.
/// </summary>
internal sealed class UpdateList<T> where T : Behaviour
{
    private readonly List<T?> items = new();
    private readonly List<T> pendingAdds = new();
    private readonly int kind;
    private int walkDepth;
    private int holes;

    public UpdateList(UpdateListKind kind) => this.kind = (int)kind;

    /// <summary>Slots, holes included.</summary>
    public int Count => items.Count;

    public void Add(T item)
    {
        if (walkDepth > 0)
        {
            pendingAdds.Add(item);
            item.ListSlots[kind] = UpdateListSlots.Pending;
        }
        else
        {
            if (holes > items.Count / 2) Compact();
            item.ListSlots[kind] = items.Count;
            items.Add(item);
        }
    }

    public void Remove(T item)
    {
        ref int slot = ref item.ListSlots[kind];
        if (slot == UpdateListSlots.Pending)
        {
            pendingAdds.Remove(item);
        }
        else if (slot >= 0)
        {
            items[slot] = null;
            holes++;
        }
        slot = UpdateListSlots.None;
    }

    public void BeginWalk()
    {
        if (walkDepth == 0) Compact();
        walkDepth++;
    }

    /// <summary>The item at <paramref name="index"/>, or null where one was removed.</summary>
    public T? this[int index] => items[index];

    public void EndWalk()
    {
        if (--walkDepth > 0) return;
        Compact();
        for (int i = 0; i < pendingAdds.Count; i++)
        {
            var item = pendingAdds[i];
            item.ListSlots[kind] = items.Count;
            items.Add(item);
        }
        pendingAdds.Clear();
    }

    /// <summary>The items in order, without holes, as an array of their own.</summary>
    public T[] ToArray()
    {
        Compact();
        var copy = new T[items.Count];
        for (int i = 0; i < copy.Length; i++) copy[i] = items[i]!;
        return copy;
    }

    /// <summary>Closes the holes, keeping order, and tells each moved item its new index.</summary>
    private void Compact()
    {
        if (holes == 0 || walkDepth > 0) return;
        int kept = 0;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item is null) continue;
            if (kept != i)
            {
                items[kept] = item;
                item.ListSlots[kind] = kept;
            }
            kept++;
        }
        items.RemoveRange(kept, items.Count - kept);
        holes = 0;
    }
}
