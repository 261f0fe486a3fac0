using System.Numerics;
using MechShift.Engine;
using MechShift.Engine.Tests.Physics;

namespace MechShift.Engine.Tests.Navigation;

public class NavigationTests
{
    /// <summary>Ground 60 x 60 with one 10 x 10 building in the middle, baked.</summary>
    private static void Block()
    {
        PhysicsScene.Ground(60f);
        PhysicsScene.Box("Building", new Vector3(0, 5, 0), new Vector3(10, 10, 10));
        NavMesh.Bake(new NavMeshBuildSettings { agentRadius = 0.5f, cellSize = 0.5f });
    }

    private static NavMeshAgent Agent(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        return go.AddComponent<NavMeshAgent>();
    }

    [Fact]
    public void AgentReachesADestinationAroundABuilding()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        Block();
        var agent = Agent("Walker", new Vector3(0, 0, -12));
        agent.speed = 5f;

        agent.SetDestination(new Vector3(0, 0, 12));
        Assert.True(agent.pathPending);
        var minDistanceToCentre = float.MaxValue;
        var arrived = host.StepUntil(() =>
        {
            var p = agent.transform.position;
            minDistanceToCentre = MathF.Min(minDistanceToCentre, MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z)));
            return Vector3.Distance(p, new Vector3(0, 0, 12)) < 0.2f;
        }, 20f);

        Assert.True(arrived, $"ended at {agent.transform.position}");
        Assert.True(minDistanceToCentre >= 5.4f, "never cut through the building");
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.pathStatus);
        Assert.True(agent.remainingDistance < 0.2f);
        Assert.True(agent.path.cornerList.Count >= 3, "it bends around a corner");
    }

    [Theory]
    [InlineData(0f, 0f, NavMeshPathStatus.PathPartial)]    // inside the building
    [InlineData(5.3f, 0f, NavMeshPathStatus.PathComplete)] // against its wall: close enough to the mesh
    [InlineData(20f, 20f, NavMeshPathStatus.PathComplete)]
    [InlineData(200f, 0f, NavMeshPathStatus.PathPartial)]  // off the ground altogether
    public void PathStatusTellsWhetherTheTargetIsReached(float x, float z, NavMeshPathStatus expected)
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        Block();
        var agent = Agent("Walker", new Vector3(-20, 0, -20));
        var path = new NavMeshPath();

        var complete = agent.CalculatePath(new Vector3(x, 0, z), path);

        Assert.Equal(expected, path.status);
        Assert.Equal(expected == NavMeshPathStatus.PathComplete, complete);
        Assert.Equal(path.status, NavMesh.CalculatePath(new Vector3(-20, 0, -20), new Vector3(x, 0, z), NavMesh.AllAreas, path) ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial);
        if (expected == NavMeshPathStatus.PathPartial)
        {
            var end = path.corners[^1];
            Assert.False(MathF.Abs(end.X) < 5f && MathF.Abs(end.Z) < 5f, "a partial path ends outside the building");
        }
    }

    /// <summary>
    /// A street grid, where many routes from corner to corner are equally short: the search crosses portals
    /// toward the goal and looks ahead by landmarks, and must still end at the goal, keep every leg clear of
    /// the buildings, and take a way near the shortest rather than around the edge of the grid.
    /// </summary>
    [Theory]
    [InlineData(-27f, -27f, 27f, 27f)]
    [InlineData(27f, 27f, -27f, -27f)]
    [InlineData(-27f, 27f, 27f, -27f)]
    [InlineData(-27f, 0f, 27f, 7.5f)]
    public void PathAcrossAStreetGridIsCompleteShortAndClearOfBuildings(float x0, float z0, float x1, float z1)
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        PhysicsScene.Ground(60f);
        var centres = new List<Vector2>();
        for (var i = -1; i <= 1; i++)
            for (var j = -1; j <= 1; j++)
            {
                centres.Add(new Vector2(i * 15f, j * 15f));
                PhysicsScene.Box("Building", new Vector3(i * 15f, 5, j * 15f), new Vector3(10, 10, 10));
            }
        NavMesh.Bake(new NavMeshBuildSettings { agentRadius = 0.5f, cellSize = 0.5f });
        var from = new Vector3(x0, 0, z0);
        var to = new Vector3(x1, 0, z1);
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path));

        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        var corners = path.corners;
        Assert.True(Vector3.Distance(corners[^1], to) < 0.1f, $"ends at {corners[^1]}");
        for (var c = 1; c < corners.Length; c++)
        {
            for (var t = 0f; t <= 1f; t += 0.01f)
            {
                var p = Vector3.Lerp(corners[c - 1], corners[c], t);
                foreach (var b in centres)
                    Assert.False(MathF.Abs(p.X - b.X) < 5.3f && MathF.Abs(p.Z - b.Y) < 5.3f, $"leg {c} passes {p}, by the building at {b}");
            }
        }
        // Along the edge streets is as long as two sides of the box around both points; a way between the
        // blocks is much nearer the straight line.
        var around = MathF.Abs(x1 - x0) + MathF.Abs(z1 - z0);
        var straight = Vector3.Distance(from, to);
        Assert.True(path.length < straight + 0.5f * (around - straight), $"length {path.length}, straight {straight}, around {around}");
    }

    [Fact]
    public void ManyAgentsChasingOneTargetShareOneSearchPerTargetCell()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        Block();
        var agents = Enumerable.Range(0, 40).Select(i => Agent("E" + i, new Vector3(-25 + i, 0, -20))).ToArray();
        var path = new NavMeshPath();
        var target = new Vector3(20, 0, 20);
        host.Step();
        var before = NavMesh.Search!.fieldBuilds;

        for (var frame = 0; frame < 5; frame++)
        {
            foreach (var a in agents)
            {
                a.SetDestination(target);
                Assert.True(a.CalculatePath(target, path));
            }
            host.Step();
        }

        Assert.Equal(1, NavMesh.Search!.fieldBuilds - before);
    }

    [Fact]
    public void AgentsKeepApart()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        Block();
        var a = Agent("A", new Vector3(20, 0, -20));
        var b = Agent("B", new Vector3(20.1f, 0, -20));
        host.StepSeconds(1f);

        var gap = Vector3.Distance(a.transform.position, b.transform.position);
        Assert.True(gap > 0.8f, $"gap {gap}");
    }

    /// <summary>Agents keep apart only from those at their own height: a drone over a walker pushes neither.</summary>
    [Fact]
    public void AFlyerOverAWalkerDoesNotPushIt()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        Block();
        var walker = Agent("Walker", new Vector3(20, 0, -20));
        var flyer = Agent("Drone", new Vector3(20.1f, 8, -20));
        flyer.baseOffset = 8f;
        host.StepSeconds(1f);

        Assert.Equal(20f, walker.transform.position.X, 2);
        Assert.Equal(-20f, walker.transform.position.Z, 2);
        Assert.Equal(20.1f, flyer.transform.position.X, 2);
    }

    [Fact]
    public void FlyingAgentKeepsItsHeightAndSimulationOnlyAgentLeavesTheTransform()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        Block();
        var flyer = Agent("Drone", new Vector3(-20, 8, -20));
        flyer.baseOffset = 8f;
        var car = Agent("Car", new Vector3(20, 0, -20));
        car.updatePosition = false;

        flyer.SetDestination(new Vector3(-20, 8, 10));
        car.SetDestination(new Vector3(20, 0, 10));
        host.StepSeconds(2f);

        Assert.Equal(8f, flyer.transform.position.Y, 2);
        Assert.True(flyer.transform.position.Z > -15f);
        Assert.Equal(-20f, car.transform.position.Z, 3);
        Assert.True(car.nextPosition.Z > -15f);
    }

    /// <summary>
    /// A long frame or a hard shove moves an agent a long way in one step. The step must still go
    /// round the building: the roof beyond the wall is walkable too, but not reachable from the street.
    /// </summary>
    [Theory]
    [InlineData(0f)]  // a walker
    [InlineData(8f)]  // a flyer: keeps its height over the street, never ends up over the roof
    public void ALongStepStopsAtTheWallInsteadOfHoppingOntoTheRoof(float baseOffset)
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        Block();
        var agent = Agent("Agent", new Vector3(-7.5f, baseOffset, 0));
        agent.baseOffset = baseOffset;

        agent.Move(new Vector3(4.5f, 0, 0));

        var p = agent.transform.position;
        Assert.True(p.X < -5.2f, $"went through the wall to {p}");
        Assert.True(p.X > -7f, $"did not move up to the wall: {p}");
        Assert.Equal(baseOffset, p.Y, 2);
    }

    [Fact]
    public void SamplePositionFindsTheNearestGround()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        Block();

        Assert.True(NavMesh.SamplePosition(new Vector3(20, 3, 20), out var hit, 5f, NavMesh.AllAreas));
        Assert.Equal(0f, hit.position.Y, 2);
        Assert.False(NavMesh.SamplePosition(new Vector3(0, 0, 0), out _, 1f, NavMesh.AllAreas));
    }
}
