using System.Numerics;
using Kavrin.Application.Data;
using Kavrin.Application.Entities;
using Kavrin.Engine;
using Kavrin.Engine.Content;
using Kavrin.Engine.Rendering;
using static Kavrin.Application.Scenes.ModelKit;

namespace Kavrin.Application.Scenes;

/// <summary>
/// The effect templates the effect manager pools. The merge sparkles and the death puff are made
/// active and play at once; the others are made inactive for the caller to place and activate.
/// Every one deactivates itself when it has finished, which returns it to its pool.
/// </summary>
public static class EffectTemplates
{
    private static readonly ModelData LightningModel = BuildLightning();
    /// <summary>The shipped props of the tree and the bone.</summary>
    private const string TreeModelPath = ContentPaths.Models + "/Tree", BoneModelPath = ContentPaths.Models + "/Bone";

    /// <summary>The bone model's centre sits this far above its origin; the tumble turns about the centre.</summary>
    private const float BoneCenterHeight = 0.12f;

    /// <summary>Golden sparkles and a few white stars where two animals merged; active.</summary>
    public static Template<ParticleSystem> MergeEffect { get; } = new("MergeEffect", BuildMergeEffect);

    /// <summary>A puff of smoke with yellow stars where an animal died; active.</summary>
    public static Template<Node> AnimalDeathEffect { get; } = new("AnimalDeathEffect", BuildAnimalDeathEffect);

    /// <summary>A flickering bolt from above that strikes sparks 0.75 units below where it is placed; inactive.</summary>
    public static Template<Node> LightningEffect { get; } = new("LightningEffect", BuildLightningEffect);

    /// <summary>Leaves and wood chips flying apart; inactive.</summary>
    public static Template<Node> TreeExplosion { get; } = new("TreeExplosion", BuildTreeExplosion);

    /// <summary>Gold coins thrown up and falling, with a glint; inactive.</summary>
    public static Template<Node> CoinExplosion { get; } = new("CoinExplosion", BuildCoinExplosion);

    /// <summary>The koala's growing tree; inactive.</summary>
    public static Template<TreeGrow> TreeGrow { get; } = new("TreeGrow", BuildTreeGrow);

    /// <summary>The dog's thrown bone; inactive.</summary>
    public static Template<DogBone> DogBone { get; } = new("DogBone", BuildDogBone);

    private static ParticleSystem BuildMergeEffect(Transform? parent)
    {
        var root = InactiveRoot("MergeEffect", parent);
        var sparkles = root.AddComponent(Burst(28, (0.4f, 0.8f), (1.8f, 3.4f), (0.1f, 0.2f),
            new Color(1f, 0.93f, 0.45f), new Color(1f, 1f, 1f, 0f), endSize: 0.1f, gravity: 0.25f, radius: 0.25f, deactivateWhenDone: true));
        AddBurst(root.Transform, "Stars", Vector3.Zero, Burst(10, (0.25f, 0.35f), (0.6f, 1f), (0.2f, 0.3f),
            Color.White, new Color(1f, 0.95f, 0.7f, 0f), endSize: 0f));
        root.SetActive(true);
        return sparkles;
    }

    private static PooledEffect BuildAnimalDeathEffect(Transform? parent)
    {
        var root = InactiveRoot("AnimalDeathEffect", parent);
        var effect = root.AddComponent<PooledEffect>();
        AddBurst(root.Transform, "Smoke", Vector3.Zero, Burst(16, (0.45f, 0.85f), (0.7f, 1.6f), (0.28f, 0.46f),
            new Color(1f, 1f, 1f, 0.95f), new Color(0.75f, 0.75f, 0.8f, 0f), endSize: 1.8f, gravity: -0.06f, radius: 0.3f));
        AddBurst(root.Transform, "Stars", new Vector3(0, 0.3f, 0), Burst(8, (0.35f, 0.55f), (1.5f, 2.5f), (0.08f, 0.12f),
            new Color(1f, 0.85f, 0.25f), new Color(1f, 0.85f, 0.25f, 0f)));
        root.SetActive(true);
        return effect;
    }

    private static PooledEffect BuildLightningEffect(Transform? parent)
    {
        var root = InactiveRoot("LightningEffect", parent);
        var effect = root.AddComponent<PooledEffect>();
        effect.lifetime = LightningBolt.Duration;
        var boltObject = new SceneObject("Bolt", root.Transform);
        var bolt = boltObject.AddComponent(new MeshRenderer(LightningModel) { Shadows = false });
        bolt.Material!.SetColor(MaterialProperty.EmissionColor, new Color(0.55f, 0.45f, 0.1f));
        root.AddComponent<LightningBolt>().bolt = bolt;
        AddBurst(root.Transform, "Sparks", new Vector3(0, -0.75f, 0), Burst(18, (0.2f, 0.45f), (2f, 4f), (0.05f, 0.1f),
            new Color(1f, 1f, 0.6f), new Color(0.6f, 0.8f, 1f, 0f), gravity: 1f));
        return effect;
    }

