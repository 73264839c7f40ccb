/*
 * Assembles the battle scene in code: Build makes each object, wires it to the others through
 * fields and initialisers, and holds no state of its own between calls. The private helpers return
 * the pieces that later steps need, so the hint goes to the states manager, the damage flash to
 * the level manager, and the slots and lanes to several consumers. Slots are identified by their
 * place in one row-by-row list, and the tutorial, the enemy take order and the board cursor all
 * index into it. Sizes, positions and colours come mostly from MainSceneLayout.
 */
using System.Numerics;
using Kavrin.Application.Data;
using Kavrin.Application.Entities;
using Kavrin.Application.Managers;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.Content;
using Kavrin.Engine.Input;
using Kavrin.Engine.Physics;
using Kavrin.Engine.Rendering;
using Kavrin.Engine.Tweening;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Scenes;

/// <summary>
/// The main scene's battle area on top of the services (cameras, sceneries, sound, effects):
/// the level state machine and level manager, the level
/// builder with its five lanes, the enemy pool, the animal creator with its fifteen slots, the
/// drag plane, the screens with their manager, the hint and the damage flash.
/// Objects are made in the order their creation steps must run.
/// </summary>
public sealed class MainScene : ISceneBuilder
{
    public const string SceneName = "Main";

    public string Name => SceneName;

    /// <summary>The regular levels; the shipped ones when not given.</summary>
    public IReadOnlyList<LevelData>? RegularLevels { get; init; }

    /// <summary>The levels replayed in a loop after the regular ones; the shipped ones when not given.</summary>
    public IReadOnlyList<LevelData>? LoopLevels { get; init; }

    /// <summary>
    /// Works from top to bottom through dependencies: layers before the objects that carry them,
    /// services before the code that reads CameraManager.instance, screens before the grow room,
    /// and slots and lanes before the managers that receive them. Moving a step up can hand a later
    /// object a missing reference.
    /// </summary>
    public void Build(Scene scene)
    {
        BattleLayers.Define();
        EngineContext.Current.Selection.LayerMask = BattleLayers.AnimalMask;

        new SceneObject("Init").AddComponent<Init>();
        new SceneObject("ApplicationManager").AddComponent<ApplicationManager>();
        ServicesSetup.BuildMainScene();

        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var hint = BuildHint(canvas);
        new SceneObject("KeyboardPlay").AddComponent<KeyboardPlay>();
        new SceneObject("StatesManager").AddComponent(new StatesManager { pressToSelect = hint });
        var screens = MainScreensView.Build();
        var home = screens.Manager.homeScreen!;
        // The home screen only holds these two delegates. The second reads the scene object's
        // context when it is invoked, not here.
        home.goNewGameSceneFeedbacks = LevelEntry.Play;
        home.goMasterSceneFeedbacks = () => SceneTransitions.GoToMaster(home.SceneObject.Context);
        LevelPanelsView.Build(screens, BalloonView.Build(MainSceneLayout.BalloonFlightStart, MainSceneLayout.BalloonFlightEnd, MainSceneLayout.BalloonFlightTime));
        ZooSetup.BuildMainScene(CameraManager.instance, screens);
        // Comes after the zoo setup, which is given the camera manager while it still holds the
        // services' grow camera, and before the screens are activated, so the room has its zoo
        // button by then.
        BuildGrowRoom(home);
        screens.Activate();
        var damage = BuildDamageFlash(canvas);

        var slots = BuildSlots();
        var lanes = BuildLanes();
        // The level manager gets the same slot objects as the animal creator but in another order:
        // slot 2 (middle of the row nearest the lanes) comes first, then 1, 3, 0 and 4, before the
        // next row starts with 7.
        new SceneObject("LevelManager").AddComponent(new LevelManager { takeDamageAnim = damage, animalSlots = InOrder(slots, MainSceneLayout.EnemyTakeOrder) });

        var tutorialSlots = new List<AnimalSlot>();
        // Indices count row by row with five columns, so 11 and 13 are columns 1 and 3 of the last
        // row (2 * 5 + 1 and 2 * 5 + 3). Changing SlotColumns shifts what they point at.
        foreach (int index in MainSceneLayout.TutorialSlotIndices) tutorialSlots.Add(slots[index]);
        new SceneObject("LevelCreator").AddComponent(new LevelCreator
        {
            countdown = BattleTemplates.SpawnTimer(),
            lanes = lanes,
            levelDatas = new List<LevelData>(RegularLevels ?? Resources.LoadAll<LevelData>(ContentPaths.Levels)),
            loopLevelDatas = new List<LevelData>(LoopLevels ?? Resources.LoadAll<LevelData>(ContentPaths.LoopLevels)),
            tutorialSlots = tutorialSlots,
            tutorialLane = lanes[MainSceneLayout.TutorialLaneIndex],
        });
        foreach (var lane in lanes) AddLaneTint(lane);
        BuildBoardCursor(canvas, slots, lanes);

        new SceneObject("EnemyCreator").AddComponent(new EnemyCreator { enemyTemplate = BattleTemplates.Enemy() });

        var dragPlane = new SceneObject("DragPlane").AddComponent<DragPlane>();
        // The plane lies at y = 0, just above the collider tops of slots and lanes at -0.01.
        dragPlane.Transform.Position = new Vector3(0f, MainSceneLayout.DragHeight, 0f);
        var templates = new List<AnimalTemplate>();
        foreach (var species in BattleTemplates.SpecialSpecies) templates.Add(new AnimalTemplate(BattleTemplates.Animal(species)));
        new SceneObject("AnimalCreator").AddComponent(new AnimalCreator
        {
            animalSlots = slots,
            animalTemplate = BattleTemplates.PlainAnimal(),
            animalTemplates = templates,
            boosterAnimalsTemplates = BattleTemplates.Boosters(MainSceneLayout.SlowDownTime, MainSceneLayout.FreezeTime),
            movePlane = dragPlane,
        });
    }

