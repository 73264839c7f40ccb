/*
 * Checks how the battle scenery is chosen from two stored numbers, a background count and the
 * progress towards the next change. The manager does its work when the host steps, so each test
 * sets the numbers and builds the scene first, then steps and looks at which background is active.
 * Hand-made backgrounds serve the arithmetic, and the shipped ones serve the run over several
 * scenes and the checks on their setup.
 */
using Kavrin.Application.Entities;
using Kavrin.Application.Managers;
using Kavrin.Application.Scenes;
using Kavrin.Engine;
using Kavrin.Engine.Hosting;
using Kavrin.Game.Tests.Fixtures;

namespace Kavrin.Game.Tests.Services;

public class BackgroundManagerTests
{
    /// <summary>
    /// Background i gets colour i, so the camera's colour can be checked against the same index as
    /// the active background.
    /// </summary>
    private static readonly Color[] Skies = [Color.Red, Color.Green, Color.Blue];

    /// <summary>
    /// xUnit makes a new instance for each test, so each starts its own host before any scene
    /// object is built.
    /// </summary>
    private readonly HeadlessHost host = TestGame.Start();

    /// <summary>A battle camera and a manager of three plain, inactive backgrounds, one sky colour each.</summary>
    private (BackgroundManager Manager, CameraManager Cameras) Build()
    {
        var cameras = ServicesSetup.BuildCameras();
        var manager = new SceneObject("Backgrounds").AddComponent<BackgroundManager>();
        foreach (var sky in Skies)
        {
            var obj = new SceneObject("Background", manager.Transform);
            // Switched off before the component is added, so that a background found active later
            // was activated by the manager.
            obj.SetActive(false);
            var background = obj.AddComponent<Background>();
            background.skyColor = sky;
            manager.backgrounds.Add(background);
        }
        return (manager, cameras);
    }

    /// <summary>
    /// With three backgrounds the count is wrapped only for display: 5 shows index 5 % 3 = 2 and
    /// stays stored as 5. Progress of 2 moves the count on by one and returns to 0, so 2 becomes 3
    /// and shows 0. Progress of 3 still moves it only one step, and a negative count becomes 0.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 2, 5, 0)]
    [InlineData(5, 1, 2, 5, 1)]
    [InlineData(1, 2, 2, 2, 0)]
    [InlineData(2, 2, 0, 3, 0)]
    [InlineData(0, 3, 1, 1, 0)]
    [InlineData(-4, 0, 0, 0, 0)]
    public void The_scenery_shown_follows_the_stored_count_and_advances_after_enough_wins(
        int storedBackground, int storedProgress, int shown, int backgroundAfter, int progressAfter)
    {
        BackgroundManager.currentBackground = storedBackground;
        BackgroundManager.changeProgress = storedProgress;
        var (manager, cameras) = Build();

        host.Step();

        for (int i = 0; i < Skies.Length; i++)
            Assert.Equal(i == shown, manager.backgrounds[i].SceneObject.ActiveSelf);
        Assert.Equal(Skies[shown], cameras.MainCamera.main.BackgroundColor);
        Assert.Equal(backgroundAfter, BackgroundManager.currentBackground);
        Assert.Equal(progressAfter, BackgroundManager.changeProgress);
    }

    /// <summary>
    /// Each pass is one scene start followed by one win. Progress reads 0, 1, 2 at the first three
    /// starts, so the third moves on to scenery 1 and resets it; two wins later the fifth shows
    /// scenery 2.
    /// </summary>
    [Fact]
    public void Two_wins_change_the_scenery_at_the_next_scene_start()
    {
        var shown = new List<int>();
        for (int scene = 0; scene < 5; scene++)
        {
            var manager = ServicesSetup.BuildBackgrounds();
            host.Step();
            shown.Add(manager.backgrounds.FindIndex(b => b.SceneObject.ActiveSelf));
            // The old scenery is destroyed and a frame stepped before the next pass, so each
            // manager starts without the previous one beside it.
            foreach (var background in manager.backgrounds) SceneObject.Destroy(background.SceneObject);
            SceneObject.Destroy(manager.SceneObject);
            host.Step();
            BackgroundManager.changeProgress += 1;
        }

        Assert.Equal([0, 0, 1, 1, 2], shown);
    }

    [Fact]
    public void The_shipped_sceneries_are_at_least_three_with_skies_of_their_own_and_start_inactive()
    {
        var manager = ServicesSetup.BuildBackgrounds();

        Assert.True(manager.backgrounds.Count >= 3);
        Assert.All(manager.backgrounds, b => Assert.False(b.SceneObject.ActiveSelf));
        // As many distinct colours as backgrounds means that no two share a sky.
        Assert.Equal(manager.backgrounds.Count, manager.backgrounds.Select(b => b.skyColor).Distinct().Count());
        Assert.Equal(2, manager.levelToChange);
    }
}
