using System.Numerics;
using System.Runtime.CompilerServices;

namespace MechShift.Engine;

/// <summary>
/// Filling the height grid: every cell keeps the top surface over it. Boxes standing upright (any turn
/// about the vertical) are drawn straight onto the grid from their footprint; other shapes cast a
/// downward ray per cell, but only over the cells their bounds cover.
/// </summary>
internal sealed partial class NavGrid
{
    private const float SameHeight = 1e-3f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Rasterise(HashSet<Collider> obstacles, float top, float depth)
    {
        Array.Fill(height, float.NaN);
        bool[]? needsRay = null;
        foreach (var c in obstacles)
        {
            if (c is BoxCollider box && FillUprightBox(box)) continue;
            needsRay ??= new bool[walkable.Length];
            MarkFootprint(needsRay, c.bounds);
        }
        if (needsRay is not null) CastRays(needsRay, obstacles, top, depth);
    }

    /// <summary>Whether a surface of this collider at this height may be walked on.</summary>
    private bool GroundFor(Collider c, float y, float normalY)
    {
        if (normalY < MathF.Cos(settings.agentSlope * Mathf.Deg2Rad) || y > settings.maxGroundHeight) return false;
        if ((settings.unwalkableLayers & (1 << (c.gameObject.layer & 31))) != 0) return false;
        foreach (var t in settings.unwalkableTags)
            if (c.gameObject.tag == t) return false;
        return true;
    }

    /// <summary>A higher top replaces what a cell holds; an equal one can only make it unwalkable.</summary>
    private void Put(int i, float y, bool ground)
    {
        var h = height[i];
        if (float.IsNaN(h) || y > h + SameHeight)
        {
            height[i] = y;
            walkable[i] = ground;
        }
        else if (y >= h - SameHeight) walkable[i] &= ground;
    }

    /// <summary>
    /// Draws a box with one axis vertical onto the grid; false for a tilted box. Ground counts for the
    /// cells whose centres it covers; an obstacle blocks every cell it overlaps, so a wall thinner than
    /// a cell still stops agents.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool FillUprightBox(BoxCollider box)
    {
        var t = box.transform;
        var centre = t.TransformPoint(box.center);
        var ax = t.TransformVector(new Vector3(box.size.X, 0, 0)) * 0.5f;
        var ay = t.TransformVector(new Vector3(0, box.size.Y, 0)) * 0.5f;
        var az = t.TransformVector(new Vector3(0, 0, box.size.Z)) * 0.5f;
        // Order the half axes so that `up` is the vertical one and the other two lie flat.
        Vector3 up, u, v;
        if (Flat(ax) && Flat(az)) (up, u, v) = (ay, ax, az);
        else if (Flat(ax) && Flat(ay)) (up, u, v) = (az, ax, ay);
        else if (Flat(ay) && Flat(az)) (up, u, v) = (ax, ay, az);
        else return false;
        var topY = centre.Y + MathF.Abs(up.Y);
        var ground = GroundFor(box, topY, 1f);
        var b = box.bounds;
        // An obstacle grows by a hair less than a cell so it reaches every cell it truly overlaps.
        var grow = ground ? 0f : cell * 0.5f - SameHeight;
        int x0 = Math.Max(0, CellX(b.min.X - grow + cell * 0.5f)), x1 = Math.Min(nx - 1, CellX(b.max.X + grow - cell * 0.5f));
        int z0 = Math.Max(0, CellZ(b.min.Z - grow + cell * 0.5f)), z1 = Math.Min(nz - 1, CellZ(b.max.Z + grow - cell * 0.5f));
        var aligned = Aligned(u) && Aligned(v);
        var fu = new Vector2(u.X, u.Z);
        var fv = new Vector2(v.X, v.Z);
        float lu = fu.Length(), lv = fv.Length();
        var c2 = new Vector2(centre.X, centre.Z);
        for (var cz = z0; cz <= z1; cz++)
        {
            var row = cz * nx;
            for (var cx = x0; cx <= x1; cx++)
            {
                if (!aligned)
                {
                    var d = CellCenter(cx, cz) - c2;
                    if (MathF.Abs(Vector2.Dot(d, fu)) / lu > lu + grow || MathF.Abs(Vector2.Dot(d, fv)) / lv > lv + grow) continue;
                }
                Put(row + cx, topY, ground);
            }
        }
        return true;
    }

    private static bool Flat(Vector3 axis) => MathF.Abs(axis.Y) <= 1e-4f * (axis.Length() + 1f);

    private static bool Aligned(Vector3 axis) => MathF.Abs(axis.X) <= 1e-4f * (axis.Length() + 1f) || MathF.Abs(axis.Z) <= 1e-4f * (axis.Length() + 1f);

    private void MarkFootprint(bool[] cells, Bounds b)
    {
        int x0 = Math.Max(0, CellX(b.min.X)), x1 = Math.Min(nx - 1, CellX(b.max.X));
        int z0 = Math.Max(0, CellZ(b.min.Z)), z1 = Math.Min(nz - 1, CellZ(b.max.Z));
        for (var cz = z0; cz <= z1; cz++)
            for (var cx = x0; cx <= x1; cx++) cells[Index(cx, cz)] = true;
    }

    /// <summary>Cells under a shape that is not an upright box: the ray sees the top of everything there.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void CastRays(bool[] needsRay, HashSet<Collider> obstacles, float top, float depth)
    {
        Func<Collider, bool> accept = obstacles.Contains;
        for (var i = 0; i < needsRay.Length; i++)
        {
            if (!needsRay[i]) continue;
            var c = CellCenter(i % nx, i / nx);
            if (Physics.RaycastWhere(new Vector3(c.X, top, c.Y), -Vector3.UnitY, depth, settings.layerMask, accept, out var hit))
            {
                height[i] = hit.point.Y;
                walkable[i] = GroundFor(hit.collider!, hit.point.Y, hit.normal.Y);
            }
        }
    }
}