    /// <summary>The keyboard's highlight over the lanes (top row) and the three slot rows, awake while a level is played and nothing waits over it.</summary>
    private static void BuildBoardCursor(Canvas canvas, List<AnimalSlot> slots, List<Lane> lanes)
    {
        // One row for the lanes plus one per slot row, four in all. Row 0 points at the lanes'
        // animalStart transforms, so its highlight follows where the lane's animal stands and not
        // the lane's origin.
        var rows = new Transform[1 + MainSceneLayout.SlotRowZ.Length][];
        rows[0] = new Transform[lanes.Count];
        for (int i = 0; i < lanes.Count; i++) rows[0][i] = lanes[i].animalStart;
        for (int r = 1; r < rows.Length; r++)
        {
            rows[r] = new Transform[MainSceneLayout.SlotColumns];
            // Row 0 is taken by the lanes, hence r - 1: r = 2 and c = 3 give slot 1 * 5 + 3 = 8.
            for (int c = 0; c < MainSceneLayout.SlotColumns; c++) rows[r][c] = slots[(r - 1) * MainSceneLayout.SlotColumns + c].Transform;
        }
        // Row index 1 is the slot row nearest the lanes. Without a states manager the comparison
        // is null against Processing, which is false, so the cursor stays asleep.
        BoardCursorView.Build(canvas, rows, 1,
            static () => StatesManager.FindInstance()?.currentState == LevelState.Processing && GameClock.Scale > 0f && !GameClock.IsPaused);
    }

    /// <summary>The grow room under the home screen, seen through its own camera instead of the services' stand-in.</summary>
    private static void BuildGrowRoom(Home home)
    {
        var room = GrowRoomView.Build(out var camera);
        room.zooButton = home.zooButton;
        var cameras = CameraManager.instance;
        // The old camera's object must be destroyed before the field is overwritten; afterwards
        // the field would lead to the new camera.
        SceneObject.Destroy(cameras.growCamera.SceneObject);
        cameras.growCamera = camera;
    }

