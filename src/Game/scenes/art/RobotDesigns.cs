/// <summary>The five robots' builds, by robot number (the same index as the shop and the stored keys).</summary>
public static class RobotDesigns
{
    private static RobotDesign[]? all;

    public static IReadOnlyList<RobotDesign> All => all ??= new[]
    {
        TitanDesign.Create(),
        ViperDesign.Create(),
        BlazeDesign.Create(),
        NovaDesign.Create(),
        GoliathDesign.Create(),
    };

    public static RobotDesign Get(int robot) => All[Math.Clamp(robot, 0, All.Count - 1)];
}
