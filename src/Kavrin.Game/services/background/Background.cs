using Kavrin.Application.Managers;
using Kavrin.Engine;

namespace Kavrin.Application.Entities;

/// <summary>One scenery of the battlefield; when it starts it tints the battle camera's sky.</summary>
public class Background : Entity
{
    /// <summary>The battle camera's background colour while this scenery shows.</summary>
    public Color skyColor = Color.White;

    protected override void Start()
    {
        var cameras = CameraManager.FindInstance();
        if (cameras is null) return;
        cameras.MainCamera.main.BackgroundColor = skyColor;
    }
}
