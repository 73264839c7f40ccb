using System.Numerics;
using Kavrin.Application.Data;
using Kavrin.Application.Managers;
using Kavrin.Engine;
using Kavrin.Engine.Physics;
using Kavrin.Engine.Rendering;

namespace Kavrin.Application.Entities;

/// <summary>
/// An enemy walking down one lane towards the slot row. It carries a level that animals
/// compare with their own; it either dies on the lane or arrives, costs health and takes a
/// slot. Both outcomes are reported to the level builder through <see cref="onDead"/> and
/// <see cref="onTarget"/>.
/// </summary>
public sealed class Enemy : Entity
{
    /// <summary>Share of the walking speed that becomes distance per second.</summary>
    private const float WalkDistanceFactor = 0.35f;

    /// <summary>Share of the walking speed that becomes the walk animation's pace.</summary>
    private const float AnimationSpeedFactor = 0.3f;

    /// <summary>Enemies are modelled at twice the size they are shown at.</summary>
    private const float ModelScale = 0.5f;

    private const float FightTime = 0.35f;
    private const float FrozenAnimationDelay = 0.5f;
    private const float RagdollTime = 2f;
    private const float ThrowForward = 20f;
    private const float ThrowRandom = 20f;
    private const float BeatenThrowUp = 30f;
    private const float TreeThrowUpMin = 80f;
    private const float TreeThrowUpMax = 100f;

    private static readonly Vector3 StartRotation = new(0f, -180f, 0f);
    private static readonly Vector3 CoinBurstOffset = new(0f, 1f, 0f);

    public float defaultSpeed;

    public float currentSpeed;

    /// <summary>This enemy's look, made at initialisation.</summary>
    public CharacterModel? characterModel;

    /// <summary>Where the walk ends: the lane's own position.</summary>
    public Vector3 targetPosition;

    public EnemyState currentState;

    private Transform? myTrans;

    /// <summary>Raised when the enemy reaches the end of its lane.</summary>
    public Action? onTarget;

    /// <summary>Raised when the enemy dies.</summary>
    public Action? onDead;

    /// <summary>The level label inside the character visual.</summary>
    public EnemyLevelUI? levelUI;

    /// <summary>One entry per enemy look, each with a character per wave index.</summary>
    public List<WaveSkin> waveSkins = new();

    /// <summary>Makes the look of a wave character by its model name under the given parent; handed in by the template.</summary>
    public Func<string, Transform, CharacterModel> createCharacterModel = null!;

    public Lane? currentLane;

    public EnemyData data = null!;

    /// <summary>Set by the kill booster just before it kills this enemy.</summary>
    public bool deadImediately;

    private Action? endFight;
    private Action? stopAnimation;
    private Action? beatenDeath;
    private Action? sink;
    private Collider? bodyCollider;

    public Animator? Animator => characterModel?.animator;

    public Transform MyTrans => myTrans ??= Transform;

    /// <summary>Starts the enemy on <paramref name="lane"/> with its own copy of <paramref name="data"/>.</summary>
    public void Init(Lane lane, EnemyData data)
    {
        var skin = waveSkins[EnemySkinManager.currentSkin % waveSkins.Count];
        // A level longer than the skin's character list keeps the last character rather than failing.
        int character = System.Math.Min(data.wave, skin.waveCharacters.Count - 1);
        characterModel = createCharacterModel(skin.waveCharacters[character], Transform);
        levelUI = characterModel.GetComponentInChildren<EnemyLevelUI>(includeInactive: true);
        characterModel.CreateMaterials();

        defaultSpeed = DataManager.EnemyDefaultSpeed;
        this.data = new EnemyData(data.level, data.laneType, data.wave);
        currentLane = lane;

        MyTrans.Position = lane.enemyStart.Position;
        SetRotation(StartRotation, isWorld: true);
        targetPosition = lane.Transform.Position;

        if (currentState != EnemyState.Move)
        {
            currentState = EnemyState.Move;
            Animator?.SetTrigger("OnMove");
        }

        if (levelUI is not null)
        {
            levelUI.SetLevel(this.data.level);
            levelUI.Activate();
        }

        var config = DataManager.GlobalConfig.GetEnemyConfig(this.data.laneType);
        float speedFactor = config?.speedFactor ?? 1f;
        float scaleFactor = config?.scaleFactor ?? 1f;
        currentSpeed = defaultSpeed * speedFactor;
        Animator?.SetFloat("Speed", defaultSpeed * AnimationSpeedFactor * speedFactor);
        characterModel.SetScale(scaleFactor * ModelScale);

        lane.enemyOnLane++;
        lane.AddEnemy(this);
    }

    protected override void FixedUpdate()
    {
        if (currentState != EnemyState.Move) return;
        var position = MyTrans.Position;
        position.Z -= currentSpeed * Time.deltaTime * WalkDistanceFactor;
        MyTrans.Position = position;
        if (position.Z <= targetPosition.Z && currentState != EnemyState.OnTarget)
        {
            currentState = EnemyState.OnTarget;
            OnArrived();
        }
    }

