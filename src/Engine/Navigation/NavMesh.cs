using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// The scene's navigation mesh. A scene set-up calls <see cref="Bake"/> once its ground and buildings
/// exist; colliders join the world only when the set-up's objects wake, so a bake asked for during
/// set-up runs as soon as the scene has woken, inside its activation and before its first frame.
/// Without an explicit bake the first query bakes with default settings.
/// </summary>
public static class NavMesh
{
    public const int AllAreas = -1;

    private static NavGrid? grid;
    private static NavSearch? search;
    private static NavMeshBuildSettings? pending;
    private static Scene? bakedFor;

    /// <summary>The settings of a mesh let go with its scene: a query in the next scene bakes with them.</summary>
    private static NavMeshBuildSettings? carried;

    static NavMesh() => RunReset.Register(() =>
    {
        Clear();
        bakeCount = 0;
        lastBakeMilliseconds = 0;
    });

    /// <summary>Bakes run since the run began: a check that no query had to bake.</summary>
    public static int bakeCount { get; private set; }

    /// <summary>How long the last bake took, in milliseconds of real time.</summary>
    public static double lastBakeMilliseconds { get; private set; }

    /// <summary>Bakes from the static colliders now, or at first use when called during a scene set-up.</summary>
    public static void Bake(NavMeshBuildSettings? settings = null)
    {
        pending = settings ?? new NavMeshBuildSettings();
        if (!Runtime.Deferring) BakePending();
    }

    /// <summary>Runs a bake asked for during a scene set-up, once that scene's objects are awake.</summary>
    internal static void BakeRequested()
    {
        if (pending is not null && !Runtime.Deferring) BakePending();
        else if (grid is not null && bakedFor != SceneManager.GetActiveScene())
        {
            // The scene it was baked for is gone: a menu should not hold a city's mesh until the next bake.
            carried = grid.settings;
            grid = null;
            search = null;
        }
    }

    public static void Clear()
    {
        grid = null;
        search = null;
        pending = null;
        bakedFor = null;
        carried = null;
    }

    /// <summary>True once a mesh with walkable ground exists for the active scene.</summary>
    public static bool isBaked => Current is not null;

    /// <summary>Walkable area in square units, for checks and tools.</summary>
    public static float walkableArea
    {
        get
        {
            var g = Current;
            return g is null ? 0f : g.walkable.Count(w => w) * g.cell * g.cell;
        }
    }

    /// <summary>How many rectangles the mesh holds: what the path searches walk over.</summary>
    internal static int regionCount => Current?.rectCount ?? 0;

    internal static NavGrid? Current
    {
        get
        {
            if (pending is not null && !Runtime.Deferring) BakePending();
            // A mesh belongs to the scene it was baked in; a new scene bakes afresh at first use.
            if (grid is not null && bakedFor != SceneManager.GetActiveScene())
            {
                var settings = grid.settings;
                grid = null;
                pending = settings;
                BakePending();
            }
            if (grid is null && pending is null && !Runtime.Deferring && bakedFor != SceneManager.GetActiveScene())
            {
                pending = carried ?? new NavMeshBuildSettings();
                carried = null;
                BakePending();
            }
            return grid;
        }
    }

    /// <summary>Whether the mesh's cell under a point (at any height) is walkable.</summary>
    public static bool IsWalkable(Vector3 point)
    {
        var g = Current;
        if (g is null) return false;
        int cx = g.CellX(point.X), cz = g.CellZ(point.Z);
        return g.InGrid(cx, cz) && g.walkable[g.Index(cx, cz)];
    }

    internal static NavSearch? Search => Current is null ? null : search;

    private static void BakePending()
    {
        var settings = pending!;
        pending = null;
        var t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        grid = NavGrid.Bake(settings);
        search = grid is null ? null : new NavSearch(grid);
        bakedFor = SceneManager.GetActiveScene();
        lastBakeMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        bakeCount++;
    }

    /// <summary>The nearest point of the mesh within <paramref name="maxDistance"/> of <paramref name="sourcePosition"/>.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        hit = default;
        var g = Current;
        if (g is null || g.Snap(sourcePosition, maxDistance, out var p) < 0) return false;
        var onMesh = new Vector3(p.X, g.HeightAt(p), p.Y);
        var d = Vector3.Distance(onMesh, sourcePosition);
        if (d > maxDistance + g.cell) return false;
        hit = new NavMeshHit { position = onMesh, distance = d, hit = true };
        return true;
    }

    /// <summary>A path between two points; true only when it reaches the target.</summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path)
    {
        var s = Search;
        if (s is null)
        {
            path.ClearCorners();
            return false;
        }
        s.FindPath(sourcePosition, targetPosition, path);
        return path.status == NavMeshPathStatus.PathComplete;
    }
}
