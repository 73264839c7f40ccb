using System.Numerics;
using Kavrin.Application.Data;
using Kavrin.Application.Entities;
using Kavrin.Engine;
using Kavrin.Engine.Content;
using Kavrin.Engine.Input;
using Kavrin.Engine.Physics;
using Kavrin.Engine.Rendering;
using Kavrin.Engine.Timing;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Scenes;

/// <summary>
/// The templates of the lane battle, what editor prefabs were: an animal per species, the
/// five booster animals, the enemy with its skins and wave characters, the spawn timer, and
/// the small effects they carry. Sizes are in world units; models are about one unit tall.
/// </summary>
public static class BattleTemplates
{
    /// <summary>Species whose templates carry a behaviour of their own; every other species is a plain animal.</summary>
    public static readonly string[] SpecialSpecies = ["Dog", "Flamingo", "Koala", "Peacock", "Tortoise"];

    // Offsets and sizes are in the fighter's own units, scaled with it on the board.
    private const int AnimalLabelFontSize = 11;
    private const int EnemyLabelFontSize = 48;

    /// <summary>The animal's level sits at this share of its model's height, on its head; the animal places it there for each model.</summary>
    private const float AnimalLabelHeight = 0.85f;

    private static readonly Vector3 EnemyLabelOffset = new(0f, 1.45f, 0f);

    /// <summary>About the footprint of a slot once scaled, so a press picks the animal of the slot it lands on.</summary>
    private static readonly Vector3 AnimalTriggerSize = new(0.36f, 0.4f, 0.3f);
    private static readonly Vector3 AnimalTriggerCenter = new(0f, 0.24f, 0f);
    private static readonly Vector3 EnemyColliderSize = new(0.45f, 0.5f, 0.3f);
    private static readonly Vector3 EnemyColliderCenter = new(0f, 0.28f, 0f);

    /// <summary>Mass of an enemy's body: a beaten enemy's death impulse throws it about half a unit high, the tree's several units.</summary>
    private const float EnemyBodyMass = 10f;

    /// <summary>The slow-down token turns side-on to the camera: a snail reads as one only in profile.</summary>
    private const float SnailTokenYaw = 90f;

    /// <summary>One delegate each for every animal and enemy, so handing the model builders in allocates nothing per copy.</summary>
    private static readonly Func<string, Transform, AnimalModel> AnimalModels = CreateAnimalModel;
    private static readonly Func<string, Transform, CharacterModel> CharacterModels = CreateCharacterModel;

    private static readonly Color DeadGrey = new(0.55f, 0.57f, 0.6f);
    private static readonly Color LabelOutline = new(0.1f, 0.08f, 0.14f);

    /// <summary>The model of an animal of <paramref name="modelName"/>, at rest, under <paramref name="parent"/>.</summary>
    public static AnimalModel CreateAnimalModel(string modelName, Transform parent)
    {
        var obj = new SceneObject(modelName, parent) { Layer = parent.SceneObject.Layer };
        var renderer = obj.AddComponent(new MeshRenderer(LoadModel(modelName)));
        var animator = obj.AddComponent(new Animator { Renderer = renderer });
        return obj.AddComponent(new AnimalModel { animator = animator });
    }

    /// <summary>The template of <paramref name="species"/>: its own behaviour for the five special species.</summary>
    public static Template<Animal> Animal(string species) => new(species, parent => species switch
    {
        "Dog" => BuildAnimal<Dog>(species, parent, static (_, _) => { }),
        "Flamingo" => BuildAnimal<Flamingo>(species, parent, static (flamingo, root) => flamingo.attackEffect = Burst(root, "feathers", new Color(1f, 0.55f, 0.7f))),
        "Koala" => BuildAnimal<Koala>(species, parent, static (_, _) => { }),
        "Peacock" => BuildAnimal<Peacock>(species, parent, static (peacock, root) => peacock.attackEffect = Burst(root, "plumes", new Color(0.2f, 0.75f, 0.65f))),
        "Tortoise" => BuildAnimal<Tortoise>(species, parent, static (tortoise, root) => tortoise.shield = Shield(root)),
        _ => BuildAnimal<Animal>(species, parent, static (_, _) => { }),
    });

