using System.Numerics;
using Kavrin.Engine.Rendering;
using Raylib_cs;
using RayMesh = Raylib_cs.Mesh;

namespace Kavrin.Desktop.Rendering;

/// <summary>
/// The uploaded merged meshes of the models drawn so far, a few per model from coarse to fine
/// tessellation, each made when first needed; a draw picks the one for the model's size on
/// screen, so a far enemy is not sliced like a close-up icon.
/// </summary>
internal sealed class ModelMeshes : IDisposable
{
    /// <summary>
    /// The finest size on screen, in pixels per model unit, each level is sliced for; above the
    /// last it is the last. Steps of √2, so no draw is sliced for more than √2 times its size.
    /// </summary>
    private static readonly float[] LevelPixelsPerUnit = [32f, 45f, 64f, 90f, 128f, 181f, 256f, 362f, 512f, 724f, 1024f];

    private readonly Dictionary<ModelData, RayMesh?[]> meshes = new();
    private readonly ModelGeometry scratch = new();

    /// <summary>The tessellation level for a draw of <paramref name="pixelsPerUnit"/> pixels per model unit.</summary>
    public static int LevelOf(float pixelsPerUnit)
    {
        for (int i = 0; i < LevelPixelsPerUnit.Length - 1; i++)
            if (pixelsPerUnit <= LevelPixelsPerUnit[i]) return i;
        return LevelPixelsPerUnit.Length - 1;
    }

    /// <summary>The mesh of <paramref name="model"/> at tessellation <paramref name="level"/>.</summary>
    public RayMesh For(ModelData model, int level)
    {
        if (!meshes.TryGetValue(model, out var levels))
        {
            levels = new RayMesh?[LevelPixelsPerUnit.Length];
            meshes.Add(model, levels);
        }
        if (levels[level] is { } mesh) return mesh;
        mesh = Upload(scratch.Refill(model, LevelPixelsPerUnit[level]));
        levels[level] = mesh;
        return mesh;
    }

    public void Dispose()
    {
        foreach (var levels in meshes.Values)
            foreach (var mesh in levels)
                if (mesh is { } uploaded) Raylib.UnloadMesh(uploaded);
        meshes.Clear();
    }

    /// <summary>
    /// Copies the geometry into a mesh of the library and uploads it; the vertices' copy in
    /// memory is freed at once, as draws read only the uploaded buffers. The indices stay: a
    /// draw takes a mesh without them for an unindexed one.
    /// </summary>
    private static unsafe RayMesh Upload(ModelGeometry geometry)
    {
        int count = geometry.Positions.Count;
        var mesh = new RayMesh(count, geometry.Indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        mesh.AllocTangents();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var colors = mesh.ColorsAs<Raylib_cs.Color>();
        var ids = mesh.TexCoordsAs<Vector2>();
        var outlines = mesh.TangentsAs<Vector4>();
        var indices = mesh.IndicesAs<ushort>();
        for (int i = 0; i < count; i++)
        {
            positions[i] = geometry.Positions[i];
            normals[i] = geometry.Normals[i];
            colors[i] = WorldSpace.ToRay(geometry.Colors[i]);
            ids[i] = geometry.BoneAndSlot[i];
            outlines[i] = new Vector4(geometry.OutlineDirections[i], 0f);
        }
        for (int i = 0; i < geometry.Indices.Count; i++) indices[i] = geometry.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        FreeMemoryCopy(ref mesh);
        return mesh;
    }

    private static unsafe void FreeMemoryCopy(ref RayMesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.Colors);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Tangents);
        // Unloading frees these pointers again; null is safe to free.
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.Colors = null;
        mesh.TexCoords = null;
        mesh.Tangents = null;
    }
}
