namespace Kavrin.Engine.Rendering;

/// <summary>
/// The primitives a model is built from, each one unit across along its own axes; cylinder,
/// cone and capsule stand along y (the cone's tip at +y).
/// </summary>
public enum PrimitiveShape
{
    Sphere,
    Box,
    Cylinder,
    Cone,
    Capsule,
}
