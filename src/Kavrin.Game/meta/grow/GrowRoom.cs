using System.Numerics;
using Kavrin.Application.Data;
using Kavrin.Application.Entities;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.Input;
using Kavrin.Engine.Rendering;

namespace Kavrin.Application.Managers;

/// <summary>
/// The room behind the home screen where the animal being grown waits in its cell. A DNA
/// portion won in a level is injected here in two gestures (draw it up into the syringe, push
/// it into the cell); each injection grows the cell one stage, and the last stage hatches the
/// special animal. <see cref="Events.ReadyToPlay"/> is raised once there is nothing left to
/// show, so the home screen can offer play.
/// </summary>
public class GrowRoom : Node
{
    public enum State
    {
        None = 0,
        TakeDNA = 1,
        PushDNA = 2,
    }

    private const string TutorialDoneKey = "tutorial_dna_done";

    /// <summary>Canvas units of upward drag that move the plunger one local unit.</summary>
    private const float DragUnitsPerHandleUnit = 300f;

    public Syringe syringe = null!;

    /// <summary>The per-frame drag gesture; enabled only while a gesture is expected.</summary>
    public PointerDrag touchUpdate = null!;

    /// <summary>The tube-and-syringe group, shown only while an injection is pending.</summary>
    public SceneObject dna = null!;

    /// <summary>Parent of the cell and of the grown animal.</summary>
    public Transform cellRoot = null!;

    public ParticleSystem chargeEffect = null!, explosionEffect = null!, confettiEffect = null!;

    /// <summary>Gesture hints.</summary>
    public SceneObject tutorialTakeDna = null!, tutorialPushDna = null!;

    public DnaTube tube = null!;

    /// <summary>The cell being injected.</summary>
    public CellModel? cellModel;

    /// <summary>Hidden when an injection completes, until the room is ready again.</summary>
    public Button? zooButton;

    public State currentState;

    /// <summary>True once the first injection has been pushed; setting it always stores that.</summary>
    public bool IsTutorialDone
    {
        get => StorageManager.GetInt(TutorialDoneKey, 0) == 1;
        set => StorageManager.SetInt(TutorialDoneKey, 1);
    }

    private static GrowAnimalCollection Collection => AnimalsManager.GetGrowAnimalCollection();

    protected override void Start()
    {
        Events.OpenZoo += OnOpenZoo;
        Events.ExitZoo += OnExitZoo;
        StatesManager.instance.onStateChanged += OnStateChanged;
        touchUpdate.Dragged += OnDelta;
        touchUpdate.Enabled = false;
        dna.SetActive(false);
        AnimalsManager.Initialize();

        if (AnimalsManager.IsFirstShowCell)
        {
            AnimalsManager.IsFirstShowCell = false;
            cellModel = CellModel.Instantiate(Collection.defaultCell, cellRoot);
            Events.OnReadyOnPlay();
        }
        else if (Collection.IsAllUnlocked())
        {
            cellModel = CellModel.Instantiate(Collection.defaultCell, cellRoot);
            Events.OnReadyOnPlay();
        }
        else
        {
            cellModel = CellModel.Instantiate(Collection.GetCurrentCellModel(), cellRoot);
            ShowCellProgress();
            if (!AnimalsManager.HasDNA) Events.OnReadyOnPlay();
            else PrepareInjection();
        }
    }

    protected override void OnDestroy()
    {
        Events.OpenZoo -= OnOpenZoo;
        Events.ExitZoo -= OnExitZoo;
    }

    /// <summary>Gives the tube the model and colours of this stage's DNA.</summary>
    public virtual void SetTube(string mesh, IReadOnlyList<Color> materials)
    {
        var model = CellModel.LoadModel(mesh);
        if (model is not null) tube.SetMesh(model);
        var renderer = tube.GetComponent<MeshRenderer>();
        if (renderer is null) return;
        for (int i = 0; i < materials.Count && i < renderer.SlotCount; i++)
        {
            var material = new Material(renderer.GetMaterial(i).Name) { UsePartColors = false };
            material.SetColor(MaterialProperty.BaseColor, materials[i]);
            if (materials[i].A < 1f) material.RenderQueue = Material.TransparentQueue;
            renderer.SetMaterial(i, material);
        }
    }

    /// <summary>Brings the syringe to the tube, then waits for the upward drag.</summary>
    public virtual void MoveToTube()
    {
        currentState = State.TakeDNA;
        syringe.MoveToTube(() =>
        {
            touchUpdate.Enabled = true;
            if (!IsTutorialDone) tutorialTakeDna.SetActive(true);
        });
    }

    /// <summary>One frame's drag, in canvas units (y up).</summary>
    public virtual void OnDelta(Vector2 delta)
    {
        if (currentState == State.TakeDNA && delta.Y > 0f)
        {
            if (!IsTutorialDone) tutorialTakeDna.SetActive(false);
            syringe.MoveHandle(syringe.HandleY + delta.Y / DragUnitsPerHandleUnit);
            if (syringe.HandleY < Syringe.HandlePulled) return;
            touchUpdate.Enabled = false;
            currentState = State.PushDNA;
            syringe.MoveToCell(() =>
            {
                touchUpdate.Enabled = true;
                if (!IsTutorialDone) tutorialPushDna.SetActive(true);
            }, cellModel!);
        }
        else if (currentState == State.PushDNA && delta.Y < 0f && delta.X < 0f)
        {
            syringe.Push(syringe.HandleY + delta.Y / DragUnitsPerHandleUnit);
            if (syringe.HandleY > Syringe.HandlePushed) return;
            zooButton?.Deactivate();
            touchUpdate.Enabled = false;
            currentState = State.None;
            syringe.MoveOut(() =>
            {
                dna.SetActive(false);
                UnlockNextCell();
            });
            if (IsTutorialDone) return;
            tutorialPushDna.SetActive(false);
            IsTutorialDone = true;
        }
    }

