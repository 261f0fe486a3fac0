using MechShift.Crash;

namespace MechShift.App.Tests;

public class CrashTests
{
    [Fact]
    public void A_hundred_kills_at_random_moments_lose_no_reported_save()
    {
        var seed = Environment.TickCount & 0xffff; // the moments differ run to run; a failure names its seed
        var result = CrashLoop.Run(Path.Combine(AppContext.BaseDirectory, "mechshift.dll"), kills: 100, chains: 4, seed);
        Assert.True(result.lost == 0, $"seed {seed}:\n" + string.Join("\n", result.problems));
        Assert.Equal(100, result.kills);
    }
}
