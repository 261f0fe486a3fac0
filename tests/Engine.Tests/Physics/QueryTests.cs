/*
 * Checks raycasts, overlap queries and sphere checks against small scenes whose distances can be
 * worked out by hand. Each test makes its own GameHost, builds colliders with PhysicsScene and
 * queries them, mostly without a step in between, so new colliders must be visible to queries at
 * once. The alias PhysicsApi is needed because the bare name Physics means the enclosing namespace
 * here.
 */
using System.Numerics;
using MechShift.Engine;
using PhysicsApi = MechShift.Engine.Physics;

namespace MechShift.Engine.Tests.Physics;

public class QueryTests
{
    [Theory]
    [InlineData(100f, "Default", true)]
    [InlineData(5f, "Default", false)]       // the wall is 10 away
    [InlineData(100f, "Enemy", false)]       // the wall is not on the masked layer
    [InlineData(10.5f, "Default", true)]
    public void RaycastHonoursLengthAndLayerMask(float maxDistance, string maskLayer, bool expectHit)
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        // Names the layer before GetMask looks it up, so the Enemy row misses because the wall is
        // on another layer and not because the mask is empty.
        LayerMask.SetLayerName(9, "Enemy");
        // Centre 10.5 less half the depth of 1 puts the near face at z = 10: a ray of 10.5 reaches
        // it and one of 5 does not.
        PhysicsScene.Box("Wall", new Vector3(0, 0, 10.5f), new Vector3(10, 10, 1));

