/*
 * Checks where canvas elements end up: window scaling, anchored layout, world points, canvas
 * order, draw lists and pointer hits. Each test creates its HeadlessHost first, because
 * UiFixture.Canvas() is given no host and yet the canvas takes its size from that host's window.
 * Canvas points run from the centre with y up, while screen points run from the top-left corner
 * with y down, so expected values often cross from one system to the other. Tests that raycast
 * step the host after building the scene and before asking what is hit.
 */
using System.Numerics;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.UI;

namespace Kavrin.Engine.Tests.UI;

public class CanvasTests
{
    /// <summary>
    /// Compares by distance, so errors on both axes add up, and a NaN coordinate fails because no
    /// comparison with NaN is true.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920, and the canvas size is the
    /// window divided by it. For 900x2400 that is min(0.833, 1.25) = 0.833, giving 1080x2880; for
    /// 1920x1080 it is min(1.78, 0.5625) = 0.5625, giving 3413.3x1920. One axis therefore matches
    /// the reference and the other is never smaller than it.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f, 1080f, 1920f)]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]
    [InlineData(1440, 1920, 1f, 1440f, 1920f)] // wider than 9:16: the canvas widens
    [InlineData(1080, 2400, 1f, 1080f, 2400f)] // taller: the canvas grows in height
    [InlineData(900, 2400, 0.8333333f, 1080f, 2880f)]
    [InlineData(1920, 1080, 0.5625f, 3413.333f, 1920f)]
    public void The_canvas_scales_to_keep_the_reference_inside_the_window(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        var host = new HeadlessHost(screenWidth: width, screenHeight: height);
        var canvas = UiFixture.Canvas();

        Assert.Equal(scale, canvas.ScaleFactor, 1e-4f);
        AssertNear(new Vector2(canvasWidth, canvasHeight), canvas.Size, 0.01f);
        _ = host;
    }

    /// <summary>
    /// The centre lies 100 units left of and 50 below the top-right corner. In the default
    /// 1080x1920 window that is (980, 50); at half scale both offsets halve to give (490, 25); at
    /// 1440 wide the scale stays 1 and only the corner moves, giving 1440 - 100 = 1340.
    /// </summary>
    [Fact]
    public void An_element_anchored_to_a_corner_follows_the_window_as_it_resizes()
    {
        var host = new HeadlessHost();
        var canvas = UiFixture.Canvas();
        var coin = UiFixture.Element(canvas, "coins", new Vector2(-100, -50), new Vector2(200, 100));
        coin.SetAnchor(Vector2.One);

        AssertNear(new Vector2(980, 50), coin.GetScreenCenter());

        host.Resize(540, 960);
        AssertNear(new Vector2(490, 25), coin.GetScreenCenter());

        host.Resize(1440, 1920);
        AssertNear(new Vector2(1340, 50), coin.GetScreenCenter());
    }

    /// <summary>
    /// Canvas scale and local scale multiply: 200x100 units become 200 * 0.5 * 0.5 = 50 by 25
    /// pixels around the centre (490, 25). Min is thus the upper left corner (465, 12.5) and Max
    /// the lower right (515, 37.5).
    /// </summary>
    [Fact]
    public void The_screen_rectangle_of_a_scaled_element_is_in_window_pixels_y_down()
    {
        var host = new HeadlessHost();
        var canvas = UiFixture.Canvas();
        var coin = UiFixture.Element(canvas, "coins", new Vector2(-100, -50), new Vector2(200, 100));
        coin.SetAnchor(Vector2.One);
        coin.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        host.Resize(540, 960);
        var rect = coin.GetScreenRect();

        AssertNear(new Vector2(465, 12.5f), rect.Min);
        AssertNear(new Vector2(515, 37.5f), rect.Max);
        // A RectTransform with no canvas above it yields the default rectangle instead of
        // throwing.
        Assert.Equal(default, new SceneObject("loose").AddComponent<RectTransform>().GetScreenRect());
    }

