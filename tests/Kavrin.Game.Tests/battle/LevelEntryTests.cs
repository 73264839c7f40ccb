/*
 * Checks that LevelEntry.Play and LevelEntry.Retry bring the game from the home screen into a
 * running level. One test runs over a table of entries, starts the panels at level index 2, calls
 * the entry and then looks at screens, state, camera and analytics. Both entries share these
 * effects and differ in the reported event and in whether the booster panel opens.
 */
using Kavrin.Application.Data;
using Kavrin.Application.Managers;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.Platform;
using Kavrin.Game.Tests.Screens.Spawn;

namespace Kavrin.Game.Tests.Battle;

/// <summary>The one way into play, as the play control and the retry take it.</summary>
public sealed class LevelEntryTests
{
    private const int Level = 2;

    /// <summary>
    /// The booster panel opens on play when a grown animal is unlocked; a retry leaves it closed
    /// even then.
    /// </summary>
    public static TheoryData<string, bool, string, bool> Entries => new()
    {
        { "play", false, LevelEntry.StartEvent, false },
        { "play", true, LevelEntry.StartEvent, true },
        { "retry", true, LevelEntry.RetryEvent, false },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void Entering_hides_home_shows_the_spawn_panel_starts_play_on_the_battle_camera_and_reports_the_start(string entry, bool grownAnimal, string report, bool boosterPanel)
    {
        var game = PanelsFixture.Start(level: Level, prepare: () =>
        {
            if (grownAnimal) AnimalsManager.GetGrowAnimalCollection().growAnimalDatas[0].Unlock();
        });
        var ui = UIManager.instance;
        // Records written during set-up are skipped by this count, so that the start report found
        // below comes from the entry itself.
        int before = EventAnalytics.Records.Count;

        if (entry == "play") LevelEntry.Play();
        else LevelEntry.Retry();

        Assert.False(ui.homeScreen!.SceneObject.ActiveSelf);
        Assert.True(game.Panel.SceneObject.ActiveSelf);
        Assert.Equal(LevelState.Processing, StatesManager.instance.currentState);
        Assert.Same(CameraManager.instance.MainCamera.GetComponent<Camera>(), Camera.Main);
        Assert.Equal(boosterPanel, game.Booster.SceneObject.ActiveSelf);
        // The spawn panel may send the balloon up for a coinless player as play starts; that report is its own.
        var start = Assert.Single(EventAnalytics.Records.Skip(before), r => r.Name is LevelEntry.StartEvent or LevelEntry.RetryEvent);
        Assert.Equal(report, start.Name);
        // Level is a zero-based index, while the reports count from one: index 2 is reported as 3
        // and as level_3.
        Assert.Equal(Level + 1, start.Parameters[ScreenAnalytics.LevelParameter]);
        Assert.Contains(ProgressionAnalytics.Records, r => r.Kind == AnalyticsEntryKind.Progression && r.Status == ProgressionStatus.Start && r.Name == $"level_{Level + 1}");
    }
}
