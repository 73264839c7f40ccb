/*
 * Opens the settings popup in a headless game and checks its three switches and its step button
 * against the key-value store. Each test starts its own game, shows the popup and finds its
 * controls by transform name or through the popup's fields. The tests that click call LetPopupOpen
 * first, while the one that only reads the switches makes do with a single step. Store reads pass
 * -1 as their default, so a key that was never written cannot pass for a stored 0.
 */
using Kavrin.Application.Managers;
using Kavrin.Application.Screens;

namespace Kavrin.Game.Tests.Screens;

public class SettingsTests
{
    [Theory]
    [InlineData("Sound", "IsSfxOn")]
    [InlineData("Music", "isMusicOn")]
    [InlineData("Vibration", "IsVibrateOn")]
    public void Pressing_a_switch_stores_its_setting_under_its_key_at_once_and_pressing_again_restores_it(string row, string key)
    {
        var game = ScreensFixture.Start();
        game.Ui.ShowPopupSettings();
        game.LetPopupOpen();
        var popup = game.Ui.popupSettings!;
        var toggle = popup.Transform.Find(row)!.Find("Switch")!.SceneObject.GetComponent<Switch>()!;
        // This test stores nothing beforehand, so this also pins that a switch without a stored
        // value starts on.
        Assert.True(toggle.isOn);
        Assert.Equal(Switch.KnobOffset, toggle.handle.GetPositionX());

        game.Click(toggle);
        Assert.Equal(0, game.Store.GetInt(key, -1));
        Assert.False(toggle.isOn);
        Assert.Equal(-Switch.KnobOffset, toggle.handle.GetPositionX());

        game.Click(toggle);
        Assert.Equal(1, game.Store.GetInt(key, -1));
        Assert.True(toggle.isOn);
        Assert.Equal(Switch.KnobOffset, toggle.handle.GetPositionX());
    }

    [Fact]
    public void The_switches_start_from_the_stored_settings()
    {
        var game = ScreensFixture.Start(before: store =>
        {
            store.SetInt("IsSfxOn", 0);
            store.SetInt("isMusicOn", 1);
            // Only 1 may count as on: 2 is not 0 either, yet the vibration switch must come up
            // off.
            store.SetInt("IsVibrateOn", 2);
        });
        game.Ui.ShowPopupSettings();
        game.Step();
        var popup = game.Ui.popupSettings!;

        Assert.False(popup.soundSwitch.isOn);
        Assert.True(popup.musicSwitch.isOn);
        Assert.False(popup.vibrationSwitch.isOn);
    }

    [Fact]
    public void The_smooth_edges_button_steps_through_four_two_and_off_storing_each_and_telling_the_window_at_once()
    {
        var game = ScreensFixture.Start(before: store => store.SetInt(SmoothEdges.Key, 7));
        game.Ui.ShowPopupSettings();
        game.LetPopupOpen();
        var popup = game.Ui.popupSettings!;
        var stepper = popup.Transform.Find("SmoothEdges")!.Find("Stepper")!.SceneObject.GetComponent<Button>()!;
        int changes = 0;
        void Count() => changes++;
        // The event is reached through the type, so a handler left attached would outlive this
        // test. The finally block takes it off even when an assertion fails.
        SmoothEdges.Changed += Count;
        try
        {
            // A stored value that is no choice shows as the default.
            Assert.Equal("4X", popup.smoothEdgesLabel.GetText());
            // The unusable 7 counts as 4, so the first click gives 2. Three clicks lead back to 4,
            // which covers the wrap from off as well.
            foreach (var (samples, label) in new[] { (2, "2X"), (0, "OFF"), (4, "4X") })
            {
                game.Click(stepper);
                Assert.Equal(samples, game.Store.GetInt(SmoothEdges.Key, -1));
                Assert.Equal(label, popup.smoothEdgesLabel.GetText());
            }
            Assert.Equal(3, changes);
        }
        finally
        {
            SmoothEdges.Changed -= Count;
        }
    }
}
