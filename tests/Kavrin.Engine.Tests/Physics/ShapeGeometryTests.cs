/*
 * Compares the ray cast, the segment-to-box distance and the box overlap test with independent
 * calculations on random shapes. Sdf is the base of the references: Trace marches along a ray with
 * it, the distance test samples it densely, and the overlap test combines it with EdgesCross,
 * which clips box edges through SegmentHitsBox. Seeds are fixed, so the case number in a failure
 * message leads back to the same shapes. Changing the order or number of random draws changes
 * every later case of that run.
 */
using System.Numerics;
using Kavrin.Engine.Physics;

namespace Kavrin.Engine.Tests.Physics;

/// <summary>The shape maths against slow, obviously right references, over many seeded random cases.</summary>
public class ShapeGeometryTests
{
    /// <summary>
    /// The limits on how many cases must hit or overlap are fractions of this number, so they scale
    /// with it.
    /// </summary>
    private const int Cases = 400;

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(false, 0.3f)]
    [InlineData(true, 0f)]
    [InlineData(true, 0.3f)]
    public void Ray_distance_matches_sphere_tracing_the_grown_shape(bool box, float grow)
    {
        var random = new Random(box ? 11 : 7);
        int hits = 0, compared = 0;
        for (int n = 0; n < Cases; n++)
        {
            var shape = box ? RandomBox(random) : RandomCapsule(random);
            var origin = RandomPoint(random, 4f);
            // Rays that start inside the grown shape or almost on its surface are left out,
            // because the reference would stop at once with a distance near zero.
            if (Sdf(shape, origin) - grow <= 1e-3f) continue;
            // Aiming at the centre with a random offset yields both hits and misses.
            var direction = Vector3.Normalize(shape.Center - origin + RandomPoint(random, 1.5f));

            if (!Trace(shape, grow, origin, direction, 20f, out float expected)) continue;
            compared++;
            bool hit = ShapeRaycast.Cast(shape, origin, direction, grow, 20f, out float distance, out var normal);
            Assert.Equal(!float.IsPositiveInfinity(expected), hit);
            if (!hit) continue;
            hits++;
            // The reference stops up to 1e-5 short of the surface, and on a slanting ray that gap
            // becomes longer when measured along the ray, hence the wider tolerance.
            Assert.True(MathF.Abs(expected - distance) < 2e-3f, $"case {n}: expected {expected}, got {distance}");
            Assert.True(MathF.Abs(normal.Length() - 1f) < 1e-3f, $"case {n}: normal {normal} is not unit");
            // The normal faces back along the ray: it is the outside of the surface entered.
            Assert.True(Vector3.Dot(normal, direction) <= 1e-4f, $"case {n}: normal {normal} faces along the ray");
        }
        // The loop skips cases, so without this check it could pass having compared almost
        // nothing. With 400 cases it demands more than 200 comparisons and more than 40 hits.
        Assert.True(compared > Cases / 2 && hits > Cases / 10, $"too few cases compared ({compared}) or hit ({hits})");
    }

    [Fact]
    public void Segment_to_box_distance_matches_dense_sampling()
    {
        var random = new Random(3);
        for (int n = 0; n < Cases; n++)
        {
            var shape = RandomBox(random);
            var p = RandomPoint(random, 3f);
            var q = RandomPoint(random, 3f);
            float expected = float.PositiveInfinity;
            // A sample inside the box has a negative distance, which is clamped because touching
            // counts as zero. The longest possible segment is about 10.4, so samples lie at most
            // 0.0026 apart and the nearest one misses the true closest point by 0.0013 at worst,
            // within the tolerance of 2e-3.
            for (int i = 0; i <= 4000; i++)
                expected = MathF.Min(expected, MathF.Max(0f, Sdf(shape, Vector3.Lerp(p, q, i / 4000f))));

            // The method returns the squared distance, so the root is taken before comparing. The
            // two points it hands out must themselves be that far apart, which is checked below.
            float actual = MathF.Sqrt(ShapeDistance.ClosestPointsOfSegmentAndBox(shape, p, q, out var onSegment, out var onBox));

            Assert.True(MathF.Abs(expected - actual) < 2e-3f, $"case {n}: expected {expected}, got {actual}");
            Assert.True(MathF.Abs(Vector3.Distance(onSegment, onBox) - actual) < 1e-4f);
        }
    }

    [Fact]
    public void Box_overlap_matches_an_edge_crossing_reference()
    {
        var random = new Random(5);
        int overlapping = 0;
        for (int n = 0; n < Cases * 2; n++)
        {
            var a = RandomBox(random);
            var b = RandomBox(random);
            // Boxes that overlap either have an edge of one passing through the other or lie one
            // inside the other. Edges are tried in both directions, since a thin box can pierce a
            // face of the other without being touched by that box's edges.
            bool expected = EdgesCross(a, b) || EdgesCross(b, a) || Sdf(a, b.Center) <= 0f || Sdf(b, a.Center) <= 0f;
            if (expected) overlapping++;
            Assert.True(expected == ShapeOverlap.Overlaps(a, b), $"case {n}: expected overlap {expected}");
        }
        // Of 800 pairs between 80 and 720 must overlap, so an implementation that gives one
        // constant answer cannot pass.
        Assert.InRange(overlapping, Cases / 5, Cases * 2 - Cases / 5);
    }

    private static ColliderShape RandomCapsule(Random random)
    {
        var a = RandomPoint(random, 1.5f);
        // About one capsule in three gets two equal ends and is really a sphere, which exercises
        // the case of a segment without length.
        var b = random.Next(3) == 0 ? a : RandomPoint(random, 1.5f);
        return ColliderShape.Capsule(a, b, 0.2f + random.NextSingle());
    }

    private static ColliderShape RandomBox(Random random)
    {
        // The small offset keeps a draw of exactly zero from being normalized, which would give a
        // rotation of NaN.
        var axis = Vector3.Normalize(RandomPoint(random, 1f) + new Vector3(1e-3f));
        var rotation = Quaternion.CreateFromAxisAngle(axis, random.NextSingle() * MathF.Tau);
        // Half extents run from 0.1 to 1.1, so no box is flat.
        var half = new Vector3(0.1f + random.NextSingle(), 0.1f + random.NextSingle(), 0.1f + random.NextSingle());
        return ColliderShape.Box(RandomPoint(random, 1.5f), rotation, half);
    }

    private static Vector3 RandomPoint(Random random, float extent) =>
        new Vector3(random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1) * extent;

    /// <summary>Exact signed distance to the shape's surface.</summary>
    private static float Sdf(in ColliderShape shape, Vector3 point)
    {
        if (!shape.IsBox)
        {
            var ab = shape.B - shape.A;
            // The nearest point on the axis is found by projection and clamped to the ends. Equal
            // ends would divide zero by zero, so they use the first end.
            float t = ab.LengthSquared() > 0 ? Math.Clamp(Vector3.Dot(point - shape.A, ab) / ab.LengthSquared(), 0, 1) : 0;
            return Vector3.Distance(point, shape.A + ab * t) - shape.Radius;
        }
        // Holds, for each axis, how far the point lies beyond the face. With half extents of 1,
        // the local point (2, 0.5, 0) gives (1, -0.5, -1) and a distance of 1, while (0.5, 0, 0)
        // gives (-0.5, -1, -1) and a distance of -0.5 to the nearest face.
        var q = Vector3.Abs(shape.ToLocal(point)) - shape.HalfExtents;
        return Vector3.Max(q, Vector3.Zero).Length() + MathF.Min(MathF.Max(q.X, MathF.Max(q.Y, q.Z)), 0f);
    }

    /// <summary>
    /// Sphere tracing: with an exact distance field each step is safe, so the march stops at the
    /// first surface. False when it grazes too long to say.
    /// </summary>
    private static bool Trace(in ColliderShape shape, float grow, Vector3 origin, Vector3 direction, float maxDistance, out float distance)
    {
        distance = 0f;
        for (int i = 0; i < 20000; i++)
        {
            float d = Sdf(shape, origin + direction * distance) - grow;
            if (d < 1e-5f) return true;
            distance += d;
            if (distance > maxDistance)
            {
                // A miss is also a definite answer: the result is true and infinity tells the
                // caller that nothing was hit.
                distance = float.PositiveInfinity;
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether any of the twelve edges of <paramref name="a"/> passes through box <paramref name="b"/>.</summary>
    private static bool EdgesCross(in ColliderShape a, in ColliderShape b)
    {
        for (int axis = 0; axis < 3; axis++)
        {
            // Four edges run parallel to each axis, and the two bits of the corner number choose
            // their side on the other two axes. For axis 0 and corner 1 that is the edge at +Y and
            // -Z, running from -X to +X.
            for (int corner = 0; corner < 4; corner++)
            {
                var offset = Vector3.Zero;
                int i = (axis + 1) % 3, j = (axis + 2) % 3;
                offset += a.Axis(i) * (Half(a, i) * ((corner & 1) == 0 ? -1 : 1));
                offset += a.Axis(j) * (Half(a, j) * ((corner & 2) == 0 ? -1 : 1));
                var along = a.Axis(axis) * Half(a, axis);
                if (SegmentHitsBox(b, a.Center + offset - along, a.Center + offset + along)) return true;
            }
        }
        return false;
    }

    private static float Half(in ColliderShape box, int axis) => axis switch { 0 => box.HalfExtents.X, 1 => box.HalfExtents.Y, _ => box.HalfExtents.Z };

    /// <summary>Slab clipping of the segment in the box's frame.</summary>
    private static bool SegmentHitsBox(in ColliderShape box, Vector3 p, Vector3 q)
    {
        var from = box.ToLocal(p);
        var delta = box.ToLocal(q) - from;
        // Starting with the range 0 to 1 limits the test to the segment itself rather than its
        // whole line.
        float enter = 0f, leave = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = axis switch { 0 => from.X, 1 => from.Y, _ => from.Z };
            float d = axis switch { 0 => delta.X, 1 => delta.Y, _ => delta.Z };
            float h = Half(box, axis);
            // A segment parallel to this pair of faces would divide by almost zero. It misses if
            // it lies outside them; otherwise this axis sets no limit.
            if (MathF.Abs(d) < 1e-9f)
            {
                if (MathF.Abs(o) > h) return false;
                continue;
            }
            // With h = 1, o = -3 and d = 4 the faces are crossed at 0.5 and 1. A negative d swaps
            // the two, which the Min and Max below put right.
            float t1 = (-h - o) / d, t2 = (h - o) / d;
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            leave = MathF.Min(leave, MathF.Max(t1, t2));
        }
        // Equality counts as a hit, so touching is enough, and a segment wholly inside keeps the
        // range 0 to 1 and counts too.
        return enter <= leave;
    }
}
