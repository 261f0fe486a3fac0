using MechShift.Game.Tests.gameplay;
using Xunit.Abstractions;

namespace MechShift.Game.Tests.levels;

/// <summary>
/// Every level played through by a plain bot (walk to the nearest enemy, shoot what is in sight at a
/// rifle's cadence): its kill target falls before its clock runs out, the robot lives through it,
/// and level 1 leaves it nearly untouched.
/// </summary>
public class LevelReachTests(ITestOutputHelper output)
{
    public static TheoryData<int, bool> Runs()
    {
        var data = new TheoryData<int, bool>();
        // The robots alone, in every level: the posts give the target in time by themselves.
        for (var level = 0; level < LevelTable.Count; level++) data.Add(level, true);
        // The whole fight, drones too, from the first level to the last.
        foreach (var level in new[] { 0, 3, 6, 9 }) data.Add(level, false);
        return data;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_plain_bot_meets_the_kill_target_in_time_and_lives(int level, bool groundOnly)
    {
        using var t = Play.Open(mode: GameModes.Levels, level: level);
        var gm = GamePlayManager.Instance!;
        var info = LevelTable.Levels[level];
        var bot = new LevelBot(t, groundOnly);
        var met = bot.PlayUntil(() => gm.kill >= info.TotalKill, info.time + 5f);
        var timer = TimeController.Instance!;
        var used = info.time - timer.timeLeft;
        var health = Play.Player.GetComponent<HealthManager>()!.Health;
        output.WriteLine($"level {level + 1}{(groundOnly ? " robots only" : "")}: {gm.kill}/{info.TotalKill} kills in {used:0} of {info.time:0} s, {bot.shots} shots, {bot.groundKills} robots, health {health:0} (lowest {bot.lowestHealth:0})");
        Assert.True(met, $"level {level + 1}: {gm.kill} of {info.TotalKill} kills");
        Assert.True(timer.timeLeft > 0f && timer.timeLeft < info.time, $"level {level + 1}: the clock reads {timer.timeLeft}");
        Assert.True(health > 0f, $"level {level + 1}: the robot fell");
        if (level == 0) Assert.True(bot.lowestHealth >= 70f, $"level 1 took the robot down to {bot.lowestHealth}");
        Assert.True(t.host.StepUntil(() => GameTest.Active("CompletePanal"), KillRecord.WinDelay + 0.5f), "the win panel opens");
    }
}