    /// <summary>The template of a species without one of its own.</summary>
    public static Template<Animal> PlainAnimal() => new("Animal", parent => BuildAnimal<Animal>("Animal", parent, static (_, _) => { }));

    /// <summary>The five booster animals, each with its effects and its duration; the slow-down one is the snail that grants it.</summary>
    public static List<BoosterAnimalTemplate> Boosters(float slowDownTime, float freezeTime) =>
    [
        BoosterAnimalTemplate.Of("SlowDownBoosterAnimal", parent => BuildBooster<SlowDownBoosterAnimal>("Grow_Snail", new Color(0.9f, 0.85f, 1f), parent, booster =>
        {
            booster.time = slowDownTime;
            booster.effectInLane = LaneGlow("SlowDownLane", new Color(0.6f, 0.4f, 1f, 0.35f));
            booster.explosionEffect = Puff("SlowDownExplosion", new Color(0.7f, 0.5f, 1f));
        }, modelYaw: SnailTokenYaw)),
        BoosterAnimalTemplate.Of("KillEnemyBoosterAnimal", parent => BuildBooster<KillEnemyBoosterAnimal>("Fox", new Color(1f, 0.45f, 0.35f), parent, booster =>
        {
            booster.deadEffect = Puff("KillEnemyHit", new Color(1f, 0.35f, 0.2f));
            booster.trailEffect = Trail(booster.Transform, new Color(1f, 0.5f, 0.3f));
        })),
        BoosterAnimalTemplate.Of("FreezeBoosterAnimal", parent => BuildBooster<FreezeBoosterAnimal>("Penguin", new Color(0.6f, 0.9f, 1f), parent, booster =>
        {
            booster.time = freezeTime;
            booster.effectInLane = FrostSweep();
        })),
        BoosterAnimalTemplate.Of("DecreaseLevelBoosterAnimal", parent => BuildBooster<DecreaseLevelBoosterAnimal>("Koala", new Color(1f, 0.95f, 0.45f), parent, static _ => { })),
        BoosterAnimalTemplate.Of("IncreaseAnimalLevelBoosterAnimal", parent => BuildBooster<IncreaseAnimalLevelBoosterAnimal>("Bunny", new Color(1f, 0.8f, 0.3f), parent, static _ => { })),
    ];

    /// <summary>The enemy: a walking body on the "Enemy" layer that wears the shipped looks, a character per wave.</summary>
    public static Template<Enemy> Enemy() => new("Enemy", parent =>
    {
        var obj = new SceneObject("Enemy", parent) { Layer = BattleLayers.Enemy };
        obj.Transform.LocalScale = new Vector3(MainSceneLayout.EnemyScale);
        obj.AddComponent(new BoxCollider { Size = EnemyColliderSize, Center = EnemyColliderCenter });
        var skins = Resources.Load<EnemySkins>(ContentPaths.EnemySkins).waveSkins;
        return obj.AddComponent(new Enemy { waveSkins = skins, createCharacterModel = CharacterModels });
    });

    /// <summary>The look of an enemy made from <paramref name="modelName"/> under <paramref name="parent"/>, its label hidden until it walks.</summary>
    public static CharacterModel CreateCharacterModel(string modelName, Transform parent)
    {
        var obj = new SceneObject(modelName, parent) { Layer = BattleLayers.Enemy };
        var renderer = obj.AddComponent(new MeshRenderer(LoadModel(modelName)));
        var animator = obj.AddComponent(new Animator { Renderer = renderer });
        var body = obj.AddComponent(new Rigidbody { Mass = EnemyBodyMass });
        var ragdoll = obj.AddComponent(new Ragdoll { mainBody = body, animator = animator });
        var label = Label<EnemyLevelUI>(obj.Transform, EnemyLabelOffset, EnemyLabelFontSize);
        label.Deactivate();
        return obj.AddComponent(new CharacterModel { animator = animator, ragdoll = ragdoll, deadMaterials = deadMaterials });
    }

