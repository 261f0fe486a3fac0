using System.Globalization;

/// <summary>One day of the reward calendar: the coins it adds to the balance and the robots it owns.</summary>
public sealed record DayReward(int coins, int[] robots)
{
    /// <summary>What the day's panel reads: the coin amount, the robot's name, or "ALL ROBOTS".</summary>
    public string Caption =>
        coins > 0 ? coins.ToString("N0", CultureInfo.InvariantCulture)
        : robots.Length == 1 ? RobotCatalog.All[robots[0]].name
        : "ALL ROBOTS";
}
