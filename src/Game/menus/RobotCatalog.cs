/// <summary>One robot of the shop: its name, price and colours.</summary>
public sealed record RobotInfo(string name, int price, Color primary, Color secondary, Color accent, string blurb);

/// <summary>The five robots, by robot number (the same index as the stored keys and the gameplay rigs).</summary>
public static class RobotCatalog
{
    public static readonly RobotInfo[] All =
    {
        new("TITAN", 0, Color.Hex("#2f6fd6"), Color.Hex("#c9d3e3"), Color.Hex("#ffd23f"), "Balanced all-rounder. Free."),
        new("VIPER", 5000, Color.Hex("#2fa84f"), Color.Hex("#1e242b"), Color.Hex("#b8ff3b"), "Light and quick on every road."),
        new("BLAZE", 10000, Color.Hex("#d7392f"), Color.Hex("#f08a24"), Color.Hex("#ffe08a"), "Heavy armour, hot temper."),
        new("NOVA", 20000, Color.Hex("#7b3fd6"), Color.Hex("#2ad4e0"), Color.Hex("#ff6bd6"), "Born to fly."),
        new("GOLIATH", 40000, Color.Hex("#d9a521"), Color.Hex("#2a2a30"), Color.Hex("#ff4040"), "The biggest robot in the city."),
    };

    public static int Count => All.Length;

    /// <summary>The highest robot number.</summary>
    public static int Last => All.Length - 1;

    public static int[] Prices => All.Select(r => r.price).ToArray();
}
