using System.Numerics;
using Kavrin.Application.Data;
using Kavrin.Application.Entities;
using Kavrin.Application.Managers;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.Content;
using Kavrin.Engine.Input;
using Kavrin.Engine.Rendering;
using Kavrin.Engine.Timing;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Scenes;

/// <summary>Puts the zoo into the main scene: the process-wide countdown manager, the zoo area and its screen.</summary>
public static class ZooSetup
{
    /// <summary>
    /// Everything of the zoo in the main scene: the countdown manager (once per process), the zoo
    /// area with its camera rig on <paramref name="cameras"/>' zoo camera, and the zoo screen among
    /// <paramref name="screens"/>, handed to their manager to show. Call it before the screens'
    /// manager is activated.
    /// </summary>
    public static ZooScreen BuildMainScene(CameraManager cameras, MainScreensView screens)
    {
        BuildZooAnimalManager();
        var zoo = BuildZoo(cameras, screens.PopupClaimZooAnimal);
        var zooScreen = ZooScreenSetup.BuildZooScreen(screens.Screens);
        screens.Manager.zooScreen = zooScreen;
        KeepClearOf(zoo, cameras, ZooScreenSetup.Controls(zooScreen));
        return zooScreen;
    }

    /// <summary>
    /// The zoo area far from the battlefield, hidden until it is first opened, and its camera rig:
    /// the field of view that fits narrow windows and the drag that pans along the zones.
    /// </summary>
    public static Zoo BuildZoo(CameraManager cameras, PopupClaimZooAnimal? claimPopup)
    {
        var obj = new SceneObject("Zoo");
        obj.Transform.LocalPosition = ZooLayout.Origin;
        var zones = BuildZones(obj.Transform);
        var labels = ZooScreenSetup.BuildLabelsCanvas(obj.Transform);
        foreach (var zone in zones) zone.SceneObject.AddComponent(new PenLabels { zone = zone, canvas = labels });
        var zoo = obj.AddComponent(new Zoo { zooAnimalTemplate = ZooAnimalTemplate(labels), zones = zones, popUpClaimZooAnimal = claimPopup });

        var rig = cameras.zooCamera.SceneObject;
        rig.AddComponent(new ZooCamera { cam = rig.GetComponent<Camera>() ?? throw new InvalidOperationException($"the zoo camera '{rig.Name}' has no Camera") });
        var pan = rig.AddComponent(new ZooCameraPan { panPerCanvasUnit = ZooLayout.PanPerCanvasUnit });
        var drag = rig.AddComponent<PointerDrag>();
        drag.Dragged += zoo.OnDelta;
        drag.Dragged += pan.OnDelta;

        // Awake has run, so the zoo hears the opening while it stays out of every frame until then.
        obj.SetActive(false);
        return zoo;
    }

    /// <summary>
    /// Keeps the pens' labels from under the zoo screen's <paramref name="controls"/>, and lets the
    /// camera pan back until the first pen stands whole above the bottom ones.
    /// </summary>
    public static void KeepClearOf(Zoo zoo, CameraManager cameras, (List<RectTransform> Top, List<RectTransform> Bottom) controls)
    {
        var covers = new List<RectTransform>(controls.Top);
        covers.AddRange(controls.Bottom);
        foreach (var zone in zoo.zones) zone.GetComponent<PenLabels>()!.covers = covers;
        var rig = cameras.zooCamera.SceneObject;
        rig.AddComponent(new ZooPanLimit
        {
            cam = rig.GetComponent<Camera>()!,
            constraint = rig.GetComponent<LocalPositionConstraint>()!,
            firstZone = zoo.zones[0],
            fenceHeight = ZooLayout.FenceHeight,
            bottomControls = controls.Bottom,
        });
    }

    /// <summary>
    /// The zoo's countdown manager: made on the first call of the process and kept across scene
    /// loads; later calls hand back the one that exists.
    /// </summary>
    public static ZooAnimalManager BuildZooAnimalManager() =>
        ZooAnimalManager.FindInstance()
        ?? new SceneObject("ZooAnimalManager").AddComponent(new ZooAnimalManager { countdownTemplate = CountdownTemplate() });

