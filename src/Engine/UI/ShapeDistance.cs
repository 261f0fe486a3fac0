using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// An icon as a signed distance (negative inside) at a point of its unit square, (0,0) bottom-left
/// and (1,1) top-right. <paramref name="ringWidth"/> is the image's ring width in the same units,
/// for outlines that follow it. Build one from the <see cref="Sdf"/> primitives.
/// </summary>
public delegate float ShapeDistance(Vector2 p, float ringWidth);
