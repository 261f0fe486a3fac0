namespace MechShift.Engine;

/// <summary>
/// The built-in shapes, at their unit sizes: a 1-unit cube, a sphere 1 across, a cylinder and a
/// capsule 2 tall and 1 across, a 10×10 plane facing up, a 1×1 quad facing −Z, a cone 1 tall and 1 across;
/// the machine shapes fill the same 1-unit box as the cube: a cube with chamfered edges, a wedge
/// sloping from its full-height back (−Z) down to its front bottom edge, and a box tapering towards its top.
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
    BevelCube,
    Wedge,
    Taper,
}
