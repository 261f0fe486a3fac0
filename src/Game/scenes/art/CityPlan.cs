/// <summary>
/// The city's street plan: a 400 × 400 grid of five roads each way, 80 apart, and a river running
/// east–west between the roads at z = 0 and z = 80, crossed by bridges on the middle three north–south roads.
/// </summary>
public static class CityPlan
{
    public const float Half = 200f;
    public const float RoadWidth = 14f;
    public const float SidewalkWidth = 4f;
    public const float RiverSouth = 22f;
    public const float RiverNorth = 58f;
    public const float WaterLevel = -1.6f;

    public static readonly float[] Roads = { -160f, -80f, 0f, 80f, 160f };

    public static readonly float[] Bridges = { -80f, 0f, 80f };

    /// <summary>Edges of the grid lines, walls included: the spans between them are blocks or road segments.</summary>
    public static readonly float[] Lines = { -Half, -160f, -80f, 0f, 80f, 160f, Half };

    public static bool IsBridge(float x) => Bridges.Contains(x);

    /// <summary>Whether a block row (between two east–west lines) is the river's.</summary>
    public static bool IsRiverRow(float z0, float z1) => z0 < RiverNorth && z1 > RiverSouth;

    /// <summary>A number in [0, 1) fixed by two integers: the city looks the same on every run.</summary>
    public static float Hash(int a, int b)
    {
        unchecked
        {
            var h = (uint)(a * 73856093) ^ (uint)(b * 19349663) ^ 0x9e3779b9u;
            h ^= h >> 13;
            h *= 0x5bd1e995u;
            h ^= h >> 15;
            return (h & 0xffffff) / (float)0x1000000;
        }
    }
}
