/*
 * Checks the battle, grow room and zoo cameras: how far back the battle camera stands for a
 * screen's shape, which camera is the main one, the damage shake, and the zoo camera's glide and
 * pan limit. `Build` sets up the manager and steps one frame, and the tests then call the manager
 * and step time to see the result. Expected positions are worked out from the camera's own forward
 * direction, so they hold whatever its tilt.
 */
using System.Numerics;
using Kavrin.Application.Entities;
using Kavrin.Application.Managers;
using Kavrin.Application.Scenes;
using Kavrin.Engine;
using Kavrin.Engine.Hosting;
using Kavrin.Game.Tests.Fixtures;

namespace Kavrin.Game.Tests.Services;

public class CameraManagerTests
{
    /// <summary>
    /// Tangent of half the field of view: degrees times π / 360 is the half angle in radians.
    /// </summary>
    private static readonly float HalfFieldTan = MathF.Tan(ServicesLayout.BattleFieldOfView * MathF.PI / 360f);

    private readonly HeadlessHost host = TestGame.Start();

    /// <summary>
    /// The step lets the cameras start and take their places. Tests that need another screen size
    /// resize the host before calling this.
    /// </summary>
    private CameraManager Build()
    {
        var manager = ServicesSetup.BuildCameras();
        host.Step();
        return manager;
    }

    /// <summary>
    /// The three sizes have aspects of 0.5625, 0.75 and about 1.78, yet share one expected
    /// distance: extra width does not bring the camera closer.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1440, 1920)]
    [InlineData(1920, 1080)]
    public void A_screen_as_wide_as_9_by_16_or_wider_is_framed_as_9_by_16(int width, int height)
    {
        host.Resize(width, height);
        var camera = Build().MainCamera;
        // 5 units wide on 9:16: 2.5 / (0.5625 × tan(fov / 2)) away, plus 2.5.
        float back = 2.5f + 2.5f / (0.5625f * HalfFieldTan);
        var expected = MainCamera.FocusPoint - camera.Transform.Forward * back;

        AssertNear(expected, camera.Transform.Position);
    }

    /// <summary>
    /// 864 by 1920 is an aspect of 0.45, below 0.5625, so the real aspect is used. The part of the
    /// distance that depends on width grows by 0.5625 / 0.45 = 1.25, which keeps the same 5 units
    /// in view.
    /// </summary>
    [Fact]
    public void A_narrower_screen_stands_the_camera_farther_back()
    {
        host.Resize(864, 1920);
        var camera = Build().MainCamera;
        float back = 2.5f + 2.5f / (0.45f * HalfFieldTan);

        AssertNear(MainCamera.FocusPoint - camera.Transform.Forward * back, camera.Transform.Position);
    }

    [Fact]
    public void The_game_opens_on_the_grow_room_camera()
    {
        var manager = Build();

        Assert.False(manager.mainCamera.SceneObject.ActiveSelf);
        Assert.False(manager.zooCamera.SceneObject.ActiveSelf);
        Assert.True(manager.growCamera.SceneObject.ActiveSelf);
        // `Camera.Main` has to follow the active camera, as the zoo test also relies on.
        Assert.Same(manager.growCamera.GetComponent<Camera>(), Camera.Main);
    }

