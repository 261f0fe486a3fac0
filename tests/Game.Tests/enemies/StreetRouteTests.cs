using MechShift.Engine;

namespace MechShift.Game.Tests.enemies;

/// <summary>The way along the streets a pursuing car steers by while its target is out of sight.</summary>
public class StreetRouteTests
{
    /// <summary>Three by three junctions 80 apart, the middle road of the south row missing.</summary>
    private static StreetGraph Grid()
    {
        var g = new StreetGraph();
        var id = new int[3, 3];
        for (var i = 0; i < 3; i++)
            for (var j = 0; j < 3; j++)
                id[i, j] = g.AddNode(new Vector3(i * 80f, 0, j * 80f));
        for (var i = 0; i < 3; i++)
            for (var j = 0; j < 3; j++)
            {
                if (i + 1 < 3 && !(j == 0 && i == 0)) g.Connect(id[i, j], id[i + 1, j]);
                if (j + 1 < 3) g.Connect(id[i, j], id[i, j + 1]);
            }
        return g;
    }

    private static float FromLines(Vector3 p) => new[] { 0f, 80f, 160f }.Min(r => MathF.Min(MathF.Abs(p.X - r), MathF.Abs(p.Z - r)));

    public static TheoryData<Vector3, Vector3, float, Vector3> Chases => new()
    {
        // car, target (off the street, inside a block), most road to drive, the street point nearest the target
        { new Vector3(0, 0, 10), new Vector3(100, 0, 30), 200f, new Vector3(80, 0, 30) },
        { new Vector3(160, 0, 150), new Vector3(70, 0, 30), 205f, new Vector3(80, 0, 30) },
        // the road between them is missing: round the block
        { new Vector3(0, 0, 10), new Vector3(60, 0, 5), 230f, new Vector3(80, 0, 5) },
        { new Vector3(40, 0, 80), new Vector3(60, 0, 85), 30f, new Vector3(60, 0, 80) },
        { new Vector3(0, 0, 0), new Vector3(0, 0, 0), 1f, new Vector3(0, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Chases))]
    public void A_car_stepping_toward_the_point_ahead_keeps_to_the_centre_lines_and_ends_beside_its_target(Vector3 car, Vector3 target, float most, Vector3 stop)
    {
        var route = new StreetRoute(Grid());
        var driven = 0f;
        while (route.Ahead(car, target, 14f, out var ahead))
        {
            Assert.True(FromLines(ahead) < 0.01f, $"aims off the streets at {ahead}");
            var step = Vector3.Normalize(ahead - car) * MathF.Min(2f, Vector3.Distance(ahead, car));
            car += step;
            driven += step.Length();
            Assert.True(driven <= most, $"still driving at {car} after {driven}");
        }
        Assert.True(Vector3.Distance(car, stop) <= 1.5f, $"stopped at {car}");
    }
}