    /// <summary>Grows the cell one stage; after the last stage the special animal hatches.</summary>
    public virtual void UnlockNextCell()
    {
        var collection = Collection;
        collection.CurrentGrowCell += 1;
        ShowCellProgress();
        AnimalsManager.HasDNA = false;

        var old = cellModel;
        chargeEffect.Play();
        if (old is null) GrowNextStage(null);
        else old.ScaleIn(() => GrowNextStage(old));
    }

    private void GrowNextStage(CellModel? old)
    {
        var collection = Collection;
        old?.Deactivate();
        var next = CellModel.Instantiate(collection.GetCurrentCellModel(), cellRoot);
        next.SetScale(0.5);
        next.Sequence(next.Scale(0.25, 1));
        cellModel = next;
        SoundManager.instance.OnCompleteStep();
        chargeEffect.Stop();
        explosionEffect.Play();

        var grown = collection.GetCurrentGrowAnimalData();
        if (grown is null || collection.CurrentGrowCell < grown.cells.Count - 1)
        {
            OfferRatingOrReady();
            return;
        }
        grown.Unlock();
        collection.CurrentGrowAnimal += 1;
        Sequence(Delay(1.5), Complete(() => RevealGrownAnimal(grown)));
        Sequence(Delay(grown.animTime + 1.65), Complete(Events.OnReadyOnPlay));
    }

    /// <summary>The first won level asks for a rating once, two seconds after its injection.</summary>
    private void OfferRatingOrReady()
    {
        int level = LevelManager.CurrentLevel;
        if (LevelManager.canShowRate && level == 1 && LevelManager.showRateLevel != level)
        {
            Sequence(Delay(2), Complete(() =>
            {
                LevelManager.showRateLevel = level;
                UIManager.instance.ShowPopupRate();
                Events.OnReadyOnPlay();
            }));
            return;
        }
        Events.OnReadyOnPlay();
    }

    private void RevealGrownAnimal(GrowAnimalData grown)
    {
        var cells = new List<CellModel>();
        cellRoot.SceneObject.GetComponentsInChildren(cells);
        foreach (var cell in cells)
        {
            if (cell.Transform.Parent != cellRoot) continue;
            cell.Sequence(cell.Scale(0.15, 0.5), cell.Complete(cell.Deactivate));
        }

        var animal = new SceneObject(grown.fullSizeAnimalModel, cellRoot);
        var model = CellModel.LoadModel(grown.fullSizeAnimalModel);
        if (model is not null) animal.AddComponent(new MeshRenderer(model) { Shadows = false });
        var animator = animal.AddComponent<Animator>();
        animal.SetActive(false);
        animal.Transform.LocalScale = new Vector3(0.3f);
        animal.Transform.LocalEulerAngles = new Vector3(0f, -120f, 0f);
        SoundManager.instance.OnFinalStepDone();

        Sequence(Delay(0.15), Complete(() =>
        {
            animal.SetActive(true);
            animator.SetTrigger("Dance");
            explosionEffect.Play();
            Sequence(Value(0.15, 0.3, 1, s => animal.Transform.LocalScale = new Vector3(s)));
            confettiEffect.Play();
        }));
    }

    private void PrepareInjection()
    {
        var grown = Collection.GetCurrentGrowAnimalData();
        int cell = Collection.CurrentGrowCell;
        if (grown is null || cell < 0 || cell >= grown.animalDnas.Count)
        {
            Events.OnReadyOnPlay();
            return;
        }
        var animalDna = grown.animalDnas[cell];
        SetTube(animalDna.tubeMesh, animalDna.tubeMaterials);
        var dnaColors = AnimalsManager.GetDNA(animalDna.dnaType);
        if (dnaColors is not null) syringe.SetColor(dnaColors.color, dnaColors.foamColor);
        dna.SetActive(true);
        MoveToTube();
    }

    private void ShowCellProgress()
    {
        var grown = Collection.GetCurrentGrowAnimalData();
        int stages = grown?.cells.Count ?? 0;
        float progress = stages > 1 ? Collection.CurrentGrowCell / (float)(stages - 1) : 1f;
        UIManager.instance.GetHomeScreen()?.SetCellProgress(progress);
    }

    protected virtual void OnOpenZoo()
    {
        if (AnimalsManager.HasDNA) touchUpdate.Enabled = false;
    }

    protected virtual void OnExitZoo()
    {
        if (AnimalsManager.HasDNA) touchUpdate.Enabled = true;
    }

    protected virtual void OnStateChanged(LevelState state)
    {
        if (state == LevelState.Processing) Deactivate();
    }
}