    [Fact]
    public void Opening_and_leaving_the_zoo_swap_the_zoo_and_grow_cameras()
    {
        var manager = Build();

        manager.OnOpenZoo();
        Assert.Same(manager.zooCamera.GetComponent<Camera>(), Camera.Main);
        Assert.False(manager.growCamera.SceneObject.ActiveSelf);

        manager.OnExitZoo();
        Assert.Same(manager.growCamera.GetComponent<Camera>(), Camera.Main);
        Assert.False(manager.zooCamera.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The second hit comes at 0.15 s, inside the first shake. At 0.25 s there is still one shake
    /// tween, and by 0.45 s it is gone with the camera exactly where it was framed. A hit after
    /// that starts a new shake.
    /// </summary>
    [Fact]
    public void Damage_within_a_running_shake_does_not_start_another_and_the_camera_settles_back()
    {
        var manager = Build();
        // The battle camera is inactive when the game opens, so it is activated before it is
        // shaken.
        manager.mainCamera.Activate();
        var framed = manager.mainCamera.Transform.LocalPosition;

        manager.OnTakeDamage();
        host.StepSeconds(0.15);
        Assert.NotEqual(framed, manager.mainCamera.Transform.LocalPosition);
        manager.OnTakeDamage();
        host.StepSeconds(0.1);

        Assert.Single(manager.mainCamera.GetTweens(), t => t.Name == CameraManager.ShakeTween);
        host.StepSeconds(0.2);
        Assert.Equal(framed, manager.mainCamera.Transform.LocalPosition);
        Assert.Null(manager.mainCamera.GetTween(CameraManager.ShakeTween));

        manager.OnTakeDamage();
        Assert.NotNull(manager.mainCamera.GetTween(CameraManager.ShakeTween));
    }

    [Fact]
    public void The_zoo_camera_glides_to_stand_back_from_a_point_then_calls_back_and_limits_the_pan_there()
    {
        var manager = Build();
        manager.OnOpenZoo();
        var zone = ServicesLayout.ZooCameraLookAt + new Vector3(0, 0, 4f);
        // The camera stops 3 units short of the zone along its own view direction, so that it
        // looks at the point instead of standing on it.
        var target = zone - 3f * manager.zooCamera.Transform.Forward;
        int calls = 0;

        manager.MoveZooCamera(0.5, zone, () => calls++);
        Assert.True(manager.isTween);
        // The glide takes 0.5 s, but the callback comes later: at 0.55 s the camera has arrived
        // and nothing has been called, and by 0.75 s it has been called once and `isTween` is off.
        host.StepSeconds(0.55);
        AssertNear(target, manager.zooCamera.Transform.LocalPosition);
        Assert.Equal(0, calls);
        host.StepSeconds(0.2);

        Assert.Equal(1, calls);
        Assert.False(manager.isTween);
        // The player's pan cannot go beyond the glide's end.
        manager.zooCamera.Transform.LocalPosition = target + new Vector3(0, 0, 5f);
        host.Step();
        Assert.Equal(target.Z, manager.zooCamera.Transform.LocalPosition.Z, 4);
    }

    /// <summary>
    /// Stopped at 0.3 s of a 1 s glide, then stepped 1.5 s more, well past the time it would have
    /// ended. The camera must not drift on, and the callback must not run late.
    /// </summary>
    [Fact]
    public void A_drag_stops_the_glide_where_it_is_without_its_callback()
    {
        var manager = Build();
        manager.OnOpenZoo();
        bool called = false;
        manager.MoveZooCamera(1, ServicesLayout.ZooCameraLookAt + new Vector3(0, 0, 6f), () => called = true);
        host.StepSeconds(0.3);

        manager.StopTweenZooCamera();
        var stoppedAt = manager.zooCamera.Transform.LocalPosition;
        host.StepSeconds(1.5);

        Assert.False(manager.isTween);
        Assert.False(called);
        Assert.Equal(stoppedAt, manager.zooCamera.Transform.LocalPosition);
    }

    [Fact]
    public void The_pan_limit_is_where_the_camera_would_look_at_the_given_point()
    {
        var manager = Build();
        var zone = new Vector3(-200f, -3.6f, 20f);

        manager.SetMaxZ(zone);

        // Only Z is limited, at the point's Z less the Z part of the 3 unit stand-off. It is the
        // same distance the glide uses, so the limit matches where a glide to that point would
        // end.
        float expected = zone.Z - 3f * manager.zooCamera.Transform.Forward.Z;
        Assert.Equal(expected, manager.zooCamera.GetComponent<LocalPositionConstraint>()!.MaxZ, 4);
    }

    /// <summary>
    /// Allows a distance of 0.001 units for rounding in positions that the test works out for
    /// itself.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
