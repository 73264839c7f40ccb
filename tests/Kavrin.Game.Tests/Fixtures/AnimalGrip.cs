using System.Numerics;
using Kavrin.Application.Entities;
using Kavrin.Application.Scenes;
using Kavrin.Engine;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Physics;

namespace Kavrin.Game.Tests.Fixtures;

/// <summary>
/// How a player's finger moves an animal: it presses on the animal's upper body, which the
/// animal in the row in front never hides, and the animal keeps that grip on the drag plane as
/// it follows, so the finger lets go where the animal is to stand plus the grip.
/// </summary>
internal static class AnimalGrip
{
    /// <summary>Drags <paramref name="animal"/> through <paramref name="host"/>'s pointer until it stands at <paramref name="to"/>, as <paramref name="camera"/> shows both.</summary>
    public static void Drag(HeadlessHost host, Camera camera, Animal animal, Vector3 to)
    {
        var press = Screen(camera, UpperBody(animal));
        var ray = camera.ScreenPointToRay(press);
        var grip = ray.Origin + ray.Direction * ((MainSceneLayout.DragHeight - ray.Origin.Y) / ray.Direction.Y);
        host.Drag(press, Screen(camera, to + grip - animal.Transform.Position));
    }

    /// <summary>A point high on the animal's body: its collider's centre raised by a third of its height.</summary>
    public static Vector3 UpperBody(Animal animal)
    {
        var body = animal.GetComponent<BoxCollider>()!;
        return animal.Transform.TransformPoint(body.Center + new Vector3(0f, body.Size.Y / 3f, 0f));
    }

    private static Vector2 Screen(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
