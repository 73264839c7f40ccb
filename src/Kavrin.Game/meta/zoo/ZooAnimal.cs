using System.Numerics;
using Kavrin.Application.Data;
using Kavrin.Application.Managers;
using Kavrin.Application.Master;
using Kavrin.Engine;
using Kavrin.Engine.Content;
using Kavrin.Engine.Rendering;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Entities;

/// <summary>
/// One animal of the zoo. A main animal walks back and forth along its row, resting and turning
/// at each end; a grown animal stands. Its label counts down its earnings and becomes a claim
/// button that pays master coins.
/// </summary>
public class ZooAnimal : Entity
{
    public enum State
    {
        None = 0,
        Idle = 1,
        Move = 2,
    }

    /// <summary>Scale of a model in the zoo; a grown animal's full-size model stands larger.</summary>
    public const float ModelScale = 0.1f;

    public const float FullSizeModelScale = 0.15f;

    /// <summary>Seconds a turn at the end of a row takes.</summary>
    public const float TurnTime = 0.3f;

    /// <summary>How far above the top of its model a label floats, in world units at a zoo scale of 1.</summary>
    private const float LabelGap = 0.02f;

    /// <summary>The model, with its animator; made by <see cref="Init(AnimalData)"/>.</summary>
    public SceneObject? animalModel;

    public State currentState;

    /// <summary>The row it walks along.</summary>
    public Zone.MoveSpace? moveSpace;

    /// <summary>+1 walking towards +x, −1 towards −x.</summary>
    public int direction = 1;

    /// <summary>Walking speed in units a second; drawn anew for every walk.</summary>
    public float speed = 0.1f;

    /// <summary>Never walks: the grown animals.</summary>
    public bool isIdleAnimal;

    public AnimalData? data;

    public GrowAnimalData? growData;

    public ZooAnimalUI animalUI = null!;

    public long zooReward;

    public float zooCountdownTime;

    public string animalName = "";

    /// <summary>Which of its species' three animals this is (0 to 2).</summary>
    public int index;

    private Action? startMoving;
    private Action? turnAndMove;

    /// <summary>The model's animator, or null before a model is made.</summary>
    public Animator? Animator => animalModel?.GetComponent<Animator>();

    /// <summary>Becomes a zoo animal of the main-mode species <paramref name="data"/>.</summary>
    public virtual void Init(AnimalData data)
    {
        this.data = data;
        animalModel = InstantiateModel(data.animalModel, ModelScale);
        animalName = data.name;
        zooReward = data.zooReward;
        zooCountdownTime = data.zooTimeCountdown;
        OnInit();
    }

    /// <summary>Becomes a standing zoo animal of the grown species <paramref name="data"/>, full-size or small.</summary>
    public virtual void Init(GrowAnimalData data, bool isFullSize)
    {
        growData = data;
        isIdleAnimal = true;
        animalName = data.name;
        zooReward = data.zooReward;
        zooCountdownTime = data.zooTimeCountdown;
        animalModel = isFullSize
            ? InstantiateModel(data.fullSizeAnimalModel, FullSizeModelScale)
            : InstantiateModel(data.specialAnimalModel, ModelScale);
        OnInit();
    }

    /// <summary>Listens to its countdown and shows on its label what the countdown says now.</summary>
    public virtual void OnInit()
    {
        Events.ZooAnimalCountdownFloor += OnCountdownFloor;
        Events.ZooAnimalCountdownComplete += OnCountdownComplete;
        Events.RestartAllCountdown += OnRestartAllCountdown;
        var manager = ZooAnimalManager.FindInstance();
        if (manager is not null && manager.CanClaimed(animalName, index)) animalUI.ShowClaim(true);
        else animalUI.UpdateData(manager?.GetCurrentTime(animalName, index) ?? zooCountdownTime, zooCountdownTime);
    }

    /// <summary>Walks along <paramref name="space"/>, first towards the middle of the zoo, after a short random wait.</summary>
    public virtual void SetMoveSpace(Zone.MoveSpace space)
    {
        moveSpace = space;
        direction = GetPositionX() > 0f ? -1 : 1;
        SetRotationY(direction * 90);
        if (!isIdleAnimal) WaitThenStartMoving();
    }

    public virtual void ChangeState(State state)
    {
        if (state == currentState) return;
        currentState = state;
        if (state == State.Move) OnMoveEnter();
        else if (state == State.Idle) OnIdleEnter();
    }

