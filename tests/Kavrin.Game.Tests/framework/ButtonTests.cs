/*
 * Checks how a button answers pointer input on a headless engine: callback order, global events,
 * content offset, sprites and scale animation. xUnit makes a new instance for each test, so the
 * constructor builds a fresh canvas, button and label, and sends both the button's callbacks and
 * the static events to one log. Press and Release inject a pointer event and then step the host,
 * after which the tests read the log or the button's state.
 */
using System.Numerics;
using Kavrin.Engine;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.UI;

namespace Kavrin.Game.Tests.Framework;

public sealed class ButtonTests : IDisposable
{
    private readonly List<string> log = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so the engine exists when the first
    /// SceneObject is created there.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly Button button;
    private readonly RectTransform rect;
    private readonly RectTransform label;

    public ButtonTests()
    {
        var canvas = new SceneObject("canvas").AddComponent<Canvas>();
        var obj = new SceneObject("play", canvas.Transform);
        rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(300, 120);
        obj.AddComponent<UIImage>();
        button = obj.AddComponent<Button>();
        button.contentOffset = new Vector3(0, -10, 0);
        label = new SceneObject("label", obj.Transform).AddComponent<RectTransform>();

        button.pointerDown += () => log.Add("down");
        button.pointerUp += () => log.Add("up");
        button.pointerClick += () => log.Add("click");
        Events.ButtonDown += () => log.Add("ButtonDown");
        Events.ButtonUp += () => log.Add("ButtonUp");
        Events.ButtonClicked += () => log.Add("ButtonClicked");
        host.Step();
    }

    /// <summary>
    /// The static events hold handlers that capture this instance's log, so they would outlive the
    /// test if they were not removed here.
    /// </summary>
    public void Dispose() => Events.RemoveAllListeners();

    private void Press()
    {
        host.PointerDown(rect.GetScreenCenter());
        host.Step();
    }

    private void Release()
    {
        host.PointerUp(rect.GetScreenCenter());
        host.Step();
    }

    [Fact]
    public void A_click_runs_each_callback_then_its_global_event()
    {
        host.Click(rect);
        Assert.Equal(new[] { "down", "ButtonDown", "up", "ButtonUp", "click", "ButtonClicked" }, log);
    }

    [Fact]
    public void With_static_handlers_disabled_only_the_callbacks_run()
    {
        button.disableStaticHandlers = true;
        host.Click(rect);
        Assert.Equal(new[] { "down", "up", "click" }, log);
    }

    [Fact]
    public void A_button_that_is_not_interactable_raises_nothing_but_tracks_being_held()
    {
        button.DisableInteractions();

        Press();
        Assert.True(button.active);
        Assert.Equal(Vector2.Zero, label.AnchoredPosition);
        Release();

        Assert.False(button.active);
        Assert.Empty(log);
    }

    [Fact]
    public void The_content_sinks_while_held_and_comes_back_on_release()
    {
        Press();
        Assert.Equal(new Vector2(0, -10), label.AnchoredPosition);
        Assert.True(button.isContentMoved);

        Release();
        Assert.Equal(Vector2.Zero, label.AnchoredPosition);
        Assert.False(button.isContentMoved);
    }

    [Fact]
    public void A_button_hidden_while_held_comes_back_released_with_its_content_in_place()
    {
        // pointerMove repeats while the button is held, so three steps bring at least three calls.
        int moves = 0;
        button.pointerMove += () => moves++;
        Press();
        host.Step(3);
        Assert.True(moves >= 3);

        button.Deactivate();
        button.Activate();
        // No pointer-up was sent, so the host's pointer is still down; restarting the count makes
        // the final zero cover only the steps after reactivation.
        moves = 0;
        host.Step(3);

        Assert.False(button.active);
        Assert.Equal(Vector2.Zero, label.AnchoredPosition);
        Assert.Equal(0, moves);
    }

    [Fact]
    public void The_press_animation_plays_while_the_game_is_paused()
    {
        button.buttonScale.pointerDown = new ButtonScale(0.9, 0.1);
        // Scaled time stands still at 0, so reaching 0.9 shows that the animation runs on unscaled
        // time; 0.2 s outlasts its 0.1 s duration.
        Time.timeScale = 0;

        Press();
        host.StepSeconds(0.2);

        Assert.Equal(0.9f, button.GetScaleX(), 3);
    }

    [Fact]
    public void A_new_press_animation_replaces_the_running_one()
    {
        // The press starts a 1 s shrink towards 0.5 and the release one step later a 0.1 s growth
        // to 1.2; waiting 1.2 s outlasts both.
        button.buttonScale.pointerDown = new ButtonScale(0.5, 1);
        button.buttonScale.pointerUp = new ButtonScale(1.2, 0.1);

        Press();
        Release();
        // Were the slow shrink still running, it would keep pulling the scale down.
        host.StepSeconds(1.2);

        Assert.Equal(1.2f, button.GetScaleX(), 3);
    }

    [Theory]
    [InlineData(false, "off")]
    [InlineData(true, "on")]
    public void Switching_interaction_shows_its_sprite(bool value, string expected)
    {
        button.buttonSprites.enabled = "on";
        button.buttonSprites.disabled = "off";

        button.SetInteractions(value);

        Assert.Equal(expected, button.GetComponent<UIImage>()!.Sprite);
        Assert.Equal(value, button.IsInteractable());
    }
}
