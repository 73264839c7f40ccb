using System.Numerics;
using Kavrin.Application.Entities;
using Kavrin.Application.Master;
using Kavrin.Engine;
using Kavrin.Engine.Content;
using Kavrin.Engine.Input;
using Kavrin.Engine.Physics;
using Kavrin.Engine.Rendering;
using Kavrin.Engine.Timing;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Scenes;

/// <summary>
/// The templates of the master mode, what editor prefabs were: the fighter (with its badge,
/// health bar, muzzle and attack countdown) and its species types, the tank models and the
/// bullets with their trails. The models come from content/Models by the records' names.
/// </summary>
public static class MasterTemplates
{
    // In the fighter's own units, before its scale.
    private static readonly Vector3 CapsuleCenter = new(0f, 0.2f, 0f);
    private const float CapsuleRadius = 0.17f;
    private const float CapsuleHeight = 0.45f;
    private static readonly Vector3 SphereCenter = new(0f, 0.15f, 0f);
    private const float SphereRadius = 0.16f;
    private static readonly Color LabelOutline = new(0.1f, 0.08f, 0.14f);

    // One model each for every fighter's bar; each renderer tints its own material.
    private static readonly ModelData HealthFrame = BoardModels.Slab("HealthFrame", new Vector3(MasterSceneLayout.HealthBarLength + 0.08f, 0.16f, 0.02f), MasterSceneLayout.HealthFrameColor);
    private static readonly ModelData HealthFill = BoardModels.Slab("HealthFill", new Vector3(MasterSceneLayout.HealthBarLength, 0.1f, 0.02f), Color.White);

    /// <summary>The fighter without a template of its own.</summary>
    public static Template<MasterAnimal> Animal() => new("MasterAnimal", parent => Build<MasterAnimal>("MasterAnimal", parent));

    /// <summary>The fighters that type particular animals, each for the level of that animal.</summary>
    public static List<MasterAnimalTemplate> SpeciesTemplates() =>
    [
        new(5, new Template<MasterAnimal>("MasterFlamingo", parent => Build<MasterFlamingo>("MasterFlamingo", parent))),
        new(7, new Template<MasterAnimal>("MasterKoala", parent => Build<MasterKoala>("MasterKoala", parent))),
        new(9, new Template<MasterAnimal>("MasterPeacock", parent => Build<MasterPeacock>("MasterPeacock", parent))),
    ];

    /// <summary>The bullet, whose look the tank entry it is made for gives it.</summary>
    public static Template<TankBullet> Bullet() => new("TankBullet", parent =>
    {
        var obj = new SceneObject("TankBullet", parent);
        return obj.AddComponent(new TankBullet { bulletModelBuilder = CreateBulletModel });
    });

    /// <summary>The model of a tank entry under <paramref name="parent"/>.</summary>
    public static TankModel CreateTankModel(TankData data, Transform parent)
    {
        var obj = new SceneObject(data.tankModel, parent) { Layer = parent.SceneObject.Layer };
        var mesh = new SceneObject("Mesh", obj.Transform) { Layer = obj.Layer };
        mesh.Transform.LocalScale = new Vector3(MasterSceneLayout.TankMeshScale);
        mesh.AddComponent(new MeshRenderer(LoadModel(data.tankModel)));
        return obj.AddComponent(new TankModel { isFly = data.isFly, bulletNumber = data.bulletNumber });
    }

    /// <summary>The look of a tank entry's bullet under <paramref name="parent"/>, with a trail in the bullet's colour.</summary>
    public static BulletModel CreateBulletModel(TankData data, Transform parent)
    {
        var obj = new SceneObject(data.bulletModel, parent);
        var model = LoadModel(data.bulletModel);
        var mesh = new SceneObject("Mesh", obj.Transform);
        mesh.Transform.LocalScale = new Vector3(MasterSceneLayout.BulletMeshScale);
        mesh.AddComponent(new MeshRenderer(model) { Shadows = false });
        // The bullet's own colour, lightened, so a dark shell still leaves a streak that reads on the ground.
        var color = Color.Lerp(model.Parts.Count > 0 ? model.Parts[0].Color : Color.White, Color.White, 0.45f);
        new SceneObject("Trail", obj.Transform).AddComponent(new TrailRenderer
        {
            Time = MasterSceneLayout.TrailTime,
            StartWidth = MasterSceneLayout.TrailWidth,
            StartColor = color.WithAlpha(0.9f),
            EndColor = color.WithAlpha(0f),
        });
        return obj.AddComponent<BulletModel>();
    }

