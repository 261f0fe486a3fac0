/*
 * Checks that WallClock follows the host's stepped time from a fixed start, and that a clock set
 * under one host is gone under the next; the first host is disposed before the second is created.
 */
using MechShift.Engine;

namespace MechShift.Engine.Tests.Core;

public class WallClockTests
{
    [Fact]
    public void A_headless_run_reads_a_fixed_date_that_moves_with_the_manual_clock()
    {
        using (var first = TestHost.Create())
        {
            Assert.Equal(WallClock.HeadlessStart, WallClock.now);
            first.StepSeconds(2f);
            Assert.Equal(WallClock.HeadlessStart.AddSeconds(Time.realtimeSinceStartup), WallClock.now);
            Assert.InRange((WallClock.now - WallClock.HeadlessStart).TotalSeconds, 1.99, 2.1);
            WallClock.Set(() => new DateTime(2030, 6, 1));
        }
        using var second = TestHost.Create();
        Assert.Equal(WallClock.HeadlessStart, WallClock.now);
    }
}
