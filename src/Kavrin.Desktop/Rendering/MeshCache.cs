/*
 * Uploads the sphere, box, cylinder, cone and disc once in the constructor, and capsules lazily as
 * lookups ask for them. A lookup picks a mesh by shape; only capsules also depend on size, through
 * their height-to-width ratio. The cache owns what it hands out, so callers must not unload a mesh
 * or draw it after disposal. Construction, lookups and disposal all reach the graphics library, so
 * they need its window open.
 */
using System.Numerics;
using Kavrin.Engine.Rendering;
using Raylib_cs;
using RayMesh = Raylib_cs.Mesh;

namespace Kavrin.Desktop.Rendering;

/// <summary>
/// The uploaded unit primitives, one per shape (capsules one per length-to-width step, made
/// when first needed), so drawing is transforms only and no mesh is built per frame.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const float CapsuleAspectStep = 0.25f;
    private const float MaxCapsuleAspect = 6f;

    private readonly RayMesh sphere;
    private readonly RayMesh box;
    private readonly RayMesh cylinder;
    private readonly RayMesh cone;
    /// <summary>
    /// Keyed by aspect in whole steps, 5 (1.25) to 24 (6), so it holds at most 20 meshes.
    /// </summary>
    private readonly Dictionary<int, RayMesh> capsules = new();

    public MeshCache()
    {
        sphere = Upload(MeshBuilder.Sphere());
        box = Upload(MeshBuilder.Box());
        cylinder = Upload(MeshBuilder.Cylinder());
        cone = Upload(MeshBuilder.Cone());
        Disc = Upload(MeshBuilder.Disc());
    }

    /// <summary>A flat disc of diameter 1 facing up.</summary>
    public RayMesh Disc { get; }

    /// <summary>The mesh that draws <paramref name="shape"/> at <paramref name="size"/> once scaled by it.</summary>
    public RayMesh For(PrimitiveShape shape, Vector3 size) => shape switch
    {
        PrimitiveShape.Sphere => sphere,
        PrimitiveShape.Box => box,
        PrimitiveShape.Cylinder => cylinder,
        PrimitiveShape.Cone => cone,
        _ => Capsule(size.Y / MathF.Max(1e-4f, MathF.Max(size.X, size.Z))),
    };

    public void Dispose()
    {
        Raylib.UnloadMesh(sphere);
        Raylib.UnloadMesh(box);
        Raylib.UnloadMesh(cylinder);
        Raylib.UnloadMesh(cone);
        Raylib.UnloadMesh(Disc);
        // The sphere returned for short capsules is not stored here, so it is unloaded only once.
        foreach (var mesh in capsules.Values) Raylib.UnloadMesh(mesh);
        capsules.Clear();
    }

    private RayMesh Capsule(float aspect)
    {
        // Aspect 2.3 gives 9.2, so step 9 and a mesh built for 2.25; the caller's scale still sets
        // the exact size, and only the roundness of the ends is approximate.
        int step = (int)MathF.Round(System.Math.Clamp(aspect, 1f, MaxCapsuleAspect) / CapsuleAspectStep);
        if (step * CapsuleAspectStep <= 1f) return sphere;
        if (!capsules.TryGetValue(step, out var mesh))
        {
            mesh = Upload(MeshBuilder.Capsule(step * CapsuleAspectStep));
            capsules[step] = mesh;
        }
        return mesh;
    }

    private static RayMesh Upload(MeshGeometry geometry)
    {
        var mesh = new RayMesh(geometry.Positions.Count, geometry.Indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var indices = mesh.IndicesAs<ushort>();
        for (int i = 0; i < geometry.Positions.Count; i++)
        {
            positions[i] = geometry.Positions[i];
            normals[i] = geometry.Normals[i];
        }
        for (int i = 0; i < geometry.Indices.Count; i++) indices[i] = geometry.Indices[i];
        // Stores the buffer ids in the struct, so the copy returned must be taken after this call.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
