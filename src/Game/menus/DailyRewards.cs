/// <summary>
/// The seven days of the reward calendar, by day - 1. The calendar grants from this table and its
/// panels show it, so a caption always matches what the day pays.
/// </summary>
public static class DailyRewards
{
    private static readonly int[] everyBoughtRobot = Enumerable.Range(1, RobotCatalog.Count - 1).ToArray();

    public static readonly DayReward[] Days =
    {
        new(1000, []),
        new(0, [2]),
        new(0, [4]),
        new(9000, []),
        new(0, everyBoughtRobot),
        new(0, everyBoughtRobot),
        new(900000, everyBoughtRobot),
    };

    public static int Count => Days.Length;

    /// <summary>The reward of a calendar day (1-based); none outside the calendar.</summary>
    public static DayReward? For(int day) => day >= 1 && day <= Days.Length ? Days[day - 1] : null;
}
