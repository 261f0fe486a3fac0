using MechShift.Soak;

namespace MechShift.Game.Tests;

/// <summary>
/// A short soak: three minutes of game time of seeded random play through the real input path,
/// menus and modes alike. Nothing may log an error, memory must stay down, and the player
/// must really have got round.
/// </summary>
public class SoakTests
{
    // What the game may hold above what the test process held before it started: a minute of
    // fighting in the city leaves burning wrecks, blasts and the weapons' pools standing at the
    // minute's end (seed 8 ends its first minute there some 20 MB up). The process's own baseline
    // depends on how many tests ran before this one, so it is taken away first.
    private const double ManagedCeilingMB = 45;

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void Three_minutes_of_random_play_log_no_error_and_hold_memory_steady(int seed)
    {
        var output = new StringWriter();
        var baseline = GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
        var result = SoakRun.Play(3, seed, SoakPace.Brisk, output);
        var log = output.ToString();
        Assert.True(result.errors.Count == 0, log);
        Assert.False(result.quitEarly, log);
        Assert.Equal(3, result.perMinute.Count);
        // Three minutes cannot tell growth from which scene happens to be open at a minute's end (the
        // city holds some 15 MB more than a menu); a ceiling on what the game holds after a full
        // collection still catches a fast leak. The half-hour soak measures the growth itself.
        Assert.All(result.perMinute, m => Assert.True(m.managedMB - baseline < ManagedCeilingMB, $"{m} (the process held {baseline:0.0} MB before)\n{log}"));

        var seen = result.seen;
        Assert.True(seen.ContainsKey("scene MainMenu"), log);
        Assert.True(seen.Keys.Count(k => k.StartsWith("mode ", StringComparison.Ordinal)) >= 2, $"fewer than two modes played\n{log}");
        Assert.True(seen.Keys.Count(k => k.StartsWith("press ", StringComparison.Ordinal)) >= 15, $"fewer than fifteen different buttons pressed\n{log}");
        Assert.True(seen.ContainsKey("form CarRobot") || seen.ContainsKey("form SpaceShipRobot"), $"never changed form\n{log}");
    }
}
