using System.Numerics;
using System.Runtime.CompilerServices;

namespace Kavrin.Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. The world is
/// left-handed as the game expects: x right, y up, z forward; positive angles about y turn
/// forward towards right. The world matrix, rotation and scale are cached and rebuilt only
/// after a change; setting the rotation or scale it already has changes nothing.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private bool worldDirty = true;
    private Matrix4x4 inverseWorldMatrix = Matrix4x4.Identity;
    private bool inverseDirty = true;
    private Quaternion worldRotation = Quaternion.Identity;
    private Vector3 lossyScale = Vector3.One;
    private bool rotationDirty = true;
    // Set by a turn or a rescale here or above, cleared by a full rebuild of the world matrix:
    // while it is clear, a rebuild only has to move the matrix's translation.
    private bool turnedSinceMatrix = true;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// Moves on when the world pose changes, by this transform or a parent, so that values worked
    /// out from it can be kept until it does. Only the first change after the world matrix, rotation
    /// and scale were read is sure to move it: keep values worked out after reading all three.
    /// </summary>
    internal int WorldVersion { get; private set; }

    /// <summary>
    /// Like <see cref="WorldVersion"/>, for the world rotation and scale alone: a move leaves it.
    /// Only the first turn after the world rotation was read is sure to move it.
    /// </summary>
    internal int RotationVersion { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkMoved();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            var normalized = Quaternion.Normalize(value);
            if (BitwiseEquality.Same(localRotation, normalized)) return;
            localRotation = normalized;
            MarkTurned();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (BitwiseEquality.Same(localScale, value)) return;
            localScale = value;
            MarkTurned();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (applied z, then x, then y), each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerAngles.FromQuaternion(localRotation);
        set => LocalRotation = EulerAngles.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocalMatrix);
    }

    public Quaternion Rotation
    {
        get
        {
            RefreshRotationAndScale();
            return worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAnglesWorld
    {
        get => EulerAngles.FromQuaternion(Rotation);
        set => Rotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>World scale, ignoring the shear that rotated, unevenly scaled parents can cause.</summary>
    public Vector3 LossyScale
    {
        get
        {
            RefreshRotationAndScale();
            return lossyScale;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Local to world, for row vectors (System.Numerics convention: v * M).</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                if (turnedSinceMatrix)
                {
                    var local = LocalMatrix();
                    worldMatrix = Parent is null ? local : local * Parent.WorldMatrix;
                    turnedSinceMatrix = false;
                }
                else
                {
                    worldMatrix.Translation = Parent is null ? localPosition : Vector3.Transform(localPosition, Parent.WorldMatrix);
                }
                worldDirty = false;
                inverseDirty = true;
            }
            return worldMatrix;
        }
    }

    /// <summary>World to local; kept until the world matrix is rebuilt.</summary>
    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            var world = WorldMatrix;
            if (inverseDirty)
            {
                inverseWorldMatrix = Matrix4x4.Invert(world, out var inverse) ? inverse : Matrix4x4.Identity;
                inverseDirty = false;
            }
            return inverseWorldMatrix;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Turns forward towards <paramref name="target"/> with up kept as close to <paramref name="worldUp"/> as it can be.</summary>
    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        var forward = target - Position;
        if (forward.LengthSquared() < 1e-12f) return;
        Rotation = LookRotation(Vector3.Normalize(forward), worldUp ?? Vector3.UnitY);
    }

    /// <summary>The rotation that turns +z to <paramref name="forward"/> and +y as close to <paramref name="up"/> as possible.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        forward = Vector3.Normalize(forward);
        var right = Vector3.Cross(up, forward);
        if (right.LengthSquared() < 1e-12f)
            right = Vector3.Cross(MathF.Abs(forward.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX, forward);
        right = Vector3.Normalize(right);
        var realUp = Vector3.Cross(forward, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            realUp.X, realUp.Y, realUp.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: to the root). With
    /// <paramref name="worldPositionStays"/> the world pose is kept, else the local one.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{SceneObject.Name}' cannot be parented under its own descendant '{parent!.SceneObject.Name}'");

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);

        if (worldPositionStays)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(SafeDivide(worldScale.X, parentScale.X), SafeDivide(worldScale.Y, parentScale.Y), SafeDivide(worldScale.Z, parentScale.Z));
        }
        MarkTurned();
        SceneObject.Context.HierarchyChanged();
        SceneObject.OnParentChanged();
    }

    public int GetSiblingIndex() => Parent is null ? SceneObject.Scene?.IndexOfRoot(SceneObject) ?? 0 : Parent.children.IndexOf(this);

    public void SetAsLastSibling()
    {
        if (Parent is null) return;
        Parent.children.Remove(this);
        Parent.children.Add(this);
    }

    public void SetAsFirstSibling()
    {
        if (Parent is null) return;
        Parent.children.Remove(this);
        Parent.children.Insert(0, this);
    }

    /// <summary>A direct or indirect child with this name, or null.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in children)
        {
            if (child.SceneObject.Name == name) return child;
            var deeper = child.Find(name);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    internal void DetachChild(Transform child) => children.Remove(child);

    private void RefreshRotationAndScale()
    {
        if (!rotationDirty) return;
        if (Parent is null)
        {
            worldRotation = localRotation;
            lossyScale = localScale;
        }
        else
        {
            worldRotation = Parent.Rotation * localRotation;
            lossyScale = Parent.LossyScale * localScale;
        }
        rotationDirty = false;
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>Scale, then rotation, then translation, built directly rather than by multiplying the three.</summary>
    private Matrix4x4 LocalMatrix()
    {
        var m = Matrix4x4.CreateFromQuaternion(localRotation);
        var s = localScale;
        m.M11 *= s.X; m.M12 *= s.X; m.M13 *= s.X;
        m.M21 *= s.Y; m.M22 *= s.Y; m.M23 *= s.Y;
        m.M31 *= s.Z; m.M32 *= s.Z; m.M33 *= s.Z;
        m.M41 = localPosition.X; m.M42 = localPosition.Y; m.M43 = localPosition.Z;
        return m;
    }

    // A world pose is only worked out after its parent's, so below a stale transform everything is
    // stale too, and nothing has read those poses since the last change: the version has already
    // moved for whatever was worked out from them, and the walk can stop there. A move leaves
    // world rotations and scales as they were.

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void MarkMoved()
    {
        if (!worldDirty) MarkTreeMoved();
    }

    private void MarkTreeMoved()
    {
        WorldVersion++;
        worldDirty = true;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.worldDirty) child.MarkTreeMoved();
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void MarkTurned()
    {
        if (!(worldDirty && rotationDirty && turnedSinceMatrix)) MarkTreeTurned();
    }

    private void MarkTreeTurned()
    {
        WorldVersion++;
        RotationVersion++;
        worldDirty = true;
        rotationDirty = true;
        turnedSinceMatrix = true;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!(child.worldDirty && child.rotationDirty && child.turnedSinceMatrix)) child.MarkTreeTurned();
        }
    }
}
