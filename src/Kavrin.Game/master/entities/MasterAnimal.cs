using System.Numerics;
using Kavrin.Application.Entities;
using Kavrin.Application.Managers;
using Kavrin.Engine;
using Kavrin.Engine.Input;
using Kavrin.Engine.Physics;
using Kavrin.Engine.Rendering;
using Kavrin.Engine.Timing;
using Kavrin.Engine.Tweening;

namespace Kavrin.Application.Master;

/// <summary>
/// One animal of the master mode, on either side. On the player's grid it is picked up, dragged,
/// dropped into a free slot, merged with its twin, sold on the refund area and mounted on a tank.
/// In the fight a melee animal walks to the nearest living enemy and strikes on its countdown;
/// one on a tank stays put and fires homing bullets. The creator pools it by record.
/// </summary>
public class MasterAnimal : Entity
{
    public const string MeleeAttackTween = "melle_attack";
    public const string HoverTween = "hover";

    /// <summary>Walking speed in units per second.</summary>
    public const float WalkSpeed = 2f;

    /// <summary>How far the root turns towards its course per physics step.</summary>
    private const float TurnBlend = 0.1f;

    /// <summary>Seconds from the start of a melee strike to its hit.</summary>
    public const double StrikeDelay = 0.7;

    /// <summary>Seconds the animal takes to turn to its shot.</summary>
    public const double AimTime = 0.1;

    public const float ModelScale = 0.35f;
    public const float ModelHeight = 0.129f;
    public const float TankOffsetZ = 0.115f;
    public const float ModelHeightOnTank = 0.223f;
    public const float BadgeHeight = 1.6f;
    public const float BadgeHeightOnTank = 1.734f;
    public const float HeldHeight = 0.1f;
    public const float HeldScale = 1.1f;
    public const int HeldRenderQueue = 3001;

    /// <summary>How far below a held animal its slot is looked for.</summary>
    public const float SlotRayLength = 0.1f;

    public static readonly Color EnemyHealthColor = new(1f, 24f / 255f, 0f, 1f);
    public static readonly Color PlayerHealthColor = new(0.35f, 0.82f, 0.27f, 1f);

    private static readonly Vector3 LungeOffset = new(0f, 0f, 0.5f);

    /// <summary>The merge level this template is made for; the creator picks templates by it.</summary>
    public int avatarLevel;

    public MasterAnimalData data = null!;
    public TankData? tankData;

    public AnimalModel animalModel = null!;
    public TankModel? tankModel;

    public AnimalState currentState;

    public AnimalLevelUI animalLevelUI = null!;

    /// <summary>Carries the model, the tank and the badge.</summary>
    public Node root = null!;

    public Node hpProgress = null!;

    /// <summary>Where bullets leave.</summary>
    public Transform tankBulletTrans = null!;

    /// <summary>Repeats while fighting; each completion strikes or fires.</summary>
    public Countdown countdown = null!;

    public bool hasTank, isInit, isEnemy, isSelected, isFirstMelleeAttack = true, isFightStarted;

    public Selectable? selectableByFinger;
    public DragAlongPlane? dragTranslate;

    public long hp, atk, currentHp, killReward;

    public List<MasterAnimal> targetAnimals = new();
    public MasterAnimal? currentTargetAnimal;

    public float attackRange = 1.2f;

    public Rigidbody myBody = null!;

    /// <summary>Picked up and dropped through the pointer; switched off once the fight starts.</summary>
    public CapsuleCollider capsule = null!;

    /// <summary>A trigger on the grid; solid in the fight, so fighters push each other aside.</summary>
    public SphereCollider sphere = null!;

    /// <summary>Builds an animal model by name under a parent; set on the template by the scene.</summary>
    public Func<string, Transform, AnimalModel> animalModelBuilder = null!;

    /// <summary>Builds a tank entry's model under a parent; set on the template by the scene.</summary>
    public Func<TankData, Transform, TankModel> tankModelBuilder = null!;

    /// <summary>Raised after the animal died, once its death has been announced on the bus.</summary>
    public event Action? OnDead;

    // A swung strike lands, and an aimed shot leaves, at a time of the scaled clock; a sequence
    // per strike would cost the fight an allocation every second per fighter. Leaving play
    // drops both, as it kills a node's sequences.
    private const double NotPending = -1;
    private double strikeLandsAt = NotPending;
    private double aimStartedAt = NotPending;
    private Quaternion aimFrom, aimTo;
    private MasterAnimal? shotTarget;

