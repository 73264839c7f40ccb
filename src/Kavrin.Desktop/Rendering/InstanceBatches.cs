using System.Numerics;
using Kavrin.Engine.Rendering;
using Material = Kavrin.Engine.Rendering.Material;

namespace Kavrin.Desktop.Rendering;

/// <summary>
/// A frame's repeated models gathered for instanced draws: renderers of one model without
/// bones, at one tessellation level and with materials that look alike, share a batch, so
/// slots, tiles, fences, trees and coins cost one call each kind. Renderers that differ in any
/// colour, emission, outline or sway go to batches of their own, so each keeps its look.
/// Batches are kept from frame to frame and only cleared, so gathering allocates nothing once
/// the lists have grown.
/// </summary>
internal sealed class InstanceBatches
{
    private readonly List<Batch> batches = new();

    public int Count { get; private set; }

    public Batch this[int index] => batches[index];

    public void Clear()
    {
        for (int i = 0; i < Count; i++) batches[i].Clear();
        Count = 0;
    }

    /// <summary>Puts <paramref name="renderer"/>, placed at <paramref name="world"/> (the engine's matrix), in the batch of its model, level and look.</summary>
    public void Add(MeshRenderer renderer, int level, in Matrix4x4 world)
    {
        for (int i = 0; i < Count; i++)
        {
            if (!batches[i].Takes(renderer, level)) continue;
            batches[i].Add(world);
            return;
        }
        if (Count == batches.Count) batches.Add(new Batch());
        var batch = batches[Count++];
        batch.Start(renderer, level);
        batch.Add(world);
    }

    /// <summary>Whether two materials draw alike: same colours, emission, outline, sway and pass.</summary>
    public static bool LookAlike(Material a, Material b) =>
        ReferenceEquals(a, b) || (a.Albedo == b.Albedo && a.TotalEmission == b.TotalEmission && a.UsePartColors == b.UsePartColors
            && a.IsTransparent == b.IsTransparent && a.OutlineWidth == b.OutlineWidth && a.OutlineColor == b.OutlineColor
            && a.WindSpeed == b.WindSpeed && a.WindFrequency == b.WindFrequency);

    /// <summary>Copies of one model with one look: the first renderer stands for the look, the rest add their placements.</summary>
    internal sealed class Batch
    {
        private Matrix4x4[] transforms = new Matrix4x4[16];

        /// <summary>The renderer whose materials every copy shares.</summary>
        public MeshRenderer Look { get; private set; } = null!;

        public int Level { get; private set; }

        public int Count { get; private set; }

        /// <summary>Each copy's model matrix in the library's layout, the first <see cref="Count"/> of them.</summary>
        public Matrix4x4[] Transforms => transforms;

        /// <summary>The engine's placement of copy <paramref name="index"/>.</summary>
        public Matrix4x4 World(int index) => WorldSpace.ToRay(transforms[index]);

        public void Start(MeshRenderer look, int level)
        {
            Look = look;
            Level = level;
        }

        public bool Takes(MeshRenderer renderer, int level)
        {
            if (level != Level || !ReferenceEquals(renderer.Model, Look.Model) || renderer.SlotCount != Look.SlotCount) return false;
            for (int s = 0; s < renderer.SlotCount; s++)
                if (!LookAlike(renderer.GetMaterial(s), Look.GetMaterial(s))) return false;
            return true;
        }

        public void Add(in Matrix4x4 world)
        {
            if (Count == transforms.Length) Array.Resize(ref transforms, Count * 2);
            transforms[Count++] = WorldSpace.ToRay(world);
        }

        public void Clear()
        {
            Look = null!;
            Count = 0;
        }
    }
}
