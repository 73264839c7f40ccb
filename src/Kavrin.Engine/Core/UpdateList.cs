namespace Kavrin.Engine;

/// <summary>
/// A list that is safe to change while it is being walked: removals leave a hole that is
/// compacted after the walk, additions wait until the walk ends. Walking allocates nothing.
/// </summary>
internal sealed class UpdateList<T> where T : class
{
    private readonly List<T?> items = new();
    private readonly List<T> pendingAdds = new();
    private int walkDepth;
    private bool hasHoles;

    public int Count => items.Count;

    public void Add(T item)
    {
        if (walkDepth > 0) pendingAdds.Add(item);
        else items.Add(item);
    }

    public void Remove(T item)
    {
        int pending = pendingAdds.IndexOf(item);
        if (pending >= 0)
        {
            pendingAdds.RemoveAt(pending);
            return;
        }
        int index = items.IndexOf(item);
        if (index < 0) return;
        if (walkDepth > 0)
        {
            items[index] = null;
            hasHoles = true;
        }
        else
        {
            items.RemoveAt(index);
        }
    }

    public void BeginWalk() => walkDepth++;

    /// <summary>The item at <paramref name="index"/>, or null where one was removed during the walk.</summary>
    public T? this[int index] => items[index];

    public void EndWalk()
    {
        if (--walkDepth > 0) return;
        if (hasHoles)
        {
            items.RemoveAll(static x => x is null);
            hasHoles = false;
        }
        if (pendingAdds.Count > 0)
        {
            items.AddRange(pendingAdds);
            pendingAdds.Clear();
        }
    }

    public void Clear()
    {
        items.Clear();
        pendingAdds.Clear();
        hasHoles = false;
    }
}
