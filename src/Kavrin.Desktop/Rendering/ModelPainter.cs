using System.Numerics;
using Kavrin.Engine.Rendering;
using Raylib_cs;
using Material = Kavrin.Engine.Rendering.Material;

namespace Kavrin.Desktop.Rendering;

/// <summary>
/// Draws one mesh renderer's model part by part: each part's unit mesh scaled, turned and
/// placed by the model and its pose, coloured by its slot's material. Outlines are the same
/// parts drawn again with front faces culled, pushed out along their normals.
/// </summary>
internal sealed class ModelPainter(MeshCache meshes, WorldShaders shaders)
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

    private static readonly Vector4 ShadowColor = new(0.1f, 0.12f, 0.2f, 0.22f);

    private Vector3 eye;
    private float viewHeightPerDistance = 1f;

    /// <summary>Frame-wide view and lighting, in the engine's space; call inside the 3D mode.</summary>
    public void BeginView(Vector3 eye, Vector3 towardsLight, float fieldOfView, float time = 0f)
    {
        this.eye = eye;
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

    /// <summary>Draws the opaque parts (<paramref name="seeThrough"/> false) or the see-through ones.</summary>
    public void DrawParts(MeshRenderer renderer, in Matrix4x4 world, bool seeThrough)
    {
        var model = renderer.Model!;
        for (int i = 0; i < model.Parts.Count; i++)
        {
            var part = model.Parts[i];
            var material = renderer.GetMaterial(part.SlotIndex);
            if (IsSeeThrough(part, material) == seeThrough) DrawPart(renderer, part, material, world);
        }
    }

    /// <summary>Draws the see-through parts of one slot, as the sorted pass does.</summary>
    public void DrawSeeThroughSlot(MeshRenderer renderer, int slot, in Matrix4x4 world)
    {
        var model = renderer.Model!;
        var material = renderer.GetMaterial(slot);
        for (int i = 0; i < model.Parts.Count; i++)
        {
            var part = model.Parts[i];
            if (part.SlotIndex == slot && IsSeeThrough(part, material)) DrawPart(renderer, part, material, world);
        }
    }

    /// <summary>
    /// Draws the outline of every opaque part whose material asks for one; parts of the first slot
    /// (the body, not the eyes) get at least <paramref name="minimumWidth"/>, even above the maximum.
    /// </summary>
    public void DrawOutline(MeshRenderer renderer, in Matrix4x4 world, float minimumWidth = 0f)
    {
        var model = renderer.Model!;
        float worldPerWidth = ViewFractionPerWidth * viewHeightPerDistance * Vector3.Distance(eye, world.Translation);
        bool culling = false;
        for (int i = 0; i < model.Parts.Count; i++)
        {
            var part = model.Parts[i];
            var material = renderer.GetMaterial(part.SlotIndex);
            // A shell behind a see-through part would show through it as a dark blot.
            if (IsTranslucent(part, material)) continue;
            float width = MathF.Min(material.OutlineWidth, MaxOutlineWidth);
            if (part.SlotIndex == 0) width = MathF.Max(width, minimumWidth);
            if (width <= 0f) continue;
            if (!culling)
            {
                Rlgl.SetCullFace(CullFrontFaces); // only the pushed-out back shell shows
                culling = true;
            }
            bool hardEdged = part.Shape is PrimitiveShape.Box or PrimitiveShape.Cylinder or PrimitiveShape.Cone;
            shaders.SetFlat(WorldSpace.ToVector(material.OutlineColor), width * worldPerWidth, hardEdged);
            var mesh = meshes.For(part.Shape, part.Size);
            Raylib.DrawMesh(mesh, shaders.FlatMaterial, WorldSpace.ToRay(PartMatrix(renderer, part) * world));
            DrawStats.Mesh(mesh.TriangleCount);
        }
        if (culling) Rlgl.SetCullFace(CullBackFaces);
    }

    /// <summary>A soft round shadow on the plane of the object's origin, as wide as the model.</summary>
    public void DrawShadow(MeshRenderer renderer, in Matrix4x4 world)
    {
        var model = renderer.Model!;
        var extent = model.BoundsMax - model.BoundsMin;
        float diameter = (extent.X + extent.Z) * 0.4f;
        var centre = (model.BoundsMin + model.BoundsMax) * 0.5f;
        var local = Matrix4x4.CreateScale(diameter, 1f, diameter) * Matrix4x4.CreateTranslation(centre.X, 0.005f, centre.Z);
        shaders.SetFlat(ShadowColor, 0f);
        Raylib.DrawMesh(meshes.Disc, shaders.FlatMaterial, WorldSpace.ToRay(local * world));
        DrawStats.Mesh(meshes.Disc.TriangleCount);
    }

    private static bool IsSeeThrough(ModelPart part, Material material) =>
        material.IsTransparent || (material.UsePartColors && part.Color.A < 1f);

    private static bool IsTranslucent(ModelPart part, Material material) =>
        material.Albedo.A < 1f || (material.UsePartColors && part.Color.A < 1f);

    private void DrawPart(MeshRenderer renderer, ModelPart part, Material material, in Matrix4x4 world)
    {
        var surface = (material.UsePartColors ? part.Color : Kavrin.Engine.Color.White) * material.Albedo;
        var emission = material.TotalEmission;
        var wind = new Vector3(material.WindSpeed, material.WindFrequency, world.M42);
        shaders.SetSurface(WorldSpace.ToVector(surface), new Vector3(emission.R, emission.G, emission.B), wind);
        var mesh = meshes.For(part.Shape, part.Size);
        Raylib.DrawMesh(mesh, shaders.LitMaterial, WorldSpace.ToRay(PartMatrix(renderer, part) * world));
        DrawStats.Mesh(mesh.TriangleCount);
    }

    private static Matrix4x4 PartMatrix(MeshRenderer renderer, ModelPart part) =>
        renderer.Pose?.GetPartMatrix(part) ?? part.LocalMatrix;
}
