/*
 * Checks how pointer input reaches objects in the world: picking by press, dragging along a plane,
 * blocking by UI and hover over drop areas. The tests place objects in front of a camera, turn
 * world points into screen points with ScreenOf and feed these to the host. PointerDown,
 * PointerMove and PointerUp are followed by a Step that handles them, whereas Click and Drag run
 * their frames themselves. Selection handlers append to log, a list new for each test, which gives
 * one order of events to compare.
 */
using System.Numerics;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Input;
using Kavrin.Engine.Physics;
using Kavrin.Engine.Tests.UI;

namespace Kavrin.Engine.Tests.Input;

public class WorldSelectionTests
{
    private readonly List<string> log = new();

    /// <summary>A camera high above the board looking straight down, so a screen point maps to one (x, z).</summary>
    private static Camera TopDownCamera()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 20, 0);
        camera.Transform.EulerAnglesWorld = new Vector3(90, 0, 0);
        return camera;
    }

    private Selectable Pickable(string name, Vector3 position, int layer = Layers.Default)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        // The collider sits on a child model, as on the animals.
        var model = new SceneObject(name + ".model", obj.Transform) { Layer = layer };
        // A press hits the child's collider and has to find the Selectable on the parent. The
        // layer is set on both objects, so it does not matter which of the two is checked.
        model.AddComponent<BoxCollider>();
        var selectable = obj.AddComponent<Selectable>();
        selectable.Selected += () => log.Add($"{name}.Selected");
        selectable.Deselected += () => log.Add($"{name}.Deselected");
        return selectable;
    }

    private static Vector2 ScreenOf(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    [Fact]
    public void A_press_selects_the_nearest_object_under_the_pointer_and_the_release_deselects_it()
    {
        var host = new HeadlessHost();
        var camera = TopDownCamera();
        var top = Pickable("top", new Vector3(1, 2, 1));
        var below = Pickable("below", new Vector3(1, 0, 1));
        Pickable("aside", new Vector3(-3, 2, 1));
        host.Step();

        // The point is given at the height of below, yet the ray from (0, 20, 0) passes height 2
        // at x and z of 0.9, close to the centre of top at 1, so it meets top first.
        host.PointerDown(ScreenOf(camera, new Vector3(1, 0, 1)));
        host.Step();
        Assert.True(top.IsSelected);
        Assert.False(below.IsSelected);
        Assert.Same(top, host.Engine.Selection.Current);

        host.PointerUp(ScreenOf(camera, new Vector3(1, 0, 1)));
        host.Step();
        Assert.Equal(new[] { "top.Selected", "top.Deselected" }, log);
        Assert.Null(host.Engine.Selection.Current);
    }

    [Theory]
    [InlineData("selectable disabled", false, Layers.Default)]
    [InlineData("layer outside the selection mask", true, Layers.IgnoreRaycast)]
    public void An_object_that_cannot_be_picked_is_not_selected(string because, bool enabled, int layer)
    {
        // Only labels the case in the test report.
        _ = because;
        var host = new HeadlessHost();
        var camera = TopDownCamera();
        var animal = Pickable("animal", new Vector3(0, 0, 2), layer);
        animal.Enabled = enabled;
        host.Step();

        host.Click(ScreenOf(camera, new Vector3(0, 0, 2)));

        Assert.Empty(log);
    }

    [Fact]
    public void A_ui_blocker_over_the_world_swallows_the_press()
    {
        var host = new HeadlessHost();
        var camera = TopDownCamera();
        Pickable("animal", new Vector3(0, 0, 0));
        var canvas = UiFixture.Canvas();
        var blocker = UiFixture.Image(canvas, "blockAll", Vector2.Zero, new Vector2(2000, 3000));
        // Fully transparent, yet it still has to catch the press.
        blocker.Color = Color.Clear;
        host.Step();

        host.Click(ScreenOf(camera, Vector3.Zero));
        Assert.Empty(log);
        Assert.True(host.Engine.Input.PressStartedOverUI);

        // With the blocker inactive the same click reaches the animal, and the new press resets
        // PressStartedOverUI.
        blocker.SceneObject.SetActive(false);
        host.Click(ScreenOf(camera, Vector3.Zero));
        Assert.Equal(new[] { "animal.Selected", "animal.Deselected" }, log);
        Assert.False(host.Engine.Input.PressStartedOverUI);
    }

    [Fact]
    public void A_drag_moves_the_selected_object_along_its_plane_keeping_the_grab_offset()
    {
        var host = new HeadlessHost();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 8, -6);
        camera.Transform.EulerAnglesWorld = new Vector3(50, 0, 0);
        var plane = new SceneObject("movePlane").AddComponent<DragPlane>();
        plane.Transform.Position = new Vector3(0, 0.5f, 0);
        var animal = Pickable("animal", new Vector3(0, 0.5f, 0));
        var drag = animal.SceneObject.AddComponent<DragAlongPlane>();
        drag.Plane = plane;
        // Off until the press: the drag must pick up the grab point although it is enabled in the
        // middle of the gesture.
        drag.Enabled = false;
        // As the game does: dragging is switched on when the animal is picked up.
        animal.Selected += () => drag.Enabled = true;
        animal.Deselected += () => drag.Enabled = false;
        host.Step();

        // Grab 0.3 to the right of the centre, on the drag plane.
        var grab = new Vector3(0.3f, 0.5f, 0f);
        var drop = new Vector3(2.3f, 0.5f, 3f);
        host.Drag(ScreenOf(camera, grab), ScreenOf(camera, drop), frames: 6);

        var position = animal.Transform.Position;
        // The grab lay 0.3 to the right of the centre, so the centre ends at the drop point less
        // 0.3 in x: (2, 0.5, 3). The tolerance covers rounding on the way to the screen and back.
        Assert.True(Vector3.Distance(new Vector3(2f, 0.5f, 3f), position) < 1e-3f, $"ended at {position}");
        Assert.Equal(new[] { "animal.Selected", "animal.Deselected" }, log);

        // Released: further pointer movement leaves it where it was dropped.
        host.Drag(ScreenOf(camera, new Vector3(-3, 0.5f, -3)), ScreenOf(camera, new Vector3(-2, 0.5f, -2)));
        // Exact equality, as nothing may write the position any more: the press misses the animal,
        // so drag stays disabled.
        Assert.Equal(position, animal.Transform.Position);
    }

    [Fact]
    public void Disabling_the_selected_object_deselects_it_at_once()
    {
        var host = new HeadlessHost();
        var camera = TopDownCamera();
        var animal = Pickable("animal", Vector3.Zero);
        host.Step();

        host.PointerDown(ScreenOf(camera, Vector3.Zero));
        host.Step();
        // No Step follows before the checks, so the deselection has to happen inside SetActive.
        animal.SceneObject.SetActive(false);

        Assert.Equal(new[] { "animal.Selected", "animal.Deselected" }, log);
        Assert.Null(host.Engine.Selection.Current);
        host.PointerUp(ScreenOf(camera, Vector3.Zero));
        host.Step();
        // The late release finds nothing selected and adds no second Deselected.
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Pointer_drag_reports_world_gestures_in_canvas_units_but_not_drags_that_began_on_the_ui()
    {
        var host = new HeadlessHost(screenWidth: 540, screenHeight: 960);
        var gesture = new SceneObject("touch").AddComponent<PointerDrag>();
        var deltas = new List<Vector2>();
        gesture.Dragged += deltas.Add;
        var canvas = UiFixture.Canvas();
        UiFixture.Image(canvas, "button", new Vector2(0, -800), new Vector2(400, 200));
        host.Step();

        // Half-size window: 10 pixels up are 20 canvas units, y up.
        host.Drag(new Vector2(270, 480), new Vector2(270, 470), frames: 1);
        Assert.Equal(new[] { new Vector2(0, 20) }, deltas);

        // Pixel 900 is 420 below the middle, or 840 canvas units, so the press falls on the
        // button, which spans y -900 to -700. The pointer then leaves the button, ending at y
        // -640, but where the press began decides.
        host.Drag(new Vector2(270, 900), new Vector2(270, 800), frames: 2);
        Assert.Single(deltas);
    }

    [Fact]
    public void A_drop_area_in_the_scene_gets_enter_and_exit_while_an_object_is_dragged_over_it()
    {
        var host = new HeadlessHost();
        var camera = TopDownCamera();
        const int refundLayer = 9;
        // Bit 9 alone, value 512: hover looks for the drop area's layer and not for the dragged
        // animal, which would otherwise cover it.
        host.Engine.EventSystem.WorldHoverMask = 1 << refundLayer;
        var animal = Pickable("animal", new Vector3(-3, 1, 0));
        animal.SceneObject.AddComponent<DragAlongPlane>();
        var area = new SceneObject("refund") { Layer = refundLayer };
        area.Transform.Position = new Vector3(3, 0, 0);
        area.AddComponent<BoxCollider>().Size = new Vector3(2, 0.2f, 2);
        area.AddComponent<PointerRecorder>().Log = log;
        host.Step();

        host.PointerDown(ScreenOf(camera, new Vector3(-3, 1, 0)));
        host.Step();
        // From (0, 20, 0) the ray through (3, 1, 0) meets the top of the area, at height 0.1, near
        // x = 3.14, inside its span of 2 to 4. A Step after each move puts enter and exit in
        // separate frames.
        host.PointerMove(ScreenOf(camera, new Vector3(3, 1, 0)));
        host.Step();
        host.PointerMove(ScreenOf(camera, new Vector3(0, 1, 0)));
        host.Step();
        host.PointerUp(ScreenOf(camera, new Vector3(0, 1, 0)));
        host.Step();

        Assert.Equal(new[] { "animal.Selected", "refund.Enter", "refund.Exit", "animal.Deselected" }, log);
    }
}
