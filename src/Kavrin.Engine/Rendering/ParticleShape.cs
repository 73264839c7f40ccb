namespace Kavrin.Engine.Rendering;

/// <summary>Where particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>Anywhere inside a sphere of the shape radius, outwards in every direction.</summary>
    Sphere,

    /// <summary>From the centre, within the cone angle around the object's forward (+z).</summary>
    Cone,

    /// <summary>Anywhere inside the box size, along the object's forward (+z).</summary>
    Box,
}
