/*
 * Checks how the zoo camera fits its view to the window and how drags pan it along the pens. Tests
 * open a ZooWorld, resize or drag through its host, then read the camera's field of view or
 * position. Opening the zoo starts a glide towards the last filled pen, so tests must wait for it
 * to end or deliberately interrupt it.
 */
using System.Numerics;
using Kavrin.Application.Entities;
using Kavrin.Engine;

namespace Kavrin.Game.Tests.Meta.Zoo;

public sealed class ZooCameraTests
{
    private const float EditorFieldOfView = 60f;

    [Theory]
    [InlineData(864, 1920)]
    [InlineData(540, 1400)]
    public void On_a_window_narrower_than_9_by_16_five_units_of_width_stay_in_sight(int width, int height)
    {
        var world = ZooWorld.Start();
        world.Host.Resize(width, height);
        world.Open();
        var camera = world.Cameras.zooCamera.GetComponent<Camera>()!;

        float distance = Vector3.Distance(ZooCamera.FramedPoint - 2.5f * camera.Transform.Forward, ZooCamera.StartPosition);
        // FieldOfView / 360 * pi is half the vertical angle in radians, so this is the full height
        // seen at that distance times the aspect ratio.
        float visibleWidth = 2f * distance * MathF.Tan(camera.FieldOfView * MathF.PI / 360f) * camera.Aspect;
        Assert.Equal(5f, visibleWidth, 3);
        Assert.True(camera.FieldOfView > EditorFieldOfView);
    }

    /// <summary>
    /// 1080 by 1920 is exactly 9 by 16 and belongs to the untouched side.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    public void On_9_by_16_and_wider_the_field_of_view_is_left_alone(int width, int height)
    {
        var world = ZooWorld.Start();
        world.Host.Resize(width, height);
        world.Open();

        Assert.Equal(EditorFieldOfView, world.Cameras.zooCamera.GetComponent<Camera>()!.FieldOfView);
    }

    [Fact]
    public void Resizing_the_window_fits_the_view_again()
    {
        var world = ZooWorld.Start();
        world.Open();
        var camera = world.Cameras.zooCamera.GetComponent<Camera>()!;

        world.Host.Resize(864, 1920);
        world.Host.Step();
        Assert.True(camera.FieldOfView > EditorFieldOfView);
        // Going back must restore the exact 60 degrees, so the fit cannot build on the widened
        // value.
        world.Host.Resize(1080, 1920);
        world.Host.Step();
        Assert.Equal(EditorFieldOfView, camera.FieldOfView);
    }

    [Fact]
    public void Dragging_pans_along_the_zones_but_no_further_than_the_first_pen_in_full_and_the_last_filled_one()
    {
        var world = ZooWorld.Start(claimed: ["Bunny", "Dog"]);
        world.Open();
        // Lets the opening glide finish at pen 2, Dog's, after Chick and Bunny.
        world.Host.StepSeconds(3.5);
        float last = world.CameraLookingAt(2).Z;
        Assert.Equal(last, world.ZooCamera.Position.Z, 3);

        DragOverTheZoo(world, upBy: 250);
        // Each pixel dragged moves the camera 0.004 units, so 250 pixels move it back by 1.
        Assert.Equal(last - 250 * 0.004f, world.ZooCamera.Position.Z, 2);

        // Back no further than where the first pen stands whole in the window: at most the start.
        DragOverTheZoo(world, upBy: 900);
        float first = world.Cameras.zooCamera.GetComponent<LocalPositionConstraint>()!.Min.Z;
        Assert.True(first <= ZooCamera.StartPosition.Z);
        Assert.Equal(first, world.ZooCamera.Position.Z, 3);

        DragOverTheZoo(world, upBy: -1000);
        Assert.Equal(last, world.ZooCamera.Position.Z, 3);
    }

    [Fact]
    public void A_drag_during_a_glide_stops_it_where_it_is()
    {
        var world = ZooWorld.Start(claimed: ["Bunny", "Dog"]);
        world.Open();
        // The glide is still under way after one second, which the last check confirms by finding
        // the camera over half a unit short of its goal.
        world.Host.StepSeconds(1);

        DragOverTheZoo(world, upBy: 10, frames: 2);
        float stopped = world.ZooCamera.Position.Z;
        world.Host.StepSeconds(3);

        Assert.False(world.Cameras.isTween);
        Assert.Equal(stopped, world.ZooCamera.Position.Z, 4);
        Assert.True(stopped < world.CameraLookingAt(2).Z - 0.5f);
    }

    /// <summary>Drags up the left edge of the window, where no label or button lies.</summary>
    private static void DragOverTheZoo(ZooWorld world, float upBy, int frames = 10)
    {
        var from = new Vector2(40f, 1100f);
        world.Host.Drag(from, from - new Vector2(0f, upBy), frames);
    }
}
