namespace MechShift.Engine;

/// <summary>
/// The built-in shapes, at their unit sizes: a 1-unit cube, a sphere 1 across, a cylinder and a
/// capsule 2 tall and 1 across, a 10×10 plane facing up, a 1×1 quad facing −Z, a cone 1 tall and 1 across.
/// </summary>
public enum PrimitiveType
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Quad,
    Cone,
}
