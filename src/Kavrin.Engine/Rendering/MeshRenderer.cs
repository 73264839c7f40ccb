namespace Kavrin.Engine.Rendering;

/// <summary>
/// Draws a <see cref="ModelData"/> at its object's transform, on its object's layer, with one
/// material per slot of the model. Each renderer starts with materials of its own (white, part
/// colours kept), so tinting one animal never tints another; assigned materials are used as
/// given, shared or not.
/// </summary>
public sealed class MeshRenderer : Component
{
    private ModelData? model;
    private Material[] materials = [];
    private RenderWorld? world;

    public MeshRenderer() { }

    public MeshRenderer(ModelData model) => Model = model;

    /// <summary>The model drawn; setting it gives fresh default materials and a rest pose.</summary>
    public ModelData? Model
    {
        get => model;
        set
        {
            model = value;
            Pose = value is null || value.Bones.Count == 0 ? null : new SkinnedPose(value);
            materials = new Material[value?.Slots.Count ?? 0];
            for (int i = 0; i < materials.Length; i++) materials[i] = new Material(value!.Slots[i]);
        }
    }

    /// <summary>The bone pose an animator writes; null for a model without bones.</summary>
    public SkinnedPose? Pose { get; private set; }

    /// <summary>False hides it without deactivating its object.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Whether it casts a soft shadow on the ground below it.</summary>
    public bool Shadows { get; set; } = true;

    /// <summary>The render layer, which is its object's layer.</summary>
    public int Layer => SceneObject.Layer;

    public int SlotCount => materials.Length;

    /// <summary>The material of the first slot ("main" when the model has it); null without a model.</summary>
    public Material? Material
    {
        get => materials.Length > 0 ? materials[0] : null;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (materials.Length == 0) throw new InvalidOperationException($"the renderer on '{SceneObject.Name}' has no model");
            materials[0] = value;
        }
    }

    public Material GetMaterial(int slotIndex) => materials[slotIndex];

    /// <summary>The material of the named slot; fails naming the slot when the model has none of that name.</summary>
    public Material GetMaterial(string slot) => materials[RequireSlot(slot)];

    public void SetMaterial(int slotIndex, Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        materials[slotIndex] = material;
    }

    public void SetMaterial(string slot, Material material) => SetMaterial(RequireSlot(slot), material);

    /// <summary>
    /// Replaces the materials slot by slot; a shorter list leaves the remaining slots as they
    /// are and a longer one ignores its extra entries, as when swapping in a set made for a
    /// model with fewer slots.
    /// </summary>
    public void SetMaterials(IReadOnlyList<Material> replacements)
    {
        ArgumentNullException.ThrowIfNull(replacements);
        int count = Math.Min(replacements.Count, materials.Length);
        for (int i = 0; i < count; i++) materials[i] = replacements[i] ?? throw new ArgumentException($"material {i} is null", nameof(replacements));
    }

    /// <summary>Sets the base colour of the named slot's material.</summary>
    public void Tint(string slot, Color color) => GetMaterial(slot).SetColor(MaterialProperty.BaseColor, color);

    internal override void OnOwnerActivated()
    {
        world ??= RenderWorld.Of(SceneObject.Context);
        world.Add(this);
    }

    internal override void OnOwnerDeactivated() => world?.Remove(this);

    internal override void OnOwnerDestroyed() => world?.Remove(this);

    private int RequireSlot(string slot)
    {
        int index = model?.IndexOfSlot(slot) ?? -1;
        if (index < 0) throw new ArgumentException($"model '{model?.Name}' has no material slot '{slot}'", nameof(slot));
        return index;
    }
}
