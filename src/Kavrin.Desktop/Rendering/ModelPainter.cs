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
    /// <summary>Outline widths above this (in model units) are drawn at this width.</summary>
    public const float MaxOutlineWidth = 0.06f;

    private static readonly Vector4 ShadowColor = new(0.1f, 0.12f, 0.2f, 0.22f);

    /// <summary>Frame-wide lighting and view uniforms, in the library's space; call inside the 3D mode.</summary>
    public void BeginView(Vector3 eye, Vector3 towardsLight, float time = 0f) => shaders.BeginView(eye, towardsLight, time);

    /// <summary>Draws the parts whose slot material is opaque (<paramref name="transparent"/> false) or see-through.</summary>
    public void DrawParts(MeshRenderer renderer, in Matrix4x4 world, bool transparent)
    {
        var model = renderer.Model!;
        for (int i = 0; i < model.Parts.Count; i++)
        {
            var part = model.Parts[i];
            var material = renderer.GetMaterial(part.SlotIndex);
            if (material.IsTransparent == transparent) DrawPart(renderer, part, material, world);
        }
    }

    /// <summary>Draws the parts of one slot, as the sorted see-through pass does.</summary>
    public void DrawSlot(MeshRenderer renderer, int slot, in Matrix4x4 world)
    {
        var model = renderer.Model!;
        var material = renderer.GetMaterial(slot);
        for (int i = 0; i < model.Parts.Count; i++)
            if (model.Parts[i].SlotIndex == slot) DrawPart(renderer, model.Parts[i], material, world);
    }

    /// <summary>Draws the outline of every part whose material asks for one, at least <paramref name="minimumWidth"/> wide.</summary>
    public void DrawOutline(MeshRenderer renderer, in Matrix4x4 world, float minimumWidth = 0f)
    {
        var model = renderer.Model!;
        float scale = WorldSpace.MaxScale(world);
        bool culling = false;
        for (int i = 0; i < model.Parts.Count; i++)
        {
            var part = model.Parts[i];
            var material = renderer.GetMaterial(part.SlotIndex);
            float width = MathF.Min(MathF.Max(material.OutlineWidth, minimumWidth), MaxOutlineWidth);
            if (width <= 0f) continue;
            if (!culling)
            {
                Rlgl.SetCullFace(0); // front faces: only the pushed-out back shell shows
                culling = true;
            }
            shaders.SetFlat(WorldSpace.ToVector(material.OutlineColor with { A = material.Albedo.A }), width * scale);
            Raylib.DrawMesh(meshes.For(part.Shape, part.Size), shaders.FlatMaterial, WorldSpace.ToRay(PartMatrix(renderer, part) * world));
        }
        if (culling) Rlgl.SetCullFace(1);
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
    }

    private void DrawPart(MeshRenderer renderer, ModelPart part, Material material, in Matrix4x4 world)
    {
        var surface = (material.UsePartColors ? part.Color : Kavrin.Engine.Color.White) * material.Albedo;
        var emission = material.TotalEmission;
        var wind = new Vector3(material.WindSpeed, material.WindFrequency, world.M42);
        shaders.SetSurface(WorldSpace.ToVector(surface), new Vector3(emission.R, emission.G, emission.B), wind);
        Raylib.DrawMesh(meshes.For(part.Shape, part.Size), shaders.LitMaterial, WorldSpace.ToRay(PartMatrix(renderer, part) * world));
    }

    private static Matrix4x4 PartMatrix(MeshRenderer renderer, ModelPart part) =>
        renderer.Pose?.GetPartMatrix(part) ?? part.LocalMatrix;
}