    /// <summary>Turns round, the model in <see cref="TurnTime"/> seconds, then calls <paramref name="onComplete"/>.</summary>
    public virtual void ChangeDirection(Action? onComplete)
    {
        direction = -direction;
        var model = animalModel?.Transform;
        if (model is null)
        {
            onComplete?.Invoke();
            return;
        }
        var facing = EulerAngles.ToQuaternion(new Vector3(0f, direction * 90f, 0f));
        var turn = Tweens.To(() => model.Rotation, r => model.Rotation = r, facing, TurnTime).SetTarget(model);
        if (onComplete is null) Sequence(AddStep(turn));
        else Sequence(AddStep(turn), Complete(onComplete));
    }

    /// <summary>Pays this animal's earnings in master coins and starts its countdown again; bound to the label's claim button.</summary>
    public virtual void ClaimZooRewarded()
    {
        MasterDataManager.CurrentCoin = Saturating.Add(MasterDataManager.CurrentCoin, zooReward);
        ZooCoinEffectFly.FindInstance()?.SpawnCoinRewardFly(animalUI.GetComponent<RectTransform>()!, NumberHelper.numberFormat(zooReward));
        ZooAnimalManager.FindInstance()?.StartCountdown(animalName, index, zooCountdownTime);
        animalUI.ShowClaim(false);
        animalUI.UpdateData(zooCountdownTime, zooCountdownTime);
        Events.OnSingleClaimZooAnimalRewarded();
    }

    public virtual void OnCountdownFloor(string animalName, int id, float time)
    {
        if (!IsMine(animalName, id)) return;
        float total = growData?.zooTimeCountdown ?? data?.zooTimeCountdown ?? zooCountdownTime;
        animalUI.UpdateData(time, total);
    }

    public virtual void OnCountdownComplete(string animalName, int id)
    {
        if (IsMine(animalName, id)) animalUI.ShowClaim(true);
    }

    public virtual void OnRestartAllCountdown()
    {
        animalUI.ShowClaim(false);
        animalUI.UpdateData(zooCountdownTime, zooCountdownTime);
    }

    protected override void FixedUpdate()
    {
        if (currentState != State.Move || moveSpace is null) return;
        float x = GetPositionX() + Time.fixedDeltaTime * speed * direction;
        SetPositionX(x);
        if ((direction > 0 && x >= moveSpace.rightPos.X) || (direction < 0 && x <= moveSpace.leftPos.X)) ChangeState(State.Idle);
    }

    /// <summary>Back in an opened zoo: the walk goes on where it was; a rest or a wait that was cut short starts again.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        if (isIdleAnimal || moveSpace is null) return;
        switch (currentState)
        {
            case State.Move:
                Animator?.SetFloat(Animator.VelocityParameter, 1f);
                break;
            case State.Idle:
                OnIdleEnter();
                break;
            default:
                WaitThenStartMoving();
                break;
        }
    }

    protected override void OnDestroy() => StopListening();

    /// <summary>Stops hearing its countdown; also for an animal that never woke, whose own destroy hook does not run.</summary>
    public virtual void StopListening()
    {
        Events.ZooAnimalCountdownFloor -= OnCountdownFloor;
        Events.ZooAnimalCountdownComplete -= OnCountdownComplete;
        Events.RestartAllCountdown -= OnRestartAllCountdown;
    }

    private void OnMoveEnter()
    {
        speed = Math.Random(0.1f, 0.2f);
        Animator?.SetFloat(Animator.VelocityParameter, 1f);
    }

    private void OnIdleEnter()
    {
        Animator?.SetFloat(Animator.VelocityParameter, 0f);
        turnAndMove ??= () => ChangeDirection(startMoving ??= () => ChangeState(State.Move));
        Sequence(Delay(2.0, 4.0), Complete(turnAndMove));
    }

    private void WaitThenStartMoving() => Sequence(Delay(0.2, 1.0), Complete(startMoving ??= () => ChangeState(State.Move)));

    private bool IsMine(string animalName, int id) => id == index && animalName == this.animalName;

    private SceneObject InstantiateModel(string modelName, float scale)
    {
        var model = new SceneObject(modelName, Transform);
        model.Transform.LocalScale = new Vector3(scale);
        var renderer = model.AddComponent(new MeshRenderer(Resources.Load<ModelData>($"{ContentPaths.Models}/{modelName}")));
        model.AddComponent(new Animator { Renderer = renderer });
        var label = animalUI?.GetComponent<WorldLabel>();
        if (label is not null) label.Offset = new Vector3(0f, (renderer.Model!.BoundsMax.Y * scale + LabelGap) * Transform.LossyScale.Y, 0f);
        return model;
    }
}