    /// <summary>One animal's countdown: ticks once a second on real time, so neither a paused battle nor an advert stops the zoo earning.</summary>
    public static Template<ZooAnimalCountdown> CountdownTemplate() => new("ZooAnimalCountdown", parent =>
    {
        var obj = new SceneObject("ZooAnimalCountdown", parent);
        var timer = obj.AddComponent(new Countdown { RefreshRate = ZooLayout.CountdownRefreshRate, IgnoreTimeScale = true, RunsInBackground = true });
        var countdown = obj.AddComponent(new ZooAnimalCountdown { countdownTimer = timer });
        timer.Refreshed += countdown.OnRefresh;
        timer.FloorPassed += countdown.OnFloor;
        timer.Completed += countdown.OnComplete;
        return countdown;
    });

    /// <summary>
    /// The lawn and the row of enclosures along +z under <paramref name="zoo"/>, in fill order,
    /// with their grass, fences and the trees between them.
    /// </summary>
    public static List<Zone> BuildZones(Transform zoo)
    {
        var lawn = new SceneObject("Lawn", zoo);
        lawn.Transform.LocalPosition = ZooLayout.LawnCentre;
        lawn.AddComponent(new MeshRenderer(ZooModels.Slab("ZooLawn", ZooLayout.LawnSize, 0.1f, ZooLayout.LawnColor)) { Shadows = false });

        var size = new Vector2(ZooLayout.ZoneWidth, ZooLayout.ZoneLength);
        var grass = new[]
        {
            ZooModels.Slab("ZooGrass", size, 0.04f, ZooLayout.GrassColor),
            ZooModels.Slab("ZooGrassLight", size, 0.04f, ZooLayout.GrassLightColor),
        };
        var fence = ZooModels.Fence(ZooLayout.ZoneWidth, ZooLayout.ZoneLength);
        var tree = Resources.Load<ModelData>($"{ContentPaths.Models}/Tree");

        var zones = new List<Zone>();
        for (int i = 0; i < ZooLayout.ZoneCount; i++)
        {
            var obj = new SceneObject($"Zone {i}", zoo);
            obj.Transform.LocalPosition = ZooLayout.FirstZonePosition + i * ZooLayout.ZoneStep;
            var zone = obj.AddComponent(new Zone { width = ZooLayout.ZoneWidth, length = ZooLayout.ZoneLength });
            Visual(obj.Transform, grass[i % grass.Length], new Vector3(0f, 0.02f, 0f), 1f, false);
            Visual(obj.Transform, fence, Vector3.Zero, 1f, true);
            float side = i % 2 == 0 ? 1f : -1f;
            Visual(obj.Transform, tree, new Vector3(side * ZooLayout.TreeOffsetX, 0f, ZooLayout.ZoneLength * 0.25f), ZooLayout.TreeScale, true);
            Visual(obj.Transform, tree, new Vector3(-side * (ZooLayout.TreeOffsetX + 0.2f), 0f, -ZooLayout.ZoneLength * 0.3f), ZooLayout.TreeScale * 0.8f, true);
            zones.Add(zone);
        }
        return zones;
    }

    /// <summary>A zoo animal under the zoo, with its label on <paramref name="labels"/> and the label's claim bound to it.</summary>
    public static Template<ZooAnimal> ZooAnimalTemplate(Canvas labels) => new("ZooAnimal", parent =>
    {
        var obj = new SceneObject("ZooAnimal", parent);
        // The models are a unit tall; the zoo shows them larger than their 0.1 model scale alone would.
        obj.Transform.LocalScale = new Vector3(ZooLayout.AnimalScale);
        var animal = obj.AddComponent<ZooAnimal>();
        animal.animalUI = ZooScreenSetup.BuildLabel(labels);
        animal.animalUI.claim.pointerClick += animal.ClaimZooRewarded;
        return animal;
    });

    private static void Visual(Transform parent, ModelData model, Vector3 position, float scale, bool shadows)
    {
        var obj = new SceneObject(model.Name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = new Vector3(scale);
        obj.AddComponent(new MeshRenderer(model) { Shadows = shadows });
    }
}
