using Kavrin.Engine;
using Kavrin.Engine.Rendering;

namespace Kavrin.Application.Entities;

/// <summary>
/// The look of an enemy: its animator, its ragdoll and its materials. It keeps its own copies
/// of its normal materials, so a flash or a grey look never touches another enemy.
/// </summary>
public sealed class CharacterModel : Entity
{
    /// <summary>How far a dead body sinks before it disappears, and how long that takes.</summary>
    private const float SinkDepth = 0.5f;
    private const float SinkTime = 3f;
    private const float FlashTime = 0.1f;

    public Animator animator = null!;

    public Ragdoll ragdoll = null!;

    /// <summary>The grey look of a dead or frozen enemy.</summary>
    public Material[] deadMaterials = [];

    /// <summary>This enemy's own copies of its normal materials.</summary>
    public List<Material> mats = new();

    private MeshRenderer? meshRenderer;
    private Action? endFlash;

    protected override void Awake()
    {
        base.Awake();
        ragdoll.Init();
    }

    private MeshRenderer? Renderer => meshRenderer ??= GetComponentInChildren<MeshRenderer>(includeInactive: true);

    /// <summary>Replaces the renderer's materials by copies kept in <see cref="mats"/>.</summary>
    public void CreateMaterials()
    {
        var renderer = Renderer;
        if (renderer is null) return;
        mats.Clear();
        for (int i = 0; i < renderer.SlotCount; i++) mats.Add(renderer.GetMaterial(i).Clone());
        renderer.SetMaterials(mats);
    }

    public void SetDeadMaterials() => Renderer?.SetMaterials(deadMaterials);

    public void SetNormalMaterials() => Renderer?.SetMaterials(mats);

    /// <summary>A white flash of 0.1 seconds, as when a level is taken away.</summary>
    public void OnLightning()
    {
        SetEmission(Color.White);
        endFlash ??= () => SetEmission(Color.Black);
        Sequence(Delay(FlashTime), Complete(endFlash));
    }

    /// <summary>Sinks the body half a unit over three seconds, then hides it.</summary>
    public void MoveDown()
    {
        var below = GetPosition() - new System.Numerics.Vector3(0f, SinkDepth, 0f);
        Sequence(Move(SinkTime, below), Complete(Deactivate));
    }

    private void SetEmission(Color color)
    {
        for (int i = 0; i < mats.Count; i++) mats[i].SetColor(MaterialProperty.EmissionColor, color);
    }
}
