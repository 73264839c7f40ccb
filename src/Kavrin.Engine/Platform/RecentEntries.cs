using System.Collections;

namespace Kavrin.Engine.Platform;

/// <summary>
/// The newest entries up to a fixed capacity, oldest first: once full, each new entry pushes out
/// the oldest, so a record kept for reading back never grows with the length of a session.
/// </summary>
internal sealed class RecentEntries<T> : IReadOnlyList<T>
{
    private readonly T[] items;
    private int oldest;

    public RecentEntries(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        items = new T[capacity];
    }

    public int Capacity => items.Length;

    public int Count { get; private set; }

    /// <summary>The <paramref name="index"/>th entry still kept, counting from the oldest.</summary>
    public T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index), index, "no such entry is kept");
            return items[(oldest + index) % items.Length];
        }
    }

    public void Add(T item)
    {
        if (Count == items.Length)
        {
            items[oldest] = item;
            oldest = (oldest + 1) % items.Length;
            return;
        }
        items[(oldest + Count) % items.Length] = item;
        Count++;
    }

    public IEnumerator<T> GetEnumerator()
    {
        for (int i = 0; i < Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
