using System.Numerics;
using Kavrin.Application.Entities;
using Kavrin.Application.Managers;
using Kavrin.Engine;
using Kavrin.Engine.Input;
using Kavrin.Engine.Rendering;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Scenes;

/// <summary>
/// Builds the grow room: a small lab far to the side of the battlefield with its own camera,
/// the cell on a pedestal, the DNA tube and the syringe in front of it, the three effects and
/// the two gesture hints. Every placement the room's code relies on is named here.
/// </summary>
public static class GrowRoomView
{
    /// <summary>Where the room stands in the world; the syringe's cell approach assumes x = −50.</summary>
    public static readonly Vector3 RoomPosition = new(-50f, 0f, 0f);

    /// <summary>Height of a cell's centre above its base, at scale 1.</summary>
    public const float CellCentreHeight = 0.52f;

    /// <summary>The cell's base, on top of the pedestal.</summary>
    public static readonly Vector3 CellPosition = new(0.75f, 0f, 0f);

    /// <summary>The tube-and-syringe group; its frame is the world shifted by the syringe's cell offset.</summary>
    public static readonly Vector3 DnaGroupPosition = new(0f, 1f + CellCentreHeight, 0f);

    /// <summary>How deep the needle dips below the tube's rim when drawing.</summary>
    public const float NeedleDepthInTube = 0.2f;

    /// <summary>The syringe's size in the room; its own plunger travel is in its local units.</summary>
    public const float SyringeScale = 0.75f;

    /// <summary>Where the syringe waits, above the tube and out of view, before it comes down.</summary>
    public static readonly Vector3 SyringeStart = new(0f, 2.6f, -3f);

    public static readonly Vector3 CameraPosition = new(0.55f, 1.75f, -8f);
    public static readonly Vector3 CameraTarget = new(0.55f, 1.25f, 0f);
    public const float CameraFieldOfView = 40f;

    public static readonly Color SkyColor = Color.FromHex("#BFE7F2");
    public static readonly Color WallColor = Color.FromHex("#D9F1F5");
    public static readonly Color FloorColor = Color.FromHex("#9FD3C7");
    public static readonly Color BenchColor = Color.FromHex("#FFFFFF");
    public static readonly Color BenchTrimColor = Color.FromHex("#4DB6AC");

    /// <summary>Vials on the back shelf, for the look of a lab.</summary>
    public static readonly string[] ShelfVials = ["DnaVial_Pink", "DnaVial_Blue", "DnaVial_Yellow", "DnaVial_Purple"];
    public static readonly Vector3 ShelfPosition = new(0.6f, 1.75f, 1.9f);
    public const float ShelfVialSpacing = 0.55f;

    // The push needs a drag down and to the left at once (straight down does nothing): its hand moves at 45 degrees.
    /// <summary>Hand strokes of the two hints, in canvas units.</summary>
    public static readonly Vector2 TakeStroke = new(0f, 230f), PushStroke = new(-190f, -190f);

    /// <summary>Where each hint's hand starts, in canvas units from the plunger's thumb rest.</summary>
    public static readonly Vector2 TakeHandStart = new(10f, -20f), PushHandStart = new(20f, 10f);

    /// <summary>
    /// Builds the room as a root object and returns its controller; <paramref name="camera"/> is
    /// the room's camera, for the camera manager to switch.
    /// </summary>
    public static GrowRoom Build(out SceneCamera camera)
    {
        var root = new SceneObject("GrowRoom");
        root.Transform.LocalPosition = RoomPosition;
        var room = root.AddComponent<GrowRoom>();

        camera = BuildCamera(root.Transform);
        BuildLab(root.Transform);

        var cellRoot = new SceneObject("CellRoot", root.Transform);
        cellRoot.Transform.LocalPosition = CellPosition;
        room.cellRoot = cellRoot.Transform;

        var dna = new SceneObject("DNA", root.Transform);
        dna.Transform.LocalPosition = DnaGroupPosition;
        room.dna = dna;
        room.tube = BuildTube(dna.Transform);
        room.syringe = BuildSyringe(dna.Transform, room.tube);

        var centre = CellPosition + new Vector3(0f, CellCentreHeight, 0f);
        room.chargeEffect = GrowRoomEffects.Charge(root.Transform, centre);
        room.explosionEffect = GrowRoomEffects.Explosion(root.Transform, centre);
        room.confettiEffect = GrowRoomEffects.Confetti(root.Transform, centre);

        var hints = new SceneObject("GrowRoomHints", root.Transform).AddComponent<Canvas>();
        var thumb = new SceneObject("Thumb", room.syringe.handle).Transform;
        thumb.LocalPosition = new Vector3(0f, GrowRoomModels.ThumbOffset, 0f);
        room.tutorialTakeDna = BuildHint(hints, "TakeDnaHint", thumb, "arrow_up", TakeHandStart, TakeStroke);
        room.tutorialPushDna = BuildHint(hints, "PushDnaHint", thumb, "arrow_left", PushHandStart, PushStroke);

        room.touchUpdate = root.AddComponent<PointerDrag>();
        return room;
    }

    private static SceneCamera BuildCamera(Transform parent)
    {
        var obj = new SceneObject("GrowCamera", parent);
        obj.Transform.LocalPosition = CameraPosition;
        obj.Transform.LookAt(RoomPosition + CameraTarget);
        obj.AddComponent(new Camera { FieldOfView = CameraFieldOfView, BackgroundColor = SkyColor });
        return obj.AddComponent<SceneCamera>();
    }

