using System.Runtime.Intrinsics;

namespace Kavrin.Engine.Physics;

/// <summary>
/// Sort and sweep on x: colliders sorted by the left edge of their step bounds, each compared
/// only with those that start before it ends. The order is kept between steps, so the insertion
/// sort mostly finds it already sorted. The sweep reads the boxes from arrays of its own, in
/// that order, rather than from each collider.
/// <para>
/// Two solid colliders without a body can never make a contact: neither is a trigger, and
/// neither gives way. Such inert colliders (walls, lanes, walking fighters) are compared with
/// the others only, so a crowd of them costs nothing among itself. The pairs that remain come
/// out in the same order as a full sweep would give them.
/// </para>
/// </summary>
internal sealed class BroadPhase
{
    private float[] left = [];
    private float[] right = [];
    private Vector128<float>[] centers = [];
    private Vector128<float>[] extents = [];
    private bool[] inert = [];
    // Where, in the sorted order, the colliders that are not inert stand.
    private int[] activeAt = [];

    /// <summary>Sorts <paramref name="colliders"/> in place and fills <paramref name="pairs"/> with those whose bounds meet and that can touch.</summary>
    public void FindPairs(List<Collider> colliders, List<ContactPair> pairs)
    {
        pairs.Clear();
        SortByLeftEdge(colliders);
        int count = colliders.Count;
        if (left.Length < count) Grow(count);
        int activeCount = 0;
        for (int i = 0; i < count; i++)
        {
            var collider = colliders[i];
            var bounds = collider.StepBounds;
            left[i] = collider.StepMinX;
            right[i] = bounds.Max.X;
            centers[i] = bounds.Center.AsVector128();
            extents[i] = bounds.Extents.AsVector128();
            bool isInert = !collider.IsTrigger && collider.StepBody is null;
            inert[i] = isInert;
            if (!isInert) activeAt[activeCount++] = i;
        }

        int nextActive = 0;
        for (int i = 0; i < count; i++)
        {
            while (nextActive < activeCount && activeAt[nextActive] <= i) nextActive++;
            float end = right[i];
            var center = centers[i];
            var extent = extents[i];
            if (!inert[i])
            {
                for (int j = i + 1; j < count; j++)
                {
                    if (left[j] > end) break;
                    if (Overlap(center, extent, j)) pairs.Add(new ContactPair(colliders[i], colliders[j]));
                }
            }
            else
            {
                for (int k = nextActive; k < activeCount; k++)
                {
                    int j = activeAt[k];
                    if (left[j] > end) break;
                    if (Overlap(center, extent, j)) pairs.Add(new ContactPair(colliders[i], colliders[j]));
                }
            }
        }
    }

    /// <summary>As <see cref="Bounds.Intersects"/>: the centres no further apart than the extents reach, on every axis.</summary>
    private bool Overlap(Vector128<float> center, Vector128<float> extent, int other) =>
        Vector128.LessThanOrEqualAll(Vector128.Abs(centers[other] - center), extent + extents[other]);

    private void Grow(int count)
    {
        int size = System.Math.Max(count, left.Length * 2);
        left = new float[size];
        right = new float[size];
        centers = new Vector128<float>[size];
        extents = new Vector128<float>[size];
        inert = new bool[size];
        activeAt = new int[size];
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
            // Mostly already in place; writing it back would still cost a store check.
            if (j + 1 != i) colliders[j + 1] = item;
        }
    }
}
