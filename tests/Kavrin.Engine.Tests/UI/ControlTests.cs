/*
 * Drives sliders, toggles and a paged scroll view with simulated clicks and drags as well as
 * direct calls, then checks both the resulting state and the change events. The private helpers
 * build one control each on a given canvas. Pointer positions are written in canvas units from the
 * centre and turned into window pixels by UiFixture.Screen. Listeners are attached before the
 * action under test, since the tests count and compare the notifications it causes.
 */
using System.Numerics;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.UI;

namespace Kavrin.Engine.Tests.UI;

public class ControlTests
{
    private static UISlider Slider(Canvas canvas, float min, float max, bool whole)
    {
        // 800 wide, centred: canvas x -400 is the minimum and 400 the maximum.
        var slider = UiFixture.Image(canvas, "speed", Vector2.Zero, new Vector2(800, 60)).SceneObject.AddComponent<UISlider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        return slider;
    }

    /// <summary>
    /// The value is min + (x + 400) / 800 * (max - min), limited to the range. x 200 gives 600 /
    /// 800 * 10 = 7.5; x 210 gives 7.625, which whole numbers round to 8; x -900 lies off the track
    /// and gives the minimum.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 200f, 7.5f)]
    [InlineData(0f, 10f, true, 210f, 8f)]
    [InlineData(1f, 3f, false, -900f, 1f)] // pressed left of the track: the minimum
    public void Pressing_a_slider_sets_the_value_under_the_pointer(float min, float max, bool whole, float canvasX, float expected)
    {
        var host = new HeadlessHost();
        var slider = Slider(UiFixture.Canvas(), min, max, whole);
        var seen = new List<float>();
        slider.ValueChanged += seen.Add;
        host.Step();

        // A press is taken where the track is; the drag continues wherever the pointer goes.
        host.Drag(UiFixture.Screen(0, 0), UiFixture.Screen(canvasX, 300), frames: 4);

        Assert.Equal(expected, slider.Value, 1e-3f);
        Assert.Equal(expected, seen[^1], 1e-3f);
        // The pointer moves one way only, so a value seen twice would mean an event was raised
        // without a change.
        Assert.Equal(seen.Count, seen.Distinct().Count());
    }

    [Fact]
    public void A_slider_keeps_its_value_in_bounds_moves_its_fill_and_ignores_the_pointer_in_a_locked_group()
    {
        var host = new HeadlessHost();
        var canvas = UiFixture.Canvas();
        var slider = Slider(canvas, 0f, 4f, whole: false);
        var fill = UiFixture.Element(slider, "fill", Vector2.Zero, Vector2.Zero);
        slider.FillRect = fill;
        int changes = 0;
        slider.ValueChanged += _ => changes++;

        // Out of range input is clamped, so 9 becomes 4 and counts as the first change; 1 is the
        // second, and setting 1 again raises nothing.
        slider.Value = 9f;
        Assert.Equal(4f, slider.Value);
        slider.Value = 1f;
        // The fill's right anchor is the value's share of the range: (1 - 0) / (4 - 0) = 0.25.
        Assert.Equal(0.25f, fill.AnchorMax.X);
        slider.Value = 1f;
        Assert.Equal(2, changes);
        slider.SetValueWithoutNotify(2f);
        Assert.Equal(2, changes);

        // The group sits on the canvas, above the slider, so the lock has to be inherited. The
        // click is at the maximum end of the track, where an accepted press would have moved the
        // value off 2.
        canvas.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        host.Step();
        host.Click(UiFixture.Screen(400, 0));
        Assert.Equal(2f, slider.Value);
    }

    private static UIToggle Toggle(Canvas canvas, string name, float x, ToggleGroup group)
    {
        var element = UiFixture.Image(canvas, name, new Vector2(x, 0), new Vector2(100, 100));
        var toggle = element.SceneObject.AddComponent<UIToggle>();
        toggle.Checkmark = UiFixture.Image(element, name + ".check", Vector2.Zero, new Vector2(50, 50));
        toggle.Group = group;
        return toggle;
    }

