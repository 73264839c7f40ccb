using System.Numerics;
using Kavrin.Engine.Rendering;
using Raylib_cs;
using Material = Kavrin.Engine.Rendering.Material;
using SlotMode = Kavrin.Desktop.Rendering.WorldShaders.SlotMode;

namespace Kavrin.Desktop.Rendering;

/// <summary>
/// Draws one mesh renderer's model in one call per pass: its merged mesh, posed by the
/// renderer's bones and coloured by its slots' materials, or many copies of a model at once
/// (<see cref="DrawBatch"/>). Outlines are the same mesh drawn again with front faces culled,
/// pushed out along each vertex's outline direction.
/// </summary>
internal sealed class ModelPainter(ModelMeshes meshes, WorldShaders shaders)
{
    /// <summary>Outline widths above this are drawn at this width.</summary>
    public const float MaxOutlineWidth = 0.08f;

    /// <summary>
    /// Outlines keep their size on screen: a width of 1 would be this fraction of the view's
    /// height, so the dragged animal's 0.04 is about four pixels on a 1920-pixel window.
    /// </summary>
    private const float ViewFractionPerWidth = 0.05f;

    private const int CullFrontFaces = 0;
    private const int CullBackFaces = 1;

    private readonly Vector4[] bones = new Vector4[BoneRows.Count];
    private readonly float[] modes = new float[ModelGeometry.MaxSlots];
    private readonly Vector4[] colors = new Vector4[ModelGeometry.MaxSlots];
    private readonly Vector4[] emissions = new Vector4[ModelGeometry.MaxSlots];
    private readonly Vector2[] winds = new Vector2[ModelGeometry.MaxSlots];
    private readonly float[] pushes = new float[ModelGeometry.MaxSlots];

    private Vector3 eye;
    private float viewHeightPerDistance = 1f;
    private float viewportHeight = 1f;

