using System.Numerics;
using MechShift.Engine;

namespace MechShift.Soak;

/// <summary>
/// The way to the water of a play screen, along its roads the way a player finds it: onto the
/// nearest road, along the roads to the one beside the water, along that to a point off the
/// bridges, then straight over the edge. The city has its river, the tutorial its pond; the
/// arena has no water.
/// </summary>
public sealed class SoakRiver
{
    private readonly float[] roadsX;
    private readonly float[] roadsZ;
    private readonly float[] shoreX;
    private readonly float waterZ;
    private readonly Func<Vector3, float> approachZ;

    private SoakRiver(float[] roadsX, float[] roadsZ, float[] shoreX, float waterZ, Func<Vector3, float> approachZ)
    {
        this.roadsX = roadsX;
        this.roadsZ = roadsZ;
        this.shoreX = shoreX;
        this.waterZ = waterZ;
        this.approachZ = approachZ;
    }

    /// <summary>The water of the scene now open, or null when it has none the player can reach.</summary>
    public static SoakRiver? ForScene(string scene)
    {
        if (GameObject.FindGameObjectWithTag("Water") is null) return null;
        return scene switch
        {
            // The river between the roads at z = 0 and z = 80; mid-block points are clear of the bridges.
            "Gameplay" => new SoakRiver(CityPlan.Roads, CityPlan.Roads, new[] { -120f, -40f, 40f, 120f },
                (CityPlan.RiverSouth + CityPlan.RiverNorth) / 2f, p => p.Z < (CityPlan.RiverSouth + CityPlan.RiverNorth) / 2f ? 0f : 80f),
            // The ring road at ±32 round the block; the pond lies past its north-east corner.
            "Tutorial_Gameplay" => new SoakRiver(new[] { -32f, 32f }, new[] { -32f, 32f }, new[] { 47f }, 47f, _ => 32f),
            _ => null,
        };
    }

    /// <summary>
    /// The points to walk through from <paramref name="from"/>; the last lies in the water.
    /// <paramref name="shift"/> moves the point on the shore along it (past a parked car in the way).
    /// </summary>
    public List<Vector3> Route(Vector3 from, float shift = 0f)
    {
        var points = new List<Vector3>();
        var zr = approachZ(from);
        var x = from.X;
        var z = from.Z;
        var nearX = Nearest(roadsX, x);
        var nearZ = Nearest(roadsZ, z);
        var onX = MathF.Abs(x - nearX) < 8f;
        var onZ = MathF.Abs(z - nearZ) < 8f;
        if (!onX && !onZ)
        {
            // Off the roads: the shorter step onto one.
            if (MathF.Abs(x - nearX) < MathF.Abs(z - nearZ)) { x = nearX; onX = true; }
            else { z = nearZ; onZ = true; }
            points.Add(new Vector3(x, 0, z));
        }
        if (!(onZ && MathF.Abs(z - zr) < 8f))
        {
            if (!onX)
            {
                x = nearX;
                points.Add(new Vector3(x, 0, z));
            }
            z = zr;
            points.Add(new Vector3(x, 0, z));
        }
        var shore = Nearest(shoreX, x) + shift;
        points.Add(new Vector3(shore, 0, zr));
        // Past the middle of the water, so the walk carries on over the edge.
        points.Add(new Vector3(shore, 0, waterZ + (waterZ > zr ? 4f : -4f)));
        return points;
    }

    private static float Nearest(float[] values, float v) => values.MinBy(a => MathF.Abs(a - v));
}
