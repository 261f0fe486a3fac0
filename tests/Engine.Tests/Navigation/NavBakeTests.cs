/*
 * Builds small scenes from boxes and spheres, bakes them, and asks NavMesh which points are
 * walkable and where paths run. The shape tests call Bake directly in a bare GameHost with the
 * shared Streets settings. The last two tests bake inside a scene's set-up instead, and use
 * bakeCount and a weak reference to see when a bake runs and how long its mesh lives. Objects are
 * created after the host, and the bake comes after the geometry it has to see.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Engine.Tests.Physics;

namespace MechShift.Engine.Tests.Navigation;

/// <summary>What the bake takes for ground and what for an obstacle, shape by shape, and when it runs.</summary>
public class NavBakeTests
{
    /// <summary>
    /// Shared by the tests here. Surfaces above maxGroundHeight count as obstacles, so a roof at 3
    /// is closed; the one test that wants it open overrides that value in a copy.
    /// </summary>
    private static readonly NavMeshBuildSettings Streets = new()
    {
        agentRadius = 0.5f,
        cellSize = 0.5f,
        maxGroundHeight = 0.5f,
        unwalkableTags = new[] { "Water" },
    };

    private static bool OffMesh(Vector3 p) => !NavMesh.IsWalkable(p);

    /// <summary>Each obstacle and a point on it, in the obstacle's own frame (its height does not matter).</summary>
    public static TheoryData<string, Func<GameObject>, Vector3> Obstacles => new()
    {
        { "tall block", () => PhysicsScene.Box("Block", new Vector3(0, 5, 0), new Vector3(6, 10, 6)), new Vector3(2.9f, 0, -2.9f) },
        { "roof of a low block", () => PhysicsScene.Box("Shed", new Vector3(0, 1.5f, 0), new Vector3(6, 3, 6)), new Vector3(0, 3, 0) },
        { "wall thinner than a cell", () => PhysicsScene.Box("Fence", new Vector3(0.1f, 1, 0), new Vector3(0.15f, 2, 20)), new Vector3(0, 0, 7) },
        { "block turned about the vertical", () => Turned(PhysicsScene.Box("Kiosk", new Vector3(0, 2, 0), new Vector3(8, 4, 2)), 45f), new Vector3(3.8f, 0, 0.9f) },
        { "sphere", () => Sphere(new Vector3(0, 1, 0), 2f), new Vector3(1.2f, 0, 1.2f) },
        { "water below the ground's top", () => Water(), Vector3.Zero },
    };

    /// <summary>
    /// Obstacles are passed as functions because they must be built after the host exists. The
    /// points sit near the edges on purpose: the sphere of radius 2 centred 1 above the ground cuts
    /// it in a circle of radius 1.73, and its point lies 1.70 out.
    /// </summary>
    [Theory]
    [MemberData(nameof(Obstacles))]
    public void Obstacles_close_the_cells_they_stand_on(string what, Func<GameObject> build, Vector3 inside)
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        // The water case brings its own banks; a ground plane would cover the pond, whose top lies
        // at -1.
        if (what != "water below the ground's top") PhysicsScene.Ground(40f);
        var obstacle = build();
        NavMesh.Bake(Streets);
        var at = obstacle.transform.TransformPoint(inside);
        Assert.True(OffMesh(at), $"{what}: walkable at {at}");
        // Guards against a bake that passes the check above by closing everything.
        Assert.True(NavMesh.IsWalkable(new Vector3(15, 0, 15)), $"{what}: the open ground stays walkable");
    }

    [Fact]
    public void A_turned_block_closes_its_own_footprint_not_the_box_around_it()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        PhysicsScene.Ground(40f);
        var kiosk = Turned(PhysicsScene.Box("Kiosk", new Vector3(0, 2, 0), new Vector3(8, 4, 2)), 45f);
        NavMesh.Bake(Streets);
        // Beside the long side, 2 m out: inside the kiosk's bounds, well clear of the kiosk.
        var beside = kiosk.transform.TransformPoint(new Vector3(1f, 0, 3f));
        // Turned by 45°, the 8 x 2 block has bounds reaching (4 + 1) x 0.707 = 3.54 from its
        // centre on X and Z. The point lands at about (2.83, 1.41), so a bake that used the bounds
        // would close it.
        Assert.True(kiosk.GetComponent<Collider>()!.bounds.Contains(beside with { Y = 1f }));
        Assert.True(NavMesh.IsWalkable(beside), $"walkable at {beside}");
    }

    [Fact]
    public void A_bridge_over_water_is_the_only_way_across()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        // The banks end at z = -5 and z = 5 with their tops at 0, and the river's top lies at -2.
        // The bridge spans x 9 to 15, is flush with the banks and overlaps each by 1, so no gap
        // breaks the mesh.
        PhysicsScene.Box("SouthBank", new Vector3(0, -2, -15), new Vector3(40, 4, 20));
        PhysicsScene.Box("NorthBank", new Vector3(0, -2, 15), new Vector3(40, 4, 20));
        var river = PhysicsScene.Box("River", new Vector3(0, -4, 0), new Vector3(40, 4, 10));
        river.tag = "Water";
        PhysicsScene.Box("Bridge", new Vector3(12, -0.5f, 0), new Vector3(6, 1, 12));
        NavMesh.Bake(Streets);

        Assert.True(OffMesh(new Vector3(-10, 0, 0)));
        Assert.True(NavMesh.IsWalkable(new Vector3(12, 0, 0)));
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(-10, 0, -10), new Vector3(-10, 0, 10), NavMesh.AllAreas, path));
        // Corners between the banks must lie on the bridge, although both ends of the path are at
        // x = -10.
        Assert.All(path.corners.Where(c => MathF.Abs(c.Z) < 5f), c => Assert.InRange(c.X, 9f, 15f));
    }

    [Fact]
    public void Without_a_ground_height_a_low_roof_is_ground_of_its_own()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        PhysicsScene.Ground(40f);
        PhysicsScene.Box("Shed", new Vector3(0, 1.5f, 0), new Vector3(6, 3, 6));
        NavMesh.Bake(Streets with { maxGroundHeight = float.PositiveInfinity });
        // The search distance of 0.5 is too short to reach the ground 3 below, so a hit can only
        // be the roof.
        Assert.True(NavMesh.SamplePosition(new Vector3(0, 3, 0), out var hit, 0.5f, NavMesh.AllAreas));
        Assert.Equal(3f, hit.position.Y, 2);
    }

    [Fact]
    public void A_bake_asked_for_in_a_scene_set_up_runs_as_the_scene_opens_not_at_the_first_path()
    {
        using var host = TestHost.Create();
        SceneManager.SetBuildList(new (string, Action<Scene>)[]
        {
            ("Menu", _ => new GameObject("MenuThing")),
            ("Streets", _ =>
            {
                PhysicsScene.Ground(40f);
                PhysicsScene.Box("Block", new Vector3(0, 5, 0), new Vector3(6, 10, 6));
                NavMesh.Bake(Streets);
            }),
        });
        host.Boot();
        // Read after Boot, so that bakes made while the menu opened do not count.
        var before = NavMesh.bakeCount;
        SceneManager.LoadScene("Streets");
        host.Step(SceneManager.LoadFrames + 1);
        Assert.Equal("Streets", SceneManager.GetActiveScene().name);
        // Checked before a path is asked for, which shows that opening the scene ran the bake; the
        // second check below shows that the path reused it.
        Assert.Equal(before + 1, NavMesh.bakeCount);
        Assert.True(NavMesh.CalculatePath(new Vector3(-10, 0, 0), new Vector3(10, 0, 0), NavMesh.AllAreas, new NavMeshPath()));
        Assert.Equal(before + 1, NavMesh.bakeCount);
    }

    [Fact]
    public void A_scene_left_for_one_without_a_bake_takes_its_mesh_with_it()
    {
        using var host = TestHost.Create();
        SceneManager.SetBuildList(new (string, Action<Scene>)[]
        {
            ("Menu", _ => new GameObject("MenuThing")),
            ("Streets", _ =>
            {
                PhysicsScene.Ground(40f);
                NavMesh.Bake(Streets);
            }),
        });
        host.Boot();
        SceneManager.LoadScene("Streets");
        host.Step(SceneManager.LoadFrames + 1);
        var mesh = MeshNow();
        SceneManager.LoadScene("Menu");
        host.Step(SceneManager.LoadFrames + 1);
        // The second collection picks up objects that were kept alive only until their finalizers
        // had run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(mesh.IsAlive, "the menu still holds the streets' navigation mesh");

        // A path asked for in the menu still gets a mesh of its own, baked with the settings last used.
        var bakes = NavMesh.bakeCount;
        // The menu has no ground, so nothing is walkable, but the question itself sets off the
        // bake.
        Assert.False(NavMesh.IsWalkable(new Vector3(5, 0, 5)));
        Assert.Equal(bakes + 1, NavMesh.bakeCount);
    }

    /// <summary>
    /// Kept out of line so that no local or temporary in the test's own frame holds the mesh and
    /// keeps it alive. It throws when there is no mesh, because an empty weak reference would look
    /// just like a collected one.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference MeshNow() => new(NavMesh.Current ?? throw new InvalidOperationException("no mesh baked"));

    private static GameObject Turned(GameObject go, float degrees)
    {
        go.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
        return go;
    }

    private static GameObject Sphere(Vector3 at, float radius)
    {
        var go = new GameObject("Ball");
        go.transform.position = at;
        go.AddComponent<SphereCollider>().radius = radius;
        return go;
    }

    /// <summary>
    /// The pond's top is at -1 and the banks' tops are at 0. The pond is returned so that the
    /// tested point is its own centre, at x = -10.
    /// </summary>
    private static GameObject Water()
    {
        PhysicsScene.Box("Bank", new Vector3(10, -1, 0), new Vector3(20, 2, 40));
        var pond = PhysicsScene.Box("Pond", new Vector3(-10, -2, 0), new Vector3(20, 2, 40));
        pond.tag = "Water";
        // The open ground the check looks at lies on the bank.
        PhysicsScene.Box("FarBank", new Vector3(15, -1, 15), new Vector3(10, 2, 10));
        return pond;
    }
}
