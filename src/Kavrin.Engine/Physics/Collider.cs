using System.Numerics;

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
    private Vector3 center;
    private ColliderShape shape;
    private Bounds shapeBounds;
    private bool shapeKnown;
    private int shapeVersion;
    // Counts the shapes worked out, so a step can tell whether its copy still matches.
    private int shapeGeneration;
    private int stepGeneration = -1;
    private Rigidbody? body;
    private int bodyVersion = -1;

    /// <summary>Orders the two colliders of a contact pair.</summary>
    internal readonly int Id = Interlocked.Increment(ref nextId);

    public bool IsTrigger { get; set; }

    /// <summary>Centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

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
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            var owner = SceneObject;
            int version = owner.Context.HierarchyVersion;
            if (bodyVersion != version)
            {
                body = owner.GetComponentInParent<Rigidbody>();
                bodyVersion = version;
            }
            return body;
        }
    }

    /// <summary>The world-space box around the shape as its transform stands now.</summary>
    public Bounds Bounds
    {
        get
        {
            RefreshShape();
            return shapeBounds;
        }
    }

    /// <summary>True while the world holds this collider.</summary>
    internal bool IsRegistered { get; set; }

    /// <summary>The world shape as of the current physics step.</summary>
    internal ColliderShape StepShape;

    internal Bounds StepBounds;

    /// <summary>The left edge of <see cref="StepBounds"/>, the broad phase's sort key.</summary>
    internal float StepMinX;

    /// <summary>The attached body as of the current physics step.</summary>
    internal Rigidbody? StepBody;

    /// <summary>The world-space shape as the transform stands now; worked out again only after it or the collider's size changed.</summary>
    internal ref readonly ColliderShape Shape
    {
        get
        {
            RefreshShape();
            return ref shape;
        }
    }

    /// <summary>
    /// The world-space shape from the transform as it stands now.
    /// </summary>
    internal abstract ColliderShape ComputeShape();

    /// <summary>Takes the shape as it stands now for this step; returns whether it had to be worked out again.</summary>
    internal bool TakeStepShape()
    {
        bool changed = RefreshShape();
        if (stepGeneration == shapeGeneration) return changed;
        StepShape = shape;
        StepBounds = shapeBounds;
        StepMinX = shapeBounds.Min.X;
        stepGeneration = shapeGeneration;
        return changed;
    }

    /// <summary>Drops the kept shape after a change of centre, size or direction.</summary>
    private protected void ShapeChanged() => shapeKnown = false;

    private bool RefreshShape()
    {
        var transform = Transform;
        if (shapeKnown && shapeVersion == transform.WorldVersion) return false;
        shape = ComputeShape();
        // With the whole world pose read, the next change to it is sure to move the version.
        _ = transform.WorldMatrix;
        _ = transform.Rotation;
        shapeBounds = shape.Bounds;
        shapeVersion = transform.WorldVersion;
        shapeKnown = true;
        shapeGeneration++;
        return true;
    }

    internal override void OnOwnerActivated()
    {
        if (enabled) SceneObject.Context.Physics.Add(this);
    }

    internal override void OnOwnerDeactivated() => SceneObject.Context.Physics.Remove(this);

    internal override void OnOwnerDestroyed() => SceneObject.Context.Physics.Remove(this);
}
