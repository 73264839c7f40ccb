namespace Kavrin.Engine.Physics;

/// <summary>
/// Sort and sweep on x: colliders sorted by the left edge of their step bounds, each compared
/// only with those that start before it ends. The order is kept between steps, so the insertion
/// sort mostly finds it already sorted.
/// </summary>
internal static class BroadPhase
{
    /// <summary>Sorts <paramref name="colliders"/> in place and fills <paramref name="pairs"/> with those whose bounds meet.</summary>
    public static void FindPairs(List<Collider> colliders, List<ContactPair> pairs)
    {
        pairs.Clear();
        SortByLeftEdge(colliders);
        for (int i = 0; i < colliders.Count; i++)
        {
            var first = colliders[i];
            var bounds = first.StepBounds;
            float right = bounds.Max.X;
            for (int j = i + 1; j < colliders.Count; j++)
            {
                var second = colliders[j];
                if (second.StepMinX > right) break;
                if (bounds.Intersects(second.StepBounds)) pairs.Add(new ContactPair(first, second));
            }
        }
    }

    private static void SortByLeftEdge(List<Collider> colliders)
    {
        for (int i = 1; i < colliders.Count; i++)
        {
            var item = colliders[i];
            float key = item.StepMinX;
            int j = i - 1;
            while (j >= 0 && colliders[j].StepMinX > key)
            {
                colliders[j + 1] = colliders[j];
                j--;
            }
            colliders[j + 1] = item;
        }
    }
}