    [Fact]
    public void Anchors_pivot_and_size_delta_place_a_stretched_child()
    {
        var host = new HeadlessHost();
        var canvas = UiFixture.Canvas();
        // The safe content area: full width, from 8 % of the height up to the top.
        var content = new SceneObject("content", canvas.Transform).AddComponent<RectTransform>();
        // With a zero size delta the size comes from the anchors alone: 1 - 0.08 = 0.92 of the
        // canvas height.
        content.AnchorMin = new Vector2(0f, 0.08f);
        content.AnchorMax = Vector2.One;
        content.SizeDelta = Vector2.Zero;
        // The size delta is added to the span between the anchors. Across, the anchors span the
        // full 1080, so -40 leaves 1040; in height they coincide, so 100 is the height itself.
        var bar = UiFixture.Element(content, "bar", new Vector2(0, 20), new Vector2(-40, 100));
        bar.AnchorMin = new Vector2(0, 0);
        bar.AnchorMax = new Vector2(1, 0);
        bar.Pivot = new Vector2(0.5f, 0f);

        Assert.Equal(new Vector2(1080, 1920 * 0.92f), content.Size);
        Assert.Equal(new Vector2(1040, 100), bar.Size);
        // The bar's bottom edge sits 20 units above the content's bottom, which is 8 % up the window.
        var matrix = bar.LocalToCanvasMatrix;
        // The matrix translation is the pivot, here the middle of the bottom edge, measured from
        // the canvas centre: -960 + 153.6 + 20 = -786.4.
        AssertNear(new Vector2(0, -960 + 1920 * 0.08f + 20), matrix.Translation);
        _ = host;
    }

    /// <summary>
    /// Viewport points run from 0 to 1 across the window, so multiplying by the size and taking off
    /// half of it moves the origin to the centre. The window is wider than 9:16, which makes the
    /// canvas 1200 units wide and would expose a fixed 1080 in the conversion.
    /// </summary>
    [Fact]
    public void A_world_point_on_the_canvas_is_its_viewport_point_times_the_size_minus_half_the_size()
    {
        var host = new HeadlessHost(screenWidth: 1200, screenHeight: 1920);
        var canvas = UiFixture.Canvas();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 10, -8);
        camera.Transform.EulerAnglesWorld = new Vector3(45, 0, 0);
        var world = new Vector3(1.2f, 0, 3f);

        var viewport = camera.WorldToViewportPoint(world);
        var size = canvas.Size;

