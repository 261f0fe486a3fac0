/*
 * Turns the scene's static colliders into a graph of walkable rectangles. Bake runs the stages in
 * a fixed order because each reads fields an earlier one filled: Rasterise writes height and
 * walkable, Erode clears cells in walkable, BuildRects numbers the rectangles in rectOf,
 * BuildPortals turns their contacts into the adj arrays, and BuildComponents floods over those.
 * Step is the shared test for whether two neighbouring cells connect, so erosion, merging and
 * portals agree on what a ledge is.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace MechShift.Engine;

/// <summary>Baking: the colliders' tops fill the height grid, walls and ledges are eroded by the agent radius, cells merge into rectangles.</summary>
internal sealed partial class NavGrid
{
    internal static NavGrid? Bake(NavMeshBuildSettings settings)
    {
        Physics.SyncTransforms();
        // A set, because CastRays uses its Contains as the ray filter: a ray then only accepts
        // colliders chosen here.
        var obstacles = Physics.StaticColliders().Where(c => (settings.layerMask & (1 << (c.gameObject.layer & 31))) != 0 && !MovesOnItsOwn(c)).ToHashSet();
        if (obstacles.Count == 0) return null;
        Bounds all = default;
        var first = true;
        foreach (var c in obstacles)
        {
            if (first) { all = c.bounds; first = false; }
            else all = all.Encapsulate(c.bounds);
        }
        var area = settings.bounds ?? all;
        var grid = new NavGrid(settings, area);
        // Height limits come from all obstacles, even when settings.bounds narrows the area. With
        // tops at 30 and bottoms at 0, rays start at 31 and run 32 down to -1, so they clear both
        // ends.
        grid.Rasterise(obstacles, all.max.Y + 1f, all.size.Y + 2f);
        grid.Erode();
        grid.BuildRects();
        grid.BuildPortals();
        grid.BuildComponents();
        return grid;
    }

    /// <summary>Agents carry colliders without rigid bodies; they are not part of the ground.</summary>
    private static bool MovesOnItsOwn(Collider c) => c.GetComponentInParent<NavMeshAgent>() is not null;

    /// <summary>
    /// A cell without a surface holds NaN, which makes the comparison false, so it never connects
    /// to anything.
    /// </summary>
    private bool Step(int a, int b) => MathF.Abs(height[a] - height[b]) <= settings.agentClimb;

    /// <summary>Takes away cells within the agent radius of a wall, a ledge or the edge of the ground.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Erode()
    {
        // The radius in cells: 0.5 with cells of 0.25 gives 2.
        var reach = settings.agentRadius / cell;
        if (reach <= 0f) return;
        // Collected apart from walkable, which both passes still read. Clearing cells at once
        // would make them count as walls and spread the erosion further.
        var blocked = new bool[walkable.Length];
        for (var cz = 0; cz < nz; cz++)
        {
            for (var cx = 0; cx < nx; cx++)
            {
                var i = Index(cx, cz);
                if (walkable[i]) continue;
                // An unwalkable cell blocks the walkable cells around it. Only one beside walkable ground
                // needs to: the nearest unwalkable cell to any walkable one always is.
                if (!BesideWalkable(cx, cz)) continue;
                Stamp(blocked, cx, cz, reach);
            }
        }
        // Looking only towards +x and +z meets each neighbouring pair once.
        for (var cz = 0; cz < nz; cz++)
        {
            for (var cx = 0; cx < nx; cx++)
            {
                var i = Index(cx, cz);
                if (!walkable[i]) continue;
                // A ledge between two walkable cells: both sides keep clear of it.
                if (cx + 1 < nx && walkable[i + 1] && !Step(i, i + 1)) { Stamp(blocked, cx, cz, reach); Stamp(blocked, cx + 1, cz, reach); }
                if (cz + 1 < nz && walkable[i + nx] && !Step(i, i + nx)) { Stamp(blocked, cx, cz, reach); Stamp(blocked, cx, cz + 1, reach); }
            }
        }
        for (var i = 0; i < walkable.Length; i++)
            if (blocked[i]) walkable[i] = false;
    }

    private bool BesideWalkable(int cx, int cz)
    {
        var i = Index(cx, cz);
        // The range checks also keep i - 1 and i + 1 from wrapping into another row.
        return (cx > 0 && walkable[i - 1]) || (cx + 1 < nx && walkable[i + 1]) || (cz > 0 && walkable[i - nx]) || (cz + 1 < nz && walkable[i + nx]);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Stamp(bool[] blocked, int cx, int cz, float reach)
    {
        var r = (int)MathF.Ceiling(reach);
        // The extra half cell rounds the disc outwards. For reach 2 the limit is 6.25: offset (2,
        // 1) gives 5 and is blocked, (2, 2) gives 8 and stays.
        var r2 = (reach + 0.5f) * (reach + 0.5f);
        for (var dz = -r; dz <= r; dz++)
        {
            for (var dx = -r; dx <= r; dx++)
            {
                int x = cx + dx, z = cz + dz;
                if (!InGrid(x, z) || dx * dx + dz * dz > r2) continue;
                blocked[Index(x, z)] = true;
            }
        }
    }

    private void BuildRects()
    {
        // -1 means no rectangle, which holds for unwalkable cells as well as those not yet
        // claimed.
        Array.Fill(rectOf, -1);
        var minX = new List<int>(); var minZ = new List<int>(); var maxX = new List<int>(); var maxZ = new List<int>();
        for (var cz = 0; cz < nz; cz++)
        {
            for (var cx = 0; cx < nx; cx++)
            {
                var i = Index(cx, cz);
                if (!walkable[i] || rectOf[i] >= 0) continue;
                // Greedy: widen along x first, then add whole rows of that width. Three free cells
                // above a row with only two give a 3x1 rectangle and a separate one for the two.
                var x1 = cx;
                while (x1 + 1 < nx && Free(x1 + 1, cz) && Step(Index(x1, cz), Index(x1 + 1, cz))) x1++;
                var z1 = cz;
                while (z1 + 1 < nz && RowFree(cx, x1, z1 + 1)) z1++;
                var id = minX.Count;
                minX.Add(cx); minZ.Add(cz); maxX.Add(x1); maxZ.Add(z1);
                // Claimed before the scan moves on, so no later rectangle can overlap this one.
                for (var z = cz; z <= z1; z++)
                    for (var x = cx; x <= x1; x++) rectOf[Index(x, z)] = id;
            }
        }
        rectCount = minX.Count;
        // Cell indices, with both ends inclusive.
        rMinX = minX.ToArray(); rMinZ = minZ.ToArray(); rMaxX = maxX.ToArray(); rMaxZ = maxZ.ToArray();
    }

    private bool Free(int cx, int cz) => walkable[Index(cx, cz)] && rectOf[Index(cx, cz)] < 0;

    /// <summary>
    /// Needs z of at least 1, since it compares with the row before. Only neighbours are compared,
    /// so a gentle slope can merge into one rectangle whose far ends differ by more than
    /// agentClimb.
    /// </summary>
    private bool RowFree(int x0, int x1, int z)
    {
        for (var x = x0; x <= x1; x++)
        {
            var i = Index(x, z);
            if (!Free(x, z) || !Step(i, i - nx) || (x > x0 && !Step(i, i - 1))) return false;
        }
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void BuildPortals()
    {
        // Per pair of touching rectangles, the stretch of their shared side where the step is small enough.
        var spans = new Dictionary<(int, int), (Vector2 a, Vector2 b)>();
        void Touch(int ra, int rb, Vector2 p0, Vector2 p1)
        {
            // Smaller id first, so a pair shares one entry whichever side the scan meets first.
            var key = ra < rb ? (ra, rb) : (rb, ra);
            // The shared side runs along one axis, so the componentwise minimum and maximum are
            // its two ends.
            if (spans.TryGetValue(key, out var s)) spans[key] = (Vector2.Min(s.a, p0), Vector2.Max(s.b, p1));
            else spans[key] = (p0, p1);
        }
        for (var cz = 0; cz < nz; cz++)
        {
            for (var cx = 0; cx < nx; cx++)
            {
                var i = Index(cx, cz);
                var ra = rectOf[i];
                if (ra < 0) continue;
                if (cx + 1 < nx && rectOf[i + 1] is var rx && rx >= 0 && rx != ra && Step(i, i + 1))
                {
                    // The border between the two cells: with origin 0 and cells of 0.5, cx = 3
                    // gives x = 2.
                    var x = originX + (cx + 1) * cell;
                    Touch(ra, rx, new Vector2(x, originZ + cz * cell), new Vector2(x, originZ + (cz + 1) * cell));
                }
                if (cz + 1 < nz && rectOf[i + nx] is var rz && rz >= 0 && rz != ra && Step(i, i + nx))
                {
                    var z = originZ + (cz + 1) * cell;
                    Touch(ra, rz, new Vector2(originX + cx * cell, z), new Vector2(originX + (cx + 1) * cell, z));
                }
            }
        }
        var lists = new List<(int other, Vector2 a, Vector2 b)>[rectCount];
        for (var r = 0; r < rectCount; r++) lists[r] = new();
        foreach (var ((a, b), (p0, p1)) in spans)
        {
            // Stored from both sides with the same end points; NavLandmarks.Twins relies on
            // finding the reverse entry.
            lists[a].Add((b, p0, p1));
            lists[b].Add((a, p0, p1));
        }
        // Rectangle r owns entries adjStart[r] up to, not including, adjStart[r + 1]. List sizes
        // 2, 1, 1 give 0, 2, 3, 4; the extra last element closes the final range.
        adjStart = new int[rectCount + 1];
        var total = 0;
        for (var r = 0; r < rectCount; r++) { adjStart[r] = total; total += lists[r].Count; }
        adjStart[rectCount] = total;
        adjRect = new int[total];
        adjA = new Vector2[total];
        adjB = new Vector2[total];
        for (var r = 0; r < rectCount; r++)
        {
            var k = adjStart[r];
            foreach (var (o, p0, p1) in lists[r]) { adjRect[k] = o; adjA[k] = p0; adjB[k] = p1; k++; }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void BuildComponents()
    {
        // Two rectangles get the same number exactly when a chain of portals joins them.
        component = new int[rectCount];
        Array.Fill(component, -1);
        var stack = new Stack<int>();
        var next = 0;
        for (var r = 0; r < rectCount; r++)
        {
            if (component[r] >= 0) continue;
            component[r] = next;
            stack.Push(r);
            while (stack.Count > 0)
            {
                var c = stack.Pop();
                for (var k = adjStart[c]; k < adjStart[c + 1]; k++)
                {
                    var o = adjRect[k];
                    if (component[o] >= 0) continue;
                    // Numbered when pushed, not when popped, so each rectangle enters the stack
                    // once.
                    component[o] = next;
                    stack.Push(o);
                }
            }
            next++;
        }
    }
}
