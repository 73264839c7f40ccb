using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kavrin.Engine.Rendering;

/// <summary>
/// A procedural model as content holds it (content/Models/NAME.json): coloured primitives in
/// model space, about one unit tall, standing on y = 0 and facing +z, with an optional tree of
/// named bones that an <see cref="Animator"/> poses. Checked as it is read, so a broken file
/// fails at load with the field that is wrong.
/// </summary>
public sealed class ModelData : IJsonOnDeserialized
{
    /// <summary>The slot a part belongs to when it names none.</summary>
    public const string MainSlot = "main";

    private readonly List<string> slots = new();
    private bool[] translucentSlots = [];
    private int[] boneOrder = [];

    [JsonPropertyName("name")]
    public string Name { get; init; } = "";

    [JsonPropertyName("bones")]
    public List<ModelBone> Bones { get; init; } = new();

    [JsonPropertyName("parts")]
    public List<ModelPart> Parts { get; init; } = new();

    /// <summary>The material slot names in order of first use; "main" first when any part uses it.</summary>
    [JsonIgnore]
    public IReadOnlyList<string> Slots => slots;

    /// <summary>Bone indices with every parent before its children.</summary>
    [JsonIgnore]
    public ReadOnlySpan<int> BoneOrder => boneOrder;

    /// <summary>Lower corner of the model's box at rest, in model space.</summary>
    [JsonIgnore]
    public Vector3 BoundsMin { get; private set; }

    /// <summary>Upper corner of the model's box at rest, in model space.</summary>
    [JsonIgnore]
    public Vector3 BoundsMax { get; private set; }

    /// <summary>The index of the named bone, or -1.</summary>
    public int IndexOfBone(string name)
    {
        for (int i = 0; i < Bones.Count; i++)
            if (Bones[i].Name == name) return i;
        return -1;
    }

    /// <summary>The index of the named slot, or -1.</summary>
    public int IndexOfSlot(string slot) => slots.IndexOf(slot);

    /// <summary>Whether any part of the slot has a see-through colour (alpha below 1).</summary>
    public bool IsSlotTranslucent(int slot) => translucentSlots[slot];

    /// <summary>
    /// Resolves names to indices and checks what the types cannot: unique bones, known parents
    /// and bones, no cycles, positive sizes. Called by the serialiser; call it after building a
    /// model in code.
    /// </summary>
    public void OnDeserialized()
    {
        ResolveBones();
        ResolveParts();
        ComputeBounds();
    }

    private void ResolveBones()
    {
        for (int i = 0; i < Bones.Count; i++)
        {
            var bone = Bones[i];
            if (string.IsNullOrEmpty(bone.Name)) throw Fault($"$.bones[{i}].name", "a bone needs a name");
            for (int j = 0; j < i; j++)
                if (Bones[j].Name == bone.Name) throw Fault($"$.bones[{i}].name", $"bone '{bone.Name}' is defined twice");
        }
        for (int i = 0; i < Bones.Count; i++)
        {
            var bone = Bones[i];
            if (bone.Parent is null) { bone.ParentIndex = -1; continue; }
            bone.ParentIndex = IndexOfBone(bone.Parent);
            if (bone.ParentIndex < 0) throw Fault($"$.bones[{i}].parent", $"unknown parent bone '{bone.Parent}'");
        }
        boneOrder = new int[Bones.Count];
        var state = new byte[Bones.Count]; // 0 unseen, 1 on the current chain, 2 placed
        int placed = 0;
        for (int i = 0; i < Bones.Count; i++) Place(i, state, ref placed);
    }

    private void Place(int index, byte[] state, ref int placed)
    {
        if (state[index] == 2) return;
        if (state[index] == 1) throw Fault($"$.bones[{index}].parent", $"bone '{Bones[index].Name}' is its own ancestor");
        state[index] = 1;
        int parent = Bones[index].ParentIndex;
        if (parent >= 0) Place(parent, state, ref placed);
        state[index] = 2;
        boneOrder[placed++] = index;
    }

    private void ResolveParts()
    {
        if (Parts.Count == 0) throw Fault("$.parts", "a model needs at least one part");
        slots.Clear();
        for (int i = 0; i < Parts.Count; i++)
            if (Parts[i].Slot == MainSlot) { slots.Add(MainSlot); break; }
        for (int i = 0; i < Parts.Count; i++)
        {
            var part = Parts[i];
            if (string.IsNullOrEmpty(part.Slot)) throw Fault($"$.parts[{i}].slot", "a slot needs a name");
            if (part.Size.X <= 0 || part.Size.Y <= 0 || part.Size.Z <= 0) throw Fault($"$.parts[{i}].size", "every extent must be above 0");
            part.BoneIndex = -1;
            if (part.Bone is not null)
            {
                part.BoneIndex = IndexOfBone(part.Bone);
                if (part.BoneIndex < 0) throw Fault($"$.parts[{i}].bone", $"unknown bone '{part.Bone}'");
            }
            int slot = slots.IndexOf(part.Slot);
            if (slot < 0)
            {
                slot = slots.Count;
                slots.Add(part.Slot);
            }
            part.SlotIndex = slot;
            part.LocalMatrix = Matrix4x4.CreateScale(part.Size)
                * Matrix4x4.CreateFromQuaternion(EulerAngles.ToQuaternion(part.Rotation))
                * Matrix4x4.CreateTranslation(part.Offset);
        }
        translucentSlots = new bool[slots.Count];
        foreach (var part in Parts)
            if (part.Color.A < 1f) translucentSlots[part.SlotIndex] = true;
    }

    private void ComputeBounds()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var part in Parts)
        {
            for (int corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) == 0 ? -0.5f : 0.5f, (corner & 2) == 0 ? -0.5f : 0.5f, (corner & 4) == 0 ? -0.5f : 0.5f);
                var point = Vector3.Transform(local, part.LocalMatrix);
                min = Vector3.Min(min, point);
                max = Vector3.Max(max, point);
            }
        }
        BoundsMin = min;
        BoundsMax = max;
    }

    private static JsonException Fault(string path, string reason) => new(reason, path, null, null);
}
