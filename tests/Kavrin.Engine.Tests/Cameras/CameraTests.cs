/*
 * Checks which camera counts as the main one and how cameras convert between world, viewport,
 * screen and ray. Each test first makes a headless host, which supplies the engine and the window
 * size, and then adds cameras with MakeCamera. Some tests never call the host again and only
 * discard it at the end, but the cameras need it to exist. Viewport points run from 0 to 1 with y
 * upwards, screen points are pixels with y downwards, and both carry the distance ahead of the
 * camera in Z.
 */
using System.Numerics;
using Kavrin.Engine.Hosting;

namespace Kavrin.Engine.Tests.Cameras;

public class CameraTests
{
    /// <summary>
    /// Call it only after a host exists. Position and angles are set in world space, and the angles
    /// are in degrees.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Vector3 eulerDegrees, float depth = 0)
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.Transform.EulerAnglesWorld = eulerDegrees;
        camera.Depth = depth;
        return camera;
    }

    /// <summary>
    /// Compares by distance rather than by component, as the conversions leave small rounding
    /// errors.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Main_is_the_enabled_camera_with_the_highest_depth()
    {
        var host = new HeadlessHost();
        var battle = MakeCamera(Vector3.Zero, Vector3.Zero, depth: 0);
        var zoo = MakeCamera(Vector3.Zero, Vector3.Zero, depth: 1);
        Assert.Same(zoo, Camera.Main);

        // Two ways out are tried, an inactive object and a disabled component; with neither camera
        // left, Main is null.
        zoo.SceneObject.SetActive(false);
        Assert.Same(battle, Camera.Main);

        battle.Enabled = false;
        Assert.Null(Camera.Main);
        _ = host;
    }

    [Fact]
    public void A_camera_that_draws_over_the_interface_is_never_the_main_one()
    {
        var host = new HeadlessHost();
        var battle = MakeCamera(Vector3.Zero, Vector3.Zero, depth: 0);
        var stage = MakeCamera(Vector3.Zero, Vector3.Zero, depth: 5);
        // Depth 5 would win otherwise. It must not step in as a fallback either, so Main is null
        // once the other camera is off.
        stage.OverInterface = true;

        Assert.Same(battle, Camera.Main);
        battle.Enabled = false;
        Assert.Null(Camera.Main);
        _ = host;
    }

    /// <summary>
    /// At distance 10 a 60° view reaches 10 * tan 30° = 5.7735 up and down, and 5.7735 * 9 / 16 =
    /// 3.2476 to each side. These edges land on the borders of a 1080 by 1920 window, with y = 0 at
    /// the top.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 540f, 960f)]   // straight ahead: window centre
    [InlineData(0f, 5.7735f, 10f, 540f, 0f)] // on the top edge of a 60° view
    [InlineData(-3.2476f, -5.7735f, 10f, 0f, 1920f)] // bottom-left corner at aspect 9:16
    public void World_points_land_on_the_expected_pixels(float x, float y, float z, float px, float py)
    {
        var host = new HeadlessHost();
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);

        var screen = camera.WorldToScreenPoint(new Vector3(x, y, z));

        Assert.Equal(px, screen.X, 0.5f);
        Assert.Equal(py, screen.Y, 0.5f);
        Assert.Equal(z, screen.Z, 1e-4f);
        _ = host;
    }

    [Fact]
    public void Projection_agrees_with_the_matrices_and_viewport_to_world_inverts_it()
    {
        var host = new HeadlessHost(screenWidth: 900, screenHeight: 1600);
        var camera = MakeCamera(new Vector3(2.5f, 6f, -4f), new Vector3(40f, 15f, 0f));
        // System.Numerics multiplies row vectors from the left, so the view matrix has to come
        // first.
        var viewProjection = camera.ViewMatrix * camera.ProjectionMatrix;

        foreach (var world in new[] { new Vector3(2.5f, 0f, 3f), new Vector3(0f, -1f, 1f), new Vector3(5f, 2f, 6f) })
        {
            var viewport = camera.WorldToViewportPoint(world);
            var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
            // Dividing by W gives -1 to 1, and this maps it to 0 to 1: -0.5 becomes 0.25.
            Assert.Equal((clip.X / clip.W + 1f) * 0.5f, viewport.X, 1e-4f);
            Assert.Equal((clip.Y / clip.W + 1f) * 0.5f, viewport.Y, 1e-4f);
            // The way back works because the point's Z still holds its depth; X and Y alone would
            // only give a line.
            AssertNear(world, camera.ViewportToWorldPoint(viewport));
            AssertNear(world, camera.ScreenToWorldPoint(camera.WorldToScreenPoint(world)));
        }
        _ = host;
    }

    [Fact]
    public void A_screen_ray_starts_on_the_near_plane_and_passes_through_the_world_point_under_the_pixel()
    {
        var host = new HeadlessHost();
        var camera = MakeCamera(new Vector3(0f, 8f, -6f), new Vector3(50f, 0f, 0f));
        var target = new Vector3(1.5f, 0f, 2f);
        var pixel = camera.WorldToScreenPoint(target);

        var ray = camera.ScreenPointToRay(new Vector2(pixel.X, pixel.Y));

        // Z is the distance ahead of the camera, so a ray origin on the near plane has exactly
        // NearClip there.
        Assert.Equal(camera.NearClip, camera.WorldToViewportPoint(ray.Origin).Z, 1e-3f);
        // Length of the target's offset along the ray. The point found with it matches the target
        // only if the ray goes through it and Direction has length 1.
        var along = Vector3.Dot(target - ray.Origin, ray.Direction);
        AssertNear(target, ray.GetPoint(along));
        _ = host;
    }

    [Fact]
    public void Aspect_follows_the_window_unless_set()
    {
        var host = new HeadlessHost(screenWidth: 1080, screenHeight: 1920);
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        Assert.Equal(0.5625f, camera.Aspect, 1e-5f);

        host.Resize(1500, 1000);
        Assert.Equal(1.5f, camera.Aspect, 1e-5f);

        // A value set by hand must survive the resize below, until ResetAspect ties it to the
        // window again: 1080 / 1920 = 0.5625.
        camera.Aspect = 0.75f;
        host.Resize(1080, 1920);
        Assert.Equal(0.75f, camera.Aspect);

        camera.ResetAspect();
        Assert.Equal(0.5625f, camera.Aspect, 1e-5f);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.Aspect = 0f);
    }
}
