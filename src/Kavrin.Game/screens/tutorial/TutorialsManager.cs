using System.Numerics;
using Kavrin.Application.Data;
using Kavrin.Application.Entities;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.Physics;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Managers;

/// <summary>
/// The first level's tutorial: a hand shows the player to tap both spawn buttons, merge the two
/// animals, drag the result onto a lane and move it to another lane; a last hint over the spawn
/// buttons goes with the next tap. Each step listens only for the event that ends it, so events
/// out of order change nothing. While it runs, only the places the hand points at take drops.
/// It runs once per installation: "Tutorial_Done" is stored when the lane move is made.
/// </summary>
public class TutorialsManager : Singleton<TutorialsManager>
{
    private const string DoneKey = "Tutorial_Done";

    /// <summary>How far past a lane's end, along the lane, the hand points.</summary>
    private const float LanePointDistance = 0.75f;

    /// <summary>Hidden when the merge step begins.</summary>
    public SceneObject blockDrag = null!;

    /// <summary>The closing hint over the spawn buttons.</summary>
    public SceneObject spawnTutorial = null!;

    /// <summary>Blocks the buttons right of the spawn buttons while the first step's nodes show.</summary>
    public SceneObject blockButtonsRight = null!;

    /// <summary>Laid over a spawn button once it has been used.</summary>
    public SceneObject blockFirstSpawn = null!, blockSecondSpawn = null!;

    /// <summary>Hands pointing at the two spawn buttons.</summary>
    public SceneObject handSpawn1 = null!, handSpawn2 = null!;

    /// <summary>The moving hand of the merge, lane and move steps.</summary>
    public PlainNode hand = null!;

    public List<Tutorial> tutorials = new();

    /// <summary>The tutorial is running: spawns go to the two tutorial slots.</summary>
    public bool inTutorials;

    /// <summary>True once the tutorial has been finished; setting false does nothing.</summary>
    public static bool IsTutorialDone
    {
        get => StorageManager.GetInt(DoneKey, 0) == 1;
        set
        {
            if (value) StorageManager.SetInt(DoneKey, 1);
        }
    }

    private List<SceneObject> StepNodes => tutorials[0].steps[0].activeNodes;

    private static LevelCreator Level => LevelCreator.instance;

    /// <summary>
    /// On the first level of an installation that has not finished the tutorial, arms the first
    /// step and shows its nodes. Elsewhere nothing shows: no step would ever hide them again.
    /// </summary>
    protected override void Start()
    {
        if (IsTutorialDone || LevelManager.CurrentLevel != 0) return;
        inTutorials = true;
        Events.FirstSpawnButtonClicked += OnFirstSpawnButtonClicked;
        Events.SecondSpawnButtonClicked += OnSecondSpawnButtonClicked;
        Events.AnimalMerged += OnAnimalMerged;
        Events.AnimalPlacedOnLane += OnAnimalPlacedOnLane;
        Events.AnimalLaneChanged += OnAnimalLaneChanged;
        SetActive(StepNodes, true);
    }

    protected override void OnDestroy()
    {
        Events.FirstSpawnButtonClicked -= OnFirstSpawnButtonClicked;
        Events.SecondSpawnButtonClicked -= OnSecondSpawnButtonClicked;
        Events.AnimalMerged -= OnAnimalMerged;
        Events.AnimalPlacedOnLane -= OnAnimalPlacedOnLane;
        Events.AnimalLaneChanged -= OnAnimalLaneChanged;
        Events.FirstSpawnButtonClicked -= EndTutorial;
        Events.SecondSpawnButtonClicked -= EndTutorial;
    }

    public virtual void OnFirstSpawnButtonClicked()
    {
        blockFirstSpawn.SetActive(true);
        Events.FirstSpawnButtonClicked -= OnFirstSpawnButtonClicked;
        handSpawn1.SetActive(false);
        CheckGoToMergeTutorial();
    }

    public virtual void OnSecondSpawnButtonClicked()
    {
        blockSecondSpawn.SetActive(true);
        Events.SecondSpawnButtonClicked -= OnSecondSpawnButtonClicked;
        handSpawn2.SetActive(false);
        CheckGoToMergeTutorial();
    }

    /// <summary>Both spawn buttons used: on to the merge.</summary>
    public virtual void CheckGoToMergeTutorial()
    {
        if (!handSpawn1.ActiveSelf && !handSpawn2.ActiveSelf) ShowMergeTutorial();
    }

