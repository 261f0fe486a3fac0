/*
 * Puts a police car at the police point farthest from a motionless player and steps the game for
 * up to sixty simulated seconds. Each frame measures how long the car has been off the carriageway
 * and whether it has come within 15 units.
 */
using MechShift.Engine;
using MechShift.Game.Tests.gameplay;

namespace MechShift.Game.Tests.world;

/// <summary>A police car sent from across the city finds the player by the streets.</summary>
public class PoliceChaseTests
{
    /// <summary>
    /// CityPlan.Roads serves as both X and Z lines. With a road at 0, the point (3, 0, 50) is at
    /// most 3 from a street.
    /// </summary>
    private static float FromStreet(Vector3 p) =>
        CityPlan.Roads.Min(r => MathF.Min(MathF.Abs(p.X - r), MathF.Abs(p.Z - r)));

    [Fact]
    public void A_police_car_from_the_farthest_point_drives_the_streets_round_the_corners_to_a_player_standing_still()
    {
        using var t = Play.Open(mode: GameModes.FreeRoam);
        t.host.StepSeconds(1f);
        var gm = GamePlayManager.Instance!;
        var player = Play.Player.transform;
        var from = gm.policePoints.OrderByDescending(p => Vector3.Distance(p.position, player.position)).First();
        var sightline = from.position + Vector3.UnitY;
        // Without something in the way, the car could arrive by driving straight and the test
        // would prove nothing about corners.
        Assert.True(Physics.Raycast(sightline, Vector3.Normalize(player.position + Vector3.UnitY - sightline), out _,
            Vector3.Distance(sightline, player.position), Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore),
            "buildings stand between the point and the player");
        var police = EngineObject.Instantiate(gm.policeCar!, from.position, from.rotation);

        const float step = 1f / 60f;
        var off = 0f;
        var longestOff = 0f;
        var took = float.PositiveInfinity;
        for (var time = 0f; time < 60f; time += step)
        {
            t.host.Step();
            var at = police.transform.position;
            // Time off the road adds up only over consecutive frames and drops to 0 on return, so
            // short clips of a kerb are not summed.
            off = FromStreet(at) > CityPlan.RoadWidth / 2f || !NavMesh.IsWalkable(at) ? off + step : 0f;
            longestOff = MathF.Max(longestOff, off);
            if (Vector3.Distance(at with { Y = 0 }, player.position with { Y = 0 }) < 15f) { took = time; break; }
        }
        // If the car never arrives, took is still infinite and fails here.
        Assert.True(took < 45f, $"still {Vector3.Distance(police.transform.position, player.position)} m away at {police.transform.position}");
        Assert.True(longestOff < 0.5f, $"off the carriageway for {longestOff} s");
    }
}