    /// <summary>The spawn timer of one delayed enemy.</summary>
    public static Template<EnemySpawnCountDown> SpawnTimer() => new("EnemySpawnCountDown", parent =>
    {
        var obj = new SceneObject("EnemySpawnCountDown", parent);
        var countdown = obj.AddComponent(new Countdown { CountdownTo = 0f });
        return obj.AddComponent(new EnemySpawnCountDown { countdown = countdown });
    });

    private static ModelData LoadModel(string name) => Resources.Load<ModelData>("Models/" + name);

    private static T BuildAnimal<T>(string name, Transform? parent, Action<T, Transform> extras) where T : Animal, new()
    {
        var obj = new SceneObject(name, parent) { Layer = BattleLayers.Animal };
        obj.Transform.LocalScale = new Vector3(MainSceneLayout.AnimalScale);
        obj.AddComponent(new BoxCollider { IsTrigger = true, Size = AnimalTriggerSize, Center = AnimalTriggerCenter });
        var selectable = obj.AddComponent<Selectable>();
        obj.AddComponent<DragAlongPlane>();
        var label = Label<AnimalLevelUI>(obj.Transform, Vector3.Zero, AnimalLabelFontSize);
        var animal = obj.AddComponent(new T { animalLevelUI = label, labelHeight = AnimalLabelHeight, createModel = AnimalModels, fullScale = MainSceneLayout.AnimalScale });
        extras(animal, obj.Transform);
        selectable.Selected += animal.OnSelected;
        selectable.Deselected += animal.OnDeselected;
        return animal;
    }

    /// <param name="modelYaw">Degrees the model turns about the vertical.</param>
    private static T BuildBooster<T>(string modelName, Color tint, Transform? parent, Action<T> configure, float modelYaw = 0f) where T : BoosterAnimal, new()
    {
        var obj = new SceneObject(typeof(T).Name, parent) { Layer = BattleLayers.Animal };
        // Built inactive: the booster's creation step runs once it is complete.
        obj.SetActive(false);
        obj.Transform.LocalScale = new Vector3(MainSceneLayout.AnimalScale);
        obj.AddComponent(new BoxCollider { IsTrigger = true, Size = AnimalTriggerSize, Center = AnimalTriggerCenter });
        var selectable = obj.AddComponent<Selectable>();
        obj.AddComponent<DragAlongPlane>();
        var model = CreateAnimalModel(modelName, obj.Transform);
        model.SetScale(0.35);
        model.Transform.LocalEulerAngles = new Vector3(0f, modelYaw, 0f);
        model.Renderer!.Tint(ModelData.MainSlot, tint);
        var booster = obj.AddComponent(new T { fullScale = MainSceneLayout.AnimalScale });
        configure(booster);
        selectable.Selected += booster.OnSelected;
        selectable.Deselected += booster.OnDeselected;
        obj.SetActive(true);
        return booster;
    }

    private static T Label<T>(Transform parent, Vector3 offset, float fontSize) where T : LevelLabel, new()
    {
        var obj = new SceneObject("LevelLabel", parent) { Layer = parent.SceneObject.Layer };
        obj.Transform.LocalPosition = offset;
        var text = obj.AddComponent(new UIText { FontSize = fontSize, Color = Color.White, OutlineColor = LabelOutline, OutlineWidth = 0.12f, Wrap = false });
        var world = obj.AddComponent<WorldText>();
        return obj.AddComponent(new T { levelText = text, marks = LevelMarks.Add(obj.Transform, fontSize, world.WorldScale) });
    }

    /// <summary>The flat grey of a dead or frozen enemy, shared by all, one per slot any enemy model has.</summary>
    private static readonly Material[] deadMaterials = DeadMaterials();

    private static Material[] DeadMaterials()
    {
        var grey = new Material("Dead") { UsePartColors = false };
        grey.SetColor(MaterialProperty.BaseColor, DeadGrey);
        return [grey, grey, grey, grey, grey];
    }

    private static SceneObject Shield(Transform parent)
    {
        var obj = new SceneObject("Shield", parent) { Layer = parent.SceneObject.Layer };
        obj.Transform.LocalPosition = new Vector3(0f, 0.05f, 0.22f);
        obj.Transform.LocalScale = new Vector3(0.45f);
        obj.AddComponent(new MeshRenderer(LoadModel("Shield")));
        obj.SetActive(false);
        return obj;
    }

