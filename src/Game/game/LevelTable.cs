using System.Globalization;

/// <summary>One level of level mode: its time limit and kill target. Start points live in the city.</summary>
public sealed record LevelInfo(float time, int TotalKill);

/// <summary>The ten levels: the kill target rises from 3 to 30 and every limit stays under ten minutes.</summary>
public static class LevelTable
{
    public static readonly LevelInfo[] Levels =
    {
        new(120f, 3), new(150f, 5), new(180f, 7), new(210f, 9), new(240f, 12),
        new(270f, 15), new(330f, 18), new(390f, 22), new(450f, 26), new(540f, 30),
    };

    public static int Count => Levels.Length;

    /// <summary>The index of the last level: winning it ends level mode instead of offering the next.</summary>
    public static int Last => Levels.Length - 1;

    public static string Clock(float seconds)
    {
        var s = (int)seconds;
        return $"{(s / 60).ToString("00", CultureInfo.InvariantCulture)}:{(s % 60).ToString("00", CultureInfo.InvariantCulture)}";
    }
}
