using System.Numerics;
using Kavrin.Engine.Rendering;

namespace Kavrin.Desktop.Rendering;

/// <summary>
/// A whole model's parts in one mesh, in the graphics library's model space at rest: each
/// vertex keeps its part's colour, the bone it moves with and its material slot (as indices
/// into the shader's bone and slot arrays), and the direction an outline pushes it. A draw
/// poses the bones and colours the slots with uniforms, so one call draws the whole model.
/// Round parts are sliced for the size they show at <see cref="PixelsPerUnit"/>.
/// </summary>
internal sealed class ModelGeometry
{
    /// <summary>Bones a model may have; the shader's array holds one more, the fixed frame of unbound parts.</summary>
    public const int MaxBones = 23;

    public const int MaxSlots = 8;

    /// <summary>Capsules are rounded to steps of this length-to-width ratio, up to the maximum.</summary>
    private const float CapsuleAspectStep = 0.25f;

    private const float MaxCapsuleAspect = 6f;

    /// <summary>How far, in pixels on screen, a round part's outline may fall inside the true curve, within the slice limits.</summary>
    private const float MaxSagPixels = 0.5f;

    /// <summary>A speck of a pixel or two is an octahedron.</summary>
    private const int MinSlices = 4;

    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public float PixelsPerUnit { get; private set; }

    public List<Vector3> Positions { get; } = new();

    public List<Vector3> Normals { get; } = new();

    /// <summary>Where an outline pushes each vertex: along the normal, or out from its part's centre for hard-edged shapes.</summary>
    public List<Vector3> OutlineDirections { get; } = new();

    /// <summary>Shader bone index (0 for parts bound to no bone, bone i at i + 1) and slot index.</summary>
    public List<Vector2> BoneAndSlot { get; } = new();

    public List<Kavrin.Engine.Color> Colors { get; } = new();

    public List<ushort> Indices { get; } = new();

    /// <summary>The first vertex and vertex count of each part, in the model's order.</summary>
    public List<(int First, int Count)> PartVertices { get; } = new();

    /// <summary>Merges every part of <paramref name="model"/>, sliced for <paramref name="pixelsPerUnit"/> pixels per model unit.</summary>
    public static ModelGeometry Build(ModelData model, float pixelsPerUnit) => new ModelGeometry().Refill(model, pixelsPerUnit);

    /// <summary>
    /// Empties this geometry and merges <paramref name="model"/> into it, as <see cref="Build"/>
    /// does. The lists keep their room, so building mesh after mesh in one geometry leaves no
    /// large arrays behind for the collector.
    /// </summary>
    public ModelGeometry Refill(ModelData model, float pixelsPerUnit)
    {
        if (model.Bones.Count > MaxBones) throw new ArgumentException($"model '{model.Name}' has {model.Bones.Count} bones; the renderer takes at most {MaxBones}", nameof(model));
        if (model.Slots.Count > MaxSlots) throw new ArgumentException($"model '{model.Name}' has {model.Slots.Count} material slots; the renderer takes at most {MaxSlots}", nameof(model));
        PixelsPerUnit = pixelsPerUnit;
        Positions.Clear();
        Normals.Clear();
        OutlineDirections.Clear();
        BoneAndSlot.Clear();
        Colors.Clear();
        Indices.Clear();
        PartVertices.Clear();
        foreach (var part in model.Parts) Add(part, UnitMesh(part, pixelsPerUnit));
        return this;
    }

    /// <summary>The unit primitive a part is drawn from, sliced for its size on screen.</summary>
    public static MeshGeometry UnitMesh(ModelPart part, float pixelsPerUnit)
    {
        var size = part.Size;
        int slices = SlicesFor(MathF.Max(size.X, size.Z) * pixelsPerUnit);
        return part.Shape switch
        {
            PrimitiveShape.Box => MeshBuilder.Box(),
            PrimitiveShape.Cylinder => MeshBuilder.Cylinder(slices),
            PrimitiveShape.Cone => MeshBuilder.Cone(slices),
            PrimitiveShape.Sphere => MeshBuilder.Sphere(SlicesFor(MathF.Max(size.Y, MathF.Max(size.X, size.Z)) * pixelsPerUnit)),
            _ => Capsule(size, slices, pixelsPerUnit),
        };
    }

    /// <summary>
    /// Slices round a part this many pixels across, so its outline strays at most
    /// <see cref="MaxSagPixels"/> inside the curve: a multiple of 4 (so rings split at the
    /// equator), from 4 to 24.
    /// </summary>
    public static int SlicesFor(float pixelsAcross)
    {
        float radius = pixelsAcross * 0.5f;
        int slices = radius <= MaxSagPixels ? MinSlices : (int)MathF.Ceiling(MathF.PI / MathF.Acos(1f - MaxSagPixels / radius));
        slices = (slices + 3) / 4 * 4;
        return System.Math.Clamp(slices, MinSlices, MeshBuilder.MaxSlices);
    }

    /// <summary>A part matrix of the engine's model space (row vectors) as one of the library's space, still row vectors.</summary>
    public static Matrix4x4 Mirrored(in Matrix4x4 engine) => Mirror * engine * Mirror;

    private static MeshGeometry Capsule(Vector3 size, int slices, float pixelsPerUnit)
    {
        float aspect = size.Y / MathF.Max(1e-4f, MathF.Max(size.X, size.Z));
        int step = (int)MathF.Round(System.Math.Clamp(aspect, 1f, MaxCapsuleAspect) / CapsuleAspectStep);
        if (step * CapsuleAspectStep <= 1f) return MeshBuilder.Sphere(SlicesFor(MathF.Max(size.Y, MathF.Max(size.X, size.Z)) * pixelsPerUnit));
        return MeshBuilder.Capsule(step * CapsuleAspectStep, slices);
    }

    private void Add(ModelPart part, MeshGeometry unit)
    {
        int first = Positions.Count;
        if (first + unit.Positions.Count > ushort.MaxValue) throw new ArgumentException("a model's merged mesh would pass 65,535 vertices");
        // The unit meshes are symmetric in z, so mirroring the part matrix draws the very triangles the part did.
        var placement = Mirrored(part.LocalMatrix);
        Matrix4x4.Invert(placement, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        bool hardEdged = part.Shape is PrimitiveShape.Box or PrimitiveShape.Cylinder or PrimitiveShape.Cone;
        var ids = new Vector2(part.BoneIndex + 1, part.SlotIndex);
        for (int i = 0; i < unit.Positions.Count; i++)
        {
            var position = unit.Positions[i];
            var normal = unit.Normals[i];
            Positions.Add(Vector3.Transform(position, placement));
            Normals.Add(Vector3.Normalize(Vector3.TransformNormal(normal, normalMatrix)));
            var push = hardEdged ? Vector3.Normalize(position + new Vector3(1e-5f)) : normal;
            OutlineDirections.Add(Vector3.Normalize(Vector3.TransformNormal(push, normalMatrix)));
            BoneAndSlot.Add(ids);
            Colors.Add(part.Color);
        }
        foreach (var index in unit.Indices) Indices.Add((ushort)(first + index));
        PartVertices.Add((first, unit.Positions.Count));
    }
}
