using System.Numerics;

namespace Kavrin.Engine.Rendering;

/// <summary>
/// Poses a model's bones procedurally from float parameters and triggers, as an animation
/// controller would: idle, walk ("Velocity" above 0 or an "OnMove" trigger; its pace scaled
/// by "Speed"), a one-shot attack that returns to what ran before, a dance loop ("Dance"
/// above 0), and a limp dead pose. States cross-fade. Runs after Update, so parameters set
/// this frame show this frame; per-frame work allocates nothing. The state machine advances
/// every frame, but the bones are only worked out when the pose is read (by a renderer).
/// </summary>
/// <remarks>
/// Triggers: "Idle"/"OnIdle" stop walking, dancing and the dead pose; "Move"/"OnMove"/"Walk"
/// start walking; "Attack"/"OnFight"/"Fight" strike once; "Dance" sets "Dance" to 1;
/// "Death"/"Dead"/"OnDead" go limp. Other trigger names are ignored.
/// </remarks>
public sealed class Animator : Behaviour
{
    public const string VelocityParameter = "Velocity";
    public const string SpeedParameter = "Speed";
    public const string DanceParameter = "Dance";

    /// <summary>Walk cycles per second at "Speed" 1.</summary>
    public const float WalkCyclesPerSecond = 1.8f;

    private const float IdleCyclesPerSecond = 0.5f;
    private const float DanceCyclesPerSecond = 0.9f;
    private const int StateCount = 5;

    // The parameters the motions read live in fields, read every frame without a lookup.
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private float velocity;
    private float speed = 1f;
    private float dance;
    private readonly float[] weights = new float[StateCount];
    private ModelData? boundModel;
    private BoneRig[] rigs = [];
    private bool searchedRenderer;
    private bool moveRequested;
    private bool dead;
    private float attackRemaining;
    private float posedAttackProgress;

    /// <summary>The state whose weight is all of the pose, or -1 while a fade runs.</summary>
    private int settledState = (int)AnimatorState.Idle;
    private float idlePhase;
    private float walkPhase;
    private float dancePhase;

    public Animator() => weights[(int)AnimatorState.Idle] = 1f;

    /// <summary>The renderer whose pose it writes; the first one on this object or below it when not set.</summary>
    public MeshRenderer? Renderer { get; set; }

    /// <summary>Length of the one-shot attack in seconds.</summary>
    public float AttackDuration { get; set; } = 0.35f;

    /// <summary>Seconds a cross-fade between two states takes.</summary>
    public float BlendTime { get; set; } = 0.12f;

    /// <summary>Animate on real time, for models shown while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>The state it is showing or fading towards.</summary>
    public AnimatorState State
    {
        get
        {
            if (dead) return AnimatorState.Dead;
            if (attackRemaining > 0f) return AnimatorState.Attack;
            if (dance > 0f) return AnimatorState.Dance;
            if (moveRequested || velocity > 0f) return AnimatorState.Walk;
            return AnimatorState.Idle;
        }
    }

    /// <summary>Walk cycles done so far; advances at "Speed" × <see cref="WalkCyclesPerSecond"/> while walking.</summary>
    public float WalkPhase => walkPhase;

    /// <summary>The weight <paramref name="state"/> has in the pose now, 0 to 1.</summary>
    public float GetWeight(AnimatorState state) => weights[(int)state];

    /// <summary>The parameter's value; "Speed" defaults to 1, every other name to 0.</summary>
    public float GetFloat(string name) => name switch
    {
        VelocityParameter => velocity,
        SpeedParameter => speed,
        DanceParameter => dance,
        _ => floats.TryGetValue(name, out var value) ? value : 0f,
    };

    public void SetFloat(string name, float value)
    {
        ArgumentNullException.ThrowIfNull(name);
        switch (name)
        {
            case VelocityParameter: velocity = value; break;
            case SpeedParameter: speed = value; break;
            case DanceParameter: dance = value; break;
            default: floats[name] = value; break;
        }
    }

    public void SetTrigger(string name)
    {
        switch (name)
        {
            case "Idle" or "OnIdle":
                moveRequested = false;
                dead = false;
                dance = 0f;
                break;
            case "Move" or "OnMove" or "Walk":
                moveRequested = true;
                dead = false;
                break;
            case "Attack" or "OnFight" or "Fight":
                attackRemaining = AttackDuration;
                break;
            case "Dance":
                dance = 1f;
                break;
            case "Death" or "Dead" or "OnDead":
                dead = true;
                break;
        }
    }

