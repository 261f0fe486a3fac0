using System.Numerics;
using MechShift.Engine;
using PhysicsApi = MechShift.Engine.Physics;

namespace MechShift.Engine.Tests.Physics;

public class SphereCastTests
{
    // A wall 10 wide whose near face is at z = 10; its sides are at x = ±5.
    private static void Wall() => PhysicsScene.Box("Wall", new Vector3(0, 0, 10.5f), new Vector3(10, 10, 1));

    [Theory]
    [InlineData(0f, 0.5f, 100f, "Default", true, 9.5f)]    // the ball stops half its size short of the face
    [InlineData(0f, 0f, 100f, "Default", true, 10f)]       // a ball of no size is a ray
    [InlineData(5.3f, 0.5f, 100f, "Default", true, -1f)]   // a ray here would pass the wall's side; the ball grazes it
    [InlineData(5.6f, 0.5f, 100f, "Default", false, 0f)]   // clear of the side
    [InlineData(0f, 0.5f, 9f, "Default", false, 0f)]       // stops short
    [InlineData(0f, 0.5f, 100f, "Enemy", false, 0f)]       // the wall is not on the masked layer
    public void A_swept_ball_meets_what_a_ray_would_and_what_its_size_touches(float x, float radius, float maxDistance, string maskLayer, bool expectHit, float distance)
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        Wall();

        var hit = PhysicsApi.SphereCast(new Vector3(x, 0, 0), radius, Vector3.UnitZ, out var info, maxDistance, LayerMask.GetMask(maskLayer));

        Assert.Equal(expectHit, hit);
        if (!expectHit) return;
        Assert.Equal("Wall", info.collider!.name);
        if (distance >= 0f) Assert.Equal(distance, info.distance, 2);
        Assert.Equal(10f, info.point.Z, 2);
        Assert.True(info.normal.Z < -0.5f, $"the wall's face looks back at the ball: {info.normal}");
        // Where the ball stops it touches the wall and does not sink into it.
        var centre = new Vector3(x, 0, 0) + Vector3.UnitZ * info.distance;
        Assert.InRange(Vector3.Distance(info.collider.ClosestPoint(centre), centre), radius - 0.02f, radius + 0.02f);
    }

    [Fact]
    public void A_ball_that_starts_inside_a_collider_sees_past_it_and_the_filter_skips_what_it_refuses()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        PhysicsScene.Box("Start", Vector3.Zero, Vector3.One);
        PhysicsScene.Box("Post", new Vector3(0, 0, 4), new Vector3(0.2f, 4, 0.2f));
        Wall();

        Assert.True(PhysicsApi.SphereCast(Vector3.Zero, 0.3f, Vector3.UnitZ, out var first, 50f));
        Assert.Equal("Post", first.collider!.name);

        Func<Collider, bool> notThePost = c => c.name != "Post";
        Assert.True(PhysicsApi.SphereCast(Vector3.Zero, 0.3f, Vector3.UnitZ, out var past, 50f, PhysicsApi.DefaultRaycastLayers, QueryTriggerInteraction.Ignore, notThePost));
        Assert.Equal("Wall", past.collider!.name);
        // The filter is for that one call only.
        Assert.True(PhysicsApi.SphereCast(Vector3.Zero, 0.3f, Vector3.UnitZ, out var again, 50f));
        Assert.Equal("Post", again.collider!.name);
    }
}
