using System.Numerics;

namespace Kavrin.Engine.Physics;

/// <summary>
/// The colliders and rigid bodies of one engine: scene queries at any time, and a fixed step
/// that moves bodies, keeps solid spheres and capsules apart, rests bodies on the ground plane
/// and sends trigger contacts. Queries see transforms as they stand when called, include
/// triggers unless told otherwise, ignore shapes they start inside, and fill the caller's list
/// (cleared first), so neither they nor the step allocate once lists have grown.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly EngineContext context;
    private readonly List<Collider> colliders = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly List<ContactPair> candidates = new();
    private readonly List<ContactPair> triggerOverlaps = new();
    private readonly TriggerContacts triggers = new();
    private readonly BroadPhase broadPhase = new();

    internal PhysicsWorld(EngineContext context) => this.context = context;

    /// <summary>Acceleration of bodies that use gravity.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Height of the ground plane that bodies rest on; null for none.</summary>
    public float? GroundHeight { get; set; } = 0f;

    /// <summary>The nearest collider on the ray within <paramref name="maxDistance"/> on a layer of <paramref name="layerMask"/>.</summary>
    public bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit, bool hitTriggers = true)
    {
        CheckDistance(maxDistance);
        return CastNearest(new SphereSweep(ray, 0f), maxDistance, layerMask, hitTriggers, out hit);
    }

    /// <summary>Every collider on the ray, nearest first, into <paramref name="results"/>; returns how many.</summary>
    public int RaycastAll(Ray ray, float maxDistance, int layerMask, List<RaycastHit> results, bool hitTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        CheckDistance(maxDistance);
        results.Clear();
        var sweep = new SphereSweep(ray, 0f);
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (TryCast(sweep, collider, maxDistance, layerMask, hitTriggers, out var hit)) InsertByDistance(results, hit);
        }
        return results.Count;
    }

    /// <summary>
    /// The first collider met by a sphere of <paramref name="radius"/> whose centre travels the ray.
    /// The hit's distance is the centre's travel, its point the contact on the collider.
    /// </summary>
    public bool SphereCast(Ray ray, float radius, float maxDistance, int layerMask, out RaycastHit hit)
    {
        CheckRadius(radius);
        CheckDistance(maxDistance);
        return CastNearest(new SphereSweep(ray, radius), maxDistance, layerMask, hitTriggers: true, out hit);
    }

    /// <summary>The first collider met by a box moved from <paramref name="center"/> along <paramref name="direction"/>.</summary>
    public bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, Quaternion orientation, float maxDistance, int layerMask, out RaycastHit hit)
    {
        CheckHalfExtents(halfExtents);
        CheckDistance(maxDistance);
        var box = ColliderShape.Box(center, Quaternion.Normalize(orientation), halfExtents);
        return CastNearest(new BoxSweep(box, new Ray(center, direction).Direction), maxDistance, layerMask, hitTriggers: true, out hit);
    }

    /// <summary>Colliders that overlap or touch the sphere, into <paramref name="results"/>; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results)
    {
        CheckRadius(radius);
        return Overlap(ColliderShape.Sphere(center, radius), layerMask, results);
    }

    /// <summary>Colliders that overlap or touch the oriented box, into <paramref name="results"/>; returns how many.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask, List<Collider> results)
    {
        CheckHalfExtents(halfExtents);
        return Overlap(ColliderShape.Box(center, Quaternion.Normalize(orientation), halfExtents), layerMask, results);
    }

    /// <summary>
    /// One fixed step: queued moves, body motion, solid push-out and ground contact, then trigger
    /// contacts (exits first, then enters and stays).
    /// </summary>
    internal void Step(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            body.ApplyPendingMove();
            if (!body.IsKinematic) body.Integrate(dt, Gravity);
            body.LowestPoint = float.PositiveInfinity;
        }

        RefreshShapes();
        broadPhase.FindPairs(colliders, candidates);
        bool moved = SolidSeparation.Resolve(candidates);
        moved |= ApplyCorrectionsAndGround(dt);
        // Only the colliders of bodies that moved can change the pairs.
        if (moved && RefreshBodyShapes())
        {
            broadPhase.FindPairs(colliders, candidates);
        }

        triggerOverlaps.Clear();
        for (int i = 0; i < candidates.Count; i++)
        {
            var pair = candidates[i];
            if (IsTriggerContact(pair.A, pair.B)) triggerOverlaps.Add(pair);
        }
        triggers.Update(triggerOverlaps);
        triggers.Dispatch(context);
    }

    internal void Add(Collider collider)
    {
        if (collider.IsRegistered) return;
        collider.IsRegistered = true;
        colliders.Add(collider);
    }

    internal void Remove(Collider collider)
    {
        if (!collider.IsRegistered) return;
        collider.IsRegistered = false;
        colliders.Remove(collider);
        triggers.Forget(collider);
    }

    internal void Add(Rigidbody body)
    {
        if (body.IsRegistered) return;
        body.IsRegistered = true;
        bodies.Add(body);
    }

    internal void Remove(Rigidbody body)
    {
        if (!body.IsRegistered) return;
        body.IsRegistered = false;
        bodies.Remove(body);
    }

    private static bool Accepts(Collider collider, int layerMask, bool hitTriggers) =>
        Layers.Contains(layerMask, collider.SceneObject.Layer) && (hitTriggers || !collider.IsTrigger);

    private bool CastNearest<TSweep>(in TSweep sweep, float maxDistance, int layerMask, bool hitTriggers, out RaycastHit hit) where TSweep : struct, ISweep
    {
        hit = default;
        bool found = false;
        for (int i = 0; i < colliders.Count; i++)
        {
            if (!TryCast(sweep, colliders[i], maxDistance, layerMask, hitTriggers, out var candidate)) continue;
            hit = candidate;
            maxDistance = candidate.Distance;
            found = true;
        }
        return found;
    }

    private static bool TryCast<TSweep>(in TSweep sweep, Collider collider, float maxDistance, int layerMask, bool hitTriggers, out RaycastHit hit) where TSweep : struct, ISweep
    {
        hit = default;
        if (!Accepts(collider, layerMask, hitTriggers)) return false;
        ref readonly var shape = ref collider.Shape;
        if (!ShapeRaycast.MayReach(collider.Bounds, sweep.Reach, sweep.Origin, sweep.Direction, maxDistance)) return false;
        if (!sweep.Cast(shape, maxDistance, out float distance, out var point, out var normal)) return false;
        hit = new RaycastHit(collider, point, normal, distance);
        return true;
    }

    private int Overlap(in ColliderShape query, int layerMask, List<Collider> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var bounds = query.Bounds;
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!Accepts(collider, layerMask, hitTriggers: true)) continue;
            if (bounds.Intersects(collider.Bounds) && ShapeOverlap.Overlaps(query, collider.Shape)) results.Add(collider);
        }
        return results.Count;
    }

    /// <summary>Takes every collider's world shape and body for this step, and the lowest point of each body's solid colliders.</summary>
    private void RefreshShapes()
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            collider.TakeStepShape();
            var body = collider.AttachedRigidbody;
            // Rewriting an unchanged reference would still pay the store's barrier.
            if (!ReferenceEquals(collider.StepBody, body)) collider.StepBody = body;
            if (body is not null && !collider.IsTrigger) body.LowestPoint = MathF.Min(body.LowestPoint, collider.StepBounds.Min.Y);
        }
    }

    /// <summary>Only bodies move during a step; colliders without one keep their shapes. Returns whether any shape changed.</summary>
    private bool RefreshBodyShapes()
    {
        bool changed = false;
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.StepBody is not null) changed |= collider.TakeStepShape();
        }
        return changed;
    }

    private bool ApplyCorrectionsAndGround(float dt)
    {
        bool moved = false;
        float gravityStrength = Gravity.Length();
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            // A kinematic body neither gives way (it has no push-outs) nor falls.
            if (body.IsKinematic) continue;
            // Without a solid collider, a body rests on the ground by its own position.
            if (float.IsPositiveInfinity(body.LowestPoint)) body.LowestPoint = body.Transform.Position.Y;
            if (body.Correction != Vector3.Zero)
            {
                body.Transform.Position += body.Correction;
                body.LowestPoint += body.Correction.Y;
                body.Correction = Vector3.Zero;
                moved = true;
            }
            if (GroundHeight is { } ground && body.RestOnGround(ground, dt, gravityStrength)) moved = true;
        }
        return moved;
    }

    private static bool IsTriggerContact(Collider a, Collider b)
    {
        if (!a.IsTrigger && !b.IsTrigger) return false;
        // A body's own colliders, or two on one object, never touch each other.
        if (a.SceneObject == b.SceneObject || (a.StepBody is not null && a.StepBody == b.StepBody)) return false;
        return ShapeOverlap.Overlaps(a.StepShape, b.StepShape);
    }

    private static void InsertByDistance(List<RaycastHit> results, RaycastHit hit)
    {
        int index = results.Count;
        while (index > 0 && results[index - 1].Distance > hit.Distance) index--;
        results.Insert(index, hit);
    }

    private static void CheckDistance(float maxDistance)
    {
        if (float.IsNaN(maxDistance)) throw new ArgumentOutOfRangeException(nameof(maxDistance), maxDistance, "distance must be a number");
    }

    private static void CheckRadius(float radius)
    {
        if (!(radius >= 0f) || float.IsInfinity(radius)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "radius must be a finite number, 0 or more");
    }

    private static void CheckHalfExtents(Vector3 halfExtents)
    {
        if (!(halfExtents.X >= 0f && halfExtents.Y >= 0f && halfExtents.Z >= 0f) || !float.IsFinite(halfExtents.X + halfExtents.Y + halfExtents.Z))
            throw new ArgumentOutOfRangeException(nameof(halfExtents), halfExtents, "half extents must be finite numbers, 0 or more");
    }
}

