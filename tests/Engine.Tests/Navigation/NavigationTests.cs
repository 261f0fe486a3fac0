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