    private static PooledEffect BuildTreeExplosion(Transform? parent)
    {
        var root = InactiveRoot("TreeExplosion", parent);
        var effect = root.AddComponent<PooledEffect>();
        AddBurst(root.Transform, "Leaves", Vector3.Zero, Burst(22, (0.5f, 0.9f), (1.5f, 3f), (0.12f, 0.22f),
            new Color(0.35f, 0.8f, 0.3f), new Color(0.55f, 0.9f, 0.3f, 0f), endSize: 0.3f, gravity: 0.6f, radius: 0.4f));
        AddBurst(root.Transform, "Chips", new Vector3(0, -0.4f, 0), Burst(8, (0.4f, 0.7f), (1.5f, 2.5f), (0.08f, 0.12f),
            new Color(0.55f, 0.36f, 0.2f), new Color(0.55f, 0.36f, 0.2f, 0f), gravity: 1f));
        return effect;
    }

    private static PooledEffect BuildCoinExplosion(Transform? parent)
    {
        var root = InactiveRoot("CoinExplosion", parent);
        var effect = root.AddComponent<PooledEffect>();
        var coins = AddBurst(root.Transform, "Coins", Vector3.Zero, Burst(14, (0.6f, 0.9f), (2.5f, 4f), (0.2f, 0.28f),
            new Color(1f, 0.82f, 0.2f), new Color(1f, 0.9f, 0.4f, 0f), endSize: 0.6f, gravity: 1.2f, shape: ParticleShape.Cone, coneAngle: 35f));
        // The cone opens along the object's forward; turned so the coins fly up.
        coins.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        AddBurst(root.Transform, "Glint", Vector3.Zero, Burst(6, (0.2f, 0.3f), (0.4f, 0.8f), (0.25f, 0.35f),
            Color.White, new Color(1f, 0.95f, 0.6f, 0f), endSize: 0f));
        return effect;
    }

    /// <summary>Reads the models the effects are made of, so that the first tree or bone of a fight does not stall its frame reading them.</summary>
    public static void LoadModels()
    {
        Resources.Load<ModelData>(TreeModelPath);
        Resources.Load<ModelData>(BoneModelPath);
    }

    private static TreeGrow BuildTreeGrow(Transform? parent)
    {
        var root = InactiveRoot("TreeGrow", parent);
        var tree = root.AddComponent<TreeGrow>();
        AddModel(root.Transform, Resources.Load<ModelData>(TreeModelPath), Vector3.Zero);
        return tree;
    }

    private static DogBone BuildDogBone(Transform? parent)
    {
        var root = InactiveRoot("DogBone", parent);
        var bone = root.AddComponent(new DogBone());
        var spin = new SceneObject("Spin", root.Transform);
        spin.Transform.LocalPosition = new Vector3(0, 0.4f, 0);
        spin.Transform.LocalScale = new Vector3(0.6f);
        AddModel(spin.Transform, Resources.Load<ModelData>(BoneModelPath), new Vector3(0, -BoneCenterHeight, 0));
        bone.model = spin.Transform;
        return bone;
    }

    /// <summary>
    /// A one-shot burst of <paramref name="count"/> particles, each living, flying and sized within
    /// the given ranges, fading from <paramref name="start"/> to <paramref name="end"/>.
    /// </summary>
    private static ParticleSystem Burst(int count, (float Min, float Max) life, (float Min, float Max) speed, (float Min, float Max) size, Color start, Color end,
        float gravity = 0f, float endSize = 1f, float radius = 0.1f, ParticleShape shape = ParticleShape.Sphere, float coneAngle = 25f, bool deactivateWhenDone = false) =>
        new(count)
        {
            BurstCount = count,
            Duration = 0.1f,
            StartLifetime = new FloatRange(life.Min, life.Max),
            StartSpeed = new FloatRange(speed.Min, speed.Max),
            StartSize = new FloatRange(size.Min, size.Max),
            EndSizeScale = endSize,
            StartColor = start,
            EndColor = end,
            GravityModifier = gravity,
            ShapeRadius = radius,
            Shape = shape,
            ConeAngle = coneAngle,
            DeactivateWhenDone = deactivateWhenDone,
        };

    /// <summary>A root made inactive before anything is added, so nothing of it wakes until the effect is used.</summary>
    private static SceneObject InactiveRoot(string name, Transform? parent)
    {
        var root = new SceneObject(name, parent);
        root.SetActive(false);
        return root;
    }

    private static ParticleSystem AddBurst(Transform parent, string name, Vector3 localPosition, ParticleSystem system)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = localPosition;
        return obj.AddComponent(system);
    }

    /// <summary>A jagged bolt of thin boxes from 1.6 above the effect's point down to a struck enemy's head, 0.75 below it.</summary>
    private static ModelData BuildLightning()
    {
        Vector3[] points = [new(0, 1.6f, 0), new(0.18f, 1.1f, 0), new(-0.12f, 0.6f, 0), new(0.15f, 0.1f, 0), new(-0.08f, -0.35f, 0), new(0, -0.75f, 0)];
        var parts = new ModelPart[points.Length - 1];
        for (int i = 0; i < parts.Length; i++)
        {
            var from = points[i];
            var to = points[i + 1];
            var along = to - from;
            // Boxes stand along y; lean each one onto its segment.
            float lean = MathF.Atan2(along.X, -along.Y) * 180f / MathF.PI;
            parts[i] = Part(PrimitiveShape.Box, (from + to) * 0.5f, new(0.11f, along.Length() + 0.05f, 0.11f), Color.FromHex("#FFD83A"), new(0, 0, lean));
        }
        return Build("Lightning", parts);
    }
}