    /// <summary>
    /// Builds the slots row by row, so a slot's index is row * SlotColumns + column; other code
    /// relies on that order. Slot 7, for example, is row 1, column 2, at x = 2.5 and z = 0.95.
    /// </summary>
    private static List<AnimalSlot> BuildSlots()
    {
        var slots = new List<AnimalSlot>();
        float thickness = MainSceneLayout.ColliderThickness;
        var size = MainSceneLayout.SlotSize;
        // The three models are made once and shared by all the slots.
        var surface = BoardModels.Slab("Slot", new Vector3(size.X, thickness, size.Y), MainSceneLayout.SlotColor);
        var frame = BoardModels.Frame("SlotHighlight", size, MainSceneLayout.SlotHighlightBar, MainSceneLayout.HighlightColor);
        var pad = BoardModels.Disc("SlotPad", MainSceneLayout.SlotPadDiameter, 0.01f, MainSceneLayout.SlotPadColor);
        for (int row = 0; row < MainSceneLayout.SlotRowZ.Length; row++)
        {
            for (int column = 0; column < MainSceneLayout.SlotColumns; column++)
            {
                var obj = new SceneObject($"Slot {slots.Count}") { Layer = BattleLayers.Slot };
                obj.Transform.Position = new Vector3(MainSceneLayout.FirstLaneX + column * MainSceneLayout.LaneWidth, 0f, MainSceneLayout.SlotRowZ[row]);
                // Lowers the box by half its thickness so that its top lands on ColliderTop: -0.01
                // - 0.025 = -0.035. The visible surface uses the same centre and size, so what is
                // seen matches what is hit.
                var centre = new Vector3(0f, MainSceneLayout.ColliderTop - thickness * 0.5f, 0f);
                obj.AddComponent(new BoxCollider { Size = new Vector3(size.X, thickness, size.Y), Center = centre });
                Visual(obj.Transform, "Surface", surface, centre);
                Visual(obj.Transform, "Pad", pad, new Vector3(0f, MainSceneLayout.ColliderTop + 0.005f, 0f));
                var selected = Visual(obj.Transform, "Selected", frame, new Vector3(0f, 0.01f, 0f)).SceneObject;
                // The highlight starts inactive; the slot keeps the reference to it in selected.
                selected.SetActive(false);
                slots.Add(obj.AddComponent(new AnimalSlot { selected = selected }));
            }
        }
        return slots;
    }

    /// <summary>
    /// Builds the lanes from left to right, so list index 2 is the middle one at x = 2.5. Each
    /// lane's origin is its end on the player's side, and its parts are offset from there along +z.
    /// </summary>
    private static List<Lane> BuildLanes()
    {
        var lanes = new List<Lane>();
        float thickness = MainSceneLayout.ColliderThickness;
        float length = MainSceneLayout.LaneLength;
        // Narrower than the lane spacing, which leaves a gap of 0.06 between neighbours.
        float width = MainSceneLayout.LaneWidth * 0.94f;
        var surface = BoardModels.Slab("Lane", new Vector3(width, thickness, length), Color.White);
        var frame = BoardModels.Frame("LaneHighlight", new Vector2(width, length), MainSceneLayout.LaneHighlightBar, MainSceneLayout.HighlightColor);
        for (int i = 0; i < MainSceneLayout.LaneCount; i++)
        {
            var obj = new SceneObject($"Lane {i}") { Layer = BattleLayers.Lane };
            obj.Transform.Position = new Vector3(MainSceneLayout.FirstLaneX + i * MainSceneLayout.LaneWidth, 0f, MainSceneLayout.LaneEndZ);
            // Half the length forward, because the origin is at the lane's end: the box covers
            // local z 0 to 8, which is world z 2.3 to 10.3.
            var centre = new Vector3(0f, MainSceneLayout.ColliderTop - thickness * 0.5f, length * 0.5f);
            obj.AddComponent(new BoxCollider { Size = new Vector3(width, thickness, length), Center = centre });
            Visual(obj.Transform, "Surface", surface, centre);
            // Keeps the box's centre along z but lifts the frame to 0.01, above the surface.
            var selected = Visual(obj.Transform, "Selected", frame, centre with { Y = 0.01f }).SceneObject;
            selected.SetActive(false);
            var enemyStart = new SceneObject("EnemyStart", obj.Transform).Transform;
            // Local to the lane, so enemies start at world z 2.3 + 7.7 = 10, inside the box's far
            // edge, and the animal's mark below lands at 2.85.
            enemyStart.LocalPosition = new Vector3(0f, 0f, MainSceneLayout.EnemyStartOffset);
            var animalStart = new SceneObject("AnimalStart", obj.Transform).Transform;
            animalStart.LocalPosition = new Vector3(0f, 0f, MainSceneLayout.AnimalStartOffset);
            lanes.Add(obj.AddComponent(new Lane { selected = selected, enemyStart = enemyStart, animalStart = animalStart }));
        }
        return lanes;
    }

