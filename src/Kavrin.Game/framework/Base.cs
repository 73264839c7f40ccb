using System.Numerics;
using Kavrin.Engine;

namespace Kavrin;

/// <summary>
/// The root of the game's class chain: a behaviour with transform accessors. Numbers come in
/// as doubles, as the game writes them, and are applied as floats. Position, rotation and
/// scale are local; an interface element is positioned by its anchored position instead.
/// </summary>
public abstract class Base : Behaviour
{
    public virtual Vector3 GetPosition() => Transform.LocalPosition;

    public virtual float GetPositionX() => GetPosition().X;

    public virtual float GetPositionY() => GetPosition().Y;

    public virtual float GetPositionZ() => GetPosition().Z;

    public virtual void SetPosition(Vector3 position) => Transform.LocalPosition = position;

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
}
