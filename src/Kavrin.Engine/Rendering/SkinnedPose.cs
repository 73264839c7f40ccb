using System.Numerics;

namespace Kavrin.Engine.Rendering;

/// <summary>
/// The current pose of a model's bones: each bone's turn about its pivot and shift, relative to
/// rest, and the model-space matrices that follow from them down the bone tree. Fixed-size
/// arrays made once per model; setting and reading a pose allocates nothing. An animator may
/// leave its pose pending: it is written when something first reads or sets a bone, so a run
/// that never draws never pays for posing.
/// </summary>
public sealed class SkinnedPose
{
    private readonly ModelData model;
    private readonly Quaternion[] rotations;
    private readonly Vector3[] offsets;
    private readonly Matrix4x4[] matrices;
    private bool dirty;
    private Animator? pendingWriter;

    public SkinnedPose(ModelData model)
    {
        this.model = model;
        int count = model.Bones.Count;
        rotations = new Quaternion[count];
        offsets = new Vector3[count];
        matrices = new Matrix4x4[count];
        Reset();
    }

    public ModelData Model => model;

    public int BoneCount => rotations.Length;

    /// <summary>Every bone back at rest.</summary>
    public void Reset()
    {
        pendingWriter = null;
        Array.Fill(rotations, Quaternion.Identity);
        Array.Clear(offsets);
        dirty = true;
    }

    /// <summary>Turns bone <paramref name="index"/> about its pivot and shifts it, in its parent's frame.</summary>
    public void SetBone(int index, Quaternion rotation, Vector3 offset)
    {
        WritePending();
        rotations[index] = rotation;
        offsets[index] = offset;
        dirty = true;
    }

    public Quaternion GetRotation(int index)
    {
        WritePending();
        return rotations[index];
    }

    public Vector3 GetOffset(int index)
    {
        WritePending();
        return offsets[index];
    }

    /// <summary>Rest model space → posed model space for everything bound to bone <paramref name="index"/>.</summary>
    public Matrix4x4 GetBoneMatrix(int index)
    {
        WritePending();
        if (dirty) Recompute();
        return matrices[index];
    }

    /// <summary>Unit primitive → posed model space for <paramref name="part"/>.</summary>
    public Matrix4x4 GetPartMatrix(ModelPart part) =>
        part.BoneIndex < 0 ? part.LocalMatrix : part.LocalMatrix * GetBoneMatrix(part.BoneIndex);

    /// <summary>Marks the pose as owed by <paramref name="writer"/>, which writes it on the first read.</summary>
    internal void Defer(Animator writer) => pendingWriter = writer;

    private void WritePending()
    {
        var writer = pendingWriter;
        if (writer is null) return;
        pendingWriter = null;
        writer.WritePose(this);
    }

    private void Recompute()
    {
        var bones = model.Bones;
        foreach (int i in model.BoneOrder)
        {
            var pivot = bones[i].Pivot;
            var local = Matrix4x4.CreateTranslation(-pivot)
                * Matrix4x4.CreateFromQuaternion(rotations[i])
                * Matrix4x4.CreateTranslation(pivot + offsets[i]);
            int parent = bones[i].ParentIndex;
            matrices[i] = parent < 0 ? local : local * matrices[parent];
        }
        dirty = false;
    }
}
