using System.Numerics;
using System.Runtime.CompilerServices;

namespace MechShift.Engine;

/// <summary>
/// The baked navigation mesh: a height grid of walkable cells, merged into axis-aligned rectangles
/// (the mesh's convex polygons) joined by portals along their shared sides. Searches run over the
/// rectangles, a few hundred even for a whole city, and a funnel pass turns the portals into corners.
/// </summary>
internal sealed partial class NavGrid
{
    internal readonly NavMeshBuildSettings settings;
    internal readonly float cell;
    internal readonly float originX, originZ;
    internal readonly int nx, nz;
    internal readonly float[] height;
    internal readonly bool[] walkable;
    internal readonly int[] rectOf;

    // Rectangles, as inclusive cell ranges, and their connected component.
    internal int rectCount;
    internal int[] rMinX = Array.Empty<int>(), rMinZ = Array.Empty<int>(), rMaxX = Array.Empty<int>(), rMaxZ = Array.Empty<int>();
    internal int[] component = Array.Empty<int>();

    // Portals in compressed rows: neighbours of rect r are adj[adjStart[r] .. adjStart[r + 1]).
    internal int[] adjStart = Array.Empty<int>();
    internal int[] adjRect = Array.Empty<int>();
    internal Vector2[] adjA = Array.Empty<Vector2>(), adjB = Array.Empty<Vector2>();

    private NavGrid(NavMeshBuildSettings settings, Bounds area)
    {
        this.settings = settings;
        cell = MathF.Max(0.05f, settings.cellSize);
        originX = area.min.X;
        originZ = area.min.Z;
        nx = Math.Max(1, (int)MathF.Ceiling(area.size.X / cell));
        nz = Math.Max(1, (int)MathF.Ceiling(area.size.Z / cell));
        height = new float[nx * nz];
        walkable = new bool[nx * nz];
        rectOf = new int[nx * nz];
    }

    internal int Index(int cx, int cz) => cz * nx + cx;

    internal bool InGrid(int cx, int cz) => cx >= 0 && cz >= 0 && cx < nx && cz < nz;

    internal int CellX(float x) => (int)MathF.Floor((x - originX) / cell);

    internal int CellZ(float z) => (int)MathF.Floor((z - originZ) / cell);

    internal Vector2 CellCenter(int cx, int cz) => new(originX + (cx + 0.5f) * cell, originZ + (cz + 0.5f) * cell);

    /// <summary>The rectangle under a point, or -1 off the mesh.</summary>
    internal int RectAt(Vector2 p)
    {
        int cx = CellX(p.X), cz = CellZ(p.Y);
        return InGrid(cx, cz) ? rectOf[Index(cx, cz)] : -1;
    }

    /// <summary>Ground height at a point: its own cell, or a walkable neighbour for points on a cell edge.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal float HeightAt(Vector2 p)
    {
        int cx = CellX(p.X), cz = CellZ(p.Y);
        for (var r = 0; r <= 1; r++)
            for (var dz = -r; dz <= r; dz++)
                for (var dx = -r; dx <= r; dx++)
                {
                    int x = cx + dx, z = cz + dz;
                    if (InGrid(x, z) && walkable[Index(x, z)]) return height[Index(x, z)];
                }
        return InGrid(cx, cz) && !float.IsNaN(height[Index(cx, cz)]) ? height[Index(cx, cz)] : 0f;
    }

    internal Vector2 RectMin(int r) => new(originX + rMinX[r] * cell, originZ + rMinZ[r] * cell);

    internal Vector2 RectMax(int r) => new(originX + (rMaxX[r] + 1) * cell, originZ + (rMaxZ[r] + 1) * cell);

    internal Vector2 ClampToRect(int r, Vector2 p)
    {
        // Stay a hair inside, so the point maps back to this rectangle.
        var eps = cell * 0.01f;
        return Vector2.Clamp(p, RectMin(r) + new Vector2(eps), RectMax(r) - new Vector2(eps));
    }

    /// <summary>
    /// The nearest walkable point to <paramref name="p"/> within <paramref name="maxDistance"/>, preferring
    /// ground near <paramref name="y"/>; -1 when there is none.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal int Snap(Vector3 p, float maxDistance, out Vector2 onMesh)
    {
        var flat = new Vector2(p.X, p.Z);
        onMesh = flat;
        int cx = CellX(p.X), cz = CellZ(p.Z);
        if (InGrid(cx, cz) && walkable[Index(cx, cz)] && MathF.Abs(height[Index(cx, cz)] - p.Y) <= maxDistance + settings.agentClimb * 4)
            return rectOf[Index(cx, cz)];
        var reach = (int)MathF.Ceiling(maxDistance / cell);
        var best = -1;
        var bestD = float.MaxValue;
        for (var dz = -reach; dz <= reach; dz++)
        {
            for (var dx = -reach; dx <= reach; dx++)
            {
                int x = cx + dx, z = cz + dz;
                if (!InGrid(x, z) || !walkable[Index(x, z)]) continue;
                var c = CellCenter(x, z);
                var dh = height[Index(x, z)] - p.Y;
                var d = Vector2.DistanceSquared(c, flat) + dh * dh * 0.25f;
                if (d >= bestD || Vector2.DistanceSquared(c, flat) > (maxDistance + cell) * (maxDistance + cell)) continue;
                bestD = d;
                best = Index(x, z);
                onMesh = c;
            }
        }
        if (best < 0) return -1;
        return rectOf[best];
    }
}
