/*
 * Tests the debug panel that a key opens and closes over the game. The first test compares its
 * sliders and texts with the configured pace, then clicks one slider and expects the live spawn
 * time to follow while the speed stays as it was. The second opens the panel over a running level
 * and compares screen areas, so that it hides none of the spawn panel's buttons.
 */
using Kavrin.Application.Scenes;
using System.Numerics;
using Kavrin.Application.Data;
using Kavrin.Application.Screens;
using Kavrin.Engine.UI;
using Kavrin.Game.Tests.Battle;
using Kavrin.Game.Tests.Fixtures;

namespace Kavrin.Game.Tests.Screens;

public class DebugMenuTests
{
    [Fact]
    public void F1_opens_the_panel_with_the_current_pace_and_its_sliders_change_the_pace_at_once()
    {
        var game = ScreensFixture.Start();
        // The panel starts out inactive, so the search has to include inactive objects to find it
        // before the key is pressed.
        var menu = game.Host.Engine.Scenes.ActiveScene.FindObjectOfType<DebugMenu>(includeInactive: true)!;
        Assert.False(menu.SceneObject.ActiveSelf);

        game.Host.PressKey(DebugMenuKey.Key);

        Assert.True(menu.SceneObject.ActiveSelf);
        Assert.Equal(DataManager.GlobalConfig.enemyDefaultSpeed, menu.enemySpeed.Value);
        Assert.Equal(DataManager.GlobalConfig.enemyDefaultSpeed.ToString(System.Globalization.CultureInfo.InvariantCulture), menu.speedText.GetValue());
        Assert.Equal(DataManager.GlobalConfig.enemySpawnTime.ToString(System.Globalization.CultureInfo.InvariantCulture), menu.timeText.GetValue());

        var track = menu.timeSpawn.GetComponent<RectTransform>()!;
        var rect = track.Rect;
        // Takes the middle of the track's right edge through canvas space to screen pixels,
        // because the host clicks in screen coordinates.
        var right = track.Canvas!.CanvasToScreenPoint(Vector2.Transform(new Vector2(rect.X + rect.Width, rect.Center.Y), track.LocalToCanvasMatrix));
        // One pixel in from the edge keeps the click on the track. The value then falls just short
        // of the maximum, which is why the range below allows 0.05.
        game.Host.Click(right - new Vector2(1f, 0f));

        Assert.Equal(menu.timeSpawn.Value, DataManager.EnemySpawnTime);
        Assert.InRange(DataManager.EnemySpawnTime, DebugMenuView.MaxSpawnTime - 0.05f, DebugMenuView.MaxSpawnTime);
        // A value between steps shows as a short number that still reads as the value.
        var shown = menu.timeText.GetValue();
        Assert.True(shown.Length <= 4, $"'{shown}' is too long for the panel");
        // Half a hundredth either way allows for rounding to two decimals: 1.987 may read 1.99,
        // which is 0.003 off.
        Assert.InRange(float.Parse(shown, System.Globalization.CultureInfo.InvariantCulture), DataManager.EnemySpawnTime - 0.005f, DataManager.EnemySpawnTime + 0.005f);
        // Only the spawn time slider was touched, so the speed has to equal its configured default
        // still.
        Assert.Equal(DataManager.EnemyDefaultSpeed, DataManager.GlobalConfig.enemyDefaultSpeed);

        game.Host.PressKey(DebugMenuKey.Key);
        Assert.False(menu.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_open_panel_leaves_every_button_of_a_level_uncovered()
    {
        var battle = BattleFixture.Shipped(window: (540, 960));
        battle.Play();
        battle.Host.Step();
        battle.Host.PressKey(DebugMenuKey.Key);
        // Inactive objects are not searched here, so the panel is found only if the key press has
        // opened it.
        var menu = battle.Host.Engine.Scenes.ActiveScene.FindObjectOfType<DebugMenu>()!;
        var panel = ScreenArea.Of(menu.GetComponent<RectTransform>()!);

        var buttons = new List<Kavrin.Button>();
        Application.Screens.UIManager.instance.spawnPanel!.SceneObject.GetComponentsInChildren(buttons);
        // These two checks also keep the loop from passing on an empty list, where no button would
        // be compared.
        Assert.Contains(buttons, b => b.SceneObject.Name == "Pause");
        Assert.Contains(buttons, b => b.SceneObject.Name == "Speed");
        foreach (var button in buttons)
        {
            var area = ScreenArea.Of(button.GetComponent<RectTransform>()!);
            Assert.False(area.Overlaps(panel), $"the debug panel {panel} covers {button.SceneObject.Name} {area}");
        }
    }
}
