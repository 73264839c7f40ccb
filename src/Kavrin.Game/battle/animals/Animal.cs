using System.Numerics;
using Kavrin.Application.Data;
using Kavrin.Application.Managers;
using Kavrin.Engine;
using Kavrin.Engine.Input;
using Kavrin.Engine.Physics;
using Kavrin.Engine.Tweening;

namespace Kavrin.Application.Entities;

/// <summary>
/// A fighting animal: it waits on a slot, is picked up and dropped by the player, and once on
/// a lane walks out to the first enemy of lower level and fights whatever it touches by level.
/// Only an idle animal can be picked up. The animal creator owns and pools every animal.
/// </summary>
public class Animal : Entity
{
    /// <summary>How far below a dragged animal its drop target is looked for.</summary>
    protected const float DropRayLength = 0.1f;

    /// <summary>What a lane distance or enemy level reads when there is no enemy to compare with.</summary>
    protected const int NoEnemy = 999;

    protected const float FightTime = 0.35f;

    /// <summary>Scale of the model at rest and while dragged, and how high it is lifted then.</summary>
    private const float RestScale = 0.35f;
    private const float LiftedScale = 0.385f;
    private const float LiftHeight = 0.1f;

    private const float WalkSpeed = 1f;

    private static readonly Vector3 LungeOffset = new(0f, 0f, 0.5f);

    /// <summary>The species and level; empty for a booster animal.</summary>
    public AnimalData data = null!;

    public AnimalModel animalModel = null!;

    /// <summary>Makes the model named by a species' data under the given parent; handed in by the template.</summary>
    public Func<string, Transform, AnimalModel> createModel = null!;

    /// <summary>The size of the animal's object, model, collider and label together: what a merged animal grows to.</summary>
    public float fullScale = 1f;

    /// <summary>The player is dragging the animal now.</summary>
    public bool isSelected;

    public AnimalSlot? currentSlot;

    public Lane? currentLane;

    public AnimalLevelUI? animalLevelUI;

    /// <summary>
    /// The level label's height as a share of its model's: on the animal's head, the label stays on
    /// the part of it that the slot row in front leaves in view, instead of floating onto the animal behind.
    /// </summary>
    public float labelHeight = 1f;

    /// <summary>The place found under the animal in the last frame of a drag.</summary>
    public Placeable? currentDetected;

    /// <summary>Moves the animal along the drag plane under the finger while enabled.</summary>
    public DragAlongPlane dragTranslateAlong = null!;

    /// <summary>While disabled the animal cannot be picked up.</summary>
    public Selectable selectableByFinger = null!;

    public AnimalState currentState;

    public bool isInit;

    private Action? endFight;
    private Action? endDeath;

    public bool OnLane => currentLane is not null;

    /// <summary>Another lane animal may change lanes with this one only while it stands idle on its lane.</summary>
    public bool CanSwap() => OnLane && currentState == AnimalState.Idle;

    /// <summary>Makes the animal an animal of <paramref name="data"/>: its label, its model at rest, standing idle.</summary>
    public virtual void Init(AnimalData data)
    {
        this.data = data;
        animalLevelUI?.SetLevel(data.level);
        animalModel = createModel(data.animalModel, Transform);
        animalModel.SetScale(RestScale);
        // Over the middle of the model, front to back, at its share of the model's height.
        if (animalModel.Renderer?.Model is { } model)
            animalLevelUI?.SetPosition(0f, model.BoundsMax.Y * RestScale * labelHeight, (model.BoundsMin.Z + model.BoundsMax.Z) * 0.5f * RestScale);
        animalModel.SetOutlineWidth(0f);
        TakeInputComponents();
        ChangeState(AnimalState.Idle);
        isInit = true;
    }

    /// <summary>Back to the pooled state: on no place, pickable, at rest and unrotated.</summary>
    public virtual void ResetAnimal()
    {
        currentState = AnimalState.None;
        currentSlot = null;
        currentLane = null;
        currentDetected = null;
        dragTranslateAlong.Enabled = true;
        selectableByFinger.Enabled = true;
        isSelected = false;
        animalModel.SetOutlineWidth(0f);
        SetRotation(0, 0, 0);
        animalModel.SetPosition(Vector3.Zero);
    }

