using Kavrin.Engine;
using Kavrin.Engine.Rendering;

namespace Kavrin.Application.Master;

/// <summary>
/// A fighter's health bar in the world: a fill in front of a frame, shortened from the right as
/// health goes. Its progress and colour are those of the fill.
/// </summary>
public class HealthBar : Node
{
    /// <summary>The fill, a bar of full length at scale 1 along x, centred on its object.</summary>
    public MeshRenderer fill = null!;

    /// <summary>The fill's length at full health, in the bar's local units.</summary>
    public float length = 1f;

    private float progress = 1f;

    public override float GetProgress() => progress;

    public override void SetProgress(double fill)
    {
        progress = System.Math.Clamp((float)fill, 0f, 1f);
        var transform = this.fill.Transform;
        transform.LocalScale = transform.LocalScale with { X = progress };
        transform.LocalPosition = transform.LocalPosition with { X = (progress - 1f) * length * 0.5f };
    }

    public override Color GetColor() => fill.Material?.GetColor(MaterialProperty.BaseColor) ?? Color.White;

    public override void SetColor(Color color) => fill.Material?.SetColor(MaterialProperty.BaseColor, color);
}