        AssertNear(new Vector2(viewport.X, viewport.Y) * size - size / 2, canvas.WorldToCanvasPoint(camera, world));
        _ = host;
    }

    /// <summary>
    /// The parent is moved and scaled, the anchor is a corner and the pivot is off-centre, so
    /// leaving any of them out of the conversion misses the point. The panel's top-left corner lies
    /// at (200 - 150, -300 + 150) = (50, -150) on the canvas; the target is (-200, 550) from there,
    /// which is (-400, 1100) in the panel's half-scale units.
    /// </summary>
    [Fact]
    public void Set_canvas_position_lands_the_pivot_on_the_point_under_a_moved_and_scaled_parent()
    {
        var host = new HeadlessHost();
        var canvas = UiFixture.Canvas();
        var panel = UiFixture.Element(canvas, "panel", new Vector2(200, -300), new Vector2(600, 600));
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var hand = UiFixture.Element(panel, "hand", Vector2.Zero, new Vector2(80, 80));
        hand.SetAnchor(new Vector2(0, 1));
        hand.Pivot = new Vector2(0.2f, 0.9f);

        hand.SetCanvasPosition(new Vector2(-150, 400));

        AssertNear(new Vector2(-150, 400), hand.GetCanvasPosition());
        _ = host;
    }

    [Fact]
    public void A_world_label_follows_its_target_and_hides_behind_the_camera()
    {
        var host = new HeadlessHost();
        var canvas = UiFixture.Canvas();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 5, -10);
        camera.Transform.EulerAnglesWorld = new Vector3(20, 0, 0);
        var enemy = new SceneObject("enemy");
        enemy.Transform.Position = new Vector3(1, 0, 2);
        // The parent is off-centre so that the label has to be placed in canvas space and not just
        // by its local position.
        var panel = UiFixture.Element(canvas, "labels", new Vector2(100, 100), new Vector2(500, 500));
        var label = UiFixture.Image(panel, "level", Vector2.Zero, new Vector2(60, 60));
        var follow = label.SceneObject.AddComponent<WorldLabel>();
        follow.Target = enemy.Transform;
        follow.Offset = new Vector3(0, 1, 0);
        host.Step();

        // The label tracks the target plus its offset: (1, 0, 2) + (0, 1, 0) = (1, 1, 2).
        var expected = camera.WorldToScreenPoint(new Vector3(1, 1, 2));
        AssertNear(new Vector2(expected.X, expected.Y), label.GetComponent<RectTransform>()!.GetScreenCenter(), 0.05f);
        Assert.Equal("level", host.Engine.EventSystem.RaycastUI(new Vector2(expected.X, expected.Y))?.Name);

        // The camera stands at z -10 and looks towards positive z, so z -20 is behind it. The step
        // lets the label notice the move, after which it must not take the pointer either.
        enemy.Transform.Position = new Vector3(0, 5, -20);
        host.Step();
        Assert.True(follow.IsHidden);
        Assert.Null(host.Engine.EventSystem.RaycastUI(label.GetComponent<RectTransform>()!.GetScreenCenter()));
    }

    /// <summary>
    /// Popup and overlay share order 10, so the order of enabling decides between them. The nested
    /// canvas is missing from the list because it sits under another canvas.
    /// </summary>
    [Fact]
    public void Canvases_are_listed_in_sort_order_then_in_the_order_they_were_enabled()
    {
        var host = new HeadlessHost();
        var popup = UiFixture.Canvas("popup", 10);
        var hud = UiFixture.Canvas("hud", 0);
        var overlay = UiFixture.Canvas("overlay", 10);
        var nested = new SceneObject("nested", hud.Transform).AddComponent<Canvas>();
        var canvases = host.Engine.Canvases;

        Assert.Equal(new[] { "hud", "popup", "overlay" }, Enumerable.Range(0, canvases.Count).Select(i => canvases[i].SceneObject.Name));

        // Changing the order and deactivating a canvas both show in the list without a step: popup
        // drops out, and hud with 20 moves behind overlay with 10.
        hud.SortOrder = 20;
        popup.SceneObject.SetActive(false);
        Assert.Equal(new[] { "overlay", "hud" }, Enumerable.Range(0, canvases.Count).Select(i => canvases[i].SceneObject.Name));
        _ = nested;
    }

    /// <summary>
    /// A parent comes before its children and siblings keep their order, so later entries lie on
    /// top. Alphas multiply down the tree: panel 0.5, inner 0.5 * 0.5 = 0.25, and icon inherits
    /// 0.25 without a group of its own. The inactive image gets no entry.
    /// </summary>
    [Fact]
    public void The_draw_list_follows_the_hierarchy_and_multiplies_group_alphas()
    {
        var host = new HeadlessHost();
        var canvas = UiFixture.Canvas();
        var panel = UiFixture.Image(canvas, "panel", Vector2.Zero, new Vector2(800, 800));
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiFixture.Image(panel, "inner", Vector2.Zero, new Vector2(400, 400));
        inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        UiFixture.Image(inner, "icon", Vector2.Zero, new Vector2(100, 100));
        UiFixture.Image(panel, "hidden", Vector2.Zero, new Vector2(100, 100)).SceneObject.SetActive(false);
        UiFixture.Image(canvas, "top", Vector2.Zero, new Vector2(100, 100));
        var list = new CanvasDrawList();

        list.Build(canvas);

        var drawn = Enumerable.Range(0, list.Count).Select(i => (list[i].Graphic.SceneObject.Name, list[i].Alpha)).ToArray();
        Assert.Equal(new[] { ("panel", 0.5f), ("inner", 0.25f), ("icon", 0.25f), ("top", 1f) }, drawn);
        Assert.Equal(0.25f, CanvasGroup.GetAlpha(list[2].Graphic.SceneObject));
        _ = host;
    }

    /// <summary>
    /// The mask shows x from -200 to 200 and the page covers 100 to 500, so only 100 to 200 can be
    /// hit. Point 150 is inside both; point 300 is on the page but clipped.
    /// </summary>
    [Fact]
    public void A_rect_mask_clips_where_its_children_can_be_hit()
    {
        var host = new HeadlessHost();
        var canvas = UiFixture.Canvas();
        var viewport = UiFixture.Element(canvas, "viewport", Vector2.Zero, new Vector2(400, 400));
        viewport.SceneObject.AddComponent<RectMask>();
        UiFixture.Image(viewport, "page2", new Vector2(300, 0), new Vector2(400, 400));
        host.Step();

        Assert.Equal("page2", host.Engine.EventSystem.RaycastUI(UiFixture.Screen(150, 0))?.Name);
        Assert.Null(host.Engine.EventSystem.RaycastUI(UiFixture.Screen(300, 0)));
    }

    /// <summary>
    /// Compares two ways of finding the top element, the draw list's HitTest and the event system's
    /// raycast, on a grid of 49 by 49 points that reaches past the panel on each side.
    /// </summary>
    [Fact]
    public void The_pointer_hits_what_the_draw_list_shows_on_top_over_masks_groups_and_turned_elements()
    {
        var host = new HeadlessHost();
        var canvas = UiFixture.Canvas();
        UiFixture.Image(canvas, "panel", Vector2.Zero, new Vector2(900, 900));
        var passThrough = UiFixture.Element(canvas, "passThrough", Vector2.Zero, new Vector2(900, 900));
        passThrough.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        UiFixture.Image(passThrough, "ghost", Vector2.Zero, new Vector2(300, 300));
        // Nested masks intersect: outer covers x -400 to 0 and inner, centred at -200 + 250 = 50,
        // covers -150 to 250, so the page can be hit only from -150 to 0.
        var outer = UiFixture.Element(canvas, "outer", new Vector2(-200, 0), new Vector2(400, 400));
        outer.SceneObject.AddComponent<RectMask>();
        var inner = UiFixture.Element(outer, "inner", new Vector2(250, 0), new Vector2(400, 400));
        inner.SceneObject.AddComponent<RectMask>();
        UiFixture.Image(inner, "page", Vector2.Zero, new Vector2(800, 800));
        var turned = UiFixture.Image(canvas, "turned", new Vector2(250, 250), new Vector2(300, 100));
        turned.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        turned.SceneObject.AddComponent<UIText>().RaycastTarget = false;
        host.Step();

        var list = new CanvasDrawList();
        list.Build(canvas);
        var names = new HashSet<string>();
        for (float x = -600; x <= 600; x += 25)
            for (float y = -600; y <= 600; y += 25)
            {
                var screen = UiFixture.Screen(x, y);
                int index = list.HitTest(canvas.ScreenToCanvasPoint(screen));
                string expected = index < 0 ? "-" : list[index].Graphic.SceneObject.Name;
                // The coordinates are part of the compared tuple so that a failure tells which
                // grid point differed.
                Assert.Equal((x, y, expected), (x, y, host.Engine.EventSystem.RaycastUI(screen)?.Name ?? "-"));
                names.Add(expected);
            }
        // Guards against a grid that misses a case: each expected element was hit somewhere, and
        // ghost, in the group that does not block, was never hit.
        Assert.Equal(new[] { "-", "page", "panel", "turned" }, names.Order());
    }
}