    /// <summary>A burst of particles in front of an animal, played by its attack.</summary>
    private static VisualEffect Burst(Transform parent, string name, Color color)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(0f, 0.2f, 0.3f);
        var particles = OneBurst(16, new FloatRange(0.3f, 0.5f), new FloatRange(1f, 2f), new FloatRange(0.05f, 0.09f), color);
        particles.Shape = ParticleShape.Cone;
        particles.ConeAngle = 40f;
        particles.PlayOnEnable = false;
        obj.AddComponent(particles);
        return obj.AddComponent<VisualEffect>();
    }

    /// <summary>A puff that plays once where it is made and then leaves.</summary>
    private static Template<VisualEffect> Puff(string name, Color color) => new(name, parent =>
    {
        var obj = new SceneObject(name, parent);
        var particles = OneBurst(24, new FloatRange(0.4f, 0.7f), new FloatRange(1.2f, 2.5f), new FloatRange(0.08f, 0.16f), color);
        particles.ShapeRadius = 0.15f;
        particles.DeactivateWhenDone = true;
        obj.AddComponent(particles);
        return obj.AddComponent<VisualEffect>();
    });

    /// <summary>One burst of <paramref name="count"/> particles of <paramref name="color"/>, fading out.</summary>
    private static ParticleSystem OneBurst(int count, FloatRange lifetime, FloatRange speed, FloatRange size, Color color) => new(count + count / 2)
    {
        Duration = lifetime.Min,
        BurstCount = count,
        StartLifetime = lifetime,
        StartSpeed = speed,
        StartSize = size,
        StartColor = color,
        EndColor = color.WithAlpha(0f),
    };

    /// <summary>A see-through sheet over a whole lane, as long as the slow-down lasts.</summary>
    private static Template<VisualEffect> LaneGlow(string name, Color color) => new(name, parent =>
    {
        var obj = new SceneObject(name, parent);
        var glow = new SceneObject("Glow", obj.Transform);
        glow.Transform.LocalPosition = new Vector3(0f, 0.02f, MainSceneLayout.LaneLength * 0.5f);
        glow.AddComponent(new MeshRenderer(BoardModels.Slab(name, new Vector3(MainSceneLayout.LaneWidth * 0.9f, 0.01f, MainSceneLayout.LaneLength), color)) { Shadows = false });
        return obj.AddComponent<VisualEffect>();
    });

    /// <summary>The frost that sweeps up a frozen lane, greying every enemy it passes.</summary>
    private static Template<VisualEffect> FrostSweep() => new("FreezeLane", parent =>
    {
        var obj = new SceneObject("FreezeLane", parent);
        obj.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(MainSceneLayout.LaneWidth * 0.8f, 0.6f, 0.6f), Center = new Vector3(0f, 0.3f, 0f) });
        obj.AddComponent(new ParticleSystem(96)
        {
            Looping = true,
            EmissionRate = 80f,
            StartLifetime = new FloatRange(0.5f, 0.9f),
            StartSpeed = new FloatRange(0.2f, 0.6f),
            StartSize = new FloatRange(0.06f, 0.12f),
            StartColor = new Color(0.8f, 0.95f, 1f),
            EndColor = new Color(0.6f, 0.85f, 1f, 0f),
            Shape = ParticleShape.Box,
            BoxSize = new Vector3(0.8f, 0.1f, 0.3f),
        });
        obj.AddComponent<FreezeFloorTrail>();
        return obj.AddComponent<VisualEffect>();
    });

    private static VisualEffect Trail(Transform parent, Color color)
    {
        var obj = new SceneObject("Trail", parent);
        obj.Transform.LocalPosition = new Vector3(0f, 0.15f, 0f);
        obj.AddComponent(new TrailRenderer { Time = 0.35f, StartWidth = 0.25f, StartColor = color, EndColor = color.WithAlpha(0f) });
        var trail = obj.AddComponent<VisualEffect>();
        obj.SetActive(false);
        return trail;
    }
}
