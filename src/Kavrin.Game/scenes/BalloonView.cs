/*
 * Assembles the balloon as a root object holding the collider, press handling and flight settings,
 * with a child holding only the mesh, and returns it still inactive.
 */
using System.Numerics;
using Kavrin.Application.Entities;
using Kavrin.Engine;
using Kavrin.Engine.Content;
using Kavrin.Engine.Input;
using Kavrin.Engine.Physics;
using Kavrin.Engine.Rendering;

namespace Kavrin.Application.Scenes;

/// <summary>The balloon that carries the balloon reward, in either battle: it waits inactive until it is sent up.</summary>
public static class BalloonView
{
    public static Balloon Build(Vector3 flightStart, Vector3 flightEnd, double flightTime)
    {
        var obj = new SceneObject("Balloon") { Layer = BattleLayers.Animal };
        // Switched off before any component is added, so nothing runs on a half-built balloon.
        obj.SetActive(false);
        var model = new SceneObject("Model", obj.Transform);
        model.Transform.LocalScale = new Vector3(MainSceneLayout.BalloonScale);
        model.AddComponent(new MeshRenderer(Resources.Load<ModelData>("Models/Balloon")));
        // The sphere sits on the unscaled root, so changing BalloonScale resizes the model but not
        // the touch area.
        obj.AddComponent(new SphereCollider { Radius = MainSceneLayout.BalloonTouchRadius, Center = new Vector3(0f, 0.5f, 0f) });
        var selectable = obj.AddComponent<Selectable>();
        var balloon = obj.AddComponent(new Balloon { look = model, flightStart = flightStart, flightEnd = flightEnd, flightTime = flightTime });
        selectable.Selected += balloon.OnSelected;
        return balloon;
    }
}