    /// <summary>Frame-wide view and lighting, in the engine's space; call inside the 3D mode.</summary>
    /// <param name="viewportHeight">Pixels the view is tall, which sets how finely round parts are sliced.</param>
    public void BeginView(Vector3 eye, Vector3 towardsLight, float fieldOfView, float viewportHeight, float time = 0f)
    {
        this.eye = eye;
        this.viewportHeight = viewportHeight;
        viewHeightPerDistance = 2f * MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);
        shaders.BeginView(WorldSpace.ToRay(eye), WorldSpace.ToRay(towardsLight), time);
    }

    /// <summary>Whether a slot has anything for the sorted pass: a see-through material, or see-through part colours it keeps.</summary>
    public static bool HasSeeThroughParts(MeshRenderer renderer, int slot)
    {
        var material = renderer.GetMaterial(slot);
        return material.IsTransparent || (material.UsePartColors && renderer.Model!.IsSlotTranslucent(slot));
    }

    /// <summary>
    /// Whether a slot's colours let what is behind show through, so it must not hide it in the
    /// depth buffer; an opaque slot drawn late only because of its render queue still does.
    /// </summary>
    public static bool IsSlotTranslucent(MeshRenderer renderer, int slot)
    {
        var material = renderer.GetMaterial(slot);
        return material.Albedo.A < 1f || (material.UsePartColors && renderer.Model!.IsSlotTranslucent(slot));
    }

    /// <summary>What the opaque pass shows of a slot: nothing of a see-through material, and parts of see-through colour wait for the sorted pass.</summary>
    public static SlotMode OpaqueMode(Material material) =>
        material.IsTransparent ? SlotMode.None : material.UsePartColors ? SlotMode.OpaqueParts : SlotMode.All;

    /// <summary>What the sorted pass shows of a slot: what the opaque pass left out.</summary>
    public static SlotMode SeeThroughMode(Material material) =>
        material.IsTransparent ? SlotMode.All : material.UsePartColors ? SlotMode.TranslucentParts : SlotMode.None;

    /// <summary>Draws the opaque parts (<paramref name="seeThrough"/> false) or the see-through ones, of every slot.</summary>
    public void DrawParts(MeshRenderer renderer, in Matrix4x4 world, bool seeThrough)
    {
        int slots = renderer.SlotCount;
        bool any = false;
        for (int s = 0; s < slots; s++)
        {
            var material = renderer.GetMaterial(s);
            var mode = seeThrough ? SeeThroughMode(material) : OpaqueMode(material);
            modes[s] = (float)mode;
            any |= mode != SlotMode.None;
        }
        if (any) DrawLit(renderer, world);
    }

    /// <summary>Draws the see-through parts of one slot, as the sorted pass does.</summary>
    public void DrawSeeThroughSlot(MeshRenderer renderer, int slot, in Matrix4x4 world)
    {
        int slots = renderer.SlotCount;
        for (int s = 0; s < slots; s++) modes[s] = (float)SlotMode.None;
        modes[slot] = (float)SeeThroughMode(renderer.GetMaterial(slot));
        DrawLit(renderer, world);
    }

    /// <summary>
    /// Draws the outline of every opaque part whose material asks for one; parts of the first slot
    /// (the body, not the eyes) get at least <paramref name="minimumWidth"/>, even above the maximum.
    /// </summary>
    public void DrawOutline(MeshRenderer renderer, in Matrix4x4 world, float minimumWidth = 0f)
    {
        float worldPerWidth = ViewFractionPerWidth * viewHeightPerDistance * Vector3.Distance(eye, world.Translation);
        int slots = renderer.SlotCount;
        bool any = false;
        for (int s = 0; s < slots; s++)
        {
            var material = renderer.GetMaterial(s);
            float width = MathF.Min(material.OutlineWidth, MaxOutlineWidth);
            if (s == 0) width = MathF.Max(width, minimumWidth);
            // A shell behind a see-through part would show through it as a dark blot.
            if (material.Albedo.A < 1f) width = 0f;
            pushes[s] = width * worldPerWidth;
            colors[s] = WorldSpace.ToVector(material.OutlineColor);
            modes[s] = (float)(material.UsePartColors ? SlotMode.OpaqueParts : SlotMode.All);
            any |= width > 0f;
        }
        if (!any) return;
        var mesh = meshes.For(renderer.Model!, LevelFor(world));
        int boneRows = PoseBones(renderer);
        shaders.SetOutline(false, bones.AsSpan(0, boneRows), modes.AsSpan(0, slots), colors.AsSpan(0, slots), pushes.AsSpan(0, slots));
        Rlgl.SetCullFace(CullFrontFaces); // only the pushed-out back shell shows
        Raylib.DrawMesh(mesh, shaders.OutlineMaterial(false), WorldSpace.ToRay(world));
        Rlgl.SetCullFace(CullBackFaces);
        DrawStats.Mesh(mesh.TriangleCount);
    }

    /// <summary>
    /// Draws every copy in <paramref name="batch"/>: their opaque parts and outlines, one call
    /// each; a batch of one is drawn as a single renderer.
    /// </summary>
    public void DrawBatch(InstanceBatches.Batch batch)
    {
        var look = batch.Look;
        if (batch.Count == 1)
        {
            var world = batch.World(0);
            DrawParts(look, world, seeThrough: false);
            DrawOutline(look, world);
            return;
        }
        var mesh = meshes.For(look.Model!, batch.Level);
        int slots = look.SlotCount;
        int boneRows = PoseBones(look);
        bool anyPart = false, anyOutline = false;
        for (int s = 0; s < slots; s++)
        {
            var mode = OpaqueMode(look.GetMaterial(s));
            modes[s] = (float)mode;
            anyPart |= mode != SlotMode.None;
        }
        if (anyPart)
        {
            SetSlotColors(look);
            shaders.SetLit(true, bones.AsSpan(0, boneRows), modes.AsSpan(0, slots), colors.AsSpan(0, slots), emissions.AsSpan(0, slots), winds.AsSpan(0, slots), 0f);
            Raylib.DrawMeshInstanced(mesh, shaders.LitMaterial(true), batch.Transforms, batch.Count);
            DrawStats.Mesh(mesh.TriangleCount, batch.Count);
        }
        for (int s = 0; s < slots; s++)
        {
            var material = look.GetMaterial(s);
            float width = material.Albedo.A < 1f ? 0f : MathF.Min(material.OutlineWidth, MaxOutlineWidth);
            // Per unit of distance: the shader scales it by each copy's distance from the eye.
            pushes[s] = width * ViewFractionPerWidth * viewHeightPerDistance;
            colors[s] = WorldSpace.ToVector(material.OutlineColor);
            modes[s] = (float)(material.UsePartColors ? SlotMode.OpaqueParts : SlotMode.All);
            anyOutline |= width > 0f;
        }
        if (!anyOutline) return;
        shaders.SetOutline(true, bones.AsSpan(0, boneRows), modes.AsSpan(0, slots), colors.AsSpan(0, slots), pushes.AsSpan(0, slots));
        Rlgl.SetCullFace(CullFrontFaces);
        Raylib.DrawMeshInstanced(mesh, shaders.OutlineMaterial(true), batch.Transforms, batch.Count);
        Rlgl.SetCullFace(CullBackFaces);
        DrawStats.Mesh(mesh.TriangleCount, batch.Count);
    }

    private void DrawLit(MeshRenderer renderer, in Matrix4x4 world)
    {
        int slots = renderer.SlotCount;
        SetSlotColors(renderer);
        var mesh = meshes.For(renderer.Model!, LevelFor(world));
        int boneRows = PoseBones(renderer);
        shaders.SetLit(false, bones.AsSpan(0, boneRows), modes.AsSpan(0, slots), colors.AsSpan(0, slots), emissions.AsSpan(0, slots), winds.AsSpan(0, slots), world.M42);
        Raylib.DrawMesh(mesh, shaders.LitMaterial(false), WorldSpace.ToRay(world));
        DrawStats.Mesh(mesh.TriangleCount);
    }

    private void SetSlotColors(MeshRenderer renderer)
    {
        for (int s = 0; s < renderer.SlotCount; s++)
        {
            var material = renderer.GetMaterial(s);
            var emission = material.TotalEmission;
            colors[s] = WorldSpace.ToVector(material.Albedo);
            emissions[s] = new Vector4(emission.R, emission.G, emission.B, material.UsePartColors ? 1f : 0f);
            winds[s] = new Vector2(material.WindSpeed, material.WindFrequency);
        }
    }

    /// <summary>Writes the renderer's pose into the bone rows; returns how many rows the model uses.</summary>
    private int PoseBones(MeshRenderer renderer)
    {
        int count = renderer.Model!.Bones.Count;
        BoneRows.Write(renderer.Pose, count, bones);
        return 3 * (count + 1);
    }

    /// <summary>The tessellation level for a model placed at <paramref name="world"/>, by how large it shows on screen.</summary>
    public int LevelFor(in Matrix4x4 world)
    {
        float scale = MathF.Sqrt(MathF.Max(world.M11 * world.M11 + world.M12 * world.M12 + world.M13 * world.M13,
            MathF.Max(world.M21 * world.M21 + world.M22 * world.M22 + world.M23 * world.M23, world.M31 * world.M31 + world.M32 * world.M32 + world.M33 * world.M33)));
        float distance = MathF.Max(Vector3.Distance(eye, world.Translation), 1e-3f);
        float pixelsPerUnit = viewportHeight * scale / (distance * viewHeightPerDistance);
        return ModelMeshes.LevelOf(pixelsPerUnit);
    }
}