    /// <summary>Enters <paramref name="state"/>; repeating the current state does nothing unless both are <see cref="AnimalState.Dead"/>.</summary>
    public virtual void ChangeState(AnimalState state)
    {
        if (state == currentState && state != AnimalState.Dead) return;
        currentState = state;
        switch (state)
        {
            case AnimalState.Idle: OnIdle(); break;
            case AnimalState.Move: OnMove(); break;
            case AnimalState.Fight: OnFight(); break;
            case AnimalState.Dead: OnDead(); break;
        }
    }

    public virtual void OnIdle()
    {
        animalModel.animator.SetFloat("Velocity", 0f);
        selectableByFinger.Enabled = true;
    }

    /// <summary>Strikes once, cries, and walks on 0.35 seconds later.</summary>
    public virtual void OnFight()
    {
        Strike();
        // Killed within the strike, it stays dead rather than walking on.
        endFight ??= () =>
        {
            if (currentState == AnimalState.Fight) ChangeState(AnimalState.Move);
        };
        Sequence(Delay(FightTime), Complete(endFight));
    }

    public virtual void OnMove()
    {
        selectableByFinger.Enabled = false;
        animalModel.animator.SetFloat("Velocity", 1f);
    }

    /// <summary>Strikes once more and cries; 0.35 seconds later it bursts and leaves its lane for the pool.</summary>
    public virtual void OnDead()
    {
        Strike();
        endDeath ??= () =>
        {
            if (EffectManager.FindInstance()?.GetAnimalDeathEffect() is { } effect)
            {
                effect.Transform.Position = Transform.Position;
                effect.GetComponentInChildren<Kavrin.Engine.Rendering.ParticleSystem>()?.Play();
            }
            if (currentLane is not null) currentLane.currentAnimal = null;
            Deactivate();
        };
        Sequence(Delay(FightTime), Complete(endDeath));
    }

    /// <summary>The lunge: forward half a unit and back.</summary>
    public virtual void AttackAnim()
    {
        animalModel.animator.SetFloat("Dance", 0f);
        animalModel.Sequence(
            animalModel.Move(0.15, LungeOffset).SetEase(Ease.InBack),
            animalModel.Move(0.15, Vector3.Zero).SetEase(Ease.OutSine),
            animalModel.Name("Attack"));
    }

    /// <summary>Picked up: lifted, a little larger, outlined and following the finger.</summary>
    public virtual void OnSelected()
    {
        PickUp();
        animalModel.SetOutlineWidth(animalModel.outlineWidth);
    }

    /// <summary>Dropped: the rules of slot, lane, merge, swap, replace and return decide where it ends up.</summary>
    public virtual void OnDeselected()
    {
        PutDown();
        animalModel.SetOutlineWidth(0f);
        if (OnLane) DropFromLane();
        else DropFromSlot();
    }

    public virtual void OnLanePlaced(Lane lane)
    {
        currentLane = lane;
        currentSlot = null;
    }

    /// <summary>Called while advancing with the distance from the lane's end to its nearest live enemy; no kind acts on it.</summary>
    public virtual void OnDistance(float distance)
    {
    }

    /// <summary>Called on every physics step in which the animal advances.</summary>
    public virtual void OnMoveUp()
    {
    }

    /// <summary>Called on every physics step in which the animal retreats.</summary>
    public virtual void OnMoveDown()
    {
    }

    /// <summary>Kills an enemy this animal beat.</summary>
    public virtual void SetEnemyDead(Enemy enemy) => enemy.ChangeState(EnemyState.Dead, DeadType.None);

    /// <summary>Grows from nothing to <see cref="fullScale"/> in 0.2 seconds, as every merged animal does.</summary>
    public void ScaleOut()
    {
        StopTween("scale_out_animal");
        SetScale(0);
        Sequence(Scale(0.2, fullScale), Name("scale_out_animal"));
    }

    /// <summary>Deactivates the animal, which returns it to the pool, and resets it.</summary>
    public override void Deactivate()
    {
        base.Deactivate();
        ResetAnimal();
    }