    private Action? onCountdownCompleted;
    private Action? findTarget;

    /// <summary>An enemy cannot be picked up and shows a red health bar.</summary>
    public bool IsEnemy
    {
        get => isEnemy;
        set
        {
            isEnemy = value;
            SelectableByFinger.Enabled = !value;
            hpProgress.SetColor(value ? EnemyHealthColor : PlayerHealthColor);
            animalLevelUI.Activate();
        }
    }

    /// <summary>Takes the level badge and the health bar out of sight, as a result screen covers the fight.</summary>
    public void HideBadge()
    {
        animalLevelUI.Deactivate();
        hpProgress.Deactivate();
    }

    public int Level => data.level;

    /// <summary>The selectable that lets the pointer pick the animal up, found on first use.</summary>
    public Selectable SelectableByFinger => selectableByFinger ??= GetComponent<Selectable>()!;

    private DragAlongPlane DragTranslate => dragTranslate ??= GetComponent<DragAlongPlane>()!;

    private Action FindTargetAction => findTarget ??= FindTarget;

    protected override void Start()
    {
        _ = SelectableByFinger;
        // Picked up in its first frame, it keeps the drag its pick-up switched on.
        if (!isSelected) DragTranslate.Enabled = false;
    }

    /// <summary>Makes the animal one of <paramref name="data"/>: badge, model at rest, standing.</summary>
    public virtual void Init(MasterAnimalData data)
    {
        this.data = data;
        if (data.type == MasterAnimalType.Boss) animalLevelUI.levelText?.SceneObject.SetActive(false);
        else animalLevelUI.SetLevel(data.level);
        animalModel = animalModelBuilder(data.animalModel, root.Transform);
        animalModel.SetScale(ModelScale);
        animalModel.SetPositionY(ModelHeight);
        if (animalModel.Renderer is { Material: { } material } renderer) renderer.Material = material.Clone();
        animalModel.SetOutlineWidth(0f);
        myBody = GetComponent<Rigidbody>()!;
        ChangeState(AnimalState.Idle);
        isInit = true;
    }

    /// <summary>Gives the other side's list as the targets of the fight.</summary>
    public virtual void SetTargetAnimals(List<MasterAnimal> targets) => targetAnimals = targets;

    /// <summary>Mounts or dismounts the tank of the animal's level; the stats, reward, badge and health follow.</summary>
    public virtual void SetTank(bool hasTank, bool animation)
    {
        this.hasTank = hasTank;
        if (hasTank)
        {
            hp = currentHp = data.rangeStatis.hp;
            atk = data.rangeStatis.atk;
            killReward = data.killRewardHasTank;
            var tank = MasterAnimalsManager.instance.GetTankDataByLevel(data.level);
            tankData = tank;
            if (tankModel is null)
            {
                tankModel = tankModelBuilder(tank, root.Transform);
                tankModel.SetPosition(0, 0, TankOffsetZ);
            }
            tankModel.Activate();
            animalModel.StopTweens();
            tankModel.StopTweens();
            if (animation)
            {
                tankModel.SetScale(0);
                tankModel.Sequence(tankModel.Scale(0.25, 1).SetEase(Ease.OutBack));
                animalModel.Sequence(animalModel.Move(0.35, new Vector3(0f, ModelHeightOnTank, 0f)).SetEase(Ease.OutBack));
            }
            else
            {
                tankModel.SetScale(1);
                animalModel.SetPosition(0, ModelHeightOnTank, 0);
            }
            animalLevelUI.SetPositionY(BadgeHeightOnTank);
            if (tankModel.isFly) PlayHover();
            else StopHover();
        }
        else
        {
            animalLevelUI.SetPositionY(BadgeHeight);
            StopHover();
            tankModel?.Deactivate();
            animalModel.SetPositionY(0);
            hp = currentHp = data.meleeStatis.hp;
            atk = data.meleeStatis.atk;
            killReward = data.killReward;
        }
        hpProgress.SetProgress(1);
    }

    /// <summary>Enters <paramref name="state"/>; the current state again is ignored, except that dying always takes.</summary>
    public virtual void ChangeState(AnimalState state)
    {
        if (state == currentState && state != AnimalState.Dead) return;
        currentState = state;
        switch (state)
        {
            case AnimalState.Idle: OnIdle(); break;
            case AnimalState.Move: OnMove(); break;
            case AnimalState.Fight: OnFight(); break;
        }
    }