    /// <summary>Enters <paramref name="state"/>; repeating the current state does nothing unless it is <see cref="EnemyState.Dead"/>.</summary>
    public void ChangeState(EnemyState state, DeadType deadType)
    {
        if (state == currentState && currentState != EnemyState.Dead) return;
        currentState = state;
        switch (state)
        {
            case EnemyState.Idle:
                Animator?.SetTrigger("OnIdle");
                break;
            case EnemyState.Move:
                Animator?.SetTrigger("OnMove");
                break;
            case EnemyState.Fight:
                OnFight();
                break;
            case EnemyState.Dead:
                OnDead(deadType);
                break;
            case EnemyState.OnTarget:
                OnArrived();
                break;
        }
    }

    /// <summary>Scales the walk to <paramref name="percent"/> of its lane's speed; 0 freezes it, and its animation half a second later.</summary>
    public void AdjustSpeed(float percent)
    {
        float speedFactor = DataManager.GlobalConfig.GetEnemyConfig(data.laneType)?.speedFactor ?? 1f;
        currentSpeed = defaultSpeed * speedFactor * percent;
        if (percent != 0f)
        {
            characterModel?.SetNormalMaterials();
            Animator?.SetFloat("Speed", percent * defaultSpeed * AnimationSpeedFactor * speedFactor);
            return;
        }
        stopAnimation ??= () => Animator?.SetFloat("Speed", 0f);
        Sequence(Delay(FrozenAnimationDelay), Complete(stopAnimation));
    }

    /// <summary>Adds <paramref name="num"/> to the level with a flash; the level is not clamped.</summary>
    public void UpdateLevel(int num)
    {
        characterModel?.OnLightning();
        data.level += num;
        levelUI?.SetLevel(data.level);
    }

    /// <summary>Shows the dead (grey) look.</summary>
    public void SetGrayMaterial() => characterModel?.SetDeadMaterials();

    /// <summary>Takes the enemy off its lane and back to the pooled state, its ragdoll still and its listeners gone.</summary>
    public void ResetEnemy()
    {
        currentLane = null;
        currentState = EnemyState.None;
        characterModel?.ragdoll.SetKinematic();
        onTarget = null;
        onDead = null;
    }

    private void OnArrived()
    {
        Animator?.SetTrigger("OnIdle");
        LevelManager.instance.EnemyOnTarget(this);
        onTarget?.Invoke();
        levelUI?.Deactivate();
        if (currentLane is not null) currentLane.enemyOnLane--;
    }

    /// <summary>An animal hit this enemy and lost: it stops to strike, then walks on.</summary>
    private void OnFight()
    {
        Animator?.SetTrigger("OnFight");
        // A kill within the strike leaves it dead; only a still fighting enemy walks on.
        endFight ??= () =>
        {
            if (currentState == EnemyState.Fight) ChangeState(EnemyState.Move, DeadType.None);
        };
        Sequence(Delay(FightTime), Complete(endFight));
    }

    private void OnDead(DeadType deadType)
    {
        // Nothing touches a dead enemy any more: its body leaves the physics world at once.
        bodyCollider ??= GetComponent<Collider>();
        if (bodyCollider is not null) bodyCollider.Enabled = false;
        if (deadType == DeadType.Tree || deadImediately)
        {
            if (currentLane is not null) currentLane.enemyOnLane--;
            Fall(deadType == DeadType.Tree ? Rand.Range(TreeThrowUpMin, TreeThrowUpMax) : BeatenThrowUp);
            return;
        }
        Animator?.SetTrigger("OnFight");
        if (currentLane is not null) currentLane.enemyOnLane--;
        beatenDeath ??= () => Fall(BeatenThrowUp);
        Sequence(Delay(FightTime), Complete(beatenDeath));
    }

    /// <summary>The body flies off as a ragdoll, lies still two seconds later and sinks away.</summary>
    private void Fall(float upward)
    {
        if (EffectManager.FindInstance()?.GetCoinExplosion() is { } coins)
        {
            coins.Transform.Position = MyTrans.Position + CoinBurstOffset;
            coins.Activate();
        }
        if (characterModel is not null)
        {
            characterModel.SetDeadMaterials();
            characterModel.ragdoll.EnableRagdoll();
            var impulse = Vector3.UnitZ * ThrowForward + Rand.insideUnitSphere * ThrowRandom + Vector3.UnitY * upward;
            characterModel.ragdoll.mainBody.AddForce(impulse, ForceMode.Impulse);
        }
        levelUI?.Deactivate();
        onDead?.Invoke();
        sink ??= () =>
        {
            if (characterModel is null) return;
            characterModel.ragdoll.SetKinematic();
            characterModel.MoveDown();
        };
        Sequence(Delay(RagdollTime), Complete(sink));
    }
}
