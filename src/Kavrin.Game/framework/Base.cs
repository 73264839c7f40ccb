using System.Numerics;
using Kavrin.Engine;
using Kavrin.Engine.Rendering;
using Kavrin.Engine.UI;

namespace Kavrin;

/// <summary>
/// The root of the game's class chain: a behaviour with transform and visual accessors.
/// Numbers come in as doubles, as the game writes them, and are applied as floats. Position,
/// rotation and scale are local; an interface element is positioned by its anchored position
/// instead. Fade acts on the first of the node's canvas group, image, text and mesh material
/// that it has; colour on the first of its image, text and mesh material.
/// </summary>
public abstract class Base : Behaviour
{
    /// <summary>The local position; for an interface element its anchored position, with z = 0.</summary>
    public virtual Vector3 GetPosition()
    {
        var rect = GetComponent<RectTransform>();
        return rect is null ? Transform.LocalPosition : new Vector3(rect.AnchoredPosition, 0f);
    }

    public virtual float GetPositionX() => GetPosition().X;

    public virtual float GetPositionY() => GetPosition().Y;

    public virtual float GetPositionZ() => GetPosition().Z;

    /// <summary>Sets the local position; for an interface element the anchored position, ignoring z.</summary>
    public virtual void SetPosition(Vector3 position)
    {
        var rect = GetComponent<RectTransform>();
        if (rect is null) Transform.LocalPosition = position;
        else rect.AnchoredPosition = new Vector2(position.X, position.Y);
    }

    public virtual void SetPosition(double x, double y, double z) => SetPosition(new Vector3((float)x, (float)y, (float)z));

    /// <summary>Sets x and y and keeps z.</summary>
    public virtual void SetPosition(double x, double y) => SetPosition(x, y, GetPositionZ());

    /// <inheritdoc cref="SetPosition(double, double)"/>
    public virtual void SetPosition(Vector2 position) => SetPosition(position.X, position.Y);

    public virtual void SetPositionX(double x) => SetPosition(GetPosition() with { X = (float)x });

    public virtual void SetPositionY(double y) => SetPosition(GetPosition() with { Y = (float)y });

    public virtual void SetPositionZ(double z) => SetPosition(GetPosition() with { Z = (float)z });

    /// <summary>Local Euler angles in degrees.</summary>
    public virtual Vector3 GetRotation() => Transform.LocalEulerAngles;

    public virtual float GetRotationX() => GetRotation().X;

    public virtual float GetRotationY() => GetRotation().Y;

    public virtual float GetRotationZ() => GetRotation().Z;

    /// <summary>Sets Euler angles in degrees: world angles when <paramref name="isWorld"/>, else local.</summary>
    public virtual void SetRotation(Vector3 eulerDegrees, bool isWorld = false)
    {
        if (isWorld) Transform.EulerAnglesWorld = eulerDegrees;
        else Transform.LocalEulerAngles = eulerDegrees;
    }

    public virtual void SetRotation(double x, double y, double z) => SetRotation(new Vector3((float)x, (float)y, (float)z));

    /// <summary>Turns about z only, as a flat element turns.</summary>
    public virtual void SetRotation(double angle) => SetRotation(0, 0, angle);

    public virtual void SetRotationX(double x) => SetRotation(GetRotation() with { X = (float)x });

    public virtual void SetRotationY(double y) => SetRotation(GetRotation() with { Y = (float)y });

    public virtual void SetRotationZ(double z) => SetRotation(GetRotation() with { Z = (float)z });

    public virtual Vector3 GetScale() => Transform.LocalScale;

    public virtual float GetScaleX() => GetScale().X;

    public virtual float GetScaleY() => GetScale().Y;

    public virtual float GetScaleZ() => GetScale().Z;

    /// <summary>Sets all three axes to <paramref name="factor"/>.</summary>
    public virtual void SetScale(double factor) => SetScale(factor, factor, factor);

    public virtual void SetScale(double x, double y, double z) => SetScale(new Vector3((float)x, (float)y, (float)z));

    public virtual void SetScale(Vector3 scale) => Transform.LocalScale = scale;

    public virtual void SetScaleX(double x) => SetScale(GetScale() with { X = (float)x });

    public virtual void SetScaleY(double y) => SetScale(GetScale() with { Y = (float)y });

    public virtual void SetScaleZ(double z) => SetScale(GetScale() with { Z = (float)z });

    /// <summary>The fill amount (0 to 1) of the node's image; 0 when it has none.</summary>
    public virtual float GetProgress() => GetComponent<UIImage>()?.FillAmount ?? 0f;

    public virtual void SetProgress(double fill)
    {
        var image = GetComponent<UIImage>();
        if (image is not null) image.FillAmount = (float)fill;
    }

    /// <summary>The opacity (0 to 1) of the node's visual; 0 when it has none.</summary>
    public virtual float GetFade()
    {
        var group = GetComponent<CanvasGroup>();
        if (group is not null) return group.Alpha;
        var graphic = GetGraphic();
        if (graphic is not null) return graphic.Color.A;
        return GetMaterial()?.GetColor(MaterialProperty.BaseColor).A ?? 0f;
    }

    public virtual void SetFade(double alpha)
    {
        var group = GetComponent<CanvasGroup>();
        if (group is not null)
        {
            group.Alpha = (float)alpha;
            return;
        }
        var graphic = GetGraphic();
        if (graphic is not null)
        {
            graphic.Color = graphic.Color.WithAlpha((float)alpha);
            return;
        }
        var material = GetMaterial();
        material?.SetColor(MaterialProperty.BaseColor, material.GetColor(MaterialProperty.BaseColor).WithAlpha((float)alpha));
    }

    /// <summary>The colour of the node's image, text or mesh material; white when it has none.</summary>
    public virtual Color GetColor()
    {
        var graphic = GetGraphic();
        if (graphic is not null) return graphic.Color;
        return GetMaterial()?.GetColor(MaterialProperty.BaseColor) ?? Color.White;
    }

    public virtual void SetColor(Color color)
    {
        var graphic = GetGraphic();
        if (graphic is not null) graphic.Color = color;
        else GetMaterial()?.SetColor(MaterialProperty.BaseColor, color);
    }

    /// <summary>Sets the light the node's mesh material gives off.</summary>
    public virtual void SetEmissionColor(Color color) => GetMaterial()?.SetColor(MaterialProperty.EmissionColor, color);

    private UIGraphic? GetGraphic() => (UIGraphic?)GetComponent<UIImage>() ?? GetComponent<UIText>();

    private Material? GetMaterial() => GetComponent<MeshRenderer>()?.Material;
}
