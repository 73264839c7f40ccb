using System.Numerics;
using Kavrin.Application.Data;
using Kavrin.Application.Entities;
using Kavrin.Application.Managers;
using Kavrin.Application.Master;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.UI;
using Kavrin.Engine.Content;
using Kavrin.Engine.Input;
using Kavrin.Engine.Physics;
using Kavrin.Engine.Rendering;

namespace Kavrin.Application.Scenes;

/// <summary>
/// The master mode's scene: the services that live across loads (made once, kept when they
/// exist), the master camera and its manager, the gradient grounds, the state machine and level
/// manager, the player's grid of fifteen slots facing the fifteen cells of the enemy formation,
/// the move plane, the animal, tank and bullet makers, the referee and the
/// level builder, and the standing display. Objects are made in the order their creation steps
/// must run.
/// </summary>
public sealed class MasterScene : ISceneBuilder
{
    public const string SceneName = "Master";

    /// <summary>The physics layer of the sell area's box.</summary>
    public const int RefundLayer = 12;

    public string Name => SceneName;

    /// <summary>The master level table; the shipped one when not given.</summary>
    public MasterLevelCollection? Levels { get; init; }

    public void Build(Scene scene)
    {
        BattleLayers.Define();
        Layers.Define(RefundLayer, "Refund");
        EngineContext.Current.Selection.LayerMask = BattleLayers.AnimalMask;
        // The sell area's box in front of the camera hears the pointer pass over it.
        EngineContext.Current.EventSystem.WorldHoverMask = 1 << RefundLayer;

        new SceneObject("Init").AddComponent<Init>();
        new SceneObject("ApplicationManager").AddComponent<ApplicationManager>();
        BuildServices();
        BuildCamera();
        BuildBackgrounds();

        var ui = MasterHudView.Build();
        new SceneObject("MasterStatesManager").AddComponent<MasterStatesManager>();
        new SceneObject("MasterLevelManager").AddComponent(new MasterLevelManager
        {
            ballon = BalloonView.Build(MasterSceneLayout.BalloonFlightStart, MasterSceneLayout.BalloonFlightEnd, MasterSceneLayout.BalloonFlightTime),
        });
        new SceneObject("MasterAnimalsManager").AddComponent(new MasterAnimalsManager
        {
            masterAnimalDatas = new List<MasterAnimalData>(AnimalsManager.GetMasterAnimalData()),
            tankDataCollection = Resources.Load<TankDataCollection>(ContentPaths.TankDataCollection),
        });
        new SceneObject("MasterAnimalCreator").AddComponent(new MasterAnimalCreator
        {
            animalTemplate = MasterTemplates.Animal(),
            animalTemplates = MasterTemplates.SpeciesTemplates(),
        });
        new SceneObject("TankBulletCreator").AddComponent(new TankBulletCreator { tankBulletTemplate = MasterTemplates.Bullet() });
        new SceneObject("LevelController").AddComponent<LevelController>();

        var movePlane = new SceneObject("MovePlane").AddComponent<DragPlane>();
        movePlane.Transform.Position = new Vector3(0f, MasterSceneLayout.DragHeight, 0f);
        var slots = BuildSlots();
        new SceneObject("MasterLevelCreator").AddComponent(new MasterLevelCreator
        {
            levelCollection = Levels ?? Resources.Load<MasterLevelCollection>(ContentPaths.MasterLevelCollection),
            slots = slots,
            levelCells = BuildCells(),
            movePlane = movePlane,
        });
        BuildBoardCursor(slots);
        ui.Activate();
    }

    /// <summary>The keyboard's highlight over the grid's rows, far row first, awake in the spawn phase while nothing waits over it.</summary>
    private static void BuildBoardCursor(List<MasterAnimalSlot> slots)
    {
        var rows = new Transform[MasterSceneLayout.SlotRowZ.Length][];
        for (int r = 0; r < rows.Length; r++)
        {
            rows[r] = new Transform[MasterSceneLayout.Columns];
            for (int c = 0; c < MasterSceneLayout.Columns; c++) rows[r][c] = slots[r * MasterSceneLayout.Columns + c].Transform;
        }
        BoardCursorView.Build(new SceneObject("BoardCursorCanvas").AddComponent<Canvas>(), rows, rows.Length - 1,
            static () => MasterStatesManager.FindInstance()?.currentState == MasterStatesManager.MasterGameState.Spawn && GameClock.Scale > 0f && !GameClock.IsPaused);
        new SceneObject("KeyboardPlay").AddComponent<KeyboardPlay>();
    }

    /// <summary>The sound, vibration and effects of the scene; the sound manager lives across loads, so a kept one serves.</summary>
    private static void BuildServices()
    {
        if (SoundManager.FindInstance() is null) ServicesSetup.BuildSoundManager(Resources.Load<SoundCollection>(ContentPaths.SoundCollection));
        ServicesSetup.BuildVibrationManager();
        ServicesSetup.BuildEffectManager();
    }