        var hit = PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var info, maxDistance, LayerMask.GetMask(maskLayer));

        Assert.Equal(expectHit, hit);
        if (!expectHit) return;
        Assert.Equal("Wall", info.collider!.gameObject.name);
        Assert.Equal(10f, info.distance, 3);
        Assert.Equal(10f, info.point.Z, 3);
        Assert.Equal(-1f, info.normal.Z, 3);
        Assert.Same(info.collider.transform, info.transform);
    }

    [Fact]
    public void RaycastSkipsTheIgnoreRaycastLayerByDefaultAndTheColliderItStartsIn()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        var hidden = PhysicsScene.Box("Hidden", new Vector3(0, 0, 3), Vector3.One);
        // Slot 2 is the engine's "Ignore Raycast" layer. It is set after the collider was added,
        // so the query must go by the layer the object has now.
        hidden.layer = 2;
        PhysicsScene.Box("Self", Vector3.Zero, Vector3.One);
        PhysicsScene.Box("Wall", new Vector3(0, 0, 8), Vector3.One);

        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 50f));
        Assert.Equal("Wall", hit.collider!.name);
        // With every layer allowed, Hidden and Wall make two; Self stays out because the ray
        // starts inside it.
        Assert.Equal(2, PhysicsApi.RaycastAll(Vector3.Zero, Vector3.UnitZ, 50f, PhysicsApi.AllLayers).Length);
    }

    [Fact]
    public void RaycastAllListsHitsNearestFirst()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        // Created out of order, so a list in creation order cannot pass for one sorted by
        // distance.
        foreach (var z in new[] { 9f, 3f, 6f }) PhysicsScene.Box("B" + z, new Vector3(0, 0, z), Vector3.One);

        var hits = PhysicsApi.RaycastAll(new Vector3(0, 0, -5), Vector3.UnitZ, 100f);

        Assert.Equal(new[] { "B3", "B6", "B9" }, hits.Select(h => h.collider!.name));
    }

    [Fact]
    public void QueriesSeeObjectsMovedByCodeThisFrame()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        var wall = PhysicsScene.Box("Wall", new Vector3(0, 0, 10), Vector3.One);
        // The step and the first ray make sure physics has already seen the wall at its old place
        // before code moves it.
        host.Step();
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, 20f));

        wall.transform.position = new Vector3(50, 0, 10);

        // No step comes between the move and these queries: the old place must be empty and the
        // new one filled straight away.
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, 20f));
        Assert.True(PhysicsApi.CheckSphere(new Vector3(50, 0, 10), 0.1f));
    }

    [Fact]
    public void OverlapSphereFindsBoxesReachingIntoItAndMissesOnesOutside()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        // Centre 22 away, but its near face is 19 away: it reaches into a radius-20 sphere.
        PhysicsScene.Box("Reaching", new Vector3(22, 0, 0), new Vector3(6, 2, 2));
        // The near face is at z = 21, one past the radius. The Corner box that follows spans 15 to
        // 19 on x and z, so its nearest edge is about 21.2 away (the root of 15² + 15²) although
        // 15 is under 20 on each axis.
        PhysicsScene.Box("Outside", new Vector3(0, 0, 22), new Vector3(2, 2, 2));
        // Its bounding box reaches the sphere's bounding box, but the corner stays outside the sphere.
        PhysicsScene.Box("Corner", new Vector3(17, 0, 17), new Vector3(4, 4, 4));
        var trigger = PhysicsScene.Box("Pickup", new Vector3(-5, 0, 0), Vector3.One, trigger: true);

        var found = PhysicsApi.OverlapSphere(Vector3.Zero, 20f).Select(c => c.name).ToArray();

        Assert.Contains("Reaching", found);
        Assert.Contains("Pickup", found);
        Assert.DoesNotContain("Outside", found);
        Assert.DoesNotContain("Corner", found);
        // Triggers are found by default, as the check above shows, and drop out only when the
        // caller asks for Ignore.
        Assert.DoesNotContain("Pickup", PhysicsApi.OverlapSphere(Vector3.Zero, 20f, PhysicsApi.AllLayers, QueryTriggerInteraction.Ignore).Select(c => c.name));
    }

    [Fact]
    public void OverlapSphereNonAlloc_fills_the_buffer_up_to_its_size_and_allocates_nothing()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        for (var i = 0; i < 6; i++) PhysicsScene.Box("Crate" + i, new Vector3(i * 2, 0, 0), Vector3.One);
        var big = new Collider[16];
        var small = new Collider[3];
        // These calls also run the query before measuring begins, so whatever it sets up on first
        // use is not counted below.
        Assert.Equal(6, PhysicsApi.OverlapSphereNonAlloc(Vector3.Zero, 30f, big));
        // The result is the number of entries written, capped by the buffer's length, not the
        // number of colliders in reach.
        Assert.Equal(3, PhysicsApi.OverlapSphereNonAlloc(Vector3.Zero, 30f, small));
        Assert.All(small, c => Assert.StartsWith("Crate", c.name));

        // The counter covers the current thread only, so allocations on other threads neither
        // disturb the result nor show up in it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) PhysicsApi.OverlapSphereNonAlloc(new Vector3(i % 10, 0, 0), 5f, big);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(0f, 1.4f, true)]     // the sphere at the capsule's side, reaching it
    [InlineData(0f, 1.6f, false)]
    [InlineData(2.4f, 0f, true)]     // above the top cap
    [InlineData(2.6f, 0f, false)]
    public void CheckSphereIsExactAroundACapsule(float y, float x, bool expected)
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        var go = new GameObject("Pillar");
        var c = go.AddComponent<CapsuleCollider>();
        c.radius = 0.5f;
        // With the 0.5 caps the capsule ends at y = ±1.5. A sphere of radius 1 therefore touches
        // its side up to 1.5 from the axis and its top up to y = 2.5, and the rows sit 0.1 to
        // either side of those limits.
        c.height = 3f; // straight part from -1 to 1

        Assert.Equal(expected, PhysicsApi.CheckSphere(new Vector3(x, y, 0), 1f));
    }

    [Fact]
    public void ScaledObjectsScaleTheirColliders()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        var building = PhysicsScene.Box("Building", new Vector3(0, 0, 20), Vector3.One);
        building.transform.localScale = new Vector3(10, 30, 10);

        // Scaled by 10 in depth, the unit box reaches 5 towards the ray from z = 20, hence the
        // distance of 15. Scaled by 30 in height, its top is at y = 15, so the second ray at 14
        // still hits.
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));
        Assert.Equal(15f, hit.distance, 3);
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 14, 0), Vector3.UnitZ, 100f));
    }
}