    public virtual void OnMove()
    {
        animalModel.animator.SetFloat(Animator.VelocityParameter, 1f);
        if (!hasTank) myBody.IsKinematic = false;
    }

    public virtual void OnIdle() => animalModel.animator.SetFloat(Animator.VelocityParameter, 0f);

    /// <summary>The melee engagement: stand, follow the target's death, strike at the first engagement and then on the countdown.</summary>
    public virtual void OnFight()
    {
        if (hasTank) return;
        myBody.IsKinematic = true;
        if (currentTargetAnimal is { } target) target.OnDead += FindTargetAction;
        if (isFirstMelleeAttack)
        {
            isFirstMelleeAttack = false;
            Attack();
        }
        countdown.StartCountdown();
    }

    /// <summary>A lunge of the model, half a unit forward and back, then <paramref name="onComplete"/>.</summary>
    public virtual void MeleeFightAnim(Action? onComplete)
    {
        animalModel.StopTween(MeleeAttackTween);
        var lunge = animalModel.Sequence(
            animalModel.Move(0.15, LungeOffset).SetEase(Ease.InBack),
            animalModel.Move(0.15, animalModel.GetPosition()).SetEase(Ease.OutSine),
            animalModel.Name(MeleeAttackTween));
        if (onComplete is not null) lunge.OnComplete(onComplete);
    }

    /// <summary>Picked up by the player, or, while a tank waits to be mounted, the animal that gets it.</summary>
    public virtual void OnSelected()
    {
        var creator = MasterLevelCreator.instance;
        if (creator.IsUpgradable)
        {
            if (hasTank || IsLevelZeroFirstAnimal()) return;
            SetTank(true, true);
            creator.IsUpgradable = false;
            // Let go of the pointer's hold: the tap mounted the tank and picks nothing up.
            SelectableByFinger.Enabled = false;
            SelectableByFinger.Enabled = true;
            Events.OnMasterAnimalTankUpgraded();
            return;
        }
        isSelected = true;
        creator.IsSelecting = true;
        animalModel.SetOutlineWidth(animalModel.outlineWidth);
        SetRenderQueue(HeldRenderQueue);
        root.SetPositionY(HeldHeight);
        root.SetScale(HeldScale);
        if (MasterLevelManager.CurrentLevel > 0) DragTranslate.Enabled = true;
    }

    /// <summary>Let go: sold over the refund area, else moved, merged or put back by the slot below it.</summary>
    public virtual void OnDeselected()
    {
        // A tap that picked nothing up (a tank mounted, or none to mount) has nothing to put down.
        if (!isSelected) return;
        var creator = MasterLevelCreator.instance;
        creator.DeactiveAllSlots();
        creator.IsSelecting = false;
        DragTranslate.Enabled = false;
        animalModel.SetOutlineWidth(0f);
        SetRenderQueue(Material.GeometryQueue);
        isSelected = false;
        root.SetPositionY(0);
        root.SetScale(1);

        if (creator.IsRefund)
        {
            creator.IsRefund = false;
            creator.RemoveAnimalFromSlot(this);
            MasterDataManager.CurrentCoin = Saturating.Add(MasterDataManager.CurrentCoin, SalePrice);
            Deactivate();
            return;
        }

        var slot = FindSlotBelow(BattleLayers.SlotMask);
        if (slot is null || slot.currentAnimal == this)
        {
            creator.MoveToOldPosition(this);
            return;
        }
        if (!slot.hasAnimal)
        {
            creator.MoveToNewSlot(this, slot);
            return;
        }
        var other = slot.currentAnimal!;
        if (other.hasTank == hasTank && other.data.level == data.level && !MasterAnimalsManager.instance.IsMaxLevel(data.level))
            creator.MergeAnimal(this, slot, hasTank);
        else creator.MoveToOldPosition(this);
    }

    /// <summary>What selling the animal pays: its level times the animal price, plus the tank price.</summary>
    public long SalePrice => Saturating.Add(Saturating.Multiply(data.level, MasterLevelManager.CurrentAnimalPrice), MasterLevelManager.CurrentTankPrice);

    protected override void Update()
    {
        if (strikeLandsAt != NotPending && Time.time >= strikeLandsAt)
        {
            strikeLandsAt = NotPending;
            StrikeLands();
        }
        if (aimStartedAt != NotPending) Aim();
        if (!isSelected) return;
        var below = ObjectDetector.RaycastHit(ObjectDetector.Form.Point, Transform.Position, Vector3.Zero, -Vector3.UnitY, SlotRayLength, BattleLayers.SlotMask | BattleLayers.LaneMask);
        if (below is not null) MasterLevelCreator.instance.OnSlotFocus(below);
        else MasterLevelCreator.instance.DeactiveAllSlots();
    }

