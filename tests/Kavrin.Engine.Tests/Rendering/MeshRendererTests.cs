/*
 * Covers how mesh renderers own materials, when they appear in the render world, and how a pose
 * moves bones. The renderer tests build a HeadlessHost first, then attach a MeshRenderer for the
 * quadruped test model to scene objects. The pose test needs no host: it sets bone turns on a
 * SkinnedPose and pushes pivots through the resulting matrices.
 */
using System.Numerics;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Rendering;

namespace Kavrin.Engine.Tests.Rendering;

public class MeshRendererTests
{
    [Fact]
    public void Each_renderer_gets_its_own_material_per_slot()
    {
        // The scene objects below are handed no engine, so the host is built before them even
        // though the reference is discarded.
        _ = new HeadlessHost();
        var model = TestModels.Quadruped();
        var first = new SceneObject("A").AddComponent(new MeshRenderer(model));
        var second = new SceneObject("B").AddComponent(new MeshRenderer(model));

        first.Tint("main", Color.Red);

        Assert.Equal(2, first.SlotCount);
        Assert.Same(first.Material, first.GetMaterial("main"));
        Assert.Equal(Color.Red, first.GetMaterial("main").GetColor(MaterialProperty.BaseColor));
        Assert.Equal(Color.White, first.GetMaterial("eyes").GetColor(MaterialProperty.BaseColor));
        Assert.Equal(Color.White, second.GetMaterial("main").GetColor(MaterialProperty.BaseColor));
        Assert.Throws<ArgumentException>(() => first.GetMaterial("wings"));
    }

    [Fact]
    public void Swapping_in_a_material_set_replaces_slot_by_slot()
    {
        _ = new HeadlessHost();
        var renderer = new SceneObject("Enemy").AddComponent(new MeshRenderer(TestModels.Quadruped()));
        var eyes = renderer.GetMaterial("eyes");
        var grey = new Material("Dead") { UsePartColors = false };

        // The set has one material for a model with two slots. Slot 0, "main", takes it, and
        // "eyes" keeps the very instance it had.
        renderer.SetMaterials([grey]);

        Assert.Same(grey, renderer.GetMaterial("main"));
        Assert.Same(eyes, renderer.GetMaterial("eyes"));
    }

    [Fact]
    public void The_render_world_holds_exactly_the_active_renderers()
    {
        var host = new HeadlessHost();
        var world = RenderWorld.Of(host.Engine);
        var parent = new SceneObject("Pool");
        var child = new SceneObject("Animal", parent.Transform);
        var renderer = child.AddComponent(new MeshRenderer(TestModels.Quadruped()));
        child.Layer = 9;

        Assert.Contains(renderer, world.Renderers);
        Assert.Equal(9, renderer.Layer);
        // Only the parent is switched off; the renderer sits on the child, so membership must
        // follow the whole chain of parents.
        parent.SetActive(false);
        Assert.DoesNotContain(renderer, world.Renderers);
        parent.SetActive(true);
        Assert.Single(world.Renderers);
        SceneObject.Destroy(parent);
        host.Step();
        Assert.Empty(world.Renderers);
    }

    [Fact]
    public void A_bone_turns_its_parts_and_child_bones_about_its_pivot()
    {
        var model = TestModels.Quadruped();
        var pose = new SkinnedPose(model);
        int body = model.IndexOfBone("body");
        int head = model.IndexOfBone("head");
        var headPivot = model.Bones[head].Pivot;

        // Turn the body a quarter about y: the head, in front of the body's pivot, swings to the right.
        pose.SetBone(body, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2), Vector3.Zero);
        // The head pivot (0, 0.7, 0.3) lies 0.3 in front of the body pivot (0, 0.5, 0). A quarter
        // turn about y carries that z distance over to x, giving (0.3, 0.7, 0).
        var movedHead = Vector3.Transform(headPivot, pose.GetBoneMatrix(head));
        Assert.Equal(0.3f, movedHead.X, 3);
        Assert.Equal(0f, movedHead.Z, 3);

        // A pivot stays put under its own bone's turn.
        pose.Reset();
        // Without the Reset above, the body's turn would still swing the head. With it gone, the
        // head's own rotation leaves its pivot alone and only the 0.1 lift shows: y goes from 0.7
        // to 0.8.
        pose.SetBone(head, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f), new Vector3(0, 0.1f, 0));
        var pivot = Vector3.Transform(headPivot, pose.GetBoneMatrix(head));
        Assert.True(Vector3.Distance(headPivot + new Vector3(0, 0.1f, 0), pivot) < 1e-4f);
    }
}
