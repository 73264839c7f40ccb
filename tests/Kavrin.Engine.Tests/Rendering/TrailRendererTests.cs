/*
 * Checks how a trail records, ages and drops points as its object moves. The tests move the object
 * and then step the host, because a point is recorded during a step and not when the position is
 * set. The width and colour test reads the gradients directly and never steps.
 */
using System.Numerics;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Rendering;

namespace Kavrin.Engine.Tests.Rendering;

public class TrailRendererTests
{
    [Fact]
    public void A_moving_object_leaves_points_that_fade_after_the_trail_time()
    {
        var host = new HeadlessHost();
        var bullet = new SceneObject("Bullet");
        var trail = bullet.AddComponent(new TrailRenderer(8) { Time = 0.25f, MinVertexDistance = 0.05f });

        for (int i = 0; i < 6; i++)
        {
            bullet.Transform.Position = new Vector3(0, 0, i * 0.1f);
            host.Step();
        }
        // Each 0.1 move exceeds the 0.05 minimum distance, so six steps leave six points, within
        // the capacity of 8. Index 0 is the oldest point and index 5 the newest.
        Assert.Equal(6, trail.PointCount);
        Assert.Equal(0f, trail.GetPoint(0).Position.Z);
        Assert.Equal(0.5f, trail.GetPoint(5).Position.Z, 4);

        // Standing still records nothing new; the old points run out.
        host.StepSeconds(0.3);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void A_full_ring_drops_its_oldest_point_and_clear_forgets_all()
    {
        var host = new HeadlessHost();
        var bullet = new SceneObject("Bullet");
        var trail = bullet.AddComponent(new TrailRenderer(4) { Time = 10f });

        for (int i = 0; i < 7; i++)
        {
            bullet.Transform.Position = new Vector3(i, 0, 0);
            host.Step();
        }
        Assert.Equal(4, trail.PointCount);
        // Seven positions go into a ring of four, so x 0, 1 and 2 are lost and reading still runs
        // from oldest to newest. The 10 s trail time rules out age as the cause.
        Assert.Equal(new[] { 3f, 4f, 5f, 6f }, Enumerable.Range(0, 4).Select(i => trail.GetPoint(i).Position.X));

        trail.Clear();
        Assert.Equal(0, trail.PointCount);
        // With emitting off, even a jump far beyond the minimum distance must record nothing.
        trail.Emitting = false;
        bullet.Transform.Position = new Vector3(50, 0, 0);
        host.Step();
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void Width_and_colour_run_from_start_at_the_object_to_end_at_the_tail()
    {
        _ = new HeadlessHost();
        var trail = new SceneObject("Trail").AddComponent(new TrailRenderer { StartWidth = 0.2f, EndWidth = 0f, StartColor = Color.White, EndColor = Color.Blue });
        // The argument runs from 0 at the object to 1 at the tail, so halfway from 0.2 to 0 is
        // 0.1.
        Assert.Equal(0.1f, trail.WidthAt(0.5f), 4);
        Assert.Equal(Color.Blue, trail.ColorAt(1f));
    }
}