    private static void AddLaneTint(Lane lane)
    {
        // Found by name: the child must stay called "Surface", as BuildLanes names it, or this
        // line fails with a null reference.
        var surface = lane.Transform.Find("Surface")!.SceneObject.GetComponent<MeshRenderer>()!;
        var pattern = new SceneObject("Pattern", lane.Transform);
        // Raised by half the marks' thickness so that they rest on the lane's surface instead of
        // sinking into it.
        pattern.Transform.LocalPosition = new Vector3(0f, MainSceneLayout.ColliderTop + LanePatterns.MarkThickness * 0.5f, MainSceneLayout.LaneLength * 0.5f);
        // Starts without a model and hidden; the renderer is handed to LaneTint along with the
        // surface.
        var marks = pattern.AddComponent(new MeshRenderer { Shadows = false, Visible = false });
        lane.SceneObject.AddComponent(new LaneTint { lane = lane, surface = surface, pattern = marks });
    }

    /// <summary>
    /// Adds a shadowless child that only shows a model; the collider sits on the parent. The
    /// renderer is returned so that callers can reach the child's object, as the highlights do.
    /// </summary>
    private static MeshRenderer Visual(Transform parent, string name, ModelData model, Vector3 localPosition)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = localPosition;
        return obj.AddComponent(new MeshRenderer(model) { Shadows = false });
    }

    /// <summary>
    /// Returns a new list and leaves the given one as it was. The result is as long as order, and
    /// an index outside slots throws.
    /// </summary>
    private static List<AnimalSlot> InOrder(List<AnimalSlot> slots, int[] order)
    {
        var ordered = new List<AnimalSlot>(order.Length);
        foreach (int index in order) ordered.Add(slots[index]);
        return ordered;
    }

    /// <summary>The hint on a dark chip at the top, where no fighter ever stands, readable over any scenery.</summary>
    private static SceneObject BuildHint(Canvas canvas)
    {
        var chip = UiKit.Image(canvas.Transform, "PressToSelect", UiKit.TopRight, MainSceneLayout.PressToSelectPosition, MainSceneLayout.PressToSelectSize, UiPalette.Chip, MainSceneLayout.PressToSelectSize.Y * UiKit.Roundness);
        // The hint never takes a press meant for the board.
        chip.RaycastTarget = false;
        // The text box is the chip less a margin: 404 x 92 becomes 380 x 84.
        UiKit.Label(chip.Transform, "Text", UiKit.Center, Vector2.Zero, MainSceneLayout.PressToSelectSize - new Vector2(24f, 8f), MainSceneLayout.PressToSelectText, MainSceneLayout.PressToSelectFontSize, UiPalette.White);
        chip.Transform.TweenScale(new Vector3(1.04f), 0.8f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        return chip.SceneObject;
    }

    /// <summary>
    /// A full-canvas overlay whose colour starts with alpha 0, so nothing shows at first. It covers
    /// the whole canvas, so it must not be a raycast target, or it could take presses meant for
    /// what lies beneath.
    /// </summary>
    private static TakeDamageAnimation BuildDamageFlash(Canvas canvas)
    {
        var obj = new SceneObject("TakeDamage", canvas.Transform);
        obj.AddComponent<RectTransform>().Stretch();
        var overlay = obj.AddComponent(new UIImage { Color = MainSceneLayout.DamageColor, RaycastTarget = false });
        return obj.AddComponent(new TakeDamageAnimation { overlay = overlay });
    }
}
