/*
 * Checks that key events sent between frames are taken in by the next Step, so that a press shows
 * for exactly one frame however short it was, while the held state lasts until the release.
 */
using Kavrin.Engine.Hosting;

namespace Kavrin.Engine.Tests.Input;

public class KeyboardInputTests
{
    [Fact]
    public void A_press_is_seen_in_exactly_one_frame_and_held_until_released()
    {
        var host = new HeadlessHost();
        var keyboard = host.Engine.Keyboard;

        keyboard.Press("F1");
        Assert.False(keyboard.WasPressedThisFrame("F1"));
        host.Step();
        Assert.True(keyboard.WasPressedThisFrame("F1"));
        Assert.True(keyboard.IsDown("F1"));

        // A second Press without a Release, as key repeat sends it, is not a new press.
        keyboard.Press("F1");
        host.Step();
        Assert.False(keyboard.WasPressedThisFrame("F1"));
        Assert.True(keyboard.IsDown("F1"));

        keyboard.Release("F1");
        host.Step();
        Assert.False(keyboard.IsDown("F1"));
        Assert.False(keyboard.IsDown("F2"));
    }

    [Fact]
    public void A_tap_inside_one_frame_still_counts_as_a_press()
    {
        var host = new HeadlessHost();
        var keyboard = host.Engine.Keyboard;

        keyboard.Press("F1");
        keyboard.Release("F1");
        host.Step();

        // Press and release were both handled in this one Step; the release must not wipe out the
        // press.
        Assert.True(keyboard.WasPressedThisFrame("F1"));
        host.Step();
        Assert.False(keyboard.WasPressedThisFrame("F1"));
        Assert.False(keyboard.IsDown("F1"));
    }
}
