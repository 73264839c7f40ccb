using System.Numerics;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Scenes;

/// <summary>A spinning white ring with a gap: something is on its way.</summary>
public static class LoadingMark
{
    /// <summary>A ring of <paramref name="size"/> at <paramref name="position"/> from the parent's centre, hollowed in <paramref name="background"/>.</summary>
    public static UIImage Build(Transform parent, Vector2 position, float size, Color background)
    {
        var ring = UiKit.Icon(parent, "Loading", UiKit.Center, position, size, "circle");
        UiKit.Icon(ring.Transform, "Hole", UiKit.Center, Vector2.Zero, size * 0.62f, "circle").Color = background;
        UiKit.Image(ring.Transform, "Gap", UiKit.Top, new Vector2(0f, -size * 0.1f), new Vector2(size * 0.28f), background).RaycastTarget = false;
        ring.SceneObject.AddComponent<Spinner>();
        return ring;
    }
}
