using System.Numerics;
using Kavrin.Engine;
using Kavrin.Engine.Rendering;

namespace Kavrin.Showcase;

/// <summary>
/// Walks its object round a loop at an even pace, turning smoothly into the direction of
/// travel. A strike stops it for a moment, turns it to face its target and lunges its model
/// forward with the animator's attack; dancing stops it facing the audience until told to walk on.
/// </summary>
internal sealed class PathWalker : Behaviour
{
    /// <summary>How fast it turns towards where it should face: the share of the way left after a second is e^-rate.</summary>
    private const float TurnRate = 9f;

    /// <summary>How far the model lunges at the height of a strike.</summary>
    private const float LungeDistance = 0.35f;

    /// <summary>Walking pace, in units a second, at which the walk cycle matches the ground.</summary>
    private const float StridePace = 1.1f;

    private readonly LoopPath path;
    private readonly Animator animator;
    private readonly Transform model;
    private float strikeRemaining;
    private Vector3 faceTowards;

    /// <param name="model">The child that carries the mesh, moved for the lunge.</param>
    public PathWalker(LoopPath path, float startDistance, float speed, Animator animator, Transform model)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(speed);
        this.path = path;
        this.animator = animator;
        this.model = model;
        Distance = path.Wrap(startDistance);
        Speed = speed;
    }

    /// <summary>Units a second along the loop.</summary>
    public float Speed { get; }

    /// <summary>How far along the loop it stands.</summary>
    public float Distance { get; private set; }

    /// <summary>Seconds a strike holds it still.</summary>
    public float StrikeDuration { get; set; } = 0.7f;

    public bool IsStriking => strikeRemaining > 0f;

    public bool IsDancing { get; private set; }

    public bool IsWalking => !IsStriking && !IsDancing;

    /// <summary>Stops, turns to <paramref name="target"/> and strikes once; ignored while dancing or already striking.</summary>
    public bool Strike(Vector3 target)
    {
        if (!IsWalking) return false;
        strikeRemaining = StrikeDuration;
        faceTowards = target;
        animator.SetTrigger("Attack");
        return true;
    }

    /// <summary>Dances in place facing <paramref name="audience"/>.</summary>
    public void Dance(Vector3 audience)
    {
        IsDancing = true;
        faceTowards = audience;
        animator.SetTrigger("Dance");
    }

    public void StopDancing()
    {
        if (!IsDancing) return;
        IsDancing = false;
        animator.SetFloat(Animator.DanceParameter, 0f);
    }

    protected override void Awake() => Place(snapRotation: true);

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (strikeRemaining > 0f) strikeRemaining = MathF.Max(0f, strikeRemaining - dt);
        if (IsWalking) Distance = path.Wrap(Distance + Speed * dt);
        animator.SetFloat(Animator.VelocityParameter, IsWalking ? Speed : 0f);
        animator.SetFloat(Animator.SpeedParameter, Speed / StridePace);
        Place(snapRotation: false);

        // The lunge peaks halfway through the strike and is back home by its end.
        float progress = IsStriking ? 1f - strikeRemaining / StrikeDuration : 0f;
        model.LocalPosition = new Vector3(0f, 0f, LungeDistance * MathF.Sin(MathF.PI * progress));
    }

    private void Place(bool snapRotation)
    {
        var position = path.PointAt(Distance);
        Transform.Position = position;
        var facing = IsWalking ? path.DirectionAt(Distance) : Flat(faceTowards - position);
        if (facing.LengthSquared() < 1e-8f) return;
        var wanted = Transform.LookRotation(Vector3.Normalize(facing), Vector3.UnitY);
        float blend = snapRotation ? 1f : 1f - MathF.Exp(-TurnRate * Time.deltaTime);
        Transform.Rotation = Quaternion.Normalize(Quaternion.Slerp(Transform.Rotation, wanted, blend));
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