    private static void BuildCamera()
    {
        var obj = new SceneObject("MasterMainCamera");
        obj.Transform.LocalPosition = MasterSceneLayout.CameraPosition;
        obj.Transform.LocalEulerAngles = MasterSceneLayout.CameraAngles;
        obj.AddComponent(new Camera { FieldOfView = MasterSceneLayout.FieldOfView, BackgroundColor = MasterSceneLayout.SkyColor });
        var camera = obj.AddComponent<MasterMainCamera>();
        var manager = new SceneObject("MasterCameraManager").AddComponent<MasterCameraManager>();
        manager.mainCamera = camera;
        manager.growCamera = camera;
        manager.zooCamera = camera;
    }

    /// <summary>The grounds, each a gradient of bands from far to near, all inactive until the chooser shows one.</summary>
    private static void BuildBackgrounds()
    {
        var root = new SceneObject("GradientBackgrounds");
        root.SetActive(false);
        var chooser = root.AddComponent<GradientBackgrounds>();
        int bands = MasterSceneLayout.GradientBands;
        float depth = (MasterSceneLayout.GroundEndZ - MasterSceneLayout.GroundStartZ) / bands;
        for (int b = 0; b < MasterSceneLayout.Gradients.Length; b++)
        {
            var (far, near) = MasterSceneLayout.Gradients[b];
            var background = new SceneObject($"Background {b}", root.Transform);
            background.SetActive(false);
            for (int i = 0; i < bands; i++)
            {
                var band = new SceneObject($"Band {i}", background.Transform);
                band.Transform.LocalPosition = new Vector3(MasterSceneLayout.FirstColumnX + 2f, -0.06f, MasterSceneLayout.GroundStartZ + depth * (i + 0.5f));
                var color = Color.Lerp(near, far, i / (float)(bands - 1));
                band.AddComponent(new MeshRenderer(BoardModels.Slab($"Ground {b}.{i}", new Vector3(MasterSceneLayout.GroundWidth, 0.02f, depth + 0.01f), color)) { Shadows = false });
            }
            chooser.bgs.Add(background.AddComponent<PlainNode>());
        }
        root.SetActive(true);
    }

    private static List<MasterAnimalSlot> BuildSlots()
    {
        var size = MasterSceneLayout.SlotSize;
        var surface = BoardModels.Slab("MasterSlot", new Vector3(size.X, MasterSceneLayout.ColliderThickness, size.Y), MasterSceneLayout.SlotColor);
        var frame = BoardModels.Frame("MasterSlotHighlight", size, MasterSceneLayout.HighlightBar, MasterSceneLayout.HighlightColor);
        var slots = new List<MasterAnimalSlot>();
        for (int row = 0; row < MasterSceneLayout.SlotRowZ.Length; row++)
        {
            for (int column = 0; column < MasterSceneLayout.Columns; column++)
            {
                var obj = new SceneObject($"Slot {slots.Count}") { Layer = BattleLayers.Slot };
                obj.Transform.LocalPosition = new Vector3(MasterSceneLayout.FirstColumnX + column * MasterSceneLayout.ColumnWidth, 0f, MasterSceneLayout.SlotRowZ[row]);
                var centre = new Vector3(0f, MasterSceneLayout.ColliderTop - MasterSceneLayout.ColliderThickness * 0.5f, 0f);
                obj.AddComponent(new BoxCollider { Size = new Vector3(size.X, MasterSceneLayout.ColliderThickness, size.Y), Center = centre });
                // The highlight is the slot's second child.
                Visual(obj.Transform, "Surface", surface, centre);
                Visual(obj.Transform, "Selected", frame, new Vector3(0f, 0.01f, 0f)).SceneObject.SetActive(false);
                slots.Add(obj.AddComponent<MasterAnimalSlot>());
            }
        }
        return slots;
    }

    private static List<LevelCell> BuildCells()
    {
        var size = MasterSceneLayout.CellSize;
        var marker = BoardModels.Frame("CellMarker", size, MasterSceneLayout.HighlightBar, MasterSceneLayout.HighlightColor);
        var surface = BoardModels.Slab("MasterCell", new Vector3(size.X, MasterSceneLayout.ColliderThickness, size.Y), MasterSceneLayout.CellColor);
        var cells = new List<LevelCell>();
        for (int row = 0; row < MasterSceneLayout.CellRowZ.Length; row++)
        {
            for (int column = 0; column < MasterSceneLayout.Columns; column++)
            {
                var obj = new SceneObject($"Cell {cells.Count}");
                obj.Transform.LocalPosition = new Vector3(MasterSceneLayout.FirstColumnX + column * MasterSceneLayout.ColumnWidth, 0f, MasterSceneLayout.CellRowZ[row]);
                // The first child marks the cell for laying out the scene; the cell hides it when it starts.
                Visual(obj.Transform, "Marker", marker, new Vector3(0f, 0.01f, 0f));
                Visual(obj.Transform, "Surface", surface, new Vector3(0f, -MasterSceneLayout.ColliderThickness * 0.5f - 0.01f, 0f));
                cells.Add(obj.AddComponent<LevelCell>());
            }
        }
        return cells;
    }

    private static MeshRenderer Visual(Transform parent, string name, ModelData model, Vector3 localPosition)
    {
        var obj = new SceneObject(name, parent) { Layer = parent.SceneObject.Layer };
        obj.Transform.LocalPosition = localPosition;
        return obj.AddComponent(new MeshRenderer(model) { Shadows = false });
    }
}
