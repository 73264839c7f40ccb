using Kavrin.Application.Data;
using Kavrin.Application.Entities;
using Kavrin.Application.Managers;
using Kavrin.Engine;
using Kavrin.Engine.Audio;
using Kavrin.Engine.Content;

namespace Kavrin.Application.Scenes;

/// <summary>
/// Puts the services into the main scene: the sound and vibration managers, the three cameras
/// with their manager, the battlefield sceneries and the effect pools. Each part can be built
/// alone as well.
/// </summary>
public static class ServicesSetup
{
    /// <summary>Builds every service of the main scene, the sound names taken from the shipped content.</summary>
    public static void BuildMainScene()
    {
        BuildSoundManager(Resources.Load<SoundCollection>(ContentPaths.SoundCollection));
        BuildVibrationManager();
        BuildCameras();
        BuildBackgrounds();
        BuildEffectManager();
    }

    /// <summary>The sound manager, its playlist of the main music and the zoo's music as its children.</summary>
    public static SoundManager BuildSoundManager(SoundCollection collection)
    {
        var root = new SceneObject("SoundManager");
        var playlist = new MusicPlaylist { Loop = true, Volume = ServicesLayout.MusicVolume };
        playlist.Tracks.Add(SoundLibrary.Get(SoundLibrary.Music)!);
        new SceneObject("Playlist", root.Transform).AddComponent(playlist);
        var lobby = new SceneObject("ZooMusic", root.Transform).AddComponent(new AudioSource
        {
            Clip = SoundLibrary.Get(SoundLibrary.ZooMusic),
            Loop = true,
            Volume = ServicesLayout.ZooMusicVolume,
        });
        var manager = root.AddComponent<SoundManager>();
        manager.playList = playlist;
        manager.lobby = lobby;
        manager.soundCollection = collection;
        return manager;
    }

    /// <summary>The vibration manager.</summary>
    public static VibrationManager BuildVibrationManager() => new SceneObject("VibrationManager").AddComponent<VibrationManager>();

    /// <summary>The battle, grow-room and zoo cameras and the manager that switches them.</summary>
    public static CameraManager BuildCameras()
    {
        var battle = new SceneObject("MainCamera");
        battle.Transform.LocalEulerAngles = ServicesLayout.BattleCameraAngles;
        battle.AddComponent(new Camera { FieldOfView = ServicesLayout.BattleFieldOfView });
        var mainCamera = battle.AddComponent<MainCamera>();

        var grow = SceneCamera("GrowCamera", ServicesLayout.GrowCameraPosition, ServicesLayout.GrowCameraLookAt, ServicesLayout.GrowFieldOfView, ServicesLayout.GrowSkyColor);

        var zoo = SceneCamera("ZooCamera", ServicesLayout.ZooCameraPosition, ServicesLayout.ZooCameraLookAt, ServicesLayout.ZooFieldOfView, ServicesLayout.ZooSkyColor);
        var constraint = zoo.SceneObject.AddComponent<LocalPositionConstraint>();
        // Nothing to pan to until the zoo fills its zones and raises the limit.
        constraint.Min = constraint.Min with { Z = ServicesLayout.ZooCameraPosition.Z };
        constraint.MaxZ = ServicesLayout.ZooCameraPosition.Z;
        zoo.Deactivate();

        var manager = new SceneObject("CameraManager").AddComponent<CameraManager>();
        manager.mainCamera = mainCamera;
        manager.growCamera = grow;
        manager.zooCamera = zoo;
        return manager;
    }

    /// <summary>Every scenery, inactive, and the manager that shows one of them.</summary>
    public static BackgroundManager BuildBackgrounds()
    {
        var root = new SceneObject("Backgrounds");
        var manager = root.AddComponent<BackgroundManager>();
        manager.levelToChange = ServicesLayout.WinsPerBackground;
        foreach (var look in Sceneries.All) manager.backgrounds.Add(Sceneries.Build(look, root.Transform));
        return manager;
    }

    /// <summary>The effect manager with the shipped effect templates.</summary>
    public static EffectManager BuildEffectManager()
    {
        if (EngineContext.Current.Content is not null) EffectTemplates.LoadModels();
        return new SceneObject("EffectManager").AddComponent(new EffectManager
        {
            animalDeathTemplate = EffectTemplates.AnimalDeathEffect,
            mergeEffectTemplate = EffectTemplates.MergeEffect,
            lightningEffectTemplate = EffectTemplates.LightningEffect,
            treeExplosion = EffectTemplates.TreeExplosion,
            treeGrow = EffectTemplates.TreeGrow,
            dogBone = EffectTemplates.DogBone,
            coinExplosionTemplate = EffectTemplates.CoinExplosion,
        });
    }

    private static SceneCamera SceneCamera(string name, System.Numerics.Vector3 position, System.Numerics.Vector3 lookAt, float fieldOfView, Color sky)
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = position;
        obj.Transform.LookAt(lookAt);
        obj.AddComponent(new Camera { FieldOfView = fieldOfView, BackgroundColor = sky });
        return obj.AddComponent<SceneCamera>();
    }
}
