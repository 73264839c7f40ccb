/*
 * Checks the haptic feedback as it appears on screen: a glow at the edges, reached through
 * Haptics.Overlay. The tests trigger a warning through the manager, step the host and read the
 * overlay's state, covering a paused game, the off switch and a scene change.
 */
using Kavrin.Application.Managers;
using Kavrin.Application.Scenes;
using Kavrin.Engine;
using Kavrin.Engine.Hosting;
using Kavrin.Game.Tests.Fixtures;

namespace Kavrin.Game.Tests.Services;

public class VibrationManagerTests
{
    private readonly HeadlessHost host = TestGame.Start();
    private readonly VibrationManager manager = ServicesSetup.BuildVibrationManager();

    [Fact]
    public void The_warning_glows_red_at_the_edges_and_fades_out_on_real_time_while_the_game_is_paused()
    {
        // With game time stopped, a fade driven by scaled time would never end, so the final
        // checks pass only if it runs on real time.
        host.Engine.Time.TimeScale = 0f;

        manager.Haptic(HapticType.Warning);
        host.StepSeconds(0.1);

        var flash = Assert.IsType<ScreenEdgeFlash>(Haptics.Overlay);
        Assert.True(flash.IsPlaying);
        Assert.True(flash.Alpha > 0.3f, $"the glow is only {flash.Alpha} strong");
        Assert.True(flash.Color.R > 0.9f && flash.Color.G < 0.3f && flash.Color.B < 0.3f, $"the warning glows {flash.Color}");

        // With the 0.1 seconds already stepped, this goes past the end of the pattern.
        host.StepSeconds(HapticPattern.For(HapticType.Warning).Duration);

        Assert.False(flash.IsPlaying);
        Assert.Equal(0f, flash.Alpha);
    }

    [Fact]
    public void With_haptics_off_nothing_glows()
    {
        VibrationManager.IsOn = false;

        manager.Haptic(HapticType.Warning);
        host.Step();

        // Null rather than merely invisible: with the switch off the overlay is not even created.
        Assert.Null(Haptics.Overlay);
    }

    [Fact]
    public void The_glow_survives_a_scene_load_and_is_reused()
    {
        manager.Haptic(HapticType.Warning);
        var first = Haptics.Overlay;
        // The new scene is empty, so an overlay found afterwards must have outlived the old one.
        host.LoadScene(new EmptyScene());
        host.Step();

        manager.Haptic(HapticType.Warning);

        Assert.NotNull(first);
        Assert.Same(first, Haptics.Overlay);
        Assert.False(first.IsDestroyed);
    }

    private sealed class EmptyScene : ISceneBuilder
    {
        public string Name => "empty";

        public void Build(Scene scene)
        {
        }
    }
}
