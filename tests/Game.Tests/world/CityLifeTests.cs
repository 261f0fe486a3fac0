/*
 * Opens the real city through Play.Open and checks its small moving things: roof turbines,
 * beacons, the park sign, supply drop zones, the crocodile and the showcase vehicles. The first
 * two tests inspect the scene as built, one where these things must exist and one where they must
 * not. The last two let time run through the host: one puts the player in a zone and follows the
 * drop by the clock, the other holds the stick and watches where the crocodile ends up. Tests that
 * step or inspect the city finish with Keys.NoErrors.
 */
using MechShift.Engine;
using MechShift.Game.Tests.desktop;
using MechShift.Game.Tests.gameplay;

namespace MechShift.Game.Tests.world;

/// <summary>The city's small moving things, as they stand in the built city.</summary>
public class CityLifeTests
{
    [Fact]
    public void The_city_has_its_turbines_beacons_sign_drop_zones_crocodile_and_showcase()
    {
        using var t = Play.Open(mode: 1);
        var root = GameTest.Find("CityLife").transform;
        var turbines = root.Children().Count(c => c.gameObject.name.StartsWith("RooftopTurbine", StringComparison.Ordinal));
        Assert.InRange(turbines, 6, 14);
        foreach (var c in root.Children().Where(c => c.gameObject.name.StartsWith("RooftopTurbine", StringComparison.Ordinal)))
        {
            // On a roof: standing on top of the building under it.
            var under = Physics.Raycast(c.position + new Vector3(0, 0.5f, 0), -Vector3.UnitY, out var hit, 3f);
            // The ray starts 0.5 above the turbine and reaches 3 down, so a roof up to 2.5 below
            // its pivot still counts. The message reads hit only when the ray struck something.
            Assert.True(under && hit.collider!.gameObject.name == "Building", $"{c.gameObject.name} at {c.position} stands on {(under ? hit.collider!.gameObject.name : "nothing")}");
        }
        Assert.NotNull(GameTest.Find("StreetBeacon0").GetComponentInChildren<RotateCamera>());
        Assert.NotNull(GameTest.Find("ParkSign").GetComponentInChildren<RotateObject>());
        Assert.NotNull(GameTest.Find("Crocodile").GetComponent<crocodileMove>());
        Assert.NotNull(GameTest.Find("ShowcaseCar").GetComponent<CarComponents>());
        Assert.NotNull(GameTest.Find("ShowcaseBike").GetComponent<RotationBikeTire>());
        for (var i = 0; i < CityLife.DropZones.Length; i++)
        {
            // Waiting, each on open ground: no building over the zone or the drop.
            Assert.False(GameTest.Find($"SupplyDrop{i}").activeSelf);
            Assert.True(GameTest.Find($"DropZone{i}").GetComponent<BoxCollider>()!.isTrigger);
            // Cast from Y 90 over a length of 200, the ray ends at Y -110, well under the street.
            // Triggers are ignored, or the zone's own trigger box could be the first hit and hide
            // what is below it.
            foreach (var spot in new[] { CityLife.DropZones[i].zone, CityLife.DropZones[i].drop })
                Assert.False(Physics.Raycast(spot with { Y = 90f }, -Vector3.UnitY, out var roof, 200f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)
                    && roof.collider!.gameObject.name == "Building", $"a building stands over {spot}");
        }
        Keys.NoErrors();
    }

    [Theory]
    [InlineData("Tutorial_Gameplay", 2)]
    [InlineData("Multiplayer_Gameplay", 3)]
    public void The_tutorial_and_the_arena_have_none_of_it(string scene, int mode)
    {
        using var t = Play.Open(mode: mode, scene: scene);
        // The search covers inactive objects too, so a city life root that was built and merely
        // switched off would fail here.
        Assert.Null(GameObject.FindIncludingInactive("CityLife"));
    }

    [Fact]
    public void The_robot_walking_into_a_drop_zone_calls_in_a_flare_then_a_crate()
    {
        using var t = Play.Open(mode: 0, level: 0);
        t.host.StepSeconds(1f);
        var zone = GameTest.Find("DropZone0");
        var drop = GameTest.Find("SupplyDrop0");
        Play.Player.transform.position = zone.transform.position with { Y = 0.1f };
        // The player was moved by setting its position, so a few frames must pass before the zone
        // can react to it.
        t.host.Step(4);
        Assert.True(drop.activeSelf, "the drop came");
        Assert.False(EngineObject.IsLive(zone), "the zone is used up");
        Assert.True(GameTest.Find("Flare").activeSelf);
        var puff = GameTest.Find("LandingPuff");
        Assert.Null(puff.transform.parent);
        // The flare has to be out and the crate showing 2.2 seconds on. The puff is checked 1.2
        // seconds later still, through the reference taken above.
        t.host.StepSeconds(2.2f);
        Assert.False(drop.transform.Find("Flare")!.gameObject.activeSelf);
        Assert.True(drop.transform.Find("Crate")!.gameObject.activeSelf);
        t.host.StepSeconds(1.2f);
        Assert.False(EngineObject.IsLive(puff));
        Keys.NoErrors();
    }

    [Fact]
    public void The_crocodile_walks_with_the_stick_but_keeps_to_its_lawn()
    {
        using var t = Play.Open(mode: 1);
        var croc = GameTest.Find("Crocodile").transform;
        var start = croc.position;
        VirtualInput.SetAxis("Vertical", 1f);
        VirtualInput.SetAxis("Horizontal", 0.3f);
        t.host.StepSeconds(1f);
        Assert.True(Vector3.Distance(start, croc.position) > 2f, "it walked");
        t.host.StepSeconds(20f);
        // Lawn is a pair of flat corners, so their Y is compared with the crocodile's world Z.
        var (min, max) = ParkAnimal.Lawn;
        Assert.InRange(croc.position.X, min.X, max.X);
        Assert.InRange(croc.position.Z, min.Y, max.Y);
        Assert.InRange(croc.position.Y, -0.5f, 1.5f);
        Keys.NoErrors();
    }
}
