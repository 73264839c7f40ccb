namespace Kavrin.Engine.Physics;

/// <summary>
/// A physics shape on its object's layer (<see cref="SceneObject.Layer"/>); a trigger reports
/// contacts instead of blocking. A collider takes part in queries and contacts only while it is
/// enabled and its object is active in the hierarchy and not destroyed.
/// </summary>
public abstract class Collider : Component
{
    private static int nextId;
    private bool enabled = true;

    /// <summary>Orders the two colliders of a contact pair.</summary>
    internal readonly int Id = Interlocked.Increment(ref nextId);

    public bool IsTrigger { get; set; }

    /// <summary>A disabled collider is invisible to queries and ends its contacts.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsDestroyed || !SceneObject.ActiveInHierarchy) return;
            if (value) SceneObject.Context.Physics.Add(this);
            else SceneObject.Context.Physics.Remove(this);
        }
    }

    /// <summary>The rigid body on this object or, failing that, on the nearest parent; null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => SceneObject.GetComponentInParent<Rigidbody>();

    /// <summary>The world-space box around the shape as its transform stands now.</summary>
    public Bounds Bounds => ComputeShape().Bounds;

    /// <summary>True while the world holds this collider.</summary>
    internal bool IsRegistered { get; set; }

    /// <summary>The world shape as of the current physics step.</summary>
    internal ColliderShape StepShape;

    internal Bounds StepBounds;

    /// <summary>The attached body as of the current physics step.</summary>
    internal Rigidbody? StepBody;

    /// <summary>The world-space shape from the transform as it stands now.</summary>
    internal abstract ColliderShape ComputeShape();

    internal override void OnOwnerActivated()
    {
        if (enabled) SceneObject.Context.Physics.Add(this);
    }

    internal override void OnOwnerDeactivated() => SceneObject.Context.Physics.Remove(this);

    internal override void OnOwnerDestroyed() => SceneObject.Context.Physics.Remove(this);
}
