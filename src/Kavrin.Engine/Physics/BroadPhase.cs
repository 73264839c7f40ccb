using System.Numerics;
using System.Runtime.Intrinsics;

namespace Kavrin.Engine.Physics;

/// <summary>
/// Sort and sweep on x: colliders sorted by the left edge of their step bounds, each compared
/// only with those that start before it ends. The order is kept between steps, so the insertion
/// sort mostly finds it already sorted. The sweep reads the boxes from arrays of its own, in
/// that order, rather than from each collider.
/// </summary>
internal sealed class BroadPhase
{
    private float[] left = [];
    private float[] right = [];
    private Vector128<float>[] centers = [];
    private Vector128<float>[] extents = [];

    /// <summary>Sorts <paramref name="colliders"/> in place and fills <paramref name="pairs"/> with those whose bounds meet.</summary>
    public void FindPairs(List<Collider> colliders, List<ContactPair> pairs)
    {
        pairs.Clear();
        SortByLeftEdge(colliders);
        int count = colliders.Count;
        if (left.Length < count) Grow(count);
        for (int i = 0; i < count; i++)
        {
            var collider = colliders[i];
            var bounds = collider.StepBounds;
            left[i] = collider.StepMinX;
            right[i] = bounds.Max.X;
            centers[i] = bounds.Center.AsVector128();
            extents[i] = bounds.Extents.AsVector128();
        }

        for (int i = 0; i < count; i++)
        {
            float end = right[i];
            var center = centers[i];
            var extent = extents[i];
            for (int j = i + 1; j < count; j++)
            {
                if (left[j] > end) break;
                // As Bounds.Intersects: the centres no further apart than the extents reach, on every axis.
                if (Vector128.LessThanOrEqualAll(Vector128.Abs(centers[j] - center), extent + extents[j]))
                    pairs.Add(new ContactPair(colliders[i], colliders[j]));
            }
        }
    }

    private void Grow(int count)
    {
        int size = System.Math.Max(count, left.Length * 2);
        left = new float[size];
        right = new float[size];
        centers = new Vector128<float>[size];
        extents = new Vector128<float>[size];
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