    /// <summary>Walking: towards the target at 2 units a second, always heading for the closest living enemy, fighting within range.</summary>
    protected override void FixedUpdate()
    {
        if (currentState != AnimalState.Move) return;
        var target = currentTargetAnimal;
        if (target is null) return;
        if (!target.SceneObject.ActiveInHierarchy)
        {
            FindTarget();
            return;
        }
        var position = Transform.Position;
        var toTarget = target.Transform.Position - position;
        if (toTarget.LengthSquared() > 0f)
        {
            var direction = Vector3.Normalize(toTarget);
            Steering.Turn(root.Transform, direction, TurnBlend);
            position += direction * (WalkSpeed * Time.deltaTime);
            Transform.Position = position;
        }
        if (Vector3.Distance(position, target.Transform.Position) < attackRange) ChangeState(AnimalState.Fight);
        else currentTargetAnimal = FindNearestTarget();
    }

    /// <summary>Joins the level controller's start of the fight.</summary>
    public virtual void RegisterFight() => LevelController.instance.OnFight += OnFightStarted;

    /// <summary>The fight starts: a tank aims at the nearest enemy and fires at once; a melee animal walks to it.</summary>
    public virtual void OnFightStarted()
    {
        capsule.Enabled = false;
        if (hasTank)
        {
            myBody.IsKinematic = true;
            ChangeState(AnimalState.Fight);
            currentTargetAnimal = FindNearestTarget();
            if (currentTargetAnimal is { } target) target.OnDead += FindTargetAction;
            Attack();
            countdown.StartCountdown();
        }
        else
        {
            myBody.IsKinematic = false;
            currentTargetAnimal = FindNearestTarget();
            ChangeState(AnimalState.Move);
        }
        sphere.IsTrigger = false;
        isFightStarted = true;
    }

    /// <summary>After a target died: the harmed living target nearest the end of the list, else the living one nearest the end.</summary>
    public virtual void FindTarget()
    {
        // A fighter that died still hears its old target's death; it stays dead.
        if (currentState == AnimalState.Dead) return;
        MasterAnimal? choice = null;
        long best = 2;
        for (int i = targetAnimals.Count - 1; i >= 0; i--)
        {
            var candidate = targetAnimals[i];
            if (!candidate.SceneObject.ActiveInHierarchy) continue;
            long score = candidate.hp > 0 ? candidate.currentHp / candidate.hp : 0;
            if (score >= best) continue;
            best = score;
            choice = candidate;
        }
        currentTargetAnimal = choice;
        if (hasTank)
        {
            if (choice is not null) choice.OnDead += FindTargetAction;
            return;
        }
        ChangeState(choice is not null ? AnimalState.Move : AnimalState.Idle);
    }

    /// <summary>The closest living target; the earlier one of equal distance; none when all are gone.</summary>
    public virtual MasterAnimal? FindNearestTarget()
    {
        MasterAnimal? nearest = null;
        float best = 99999f;
        var position = Transform.Position;
        for (int i = 0; i < targetAnimals.Count; i++)
        {
            var candidate = targetAnimals[i];
            if (!candidate.SceneObject.ActiveInHierarchy) continue;
            float distance = Vector3.Distance(position, candidate.Transform.Position);
            if (distance >= best) continue;
            best = distance;
            nearest = candidate;
        }
        return nearest;
    }

    /// <summary>One strike or shot at the current target, while fighting one that lives.</summary>
    public virtual void Attack()
    {
        if (currentState != AnimalState.Fight) return;
        var target = currentTargetAnimal;
        if (target is null || target.currentState == AnimalState.Dead) return;
        if (hasTank) TankAttack(target);
        else MelleeAttack(target);
    }

    /// <summary>Faces the target and swings; the blow lands 0.7 seconds later on whatever the animal then targets.</summary>
    public virtual void MelleeAttack(MasterAnimal target)
    {
        var toTarget = target.Transform.Position - Transform.Position;
        if (toTarget.LengthSquared() > 0f) root.Transform.Rotation = Transform.LookRotation(Vector3.Normalize(toTarget with { Y = 0f }), Vector3.UnitY);
        animalModel.animator.SetTrigger("Attack");
        strikeLandsAt = Time.time + StrikeDelay;
    }