    /// <summary>The level of the lane's first live enemy, arrived ones included; 999 when there is none.</summary>
    public int GetLevelEnemy()
    {
        var lane = currentLane;
        if (lane is null || lane.enemyOnLane <= 0) return NoEnemy;
        var enemys = lane.enemys;
        for (int i = 0; i < enemys.Count; i++)
            if (enemys[i].currentState != EnemyState.Dead) return enemys[i].data.level;
        return NoEnemy;
    }

    /// <summary>The distance from the lane's end to its nearest live enemy; 999 when there is none.</summary>
    public float GetDistanceFromEnemy()
    {
        var lane = currentLane;
        if (lane is null) return NoEnemy;
        var end = lane.Transform.Position;
        float nearest = NoEnemy;
        var enemys = lane.enemys;
        for (int i = 0; i < enemys.Count; i++)
        {
            if (enemys[i].currentState == EnemyState.Dead) continue;
            nearest = MathF.Min(nearest, Vector3.Distance(end, enemys[i].MyTrans.Position));
        }
        return nearest;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (isInit) ChangeState(AnimalState.Idle);
    }

    protected override void Update()
    {
        if (isSelected) ShowDropTarget();
        if (currentState == AnimalState.Idle && currentLane is { enemyOnLane: > 0 } && !isSelected && GetLevelEnemy() < data.level)
            ChangeState(AnimalState.Move);
    }

    protected override void FixedUpdate()
    {
        if (currentState != AnimalState.Move || currentLane is null) return;
        float distance = GetDistanceFromEnemy();
        float step = WalkSpeed * Time.deltaTime;
        var position = Transform.Position;
        if (currentLane.enemyOnLane > 0 && GetLevelEnemy() < data.level)
        {
            if (!IsFacing(0f)) SetRotationY(0);
            position.Z += step;
            Transform.Position = position;
            OnDistance(distance);
            OnMoveUp();
            return;
        }
        if (!IsFacing(180f)) SetRotationY(180);
        position.Z -= step;
        Transform.Position = position;
        OnMoveDown();
        if (position.Z <= currentLane.animalStart.Position.Z)
        {
            SetRotationY(0);
            ChangeState(AnimalState.Idle);
        }
    }

    /// <summary>The contact fight, every physics step of an overlap: by level, the weaker dies and equals die together.</summary>
    protected override void OnTriggerStay(Collider other)
    {
        if (isSelected || !OnLane || currentState == AnimalState.Dead) return;
        var enemy = other.SceneObject.GetComponent<Enemy>();
        if (enemy is null || enemy.currentState == EnemyState.Dead) return;
        Fight(enemy);
    }

    /// <summary>Settles a meeting with <paramref name="enemy"/> by level.</summary>
    protected void Fight(Enemy enemy)
    {
        int enemyLevel = enemy.data.level;
        if (enemyLevel == data.level)
        {
            ChangeState(AnimalState.Dead);
            SetEnemyDead(enemy);
        }
        else if (enemyLevel > data.level)
        {
            ChangeState(AnimalState.Dead);
            enemy.ChangeState(EnemyState.Fight, DeadType.None);
        }
        else
        {
            ChangeState(AnimalState.Fight);
            SetEnemyDead(enemy);
        }
    }

    /// <summary>The downward ray under the animal against the given layers; the place it meets, or null.</summary>
    protected Placeable? FindPlaceBelow(int layerMask)
    {
        var hit = ObjectDetector.RaycastHit(ObjectDetector.Form.Point, Transform.Position, Vector3.Zero, -Vector3.UnitY, DropRayLength, layerMask);
        return hit?.SceneObject.GetComponent<Placeable>();
    }

    /// <summary>Starts a drag: the model lifted and a little larger, following the finger.</summary>
    protected void PickUp()
    {
        animalModel.SetPositionY(LiftHeight);
        animalModel.SetScale(LiftedScale);
        isSelected = true;
        dragTranslateAlong.Enabled = true;
    }

    /// <summary>Ends a drag: no more following, no highlights, the model back at rest.</summary>
    protected void PutDown()
    {
        dragTranslateAlong.Enabled = false;
        AnimalCreator.instance.ClearAllSelected();
        LevelCreator.instance.ClearAllSelectedLane();
        animalModel.SetPositionY(0);
        animalModel.SetScale(RestScale);
        isSelected = false;
    }

    protected void TakeInputComponents()
    {
        dragTranslateAlong = GetComponent<DragAlongPlane>()!;
        selectableByFinger = GetComponent<Selectable>()!;
    }