    /// <summary>Only the two tutorial slots take drops; the hand drags from one to the other.</summary>
    public virtual void ShowMergeTutorial()
    {
        AnimalCreator.instance.InTutorials();
        Level.DisableAllLanes();
        blockDrag.SetActive(false);
        MoveHand(Level.tutorialSlots[0].Transform.Position, Level.tutorialSlots[1].Transform.Position);
    }

    public virtual void OnAnimalMerged()
    {
        Events.AnimalMerged -= OnAnimalMerged;
        ShowDragOnLaneTutorial();
    }

    /// <summary>
    /// The tutorial lane opens and the hand drags the merged animal onto it; a card explains the
    /// lane fight first, holding the game until it is read.
    /// </summary>
    public virtual void ShowDragOnLaneTutorial()
    {
        EndHand();
        UIManager.instance.ShowTutorialMergeLane();
        var lane = Level.tutorialLane!;
        OpenLane(lane);
        lane.selected?.SetActive(true);
        MoveHand(Level.tutorialSlots[1].Transform.Position, PastEnd(lane));
    }

    public virtual void OnAnimalPlacedOnLane()
    {
        Events.AnimalPlacedOnLane -= OnAnimalPlacedOnLane;
        ShowSwapTutorial();
    }

    /// <summary>The first lane opens too; the hand moves the animal over to it.</summary>
    public virtual void ShowSwapTutorial()
    {
        EndHand();
        var first = Level.lanes[0];
        OpenLane(first);
        MoveHand(PastEnd(Level.tutorialLane!), PastEnd(first));
    }

    /// <summary>The lane move finishes the tutorial: everything opens, and the closing hint shows.</summary>
    public virtual void OnAnimalLaneChanged()
    {
        Events.AnimalLaneChanged -= OnAnimalLaneChanged;
        EndHand();
        SetActive(StepNodes, false);
        Level.EnableAllLane();
        AnimalCreator.instance.DoneTutorials();
        inTutorials = false;
        IsTutorialDone = true;
        spawnTutorial.SetActive(true);
        handSpawn1.SetActive(true);
        handSpawn2.SetActive(true);
        blockFirstSpawn.SetActive(false);
        blockSecondSpawn.SetActive(false);
        Events.FirstSpawnButtonClicked += EndTutorial;
        Events.SecondSpawnButtonClicked += EndTutorial;
    }

    /// <summary>The next tap on a spawn button takes the closing hint away, hands and all.</summary>
    public virtual void EndTutorial()
    {
        Events.FirstSpawnButtonClicked -= EndTutorial;
        Events.SecondSpawnButtonClicked -= EndTutorial;
        spawnTutorial.SetActive(false);
        handSpawn1.SetActive(false);
        handSpawn2.SetActive(false);
    }

    /// <summary>Shows the hand sliding from over world point <paramref name="from"/> to over <paramref name="to"/>, again and again.</summary>
    private void MoveHand(Vector3 from, Vector3 to)
    {
        hand.Activate();
        var start = HandPositionOver(from);
        hand.SetPosition(start.X, start.Y);
        hand.Sequence(hand.Move(0.5, new Vector3(HandPositionOver(to), 0f)), hand.Delay(0.25), hand.Loops());
    }

    private void EndHand()
    {
        hand.StopTweens();
        hand.Deactivate();
    }

    /// <summary>The hand's position that puts it over <paramref name="world"/> as the battle camera sees it.</summary>
    private Vector2 HandPositionOver(Vector3 world)
    {
        var rect = hand.GetComponent<RectTransform>()!;
        var point = rect.Canvas!.WorldToCanvasPoint(CameraManager.instance.mainCamera.main, world);
        // The canvas point is turned into the hand's own frame by placing it there and reading it back.
        var kept = rect.AnchoredPosition;
        rect.SetCanvasPosition(point);
        var over = rect.AnchoredPosition;
        rect.AnchoredPosition = kept;
        return over;
    }

    private static Vector3 PastEnd(Lane lane) => lane.Transform.Position + new Vector3(0f, 0f, LanePointDistance);

    private static void OpenLane(Lane lane)
    {
        var collider = lane.GetComponent<Collider>();
        if (collider is not null) collider.Enabled = true;
    }

    private static void SetActive(List<SceneObject> nodes, bool active)
    {
        foreach (var node in nodes) node.SetActive(active);
    }
}