    private static ModelData LoadModel(string name) => Resources.Load<ModelData>("Models/" + name);

    private static T Build<T>(string name, Transform? parent) where T : MasterAnimal, new()
    {
        var obj = new SceneObject(name, parent) { Layer = BattleLayers.Animal };
        obj.Transform.LocalScale = new Vector3(MasterSceneLayout.AnimalScale);
        var capsule = obj.AddComponent(new CapsuleCollider { Radius = CapsuleRadius, Height = CapsuleHeight, Center = CapsuleCenter });
        var sphere = obj.AddComponent(new SphereCollider { IsTrigger = true, Radius = SphereRadius, Center = SphereCenter });
        obj.AddComponent(new Rigidbody { IsKinematic = true });
        var selectable = obj.AddComponent<Selectable>();
        obj.AddComponent<DragAlongPlane>();
        var countdown = obj.AddComponent(new Countdown { CountdownFrom = MasterSceneLayout.AttackInterval });

        var rootObject = new SceneObject("Root", obj.Transform) { Layer = obj.Layer };
        var root = rootObject.AddComponent<MasterAnimalFighter>();
        var muzzle = new SceneObject("Muzzle", rootObject.Transform).Transform;
        muzzle.LocalPosition = MasterSceneLayout.MuzzleOffset;

        var badgeSpace = new SceneObject("BadgeSpace", rootObject.Transform) { Layer = obj.Layer };
        badgeSpace.Transform.LocalScale = new Vector3(MasterSceneLayout.BadgeSpaceScale);
        var badge = Label(badgeSpace.Transform);
        var health = HealthBar(badge.Transform);

        var animal = obj.AddComponent(new T
        {
            root = root,
            animalLevelUI = badge,
            hpProgress = health,
            tankBulletTrans = muzzle,
            countdown = countdown,
            capsule = capsule,
            sphere = sphere,
            animalModelBuilder = BattleTemplates.CreateAnimalModel,
            tankModelBuilder = CreateTankModel,
        });
        selectable.Selected += animal.OnSelected;
        selectable.Deselected += animal.OnDeselected;
        return animal;
    }

    private static AnimalLevelUI Label(Transform parent)
    {
        var obj = new SceneObject("LevelLabel", parent) { Layer = parent.SceneObject.Layer };
        obj.Transform.LocalPosition = new Vector3(0f, MasterAnimal.BadgeHeight, 0f);
        var text = obj.AddComponent(new UIText { FontSize = MasterSceneLayout.LabelFontSize, Color = Color.White, OutlineColor = LabelOutline, OutlineWidth = 0.12f, Wrap = false });
        var world = obj.AddComponent<WorldText>();
        return obj.AddComponent(new AnimalLevelUI { levelText = text, marks = LevelMarks.Add(obj.Transform, MasterSceneLayout.LabelFontSize, world.WorldScale) });
    }

    private static HealthBar HealthBar(Transform badge)
    {
        float length = MasterSceneLayout.HealthBarLength;
        var obj = new SceneObject("HealthBar", badge);
        obj.Transform.LocalPosition = MasterSceneLayout.HealthBarOffset;
        new SceneObject("Frame", obj.Transform).AddComponent(new MeshRenderer(HealthFrame) { Shadows = false });
        var fillObject = new SceneObject("Fill", obj.Transform);
        fillObject.Transform.LocalPosition = new Vector3(0f, 0f, -0.02f);
        var fill = fillObject.AddComponent(new MeshRenderer(HealthFill) { Shadows = false });
        return obj.AddComponent(new HealthBar { fill = fill, length = length });
    }
}