    /// <summary>Advances the motion by <paramref name="deltaTime"/> seconds and leaves the pose owed.</summary>
    private void Advance(float deltaTime)
    {
        if (attackRemaining > 0f) attackRemaining = MathF.Max(0f, attackRemaining - deltaTime);
        var state = State;

        idlePhase = Wrap(idlePhase + deltaTime * IdleCyclesPerSecond);
        dancePhase = Wrap(dancePhase + deltaTime * DanceCyclesPerSecond);
        if (state == AnimatorState.Walk) walkPhase = Wrap(walkPhase + deltaTime * WalkCyclesPerSecond * speed);

        // A finished fade would only add zeros and divide by one.
        if (settledState != (int)state) Blend(state, deltaTime);
        DeferPose();
    }

    private void Blend(AnimatorState state, float deltaTime)
    {
        float step = BlendTime <= 0f ? 1f : deltaTime / BlendTime;
        float total = 0f;
        for (int i = 0; i < StateCount; i++)
        {
            float target = i == (int)state ? 1f : 0f;
            weights[i] += Math.Clamp(target - weights[i], -step, step);
            total += weights[i];
        }
        if (total > 0f)
            for (int i = 0; i < StateCount; i++) weights[i] /= total;

        settledState = (int)state;
        for (int i = 0; i < StateCount; i++)
            if (weights[i] != (i == (int)state ? 1f : 0f)) settledState = -1;
    }

    protected internal override void LateUpdate()
    {
        var time = SceneObject.Context.Time;
        Advance(UseUnscaledTime ? time.UnscaledDeltaTime : time.FrameDeltaTime);
    }

    protected internal override void OnDisable()
    {
        // A pooled model comes back standing, as a freshly made one would.
        moveRequested = false;
        dead = false;
        attackRemaining = 0f;
        Array.Clear(weights);
        weights[(int)AnimatorState.Idle] = 1f;
        settledState = (int)AnimatorState.Idle;
        Renderer?.Pose?.Reset();
    }

    private void DeferPose()
    {
        if (Renderer is null && !searchedRenderer)
        {
            searchedRenderer = true;
            Renderer = GetComponentInChildren<MeshRenderer>(includeInactive: true);
        }
        var pose = Renderer?.Pose;
        if (pose is null) return;
        // Weights and phases only change here and on disable (which resets the pose); the attack's
        // progress is taken now because a trigger may restart it before the pose is read.
        posedAttackProgress = AttackDuration <= 0f ? 1f : 1f - attackRemaining / AttackDuration;
        pose.Defer(this);
    }

    /// <summary>Writes the bones as of the last advance; called by the pose when it is read.</summary>
    internal void WritePose(SkinnedPose pose)
    {
        if (!ReferenceEquals(boundModel, pose.Model)) Bind(pose.Model);

        float attackProgress = posedAttackProgress;
        for (int r = 0; r < rigs.Length; r++)
        {
            ref readonly var rig = ref rigs[r];
            Vector3 angles = default, offset = default;
            for (int s = 0; s < StateCount; s++)
            {
                float weight = weights[s];
                if (weight <= 0f) continue;
                var state = (AnimatorState)s;
                float phase = state switch
                {
                    AnimatorState.Walk => walkPhase,
                    AnimatorState.Attack => attackProgress,
                    AnimatorState.Dance => dancePhase,
                    _ => idlePhase,
                };
                ProceduralPoses.Accumulate(state, rig, phase, weight, ref angles, ref offset);
            }
            pose.SetBone(rig.Index, EulerAngles.ToQuaternion(angles), offset);
        }
    }

    private void Bind(ModelData model)
    {
        boundModel = model;
        int count = 0;
        var found = new BoneRig[model.Bones.Count];
        for (int i = 0; i < model.Bones.Count; i++)
        {
            var rig = BoneRig.From(i, model.Bones[i]);
            if (rig.Role != BoneRole.None) found[count++] = rig;
        }
        rigs = found[..count];
    }

    private static float Wrap(float cycles) => cycles - MathF.Floor(cycles);
}
