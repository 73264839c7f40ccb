/*
 * Checks how a text in the world is projected through a camera and kept turned with it. The
 * projection test calls TryProject directly, without a frame, while the facing tests read the
 * label's rotation only after host.Step(). An active text is also expected in the engine's
 * WorldTexts list, and a deactivated one is not.
 */
using System.Numerics;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.UI;

namespace Kavrin.Engine.Tests.UI;

public class WorldTextTests
{
    [Theory]
    [InlineData("in front", 0f, 10f, 1f, 0, true)]
    [InlineData("twice as far, half as big", 0f, 20f, 1f, 0, true)]
    [InlineData("on a scaled fighter", 0f, 10f, 2f, 0, true)]
    [InlineData("behind the camera", 0f, -5f, 1f, 0, false)]
    [InlineData("on a layer the camera does not draw", 0f, 10f, 1f, 8, false)]
    public void A_3d_text_shrinks_with_distance_and_shows_only_where_the_camera_draws_it(string because, float x, float z, float scale, int layer, bool shown)
    {
        _ = because;
        var host = new HeadlessHost();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        // Clears only bit 8, so layer 8 is the one layer this camera skips.
        camera.CullingMask = ~(1 << 8);
        var fighter = new SceneObject("fighter") { Layer = layer };
        fighter.Transform.LocalScale = new Vector3(scale);
        fighter.Transform.Position = new Vector3(x, 0f, z);
        var label = new SceneObject("level", fighter.Transform) { Layer = layer };
        label.AddComponent<UIText>().Text = "7";
        var text = label.AddComponent<WorldText>();
        text.WorldScale = 0.01f;

        // At depth 10 and scale 1 the result is 0.01 × 1920 / (20 × 0.577), about 1.66 pixels per
        // unit. Depth 20 halves it, and a parent scale of 2 doubles it.
        bool visible = text.TryProject(camera, out var point, out float depth, out float pixelsPerUnit);

        Assert.Equal(shown, visible);
        if (!shown) return;
        Assert.Equal(new Vector2(540f, 960f), point);
        Assert.Equal(z, depth, 1e-4f);
        // A world unit at depth d covers 1920 / (2 d tan 30°) pixels of a 60° view.
        Assert.Equal(0.01f * scale * 1920f / (2f * z * MathF.Tan(MathF.PI / 6f)), pixelsPerUnit, 1e-3f);
        Assert.Contains(text, host.Engine.Canvases.WorldTexts);
    }

    [Fact]
    public void A_3d_text_turns_to_face_the_same_way_as_the_camera()
    {
        var host = new HeadlessHost();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.EulerAnglesWorld = new Vector3(35f, 20f, 0f);
        var label = new SceneObject("level");
        label.AddComponent<UIText>();
        var text = label.AddComponent<WorldText>();

        host.Step();

        // A dot product near 1 means equal rotations: the label takes over the camera's rotation
        // and does not aim at the camera's position.
        Assert.True(Quaternion.Dot(camera.Transform.Rotation, label.Transform.Rotation) > 0.9999f);
        label.SetActive(false);
        Assert.DoesNotContain(text, host.Engine.Canvases.WorldTexts);
    }

    [Theory]
    [InlineData("the camera turns")]
    [InlineData("the fighter turns")]
    [InlineData("the lane under the fighter turns")]
    [InlineData("other code turns the text")]
    [InlineData("the text moves to another fighter")]
    public void A_3d_text_keeps_facing_the_camera_whatever_turns_after_it_faced_it(string change)
    {
        var host = new HeadlessHost();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.EulerAnglesWorld = new Vector3(35f, 20f, 0f);
        var lane = new SceneObject("lane");
        var fighter = new SceneObject("fighter", lane.Transform);
        var other = new SceneObject("other");
        other.Transform.EulerAnglesWorld = new Vector3(0f, 90f, 0f);
        var label = new SceneObject("level", fighter.Transform);
        label.AddComponent<UIText>();
        label.AddComponent<WorldText>();
        // The text faces the camera once before the change, so the second step has to correct a
        // label that was already right.
        host.Step();

        // The cases must match the InlineData strings exactly, because an unmatched name would
        // change nothing and the test would still pass.
        switch (change)
        {
            case "the camera turns": camera.Transform.EulerAnglesWorld = new Vector3(50f, -30f, 0f); break;
            case "the fighter turns": fighter.Transform.EulerAnglesWorld = new Vector3(0f, 120f, 0f); break;
            case "the lane under the fighter turns": lane.Transform.EulerAnglesWorld = new Vector3(0f, -60f, 10f); break;
            case "other code turns the text": label.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f); break;
            // Without worldPositionStays the label keeps its local rotation, so the new parent's
            // 90° turn carries over to it.
            case "the text moves to another fighter": label.Transform.SetParent(other.Transform, worldPositionStays: false); break;
        }
        host.Step();

        // The absolute value is needed because q and -q describe the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(camera.Transform.Rotation, label.Transform.Rotation)) > 0.9999f, change);
    }
}
