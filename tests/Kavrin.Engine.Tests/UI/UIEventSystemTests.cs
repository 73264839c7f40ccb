/*
 * Checks which element receives pointer events and in what order, by letting recorders write into
 * one shared log and comparing the whole sequence. Button builds an image, which the raycast can
 * hit, together with a PointerRecorder, which handles the events. Tests build the scene, step the
 * host once, then use Click or Drag, or send single pointer calls with a step after each.
 * RaycastUI shows which graphic was hit, which can differ from the object that handles the event.
 */
using System.Globalization;
using System.Numerics;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.UI;

namespace Kavrin.Engine.Tests.UI;

public class UIEventSystemTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the log starts empty every
    /// time.
    /// </summary>
    private readonly List<string> log = new();

    private PointerRecorder Button(Component parent, string name, Vector2 position, Vector2 size)
    {
        var image = UiFixture.Image(parent, name, position, size);
        var recorder = image.SceneObject.AddComponent<PointerRecorder>();
        recorder.Log = log;
        return recorder;
    }

    /// <summary>
    /// Enter comes before Down although the test only clicks, because the pointer first has to
    /// arrive on the button.
    /// </summary>
    [Fact]
    public void A_click_on_a_button_raises_down_up_and_click_in_that_order()
    {
        var host = new HeadlessHost();
        var canvas = UiFixture.Canvas();
        var button = Button(canvas, "play", new Vector2(100, -300), new Vector2(200, 100));
        host.Step();

        host.Click(button.GetComponent<RectTransform>()!);

        Assert.Equal(new[] { "play.Enter", "play.Down", "play.Up", "play.Click" }, log);
    }

    /// <summary>
    /// Each path lists canvas points: the press happens at the first, moves follow, and the release
    /// happens at the last. The button covers x -100 to 100 and y -50 to 50. The pressed element
    /// gets Up even when the release is outside, but Click only when the pointer is back on it; a
    /// press that began elsewhere gives it neither.
    /// </summary>
    [Theory]
    [InlineData("released outside", "0,0 400,0", "play.Enter play.Down play.Exit play.Up")]
    [InlineData("left and came back while held", "0,0 0,300 50,0", "play.Enter play.Down play.Exit play.Enter play.Up play.Click")]
    [InlineData("pressed outside, released on it", "0,300 0,0", "play.Enter")]
    public void A_click_needs_the_press_and_the_release_on_the_element(string because, string path, string expected)
    {
        _ = because;
        var host = new HeadlessHost();
        var canvas = UiFixture.Canvas();
        Button(canvas, "play", Vector2.Zero, new Vector2(200, 100));
        host.Step();
        // Parsed with the invariant culture so that the test data reads the same under any
        // regional setting.
        var points = path.Split(' ').Select(p => p.Split(',')).Select(p => UiFixture.Screen(float.Parse(p[0], CultureInfo.InvariantCulture), float.Parse(p[1], CultureInfo.InvariantCulture))).ToArray();

        host.PointerDown(points[0]);
        host.Step();
        foreach (var point in points.Skip(1))
        {
            host.PointerMove(point);
            host.Step();
        }
        host.PointerUp(points[^1]);
        host.Step();

        Assert.Equal(expected.Split(' '), log);
    }

    /// <summary>
    /// The raycast names the icon, but its events go up to the button. The label is passed over, so
    /// the button's own image is hit there. The second click logs no Enter, because moving from
    /// icon to label never leaves the button.
    /// </summary>
    [Fact]
    public void Events_on_a_child_graphic_go_to_the_nearest_parent_with_a_handler()
    {
        var host = new HeadlessHost();
        var canvas = UiFixture.Canvas();
        var button = Button(canvas, "button", Vector2.Zero, new Vector2(300, 300));
        // The icon is a raycast target without handlers; the label does not take the pointer at all.
        UiFixture.Image(button, "icon", new Vector2(-50, 0), new Vector2(100, 100));
        var label = UiFixture.Element(button, "label", new Vector2(50, 0), new Vector2(100, 100)).SceneObject.AddComponent<UIText>();
        label.Text = "Go";
        host.Step();

        host.Click(UiFixture.Screen(-50, 0));
        host.Click(UiFixture.Screen(50, 0));

        Assert.Equal(new[] { "button.Enter", "button.Down", "button.Up", "button.Click", "button.Down", "button.Up", "button.Click" }, log);
        Assert.Equal("icon", host.Engine.EventSystem.RaycastUI(UiFixture.Screen(-50, 0))?.Name);
        Assert.Equal("button", host.Engine.EventSystem.RaycastUI(UiFixture.Screen(50, 0))?.Name);
    }

    /// <summary>
    /// Both buttons cover the same area, so only the rules for order and blocking decide. The front
    /// canvas is created later, and the second case shows that sort order outweighs this. A group
    /// that does not block, a group with alpha 0 and a disabled image each leave the front button
    /// unhittable, although its recorder is still there.
    /// </summary>
    [Theory]
    [InlineData("front canvas wins", 5, 0, true, 1f, true, "front")]
    [InlineData("higher sort order wins over later sibling", 0, 5, true, 1f, true, "back")]
    [InlineData("group that does not block lets the press through", 5, 0, false, 1f, true, "back")]
    [InlineData("group faded out lets the press through", 5, 0, true, 0f, true, "back")]
    [InlineData("disabled front image lets the press through", 5, 0, true, 1f, false, "back")]
    public void The_front_most_raycast_target_takes_the_press(string because, int frontOrder, int backOrder, bool frontBlocks, float frontAlpha, bool frontEnabled, string expected)
    {
        _ = because;
        var host = new HeadlessHost();
        var back = UiFixture.Canvas("backCanvas", backOrder);
        Button(back, "back", Vector2.Zero, new Vector2(400, 400));
        var front = UiFixture.Canvas("frontCanvas", frontOrder);
        var frontButton = Button(front, "front", Vector2.Zero, new Vector2(400, 400));
        var group = front.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = frontBlocks;
        group.Alpha = frontAlpha;
        frontButton.GetComponent<UIImage>()!.Enabled = frontEnabled;
        host.Step();

        host.Click(UiFixture.Screen(0, 0));

        Assert.Equal(new[] { $"{expected}.Enter", $"{expected}.Down", $"{expected}.Up", $"{expected}.Click" }, log);
    }

    /// <summary>
    /// The blocker has no handler, yet the press does not fall through: events pass up to parents,
    /// never across to a sibling underneath. A clear image colour still blocks, unlike a group
    /// alpha of 0.
    /// </summary>
    [Fact]
    public void Within_a_canvas_later_siblings_are_on_top_and_a_transparent_image_still_blocks()
    {
        var host = new HeadlessHost();
        var canvas = UiFixture.Canvas();
        Button(canvas, "under", Vector2.Zero, new Vector2(400, 400));
        var blocker = UiFixture.Image(canvas, "blocker", Vector2.Zero, new Vector2(400, 400));
        blocker.Color = Color.Clear;
        host.Step();

        host.Click(UiFixture.Screen(0, 0));

        Assert.Empty(log);
        Assert.Equal("blocker", host.Engine.EventSystem.RaycastUI(UiFixture.Screen(0, 0))?.Name);
    }

    /// <summary>
    /// Half the width is 50 * 3 = 150, so 140 is inside and 160 outside; without the scale both
    /// would miss.
    /// </summary>
    [Fact]
    public void A_scaled_element_is_hit_where_it_is_drawn()
    {
        var host = new HeadlessHost();
        var canvas = UiFixture.Canvas();
        var button = Button(canvas, "grown", Vector2.Zero, new Vector2(100, 100));
        button.Transform.LocalScale = new Vector3(3, 3, 1);
        host.Step();

        Assert.Equal("grown", host.Engine.EventSystem.RaycastUI(UiFixture.Screen(140, 0))?.Name);
        Assert.Null(host.Engine.EventSystem.RaycastUI(UiFixture.Screen(160, 0)));
    }

    /// <summary>
    /// The scroll has no graphic of its own and gets the drag as a parent of the item. At -60 the
    /// pointer is still on the item, which reaches to -100, so it is the drag and not leaving the
    /// item that cancels the click. Up comes before BeginDrag, so the item is released before the
    /// scroll takes over; the three frames give three Drag events.
    /// </summary>
    [Theory]
    [InlineData(-60f, "item.Enter item.Down item.Up scroll.BeginDrag scroll.Drag scroll.Drag scroll.Drag scroll.EndDrag")]
    [InlineData(5f, "item.Enter item.Down item.Up item.Click")] // under the drag threshold: still a click
    public void A_drag_that_starts_on_a_scroll_around_a_button_releases_the_button_without_a_click(float dragX, string expected)
    {
        var host = new HeadlessHost();
        var canvas = UiFixture.Canvas();
        var scroll = UiFixture.Element(canvas, "scroll", Vector2.Zero, new Vector2(800, 400));
        scroll.SceneObject.AddComponent<DragRecorder>().Log = log;
        Button(scroll, "item", Vector2.Zero, new Vector2(200, 200));
        host.Step();

        host.Drag(UiFixture.Screen(0, 0), UiFixture.Screen(dragX, 0), frames: 3);

        Assert.Equal(expected.Split(' '), log);
    }

    /// <summary>
    /// Input listeners write to the same log as the button, which makes their place in the sequence
    /// visible: each global event precedes the element events of the same press or release.
    /// </summary>
    [Fact]
    public void The_global_pressed_and_released_events_come_before_any_handler()
    {
        var host = new HeadlessHost();
        var canvas = UiFixture.Canvas();
        Button(canvas, "play", Vector2.Zero, new Vector2(200, 100));
        host.Engine.Input.Pressed += at => log.Add($"pressed {at}");
        host.Engine.Input.Released += at => log.Add($"released {at}");
        host.Step();

        host.Click(UiFixture.Screen(0, 0));

        var at = UiFixture.Screen(0, 0);
        Assert.Equal(new[] { $"pressed {at}", "play.Enter", "play.Down", $"released {at}", "play.Up", "play.Click" }, log);
        // Still readable after the release, since it describes where the last press began.
        Assert.True(host.Engine.Input.PressStartedOverUI);
    }

    [Fact]
    public void A_throwing_handler_is_reported_and_the_others_still_run()
    {
        // Turned off because this test provokes an error on purpose and wants to find it in
        // HookErrors.
        var host = new HeadlessHost { FailOnHookError = false };
        var canvas = UiFixture.Canvas();
        var button = Button(canvas, "play", Vector2.Zero, new Vector2(200, 100));
        button.SceneObject.AddComponent<ThrowingClickHandler>();
        host.Step();
        Kavrin.Engine.Diagnostics.Log.ToConsole = false;
        try
        {
            host.Click(UiFixture.Screen(0, 0));
        }
        finally
        {
            // The setting is static and shared with other tests, so it is restored even when the
            // click throws.
            Kavrin.Engine.Diagnostics.Log.ToConsole = true;
        }

        Assert.Contains("play.Click", log);
        Assert.Single(host.Engine.HookErrors);
    }

    [Fact]
    public void A_button_hidden_during_its_press_gets_no_up_or_click()
    {
        var host = new HeadlessHost();
        var canvas = UiFixture.Canvas();
        var button = Button(canvas, "play", Vector2.Zero, new Vector2(200, 100));
        host.Step();

        host.PointerDown(UiFixture.Screen(0, 0));
        host.Step();
        // Hidden between press and release. The log must then stay as it was, without even an
        // Exit.
        button.SceneObject.SetActive(false);
        host.PointerUp(UiFixture.Screen(0, 0));
        host.Step();

        Assert.Equal(new[] { "play.Enter", "play.Down" }, log);
    }

    /// <summary>
    /// Sits on the same object as a recorder, so that one click reaches both handlers.
    /// </summary>
    private sealed class ThrowingClickHandler : Behaviour, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData eventData) => throw new InvalidOperationException("broken handler");
    }
}