    /// <summary>Back to the slot it came from.</summary>
    protected void ReturnToSlot()
    {
        if (currentSlot is not null) Transform.Position = currentSlot.Transform.Position;
    }

    private void ReturnToLane()
    {
        if (currentLane is not null) Transform.Position = currentLane.animalStart.Position;
    }

    private void Strike()
    {
        selectableByFinger.Enabled = false;
        animalModel.StopTween("Attack");
        AttackAnim();
        SoundManager.FindInstance()?.PlaySound(data.mergeClip);
    }

    private void ShowDropTarget()
    {
        int mask = OnLane ? BattleLayers.LaneMask : BattleLayers.SlotMask | BattleLayers.LaneMask;
        var place = FindPlaceBelow(mask);
        if (place is not null)
        {
            currentDetected = place;
            place.OnSelected();
            return;
        }
        if (!OnLane) AnimalCreator.instance.ClearAllSelected();
        LevelCreator.instance.ClearAllSelectedLane();
    }

    private void DropFromLane()
    {
        var ownLane = currentLane!;
        var hit = FindPlaceBelow(BattleLayers.LaneMask) as Lane;
        if (hit is null || hit == ownLane)
        {
            ReturnToLane();
            return;
        }
        var levelManager = LevelManager.instance;
        var other = hit.currentAnimal;
        if (other is null)
        {
            if (levelManager.swapTime <= 0)
            {
                ReturnToLane();
                return;
            }
            ownLane.currentAnimal = null;
            PlaceOn(hit);
            Events.OnAnimalLaneChanged();
            levelManager.SwapTime = levelManager.swapTime - 1;
            return;
        }
        if (other.data.level == data.level)
        {
            if (other.currentState is not (AnimalState.Idle or AnimalState.Move))
            {
                ReturnToLane();
                return;
            }
            ownLane.currentAnimal = null;
            AnimalCreator.instance.MergeAnimal(this, hit);
            return;
        }
        if (!other.CanSwap() || levelManager.swapTime <= 0)
        {
            ReturnToLane();
            return;
        }
        other.PlaceOn(ownLane);
        PlaceOn(hit);
        levelManager.SwapTime = levelManager.swapTime - 1;
    }

    private void DropFromSlot()
    {
        var slotHit = FindPlaceBelow(BattleLayers.SlotMask) as AnimalSlot;
        var laneHit = FindPlaceBelow(BattleLayers.LaneMask) as Lane;
        if ((slotHit is null && laneHit is null) || (slotHit is not null && slotHit == currentSlot))
        {
            ReturnToSlot();
            return;
        }
        var creator = AnimalCreator.instance;
        if (slotHit is not null)
        {
            var standing = slotHit.currentAnimal;
            if (standing is not null && standing.data is not null)
            {
                if (standing.data.level == data.level) creator.MergeAnimal(this, slotHit);
                else ReturnToSlot();
                return;
            }
            if (slotHit.CanPlace()) creator.MoveAnimalToNewSlot(this, slotHit);
            else ReturnToSlot();
            return;
        }

        var lane = laneHit!;
        var onLane = lane.currentAnimal;
        if (onLane is null)
        {
            LeaveSlot();
            PlaceOn(lane);
            Events.OnAnimalPlacedOnLane();
            return;
        }
        if (onLane.data.level == data.level)
        {
            if (onLane.currentState is AnimalState.Idle or AnimalState.Move) creator.MergeAnimal(this, lane);
            else ReturnToSlot();
            return;
        }
        if (onLane.data.level < data.level)
        {
            onLane.Deactivate();
            LeaveSlot();
            PlaceOn(lane);
            return;
        }
        ReturnToSlot();
    }

    private bool IsFacing(float yaw) => MathF.Abs(Kavrin.Math.WrapAngle(GetRotationY() - yaw)) < 0.01f;

    /// <summary>Empties the slot the animal stands on.</summary>
    protected void LeaveSlot()
    {
        if (currentSlot is not null) currentSlot.currentAnimal = null;
    }

    private void PlaceOn(Lane lane)
    {
        LevelCreator.instance.PlaceAnimalOnLane(this, lane);
        OnLanePlaced(lane);
    }
}
