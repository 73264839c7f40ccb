using System.Numerics;
using Kavrin.Application.Entities;
using Kavrin.Engine.Tweening;

namespace Kavrin.Application.Managers;

/// <summary>
/// Switches between the battle, grow-room and zoo cameras, shakes the battle camera when the
/// player takes damage and glides the zoo camera to what it should show.
/// </summary>
public class CameraManager : Singleton<CameraManager>
{
    /// <summary>Name of the battle camera's damage shake.</summary>
    public const string ShakeTween = "shake";

    /// <summary>Name of the zoo camera's glide.</summary>
    public const string ZooMoveTween = "move_to_target";

    /// <summary>How far in front of a shown point the zoo camera stops, along its view.</summary>
    public const float ZooViewDistance = 3f;

    /// <summary>The battle camera; set in the scene.</summary>
    public MainCamera mainCamera = null!;

    /// <summary>The camera of the home screen's grow room; set in the scene.</summary>
    public Node growCamera = null!;

    /// <summary>The zoo's camera, carrying the constraint that limits the player's pan; set in the scene.</summary>
    public Node zooCamera = null!;

    /// <summary>The zoo camera is gliding.</summary>
    public bool isTween;

    /// <summary>The battle camera.</summary>
    public MainCamera MainCamera => mainCamera;

    private LocalPositionConstraint ZooConstraint =>
        zooCamera.GetComponent<LocalPositionConstraint>() ?? throw new InvalidOperationException($"the zoo camera '{zooCamera.SceneObject.Name}' has no LocalPositionConstraint");

    /// <summary>The game opens on the home screen: the grow room's camera shows, the battle's waits.</summary>
    protected override void Start()
    {
        mainCamera.Deactivate();
        growCamera.Activate();
    }

    /// <summary>The damage shake; a shake still playing absorbs further damage.</summary>
    public virtual void OnTakeDamage()
    {
        if (mainCamera.GetTween(ShakeTween) is not null) return;
        mainCamera.Sequence(
            mainCamera.Shake(0.3, 0.25, vibrato: 20, randomness: 10, fadeOut: true).SetEase(Ease.OutSine),
            mainCamera.Name(ShakeTween));
    }

    /// <summary>Play starts: the battle camera replaces the grow room's, which was enabled first and would otherwise stay the main one.</summary>
    public virtual void OnEnterLevel()
    {
        growCamera.Deactivate();
        mainCamera.Activate();
    }

    /// <summary>The zoo opens: its camera replaces the grow room's.</summary>
    public virtual void OnOpenZoo()
    {
        zooCamera.Activate();
        growCamera.Deactivate();
    }

    /// <summary>The zoo closes: the grow room's camera comes back.</summary>
    public virtual void OnExitZoo()
    {
        growCamera.Activate();
        zooCamera.Deactivate();
    }

    /// <summary>
    /// Glides the zoo camera in <paramref name="time"/> seconds to look at <paramref name="position"/>,
    /// allows the player's pan up to there, and calls <paramref name="onComplete"/> 0.2 s after arriving.
    /// </summary>
    public virtual void MoveZooCamera(double time, Vector3 position, Action? onComplete)
    {
        var target = position - ZooViewDistance * zooCamera.Transform.Forward;
        ZooConstraint.MaxZ = target.Z;
        zooCamera.StopTween(ZooMoveTween);
        zooCamera.Sequence(
            zooCamera.Move(time, target).SetEase(Ease.OutSine),
            zooCamera.Delay(0.2),
            zooCamera.Complete(() =>
            {
                isTween = false;
                onComplete?.Invoke();
            }),
            zooCamera.Name(ZooMoveTween));
        isTween = true;
    }

    /// <summary>Ends a glide where it is, without its completion step: the player's drag wins.</summary>
    public virtual void StopTweenZooCamera()
    {
        if (!isTween) return;
        isTween = false;
        zooCamera.StopTween(ZooMoveTween);
    }

    /// <summary>Allows the player's pan up to where the zoo camera would look at <paramref name="position"/>.</summary>
    public virtual void SetMaxZ(Vector3 position) =>
        ZooConstraint.MaxZ = position.Z - ZooViewDistance * zooCamera.Transform.Forward.Z;
}