    /// <summary>
    /// Setting IsOn from code notifies just like a click, which gives the first entry. When sound
    /// is clicked, the toggle that goes off reports before the one that goes on.
    /// </summary>
    [Fact]
    public void A_toggle_group_keeps_one_toggle_on_and_tells_both_that_changed()
    {
        var host = new HeadlessHost();
        var canvas = UiFixture.Canvas();
        var group = canvas.SceneObject.AddComponent<ToggleGroup>();
        var music = Toggle(canvas, "music", -200, group);
        var sound = Toggle(canvas, "sound", 200, group);
        var log = new List<string>();
        music.ValueChanged += on => log.Add($"music {on}");
        sound.ValueChanged += on => log.Add($"sound {on}");
        music.IsOn = true;
        host.Step();

        host.Click(UiFixture.Screen(200, 0));
        Assert.Equal(new[] { "music True", "music False", "sound True" }, log);
        Assert.Same(sound, group.ActiveToggle);
        Assert.False(music.Checkmark!.Enabled);
        Assert.True(sound.Checkmark!.Enabled);

        // Clicking the toggle that is on cannot leave the group empty.
        host.Click(UiFixture.Screen(200, 0));
        Assert.True(sound.IsOn);
        // The refused click raises no event either, so the log still holds the three earlier
        // entries.
        Assert.Equal(3, log.Count);

        // With switching off allowed, the same click turns the last toggle off and the group may
        // be empty.
        group.AllowSwitchOff = true;
        host.Click(UiFixture.Screen(200, 0));
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void A_toggle_outside_a_group_flips_on_each_click_unless_it_is_not_interactable()
    {
        var host = new HeadlessHost();
        var canvas = UiFixture.Canvas();
        var toggle = UiFixture.Image(canvas, "vibration", Vector2.Zero, new Vector2(100, 100)).SceneObject.AddComponent<UIToggle>();
        host.Step();

        host.Click(UiFixture.Screen(0, 0));
        Assert.True(toggle.IsOn);
        host.Click(UiFixture.Screen(0, 0));
        Assert.False(toggle.IsOn);

        toggle.Interactable = false;
        host.Click(UiFixture.Screen(0, 0));
        Assert.False(toggle.IsOn);
    }

    /// <summary>
    /// Builds a pager whose viewport, and so each page, is 900 units wide. The dots are matched to
    /// pages by order, so one dot is added per page. They sit at y -400, below the viewport's lower
    /// edge at -300, where drags through the centre do not touch them.
    /// </summary>
    private static PagedScrollSnap ScrollSnap(Canvas canvas, int pages, out List<UIToggle> dots)
    {
        var viewport = UiFixture.Image(canvas, "viewport", Vector2.Zero, new Vector2(900, 600));
        viewport.SceneObject.AddComponent<RectMask>();
        var snap = viewport.SceneObject.AddComponent<PagedScrollSnap>();
        var content = new SceneObject("content", viewport.Transform).AddComponent<RectTransform>();
        content.Stretch();
        snap.Content = content;
        var pagination = UiFixture.Element(canvas, "pagination", new Vector2(0, -400), new Vector2(300, 50));
        snap.Pagination = pagination.Transform;
        var group = pagination.SceneObject.AddComponent<ToggleGroup>();
        dots = new List<UIToggle>();
        for (int i = 0; i < pages; i++)
        {
            var page = new SceneObject($"page{i}").AddComponent<RectTransform>();
            page.SceneObject.AddComponent<UIImage>();
            snap.AddPage(page);
            var dot = UiFixture.Image(pagination, $"dot{i}", new Vector2(i * 60, 0), new Vector2(40, 40)).SceneObject.AddComponent<UIToggle>();
            dot.Group = group;
            dots.Add(dot);
        }
        return snap;
    }

    /// <summary>
    /// Distance and speed both count. Over 120 frames 0.35 of a page falls back and 0.6 moves on,
    /// since the nearest page wins; 0.3 of a page in 8 frames, about 34 units a frame, moves on as
    /// a swipe. A swipe back from the first page has nowhere to go and stays at 0.
    /// </summary>
    [Theory]
    [InlineData("slow drag past a third", -0.35f, 120, 0)]
    [InlineData("slow drag past half", -0.6f, 120, 1)]
    [InlineData("fast swipe of a third", -0.3f, 8, 1)]
    [InlineData("slow drag past one and a half", -1.6f, 200, 2)]
    [InlineData("drag back from the first page", 0.4f, 8, 0)]
    public void Scroll_snap_settles_on_the_nearest_page_or_the_swiped_one(string because, float pagesDragged, int frames, int expected)
    {
        _ = because;
        var host = new HeadlessHost();
        var snap = ScrollSnap(UiFixture.Canvas(), 3, out var dots);
        var changes = new List<int>();
        snap.PageChanged += changes.Add;
        host.Step();

        host.Drag(UiFixture.Screen(0, 0), UiFixture.Screen(pagesDragged * 900, 0), frames);
        host.StepSeconds(1.5);

        Assert.Equal(expected, snap.CurrentPage);
        // Exact equality is intended: once settled, the position is the page number itself and not
        // a value close to it.
        Assert.Equal(expected, snap.ScrollPosition);
        Assert.Equal(-expected * 900f, snap.Content!.AnchoredPosition.X, 0.01f);
        // The change is reported once, with the final page: the drag of 1.6 pages gives only 2,
        // not 1 and then 2, and returning to page 0 gives nothing.
        Assert.Equal(expected == 0 ? Array.Empty<int>() : new[] { expected }, changes);
        Assert.Equal(expected, dots.FindIndex(d => d.IsOn));
        Assert.Single(dots, d => d.IsOn);
    }

    /// <summary>
    /// Time scale 0 stops scaled time, so the scroll can only advance on unscaled time. After five
    /// steps it must be partway, which shows that it animates and does not jump.
    /// </summary>
    [Fact]
    public void Scroll_snap_pages_on_command_while_the_game_is_paused_and_stops_at_the_ends()
    {
        var host = new HeadlessHost();
        var snap = ScrollSnap(UiFixture.Canvas(), 2, out _);
        host.Engine.Time.TimeScale = 0;
        host.Step();

        snap.NextPage();
        host.Step(5);
        Assert.InRange(snap.ScrollPosition, 0.1f, 0.99f);
        host.StepSeconds(1.5);
        Assert.Equal(1f, snap.ScrollPosition);

        // CurrentPage changes at once, without a step, and is held within the pages: 1 stays 1 at
        // the end, and two steps back from 1 stop at 0.
        snap.NextPage();
        Assert.Equal(1, snap.CurrentPage);
        snap.PreviousPage();
        snap.PreviousPage();
        Assert.Equal(0, snap.CurrentPage);
    }

    [Fact]
    public void Clearing_the_pages_destroys_them_and_starts_again_at_the_first()
    {
        var host = new HeadlessHost();
        var snap = ScrollSnap(UiFixture.Canvas(), 3, out _);
        snap.GoToPage(2);
        host.StepSeconds(1.5);
        // Taken before the clear, since the page can no longer be reached through the content
        // afterwards.
        var old = snap.Content!.Transform.GetChild(0).SceneObject;

        snap.ClearPages();
        host.Step();

        Assert.True(old.IsDestroyed);
        Assert.Equal(0, snap.PageCount);
        Assert.Equal(0, snap.CurrentPage);
        // The scroll offset is reset along with the page; at page 2 it stood at -1800.
        Assert.Equal(0f, snap.Content.AnchoredPosition.X);
    }
}