    private static void BuildLab(Transform parent)
    {
        Solid(parent, "Wall", new Vector3(0.5f, 2f, 2.2f), new Vector3(14f, 8f, 0.2f), WallColor);
        Solid(parent, "Floor", new Vector3(0.5f, -0.45f, -2f), new Vector3(14f, 0.1f, 9f), FloorColor);
        Solid(parent, "Pedestal", CellPosition + new Vector3(0f, -0.2f, 0f), new Vector3(1.2f, 0.4f, 1.2f), BenchColor);
        Solid(parent, "PedestalTrim", CellPosition + new Vector3(0f, -0.03f, 0f), new Vector3(1.26f, 0.06f, 1.26f), BenchTrimColor);
        Solid(parent, "Shelf", ShelfPosition + new Vector3(0f, -0.04f, 0f), new Vector3(2.6f, 0.08f, 0.5f), BenchTrimColor);
        for (int i = 0; i < ShelfVials.Length; i++)
        {
            var model = CellModel.LoadModel(ShelfVials[i]);
            if (model is null) continue;
            var offset = new Vector3((i - (ShelfVials.Length - 1) * 0.5f) * ShelfVialSpacing, 0f, 0f);
            ModelKit.AddModel(parent, model, ShelfPosition + offset, 0.8f).Shadows = false;
        }
    }

    private static DnaTube BuildTube(Transform dnaGroup)
    {
        var obj = new SceneObject("Tube", dnaGroup);
        obj.Transform.LocalPosition = Syringe.TubePosition + new Vector3(0f, -NeedleDepthInTube, 0f);
        obj.AddComponent(new MeshRenderer { Shadows = false });
        var tube = obj.AddComponent<DnaTube>();
        tube.liquid = Liquid(obj.Transform, "TubeLiquid", GrowRoomModels.TubeLiquidBottom, GrowRoomModels.TubeLiquidRadius, GrowRoomModels.TubeLiquidHeight);
        tube.liquid.Level = Syringe.TubeFullLevel;
        return tube;
    }

    private static Syringe BuildSyringe(Transform dnaGroup, DnaTube tube)
    {
        var obj = new SceneObject("Syringe", dnaGroup);
        obj.Transform.LocalPosition = SyringeStart;
        obj.Transform.LocalScale = new Vector3(SyringeScale);
        var syringe = obj.AddComponent<Syringe>();
        syringe.dnaTube = tube;
        syringe.liquid = Liquid(obj.Transform, "SyringeLiquid", GrowRoomModels.BarrelBottom, GrowRoomModels.BarrelLiquidRadius, GrowRoomModels.BarrelLiquidHeight);

        var handle = new SceneObject("Handle", obj.Transform);
        handle.Transform.LocalPosition = new Vector3(0f, Syringe.HandlePushed, 0f);
        handle.AddComponent(new MeshRenderer(GrowRoomModels.Plunger) { Shadows = false });
        syringe.handle = handle.Transform;

        // Drawn after the liquid, so the see-through barrel tints what is inside it.
        var barrel = new SceneObject("Barrel", obj.Transform);
        barrel.AddComponent(new MeshRenderer(GrowRoomModels.Barrel) { Shadows = false });
        return syringe;
    }

    private static LiquidVolume Liquid(Transform parent, string name, float bottom, float radius, float height)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(0f, bottom, 0f);
        var liquid = obj.AddComponent<LiquidVolume>();
        liquid.Radius = radius;
        liquid.Height = height;
        return liquid;
    }

    private static SceneObject BuildHint(Canvas canvas, string name, Transform target, string arrowSprite, Vector2 handStart, Vector2 stroke)
    {
        var anchor = new SceneObject(name, canvas.Transform);
        var rect = anchor.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(10f, 10f);
        var label = anchor.AddComponent<WorldLabel>();
        label.Target = target;

        var arrow = new SceneObject("Arrow", anchor.Transform).AddComponent<RectTransform>();
        arrow.SizeDelta = new Vector2(120f, 120f);
        arrow.AnchoredPosition = stroke * 0.5f + new Vector2(150f, 0f);
        var arrowImage = arrow.SceneObject.AddComponent<UIImage>();
        arrowImage.Sprite = arrowSprite;
        arrowImage.Color = Color.FromHex("#FFD54F");
        arrowImage.RaycastTarget = false;
        // The left-pointing arrow turns to point along a stroke that leans left.
        if (stroke.X < 0f) arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(-stroke.Y, -stroke.X) * 180f / MathF.PI);

        var hand = new SceneObject("Hand", anchor.Transform).AddComponent<RectTransform>();
        hand.SizeDelta = new Vector2(190f, 190f);
        hand.Pivot = new Vector2(0.3f, 0.9f);
        hand.AnchoredPosition = handStart;
        var handImage = hand.SceneObject.AddComponent<UIImage>();
        handImage.Sprite = "hand";
        handImage.RaycastTarget = false;
        hand.SceneObject.AddComponent<GestureHint>().stroke = stroke;

        anchor.SetActive(false);
        return anchor;
    }

    private static void Solid(Transform parent, string name, Vector3 position, Vector3 size, Color color)
    {
        var renderer = ModelKit.AddModel(parent, GrowRoomModels.UnitBox, position);
        renderer.SceneObject.Name = name;
        renderer.Transform.LocalScale = size;
        renderer.Shadows = false;
        renderer.Material!.SetColor(MaterialProperty.BaseColor, color);
    }
}