    /// <summary>Aims the muzzle, turns to it in 0.1 seconds and fires one bullet of the tank's entry.</summary>
    public virtual void TankAttack(MasterAnimal target)
    {
        var muzzle = tankBulletTrans;
        muzzle.LookAt(target.Transform.Position with { Y = muzzle.Position.Y });
        shotTarget = target;
        aimFrom = root.Transform.Rotation;
        aimTo = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Steering.Yaw(muzzle.Forward) * (MathF.PI / 180f));
        aimStartedAt = Time.time;
    }

    /// <summary>Takes <paramref name="damage"/>; at no health left the animal dies, is announced, bursts and leaves play.</summary>
    public virtual void TakeDamage(long damage)
    {
        if (currentState == AnimalState.Dead) return;
        currentHp -= damage;
        if (currentHp <= 0)
        {
            currentHp = 0;
            ChangeState(AnimalState.Dead);
            Deactivate();
            Events.OnMasterAnimalDead(this);
            if (EffectManager.FindInstance()?.GetAnimalDeathEffect() is { } effect)
            {
                effect.Transform.Position = Transform.Position;
                effect.GetComponentInChildren<ParticleSystem>()?.Play();
            }
            OnDead?.Invoke();
        }
        hpProgress.SetProgress(hp > 0 ? (double)currentHp / hp : 0);
    }

    /// <summary>Grows from nothing in 0.25 seconds, as a merged animal appears.</summary>
    public virtual void MergeAppear()
    {
        root.SetScale(0);
        root.Sequence(root.Scale(0.25, 1));
    }

    protected override void Awake()
    {
        base.Awake();
        onCountdownCompleted = OnCountdownCompleted;
        countdown.Completed += onCountdownCompleted;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        strikeLandsAt = NotPending;
        aimStartedAt = NotPending;
        shotTarget = null;
    }

    /// <summary>Turns towards the aimed shot and fires once the turn is done.</summary>
    private void Aim()
    {
        float done = (float)((Time.time - aimStartedAt) / AimTime);
        root.Transform.Rotation = Quaternion.Slerp(aimFrom, aimTo, System.Math.Min(done, 1f));
        if (done < 1f) return;
        aimStartedAt = NotPending;
        ShotLeaves();
    }

    private void OnCountdownCompleted()
    {
        Attack();
        if (currentState == AnimalState.Fight) countdown.StartCountdown();
    }

    private void StrikeLands()
    {
        SoundManager.FindInstance()?.PlaySound(data.mergeClip);
        currentTargetAnimal?.TakeDamage(atk);
    }

    private void ShotLeaves()
    {
        var target = shotTarget;
        shotTarget = null;
        if (currentState == AnimalState.Dead || target is null || tankData is null || tankModel is null) return;
        var sounds = SoundManager.FindInstance();
        switch (tankModel.bulletNumber)
        {
            case 3: sounds?.ThreeBullet(); break;
            case 2: sounds?.TwoBullet(); break;
            default: sounds?.OneBullet(); break;
        }
        var bullet = TankBulletCreator.instance.CreateBullet(tankData);
        bullet.Transform.Position = tankBulletTrans.Position;
        bullet.Transform.Rotation = root.Transform.Rotation;
        bullet.damage = atk;
        bullet.targetAnimal = target;
        bullet.ActivateTrail();
    }

    private void PlayHover()
    {
        if (root.GetTween(HoverTween) is not null) return;
        root.Sequence(root.Move(0.8, new Vector3(0f, 0.08f, 0f)).SetEase(Ease.InOutSine), root.Loops(LoopType.Yoyo), root.Name(HoverTween));
    }

    private void StopHover()
    {
        root.StopTween(HoverTween);
        root.SetPositionY(0);
    }

    private void SetRenderQueue(int queue)
    {
        if (animalModel.Renderer?.Material is { } material) material.RenderQueue = queue;
        if (hasTank && tankModel?.Renderer?.Material is { } tankMaterial) tankMaterial.RenderQueue = queue;
    }

    private bool IsLevelZeroFirstAnimal() => MasterLevelManager.CurrentLevel == 0 && LevelController.instance.GetFirstAnimal() == this;

    private MasterAnimalSlot? FindSlotBelow(int layerMask) =>
        ObjectDetector.RaycastHit(ObjectDetector.Form.Point, Transform.Position, Vector3.Zero, -Vector3.UnitY, SlotRayLength, layerMask)?.SceneObject.GetComponent<MasterAnimalSlot>();
}
