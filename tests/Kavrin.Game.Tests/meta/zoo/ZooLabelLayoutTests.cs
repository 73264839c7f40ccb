/*
 * Measures the zoo in screen pixels at several window sizes. One test samples the labels while the
 * camera glides and the animals walk, and the other moves the camera by hand through its pan range
 * to see whether each filled pen fits between the controls. Both start from Opened, which sizes
 * the window before the zoo opens, and both use Outline to turn a pen into a screen box. Screen y
 * grows downwards here, so a Bottom is larger than its Top.
 */
using System.Numerics;
using Kavrin.Application.Entities;
using Kavrin.Application.Scenes;
using Kavrin.Engine;
using Kavrin.Engine.UI;
using Kavrin.Game.Tests.Fixtures;

namespace Kavrin.Game.Tests.Meta.Zoo;

/// <summary>The zoo as a window of each size shows it: labels on their pens, clear of each other and of the controls, every pen reachable.</summary>
public sealed class ZooLabelLayoutTests
{
    /// <summary>
    /// These are claimed on top of Chick, which a fresh zoo already holds, so several pens are
    /// filled and the camera has some way to glide.
    /// </summary>
    private static readonly string[] Species = ["Bunny", "Dog", "Cat", "Flamingo", "Pig"];

    /// <summary>
    /// 540x960 and 1080x1920 have the same shape at two scales, 600x1400 is the tallest shape, and
    /// 1280x720 is the only one wider than it is high.
    /// </summary>
    public static TheoryData<int, int> Windows => new() { { 400, 700 }, { 540, 960 }, { 1080, 1920 }, { 600, 1400 }, { 1280, 720 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Shown_labels_lie_on_their_own_pen_and_clear_of_each_other_and_of_the_controls(int width, int height)
    {
        var world = Opened(width, height);
        var controls = Controls(world);
        var camera = world.Cameras.zooCamera.GetComponent<Camera>()!;
        var shownPens = new HashSet<Zone>();

        // As the camera glides to the last pen and the animals walk about.
        for (int frame = 0; frame < 60 * 5; frame += 15)
        {
            // Twenty samples, 15 frames apart, cover 300 frames. The step comes before the
            // measuring, so the frame named in a failure message is 15 behind the one measured.
            world.Host.Step(15);
            var shown = new List<(ScreenArea Area, Zone Pen)>();
            foreach (var pen in world.Zoo.zones.Where(z => z.hasAnimals))
            {
                // Worked out anew for each sample, because the camera may have moved since the
                // last one.
                var outline = Outline(camera, pen);
                foreach (var animal in pen.animals)
                {
                    // Only a fully transparent label is exempt; one that is half faded must
                    // already keep to the rules.
                    if (animal.animalUI.GetComponent<CanvasGroup>()!.Alpha == 0f) continue;
                    var label = ScreenArea.Of(animal.animalUI.GetComponent<RectTransform>()!);
                    Assert.True(Inside(label, outline), $"frame {frame}: {animal.animalName}'s label at {label} is off its pen {outline}");
                    Assert.DoesNotContain(controls, c => c.Overlaps(label));
                    // Comparing with the labels collected so far covers each pair once and never
                    // sets a label against itself.
                    Assert.DoesNotContain(shown, other => other.Area.Overlaps(label));
                    shown.Add((label, pen));
                    shownPens.Add(pen);
                }
            }
        }
        // Without this, a zoo that showed no labels at all would pass.
        Assert.NotEmpty(shownPens);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_filled_pen_can_be_panned_into_full_view_between_the_controls(int width, int height)
    {
        var world = Opened(width, height);
        // Lets the opening glide finish first, so that it does not compete with the positions set
        // below.
        world.Host.StepSeconds(3.5);
        var rig = world.Cameras.zooCamera;
        var constraint = rig.GetComponent<LocalPositionConstraint>()!;
        var camera = rig.GetComponent<Camera>()!;
        var (top, bottom) = ZooScreenSetup.Controls(world.Screen);
        // The free band runs from the lowest edge of the top controls to the highest edge of the
        // bottom ones. Unlike the Controls helper, this also counts controls that are inactive.
        float bandTop = top.Max(c => ScreenArea.Of(c).Bottom), bandBottom = bottom.Min(c => ScreenArea.Of(c).Top);

        foreach (var pen in world.Zoo.zones.Where(z => z.hasAnimals))
        {
            bool seen = false;
            // Tries the pan range in steps of 0.02 and stops at the first fit. The 0.001 of slack
            // keeps rounding in the repeated additions from dropping a last step that should land
            // on the maximum.
            for (float z = constraint.Min.Z; z <= constraint.Max.Z + 1e-3f && !seen; z += 0.02f)
            {
                rig.Transform.Position = rig.Transform.Position with { Z = z };
                var outline = Outline(camera, pen);
                seen = outline.Top >= bandTop && outline.Bottom <= bandBottom && outline.Left >= 0f && outline.Right <= width;
            }
            // Back at the start of the range, so the outline in the failure message is the one
            // seen from there and not from the last position tried.
            rig.Transform.Position = rig.Transform.Position with { Z = constraint.Min.Z };
            Assert.True(seen, $"{Outline(camera, pen)} {pen.SceneObject.Name} never stands whole between {bandTop:0} and {bandBottom:0} px in {constraint.Min.Z:0.00} to {constraint.Max.Z:0.00}");
        }
    }

    private static ZooWorld Opened(int width, int height)
    {
        var world = ZooWorld.Start(claimed: Species);
        world.Host.Resize(width, height);
        world.Open();
        return world;
    }

    private static List<ScreenArea> Controls(ZooWorld world)
    {
        var (top, bottom) = ZooScreenSetup.Controls(world.Screen);
        return top.Concat(bottom).Where(c => c.SceneObject.ActiveInHierarchy).Select(c => ScreenArea.Of(c)).ToList();
    }

    /// <summary>The box round the pen's ground and fence as the camera shows it.</summary>
    private static ScreenArea Outline(Camera camera, Zone pen)
    {
        // Projects the eight corners of a box that is centred on the pen and rises from the ground
        // to the fence top. The factors of 0.5 are half extents: a pen 4 wide has corners 2 to
        // either side of its centre.
        var centre = pen.Transform.Position;
        var points = new List<Vector2>();
        foreach (float x in new[] { -0.5f, 0.5f })
            foreach (float y in new[] { 0f, ZooLayout.FenceHeight })
                foreach (float z in new[] { -0.5f, 0.5f })
                {
                    var screen = camera.WorldToScreenPoint(centre + new Vector3(x * pen.width, y, z * pen.length));
                    points.Add(new Vector2(screen.X, screen.Y));
                }
        return new ScreenArea(points.Min(p => p.X), points.Min(p => p.Y), points.Max(p => p.X), points.Max(p => p.Y));
    }

    /// <summary>
    /// Allows half a pixel on each side: against an outline starting at 100, a label starting at
    /// 99.6 passes and one at 99.4 fails.
    /// </summary>
    private static bool Inside(ScreenArea inner, ScreenArea outer) =>
        inner.Left >= outer.Left - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Top >= outer.Top - 0.5f && inner.Bottom <= outer.Bottom + 0.5f;
}
