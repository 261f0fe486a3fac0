/*
 * Runs scenery in a stepped headless host and reads the results from the water, the fog settings
 * and the physics world. Two tests put a body in the river and count splashes on the WaterSplash
 * found by the Water tag. One moves a camera up and down and compares fog and far plane with the
 * values the scene began with. The last builds an area and checks its containers and barriers
 * against the layout's bounds and footprints.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Game.Tests.gameplay;

namespace MechShift.Game.Tests.art;

/// <summary>The scenery's moving parts: splashes, the view from high up, and the cover added to the arena and tutorial.</summary>
public class SceneryTests
{
    /// <summary>
    /// The same drowning is run in two scenes, so the water of both needs a WaterSplash.
    /// </summary>
    [Theory]
    [InlineData("Gameplay", GameModes.FreeRoam)]
    [InlineData("Tutorial_Gameplay", GameModes.Tutorial)]
    public void A_robot_that_drowns_throws_up_one_splash_where_it_went_in(string scene, int mode)
    {
        using var t = Play.Open(mode: mode, scene: scene);
        var splash = GameObject.FindGameObjectWithTag("Water")!.GetComponent<WaterSplash>()!;
        Play.Drown(t);
        Assert.False(Play.Player.activeSelf, "the robot should have gone under");
        Assert.Equal(1, splash.splashes);
        var spray = splash.droplets!;
        Assert.True(spray.particleCount > 0);
        var robot = Play.Player.transform.position;
        // Just X and Z are compared here; the height is checked against the water surface on its
        // own below.
        Assert.InRange(Vector2.Distance(new Vector2(spray.transform.position.X, spray.transform.position.Z), new Vector2(robot.X, robot.Z)), 0f, 2f);
        Assert.Equal(splash.surface, spray.transform.position.Y, 3);
        // The spray falls back and is gone within a couple of seconds.
        t.host.StepSeconds(2.5f);
        Assert.Equal(0, spray.particleCount);
    }

    [Fact]
    public void A_crate_dropped_in_the_river_splashes_once_even_while_it_keeps_touching()
    {
        using var t = new GameTest();
        CityBuilder.Build();
        t.host.Step();
        var splash = GameObject.FindGameObjectWithTag("Water")!.GetComponent<WaterSplash>()!;
        var crate = new GameObject("Crate");
        // Starting 3 above the water makes the crate enter from the air, so there is a moment of
        // first contact to count.
        crate.transform.position = Play.OpenWater() + new Vector3(0, 3f, 0);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>();
        Assert.True(t.host.StepUntil(() => splash.splashes > 0, 3f), "no splash");
        // Two more seconds in the water give a repeated contact the chance to raise the count.
        t.host.StepSeconds(2f);
        Assert.Equal(1, splash.splashes);
    }

    [Fact]
    public void Climbing_opens_the_view_and_coming_down_gives_back_the_scenes_own_fog_and_reach()
    {
        using var t = Play.Open(mode: GameModes.FreeRoam);
        var cam = Camera.active!;
        // These are read before the high camera exists, since the fog settings are global and
        // change once it climbs.
        var (start, end, reach) = (RenderSettings.fogStartDistance, RenderSettings.fogEndDistance, cam.farClipPlane);
        var ground = cam.transform.position;
        // A camera of its own lets the test set the height directly. It starts with the scene
        // camera's reach so that the later comparisons have the same base.
        var high = new GameObject("HighEye").AddComponent<Camera>();
        high.depth = cam.depth + 10;
        high.farClipPlane = reach;
        high.transform.position = ground with { Y = 150f };
        // The view is adapted during a step, so moving the camera has no effect on the fog until
        // the host advances.
        t.host.Step();
        Assert.True(RenderSettings.fogEndDistance > end * 2f, $"fog ends at {RenderSettings.fogEndDistance}");
        Assert.True(RenderSettings.fogStartDistance > start * 2f);
        Assert.InRange(high.farClipPlane, reach * 2f, AltitudeHaze.MaxReach);
        high.transform.position = ground with { Y = 2f };
        t.host.Step();
        Assert.Equal(start, RenderSettings.fogStartDistance, 3);
        Assert.Equal(end, RenderSettings.fogEndDistance, 3);
        Assert.Equal(reach, high.farClipPlane, 3);
    }

    [Theory]
    [InlineData("tutorial")]
    [InlineData("arena")]
    public void New_cover_is_solid_where_it_is_drawn_and_stays_inside_the_play_area(string area)
    {
        using var t = new GameTest();
        var layout = area == "arena" ? ArenaBuilder.Build() : TutorialAreaBuilder.Build();
        t.host.Step();
        var cover = layout.root.GetComponentsInChildren<BoxCollider>(true).Where(c => c.gameObject.name is "Container" or "Barrier").ToList();
        // Without this, an area with no cover would pass, because the loop would have nothing to
        // check.
        Assert.NotEmpty(cover);
        foreach (var c in cover)
        {
            Assert.False(c.isTrigger);
            Assert.Null(c.GetComponent<Rigidbody>());
            var b = c.bounds;
            Assert.True(layout.bounds.min.X < b.min.X && b.max.X < layout.bounds.max.X && layout.bounds.min.Z < b.min.Z && b.max.Z < layout.bounds.max.Z, $"{c.gameObject.name} at {b.center}");
            // The footprint list must hold an entry centred on the cover, within 0.01, so the
            // layout knows about it.
            Assert.Contains(layout.buildingFootprints, f => Vector3.Distance(f.center, b.center) < 0.01f);
            // A shot or a step from the side meets it.
            Assert.True(Physics.Raycast(b.center + new Vector3(0, 0, -10f), Vector3.UnitZ, out var hit, 20f));
            // The ray starts 10 before the centre and runs 20 along Z. A hit within the box's own
            // depth shows that nothing in front of it stopped the ray.
            Assert.InRange(hit.point.Z, b.min.Z - 0.01f, b.max.Z + 0.01f);
        }
    }
}
